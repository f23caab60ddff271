using System.Numerics;

namespace Corvale.Engine.Physics;

/// <summary>
/// A 2D body. Its position is its object's world position, so moving either moves both. Each fixed step it
/// moves by its velocity; dynamic bodies with solid colliders are pushed apart so that they do not stack.
/// There is no gravity.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float _mass = 1f;

    internal int WorldIndex = -1;
    internal PhysicsWorld? World;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    public bool IsKinematic
    {
        get => BodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Greater than zero; shares out the pushes between two bodies and scales impulses.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>The object's world position in the plane.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Changes the velocity by impulse / mass (dynamic bodies only).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (BodyType == RigidbodyType2D.Dynamic)
        {
            Velocity += impulse / _mass;
        }
    }

    /// <summary>Moves the body (and its object) to the point.</summary>
    public void MovePosition(Vector2 position) => Position = position;

    protected override void OnEnable() => PhysicsWorld.Current?.Add(this);

    protected override void OnDisable() => World?.Remove(this);
}

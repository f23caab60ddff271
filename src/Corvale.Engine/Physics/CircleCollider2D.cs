using System.Numerics;

namespace Corvale.Engine.Physics;

/// <summary>A circle collider: radius and offset in local units; the radius grows with the larger of the x/y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        var scale = transform.LossyScale;
        var r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return ColliderShape.Circle(WorldCenter(transform), r);
    }
}

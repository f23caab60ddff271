using System.Numerics;

namespace Corvale.Engine.Physics;

/// <summary>
/// A 2D collider on its object's layer. Solid colliders are found by queries and keep dynamic bodies apart;
/// triggers report contacts to the <see cref="ITriggerHandler"/> components of both objects.
/// A collider takes part while it is enabled and its object is active; switching it off ends its contacts at once.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private int _shapeVersion = -1;
    private bool _shapeDirty = true;
    private ColliderShape _shape;
    private int _handlersVersion = -1;
    private bool _hasHandlers;

    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    internal Rigidbody2D? Body;
    internal bool BodyResolved;
    internal int ContactCount;
    internal bool InSweep;

    /// <summary>A trigger reports contacts and is never pushed; switchable at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            _shapeDirty = true;
        }
    }

    /// <summary>The body on this object or its nearest parent, if any.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (!BodyResolved)
            {
                Body = IsAlive ? GetComponentInParent<Rigidbody2D>() : null;
                BodyResolved = World is not null;
            }

            return Body;
        }
    }

    /// <summary>The world-space bounding box.</summary>
    public Rect Bounds
    {
        get
        {
            ref readonly var s = ref Shape;
            return new Rect(s.Min.X, s.Min.Y, s.Max.X - s.Min.X, s.Max.Y - s.Min.Y);
        }
    }

    /// <summary>Whether the point lies inside (or on the edge of) this collider.</summary>
    public bool OverlapPoint(Vector2 point) => Shape.ContainsPoint(point);

    /// <summary>Whether the two colliders' shapes overlap now (touching counts), whatever their layers.</summary>
    public bool IsTouching(Collider2D other) => Shape.Overlaps(other.Shape);

    /// <summary>
    /// Whether a trigger handler lives on this collider's object, enabled or not. Contacts neither side of which
    /// listens are not kept: nobody would hear them.
    /// </summary>
    internal bool Listens
    {
        get
        {
            var owner = SceneObject;
            if (owner.ComponentsVersion != _handlersVersion)
            {
                _handlersVersion = owner.ComponentsVersion;
                _hasHandlers = false;
                var components = owner.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is ITriggerHandler && !components[i].Destroyed)
                    {
                        _hasHandlers = true;
                        break;
                    }
                }
            }

            return _hasHandlers;
        }
    }

    /// <summary>The world shape, recomputed only when the transform or a shape value changed.</summary>
    internal ref readonly ColliderShape Shape
    {
        get
        {
            var version = Transform.Version;
            if (_shapeDirty || version != _shapeVersion)
            {
                _shape = ComputeShape(Transform);
                _shapeVersion = version;
                _shapeDirty = false;
            }

            return ref _shape;
        }
    }

    protected void ShapeChanged() => _shapeDirty = true;

    private protected abstract ColliderShape ComputeShape(Transform transform);

    private protected Vector2 WorldCenter(Transform transform)
    {
        var p = transform.TransformPoint(new Vector3(_offset, 0));
        return new Vector2(p.X, p.Y);
    }

    protected override void OnEnable() => PhysicsWorld.Current?.Add(this);

    protected override void OnDisable() => World?.Remove(this);
}

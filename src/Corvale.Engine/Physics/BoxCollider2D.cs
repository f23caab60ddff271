/*
 * Turns a box's local size into a world-space ColliderShape. Setting Size only marks the cached
 * shape stale; ComputeShape runs when the base class's Shape is next read.
 */
using System.Numerics;

namespace Corvale.Engine.Physics;

/// <summary>A box collider: size and offset in local units; it turns with its object about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        var scale = transform.LossyScale;
        var half = new Vector2(_size.X * MathF.Abs(scale.X), _size.Y * MathF.Abs(scale.Y)) * 0.5f;
        var x = transform.TransformDirection(Vector3.UnitX);
        var axis = new Vector2(x.X, x.Y);
        var length = axis.Length();
        // Local x can project to almost nothing in the xy plane, so world x replaces it rather
        // than dividing by near zero.
        axis = length > 1e-5f ? axis / length : Vector2.UnitX;
        return ColliderShape.Box(WorldCenter(transform), half, axis);
    }
}

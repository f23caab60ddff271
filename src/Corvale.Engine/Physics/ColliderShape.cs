/*
 * Holds collider geometry in world space and answers overlap, point and push-apart tests on it.
 * Circle and Box build the values with non-negative extents and bounds that enclose the shape;
 * changing a field afterwards leaves Min and Max out of step. Overlaps rejects on those bounds
 * before the exact test for the pair, while Penetration takes them for the shape itself unless
 * both sides are circles.
 */
using System.Numerics;

namespace Corvale.Engine.Physics;

/// <summary>A collider's shape in world space: a circle, or a box that may be turned about z.</summary>
internal struct ColliderShape
{
    public bool IsCircle;
    public Vector2 Center;
    /// <summary>Half extents of a box along its own axes.</summary>
    public Vector2 Half;
    /// <summary>The box's local x axis in world space (unit length); local y is its perpendicular.</summary>
    public Vector2 AxisX;
    /// <summary>
    /// Stays zero for a box, as Half does for a circle; IsCircle decides which one the tests read.
    /// </summary>
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        radius = MathF.Abs(radius);
        return new ColliderShape
        {
            IsCircle = true,
            Center = center,
            Radius = radius,
            AxisX = Vector2.UnitX,
            Min = center - new Vector2(radius),
            Max = center + new Vector2(radius),
        };
    }

    public static ColliderShape Box(Vector2 center, Vector2 half, Vector2 axisX)
    {
        half = Vector2.Abs(half);
        // Each half extent adds its projection onto the world axis: half (2, 1) with axisX (0.6,
        // 0.8) gives ex = 1.2 + 0.8 = 2 and ey = 1.6 + 0.6 = 2.2.
        var ex = MathF.Abs(axisX.X) * half.X + MathF.Abs(axisX.Y) * half.Y;
        var ey = MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisX.X) * half.Y;
        return new ColliderShape
        {
            Center = center,
            Half = half,
            AxisX = axisX,
            Min = center - new Vector2(ex, ey),
            Max = center + new Vector2(ex, ey),
        };
    }

    public readonly Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public readonly bool BoundsOverlap(in ColliderShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>Touching counts as overlapping.</summary>
    public readonly bool Overlaps(in ColliderShape other)
    {
        if (!BoundsOverlap(other))
        {
            return false;
        }

        if (IsCircle && other.IsCircle)
        {
            var r = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) <= r * r;
        }

        if (IsCircle)
        {
            return other.BoxTouchesCircle(Center, Radius);
        }

        if (other.IsCircle)
        {
            return BoxTouchesCircle(other.Center, other.Radius);
        }

        return BoxesOverlap(this, other);
    }

    public readonly bool ContainsPoint(Vector2 p)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(Center, p) <= Radius * Radius;
        }

        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= Half.Y;
    }

    private readonly bool BoxTouchesCircle(Vector2 c, float r)
    {
        var d = c - Center;
        // Clamping the centre in box coordinates gives the box's nearest point: for an unturned
        // box at the origin with half (2, 1), a circle at (3, 0.5) gets (2, 0.5), so radius 1 just
        // touches. Math.Clamp throws if min exceeds max, hence the need for non-negative Half.
        var lx = Math.Clamp(Vector2.Dot(d, AxisX), -Half.X, Half.X);
        var ly = Math.Clamp(Vector2.Dot(d, AxisY), -Half.Y, Half.Y);
        var closest = Center + AxisX * lx + AxisY * ly;
        return Vector2.DistanceSquared(closest, c) <= r * r;
    }

    // Separating axes: the two axes of each box.
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b) =>
        !Separates(a, b, a.AxisX) && !Separates(a, b, a.AxisY) && !Separates(a, b, b.AxisX) && !Separates(a, b, b.AxisY);

    private static bool Separates(in ColliderShape a, in ColliderShape b, Vector2 axis)
    {
        // ra and rb are the boxes' half widths projected onto the axis. The strict comparison
        // below leaves a gap of exactly zero unseparated, so touching boxes overlap.
        var ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        var rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(b.Center - a.Center, axis)) > ra + rb;
    }

    /// <summary>
    /// How far and which way this shape must move to stop overlapping the other: exact for two circles,
    /// from the bounding boxes otherwise (good enough to keep units from stacking).
    /// </summary>
    public readonly bool Penetration(in ColliderShape other, out Vector2 normal, out float depth)
    {
        if (IsCircle && other.IsCircle)
        {
            var d = Center - other.Center;
            var dist = d.Length();
            // Touching circles give depth 0 and so return false here, unlike in Overlaps.
            depth = Radius + other.Radius - dist;
            normal = dist > 1e-6f ? d / dist : Vector2.Zero;
            return depth > 0;
        }

        var overlapX = MathF.Min(Max.X, other.Max.X) - MathF.Max(Min.X, other.Min.X);
        var overlapY = MathF.Min(Max.Y, other.Max.Y) - MathF.Max(Min.Y, other.Min.Y);
        if (overlapX <= 0 || overlapY <= 0)
        {
            normal = Vector2.Zero;
            depth = 0;
            return false;
        }

        var delta = Center - other.Center;
        // The shallower axis gives the shorter push, and a tie goes to y. Overlaps of 0.2 in x and
        // 1 in y, with this centre to the left, give normal (-1, 0) and depth 0.2.
        if (overlapX < overlapY)
        {
            normal = new Vector2(delta.X >= 0 ? 1 : -1, 0);
            depth = overlapX;
        }
        else
        {
            normal = new Vector2(0, delta.Y >= 0 ? 1 : -1);
            depth = overlapY;
        }

        // Coinciding centres give no direction, yet the result is still true with a real depth;
        // PhysicsWorld.Separate sees the zero normal and picks a direction from the instance ids.
        if (delta == Vector2.Zero)
        {
            normal = Vector2.Zero;
        }

        return true;
    }
}

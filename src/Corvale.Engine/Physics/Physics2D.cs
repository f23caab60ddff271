using System.Numerics;

namespace Corvale.Engine.Physics;

/// <summary>
/// The physics of the current host: the layer collision matrix and overlap queries. Queries fill the caller's
/// buffer (up to its length) and return how many they found, so they allocate nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>Whether colliders on layers a and b meet (trigger contacts, pushing apart). All pairs meet at first.</summary>
    public static void SetLayerCollision(int a, int b, bool collide)
    {
        var world = PhysicsWorld.Current;
        if (world is null)
        {
            Debug.LogWarning("Physics2D.SetLayerCollision: the current host has no physics.");
            return;
        }

        world.SetLayerCollision(a, b, collide);
    }

    public static bool GetLayerCollision(int a, int b) => PhysicsWorld.Current?.GetLayerCollision(a, b) ?? true;

    /// <summary>Colliders touching the circle.</summary>
    public static int OverlapCircle(Vector2 center, float radius, ContactFilter2D filter, Collider2D[] results) =>
        Query(ColliderShape.Circle(center, radius), filter, results);

    public static int OverlapCircle(Vector2 center, float radius, Collider2D[] results, int layerMask = ~0) =>
        OverlapCircle(center, radius, ContactFilter2D.Layers(layerMask), results);

    /// <summary>Colliders touching the box of the given size, turned by angle degrees about z.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, float angle, ContactFilter2D filter, Collider2D[] results)
    {
        var radians = angle * Mathf.Deg2Rad;
        var axis = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return Query(ColliderShape.Box(center, size * 0.5f, axis), filter, results);
    }

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = ~0) =>
        OverlapBox(center, size, angle, ContactFilter2D.Layers(layerMask), results);

    /// <summary>Colliders containing the point.</summary>
    public static int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return PhysicsWorld.Current?.QueryPoint(point, filter, results) ?? 0;
    }

    public static int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask = ~0) =>
        OverlapPoint(point, ContactFilter2D.Layers(layerMask), results);

    private static int Query(in ColliderShape probe, ContactFilter2D filter, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return PhysicsWorld.Current?.Query(probe, filter, results) ?? 0;
    }
}

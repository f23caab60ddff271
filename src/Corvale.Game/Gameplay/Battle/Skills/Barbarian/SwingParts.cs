using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;

namespace CorvaleGame.Battle;

// What the axe and the hammer share: the turn of their parts each frame and the scan under the moving part.
internal static class SwingParts
{
    private const float FullTurnDegrees = -360f;

    /// <summary>Spins the moving part and turns the pivot clockwise, one circle per <paramref name="duration"/> seconds.</summary>
    public static void Turn(Transform? part, Transform? pivot, float spinDegreesPerSecond, float duration, float deltaTime)
    {
        if (part is not null)
        {
            part.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spinDegreesPerSecond * deltaTime * Mathf.Deg2Rad);
        }

        if (pivot is not null && duration > 0f)
        {
            pivot.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FullTurnDegrees / duration * deltaTime * Mathf.Deg2Rad);
        }
    }

    /// <summary>
    /// Hits each unit under the moving part that was not hit yet in this revolution. With <paramref name="wallsThroughTriggers"/>
    /// the filter must let trigger colliders through, and of those only walls are hit.
    /// </summary>
    public static void Scan(
        Transform? part,
        float radius,
        ContactFilter2D filter,
        Collider2D[] hits,
        List<Collider2D> hitTargets,
        Action<BaseUnit>? onHit,
        bool wallsThroughTriggers = false)
    {
        if (part is null)
        {
            return;
        }

        var position = part.Position;
        var count = Physics2D.OverlapCircle(new Vector2(position.X, position.Y), radius, filter, hits);
        var registry = UnitRegistry.Instance;
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            hits[i] = null!;
            if (hitTargets.Contains(hit))
            {
                continue;
            }

            BaseUnit? unit = null;
            var known = registry is not null && registry.TryGetOwner(hit, out unit);

            // A unit's trigger collider means it cannot be hit (still in the castle, or dying); a wall's does not:
            // through a wave the walls are trigger-only yet registered, and basic attacks strike them as targets.
            if (wallsThroughTriggers && hit.IsTrigger && unit is not BaseWall)
            {
                continue;
            }

            hitTargets.Add(hit);
            if (known)
            {
                onHit?.Invoke(unit!);
            }
        }
    }
}

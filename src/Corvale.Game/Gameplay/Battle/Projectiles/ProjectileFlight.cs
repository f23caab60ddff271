using System.Numerics;
using Corvale.Engine;

namespace CorvaleGame.Battle;

/// <summary>The homing steps shared by the homing projectiles: toward a live target, or its last seen point.</summary>
public static class ProjectileFlight
{
    /// <summary>A target that is gone or switched off counts as lost: a dead unit's object goes back to its pool.</summary>
    public static bool IsLost(Transform? target) =>
        target is null || !target.SceneObject.IsAlive || !target.SceneObject.ActiveInHierarchy;

    /// <summary>Turns the arrow so that its local up axis points along the move; a tiny move keeps the heading.</summary>
    public static void RotateArrowUpAlongMovement(Transform arrow, Vector2 moveDelta)
    {
        if (moveDelta.LengthSquared() <= 0.000001f)
        {
            return;
        }

        var angle = MathF.Atan2(moveDelta.Y, moveDelta.X) * Mathf.Rad2Deg - 90f;
        arrow.EulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>
    /// One frame's homing move: toward the live target, then toward the point where it was last seen once it is lost
    /// (a lost target is never taken up again). True once the arrow is placed on its aim.
    /// </summary>
    public static bool HomeStep(Transform arrow, Transform? target, ref bool lost, ref Vector2 aim, float speed, float hitSqrDistance)
    {
        if (!lost)
        {
            if (IsLost(target))
            {
                lost = true;
            }
            else
            {
                aim = ToVector2(target!.Position);
            }
        }

        return StepToward(arrow, aim, speed, hitSqrDistance);
    }

    /// <summary>One frame's move toward <paramref name="aim"/>; true once the arrow is placed on it.</summary>
    public static bool StepToward(Transform arrow, Vector2 aim, float speed, float hitSqrDistance)
    {
        var position = ToVector2(arrow.Position);
        if (Vector2.DistanceSquared(position, aim) <= hitSqrDistance)
        {
            arrow.Position = new Vector3(aim, 0f);
            return true;
        }

        var next = VectorMath.MoveTowards(position, aim, speed * Time.DeltaTime);
        arrow.Position = new Vector3(next, 0f);
        RotateArrowUpAlongMovement(arrow, next - position);
        return false;
    }

    public static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}

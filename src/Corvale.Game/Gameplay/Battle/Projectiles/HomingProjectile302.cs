using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>
/// The archer's arrow: bows out on a curve toward its target, then homes in straight. A target lost on the way leaves
/// the arrow flying to where it was last seen.
/// </summary>
public class HomingProjectile302 : BaseProjectile
{
    private const float CurveStrength = 0.2f;
    private const float HomingSpeedFactor = 1.2f;
    private const float HitDistance = 0.05f;
    private const float TargetSmoothTime = 0.08f;

    public override void Launch(Transform target, float speed, int initialDamage, float knockback, DamageInfo damageSource,
        Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
    {
        StoreShot(initialDamage, knockback, damageSource, targetSide, piercing, additionalStats);
        // Not the straight-line distance: a target on the diagonal gives no curve at all and is homed in on at once.
        var targetPosition = target.Position;
        var duration = MathF.Abs((_startPosition.Y - targetPosition.Y) - (_startPosition.X - targetPosition.X)) / speed;
        ShootArrowAsync(Transform, _startPosition, target, duration, CurveStrength, speed * HomingSpeedFactor, HitDistance,
            _flight).Forget();
    }

    private async FrameJob ShootArrowAsync(Transform arrow, Vector2 start, Transform? target, float duration, float curveStrength,
        float homingSpeed, float hitDistance, int flight)
    {
        var hitSqrDistance = hitDistance * hitDistance;
        if (!arrow.SceneObject.IsAlive)
        {
            return;
        }

        arrow.Position = new Vector3(start, 0f);
        var lastPos = start;
        var elapsed = 0f;
        var targetLost = ProjectileFlight.IsLost(target);
        var lastKnownTargetPos = targetLost ? start : ProjectileFlight.ToVector2(target!.Position);
        var trackedTarget = lastKnownTargetPos;
        var targetVel = Vector2.Zero;
        var right = lastKnownTargetPos.X - start.X < 0f ? Vector2.UnitX : -Vector2.UnitX;

        while (elapsed < duration)
        {
            if (flight != _flight)
            {
                return;
            }

            var deltaTime = Time.DeltaTime;
            elapsed += deltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            if (!targetLost)
            {
                if (ProjectileFlight.IsLost(target))
                {
                    targetLost = true;
                }
                else
                {
                    lastKnownTargetPos = ProjectileFlight.ToVector2(target!.Position);
                }
            }

            trackedTarget = VectorMath.SmoothDamp(trackedTarget, lastKnownTargetPos, ref targetVel, TargetSmoothTime, deltaTime);
            var chord = trackedTarget - start;
            var length = chord.Length();
            if (length < 0.0001f)
            {
                break;
            }

            var perp = new Vector2(-chord.Y, chord.X) / length;
            var offset = length * curveStrength;
            if (Vector2.Dot(perp, right) < 0f)
            {
                offset = -offset;
            }

            var control = (start + trackedTarget) / 2f + perp * offset;
            var position = VectorMath.QuadraticBezier(start, control, trackedTarget, t);
            arrow.Position = new Vector3(position, 0f);
            ProjectileFlight.RotateArrowUpAlongMovement(arrow, position - lastPos);
            lastPos = position;
            await FrameTask.NextFrame();
        }

        // The curve's end (or a target on top of the bow) hands over to homing, which follows the target while it lives.
        while (arrow.SceneObject.IsAlive)
        {
            if (flight != _flight)
            {
                return;
            }

            if (ProjectileFlight.HomeStep(arrow, target, ref targetLost, ref lastKnownTargetPos, homingSpeed, hitSqrDistance))
            {
                break;
            }

            await FrameTask.NextFrame();
        }

        if (SceneObject.ActiveSelf)
        {
            UnPool();
        }
    }
}

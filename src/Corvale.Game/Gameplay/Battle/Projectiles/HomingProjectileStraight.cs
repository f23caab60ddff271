using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>Flies straight at its target and follows it; a lost target's last point ends the flight.</summary>
public class HomingProjectileStraight : BaseProjectile
{
    private const float HitDistance = 0.05f;

    public bool checkExistence;

    public override void Launch(Transform target, float speed, int initialDamage, float knockback, DamageInfo damageSource,
        Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
    {
        StoreShot(initialDamage, knockback, damageSource, targetSide, piercing, additionalStats);
        FlyToTargetAsync(Transform, target, speed, HitDistance, _flight).Forget();
        if (checkExistence)
        {
            CheckExistence(_flight).Forget();
        }
    }

    // Reaching the aim deals nothing by itself: damage comes only from the hit box's contacts on the way.
    private async FrameJob FlyToTargetAsync(Transform arrow, Transform? target, float speed, float hitDistance, int flight)
    {
        if (!arrow.SceneObject.IsAlive)
        {
            return;
        }

        var lost = ProjectileFlight.IsLost(target);
        var lastKnownTargetPos = ProjectileFlight.ToVector2(lost ? arrow.Position : target!.Position);
        while (arrow.SceneObject.IsAlive && flight == _flight)
        {
            if (ProjectileFlight.HomeStep(arrow, target, ref lost, ref lastKnownTargetPos, speed, hitDistance * hitDistance))
            {
                UnPool();
                return;
            }

            await FrameTask.NextFrame();
        }
    }
}

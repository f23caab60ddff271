/*
 * Launches each shot at the target's Transform, where the base class fixes a direction at firing;
 * with no pooled projectile the shot is dropped before OnAttack is raised.
 */
using Corvale.Engine;

namespace CorvaleGame.Battle;

/// <summary>A ranged unit whose shots follow their target.</summary>
public sealed class Archer : RangedBaseUnit
{
    public override void Shoot(BaseUnit target, int baseDmg, bool piercing)
    {
        if (!TakeProjectile(projectileId, System.Numerics.Vector2.Zero, out var projectile))
        {
            return;
        }

        var info = RaiseAttack(target, projectile);
        projectile.Launch(target.Transform, projectileSpeed, baseDmg, GetStat(Stat.Knockback, 0f), info, _targetSide, piercing, null);
    }
}

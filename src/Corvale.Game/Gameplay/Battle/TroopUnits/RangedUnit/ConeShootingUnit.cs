/*
 * Fires the base class's centre shot, then mirrored pairs of side arrows through SubsequentShoot,
 * which take skillProjectileId and raise no OnAttack trigger.
 */
using System.Numerics;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>A ranged unit that adds weaker arrows to each side of its shot.</summary>
public sealed class ConeShootingUnit : RangedBaseUnit
{
    public const float DamageReductionFactor = 0.5f;

    /// <summary>Degrees between neighbouring arrows.</summary>
    public float coneAngle = 15f;

    public int additionalProjectileCountEachSide = 1;

    public override void Shoot(BaseUnit target, int baseDmg, bool piercing)
    {
        base.Shoot(target, baseDmg, piercing);
        var aim = target.GetHitPosition() - Transform.Position;
        var toTarget = new Vector2(aim.X, aim.Y);
        // Halves round to the even number: 5 gives 2, 7 gives 4.
        var sideDamage = (int)MathF.Round(baseDmg * DamageReductionFactor, MidpointRounding.ToEven);
        for (var i = 1; i <= additionalProjectileCountEachSide; i++)
        {
            // Pair i turns i times coneAngle off the aim: a count of 2 at 15 degrees adds arrows
            // at 15 and 30 each way.
            SubsequentShoot(GameHelper.RotateInDegree(toTarget, coneAngle * i), sideDamage, piercing, Vector2.Zero, null);
            SubsequentShoot(GameHelper.RotateInDegree(toTarget, -coneAngle * i), sideDamage, piercing, Vector2.Zero, null);
        }
    }
}

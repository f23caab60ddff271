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
    }
}

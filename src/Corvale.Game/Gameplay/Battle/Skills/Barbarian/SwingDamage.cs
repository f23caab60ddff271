namespace CorvaleGame.Battle;

// The hit of a swung weapon, shared by the axe and the hammer.
internal static class SwingDamage
{
    // Far below any critical rate: a swing never crits.
    private const float NoCritical = -1000f;

    /// <summary>A hero-skill hit of <paramref name="multiplier"/> times the owner's attack, with the counter bonus.</summary>
    public static void Deal(BaseUnit owner, BaseUnit target, float multiplier)
    {
        if ((target.GetSide() & owner.GetTargetSide()) == 0)
        {
            return;
        }

        var (damage, _) = owner.CalculateDamage((int)(owner.GetStat(Stat.Atk, 0f) * multiplier), target.UnitType(), NoCritical);
        // The owner's own record, lent for this one hit: the target writes its reduced damage into it.
        var hit = owner.RentHitRecord(owner, DamageType.HeroSkill, damage, false);
        target.ReceiveDamage(hit);
        owner.ReturnHitRecord(hit);
    }
}

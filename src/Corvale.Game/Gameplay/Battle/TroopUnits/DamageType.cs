namespace CorvaleGame.Battle;

/// <summary>Where a hit comes from; only <see cref="AreaOfEffect"/> changes a rule (the extra area reduction).</summary>
[Flags]
public enum DamageType
{
    Debuff = 1,
    BasicAttack = 2,
    Talent = 4,
    HeroTrait = 8,
    HeroSkill = 16,
    AreaOfEffect = 32,
}

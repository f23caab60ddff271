/*
 * Turns the configured percentages into factors: Initialize stores them, and
 * GetBoostMultipliedStatAmount answers 1.25 for a stored 25, or a neutral 1 for a stat this skill
 * does not boost.
 */
namespace CorvaleGame.Battle;

/// <summary>Multiplies the owner's first, second and third boosted stat by 1 + X/100, 1 + Y/100 and 1 + Z/100.</summary>
public class BoostPercentStatSkill : BaseSkill, IBoostMultiplyStat
{
    private readonly Stat[] _affectedStat;
    private int _id;
    /// <summary>
    /// Field initializers run before the base constructor, so this array exists when that
    /// constructor calls Initialize; _affectedStat is still null then.
    /// </summary>
    private readonly float[] _boostAmount = new float[3];

    public BoostPercentStatSkill(BaseUnit? owner, SkillConfig skillConfig, Stat[] affectedStat) : base(owner, skillConfig) =>
        _affectedStat = affectedStat;

    public override int ID => _id;

    protected override bool LastsUnchanged => true;

    public float GetBoostMultipliedStatAmount(Stat stat) =>
        StatBoostAmounts.TryGet(_affectedStat, _boostAmount, stat, out var amount) ? 1f + amount / 100f : 1f;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _id = skillConfig.id;
        StatBoostAmounts.Fill(_boostAmount, skillConfig);
    }
}

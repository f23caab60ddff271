using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>The stronger whirl: several circles in a row, each a fresh chance for every enemy to be hit; replaces the single whirl.</summary>
public class EnhancedAxeSwingSkill : AxeSwingSkill
{
    private static readonly int[] Replaced = [713];

    private int overrideSwingTimes;

    public EnhancedAxeSwingSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 730;

    public override int SwingTimes => overrideSwingTimes;

    public override IReadOnlyList<int> RemoveSkill() => Replaced;

    protected override void Initialize(SkillConfig skillConfig)
    {
        base.Initialize(skillConfig);
        overrideSwingTimes = (int)skillConfig.statX;
        _triggerChance = skillConfig.statZ / 100f;
        _damageMultiplier = skillConfig.statY / 100f;
        _random = GameHelper.GetRandomGenerator();
    }
}

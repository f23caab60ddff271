namespace CorvaleGame.Battle;

/// <summary>Multiplies the owner's first, second and third boosted stat by 1 + X/100, 1 + Y/100 and 1 + Z/100.</summary>
public class BoostPercentStatSkill : BaseSkill, IBoostMultiplyStat
{
    private readonly Stat[] _affectedStat;
    private int _id;
    private readonly float[] _boostAmount = new float[3];

    public BoostPercentStatSkill(BaseUnit? owner, SkillConfig skillConfig, Stat[] affectedStat) : base(owner, skillConfig) =>
        _affectedStat = affectedStat;

    public override int ID => _id;

    protected override bool LastsUnchanged => true;

    public float GetBoostMultipliedStatAmount(Stat stat)
    {
        var index = Array.IndexOf(_affectedStat, stat);
        return index >= 0 && index < _boostAmount.Length ? 1f + _boostAmount[index] / 100f : 1f;
    }

    protected override void Initialize(SkillConfig skillConfig)
    {
        _id = skillConfig.id;
        _boostAmount[0] = skillConfig.statX;
        _boostAmount[1] = skillConfig.statY;
        _boostAmount[2] = skillConfig.statZ;
    }
}

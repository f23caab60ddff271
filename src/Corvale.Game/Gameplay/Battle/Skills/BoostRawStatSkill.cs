namespace CorvaleGame.Battle;

/// <summary>Adds X, Y and Z to the owner's first, second and third boosted stat; no triggers, no routine.</summary>
public class BoostRawStatSkill : BaseSkill, IBoostStat
{
    private readonly Stat[] _affectedStat;
    private int _id;
    private readonly float[] _boostAmount = new float[3];

    public BoostRawStatSkill(BaseUnit? owner, SkillConfig skillConfig, Stat[] affectedStat) : base(owner, skillConfig) =>
        _affectedStat = affectedStat;

    public override int ID => _id;

    protected override bool LastsUnchanged => true;

    public float GetBoostStatAmount(Stat stat)
    {
        var index = Array.IndexOf(_affectedStat, stat);
        return index >= 0 && index < _boostAmount.Length ? _boostAmount[index] : 0f;
    }

    protected override void Initialize(SkillConfig skillConfig)
    {
        _id = skillConfig.id;
        _boostAmount[0] = skillConfig.statX;
        _boostAmount[1] = skillConfig.statY;
        _boostAmount[2] = skillConfig.statZ;
    }
}

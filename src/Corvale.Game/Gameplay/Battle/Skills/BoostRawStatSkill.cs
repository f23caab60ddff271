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

    public float GetBoostStatAmount(Stat stat) =>
        StatBoostAmounts.TryGet(_affectedStat, _boostAmount, stat, out var amount) ? amount : 0f;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _id = skillConfig.id;
        StatBoostAmounts.Fill(_boostAmount, skillConfig);
    }
}

namespace CorvaleGame.Battle;

/// <summary>A raw boost of one stat that the combat manager shares with every ally.</summary>
public class GlobalRawStatBoostSkill : BoostRawStatSkill
{
    public GlobalRawStatBoostSkill(BaseUnit? owner, SkillConfig skillConfig, Stat affectedStat)
        : base(owner, skillConfig, [affectedStat])
    {
    }
}

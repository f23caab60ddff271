namespace CorvaleGame.Battle;

/// <summary>A percent boost of one stat that the combat manager shares with every ally.</summary>
public class GlobalStatBoostSkill : BoostPercentStatSkill
{
    public GlobalStatBoostSkill(BaseUnit? owner, SkillConfig skillConfig, Stat affectedStat)
        : base(owner, skillConfig, [affectedStat])
    {
    }
}

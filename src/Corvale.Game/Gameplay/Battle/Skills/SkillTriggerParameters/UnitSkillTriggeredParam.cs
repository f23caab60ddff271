namespace CorvaleGame.Battle;

/// <summary>A unit's skill fired.</summary>
public sealed class UnitSkillTriggeredParam : TriggerParam, IUnitSkillTriggered
{
    public UnitSkillTriggeredParam(BaseUnit unit, int skillId)
    {
        Unit = unit;
        SkillId = skillId;
    }

    public BaseUnit Unit { get; }

    public int SkillId { get; }
}

namespace CorvaleGame.Battle;

/// <summary>A unit's skill fired; valid while its trigger runs, as units reuse their records.</summary>
public sealed class UnitSkillTriggeredParam : TriggerParam, IUnitSkillTriggered
{
    public UnitSkillTriggeredParam(BaseUnit unit, int skillId) => Set(unit, skillId);

    internal UnitSkillTriggeredParam()
    {
    }

    public BaseUnit Unit { get; private set; } = null!;

    public int SkillId { get; private set; }

    internal UnitSkillTriggeredParam Set(BaseUnit unit, int skillId)
    {
        Unit = unit;
        SkillId = skillId;
        return this;
    }
}

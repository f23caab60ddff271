using CorvaleGame.Battle;

namespace CorvaleGame;

/// <summary>A unit's skill fired. Units reuse their records, so listeners read one while it is dispatched.</summary>
public sealed class UnitSkillActivatedEvent : EventData
{
    public UnitSkillActivatedEvent(BaseUnit unit, int skillId) => For(unit, skillId);

    internal UnitSkillActivatedEvent()
    {
    }

    public BaseUnit Unit { get; private set; } = null!;

    public int SkillId { get; private set; }

    internal UnitSkillActivatedEvent For(BaseUnit unit, int skillId)
    {
        Unit = unit;
        SkillId = skillId;
        return this;
    }
}

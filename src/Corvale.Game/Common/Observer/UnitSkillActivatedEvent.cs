using CorvaleGame.Battle;

namespace CorvaleGame;

public sealed class UnitSkillActivatedEvent : EventData
{
    public readonly BaseUnit Unit;
    public readonly int SkillId;

    public UnitSkillActivatedEvent(BaseUnit unit, int skillId)
    {
        Unit = unit;
        SkillId = skillId;
    }
}

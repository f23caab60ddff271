namespace CorvaleGame.Battle;

/// <summary>A paladin skill that carries its id only: no trigger, no effect in battle.</summary>
public class AllyHolyShield : BaseSkill
{
    public AllyHolyShield(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 720;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

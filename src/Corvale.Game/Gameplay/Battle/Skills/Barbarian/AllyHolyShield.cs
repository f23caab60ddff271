namespace CorvaleGame.Battle;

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

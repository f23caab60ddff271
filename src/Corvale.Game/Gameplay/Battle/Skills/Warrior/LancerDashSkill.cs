namespace CorvaleGame.Battle;

public class LancerDashSkill : BaseSkill
{
    public LancerDashSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 707;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

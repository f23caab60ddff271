namespace CorvaleGame.Battle;

public class LancerThrust : BaseSkill
{
    public LancerThrust(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 708;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

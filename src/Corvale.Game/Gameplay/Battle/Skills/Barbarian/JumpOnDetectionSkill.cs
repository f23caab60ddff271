namespace CorvaleGame.Battle;

public class JumpOnDetectionSkill : BaseSkill
{
    public JumpOnDetectionSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 714;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

namespace CorvaleGame.Battle;

public class AxeSwingSkill : BaseSkill
{
    public AxeSwingSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 713;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

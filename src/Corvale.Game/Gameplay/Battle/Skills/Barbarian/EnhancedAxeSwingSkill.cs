namespace CorvaleGame.Battle;

public class EnhancedAxeSwingSkill : AxeSwingSkill
{
    public EnhancedAxeSwingSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 730;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

namespace CorvaleGame.Battle;

public class HammerSwing : BaseSkill
{
    public HammerSwing(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 729;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

namespace CorvaleGame.Battle;

public class ThrowToxicBomb : BaseSkill
{
    public ThrowToxicBomb(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 710;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

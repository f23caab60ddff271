namespace CorvaleGame.Battle;

public class ShootExtraArrow : BaseSkill
{
    public ShootExtraArrow(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 703;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

namespace CorvaleGame.Battle;

public class ConeShapeArrowShooting : BaseSkill
{
    public ConeShapeArrowShooting(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 717;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

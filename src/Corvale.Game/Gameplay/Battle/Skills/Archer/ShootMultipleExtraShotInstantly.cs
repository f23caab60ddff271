namespace CorvaleGame.Battle;

public class ShootMultipleExtraShotInstantly : BaseSkill
{
    public ShootMultipleExtraShotInstantly(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 718;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

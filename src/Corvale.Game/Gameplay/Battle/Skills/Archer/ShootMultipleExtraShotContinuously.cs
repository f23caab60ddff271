namespace CorvaleGame.Battle;

public class ShootMultipleExtraShotContinuously : BaseSkill
{
    public ShootMultipleExtraShotContinuously(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 704;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

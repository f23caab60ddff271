namespace CorvaleGame.Battle;

public class FireballProjectile : BaseSkill
{
    public FireballProjectile(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 715;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

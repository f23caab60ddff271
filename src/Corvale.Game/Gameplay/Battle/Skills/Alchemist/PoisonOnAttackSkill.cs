namespace CorvaleGame.Battle;

public class PoisonOnAttackSkill : BaseSkill
{
    public PoisonOnAttackSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 709;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

namespace CorvaleGame.Battle;

public class WarriorChargeAttackNoCrit : BaseSkill
{
    public WarriorChargeAttackNoCrit(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 701;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

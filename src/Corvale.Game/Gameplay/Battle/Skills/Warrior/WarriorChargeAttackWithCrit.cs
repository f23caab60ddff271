namespace CorvaleGame.Battle;

public class WarriorChargeAttackWithCrit : BaseSkill
{
    public WarriorChargeAttackWithCrit(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 702;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

namespace CorvaleGame.Battle;

public class ShieldManStopAttack : BaseSkill
{
    private int _id;

    public ShieldManStopAttack(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => _id;

    protected override void Initialize(SkillConfig skillConfig) => _id = skillConfig.id;
}

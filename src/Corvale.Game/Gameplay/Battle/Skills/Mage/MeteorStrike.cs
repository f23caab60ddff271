namespace CorvaleGame.Battle;

public class MeteorStrike : BaseSkill
{
    public MeteorStrike(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 716;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

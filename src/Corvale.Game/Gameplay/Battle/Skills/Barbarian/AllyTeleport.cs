namespace CorvaleGame.Battle;

public class AllyTeleport : BaseSkill
{
    public AllyTeleport(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 719;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

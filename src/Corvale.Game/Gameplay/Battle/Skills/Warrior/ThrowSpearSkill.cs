namespace CorvaleGame.Battle;

public class ThrowSpearSkill : BaseSkill
{
    private int _id;
    private bool _criticalHit;
    private bool _loop;

    public ThrowSpearSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => _id;

    public void SetLoop(bool loop) => _loop = loop;

    public void SetCriticalHit(bool criticalHit) => _criticalHit = criticalHit;

    protected override void Initialize(SkillConfig skillConfig) => _id = skillConfig.id;
}

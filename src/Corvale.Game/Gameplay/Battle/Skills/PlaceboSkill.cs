namespace CorvaleGame.Battle;

/// <summary>A skill that does nothing: what the factory gives for an unknown id or a skill that failed to build.</summary>
public class PlaceboSkill : BaseSkill
{
    public PlaceboSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 0;

    protected override void Initialize(SkillConfig skillConfig)
    {
    }
}

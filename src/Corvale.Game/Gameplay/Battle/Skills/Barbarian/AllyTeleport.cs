namespace CorvaleGame.Battle;

/// <summary>A paladin skill that carries its id and hears its spawn, with no effect in battle.</summary>
public class AllyTeleport : BaseSkill
{
    private static readonly Action<TriggerParam> Ignore = _ => { };

    public AllyTeleport(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 719;

    protected override void Initialize(SkillConfig skillConfig) => Triggers[UnitTrigger.OnSpawn] = Ignore;
}

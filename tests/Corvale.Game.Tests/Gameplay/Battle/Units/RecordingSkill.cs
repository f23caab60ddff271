using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Units;

/// <summary>A skill that notes every trigger it is offered, can boost stats, replace ids, fire on demand and show its sensor.</summary>
internal sealed class RecordingSkill : BaseSkill, IBoostStat, IBoostMultiplyStat
{
    private readonly int _id;
    private readonly List<int> _replaces;

    public RecordingSkill(int id, params int[] replaces) : this(null, new SkillConfig { id = id }, replaces)
    {
    }

    /// <summary>A skill of the configuration's id on an owner; a range in the configuration gives it a sensor.</summary>
    public RecordingSkill(BaseUnit? owner, SkillConfig config, params int[] replaces) : base(owner, config)
    {
        _id = config.id;
        _replaces = replaces.ToList();
        foreach (var trigger in Enum.GetValues<UnitTrigger>())
        {
            Triggers[trigger] = param => Seen.Add((trigger, TriggerRecords.Copy(param)));
        }
    }

    public List<(UnitTrigger Trigger, TriggerParam? Param)> Seen { get; } = new();

    public Dictionary<Stat, float> Add { get; } = new();

    public Dictionary<Stat, float> Multiply { get; } = new();

    public bool Disposed { get; private set; }

    public AggroSensorNoPhysics? Sensor => _aggroRange;

    public CancellationToken Lifetime => LifetimeToken;

    public override int ID => _id;

    public override IReadOnlyList<int> RemoveSkill() => _replaces;

    public float GetBoostStatAmount(Stat stat) => Add.GetValueOrDefault(stat);

    public float GetBoostMultipliedStatAmount(Stat stat) => Multiply.GetValueOrDefault(stat, 1f);

    public void Fire() => _onSkillActivated?.Invoke(_id);

    public IEnumerable<UnitTrigger> Triggered => Seen.Select(s => s.Trigger);

    protected override void Initialize(SkillConfig skillConfig)
    {
    }

    protected override void DisposeSkill() => Disposed = true;
}

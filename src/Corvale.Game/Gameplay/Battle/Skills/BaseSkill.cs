namespace CorvaleGame.Battle;

// The least a unit needs of its skills: the trigger table, the activation report, what the skill replaces and its
// end. The skill framework gives it its set-up (range sensor, the spawn step one frame after it is built).
/// <summary>A skill attached to one unit, its owner, reacting to the owner's triggers.</summary>
public abstract class BaseSkill : IDisposable
{
    protected readonly BaseUnit? _owner;

    protected Action<int>? _onSkillActivated;

    private bool _disposed;

    protected BaseSkill(BaseUnit? owner, SkillConfig skillConfig)
    {
        _owner = owner;
        Initialize(skillConfig);
    }

    /// <summary>One handler per trigger; a skill subscribes by assigning its entry.</summary>
    public Dictionary<UnitTrigger, Action<TriggerParam>> Triggers { get; } = new();

    public abstract int ID { get; }

    /// <summary>The ids of the skills this one replaces.</summary>
    public virtual List<int> RemoveSkill() => new();

    public void SetOnSkillActivated(Action<int> onActivated) => _onSkillActivated = onActivated;

    public void ActivateTrigger(UnitTrigger trigger, TriggerParam context)
    {
        if (Triggers.TryGetValue(trigger, out var handler))
        {
            handler(context);
        }
    }

    public virtual void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        DisposeSkill();
        Triggers.Clear();
        _onSkillActivated = null;
        GC.SuppressFinalize(this);
    }

    protected abstract void Initialize(SkillConfig skillConfig);

    protected virtual void DisposeSkill()
    {
    }
}

using System.Numerics;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>
/// A skill attached to one unit, its owner, reacting to the owner's triggers. Building one sets up its range sensor,
/// then its own parameters (<see cref="Initialize"/>); one frame later the sensor starts scanning and the skill hears
/// <see cref="UnitTrigger.OnSpawn"/>. <see cref="Dispose"/> is the only way to end it; a lasting boost ended with
/// its owner's life may be started again for the owner's next one (<see cref="TakeUp"/>).
/// </summary>
public abstract class BaseSkill : IDisposable
{
    public const string SkillRange = "SkillRange_{0}";
    public const float MinimalRangeSize = 0.01f;

    /// <summary>The skill's own range sensor, a child of the owner; null without an owner or a range.</summary>
    protected readonly AggroSensorNoPhysics? _aggroRange;

    protected readonly BaseUnit? _owner;

    protected Action<int>? _onSkillActivated;

    // Made when first asked for: few skills ask, and a skill is built for every unit fielded.
    private CancellationTokenSource? _lifetime;

    // Made when first asked for: the lasting boosts, most of the skills built as enemies are fielded, have none.
    private Dictionary<UnitTrigger, Action<TriggerParam>>? _triggers;
    private bool _disposed;

    // Whether a spawn waits for the next frame, and the wait's continuation for a skill taken up again, made once.
    private bool _spawnPending;
    private Action? _spawnAfterWait;

    // Runs Initialize, so a subclass sets its parameters there rather than in its own constructor body, which runs
    // only afterwards: a routine Initialize starts must already see them.
    protected BaseSkill(BaseUnit? owner, SkillConfig skillConfig)
    {
        _owner = owner;
        if (owner is not null && skillConfig.range > MinimalRangeSize)
        {
            _aggroRange = SetUpRangeSensor(owner, skillConfig);
        }

        Initialize(skillConfig);
        SpawnNextFrame().Forget();
    }

    /// <summary>One handler per trigger; a skill subscribes by assigning its entry, which replaces an earlier one.</summary>
    public Dictionary<UnitTrigger, Action<TriggerParam>> Triggers => _triggers ??= new();

    public abstract int ID { get; }

    /// <summary>Cancelled when the skill is disposed, so that every routine it starts ends at its next wait.</summary>
    protected CancellationToken LifetimeToken =>
        _disposed ? new CancellationToken(true) : (_lifetime ??= new CancellationTokenSource()).Token;

    protected bool IsDisposed => _disposed;

    /// <summary>
    /// Whether the skill holds nothing of a life but what its configuration gives, so that its owner may keep it at
    /// the life's end and take it up again (<see cref="TakeUp"/>) instead of building the same skill anew.
    /// </summary>
    protected virtual bool LastsUnchanged => false;

    /// <summary>A skill of its owner's ended life that the owner's next life may take up.</summary>
    internal bool MayBeTakenUpBy(BaseUnit owner) =>
        _disposed && LastsUnchanged && ReferenceEquals(_owner, owner) && _aggroRange is null;

    /// <summary>The ids of the skills this one replaces.</summary>
    public virtual IReadOnlyList<int> RemoveSkill() => Array.Empty<int>();

    public void SetOnSkillActivated(Action<int> onActivated) => _onSkillActivated = onActivated;

    public void ActivateTrigger(UnitTrigger trigger, TriggerParam context)
    {
        if (_triggers is not null && _triggers.TryGetValue(trigger, out var handler))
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
        _lifetime?.Cancel();
        if (_aggroRange is not null)
        {
            _aggroRange.Enabled = false;
        }

        DisposeSkill();
        _triggers?.Clear();
        _onSkillActivated = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts a skill <see cref="MayBeTakenUpBy"/> its owner again, as building it anew would start it.</summary>
    internal void TakeUp(SkillConfig skillConfig)
    {
        _disposed = false;
        _lifetime = null;
        Initialize(skillConfig);

        // The routine a new skill starts would make its state machine anew in a debug build; the kept continuation
        // comes in the same frame. A spawn the last start left waiting serves this start: it comes in that frame too.
        if (!_spawnPending)
        {
            _spawnPending = true;
            FrameTask.NextFrame().GetAwaiter().UnsafeOnCompleted(_spawnAfterWait ??= SpawnAfterWait);
        }
    }

    protected abstract void Initialize(SkillConfig skillConfig);

    /// <summary>Tells the owner the skill fired: it plays the cast sound and tells its own and the other units' skills.</summary>
    protected void ReportActivation() => _onSkillActivated?.Invoke(ID);

    protected virtual void Reset()
    {
    }

    /// <summary>Where a skill stops its routines.</summary>
    protected virtual void DisposeSkill()
    {
    }

    // The child stays on the unit's object across its lives in the pool, so a later skill of the same id finds it
    // and switches it on again instead of adding a second one.
    private static AggroSensorNoPhysics SetUpRangeSensor(BaseUnit owner, SkillConfig skillConfig)
    {
        var name = string.Format(SkillRange, skillConfig.id);
        var child = owner.SceneObject.FindChild(name);
        var sensor = child?.GetComponent<AggroSensorNoPhysics>();
        if (sensor is not null)
        {
            sensor.Enabled = true;
        }
        else
        {
            child ??= owner.SceneObject.Scene.CreateObject(name, owner.Transform);
            child.Transform.LocalPosition = Vector3.Zero;
            sensor = child.AddComponent<AggroSensorNoPhysics>();
            sensor.Init();
        }

        sensor.SetRange(skillConfig.range * 0.5f);
        sensor.SetTargetSide(owner.GetTargetSide());
        return sensor;
    }

    private async FrameJob SpawnNextFrame()
    {
        _spawnPending = true;
        await FrameTask.NextFrame();
        SpawnAfterWait();
    }

    private void SpawnAfterWait()
    {
        _spawnPending = false;
        if (_disposed)
        {
            return;
        }

        _aggroRange?.MarkAsReady();

        // The spawn carries no record.
        ActivateTrigger(UnitTrigger.OnSpawn, null!);
    }
}

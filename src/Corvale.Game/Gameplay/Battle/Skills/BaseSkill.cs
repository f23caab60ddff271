using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

// The least a unit needs of its skills: the trigger table, the activation report, what the skill replaces and its
// end. The skill framework gives it its set-up (range sensor, the spawn step one frame after it is built).
/// <summary>A skill attached to one unit, its owner, reacting to the owner's triggers.</summary>
public abstract class BaseSkill : IDisposable
{
    protected readonly AggroSensorNoPhysics? _aggroRange;

    protected readonly BaseUnit? _owner;

    protected Action<int>? _onSkillActivated;

    private bool _disposed;

    protected BaseSkill(BaseUnit? owner, SkillConfig skillConfig)
    {
        _owner = owner;
        if (owner is not null && skillConfig.range > 0.01f)
        {
            var name = $"SkillRange_{skillConfig.id}";
            var child = owner.SceneObject.FindChild(name);
            if (child?.GetComponent<AggroSensorNoPhysics>() is { } found)
            {
                _aggroRange = found;
                found.Enabled = true;
            }
            else
            {
                var obj = owner.SceneObject.Scene.CreateObject(name, owner.Transform);
                obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                _aggroRange = obj.AddComponent<AggroSensorNoPhysics>();
                _aggroRange.Init();
            }

            _aggroRange.SetRange(skillConfig.range * 0.5f);
            _aggroRange.SetTargetSide(owner.GetTargetSide());
        }

        Initialize(skillConfig);
        SpawnStep().Forget();
    }

    private async Task SpawnStep()
    {
        await Corvale.Engine.Tasks.FrameTask.NextFrame();
        if (!_disposed)
        {
            _aggroRange?.MarkAsReady();
        }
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
        if (_aggroRange is not null)
        {
            _aggroRange.Enabled = false;
        }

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

using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>After an attack, a chance to whirl the axe around the owner: each enemy under it is hit once per circle.</summary>
public class AxeSwingSkill : BaseSkill
{
    protected float _triggerChance;
    protected float _damageMultiplier;
    protected XorShiftRandom _random;
    private CancellationTokenSource? _cancellationTokenSource;

    // Every whirl under way, so that the end of the skill stops them all and not only the latest.
    private readonly List<CancellationTokenSource> _runningWhirls = new();

    // Sources of whirls that ended uncancelled, reset for the next whirl: an attack that whirls makes none.
    private readonly Stack<CancellationTokenSource> _spareSources = new();
    private Action<BaseUnit>? _deal;
    private IHitboxDamage? _hitArea;
    private bool _disposed;

    public AxeSwingSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 713;

    /// <summary>Circles per whirl.</summary>
    public virtual int SwingTimes => 1;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _triggerChance = skillConfig.statX / 100f;
        _damageMultiplier = skillConfig.statY / 100f;
        _random = GameHelper.GetRandomGenerator();
        _deal = Deal;
        Triggers[UnitTrigger.OnAttack] = OnAttack;
    }

    protected override void DisposeSkill()
    {
        _disposed = true;
        foreach (var whirl in _runningWhirls)
        {
            whirl.Cancel();
        }

        if (_runningWhirls.Count > 0)
        {
            _hitArea?.Disable();
        }

        _runningWhirls.Clear();
        _cancellationTokenSource = null;
    }

    private void OnAttack(TriggerParam param)
    {
        if (_owner is null || _disposed || _random.NextFraction() > _triggerChance)
        {
            return;
        }

        _hitArea ??= _owner.GetComponentInChildren<IHitboxDamage>(includeInactive: true);
        if (_hitArea is null)
        {
            return;
        }

        _cancellationTokenSource = _spareSources.TryPop(out var spare) ? spare : new CancellationTokenSource();
        _runningWhirls.Add(_cancellationTokenSource);
        Whirl(_hitArea, _cancellationTokenSource).Forget();
    }

    private async FrameJob Whirl(IHitboxDamage hitArea, CancellationTokenSource source)
    {
        try
        {
            _onSkillActivated?.Invoke(ID);
            for (var i = 0; i < SwingTimes; i++)
            {
                hitArea.SetHitboxDamage(_deal!, out var duration);
                await FrameTask.Delay((int)(duration * 1000f), false, source.Token);
            }
        }
        finally
        {
            _runningWhirls.Remove(source);
            if (ReferenceEquals(_cancellationTokenSource, source))
            {
                _cancellationTokenSource = null;
            }

            if (source.TryReset())
            {
                _spareSources.Push(source);
            }
            else
            {
                source.Dispose();
            }

            // Overlapping whirls share the area: it hides with the last one. A disposed skill hid it already, and
            // the object may carry another life's whirl by now.
            if (!_disposed && _runningWhirls.Count == 0)
            {
                hitArea.Disable();
            }
        }
    }

    private void Deal(BaseUnit target)
    {
        if (_owner is null || _disposed)
        {
            return;
        }

        SwingDamage.Deal(_owner, target, _damageMultiplier);
    }
}

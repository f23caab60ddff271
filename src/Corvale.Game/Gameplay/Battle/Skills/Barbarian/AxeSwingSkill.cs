using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>After an attack, a chance to whirl the axe around the owner: each enemy under it is hit once per circle.</summary>
public class AxeSwingSkill : BaseSkill
{
    protected float _triggerChance;
    protected float _damageMultiplier;
    protected XorShiftRandom _random;

    // Every whirl under way, stepped once a frame, so that the end of the skill stops them all and not only the
    // latest.
    private readonly List<Whirl> _runningWhirls = new();
    private FrameStepper? _stepper;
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
        if (_owner is not null)
        {
            // Made with the skill, with room for overlapping whirls, so that a life's first whirl allocates nothing.
            _stepper = new FrameStepper(StepWhirls);
            _runningWhirls.Capacity = 4;
        }
    }

    protected override void DisposeSkill()
    {
        _disposed = true;
        if (_runningWhirls.Count > 0)
        {
            _hitArea?.Disable();
        }

        _runningWhirls.Clear();
        _stepper?.Stop();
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

        _onSkillActivated?.Invoke(ID);
        var whirl = new Whirl();
        if (!Swing(_hitArea, ref whirl))
        {
            HideWhenLast(_hitArea);
            return;
        }

        _runningWhirls.Add(whirl);
        _stepper ??= new FrameStepper(StepWhirls);
        if (!_stepper.IsRunning)
        {
            _stepper.Start();
        }
    }

    private bool StepWhirls()
    {
        var hitArea = _hitArea!;
        for (var i = 0; i < _runningWhirls.Count; i++)
        {
            var whirl = _runningWhirls[i];
            if (Time.FrameCount <= whirl.Frame || !FrameStepper.DelayOver(whirl.CircleEnd))
            {
                continue;
            }

            if (Swing(hitArea, ref whirl))
            {
                _runningWhirls[i] = whirl;
                continue;
            }

            _runningWhirls.RemoveAt(i);
            i--;
            HideWhenLast(hitArea);
        }

        return _runningWhirls.Count > 0;
    }

    // The whirl's next circle; false once it has made all of them.
    private bool Swing(IHitboxDamage hitArea, ref Whirl whirl)
    {
        if (whirl.Circles >= SwingTimes)
        {
            return false;
        }

        hitArea.SetHitboxDamage(_deal!, out var duration);
        whirl.Circles++;
        whirl.Frame = Time.FrameCount;
        // Whole milliseconds, as the circle's wait has always been counted.
        whirl.CircleEnd = FrameStepper.DelayEnd((int)(duration * 1000f) / 1000d);
        return true;
    }

    // Overlapping whirls share the area: it hides with the last one. A disposed skill hid it already, and the object
    // may carry another life's whirl by now.
    private void HideWhenLast(IHitboxDamage hitArea)
    {
        if (!_disposed && _runningWhirls.Count == 0)
        {
            hitArea.Disable();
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

    // Frame: the frame the present circle began in, which its wait never ends in.
    private struct Whirl
    {
        public int Circles;
        public int Frame;
        public double CircleEnd;
    }
}

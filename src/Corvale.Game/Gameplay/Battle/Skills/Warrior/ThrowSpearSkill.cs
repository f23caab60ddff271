using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;

namespace CorvaleGame.Battle;

/// <summary>
/// The spearman hurls its spear (the "SpearHitBox" part) at an enemy in the skill's range: once in the skill's life,
/// or, looping, after every rest of Y seconds and critically. The spear hits every enemy it touches for X percent of
/// the owner's attack.
/// </summary>
public class ThrowSpearSkill : BaseSkill
{
    public const string SpearHitBoxName = "SpearHitBox";
    public const float YMoveAmount = 0.25f;
    public const float AnimationTime = 0.5f;

    private const int DetectionIntervalMilliseconds = 100;
    private const float CriticalDamageDefault = 150f;
    private const float ShortestDirection = 0.00001f;

    private int _id;
    private float _dmgAmp;
    private float _interval;
    private bool _criticalHit;
    private bool _loop;
    private bool _ready;
    private HitBox? _spearHitBox;

    // A throw started in this life (the single throw is spent), and a request waiting for the skill to be ready:
    // the detection loop asks every 100 ms, and one waiting request is enough for one throw per ready cycle.
    private bool _thrown;
    private bool _requestPending;
    private BaseUnit? _requestedTarget;
    private int _requestFrame;
    private Action<Collider2D>? _onSpearHit;
    private Tween _flight;

    // The spear in the air and the rest after it, stepped once a frame with the waiting request; the first step comes
    // in the frame after a throw, as the end of a wait does.
    private FrameStepper? _throws;
    private bool _flying;
    private double _flightEnd;
    private bool _resting;
    private double _restEnd;

    // Filled again for every unit the spear hits: a target writes its reduced damage back into the record it is handed.
    private readonly DamageInfo _hit = new();

    public ThrowSpearSkill(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => _id;

    /// <summary>Throws started and not yet finished, the one waiting for the skill to be ready among them.</summary>
    internal int ThrowsUnderWay => (_requestPending ? 1 : 0) + (_flying || _resting ? 1 : 0);

    public ThrowSpearSkill SetLoop(bool loop)
    {
        _loop = loop;
        return this;
    }

    public ThrowSpearSkill SetCriticalHit(bool criticalHit)
    {
        _criticalHit = criticalHit;
        return this;
    }

    /// <summary>Asks for a throw at <paramref name="enemy"/>; ignored when spent, when one already waits, or for an enemy the owner does not see.</summary>
    public void ThrowSpear(BaseUnit enemy)
    {
        if ((!_loop && _thrown) || _requestPending || _owner?.detectionAggro is not { } seen || !seen.DetectedUnits.Contains(enemy))
        {
            return;
        }

        _thrown = true;
        _requestPending = true;
        _requestedTarget = enemy;
        _requestFrame = Time.FrameCount;
        if (_ready)
        {
            Throw();
        }

        _throws ??= new FrameStepper(StepThrows);
        if (!_throws.IsRunning)
        {
            _throws.Start();
        }
    }

    protected override void Initialize(SkillConfig skillConfig)
    {
        _id = skillConfig.id;
        _dmgAmp = skillConfig.statX / 100f;
        _interval = skillConfig.statY;
        if (_owner is null)
        {
            return;
        }

        _spearHitBox = _owner.SceneObject.FindChild(SpearHitBoxName)?.GetComponentInChildren<HitBox>(true)
            ?? throw new InvalidOperationException($"{_owner.Name} has no {SpearHitBoxName} with a hit box");
        _onSpearHit = OnSpearHit;
        _throws = new FrameStepper(StepThrows);
        _ready = true;
        Detect().Forget();
    }

    // The throws' step puts a flying spear away at its next call.
    protected override void DisposeSkill()
    {
        _requestPending = false;
        _requestedTarget = null;
        _resting = false;
    }

    // Ends at its next wait once the skill has ended.
    private async FrameJob Detect()
    {
        while (true)
        {
            await FrameTask.Delay(DetectionIntervalMilliseconds);
            if (IsDisposed)
            {
                return;
            }

            if (_aggroRange is { HasTarget: true, CurrentTarget: { } target })
            {
                ThrowSpear(target);
            }
        }
    }

    // The waiting request throws once the skill is ready; a looping skill is ready again after the rest that follows
    // each flight.
    private bool StepThrows()
    {
        if (IsDisposed)
        {
            if (_flying)
            {
                Land();
            }

            return false;
        }

        // The rest before the flight: a rest that begins in this step is over at a later one.
        if (_resting && FrameStepper.DelayOver(_restEnd))
        {
            _resting = false;
            _ready = true;
        }

        if (_flying && FrameStepper.DelayOver(_flightEnd))
        {
            Land();
            if (_loop)
            {
                _resting = true;
                _restEnd = FrameStepper.DelayEnd(_interval);
            }
        }

        // A request that found the skill busy looks again from the next frame on.
        if (_requestPending && _ready && Time.FrameCount > _requestFrame)
        {
            Throw();
        }

        return _requestPending || _flying || _resting;
    }

    private void Throw()
    {
        var enemy = _requestedTarget!;
        var owner = _owner!;
        var spear = _spearHitBox!;
        _ready = false;
        _requestPending = false;
        _requestedTarget = null;
        _onSkillActivated?.Invoke(ID);
        var offset = enemy.Transform.Position - owner.Transform.Position;
        var length = offset.Length();
        spear.Transform.Up = length <= ShortestDirection ? Vector3.Zero : offset / length;
        spear.TriggerEnter += _onSpearHit;
        spear.Transform.LocalPosition = Vector3.Zero;
        spear.SceneObject.SetActive(true);
        _flight = spear.Transform.TweenLocalMoveY(YMoveAmount, AnimationTime).SetEase(Ease.Linear);
        _flying = true;
        _flightEnd = FrameStepper.DelayEnd(AnimationTime);
    }

    // The spear is put away at the flight's end, and at the first step after the skill's end.
    private void Land()
    {
        var spear = _spearHitBox!;
        _flying = false;
        spear.TriggerEnter -= _onSpearHit;
        _flight.Kill();
        spear.SceneObject.SetActive(false);
    }

    private void OnSpearHit(Collider2D collider)
    {
        var owner = _owner!;
        var unit = collider.SceneObject.GetComponent<BaseUnit>();

        // The spear flies through allies: only the side the owner fights takes its hit.
        if (unit is null || unit.GetSide() != owner.GetTargetSide())
        {
            return;
        }

        var damage = owner.GetStat(Stat.Atk, 0f) * _dmgAmp;
        if (_criticalHit)
        {
            damage *= owner.GetStat(Stat.CritDamage, CriticalDamageDefault) / 100f;
        }

        _hit.attacker = owner;
        _hit.damageType = DamageType.HeroSkill;
        _hit.isCritical = _criticalHit;
        _hit.dmg = (int)MathF.Round(damage, MidpointRounding.ToEven);
        unit.ReceiveDamage(_hit);
    }
}

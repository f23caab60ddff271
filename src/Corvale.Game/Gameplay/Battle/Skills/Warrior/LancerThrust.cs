using Corvale.Engine;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>
/// Once the dash (707) ends, the lancer stands and thrusts twice, 500 ms apart, at every enemy in the skill's range:
/// X then Y percent of its attack. It happens once in the skill's life.
/// </summary>
public class LancerThrust : BaseSkill, IMovementModifier, IAttackModifier
{
    public const int TriggeringSkill = 707;
    public const int DelayInMs = 500;
    public const string ThrustVFXName = "Thrust";
    public const string ThurstAnimationName = "Attack";

    /// <summary>
    /// Game seconds a thrust waits for its body's blow. A body that never calls back (its animation lacks the blow's
    /// event, or another animation took its place) would otherwise hold the lancer still for the rest of its life.
    /// </summary>
    public const float ThrustHitTimeout = 1f;

    private int _firstDmgMultiplier;
    private int _secondDmgMultiplier;
    private IUnitAnimation? _unitAnimation;
    private SceneObject? _thrustVFX;
    private bool _hasVFX;
    private bool _triggered;
    private bool _casting;
    private CancellationTokenSource? _cancellationTokenSource;

    // The record each enemy in range is handed for its one call, filled afresh for every enemy.
    private readonly DamageInfo _hit = new();

    // Which thrust the body's callback is awaited for; a callback that comes late, or for a thrust already dealt on
    // the timeout, is ignored rather than dealt again at the body's next attack.
    private int _awaitedThrust;
    private bool _hitDone;

    public LancerThrust(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 708;

    public bool IsAllowMovement() => !_casting;

    public bool IsAllowAttack() => !_casting;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _firstDmgMultiplier = (int)skillConfig.statX;
        _secondDmgMultiplier = (int)skillConfig.statY;
        if (_owner is not null)
        {
            _unitAnimation = _owner.GetComponentInChildren<IUnitAnimation>(true);
            _thrustVFX = _owner.SceneObject.FindChild(ThrustVFXName);
            _hasVFX = _thrustVFX is not null;
            _thrustVFX?.SetActive(false);
        }

        Triggers[UnitTrigger.OnSkillUsed] = OnSkillUsed;
    }

    protected override void DisposeSkill()
    {
        HideEffect();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    private void OnSkillUsed(TriggerParam context)
    {
        if (context is not IUnitSkillTriggered { SkillId: TriggeringSkill } || _triggered || _owner is null)
        {
            return;
        }

        _triggered = true;
        _cancellationTokenSource = new CancellationTokenSource();
        Thrust(_owner, _cancellationTokenSource.Token).Forget();
    }

    private async FrameJob Thrust(BaseUnit owner, CancellationToken token)
    {
        _onSkillActivated?.Invoke(ID);
        var atk = owner.GetStat(Stat.Atk, 0f);
        if (!owner.GetCurrentTarget(out _))
        {
            return;
        }

        _casting = true;
        var first = (int)(_firstDmgMultiplier * atk / 100f);
        var second = (int)(_secondDmgMultiplier * atk / 100f);
        if (_unitAnimation is null)
        {
            Deal(owner, first);
            await FrameTask.Delay(DelayInMs, cancellationToken: token);
            Deal(owner, second);
        }
        else
        {
            if (_hasVFX)
            {
                _thrustVFX!.SetActive(true);
            }

            await ThrustOnce(owner, 1, first, token);
            await FrameTask.Delay(DelayInMs, cancellationToken: token);
            await ThrustOnce(owner, 2, second, token);
            HideEffect();
            _unitAnimation.PlayMoveAnimation();
        }

        _casting = false;
        if (_aggroRange is not null)
        {
            _aggroRange.Enabled = false;
        }

        HideEffect();
    }

    // Plays the thrust and waits for its blow; the blow lands at the body's callback or, failing that, on the timeout.
    private async Task ThrustOnce(BaseUnit owner, int thrust, int damage, CancellationToken token)
    {
        _hitDone = false;
        _awaitedThrust = thrust;
        _unitAnimation!.PlayCustomAnimation(ThurstAnimationName, () => Land(owner, thrust, damage), false);
        var waited = 0f;
        while (!_hitDone && waited < ThrustHitTimeout)
        {
            await FrameTask.NextFrame(token);
            waited += Time.DeltaTime;
        }

        Land(owner, thrust, damage);
    }

    private void Land(BaseUnit owner, int thrust, int damage)
    {
        if (_hitDone || thrust != _awaitedThrust)
        {
            return;
        }

        _hitDone = true;
        Deal(owner, damage);
    }

    // Each enemy in range takes the thrust's whole damage: a target writes its reduced damage back into the record
    // it receives, so the record is filled again before every enemy rather than handed on with what the last one's
    // armour left.
    private void Deal(BaseUnit owner, int damage)
    {
        if (_aggroRange is not { HasTarget: true } sensor)
        {
            return;
        }

        var targets = sensor.DetectedUnits;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (i >= targets.Count)
            {
                continue;
            }

            _hit.attacker = owner;
            _hit.dmg = damage;
            _hit.damageType = DamageType.HeroSkill;
            _hit.isCritical = false;
            targets[i].ReceiveDamage(_hit);
        }
    }

    private void HideEffect()
    {
        if (_hasVFX)
        {
            _thrustVFX!.SetActive(false);
        }
    }
}

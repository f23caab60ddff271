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

    // The record each enemy in range is handed for its one call, filled afresh for every enemy.
    private readonly DamageInfo _hit = new();

    // Which thrust the body's callback is awaited for; a callback that comes late, or for a thrust already dealt on
    // the timeout, is ignored rather than dealt again at the body's next attack.
    private int _awaitedThrust;
    private int _awaitedDamage;
    private bool _hitDone;

    // One callback per thrust, made at the first, so that a late call of the first is told from the second's.
    private Action? _firstBlow;
    private Action? _secondBlow;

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

    protected override void DisposeSkill() => HideEffect();

    private void OnSkillUsed(TriggerParam context)
    {
        if (context is not IUnitSkillTriggered { SkillId: TriggeringSkill } || _triggered || _owner is null)
        {
            return;
        }

        _triggered = true;
        Thrust(_owner).Forget();
    }

    // Ends at its next wait once the skill has ended.
    private async FrameJob Thrust(BaseUnit owner)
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
            await FrameTask.Delay(DelayInMs);
            if (IsDisposed)
            {
                return;
            }

            Deal(owner, second);
        }
        else
        {
            if (_hasVFX)
            {
                _thrustVFX!.SetActive(true);
            }

            // Each thrust plays and waits for its blow, which lands at the body's callback or, failing that, on the
            // timeout; the second comes after the pause.
            for (var thrust = 1; thrust <= 2; thrust++)
            {
                if (thrust == 2)
                {
                    await FrameTask.Delay(DelayInMs);
                    if (IsDisposed)
                    {
                        return;
                    }
                }

                PlayThrust(thrust, thrust == 1 ? first : second);
                var waited = 0f;
                while (!_hitDone && waited < ThrustHitTimeout)
                {
                    await FrameTask.NextFrame();
                    if (IsDisposed)
                    {
                        return;
                    }

                    waited += Time.DeltaTime;
                }

                Land(thrust);
            }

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

    private void PlayThrust(int thrust, int damage)
    {
        _hitDone = false;
        _awaitedThrust = thrust;
        _awaitedDamage = damage;
        var blow = thrust == 1 ? _firstBlow ??= () => Land(1) : _secondBlow ??= () => Land(2);
        _unitAnimation!.PlayCustomAnimation(ThurstAnimationName, blow, false);
    }

    private void Land(int thrust)
    {
        if (_hitDone || thrust != _awaitedThrust || _owner is null)
        {
            return;
        }

        _hitDone = true;
        Deal(_owner, _awaitedDamage);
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

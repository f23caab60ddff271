using System.Diagnostics.CodeAnalysis;
using Corvale.Engine;

namespace CorvaleGame.Battle;

/// <summary>
/// The warrior's charge: every X-th basic hit the owner charges its current target; attacks are held at once,
/// movement once the charge starts, and 1.3 s later the target takes the charged hit. The two forms differ in whether
/// the charge is rolled, how strong the hit is and whether it can be critical.
/// </summary>
public abstract class WarriorChargeAttack : BaseSkill, IAttackModifier, IMovementModifier
{
    public const string SkillAnimName = "Skill";
    public const float DelayToDealDmg = 1.3f;

    private static readonly Action NoCallback = static () => { };

    private int _attackCount;
    private int _attackCountToTrigger;
    private bool _denyAttack;
    private bool _denyMovement;
    private IUnitAnimation? _animator;

    // Every charge under way, stepped once a frame, so that disposal stops all of them and not only the latest: a
    // charge left running would strike from the owner's object in its next life.
    private readonly List<Charge> _charges = new();
    private FrameStepper? _stepper;

    // Filled again for every strike: the target writes its reduced damage back into the record it is handed.
    private readonly DamageInfo _strike = new();

    protected WarriorChargeAttack(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public bool IsAllowAttack() => !_denyAttack;

    public bool IsAllowMovement() => !_denyMovement;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _attackCount = 0;
        _attackCountToTrigger = (int)skillConfig.statX;
        ReadHitValues(skillConfig);
        if (_owner is not null)
        {
            _animator = _owner.GetComponentInChildren<IUnitAnimation>(true);

            // Made with the skill, with room for a charge overlapping another, so that a life's first charge
            // allocates nothing either.
            _stepper = new FrameStepper(StepCharges);
            _charges.Capacity = 4;
        }

        Triggers[UnitTrigger.OnDamageEnemy] = OnDamageEnemy;
    }

    protected override void DisposeSkill()
    {
        _charges.Clear();
        _stepper?.Stop();
    }

    private void OnDamageEnemy(TriggerParam context)
    {
        if (context is not IDamageInfoGetter { DamageInfo.damageType: DamageType.BasicAttack })
        {
            return;
        }

        _attackCount++;
        if (_attackCountToTrigger == 0 || _attackCount % _attackCountToTrigger != 0)
        {
            return;
        }

        if (!RollCharge())
        {
            return;
        }

        _denyAttack = true;
        _charges.Add(new Charge(Time.FrameCount));
        _stepper ??= new FrameStepper(StepCharges);
        if (!_stepper.IsRunning)
        {
            _stepper.Start();
        }
    }

    // From the frame after the hit, a charge looks each frame for a live target; it charges the first it finds and
    // strikes it 1.3 s later.
    private bool StepCharges()
    {
        var owner = _owner!;
        for (var i = 0; i < _charges.Count; i++)
        {
            var charge = _charges[i];
            if (Time.FrameCount <= charge.Frame)
            {
                continue;
            }

            if (charge.Target is null)
            {
                if (HasLiveTarget(owner, out var target))
                {
                    _charges[i] = Begin(owner, target);
                }

                continue;
            }

            if (!FrameStepper.DelayOver(charge.StrikeAt))
            {
                continue;
            }

            _charges.RemoveAt(i);
            i--;
            Strike(owner, charge);

            // The strike may end the skill (a blow back that kills the owner).
            if (IsDisposed)
            {
                return false;
            }
        }

        return _charges.Count > 0;
    }

    private Charge Begin(BaseUnit owner, BaseUnit target)
    {
        _onSkillActivated?.Invoke(ID);
        _denyMovement = true;
        var (damage, isCritical) = owner.CalculateDamage(ChargedDamage(owner), target.UnitType(), CritChanceBonus);
        _animator?.PlayCustomAnimation(SkillAnimName, NoCallback, false);
        return new Charge(Time.FrameCount)
        {
            Target = target,
            Damage = damage,
            IsCritical = isCritical,
            StrikeAt = FrameStepper.DelayEnd(DelayToDealDmg),
        };
    }

    private void Strike(BaseUnit owner, Charge charge)
    {
        _strike.attacker = owner;
        _strike.dmg = charge.Damage;
        _strike.damageType = DamageType.BasicAttack | DamageType.HeroSkill;
        _strike.isCritical = charge.IsCritical && CanBeCritical;
        charge.Target!.ReceiveDamage(_strike);
        _denyAttack = false;
        _denyMovement = false;
    }

    /// <summary>Added to the owner's critical chance for the charged hit.</summary>
    protected abstract float CritChanceBonus { get; }

    protected abstract bool CanBeCritical { get; }

    protected abstract void ReadHitValues(SkillConfig skillConfig);

    /// <summary>Whether this X-th hit starts a charge.</summary>
    protected virtual bool RollCharge() => true;

    protected abstract int ChargedDamage(BaseUnit owner);

    internal static bool HasLiveTarget(BaseUnit owner, [NotNullWhen(true)] out BaseUnit? target) =>
        owner.GetCurrentTarget(out target) && target is not null && target.Hp > 0;

    // Frame: the frame its present wait began in, which that wait never ends in. Target: null while it looks for one.
    private struct Charge
    {
        public Charge(int frame)
        {
            Frame = frame;
        }

        public int Frame;
        public BaseUnit? Target;
        public int Damage;
        public bool IsCritical;
        public double StrikeAt;
    }
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>Now and then, a moment after an attack, a few more homing arrows at the unit the owner attacked.</summary>
public class ShootExtraArrow : BaseSkill
{
    public const float ChargeTime = 0.5f;

    private const int MillisecondsBetweenArrows = 50;

    private float _chance;
    private int _shootTimes;

    // A struct generator: a readonly field would roll the same number every time.
    private XorShiftRandom _random;
    private ICharging? _charger;

    // The volleys under way, stepped once a frame; they stop with the skill, as a volley outliving its owner would
    // fire from the pooled object's next life.
    private readonly List<Volley> _volleys = new();
    private FrameStepper? _stepper;
    private IShoot? _shooter;
    private bool _disposed;

    public ShootExtraArrow(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 703;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _chance = skillConfig.statX / 100f;
        _shootTimes = (int)skillConfig.statY;
        _random = GameHelper.GetRandomGenerator();
        _charger = _owner?.GetComponentInChildren<ICharging>();
        Triggers[UnitTrigger.OnAttack] = OnAttack;
    }

    protected override void DisposeSkill()
    {
        _disposed = true;
        _volleys.Clear();
        _stepper?.Stop();
    }

    private void OnAttack(TriggerParam param)
    {
        if (param is not ITarget { Target: BaseUnit target })
        {
            return;
        }

        if (_random.NextFraction() >= _chance)
        {
            return;
        }

        if (_owner is not IShoot shooter || _disposed)
        {
            return;
        }

        _shooter = shooter;
        ReportActivation();
        var baseDmg = (int)_owner.GetStat(Stat.Atk, 0f);
        var aim = target.Transform;
        if (_charger is null)
        {
            StartVolley(aim, baseDmg, ChargeTime);
            return;
        }

        ChargeThenVolley(_charger, aim, baseDmg);
    }

    // Apart from the attack's handler: a closure's captures are made where their scope begins, on every attack.
    private void ChargeThenVolley(ICharging charger, Transform aim, int baseDmg) =>
        charger.ChargeAndCast(ChargeTime, () => StartVolley(aim, baseDmg, 0f));

    // The first arrow at once when there is no wait, then one each interval.
    private void StartVolley(Transform target, int baseDmg, float delay)
    {
        if (_disposed || _shootTimes <= 0)
        {
            return;
        }

        var volley = new Volley(target, baseDmg, _shootTimes, FrameStepper.DelayEnd(delay));
        if (delay <= 0f && !Shoot(ref volley))
        {
            return;
        }

        _volleys.Add(volley);
        (_stepper ??= new FrameStepper(StepVolleys)).Start();
    }

    private bool StepVolleys()
    {
        for (var i = 0; i < _volleys.Count; i++)
        {
            var volley = _volleys[i];
            if (!FrameStepper.DelayOver(volley.NextAt))
            {
                continue;
            }

            if (Shoot(ref volley))
            {
                _volleys[i] = volley;
                continue;
            }

            _volleys.RemoveAt(i);
            i--;
        }

        return _volleys.Count > 0;
    }

    // One arrow; false once the volley has shot its last.
    private bool Shoot(ref Volley volley)
    {
        _shooter?.SubsequentShoot(volley.Target, volley.BaseDmg, false, Vector2.Zero, null);
        volley.Left--;
        volley.NextAt = FrameStepper.DelayEnd(MillisecondsBetweenArrows / 1000d);
        return volley.Left > 0;
    }

    private struct Volley
    {
        public Volley(Transform target, int baseDmg, int left, double nextAt)
        {
            Target = target;
            BaseDmg = baseDmg;
            Left = left;
            NextAt = nextAt;
        }

        public Transform Target;
        public int BaseDmg;
        public int Left;
        public double NextAt;
    }
}

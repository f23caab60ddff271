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

    // The volleys stop with the skill: a volley outliving its owner would fire from the pooled object's next life.
    private CancellationTokenSource? _volleyCancellationTokenSource;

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
        _volleyCancellationTokenSource = new CancellationTokenSource();
        Triggers[UnitTrigger.OnAttack] = OnAttack;
    }

    protected override void DisposeSkill()
    {
        _volleyCancellationTokenSource?.Cancel();
        _volleyCancellationTokenSource?.Dispose();
        _volleyCancellationTokenSource = null;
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

        if (_owner is not IShoot shooter || _volleyCancellationTokenSource is not { } volleys)
        {
            return;
        }

        ReportActivation();
        var baseDmg = (int)_owner.GetStat(Stat.Atk, 0f);
        var token = volleys.Token;
        if (_charger is null)
        {
            Volley(shooter, target.Transform, baseDmg, ChargeTime, token).Forget();
            return;
        }

        _charger.ChargeAndCast(ChargeTime, () => Volley(shooter, target.Transform, baseDmg, 0f, token).Forget());
    }

    private async FrameJob Volley(IShoot shooter, Transform target, int baseDmg, float delay, CancellationToken token)
    {
        if (delay > 0f)
        {
            await FrameTask.DelaySeconds(delay, cancellationToken: token);
        }

        for (var i = 0; i < _shootTimes; i++)
        {
            shooter.SubsequentShoot(target, baseDmg, false, Vector2.Zero, null);
            await FrameTask.Delay(MillisecondsBetweenArrows, cancellationToken: token);
        }
    }
}

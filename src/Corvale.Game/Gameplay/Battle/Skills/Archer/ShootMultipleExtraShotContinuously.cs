using System.Numerics;
using Corvale.Engine.Tasks;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

/// <summary>Every few seconds, a volley of homing arrows: one at each of the first few living enemies.</summary>
public class ShootMultipleExtraShotContinuously : BaseSkill
{
    public const float ChargeTime = 0.3f;

    private const float SecondsBetweenArrows = 0.3f;

    private CancellationTokenSource? _cancellationTokenSource;
    private int _intervalMs;
    private int _shotCount;
    private float _dmgReduceOnSameTarget;
    private ICharging? _charger;

    public ShootMultipleExtraShotContinuously(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 704;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _cancellationTokenSource = new CancellationTokenSource();
        _intervalMs = (int)(skillConfig.statX * 1000f);
        _shotCount = (int)skillConfig.statY;
        _dmgReduceOnSameTarget = skillConfig.statZ / 100f;
        _charger = _owner?.GetComponentInChildren<ICharging>();
        Triggers[UnitTrigger.OnSpawn] = OnSpawn;
    }

    protected override void DisposeSkill()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    private void OnSpawn(TriggerParam param)
    {
        if (_owner is null || _cancellationTokenSource is null)
        {
            return;
        }

        ShootLoop(_cancellationTokenSource.Token).Forget();
    }

    private async FrameJob ShootLoop(CancellationToken token)
    {
        if (_owner is not IShoot shooter)
        {
            return;
        }

        while (!token.IsCancellationRequested)
        {
            await FrameTask.Delay(_intervalMs, cancellationToken: token);
            Volley(shooter, token).Forget();
        }
    }

    private async FrameJob Volley(IShoot shooter, CancellationToken token)
    {
        var alive = GameController.Instance?.CombatManager?.GetAliveUnits(_owner!.GetTargetSide());
        if (alive is null || alive.Count == 0)
        {
            return;
        }

        // A short list is walked live (units that fall or arrive change it); a long one is cut to its first units.
        var targets = alive.Count > _shotCount ? alive.GetRange(0, _shotCount) : alive;
        var shot = new HashSet<BaseUnit>();
        var baseDmg = _owner!.GetStat(Stat.Atk, 0f);
        ReportActivation();
        for (var i = 0; i < targets.Count && i < _shotCount; i++)
        {
            var target = targets[i];
            if (target.IsDead)
            {
                continue;
            }

            var damage = baseDmg;
            if (!shot.Add(target))
            {
                damage = MathF.Round(baseDmg * (1f - _dmgReduceOnSameTarget), MidpointRounding.ToEven);
            }

            if (_charger is null)
            {
                shooter.SubsequentShoot(target.Transform, (int)damage, false, Vector2.Zero, null);
            }
            else
            {
                ChargeThenShoot(_charger, shooter, target.Transform, (int)damage);
            }

            await FrameTask.DelaySeconds(SecondsBetweenArrows, cancellationToken: token);
        }
    }

    // Apart from the volley: a closure's captures are made where their scope begins, for every arrow.
    private static void ChargeThenShoot(ICharging charger, IShoot shooter, Corvale.Engine.Transform target, int damage) =>
        charger.ChargeAndCast(ChargeTime, () => shooter.SubsequentShoot(target, damage, false, Vector2.Zero, null));
}

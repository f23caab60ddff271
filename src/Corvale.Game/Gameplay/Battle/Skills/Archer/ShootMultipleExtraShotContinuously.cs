using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

/// <summary>Every few seconds, a volley of homing arrows: one at each of the first few living enemies.</summary>
public class ShootMultipleExtraShotContinuously : BaseSkill
{
    public const float ChargeTime = 0.3f;

    private const float SecondsBetweenArrows = 0.3f;

    private int _intervalMs;
    private int _shotCount;
    private float _dmgReduceOnSameTarget;
    private ICharging? _charger;
    private IShoot? _shooter;

    // The volleys under way, stepped once a frame, and the ones done with, kept for later volleys with their lists.
    private readonly List<Volley> _volleys = new();
    private readonly Stack<Volley> _spareVolleys = new();
    private FrameStepper? _stepper;

    public ShootMultipleExtraShotContinuously(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 704;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _intervalMs = (int)(skillConfig.statX * 1000f);
        _shotCount = (int)skillConfig.statY;
        _dmgReduceOnSameTarget = skillConfig.statZ / 100f;
        _charger = _owner?.GetComponentInChildren<ICharging>();
        Triggers[UnitTrigger.OnSpawn] = OnSpawn;
    }

    protected override void DisposeSkill()
    {
        _volleys.Clear();
        _stepper?.Stop();
    }

    private void OnSpawn(TriggerParam param)
    {
        if (_owner is not IShoot shooter || IsDisposed)
        {
            return;
        }

        _shooter = shooter;
        ShootLoop().Forget();
    }

    // Ends at its next wait once the skill has ended.
    private async FrameJob ShootLoop()
    {
        while (true)
        {
            await FrameTask.Delay(_intervalMs);
            if (IsDisposed)
            {
                return;
            }

            StartVolley();
        }
    }

    private void StartVolley()
    {
        var alive = GameController.Instance?.CombatManager?.GetAliveUnits(_owner!.GetTargetSide());
        if (alive is null || alive.Count == 0)
        {
            return;
        }

        var volley = _spareVolleys.TryPop(out var spare) ? spare : new Volley();
        volley.Shot.Clear();
        volley.Next = 0;

        // A short list is walked live (units that fall or arrive change it); a long one is cut to its first units.
        volley.Cut.Clear();
        if (alive.Count > _shotCount)
        {
            for (var i = 0; i < _shotCount; i++)
            {
                volley.Cut.Add(alive[i]);
            }

            volley.Targets = volley.Cut;
        }
        else
        {
            volley.Targets = alive;
        }

        volley.BaseDmg = _owner!.GetStat(Stat.Atk, 0f);
        ReportActivation();
        if (!ShootNext(volley))
        {
            Release(volley);
            return;
        }

        _volleys.Add(volley);
        _stepper ??= new FrameStepper(StepVolleys);
        if (!_stepper.IsRunning)
        {
            _stepper.Start();
        }
    }

    private bool StepVolleys()
    {
        for (var i = 0; i < _volleys.Count; i++)
        {
            var volley = _volleys[i];
            if (Time.FrameCount <= volley.Frame || !FrameStepper.DelayOver(volley.NextAt))
            {
                continue;
            }

            if (ShootNext(volley))
            {
                continue;
            }

            _volleys.RemoveAt(i);
            i--;
            Release(volley);
        }

        return _volleys.Count > 0;
    }

    // The volley's next arrow, passing over the fallen; each arrow is followed by a pause. False once the volley has
    // no arrow left to shoot.
    private bool ShootNext(Volley volley)
    {
        var shooter = _shooter!;
        while (volley.Next < volley.Targets.Count && volley.Next < _shotCount)
        {
            var target = volley.Targets[volley.Next];
            volley.Next++;
            if (target.IsDead)
            {
                continue;
            }

            var damage = volley.BaseDmg;
            if (volley.Shot.Contains(target))
            {
                damage = MathF.Round(volley.BaseDmg * (1f - _dmgReduceOnSameTarget), MidpointRounding.ToEven);
            }
            else
            {
                volley.Shot.Add(target);
            }

            if (_charger is null)
            {
                shooter.SubsequentShoot(target.Transform, (int)damage, false, Vector2.Zero, null);
            }
            else
            {
                ChargeThenShoot(_charger, shooter, target.Transform, (int)damage);
            }

            volley.Frame = Time.FrameCount;
            volley.NextAt = FrameStepper.DelayEnd(SecondsBetweenArrows);
            return true;
        }

        return false;
    }

    // Its lists let go of the units they named.
    private void Release(Volley volley)
    {
        volley.Cut.Clear();
        volley.Shot.Clear();
        volley.Targets = volley.Cut;
        _spareVolleys.Push(volley);
    }

    // Apart from the volley: a closure's captures are made where their scope begins, for every arrow.
    private static void ChargeThenShoot(ICharging charger, IShoot shooter, Corvale.Engine.Transform target, int damage) =>
        charger.ChargeAndCast(ChargeTime, () => shooter.SubsequentShoot(target, damage, false, Vector2.Zero, null));

    // Targets: the living list itself or the cut of its first units. Shot: the units an arrow of the volley went to.
    // Frame: the frame of the last arrow, whose pause never ends in it.
    private sealed class Volley
    {
        public readonly List<BaseUnit> Cut = new();
        public readonly List<BaseUnit> Shot = new();
        public List<BaseUnit> Targets = null!;
        public int Next;
        public float BaseDmg;
        public int Frame;
        public double NextAt;
    }
}

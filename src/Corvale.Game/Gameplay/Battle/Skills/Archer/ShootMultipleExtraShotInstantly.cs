using System.Numerics;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>Every few seconds, once an enemy is in the skill's range, a row of piercing critical arrows at it.</summary>
public class ShootMultipleExtraShotInstantly : BaseSkill
{
    public const float SpaceBetweenArrows = 0.2f;

    // Added critical chance as a fraction: anything from 1 up makes every hit critical.
    private const float CriticalBonus = 100f;
    private const float MinimalAimLength = 0.00001f;

    // Read only by the projectiles, so one table serves every arrow.
    private static readonly Dictionary<Stat, float> AlwaysCritical = new() { [Stat.CritRate] = CriticalBonus };

    private float _interval;
    private int _arrowCount;
    private IShoot? _shooter;
    private Func<bool>? _hasTarget;

    public ShootMultipleExtraShotInstantly(BaseUnit? owner, SkillConfig skillConfig) : base(owner, skillConfig)
    {
    }

    public override int ID => 718;

    protected override void Initialize(SkillConfig skillConfig)
    {
        _interval = skillConfig.statX;
        _arrowCount = (int)skillConfig.statY;
        _shooter = _owner as IShoot;
        Triggers[UnitTrigger.OnSpawn] = OnSpawn;
    }

    private void OnSpawn(TriggerParam param)
    {
        // Without a sensor there is never a target; without a shooter nothing to launch.
        if (_owner is null || _aggroRange is null || _shooter is null)
        {
            return;
        }

        ShootLoop(_owner, _aggroRange, _shooter).Forget();
    }

    // Ends at its next wait once the skill has ended; the wait for a target ends with the skill too.
    private async FrameJob ShootLoop(BaseUnit owner, AggroSensorNoPhysics sensor, IShoot shooter)
    {
        // The attack of the spawn step: a later boost does not change the row's damage.
        var baseDmg = (int)owner.GetStat(Stat.Atk, 0f);
        _hasTarget ??= () => IsDisposed || _aggroRange is { HasTarget: true };
        while (true)
        {
            await FrameTask.DelaySeconds(_interval);
            if (IsDisposed)
            {
                return;
            }

            await FrameTask.WaitUntil(_hasTarget);
            if (IsDisposed)
            {
                return;
            }

            if (sensor.CurrentTarget is not { } target)
            {
                continue;
            }

            ReportActivation();
            var aim = target.GetHitPosition() - owner.Transform.Position;
            var direction = aim.Length() > MinimalAimLength ? Vector3.Normalize(aim) : Vector3.Zero;
            var along = new Vector2(direction.X, direction.Y);
            var across = new Vector2(-direction.Y, direction.X);
            for (var i = 0; i < _arrowCount; i++)
            {
                var offset = i == 0 ? Vector2.Zero : across * (i % 2 == 1 ? SpaceBetweenArrows : -SpaceBetweenArrows);
                var arrow = shooter.SubsequentShoot(along, baseDmg, true, offset, AlwaysCritical);

                // This kind of arrow reads its critical bonus from its shooter's skill rather than from the shot.
                if (arrow is ModifiedCritProjectile modified)
                {
                    modified.SetCrit(CriticalBonus);
                }
            }
        }
    }
}

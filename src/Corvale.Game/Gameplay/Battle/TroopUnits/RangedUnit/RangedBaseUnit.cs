using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>A unit that shoots pooled projectiles at its attack target.</summary>
public abstract class RangedBaseUnit : BaseUnitWithAnimation, IShoot
{
    private const float MinOffsetLengthSquared = 1e-10f;

    public PoolIdentifier projectileId = PoolIdentifier.BaseProjectile;

    /// <summary>The projectile of the extra shots skills ask for.</summary>
    public PoolIdentifier skillProjectileId = PoolIdentifier.BaseProjectile;

    public float projectileSpeed = 5f;
    public bool canPierce;

    // The shot the animation fires at its hit moment: remembered here so the callback is one delegate for the life.
    private BaseUnit? _shotTarget;
    private int _shotDamage;
    private Action? _shot;

    /// <summary>Game-time milliseconds between two shots: 1000 / AttackSpeed.</summary>
    public int AttackIntervalMilliseconds() => ValidInterval(1f / GetStat(Stat.AttackSpeed, 0f) * 1000f);

    public override void Attack()
    {
        if (_attackLoopRunning)
        {
            return;
        }

        ReportInvalidAttackSpeed();
        _attackLoopRunning = true;
        AttackLoop(_loopLife).Forget();
    }

    public virtual void Shoot(BaseUnit target, int baseDmg, bool piercing)
    {
        if (!TakeProjectile(projectileId, Vector2.Zero, out var projectile))
        {
            return;
        }

        var info = RaiseAttack(target, projectile);
        var aim = target.GetHitPosition() - Transform.Position;
        projectile.Launch(Normalised(new Vector2(aim.X, aim.Y)), projectileSpeed, baseDmg, GetStat(Stat.Knockback, 0f), info, _targetSide, piercing, null);
    }

    public virtual BaseProjectile? SubsequentShoot(Vector2 direction, int baseDmg, bool piercing, Vector2 spawnOffset, Dictionary<Stat, float>? additionalStats)
    {
        if (!TakeProjectile(skillProjectileId, spawnOffset, out var projectile))
        {
            return null;
        }

        var info = projectile.ShotRecord(this, DamageType.BasicAttack);
        projectile.Launch(Normalised(direction), projectileSpeed, baseDmg, GetStat(Stat.Knockback, 0f), info, _targetSide, piercing, additionalStats);
        return projectile;
    }

    public BaseProjectile? SubsequentShoot(Transform target, int baseDmg, bool piercing, Vector2 spawnOffset, Dictionary<Stat, float>? additionalStats)
    {
        if (!TakeProjectile(skillProjectileId, spawnOffset, out var projectile))
        {
            return null;
        }

        var info = projectile.ShotRecord(this, DamageType.BasicAttack);
        projectile.Launch(target, projectileSpeed, baseDmg, GetStat(Stat.Knockback, 0f), info, _targetSide, piercing, additionalStats);
        return projectile;
    }

    /// <summary>Fills the shot's hit record (its damage is settled at impact) and tells the skills of the attack.</summary>
    protected DamageInfo RaiseAttack(BaseUnit target, BaseProjectile projectile)
    {
        var info = projectile.ShotRecord(this, DamageType.BasicAttack);
        TriggerHit(UnitTrigger.OnAttack, target, info);
        return info;
    }

    /// <summary>A projectile from the pool, placed at the unit (plus an offset that is not negligible), keeping its z.</summary>
    protected bool TakeProjectile(PoolIdentifier id, Vector2 spawnOffset, out BaseProjectile projectile)
    {
        projectile = null!;
        var taken = PoolObjectManager.Instance?.GetInstanceOf<BaseProjectile>(id, out _);
        if (taken is null)
        {
            return false;
        }

        var position = Transform.Position;
        if (spawnOffset.LengthSquared() >= MinOffsetLengthSquared)
        {
            position += new Vector3(spawnOffset, 0f);
        }

        taken.Transform.Position = position;
        projectile = taken;
        return true;
    }

    private async FrameJob AttackLoop(int life)
    {
        _shot ??= FireRememberedShot;
        while (life == _loopLife)
        {
            if (GetCurrentTarget(out var target) && target is not null && AllowAttack())
            {
                _shotTarget = target;
                _shotDamage = (int)GetStat(Stat.Atk, 0f);
                _moving = false;
                AttackAnimation(_shot);
                PlayAttackSound();

                // The loop sees the end of its life once the interval is over.
                await FrameTask.Delay(AttackIntervalMilliseconds());
            }
            else
            {
                await FrameTask.NextFrame();
            }
        }
    }

    private void FireRememberedShot()
    {
        if (!_attackLoopRunning || attackAggro is null || attackAggro.DetectedUnits.Count == 0 || _shotTarget is null)
        {
            return;
        }

        Shoot(_shotTarget, _shotDamage, canPierce);
    }
}

using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>A unit that shoots pooled projectiles at its attack target.</summary>
public abstract class RangedBaseUnit : BaseUnitWithAnimation, IShoot
{
    public PoolIdentifier projectileId = PoolIdentifier.BaseProjectile;

    /// <summary>The projectile of the extra shots skills ask for.</summary>
    public PoolIdentifier skillProjectileId = PoolIdentifier.BaseProjectile;

    public float projectileSpeed = 5f;
    public bool canPierce;

    public override void Attack()
    {
        if (_attackCancellationTokenSource is not null)
        {
            return;
        }

        _attackCancellationTokenSource = new CancellationTokenSource();
    }

    public virtual BaseProjectile? SubsequentShoot(Vector2 direction, int baseDmg, bool piercing, Vector2 spawnOffset, Dictionary<Stat, float>? additionalStats) =>
        null;

    public virtual void Shoot(BaseUnit target, int baseDmg, bool piercing)
    {
    }

    public BaseProjectile? SubsequentShoot(Transform target, int baseDmg, bool piercing, Vector2 spawnOffset, Dictionary<Stat, float>? additionalStats) =>
        null;
}

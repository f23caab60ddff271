using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

// The least the shooters need: the two launches. The projectiles give this its flight and its hits.
/// <summary>A pooled shot carrying its damage and the shooter's hit record.</summary>
public class BaseProjectile : Poolable
{
    public virtual void Launch(Vector2 direction, float speed, int initialDamage, float knockback, DamageInfo damageSource, Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
    {
    }

    public virtual void Launch(Transform target, float speed, int initialDamage, float knockback, DamageInfo damageSource, Side targetSide, bool piercing, Dictionary<Stat, float>? additionalStats)
    {
    }
}

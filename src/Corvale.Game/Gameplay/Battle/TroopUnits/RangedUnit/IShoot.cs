using System.Numerics;
using Corvale.Engine;

namespace CorvaleGame.Battle;

/// <summary>A unit that fires projectiles; skills call it for extra shots.</summary>
public interface IShoot
{
    void Shoot(BaseUnit target, int baseDmg, bool piercing);

    BaseProjectile? SubsequentShoot(Vector2 direction, int baseDmg, bool piercing, Vector2 spawnOffset, Dictionary<Stat, float>? additionalStats);

    BaseProjectile? SubsequentShoot(Transform target, int baseDmg, bool piercing, Vector2 spawnOffset, Dictionary<Stat, float>? additionalStats);
}

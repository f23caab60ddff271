using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>A ranged unit whose projectile and attack sound its skill can replace.</summary>
public sealed class Mage : RangedBaseUnit
{
    public void OverrideProjectileId(PoolIdentifier projectileId, SoundName attackName)
    {
        this.projectileId = projectileId;
        attackSound = attackName;
    }
}

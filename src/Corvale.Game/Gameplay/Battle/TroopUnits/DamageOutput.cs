namespace CorvaleGame.Battle;

/// <summary>What a hit did to its target, filled by the target.</summary>
public struct DamageOutput
{
    /// <summary>Damage taken in total, shield and hit points together.</summary>
    public int damageReceive;

    public int shieldReduced;

    /// <summary>The target had a shield when the hit arrived.</summary>
    public bool hitShield;

    // Callers deconstruct as (total, hit shield, shield used): not the field order.
    public readonly void Deconstruct(out int totalDamage, out bool hitShield, out int shieldReducedAmount)
    {
        totalDamage = damageReceive;
        hitShield = this.hitShield;
        shieldReducedAmount = shieldReduced;
    }
}

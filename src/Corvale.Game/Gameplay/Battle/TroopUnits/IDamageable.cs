namespace CorvaleGame.Battle;

/// <summary>Everything that takes hits: units and walls.</summary>
public interface IDamageable
{
    void ReceiveDamage(DamageInfo damageInfo, out DamageOutput damageOutput);

    /// <summary>Damage that passes the shield.</summary>
    void ReceiveArmorPenDamage(DamageInfo damageInfo, out int damageReceived);

    Side GetSide();

    UnitType UnitType();
}

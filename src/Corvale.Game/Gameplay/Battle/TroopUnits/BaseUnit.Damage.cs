using System.Numerics;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// The hit-point rules: how an attacker turns its attack into a hit and how the unit takes it, heals and shields.
public abstract partial class BaseUnit
{
    /// <summary>The Hp stat truncated toward zero; 0 without one. Skill boosts do not count.</summary>
    public int MaxHp => _applyingStats.TryGetValue(Stat.Hp, out var hp) ? (int)hp : 0;

    /// <summary>The attacker's side of a hit: critical strike and the counter bonus.</summary>
    public (int damage, bool isCritical) CalculateDamage(int baseDamage, UnitType targetType, float addedCrit) =>
        (baseDamage, false);

    public virtual bool IsCriticalStrike(float addedCrit) => false;

    /// <summary>Added to the critical multiplier.</summary>
    public virtual float ExtraCriticalDamage() => 0f;

    /// <summary>Percent removed from a hit.</summary>
    public virtual float GetDamageReduction(DamageInfo damageInfo) => GetStat(Stat.DmgReduction, 0f);

    /// <summary>True would kill a surviving target at once.</summary>
    public virtual bool CheckExecute(BaseUnit target) => false;

    public virtual void ReceiveDamage(DamageInfo damageInfo, out DamageOutput damageOutput)
    {
        damageOutput = default;
        if (Hp <= 0)
        {
            return;
        }

        var loss = Math.Clamp(damageInfo.dmg, 0, Hp);
        Hp -= loss;
        DamageReceived += loss;
        damageOutput.damageReceive = loss;
        SetHpFill(MaxHp == 0 ? 0f : (float)Hp / MaxHp);
        RaiseOnHit();
        if (Hp <= 0)
        {
            OnUnitDie(damageInfo);
        }
    }

    public void ReceiveDamage(DamageInfo damageInfo) => ReceiveDamage(damageInfo, out _);

    public virtual void ReceiveArmorPenDamage(DamageInfo damageInfo, out int damageReceived)
    {
        damageReceived = 0;
    }

    /// <summary>A push of the unit's body.</summary>
    public void ReceiveKnockback(float distance, Vector2 direction)
    {
    }

    public virtual void PlayHitSound(DamageInfo source)
    {
    }

    /// <summary>A fraction added to every heal.</summary>
    public virtual float GetHealingBonus() => 0f;

    /// <summary>Heals in battle only, with the healing bonus, never above the maximum.</summary>
    public virtual void Heal(int amount, FontSize fontSize)
    {
        if (GameController.Instance?.GameState != CommonGameState.Battle)
        {
            return;
        }

        var healed = (int)MathF.Round((1f + GetHealingBonus()) * amount, MidpointRounding.ToEven);
        healed = Math.Min(healed, MaxHp - Hp);
        HealthRegenerated += healed;
        Hp += healed;
        RaiseOnHeal(healed);
    }

    public virtual void ShieldUp(int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        Shield += amount;
        ShieldGenerated += amount;
    }
}

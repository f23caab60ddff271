using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Cheat;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// The hit-point rules: how an attacker turns its attack into a hit and how the unit takes it, heals and shields.
public abstract partial class BaseUnit
{
    private const float CriticalDamageDefault = 150f;
    private const float CounterMultiplier = 2f;
    private const float ShortestDirection = 0.00001f;

    /// <summary>The Hp stat truncated toward zero; 0 without one. Skill boosts do not count.</summary>
    public int MaxHp => _applyingStats.TryGetValue(Stat.Hp, out var hp) ? (int)hp : 0;

    /// <summary>The attacker's side of a hit: a critical roll, then the counter bonus, each rounded half to even.</summary>
    public (int damage, bool isCritical) CalculateDamage(int baseDamage, UnitType targetType, float addedCrit)
    {
        var crit = IsCriticalStrike(addedCrit);
        var damage = baseDamage;
        if (crit)
        {
            damage = Round((GetStat(Stat.CritDamage, CriticalDamageDefault) / 100f + ExtraCriticalDamage()) * damage);
        }
        // No type counters a wall, not even a unit without a type of its own.
        var counter = CombatManager.GetCounterUnitType(targetType);
        if (counter != Battle.UnitType.None && counter == UnitType())
        {
            damage = Round(damage * CounterMultiplier);
        }
        return (damage, crit);
    }

    /// <summary>The unit's critical rate in percent plus <paramref name="addedCrit"/> as a fraction, 1 being certain.</summary>
    public virtual bool IsCriticalStrike(float addedCrit)
    {
        var chance = GetStat(Stat.CritRate, 0f) / 100f + addedCrit;
        return chance >= 1f || Services.Random.Range(0f, 1f) <= chance;
    }

    /// <summary>Percent removed from a hit; area damage also meets the area reduction.</summary>
    public virtual float GetDamageReduction(DamageInfo damageInfo)
    {
        var reduction = GetStat(Stat.DmgReduction, 0f);
        if ((damageInfo.damageType & DamageType.AreaOfEffect) != 0)
        {
            reduction += GetStat(Stat.AOEDmgReduction, 0f);
        }
        return reduction;
    }

    /// <summary>Added to the critical multiplier.</summary>
    public virtual float ExtraCriticalDamage() => 0f;

    /// <summary>True would kill a surviving target at once.</summary>
    public virtual bool CheckExecute(BaseUnit target) => false;

    /// <summary>A fraction added to every heal.</summary>
    public virtual float GetHealingBonus() => 0f;

    /// <summary>
    /// Takes a hit: the reduction first, then the shield, then hit points; a hit the shield takes whole costs no
    /// hit points and raises nothing but the attacker's damage trigger.
    /// </summary>
    public virtual void ReceiveDamage(DamageInfo damageInfo, out DamageOutput damageOutput)
    {
        damageOutput = default;
        damageOutput.hitShield = Shield > 0;
        if (IgnoresHits())
        {
            return;
        }

        var damage = ReducedDamage(damageInfo);
        damageInfo.dmg = damage;
        var remaining = damage;
        if (Shield > 0)
        {
            var shield = Shield;
            damageOutput.shieldReduced = shield;
            Shield = shield - damage;
            if (Shield > 0)
            {
                damageOutput.damageReceive = damage;
                damageOutput.shieldReduced = damage;
                ShowDamageNumber(damageInfo);
                TellAttacker(damageInfo, 0);
                return;
            }

            HideShieldIndicator();
            damageOutput.damageReceive = shield;
            Shield = 0;
            remaining = damage - shield;
        }

        var loss = Math.Min(Hp, remaining);
        DamageReceived += loss;
        damageOutput.damageReceive += loss;
        Hp -= loss;
        var fraction = HpFraction();
        SetHpFill(fraction);
        PlayHitSound(damageInfo);
        OnHpReachPercent(fraction);
        damageInfo.attacker.TriggerHit(UnitTrigger.OnDamageEnemy, this, damageInfo);
        onHit?.Invoke(this);
        TriggerDamageOutput(UnitTrigger.OnDamageTaken, damageOutput);
        ShowDamageNumber(damageInfo);
        SpawnHitEffect();
        TakeDamageAnimation();
        if (Hp > 0 && damageInfo.attacker.CheckExecute(this))
        {
            Hp = 0;
            SetHpFill(0f);
            OnHpReachPercent(0f);
        }
        if (Hp == 0)
        {
            OnUnitDie(damageInfo);
        }
    }

    /// <summary>Damage that passes the shield: reduced, never more than the hit points left.</summary>
    public virtual void ReceiveArmorPenDamage(DamageInfo damageInfo, out int damageReceived)
    {
        damageReceived = 0;
        if (IgnoresHits())
        {
            return;
        }

        damageReceived = LoseHp(damageInfo, Math.Min(ReducedDamage(damageInfo), Hp));
    }

    /// <summary>
    /// An armour-piercing hit of every remaining hit point, whatever the unit's reductions: the testers' way to fell
    /// a castle wall, whose own reduction would leave it standing. Ignored like any hit while the unit ignores hits.
    /// </summary>
    internal void ReceiveFatalDamage(DamageInfo damageInfo)
    {
        if (IgnoresHits())
        {
            return;
        }

        damageInfo.dmg = Hp;
        LoseHp(damageInfo, Hp);
    }

    // The armour-piercing hit's effects once its damage is known: the hit points, the bar, the sound, the reports,
    // the number, and the death when none are left.
    private int LoseHp(DamageInfo damageInfo, int damage)
    {
        DamageReceived += damage;
        Hp -= damage;
        var fraction = HpFraction();
        SetHpFill(fraction);
        PlayHitSound(damageInfo);
        OnHpReachPercent(fraction);
        TellAttacker(damageInfo, damage);
        onHit?.Invoke(this);
        ShowDamageNumber(damageInfo);
        SpawnHitEffect();
        TakeDamageAnimation();
        if (Hp <= 0)
        {
            OnUnitDie(damageInfo);
        }

        return damage;
    }

    /// <summary>A push along <paramref name="direction"/>, less the unit's knock-back resistance in percent.</summary>
    public void ReceiveKnockback(float distance, Vector2 direction)
    {
        if (_rb is null)
        {
            return;
        }

        var resistance = GetStat(Stat.KnockbackResistance, 0f);
        resistance = float.IsNaN(resistance) ? 100f : Math.Min(resistance, 100f);
        var factor = resistance < 0f ? 1f : 1f - resistance / 100f;
        var length = direction.Length();
        direction = length < ShortestDirection ? Vector2.Zero : direction / length;
        if (factor > 0f)
        {
            _rb.AddImpulse(factor * distance * direction);
        }
    }

    /// <summary>Heals in battle only, with the healing bonus, never above the maximum.</summary>
    public virtual void Heal(int amount, FontSize fontSize)
    {
        if (GameController.Instance?.GameState != CommonGameState.Battle)
        {
            return;
        }

        var healed = Math.Min(Round((1f + GetHealingBonus()) * amount), MaxHp - Hp);
        HealthRegenerated += healed;
        Hp += healed;
        ShowHealNumber(healed, fontSize);
        var fraction = HpFraction();
        SetHpFill(fraction);
        OnHpReachPercent(fraction);
        onHeal?.Invoke(this, healed);
    }

    /// <summary>Back to full hit points in any state; a system heal (no player's doing) counts nothing and raises nothing.</summary>
    public void HealToFull(bool systemHeal)
    {
        var difference = MaxHp - Hp;
        Hp = MaxHp;
        ShowHealNumber(difference, FontSize.Smaller);
        SetHpFill(1f);
        OnHpReachPercent(1f);
        if (systemHeal)
        {
            return;
        }
        HealthRegenerated += difference;
        onHeal?.Invoke(this, difference);
    }

    /// <summary>Heals a percent of the maximum in any state, without a cap.</summary>
    public void HealByPercent(int percent, bool ignoreHealingBonus)
    {
        var healed = Round(Math.Clamp(percent, 0, 100) / 100f * MaxHp);
        if (!ignoreHealingBonus)
        {
            healed = Round((1f + GetHealingBonus()) * healed);
        }
        HealthRegenerated += healed;
        Hp += healed;
        ShowHealNumber(healed, FontSize.Smaller);
        var fraction = HpFraction();
        SetHpFill(fraction);
        OnHpReachPercent(fraction);
        onHeal?.Invoke(this, healed);
    }

    public virtual void ShieldUp(int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        Shield += amount;
        ShieldGenerated += amount;
        ShowShieldIndicator();
    }

    public void ResetShield()
    {
        Shield = 0;
        ShieldGenerated = 0;
        HideShieldIndicator();
    }

    /// <summary>Raises the maximum and the current hit points alike.</summary>
    public void IncreaseMaxHp(int amount)
    {
        Hp += amount;
        _applyingStats[Stat.Hp] = _applyingStats.GetValueOrDefault(Stat.Hp) + amount;
        SetHpFill(HpFraction());
    }

    /// <summary>Lowers the maximum; a unit near full health loses the whole amount, a wounded one less.</summary>
    public void DecreaseMaxHp(int amount)
    {
        var fraction = HpFraction();
        var loss = fraction >= 0.8f ? amount : fraction >= 0.5f ? Round(amount * 0.5f) : Round(amount * 0.25f);
        _applyingStats[Stat.Hp] = Math.Max(1, MaxHp - amount);
        Hp = Math.Max(1, Math.Min(MaxHp, Hp - loss));
        SetHpFill(HpFraction());
    }

    public void SetFullHp()
    {
        Hp = MaxHp;
        SetHpFill(1f);
    }

    public bool IsFullHp() => Hp >= MaxHp;

    /// <summary>A random one of the default hit sounds.</summary>
    public virtual void PlayHitSound(DamageInfo source) =>
        SoundAndVibrateController.Instance?.PlaySound(GameHelper.GetRandom(DefaultHitSounds), false);

    // The attacker's skills see the hit as it was, with the damage that reached the unit's hit points.
    private void TellAttacker(DamageInfo damageInfo, int damage)
    {
        var record = RentHitRecord(damageInfo.attacker, damageInfo.damageType, damage, damageInfo.isCritical);
        damageInfo.attacker.TriggerHit(UnitTrigger.OnDamageEnemy, this, record);
        ReturnHitRecord(record);
    }

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    // A reduction of 100 % or more leaves nothing; it never heals.
    private int ReducedDamage(DamageInfo damageInfo) =>
        Math.Max(0, Round((1f - GetDamageReduction(damageInfo) / 100f) * damageInfo.dmg));

    // The dead take no hits, nor does anyone while the level is switching away from battle.
    private bool IgnoresHits()
    {
        if (Hp <= 0)
        {
            return true;
        }
        var controller = GameController.Instance;
        return controller is not null && controller.TransitioningState && controller.GameState != CommonGameState.Battle;
    }

    private void ShowDamageNumber(DamageInfo damageInfo)
    {
        if (!CheatController.DisplayDmgText)
        {
            return;
        }

        TakeNumber()?.SetDamageText(damageInfo.dmg, damageInfo.isCritical);
    }

    private void ShowHealNumber(int healed, FontSize fontSize)
    {
        var number = TakeNumber();
        if (number is null)
        {
            return;
        }
        number.SetHealText(healed);
        number.SetSize(fontSize);
    }

    private HpChangeDisplay? TakeNumber()
    {
        var number = PoolObjectManager.Instance?.GetInstanceOf<HpChangeDisplay>(PoolIdentifier.HpText, out _);
        if (number is null)
        {
            return null;
        }
        var holder = GameController.Instance?.battleHolder;
        if (holder is not null && number.Transform.Parent != holder)
        {
            number.Transform.SetParent(holder, true);

            // Given back, it stays under the battle's holder, switched off, and shows there again: moved out of its
            // pool's holder and back at every hit, it searched the hundreds of children of both each way.
            number.SetOriginalHolder(holder);
        }
        var position = Transform.Position;
        number.Transform.Position = new Vector3(position.X, position.Y, 0f);
        return number;
    }

    private void SpawnHitEffect()
    {
        if (onHitVFX == PoolIdentifier.None)
        {
            return;
        }
        PoolObjectManager.Instance?.SpawnVFX(onHitVFX, GetHitPosition());
    }

    public void ReceiveDamage(DamageInfo damageInfo) => ReceiveDamage(damageInfo, out _);

    // A unit without a maximum shows a full bar rather than dividing by nothing.
    private float HpFraction() => MaxHp > 0 ? (float)Hp / MaxHp : 1f;

    private void ShowShieldIndicator() => shieldIndicator?.SetActive(true);

    private void HideShieldIndicator() => shieldIndicator?.SetActive(false);
}

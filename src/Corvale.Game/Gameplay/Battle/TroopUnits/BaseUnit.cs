using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// The least the foundation and the function gears need of this type: the unit's record and stats, its hit points
// and shield. Battle gives it its full body: set-up, the health bar, the heal numbers and the shield mark.
/// <summary>A unit in battle: troop, enemy or castle wall.</summary>
public class BaseUnit : Poolable
{
    /// <summary>Current hit points.</summary>
    public int Hp;

    /// <summary>Current shield points, taken before hit points.</summary>
    public int Shield;

    protected UnitData? _unitData;

    // The unit's stats before skill boosts; owned by the unit once it has them.
    protected Dictionary<Stat, float> _applyingStats = new();

    /// <summary>Raised after a heal, with the amount healed.</summary>
    public event Action<BaseUnit, int>? onHeal;

    public int ShieldGenerated { get; protected set; }

    public int HealthRegenerated { get; protected set; }

    /// <summary>The Hp stat truncated toward zero; 0 without one. Skill boosts do not count.</summary>
    public int MaxHp => _applyingStats.TryGetValue(Stat.Hp, out var hp) ? (int)hp : 0;

    /// <summary>Gives the unit its record and its stats; the dictionary becomes the unit's own.</summary>
    public void SetData(UnitData data, Dictionary<Stat, float> stats)
    {
        _unitData = data;
        _applyingStats = stats;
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
    }
}

using System.Globalization;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>What the upgrade popups read of a troop and the wallet: its saved level and stars, its caps, its prices.</summary>
public static class TroopUpgradeRules
{
    public const int BaseLevelCap = 10;
    public const int MaxLevel = 40;
    public const string ShortFormat = "<color=red>{0}</color>/{1}";
    public const string PlainFormat = "{0}/{1}";
    public const string CoveredFormat = "<color=green>{0}</color>/{1}";

    /// <summary>The saved level and stars; a troop not owned reads as level 1, star 0.</summary>
    public static TroopLevel GetTroopLevel(int id)
    {
        var levels = DBController.Instance?.TroopData.troopLevels;
        return levels is not null && levels.TryGetValue(id, out var state) ? state : new TroopLevel(1, 0);
    }

    public static bool IsOwned(int id) => DBController.Instance?.TroopData.troopLevels?.ContainsKey(id) == true;

    /// <summary>10 plus the cap increase of the star steps passed, as many as the troop has stars (never more than there are).</summary>
    public static int LevelCap(TroopUpgradingConfig config, int star)
    {
        var steps = config.starStatChanges ?? [];
        var cap = BaseLevelCap;
        for (var i = 0; i < Math.Min(star, steps.Length); i++)
        {
            cap += steps[i].levelCapIncrease;
        }
        return cap;
    }

    /// <summary>The level the troop may be raised to: its cap, never above 40.</summary>
    public static int LevelLimit(TroopUpgradingConfig config, int star) => Math.Min(LevelCap(config, star), MaxLevel);

    public static bool StarUpConditionMet(TroopUpgradingConfig config, TroopLevel state) =>
        state.star < (config.starStatChanges?.Length ?? 0) && state.level == LevelCap(config, state.star);

    /// <summary>1 below level 5, 2 from 5 to 14, 3 from 15.</summary>
    public static int GetBasicForm(int level) => level < 5 ? 1 : level < 15 ? 2 : 3;

    /// <summary>The amount the wallet holds; a missing entry counts as 0.</summary>
    public static int Held(PlayerResourceKey key) =>
        DBController.Instance?.PlayerResources.TryGetValue(key, out var amount) == true ? amount : 0;

    /// <summary>
    /// A price line of a two-part price: red when this part falls short, plain when only the other part does, green
    /// when both are covered.
    /// </summary>
    public static string PriceLine(int held, int price, bool thisShort, bool otherShort)
    {
        var format = thisShort ? ShortFormat : otherShort ? PlainFormat : CoveredFormat;
        return string.Format(CultureInfo.InvariantCulture, format, held, price);
    }

    /// <summary>The attack bonus for all troops that the skills give (0.1 for +10 %).</summary>
    public static float GlobalAttackBonus(List<int> skills)
    {
        var bonus = 0f;
        foreach (var id in skills)
        {
            if (SkillFactory.GetSkillByID(id) is GlobalStatBoostSkill global)
            {
                bonus += global.GetBoostMultipliedStatAmount(Stat.Atk) - 1f;
            }
        }
        return bonus;
    }
}

using System.Globalization;
using Corvale.Engine;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>
/// What the upgrade popups add to the shared troop rules: the level limit, the wallet as read for a price, the price
/// lines, the star bonus line and the row of stars.
/// </summary>
public static class TroopUpgradeRules
{
    public const string ShortFormat = "<color=red>{0}</color>/{1}";
    public const string PlainFormat = "{0}/{1}";
    public const string CoveredFormat = "<color=green>{0}</color>/{1}";
    public const string StarBonusFormat = "All Troops Attack +{0:0.##}%";

    /// <summary>The level the troop may be raised to: its cap, never above the highest level.</summary>
    public static int LevelLimit(TroopUpgradingConfig config, int star) =>
        Math.Min(TroopProgression.LevelCap(config, star), TroopProgression.MaxLevel);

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

    /// <summary>The line of <paramref name="bonus"/>, the attack bonus for all troops (0.1 for +10 %).</summary>
    public static string StarBonusLine(float bonus) => string.Format(CultureInfo.InvariantCulture, StarBonusFormat, bonus * 100f);

    /// <summary>The first <paramref name="count"/> stars of a row shown, the others hidden, and the row laid out again.</summary>
    public static void ShowStars(IReadOnlyList<SceneObject> stars, int count, LightWeightHorizontalLayoutGroup? row)
    {
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(i < count);
        }
        row?.RefreshLayout();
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

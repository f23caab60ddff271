using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>Patrol yields per hour for a range of chapters (current levels), both ends inclusive.</summary>
public struct PatrolConfig
{
    public const int MinutesPerHour = 60;

    [JsonProperty("min_chapter")] public int minChapter;
    [JsonProperty("max_chapter")] public int maxChapter;
    [JsonProperty("gold_per_hour")] public int goldPerHour;
    [JsonProperty("exp_per_hour")] public int expPerHour;
    [JsonProperty("rare_material")] public int rareMaterial;
    [JsonProperty("legend_material")] public int legendaryMaterial;
    [JsonProperty("common_function_gear")] public int commonFunctionGear;
    [JsonProperty("rare_function_gear")] public int rareFunctionGear;

    public static readonly PlayerResourceKey GoldKey = new(ResourceType.Gold);
    public static readonly PlayerResourceKey ExpKey = new(ResourceType.Exp);
    public static readonly PlayerResourceKey RareMaterialKey = new(ResourceType.UnitLevelFragment, 1);
    public static readonly PlayerResourceKey LegendaryMaterialKey = new(ResourceType.UnitLevelFragment, 2);

    // Function gears of id 0 or below are drawn at random, of rarity minus the id, when granted.
    public static readonly PlayerResourceKey CommonFunctionGearKey = new(ResourceType.FunctionGear, 0);
    public static readonly PlayerResourceKey RareFunctionGearKey = new(ResourceType.FunctionGear, -1);

    public readonly Dictionary<PlayerResourceKey, int> GetRewardsByHours(int hours)
    {
        var rewards = new Dictionary<PlayerResourceKey, int>();
        AddPositive(rewards, GoldKey, hours * goldPerHour);
        AddPositive(rewards, ExpKey, hours * expPerHour);
        AddPositive(rewards, RareMaterialKey, hours * rareMaterial);
        AddPositive(rewards, LegendaryMaterialKey, hours * legendaryMaterial);
        AddPositive(rewards, CommonFunctionGearKey, hours * commonFunctionGear);
        AddPositive(rewards, RareFunctionGearKey, hours * rareFunctionGear);
        return rewards;
    }

    /// <summary>Each rate for so many minutes, rounded down; a rate that has not made a whole unit yet gives nothing.</summary>
    public readonly Dictionary<PlayerResourceKey, int> GetRewardsByMinutes(int minutes)
    {
        var rewards = new Dictionary<PlayerResourceKey, int>();
        AddByMinutes(rewards, GoldKey, minutes, goldPerHour);
        AddByMinutes(rewards, ExpKey, minutes, expPerHour);
        AddByMinutes(rewards, RareMaterialKey, minutes, rareMaterial);
        AddByMinutes(rewards, LegendaryMaterialKey, minutes, legendaryMaterial);
        AddByMinutes(rewards, CommonFunctionGearKey, minutes, commonFunctionGear);
        AddByMinutes(rewards, RareFunctionGearKey, minutes, rareFunctionGear);
        return rewards;
    }

    /// <summary>
    /// The row of the player's current level: the first row whose range reaches the level. A level past every row,
    /// or in a gap between two rows, takes the highest row it has passed, so a player never drops back to the
    /// beginner's rates; a level below the first row takes the first. The table must not be empty.
    /// </summary>
    public static PatrolConfig ForLevel(IReadOnlyList<PatrolConfig> rows, int level)
    {
        if (rows.Count == 0)
        {
            throw new ArgumentException("The patrol table has no row.", nameof(rows));
        }
        var chosen = rows[0];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.minChapter > level)
            {
                break;
            }
            chosen = row;
            if (row.maxChapter >= level)
            {
                break;
            }
        }
        return chosen;
    }

    private static void AddPositive(Dictionary<PlayerResourceKey, int> rewards, PlayerResourceKey key, int amount)
    {
        if (amount > 0)
        {
            rewards[key] = amount;
        }
    }

    private static void AddByMinutes(Dictionary<PlayerResourceKey, int> rewards, PlayerResourceKey key, int minutes, int perHour)
    {
        var total = minutes * perHour;
        if (total >= MinutesPerHour)
        {
            rewards[key] = total / MinutesPerHour;
        }
    }
}

using Newtonsoft.Json;

namespace CorvaleGame.Common.FunctionGear;

/// <summary>
/// A function gear ("FunctionGearData/{id}"), with per-level values under the letters C, V, X, Y and Z.
/// X and Y do not scale with the level; the other letters add up level by level.
/// </summary>
public class FunctionGearData
{
    /// <summary>Letters whose value is the same at every level.</summary>
    public static readonly char[] NonScalingConfigTokens = { 'X', 'Y' };

    [JsonProperty("id")] public int id;
    [JsonProperty("name")] public string name = null!;
    [JsonProperty("rarity")] public Rarity rarity;
    [JsonProperty("description")] public string description = null!;
    [JsonProperty("upgrade_info")] public string upgradeInfo = null!;
    [JsonProperty("cost")] public int cost;
    [JsonProperty("production_speed")] public float productionSpeed;
    [JsonProperty("config")] public Dictionary<char, float[]> config = null!;

    private static bool IsNonScaling(char token) => Array.IndexOf(NonScalingConfigTokens, token) >= 0;

    /// <summary>The value of one level alone: index level - 1, clamped to the array.</summary>
    public float GetConfigValueAtLevel(char token, int level)
    {
        if (config == null || !config.TryGetValue(token, out var values) || values == null || values.Length == 0)
        {
            return 0f;
        }

        if (IsNonScaling(token))
        {
            return values[0];
        }

        return values[Math.Clamp(level - 1, 0, values.Length - 1)];
    }

    /// <summary>The cumulative value up to a level; past the array each level adds the last entry again.</summary>
    public float GetConfigValueByLevel(char token, int level)
    {
        if (config == null || !config.TryGetValue(token, out var values))
        {
            return 0f;
        }

        return Cumulative(token, values, level);
    }

    public Dictionary<char, float> GetAllConfigValuesByLevel(int level)
    {
        var result = new Dictionary<char, float>();
        if (config == null)
        {
            return result;
        }

        foreach (var pair in config)
        {
            result[pair.Key] = Cumulative(pair.Key, pair.Value, level);
        }

        return result;
    }

    private static float Cumulative(char token, float[]? values, int level)
    {
        if (values == null || values.Length == 0)
        {
            return 0f;
        }

        if (IsNonScaling(token))
        {
            return values[0];
        }

        if (level <= 0)
        {
            return 0f;
        }

        var sum = 0f;
        for (var i = 0; i < level; i++)
        {
            sum += values[Math.Min(i, values.Length - 1)];
        }

        return sum;
    }
}

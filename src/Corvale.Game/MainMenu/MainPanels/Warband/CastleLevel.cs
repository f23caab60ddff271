using Newtonsoft.Json;

namespace CorvaleGame.Common;

/// <summary>One castle wall level: its hit points and the price of the next level.</summary>
public class CastleLevel
{
    [JsonProperty("level")] public int level;
    [JsonProperty("hp")] public int maxHp;

    [JsonProperty("upgrade_cost")]
    [JsonConverter(typeof(PlayerResourceDictionaryConverter<int>))]
    public Dictionary<PlayerResourceKey, int> upgradeCost = new();
}

using Newtonsoft.Json;

namespace CorvaleGame.Common;

/// <summary>One fortification step: offered at a castle level; core boost in percent, unit cap and start silver.</summary>
public class CastleFortify
{
    [JsonProperty("level_requirement")] public int levelRequirement;
    [JsonProperty("core_strength")] public float coreStrength;
    [JsonProperty("unit_cap")] public int unitCap;
    [JsonProperty("start_silver")] public int startSilver;

    [JsonProperty("upgrade_cost")]
    [JsonConverter(typeof(PlayerResourceDictionaryConverter<int>))]
    public Dictionary<PlayerResourceKey, int> upgradeCost = new();
}

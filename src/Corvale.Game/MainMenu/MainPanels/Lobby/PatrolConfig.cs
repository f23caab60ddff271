using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>Patrol yields per hour for a range of chapters.</summary>
public struct PatrolConfig
{
    [JsonProperty("min_chapter")] public int minChapter;
    [JsonProperty("max_chapter")] public int maxChapter;
    [JsonProperty("gold_per_hour")] public int goldPerHour;
    [JsonProperty("exp_per_hour")] public int expPerHour;
    [JsonProperty("rare_material")] public int rareMaterial;
    [JsonProperty("legend_material")] public int legendaryMaterial;
    [JsonProperty("common_function_gear")] public int commonFunctionGear;
    [JsonProperty("rare_function_gear")] public int rareFunctionGear;
}

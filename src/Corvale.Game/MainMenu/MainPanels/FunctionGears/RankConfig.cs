using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.FunctionGears;

/// <summary>One lottery rank: the pulls to reach the next and the rarity rates in percent.</summary>
public struct RankConfig
{
    [JsonProperty("rank")] public int rank;
    [JsonProperty("next_rank_requirement")] public int nextRankRequirement;
    [JsonProperty("rate_common")] public float rateCommon;
    [JsonProperty("rate_rare")] public float rateRare;
    [JsonProperty("rate_legendary")] public float rateLegendary;
    [JsonProperty("rate_mythic")] public float rateMythic;
}

using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.FunctionGears;

/// <summary>The ranks of the function-gear lottery ("FunctionGearData/FunctionGearRankConfig").</summary>
public class FunctionGearRankConfig
{
    [JsonProperty("ranks")] public RankConfig[] ranks = null!;
}

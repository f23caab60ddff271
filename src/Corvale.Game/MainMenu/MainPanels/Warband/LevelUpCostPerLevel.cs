using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>Gold and level fragments for one level-up.</summary>
public struct LevelUpCostPerLevel
{
    [JsonProperty("gold_cost")] public int goldCost;
    [JsonProperty("material_cost")] public int materialCost;
}

using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>The price of each troop level-up, row level - 1 ("TroopUpgradingConfig/LevelUpCostConfig").</summary>
public struct LevelUpCostConfig
{
    [JsonProperty("costs")] public LevelUpCostPerLevel[] costs;
}

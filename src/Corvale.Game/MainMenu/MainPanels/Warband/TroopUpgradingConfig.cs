using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>A troop's upgrade table: one row per level, one star step per star ("TroopUpgradingConfig/{id}").</summary>
public struct TroopUpgradingConfig
{
    [JsonProperty("id")] public int id;
    [JsonProperty("level_stat_changes")] public TroopStatChangePerLevel[] levelStatChanges;
    [JsonProperty("star_stat_changes")] public TroopStarUpConfig[] starStatChanges;
}

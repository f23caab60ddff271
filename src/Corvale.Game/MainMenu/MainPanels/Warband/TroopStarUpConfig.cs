/*
 * Holds one row of a troop's star table as read from JSON; the row index is the current star, so
 * row 0 prices the step from star 0 to star 1.
 */
using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>One star step: what it needs and what it gives.</summary>
public struct TroopStarUpConfig
{
    [JsonProperty("level_requirement")] public int levelRequirement;
    [JsonProperty("fragment_cost")] public int fragmentCost;
    [JsonProperty("gold_cost")] public int goldCost;
    /// <summary>
    /// TroopProgression.LevelCap adds this once the step is passed: a base of 10 and an increase of
    /// 5 give a cap of 15.
    /// </summary>
    [JsonProperty("level_cap_increase")] public int levelCapIncrease;
    [JsonProperty("skill_unlock")] public int[] skillUnlock;
    [JsonProperty("passive_unlock")] public int[] passiveUnlock;
    [JsonProperty("hp_percent_increase")] public int hpPercentIncrease;
    [JsonProperty("atk_percent_increase")] public int atkPercentIncrease;
}

/*
 * Newtonsoft.Json fills these fields by property name; a property absent from the JSON keeps its
 * default.
 */
using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One tier of an achievement series.</summary>
public struct AchivementConfig
{
    [JsonProperty("target")] public int target;
    [JsonProperty("reward_type")] public PlayerResourceKey rewardType;
    [JsonProperty("reward_amount")] public int rewardAmount;
}

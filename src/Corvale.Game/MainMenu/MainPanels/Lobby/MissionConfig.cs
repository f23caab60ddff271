using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One configured daily or weekly mission.</summary>
public struct MissionConfig
{
    [JsonProperty("id")] public int id;
    [JsonProperty("target")] public int target;
    [JsonProperty("point_reward")] public int pointReward;
}

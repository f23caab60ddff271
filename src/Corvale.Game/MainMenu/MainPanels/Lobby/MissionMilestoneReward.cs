using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>A point milestone (or, in the check-in, a login-day milestone) with its reward.</summary>
public struct MissionMilestoneReward
{
    [JsonProperty("point_milestone")] public int pointMilestone;
    [JsonProperty("reward_type")] public PlayerResourceKey rewardType;
    [JsonProperty("reward_amount")] public int rewardAmount;
}

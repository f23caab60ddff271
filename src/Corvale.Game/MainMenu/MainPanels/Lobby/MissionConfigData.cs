using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The mission configuration of one period ("MissionsConfig/daily", "MissionsConfig/weekly").</summary>
public class MissionConfigData
{
    [JsonProperty("missions")] public List<MissionConfig> missions = null!;
    [JsonProperty("milestone_rewards")] public List<MissionMilestoneReward> milestoneRewards = null!;
}

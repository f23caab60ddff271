using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The daily check-in file: one reward list per login day and the login-day milestones.</summary>
public class DailyCheckinConfig
{
    [JsonProperty("daily")] public List<ResourceInfo[]> daily = new();
    [JsonProperty("milestones")] public List<MissionMilestoneReward> milestoneRewards = new();
}

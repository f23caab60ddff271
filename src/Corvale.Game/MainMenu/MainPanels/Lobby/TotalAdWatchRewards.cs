using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The advert milestones of a day ("AdWatchRewards").</summary>
public class TotalAdWatchRewards
{
    [JsonProperty("milestones")] public AdWatchMilestoneData[] milestones = null!;
}

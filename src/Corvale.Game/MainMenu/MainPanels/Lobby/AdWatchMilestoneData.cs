using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One advert milestone: after so many adverts a day, this reward.</summary>
public struct AdWatchMilestoneData
{
    [JsonProperty("adWatchCount")] public int adWatchCount;
    [JsonProperty("rewardType")] public PlayerResourceKey rewardType;
    [JsonProperty("rewardAmount")] public int rewardAmount;
}

using Newtonsoft.Json;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>The daily check-in file: one reward list per day of the seven-day cycle and the login-day milestones, in ascending order.</summary>
public class DailyCheckinConfig
{
    [JsonProperty("daily")] public List<ResourceInfo[]> daily = new();
    [JsonProperty("milestones")] public List<MissionMilestoneReward> milestoneRewards = new();

    /// <summary>
    /// What keeps the file from filling a check-in of <paramref name="dayCount"/> days and <paramref name="chestCount"/>
    /// chests: a reward list for every day, at least one milestone per chest, in ascending login days; null when it fits.
    /// </summary>
    public string? Validate(int dayCount, int chestCount)
    {
        var problems = new List<string>();
        if (daily is null || daily.Count != dayCount)
        {
            problems.Add(string.Format("it has {0} day lists for {1} days", daily?.Count ?? 0, dayCount));
        }
        if (milestoneRewards is null || milestoneRewards.Count < chestCount)
        {
            problems.Add(string.Format("it has {0} milestones for {1} chests", milestoneRewards?.Count ?? 0, chestCount));
        }
        for (var i = 1; i < (milestoneRewards?.Count ?? 0); i++)
        {
            if (milestoneRewards![i].pointMilestone <= milestoneRewards[i - 1].pointMilestone)
            {
                problems.Add(string.Format("milestone {0} ({1} days) does not come after {2} days", i + 1,
                    milestoneRewards[i].pointMilestone, milestoneRewards[i - 1].pointMilestone));
                break;
            }
        }
        return problems.Count == 0 ? null : string.Join("; ", problems) + ".";
    }
}

using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.App;

/// <summary>
/// The task screen over the menu of <c>--scene menu</c>, opened on one of its tabs: check-in (<c>--scene tasks</c>),
/// daily (<c>--scene tasks-daily</c>), weekly (<c>--scene tasks-weekly</c>) or achievements
/// (<c>--scene tasks-achievements</c>). The day's missions are part done: two claimable, one claimed, 45 points with
/// the first chest opened and the second one shaking; the weekly ones just begun; a few achievement series
/// claimable, some under way and one finished.
/// </summary>
internal static class TasksScene
{
    private const int OpenAfterFrames = 3;

    public static void Build(GameHost host, int tab)
    {
        MenuScene.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GloballyUsedUI.Instance!, OpenAfterFrames, () =>
        {
            FillRecords();
            var screen = GloballyUsedUI.Instance!.GetPanel<MetaScreenPanel>(PopupName.Quests)!;
            screen.Show();
            if (tab > 0 && screen.tabs[tab].tabButton is { } button)
            {
                screen.OnTabClicked(button);
            }
        });
    }

    private static void FillRecords()
    {
        var db = DBController.Instance!;
        var daily = db.DailyMissionProgress;
        var index = 0;
        foreach (var key in daily.missions.Keys.ToArray())
        {
            daily.missions[key] = index switch
            {
                0 => new MissionProgress(key.targetValue, RewardState.Claimed),
                1 or 2 => new MissionProgress(key.targetValue, RewardState.Available),
                _ => new MissionProgress(key.targetValue * index / 10, RewardState.Unavailable),
            };
            index++;
        }
        daily.points = 45;
        daily.claimedRewards = [20];
        db.DailyMissionProgress = daily;

        var weekly = db.WeeklyMissionProgress;
        index = 0;
        foreach (var key in weekly.missions.Keys.ToArray())
        {
            weekly.missions[key] = new MissionProgress(key.targetValue * index++ / 8, RewardState.Unavailable);
        }
        db.WeeklyMissionProgress = weekly;

        var achievements = db.AchievementProgress;
        var config = DataConfigManager.GetAchievementConfig();
        index = 0;
        foreach (var (key, tiers) in config)
        {
            achievements[key] = (index++ % 4) switch
            {
                0 => new PlayerAchievement(tiers[0].target, 0),
                1 => new PlayerAchievement(tiers[^1].target, tiers.Count),
                2 => new PlayerAchievement(tiers[0].target / 2, 0),
                _ => new PlayerAchievement(tiers[0].target / 5, 0),
            };
        }
        db.AchievementProgress = achievements;
    }
}

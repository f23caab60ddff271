using System.Globalization;
using System.Text;
using Corvale.Engine;
using Corvale.Engine.Storage;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby.Task;

/// <summary>
/// The real game on the menu, on the day its save was last played (no roll-over, today's check-in gift and its reached chest taken), with
/// mission and achievement files of the test's own and their saved records, and the task screen at hand.
/// </summary>
public sealed class TaskScreenBench : IDisposable
{
    public static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    public static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    /// <param name="daily">Daily missions as "id_target:points".</param>
    /// <param name="dailyMilestones">The daily chests' points; chest i pays 100 × (i + 1) gold.</param>
    /// <param name="dailyRecord">The saved daily record (<see cref="MissionBench.PeriodRecord"/>); all missions at nothing when null.</param>
    /// <param name="achievements">Series as "id_ordinal:target/gems,target/gems".</param>
    /// <param name="achievementRecord">Saved series as "id_ordinal=progress/tier".</param>
    public TaskScreenBench(string[] daily, int[] dailyMilestones, string? dailyRecord = null, string[]? weekly = null,
        string? weeklyRecord = null, string[]? achievements = null, string[]? achievementRecord = null, bool saveOnDisk = false)
    {
        weekly ??= ["11036_10:30"];
        achievements ??= ["11036_0:5/20"];
        var resources = new ResourceOverlay()
            .Text("MissionsConfig/daily", PeriodJson(daily, dailyMilestones))
            .Text("MissionsConfig/weekly", PeriodJson(weekly, [40, 80]))
            .Text("MissionsConfig/achievement", AchievementJson(achievements));
        var clock = new DateTime(2026, 1, 1, 12, 0, 0);
        Game = new GameSession(GameSession.OnTheMenu(s =>
        {
            s.SetString("today", JsonConvert.SerializeObject(new SimpleDateTime(clock.AddHours(-2))));
            s.SetInt("login_days", 3);
            s.SetInt("has_reset_weekly_mission", 1);
            s.SetInt("login_gift_available", 0);
            // The check-in's chest of the third login day taken too, so that the check-in has nothing waiting.
            s.SetString("checkin_milestone_claimed", "[3]");
            s.SetString("player_resources", """{"(Gold,-1)":1000,"(Gem,-1)":10}""");
            s.SetString("daily_mission", dailyRecord ?? Fresh(daily));
            s.SetString("weekly_mission", weeklyRecord ?? Fresh(weekly));
            if (achievementRecord is not null)
            {
                s.SetString("achievement", AchievementRecord(achievementRecord));
            }
        }), saveOnDisk: saveOnDisk, resources: resources);
        Game.StepFrames(3);
    }

    public GameSession Game { get; }

    public MetaScreenPanel Screen => GloballyUsedUI.Instance!.GetPanel<MetaScreenPanel>(PopupName.Quests)!;

    public MissionPanel Daily => Screen.tabs[1].content!.GetComponent<MissionPanel>()!;

    public MissionPanel Weekly => Screen.tabs[2].content!.GetComponent<MissionPanel>()!;

    public AchievementController Achievements => Screen.tabs[3].content!.GetComponent<AchievementController>()!;

    public MissionProgressData SavedDaily => Game.Saved<MissionProgressData>("daily_mission");

    public int Held(PlayerResourceKey key) => Game.Db.PlayerResources.GetValueOrDefault(key);

    public void Dispose() => Game.Dispose();

    /// <summary>Opens the task screen and lets its pop-in and the tab's entry play out.</summary>
    public MetaScreenPanel Open()
    {
        var screen = Screen;
        screen.Show();
        Game.StepSeconds(1f, unscaled: true);
        return screen;
    }

    /// <summary>Opens the screen on the tab labelled <paramref name="label"/>, tapped as a player does.</summary>
    public MetaScreenPanel OpenTab(string label)
    {
        var screen = Open();
        Game.Tap(label).StepSeconds(1f, unscaled: true);
        return screen;
    }

    /// <summary>The rows of a tab from the top, as "description | progress".</summary>
    public static string[] Rows(IEnumerable<MissionCard> cards) =>
        cards.Where(c => c.SceneObject.ActiveSelf).OrderBy(c => c.Transform.SiblingIndex)
            .Select(c => c.missionDescription!.Value + " | " + c.missionProgress!.Value).ToArray();

    /// <summary>The achievement rows from the top (list order is display order there).</summary>
    public static string[] Rows(IEnumerable<AchievementCard> cards) => Rows(cards.Cast<MissionCard>());

    public static string PeriodJson(IEnumerable<string> missions, int[] milestones)
    {
        var list = string.Join(",", missions.Select(m =>
        {
            var (key, points) = (m.Split(':')[0], m.Split(':')[1]);
            var id = MissionIdentifierDictionaryConverter<int>.ParseKey(key);
            return $$"""{"id":{{id.id}},"target":{{id.targetValue}},"point_reward":{{points}}}""";
        }));
        var chests = string.Join(",", milestones.Select((points, i) =>
            $$"""{"point_milestone":{{points}},"reward_type":{"resourceType":4,"id":-1},"reward_amount":{{100 * (i + 1)}}}"""));
        return $$"""{"missions":[{{list}}],"milestone_rewards":[{{chests}}]}""";
    }

    public static string AchievementJson(IEnumerable<string> series)
    {
        var json = new StringBuilder("{");
        foreach (var entry in series)
        {
            var (key, tiers) = (entry.Split(':')[0], entry.Split(':')[1].Split(','));
            json.Append(json.Length > 1 ? "," : string.Empty).Append('"').Append(key).Append("\":[");
            json.Append(string.Join(",", tiers.Select(t =>
                $$"""{"target":{{t.Split('/')[0]}},"reward_type":{"resourceType":1,"id":-1},"reward_amount":{{t.Split('/')[1]}}}""")));
            json.Append(']');
        }
        return json.Append('}').ToString();
    }

    private static string AchievementRecord(IEnumerable<string> entries) =>
        "{" + string.Join(",", entries.Select(e =>
        {
            var (key, rest) = (e.Split('=')[0], e.Split('=')[1]);
            return $"\"{key}\":{{\"progress\":{rest.Split('/')[0]},\"currentTargetIndex\":{rest.Split('/')[1]}}}";
        })) + "}";

    private static string Fresh(IEnumerable<string> missions) =>
        MissionBench.PeriodRecord(missions.Select(m => m.Split(':')[0] + "=0/U").ToArray());

    public static float Width(Button tab) => ((RectTransform)tab.Transform).SizeDelta.X;

    public static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}

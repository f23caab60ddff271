using System.Globalization;
using System.Text;
using Corvale.Engine.Platform;
using Corvale.Engine.Storage;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby;

/// <summary>
/// The player-data store and the mission tracker on a headless host over a memory save and a manual clock, with the
/// shipped resources except for mission files of the test's own (every mission id at one target unless given), and
/// a Common troop 199 beside the shipped ones.
/// </summary>
public sealed class MissionBench : IDisposable
{
    public const int Target = 1000;
    public const int CommonTroop = 199;

    public static readonly int[] AllIds = Enumerable.Range(11001, 41).ToArray();

    private static readonly string[] AllIdsAtTarget = AllIds.Select(id => $"{id}_{Target}").ToArray();

    /// <param name="save">Fills the save before the store reads it.</param>
    /// <param name="daily">Daily missions as "id_target" texts.</param>
    /// <param name="achievements">Series as "id_ordinal:target,target" texts.</param>
    /// <param name="tracker">Whether the bench makes the mission tracker.</param>
    public MissionBench(Action<IKeyValueStore>? save = null, string[]? daily = null, string[]? weekly = null, string[]? achievements = null,
        bool tracker = true)
    {
        GameStatics.Reset();
        Resources = new ResourceOverlay()
            .Text("MissionsConfig/daily", PeriodJson(daily ?? AllIdsAtTarget))
            .Text("MissionsConfig/weekly", PeriodJson(weekly ?? AllIdsAtTarget))
            .Text("MissionsConfig/achievement", AchievementJson(achievements ?? AllIds.Select(id => $"{id}_0:{Target}").ToArray()));
        Resources.Text($"UnitStat/{CommonTroop}", Resources.ShippedText("UnitStat/112")
            .Replace("\"id\": 112", $"\"id\": {CommonTroop}").Replace("\"rarity\": 1", "\"rarity\": 0"));
        save?.Invoke(Store);
        Host = new GameHost(new GameHostOptions { Storage = Store, Clock = Clock, Resources = Resources });
        Db = Host.Scene.CreateObject("DBController").AddComponent<DBController>();
        if (tracker)
        {
            Tracker = Host.Scene.CreateObject("MissionTracker").AddComponent<MissionTracker>();
        }
    }

    public MemoryKeyValueStore Store { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 9, 0, 0));

    public ResourceOverlay Resources { get; }

    public GameHost Host { get; }

    public DBController Db { get; }

    public MissionTracker? Tracker { get; }

    public MissionProgressData SavedDaily => DBController.Load<MissionProgressData>("daily_mission");

    public MissionProgressData SavedWeekly => DBController.Load<MissionProgressData>("weekly_mission");

    public Dictionary<MissionIdentifier, PlayerAchievement> SavedAchievements =>
        DBController.Load<Dictionary<MissionIdentifier, PlayerAchievement>>("achievement", new MissionIdentifierDictionaryConverter<PlayerAchievement>());

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>A period's file: the missions ("id_target") at 10 points each, one chest at 100 points.</summary>
    public static string PeriodJson(IEnumerable<string> missions)
    {
        var list = string.Join(",", missions.Select(m =>
        {
            var key = MissionIdentifierDictionaryConverter<int>.ParseKey(m);
            return $$"""{"id":{{key.id}},"target":{{key.targetValue}},"point_reward":10}""";
        }));
        return $$"""{"missions":[{{list}}],"milestone_rewards":[{"point_milestone":100,"reward_type":{"resourceType":1,"id":-1},"reward_amount":10}]}""";
    }

    /// <summary>The achievement file: series "id_ordinal:target,target" with one gem per tier.</summary>
    public static string AchievementJson(IEnumerable<string> series)
    {
        var json = new StringBuilder("{");
        foreach (var entry in series)
        {
            var (key, targets) = (entry.Split(':')[0], entry.Split(':')[1].Split(','));
            json.Append(json.Length > 1 ? "," : string.Empty).Append('"').Append(key).Append("\":[");
            json.Append(string.Join(",", targets.Select(t => $$"""{"target":{{t}},"reward_type":{"resourceType":1,"id":-1},"reward_amount":1}""")));
            json.Append(']');
        }
        return json.Append('}').ToString();
    }

    /// <summary>A saved period record: entries "id_target=value/state" with state U, A or C, the points and the claimed chests.</summary>
    public static string PeriodRecord(string[] entries, int points = 0, string claimed = "")
    {
        var missions = string.Join(",", entries.Select(e =>
        {
            var (key, rest) = (e.Split('=')[0], e.Split('=')[1]);
            var (value, state) = (rest.Split('/')[0], rest.Split('/')[1]);
            return $"\"{key}\":{{\"value\":{value},\"state\":{(int)State(state[0])}}}";
        }));
        return $"{{\"missions\":{{{missions}}},\"points\":{points},\"claimedRewards\":[{claimed}]}}";
    }

    public static RewardState State(char letter) => letter switch
    {
        'A' => RewardState.Available,
        'C' => RewardState.Claimed,
        _ => RewardState.Unavailable,
    };

    /// <summary>A record's entries as "id_target=value/state", in saved order.</summary>
    public static string[] Entries(MissionProgressData record) =>
        record.missions.Select(p => $"{p.Key}={p.Value.value.ToString(CultureInfo.InvariantCulture)}/{Letter(p.Value.state)}").ToArray();

    public static string[] Entries(Dictionary<MissionIdentifier, PlayerAchievement> record) =>
        record.Select(p => $"{p.Key}={p.Value.progress}/{p.Value.currentTargetIndex}").ToArray();

    private static char Letter(RewardState state) => state switch
    {
        RewardState.Available => 'A',
        RewardState.Claimed => 'C',
        _ => 'U',
    };
}

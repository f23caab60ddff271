/*
 * Drives the mission tracker through its hooks and checks what ends up in the save store. A test
 * builds a bench with saved records and configured missions, usually steps past the start-up check
 * that lines the records up with the configuration, then calls hooks and reads the daily, weekly
 * and achievement records back. Daily and weekly missions are keyed by id and target and stop
 * counting once met; achievements are keyed by id and series index and hold a running progress
 * with a tier index. The records go in through the bench's constructor, so they have to be decided
 * before the tracker exists.
 */
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby;

public sealed class MissionTrackerTests : IDisposable
{
    /// <summary>
    /// Built inside each test because the saved records and configured missions are constructor
    /// arguments; Dispose and Tracker both depend on the test having assigned it.
    /// </summary>
    private MissionBench _bench = null!;

    public void Dispose() => _bench.Dispose();

    private MissionTracker Tracker => _bench.Tracker!;

    /// <summary>
    /// The default id of -1 matches the plain resource as it is saved, such as "(Gold,-1)"; another
    /// id makes a distinct key of the same type.
    /// </summary>
    private static PlayerResourceKey Key(ResourceType type, int id = -1) => new(type, id);

    /// <summary>
    /// Running a hook twice separates adding from setting: 25 energy spent gives 25 + 25 = 50,
    /// while reaching level 7 twice stays at 7. An empty expectation means that no mission may
    /// move. The gear rows differ only in their position's two numbers, so they pin which
    /// combinations count: (902, 2) does and (902, 1) does not. The last two rows act on the store
    /// instead of the tracker, which shows that resource changes there reach the missions too.
    /// </summary>
    public static TheoryData<string, Action<MissionTracker>, string> Happenings => new()
    {
        // Each happening runs twice. Expected counts after both, "id=value"; every other mission stays at 0.
        { "a timed buff activated", t => t.OnTimeBuffActivated(), "11001=2" },
        { "first VIP", t => t.OnFirstTimeVIP(), "11002=1" },
        { "first SVIP", t => t.OnFirstTimeSVIP(), "11003=1" },
        { "a function gear with cooldown bought for 30", t => t.OnBuyGear(new GearPositionData(905, 401), new GearBasicData { cost = 30 }), "11021=2 11004=2" },
        { "a static function gear bought for 25", t => t.OnBuyGear(new GearPositionData(904, 402), new GearBasicData { cost = 25 }), "11021=2" },
        { "a troop gear bought for 30", t => t.OnBuyGear(new GearPositionData(903, 1121), new GearBasicData { cost = 30 }), "" },
        { "a chapter chest claimed", t => t.OnClaimLevelChest(), "11005=2" },
        { "25 energy spent", t => t.OnResourceSpent(Key(ResourceType.Energy), 25), "11006=50" },
        { "10 function-gear pulls", t => t.OnGachaFunctionGear(10), "11007=20" },
        { "30 gems added", t => t.OnResourceAdded(Key(ResourceType.Gem), 30), "11008=60" },
        { "gold of any id added", t => t.OnResourceAdded(Key(ResourceType.Gold, 7), 150), "11009=300" },
        { "energy added", t => t.OnResourceAdded(Key(ResourceType.Energy), 5), "" },
        { "an elite level lost", t => t.OnLoseEliteLevel(), "11010=2" },
        { "a nightmare level lost", t => t.OnLoseNightmareLevel(), "11011=2" },
        { "a login", t => t.OnLogin(), "11012=2" },
        { "speed gears merged to tier 2", t => t.OnGearMerged(new GearPositionData(902, 2), default), "11013=2" },
        { "troop gears merged to tier 4 (1124)", t => t.OnGearMerged(new GearPositionData(903, 1124), default), "11014=2" },
        { "troop gears merged to tier 2", t => t.OnGearMerged(new GearPositionData(903, 1122), default), "11015=2" },
        { "speed gears merged to tier 4", t => t.OnGearMerged(new GearPositionData(902, 4), default), "11016=2" },
        { "troop gears merged to tier 8", t => t.OnGearMerged(new GearPositionData(903, 1128), default), "11017=2" },
        { "speed gears merged to tier 8", t => t.OnGearMerged(new GearPositionData(902, 8), default), "11019=2" },
        { "troop gears merged to tier 3 (1123)", t => t.OnGearMerged(new GearPositionData(903, 1123), default), "" },
        { "speed gears merged to tier 1", t => t.OnGearMerged(new GearPositionData(902, 1), default), "" },
        { "function gears of sub-id 4 merged", t => t.OnGearMerged(new GearPositionData(905, 4), default), "" },
        { "10 troop pulls", t => t.OnGacha(10), "11020=20" },
        { "energy purchased", t => t.OnPurchaseEnergy(), "11022=2" },
        { "player level 7 reached", t => t.OnLevelUp(7), "11023=7" },
        { "3 VIP days left", t => t.OnRemainVIPDays(3), "11024=3" },
        { "4 SVIP days left", t => t.OnRemainSVIPDays(4), "11025=4" },
        { "10 gems spent", t => t.OnResourceSpent(Key(ResourceType.Gem), 10), "11026=20" },
        { "100 gold spent", t => t.OnResourceSpent(Key(ResourceType.Gold), 100), "11027=200" },
        { "silver spent", t => t.OnResourceSpent(Key(ResourceType.Silver), 100), "" },
        { "a top-up", t => t.OnTopUp(), "11028=2" },
        { "a troop starred up", t => t.OnStarUpTroop(), "11029=2" },
        { "the owned troops counted", t => t.OnUpdateTroopCount(), "11030=1" },
        { "a troop upgraded", t => t.OnUpgradeTroop(), "11031=2" },
        { "the castle wall upgraded", t => t.OnUpgradeCastleHp(), "11032=2" },
        { "the castle fortified", t => t.OnFortifyCastle(), "11033=2" },
        { "an advert watched", t => t.OnAdWatched(), "11034=2" },
        { "an elite level won", t => t.OnWinEliteLevel(), "11035=2" },
        { "a normal level won", t => t.OnWinNormalLevel(), "11036=2" },
        { "a nightmare level won", t => t.OnWinNightmareLevel(), "11037=2" },
        { "a normal level lost", t => t.OnLoseNormalLevel(), "11038=2" },
        { "a Common and two Mythic troops unlocked", t => t.OnUnlockTroops([MissionBench.CommonTroop, 124, 130]), "11041=4 11030=1" },
        { "a Rare and a Legendary troop unlocked", t => t.OnUnlockTroops([110, 116]), "11039=2 11040=2 11030=1" },
        { "gems added to the store", _ => DBController.Instance!.AddResource(Key(ResourceType.Gem), 5, true), "11008=10" },
        { "gold spent from the store", _ => DBController.Instance!.SpendResource(Key(ResourceType.Gold), 40, true), "11027=80" },
    };

    /// <summary>
    /// Checks one happening against every known mission id in three records, so a hook that counts
    /// a mission too many fails just like one that counts too few.
    /// </summary>
    [Theory]
    [MemberData(nameof(Happenings))]
    public void Each_happening_counts_its_missions_into_the_daily_the_weekly_and_the_achievement_records(
        string happening, Action<MissionTracker> act, string expected)
    {
        // The saved gold covers the row that spends 40 twice from the store, which takes it from
        // 500 to 420.
        _bench = new MissionBench(save: s => s.SetString("player_resources", """{"(Gold,-1)":500}"""));
        // The start-up check runs one frame after the start; the hooks below should meet records
        // that already hold the configured missions.
        _bench.Host.StepFrames(2);

        act(Tracker);
        act(Tracker);

        // "11021=2 11004=2" becomes the pairs 11021 to 2 and 11004 to 2. Dropping empty entries
        // matters for the rows that expect nothing: an empty string would otherwise yield one
        // blank piece and int.Parse would throw.
        var counts = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .ToDictionary(e => int.Parse(e.Split('=')[0]), e => int.Parse(e.Split('=')[1]));
        var daily = _bench.SavedDaily.missions;
        var weekly = _bench.SavedWeekly.missions;
        var achievements = _bench.SavedAchievements;
        foreach (var id in MissionBench.AllIds)
        {
            // An id the row does not name falls back to 0, which is how the missions that must
            // stay still are checked.
            var count = counts.GetValueOrDefault(id);
            Assert.True(count == daily[(id, MissionBench.Target)].value, $"{happening}: daily {id} is {daily[(id, MissionBench.Target)].value}, not {count}");
            Assert.Equal(count, weekly[(id, MissionBench.Target)].value);
            // The second half of an achievement key is the series index, 0 here, where the daily
            // and weekly keys carry the target.
            Assert.Equal(count, achievements.GetValueOrDefault((id, 0)).progress);
        }
    }

    /// <summary>
    /// An entry reads "id_target=value/state", with U for unavailable, A for available to claim and
    /// C for claimed. In the second row the target is 3: 2 gems leave it open, 2 more make 4 and
    /// turn it to A, and the last 5 are ignored, so it ends as 4/A. Setting follows the same rule,
    /// so a claimed level mission at 9 does not drop to 2.
    /// </summary>
    public static TheoryData<string[], Action<MissionTracker>[], string[]> StateRules => new()
    {
        // Saved daily entries, the hooks in order, the entries after.
        {
            ["11036_3=0/U"],
            [t => t.OnWinNormalLevel(), t => t.OnWinNormalLevel()],
            ["11036_3=2/U"]
        },
        {
            // Met with more than the target, the count is kept whole, and then it never moves again.
            ["11008_3=0/U"],
            [t => t.OnResourceAdded(Key(ResourceType.Gem), 2), t => t.OnResourceAdded(Key(ResourceType.Gem), 2), t => t.OnResourceAdded(Key(ResourceType.Gem), 5)],
            ["11008_3=4/A"]
        },
        {
            ["11023_10=9/C", "11008_3=3/A"],
            [t => t.OnLevelUp(2), t => t.OnResourceAdded(Key(ResourceType.Gem), 5)],
            ["11023_10=9/C", "11008_3=3/A"]
        },
        {
            // Setting may lower the count.
            ["11023_10=0/U"],
            [t => t.OnLevelUp(7), t => t.OnLevelUp(5)],
            ["11023_10=5/U"]
        },
        {
            ["11023_10=7/U"],
            [t => t.OnLevelUp(10)],
            ["11023_10=10/A"]
        },
        {
            // One id with two targets: each entry counts on its own.
            ["11036_2=0/U", "11036_5=0/U", "11038_1=0/U"],
            [t => t.OnWinNormalLevel(), t => t.OnWinNormalLevel(), t => t.OnWinNormalLevel()],
            ["11036_2=2/A", "11036_5=3/U", "11038_1=0/U"]
        },
    };

    /// <summary>
    /// Runs the hooks in their given order, which decides the result, since a mission met by one
    /// hook is closed to the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateRules))]
    public void Only_unavailable_missions_count_and_they_become_available_at_their_target(string[] saved, Action<MissionTracker>[] hooks, string[] after)
    {
        // "11036_2=0/U" gives the key "11036_2". Configuring exactly the saved keys keeps the
        // start-up check from dropping or adding a mission.
        var keys = saved.Select(e => e.Split('=')[0]).ToArray();
        // The 20 points and the claimed reward of 20 are there to be left alone: counting may
        // change missions, but not these two.
        _bench = new MissionBench(save: s => s.SetString("daily_mission", MissionBench.PeriodRecord(saved, 20, "20")), daily: keys);
        _bench.Host.StepFrames(2);

        foreach (var hook in hooks)
        {
            hook(Tracker);
        }

        var daily = _bench.SavedDaily;
        Assert.Equal(after, MissionBench.Entries(daily));
        Assert.Equal(20, daily.points);
        Assert.Equal([20], daily.claimedRewards);
    }

    /// <summary>
    /// A login matches only the daily mission here, so the weekly record shows whether a hook saves
    /// a record in which nothing moved.
    /// </summary>
    [Fact]
    public void The_records_are_saved_with_identifier_keys_after_every_hook_also_when_nothing_matched()
    {
        _bench = new MissionBench(daily: ["11012_1"], weekly: ["11036_5"]);
        _bench.Host.StepFrames(2);
        // Deleting the key after the start-up check means that a weekly text found later can only
        // have been written by the hook.
        _bench.Store.DeleteKey("weekly_mission");

        Tracker.OnLogin();

        // One login meets the target of 1, so the state is 0, available; the untouched weekly
        // mission below has -1, unavailable.
        Assert.Equal("""{"missions":{"11012_1":{"value":1,"state":0}},"points":0,"claimedRewards":[]}""", _bench.Store.GetString("daily_mission"));
        Assert.Equal("""{"missions":{"11036_5":{"value":0,"state":-1}},"points":0,"claimedRewards":[]}""", _bench.Store.GetString("weekly_mission"));
    }

    /// <summary>
    /// A configured series reads "id_index:target,target". A series stops once its progress has
    /// reached its last target, whatever its tier index says: 20 of 20 stands still, while 990 of
    /// 1000 still takes the whole 50 and ends at 1040. Counting does not move the tier index, even
    /// when a target is crossed. One hook feeds each unfinished series of its id with the full
    /// amount, so 5 gems go to both 11008_0 and 11008_1.
    /// </summary>
    public static TheoryData<string, string[], string, Action<MissionTracker>, string[]> AchievementCases => new()
    {
        // Configured series, saved progress (JSON), the hook, the saved series after ("key=progress/tier index").
        {
            "a finished series is passed over and a later one of the same id still counts",
            ["11008_0:10,20", "11008_1:100", "11009_0:50"],
            """{"11008_0":{"progress":20,"currentTargetIndex":1},"11008_1":{"progress":0,"currentTargetIndex":0},"11009_0":{"progress":0,"currentTargetIndex":0}}""",
            t => t.OnResourceAdded(Key(ResourceType.Gem), 5),
            ["11008_0=20/1", "11008_1=5/0", "11009_0=0/0"]
        },
        {
            "an earlier series counted before a finished one is saved",
            ["11008_0:100", "11008_1:10"],
            """{"11008_0":{"progress":0,"currentTargetIndex":0},"11008_1":{"progress":10,"currentTargetIndex":1}}""",
            t => t.OnResourceAdded(Key(ResourceType.Gem), 5),
            ["11008_0=5/0", "11008_1=10/1"]
        },
        {
            "a count that crosses the last target is added in full",
            ["11009_0:500,1000"],
            """{"11009_0":{"progress":990,"currentTargetIndex":1}}""",
            t => t.OnResourceAdded(Key(ResourceType.Gold), 50),
            ["11009_0=1040/1"]
        },
        {
            "setting replaces the progress",
            ["11023_0:5,10"],
            """{"11023_0":{"progress":3,"currentTargetIndex":0}}""",
            t => t.OnLevelUp(6),
            ["11023_0=6/0"]
        },
        {
            "a series missing before the start-up check starts at nothing and is counted once",
            ["11008_0:100", "11008_1:100"],
            """{"11008_0":{"progress":1,"currentTargetIndex":0}}""",
            t => t.OnResourceAdded(Key(ResourceType.Gem), 5),
            ["11008_0=6/0", "11008_1=5/0"]
        },
        {
            "an empty record is filled before it counts",
            ["11008_0:100", "11008_1:100", "11009_0:50"],
            "{}",
            t => t.OnResourceAdded(Key(ResourceType.Gem), 5),
            ["11008_0=5/0", "11008_1=5/0", "11009_0=0/0"]
        },
    };

    [Theory]
    [MemberData(nameof(AchievementCases))]
    public void Achievements_count_every_unfinished_series_of_the_id_once(string what, string[] series, string saved, Action<MissionTracker> hook, string[] after)
    {
        // Unlike the tests above, this one steps no frame, so the hook runs before the start-up
        // check and has to cope with series missing from the record by itself.
        _bench = new MissionBench(save: s => s.SetString("achievement", saved), achievements: series);
        if (saved == "{}")
        {
            // As a hook can meet it before the tracker's first frame: the store emptied after the fill.
            _bench.Db.AchievementProgress.Clear();
        }

        hook(Tracker);

        // The comparison includes order, so a series added by the hook must also land in its
        // configured place.
        Assert.True(after.SequenceEqual(MissionBench.Entries(_bench.SavedAchievements)),
            $"{what}: {string.Join(" ", MissionBench.Entries(_bench.SavedAchievements))}");
    }

    /// <summary>
    /// Covers the three fates of a saved entry at start: kept with its value, dropped, or newly
    /// added at zero. The result follows the order of the configuration, not that of the save.
    /// </summary>
    [Fact]
    public void One_frame_after_start_the_records_drop_what_is_no_longer_configured_and_gain_what_is_new_in_configuration_order()
    {
        // 99999_1 is not configured at all, and 11036_7 goes as well although its id is, because
        // the target is part of the key and only 11036_2 is configured.
        var daily = MissionBench.PeriodRecord(["99999_1=5/U", "11012_1=3/A", "11036_7=1/U"], 30, "20");
        var weekly = MissionBench.PeriodRecord(["11036_10=4/U"]);
        const string achievements = """{"99999_0":{"progress":7,"currentTargetIndex":0},"11008_0":{"progress":5,"currentTargetIndex":1}}""";
        _bench = new MissionBench(
            save: s =>
            {
                s.SetString("daily_mission", daily);
                s.SetString("weekly_mission", weekly);
                s.SetString("achievement", achievements);
            },
            daily: ["11036_2", "11012_1", "11009_500"],
            weekly: ["11036_10"],
            achievements: ["11009_0:100", "11008_0:10,20"]);

        // Building the bench alone leaves the stored text as it was; the correction belongs to the
        // first frame.
        Assert.Equal(daily, _bench.Store.GetString("daily_mission"));
        Assert.Equal(achievements, _bench.Store.GetString("achievement"));

        _bench.Host.Step();

        var checkedDaily = _bench.SavedDaily;
        // 11012_1 keeps 3/A but moves to second place, between the two new missions, and the
        // points and claimed rewards survive the dropping of missions.
        Assert.Equal(["11036_2=0/U", "11012_1=3/A", "11009_500=0/U"], MissionBench.Entries(checkedDaily));
        Assert.Equal(30, checkedDaily.points);
        Assert.Equal([20], checkedDaily.claimedRewards);
        // Already in line: not written again.
        Assert.Equal(weekly, _bench.Store.GetString("weekly_mission"));
        // 11009_0 is new and comes first as configured; 11008_0 follows with its saved progress
        // and tier index.
        Assert.Equal(["11009_0=0/0", "11008_0=5/1"], MissionBench.Entries(_bench.SavedAchievements));
    }

    /// <summary>
    /// Reading a missing list as an empty one would drop each saved mission as no longer
    /// configured, so the check has to leave the record untouched instead.
    /// </summary>
    [Fact]
    public void A_mission_file_without_its_mission_list_is_logged_and_the_saved_missions_are_kept()
    {
        var daily = MissionBench.PeriodRecord(["11012_1=1/A", "11036_2=1/U"], 10);
        _bench = new MissionBench(save: s => s.SetString("daily_mission", daily));
        // Replaced before any frame is stepped, so the start-up check meets the damaged file.
        _bench.Resources.Text("MissionsConfig/daily", """{"milestone_rewards":[]}""");
        var errors = new List<string>();
        // The event is static and outlives the test; without the removal in the finally block this
        // list would go on collecting errors of later tests.
        Corvale.Engine.ErrorLog.Logged += errors.Add;
        try
        {
            _bench.Host.StepFrames(2);
        }
        finally
        {
            Corvale.Engine.ErrorLog.Logged -= errors.Add;
        }

        Assert.Contains(errors, e => e.Contains("no \"missions\" list"));
        Assert.Equal(daily, _bench.Store.GetString("daily_mission"));
    }

    /// <summary>
    /// Separates the record in memory, filled while the tracker starts, from the stored text, which
    /// stays "{}" until a hook saves.
    /// </summary>
    [Fact]
    public void An_empty_achievement_record_is_filled_at_start_in_memory_and_saved_by_the_next_hook()
    {
        _bench = new MissionBench(achievements: ["11008_0:100", "11009_0:100"]);

        Assert.Equal(["11008_0=0/0", "11009_0=0/0"], MissionBench.Entries(_bench.Db.AchievementProgress));
        // These frames take in the start-up check, which finds the filled record in line with the
        // configuration and so writes nothing.
        _bench.Host.StepFrames(2);
        Assert.Equal("{}", _bench.Store.GetString("achievement"));

        Tracker.OnResourceAdded(Key(ResourceType.Gold), 3);

        Assert.Equal(["11008_0=0/0", "11009_0=3/0"], MissionBench.Entries(_bench.SavedAchievements));
    }

    /// <summary>
    /// The daily record starts with a claimed mission, an available one, 30 points and a claimed
    /// reward, so each kind of progress has something to lose. The weekly text is compared whole,
    /// which covers its points and claims too.
    /// </summary>
    [Fact]
    public void A_reset_gives_the_period_every_configured_mission_at_nothing_and_leaves_the_other_period_alone()
    {
        var weekly = MissionBench.PeriodRecord(["11036_10=4/U"], 40, "40");
        _bench = new MissionBench(
            save: s =>
            {
                s.SetString("daily_mission", MissionBench.PeriodRecord(["11012_1=1/C", "11036_2=2/A"], 30, "20"));
                s.SetString("weekly_mission", weekly);
            },
            daily: ["11012_1", "11036_2", "11009_500"],
            weekly: ["11036_10"]);
        _bench.Host.StepFrames(2);

        // By now the start-up check has added 11009_500, so the reset works on all three
        // configured missions.
        Tracker.ResetDailyMission();

        Assert.Equal("""{"missions":{"11012_1":{"value":0,"state":-1},"11036_2":{"value":0,"state":-1},"11009_500":{"value":0,"state":-1}},"points":0,"claimedRewards":[]}""",
            _bench.Store.GetString("daily_mission"));
        Assert.Equal(weekly, _bench.Store.GetString("weekly_mission"));
    }

    [Fact]
    public void An_unlocked_troop_without_a_unit_record_is_logged_and_the_others_still_count()
    {
        _bench = new MissionBench();
        _bench.Host.StepFrames(2);
        var errors = new List<string>();
        Corvale.Engine.ErrorLog.Logged += errors.Add;
        try
        {
            // The unknown troop comes first on purpose: if it stopped the loop, troop 124 would
            // not be counted. Troop 124 gives one Mythic unlock, and the owned-troop mission is
            // set as well.
            Tracker.OnUnlockTroops([998, 124]);
        }
        finally
        {
            Corvale.Engine.ErrorLog.Logged -= errors.Add;
        }

        Assert.Contains(errors, e => e.Contains("Troop 998"));
        Assert.Equal(1, _bench.SavedDaily.missions[(11041, MissionBench.Target)].value);
        Assert.Equal(1, _bench.SavedDaily.missions[(11030, MissionBench.Target)].value);
    }
}

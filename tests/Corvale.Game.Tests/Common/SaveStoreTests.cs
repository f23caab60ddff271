/*
 * Pins down how DBController persists player data: which keys a first run writes, the exact text
 * or integer under each, and what happens when stored values are missing, damaged or cannot be
 * written. Most tests create a store, change the key-value store underneath it or through its
 * setters, then call Restart to read everything back from the same storage. The Defaults table
 * drives the first-run and setter tests, and DamagedValues drives the fallback test. ErrorLog
 * shows whether a load or a save complained.
 */
using Corvale.Engine;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Common;

public sealed class SaveStoreTests : SaveStoreFixture
{
    /// <summary>
    /// Constants, so they can be spliced into the larger JSON defaults below and still match
    /// character for character.
    /// </summary>
    private const string BeginningOfTime = """{"year":1,"month":1,"day":1,"hour":0,"minute":0,"second":0}""";
    private const string NeverRunBuff = """{"expiredTime":""" + BeginningOfTime + ""","levelOfBuff":0,"currentStage":0}""";

    // Every key the store defaults, in the order it writes them, with its exact stored value.
    public static readonly TheoryData<string, object> Defaults = new()
    {
        { "gameplay_progress", """{"level":1,"wave":0,"wallHp":0,"hasSave":false,"gear_map":{},"silver":0,"rollCount":0,"usedCoinBuff":false,"usedHpBuff":false,"repairedWall":false}""" },
        { "sound", 1 },
        { "vibration", 1 },
        { "music", 1 },
        { "player_resources", "{}" },
        { "chapter_chest_states", "[]" },
        { "current_level", 1 },
        { "best_level", 0 },
        { "best_wave", 0 },
        { "troop_data", """{"troop_levels":{"112":{"level":1,"star":0}},"load_out_troops":[112]}""" },
        { "function_gear_data", """{"troop_levels":{},"load_out_troops":[]}""" },
        { "daily_ad_counts", 0 },
        { "ad_milestone", "[]" },
        { "daily_troop_gacha_ad_chance", """{"chanceLeft":5}""" },
        { "daily_function_gear_gacha_ad_chance", """{"chanceLeft":5}""" },
        { "troop_gacha_pity", """{"tier1PityCounter":0,"tier2PityCounter":0}""" },
        { "function_gear_rank", """{"rank":1,"progress":0}""" },
        { "castle_level", 1 },
        { "castle_fortify_level", 1 },
        { "daily_mission", """{"missions":{},"points":0,"claimedRewards":[]}""" },
        { "weekly_mission", """{"missions":{},"points":0,"claimedRewards":[]}""" },
        { "achievement", "{}" },
        { "today", BeginningOfTime },
        { "login_days", 0 },
        { "has_reset_weekly_mission", 0 },
        { "login_gift_available", 1 },
        { "checkin_milestone_claimed", "[]" },
        { "player_level", 1 },
        { "patrol_start_time", """{"year":2026,"month":3,"day":14,"hour":9,"minute":26,"second":53}""" },
        { "quick_patrol_daily_chance", """{"adChance":1,"energyChance":2}""" },
        { "game_speed_tier", 0 },
        { "speed_up_timer", BeginningOfTime },
        { "timed_buff_data", """{"powerCoreBuff":""" + NeverRunBuff + ""","coinBuff":""" + NeverRunBuff + ""","castleHpBuf":""" + NeverRunBuff + "}" },
        { "features", "{}" },
        { "checked_out_troops", "[112]" },
    };

    /// <summary>
    /// The runtime type of the expected value picks the check: an int row must be stored as an
    /// integer, a string row as text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void First_run_writes_each_key_with_its_kind_and_exact_default(string key, object expected)
    {
        CreateStore();

        if (expected is int number)
        {
            // No row expects int.MinValue, so a fallback result cannot pass for a stored default.
            // With 0 as the fallback, a row such as best_level would pass even if its key were
            // missing.
            Assert.Equal(number, Store.GetInt(key, int.MinValue));
        }
        else
        {
            Assert.Equal((string)expected, Store.GetString(key, "<not a text>"));
        }
    }

    [Fact]
    public void First_run_writes_exactly_the_defaulted_keys_and_a_second_run_writes_nothing()
    {
        var db = CreateStore();
        // The write count equals the number of rows, and the key sets match, so no key is written
        // twice or left out.
        Assert.Equal(Defaults.Count(), Store.WriteCount);
        Assert.Equal(Defaults.Select(row => (string)row[0]).OrderBy(k => k), Store.Keys.OrderBy(k => k));
        // These two keys have no startup default and stay absent until something saves them.
        Assert.False(Store.HasKey(TutorialSaveData.SaveKey));
        Assert.False(Store.HasKey("CheatSpeed"));

        // All keys now exist, so the second start must load them without a single write, not even
        // to store the same value again.
        var writes = Store.WriteCount;
        db = Restart(db);

        Assert.Equal(writes, Store.WriteCount);
        Assert.Equal(112, Assert.Single(db.TroopData.loadOutTroops));
        Assert.Equal(new TroopLevel(1, 0), db.TroopData.troopLevels[112]);
        Assert.Equal(new List<int> { 112 }, db.CheckedOutTroops);
        Assert.Empty(db.PlayerResources);
        Assert.True(db.Sound && db.Music && db.Vibration);
        Assert.Equal(1, db.CurrentLevel);
        Assert.Equal(1, db.PlayerLevel);
        Assert.False(db.GameplayProgressData.hasSave);
        Assert.Equal(5, db.DailyTroopGachaAdChance.chanceLeft);
        // This default depends on the clock, and the fixture's fixed time makes it predictable:
        // 09:26:53 on 14 March 2026, as in the patrol_start_time row.
        Assert.Equal(new SimpleDateTime(Clock.Now), db.PatrolStartTime);
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void A_removed_key_alone_gets_its_default_back()
    {
        var db = CreateStore();
        // Level 7 and 250 gold differ from their defaults, so a restart that reset more than the
        // missing key would be noticed.
        db.CurrentLevel = 7;
        db.AddResource(new PlayerResourceKey(ResourceType.Gold), 250, false);
        Store.DeleteKey("castle_level");
        // Counted after the deletion, so the one extra write after the restart is the restored
        // castle_level.
        var writes = Store.WriteCount;

        db = Restart(db);

        Assert.Equal(writes + 1, Store.WriteCount);
        Assert.Equal(1, db.CastleLevel);
        Assert.Equal(7, db.CurrentLevel);
        Assert.Equal(250, db.PlayerResources[new PlayerResourceKey(ResourceType.Gold)]);
    }

    /// <summary>
    /// Pairs a key with the raw value planted under it. A key may appear several times, once for
    /// each kind of damage. In the wrap-round row, 4294967297 is 2^32 + 1, whose low 32 bits are 1,
    /// the number that stands for Claimed.
    /// </summary>
    public static readonly TheoryData<string, object?> DamagedValues = new()
    {
        { "troop_data", """{"troop_levels":{"112":{"level":1""" },          // cut off mid-write
        { "player_resources", """{"(Diamond,-1)":5}""" },                   // a key no converter can read
        { "features", "null" },                                             // no record at all
        { "today", "[1,2,3]" },                                             // valid JSON of the wrong shape
        { "current_level", "seven" },                                       // a text where an integer belongs
        { "sound", 1.5f },                                                  // a float where an integer belongs
        { "gameplay_progress", 42 },                                        // an integer where JSON belongs
        { "timed_buff_data", null },                                        // a value of no readable kind
        { "daily_mission", """{"missions":null,"points":3}""" },            // a record without its mission map
        { "today", """{"year":2026,"month":13,"day":1,"hour":0,"minute":0,"second":0}""" },    // no calendar month
        { "speed_up_timer", """{"year":2026,"month":2,"day":30,"hour":0,"minute":0,"second":0}""" }, // no such day
        { "patrol_start_time", "{}" },                                      // the all-zero time
        { "timed_buff_data", """{"coinBuff":{"expiredTime":{"year":2026,"month":5,"day":1,"hour":24},"levelOfBuff":3}}""" },
        { "ad_milestone", "[1,99999999999]" },                              // a number no reward state has
        { "ad_milestone", "[0,4294967297]" },                               // past 32 bits, which would wrap round to Claimed
        { "ad_milestone", "[null]" },                                       // no number at all
        { "features", """{"Warband":7}""" },                                 // a state no member has
        { "features", """{"99":0}""" },                                      // a feature no member has
        { "daily_mission", """{"missions":{"11001_5":{"value":3,"state":2}},"points":0,"claimedRewards":[]}""" },
        { "weekly_mission", """{"missions":{"21001_5":{"value":3,"state":"Done"}},"points":0,"claimedRewards":[]}""" },
        { "player_resources", """{"(Gem,-1)":40,"(99,-1)":1}""" },          // a resource type the game does not have
        { "current_level", 0 },                                             // no level 0
        { "current_level", -4 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_falls_back_to_its_default_with_an_error_line_and_spares_the_rest(string key, object? damaged)
    {
        var db = CreateStore();
        // Healthy data stored beside the damaged key; it has to come through the restart
        // unchanged.
        db.BestLevel = 3;
        db.AddResource(new PlayerResourceKey(ResourceType.Gem), 40, false);
        // Seeded behind the running store's back, so the damage is first met by the restart. The
        // log is cleared afterwards to leave just the lines of that load.
        Store.Seed(key, damaged);
        ErrorLog.Clear();

        db = Restart(db);

        // One damaged key gives exactly one line, which must name the key in quotes.
        var line = Assert.Single(ErrorLog.Lines);
        Assert.StartsWith(LogUtility.ErrorPrefix, line);
        Assert.Contains($"'{key}'", line);
        Assert.Equal(3, db.BestLevel);
        // Checks the fallback for the damaged key. A key newly added to DamagedValues needs a case
        // here, or its fallback value goes unchecked.
        switch (key)
        {
            case "troop_data": Assert.Equal(new List<int> { 112 }, db.TroopData.loadOutTroops); break;
            // The wallet falls back as a whole: in the row with (Gem,-1) and (99,-1), the readable
            // 40 gems are dropped along with the unknown type.
            case "player_resources": Assert.Empty(db.PlayerResources); break;
            case "features": Assert.Empty(db.Features); break;
            case "today": Assert.Equal(SimpleDateTime.BeginningOfTime, db.Today); break;
            case "current_level": Assert.Equal(1, db.CurrentLevel); break;
            case "sound": Assert.True(db.Sound); break;
            case "gameplay_progress": Assert.Equal(1, db.GameplayProgressData.level); break;
            case "timed_buff_data": Assert.Equal(SimpleDateTime.BeginningOfTime, db.TimedBuffData.coinBuff.expiredTime); break;
            case "daily_mission": Assert.Empty(db.DailyMissionProgress.missions); break;
            case "weekly_mission": Assert.Empty(db.WeeklyMissionProgress.missions); break;
            case "ad_milestone": Assert.Empty(db.DailyAdMilestone); break;
            case "speed_up_timer": Assert.Equal(SimpleDateTime.BeginningOfTime, db.SpeedUpTimer); break;
            // The patrol start falls back to the current clock time, while the other two stored
            // times fall back to BeginningOfTime.
            case "patrol_start_time": Assert.Equal(new SimpleDateTime(Clock.Now), db.PatrolStartTime); break;
        }

        // The gems live under player_resources, so they can be expected to survive only when
        // another key was damaged.
        if (key != "player_resources")
        {
            Assert.Equal(40, db.PlayerResources[new PlayerResourceKey(ResourceType.Gem)]);
        }
    }

    [Fact]
    public void Every_member_and_the_first_level_read_back_without_complaint()
    {
        var db = CreateStore();
        // The counterpart of the damaged values: -1, 0 and 1 are the full range accepted for a
        // reward state, read as Unavailable, Available and Claimed.
        Store.Seed("ad_milestone", "[-1,0,1]");
        Store.Seed("features", """{"None":-1,"Shop":0,"Patrol":1}""");
        // A state may be given by name or by number; "Claimed" and -1 are both read here.
        Store.Seed("daily_mission", """{"missions":{"11001_5":{"value":3,"state":"Claimed"},"11002_9":{"value":0,"state":-1}},"points":4,"claimedRewards":[]}""");
        // The type inside a resource key may also be a number: (4,-1) is read as Gold. None with
        // amount 0 is accepted too.
        Store.Seed("player_resources", """{"(4,-1)":7,"(None,-1)":0,"(FunctionGear,402)":2}""");
        Store.Seed("current_level", 1);

        db = Restart(db);

        Assert.Empty(ErrorLog.Lines);
        Assert.Equal(new List<RewardState> { RewardState.Unavailable, RewardState.Available, RewardState.Claimed }, db.DailyAdMilestone);
        Assert.Equal(RewardState.Claimed, db.Features[Feature.Patrol]);
        Assert.Equal(RewardState.Claimed, db.DailyMissionProgress.missions[new MissionIdentifier(11001, 5)].state);
        Assert.Equal(RewardState.Unavailable, db.DailyMissionProgress.missions[new MissionIdentifier(11002, 9)].state);
        Assert.Equal(7, db.PlayerResources[new PlayerResourceKey(ResourceType.Gold)]);
        Assert.Equal(1, db.CurrentLevel);
    }

    [Fact]
    public void Every_setter_writes_its_own_key_with_the_kind_and_text_of_its_default()
    {
        var db = CreateStore();
        // Emptied after loading, so whatever the store holds at the end was put there by a setter,
        // not by the first run.
        Store.DeleteAll();
        // Reflection picks up the public properties declared on DBController itself and leaves out
        // inherited ones. A new saved property is therefore covered without editing this test, but
        // it needs a row in Defaults or the count below fails.
        var setters = typeof(DBController).GetProperties()
            .Where(p => p.DeclaringType == typeof(DBController) && p.CanWrite)
            .ToList();

        foreach (var property in setters)
        {
            // Assigns the value the property already has, so a setter that skipped the write for
            // an unchanged value would fail here.
            property.SetValue(db, property.GetValue(db));
        }

        Assert.Equal(Defaults.Count(), setters.Count);
        foreach (var row in Defaults)
        {
            var key = (string)row[0];
            if (row[1] is int number)
            {
                Assert.Equal(number, Store.GetInt(key, int.MinValue));
            }
            else
            {
                Assert.Equal((string)row[1], Store.GetString(key, "<not a text>"));
            }
        }

        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void A_first_run_whose_defaults_cannot_be_written_still_plays_with_the_defaults()
    {
        // Set before the store exists, so no default reaches storage and the load finds nothing to
        // read.
        Store.FailWrites = true;

        var db = CreateStore();

        // These defaults differ from the type's own zero or false, which is what a plain read of a
        // missing key could give.
        Assert.Equal(1, db.CurrentLevel);
        Assert.Equal(1, db.CastleLevel);
        Assert.Equal(1, db.CastleFortifyLevel);
        Assert.Equal(1, db.PlayerLevel);
        Assert.True(db.Sound && db.Music && db.Vibration && db.CheckinRewardAvailable);
        Assert.Equal(new List<int> { 112 }, db.TroopData.loadOutTroops);
        Assert.Contains(ErrorLog.Lines, line => line.Contains("'current_level' is missing"));
    }

    [Fact]
    public void A_bool_key_holding_another_integer_reads_false()
    {
        var db = CreateStore();
        // 2 is an integer, so it does not count as damage: it reads as false with no error line. A
        // float under sound, by contrast, is logged and falls back to true.
        Store.Seed("music", 2);
        db = Restart(db);
        Assert.False(db.Music);
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void Setters_write_at_once_and_an_in_place_change_waits_for_the_assignment()
    {
        var db = CreateStore();
        db.GameSpeedTier = 1;
        Assert.Equal(1, Store.GetInt("game_speed_tier"));

        // The getter hands out the live object, so the edits below change memory at once but leave
        // the saved text as it was.
        var progress = db.GameplayProgressData;
        progress.hasSave = true;
        progress.gearMapData[new SlotIndex(3, 1)] = new GearPositionData(903, 1121);
        Assert.Contains("\"hasSave\":false", Store.GetString("gameplay_progress"));

        // Assigning the same object back is what saves it; code that edits a record in place must
        // end with this step.
        db.GameplayProgressData = progress;
        Assert.Contains("\"hasSave\":true", Store.GetString("gameplay_progress"));
        // The expected text stops before the closing brace, so it holds even if more fields follow
        // sub_id.
        Assert.Contains("\"(3,1)\":{\"id\":903,\"sub_id\":1121", Store.GetString("gameplay_progress"));

        var achievements = db.AchievementProgress;
        achievements[new MissionIdentifier(11008, 0)] = new PlayerAchievement(30, 1);
        db.AchievementProgress = achievements;
        Assert.Equal("""{"11008_0":{"progress":30,"currentTargetIndex":1}}""", Store.GetString("achievement"));

        // Enum keys are saved by name and reward states by number, so Available becomes 0 and
        // Claimed becomes 1.
        db.Features = new Dictionary<Feature, RewardState> { [Feature.Warband] = RewardState.Available, [Feature.SpeedUpBattle] = RewardState.Claimed };
        Assert.Equal("""{"Warband":0,"SpeedUpBattle":1}""", Store.GetString("features"));
        db.DailyAdMilestone = new List<RewardState> { RewardState.Claimed, RewardState.Unavailable };
        Assert.Equal("[1,-1]", Store.GetString("ad_milestone"));

        // Reads back the compound keys, (3,1) and 11008_0, to prove that their text form converts
        // both ways.
        db = Restart(db);
        Assert.Equal(new GearPositionData(903, 1121), db.GameplayProgressData.gearMapData[new SlotIndex(3, 1)]);
        Assert.Equal(RewardState.Claimed, db.Features[Feature.SpeedUpBattle]);
        Assert.Equal(30, db.AchievementProgress[new MissionIdentifier(11008, 0)].progress);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_game_goes_on()
    {
        var db = CreateStore();
        Store.FailWrites = true;

        db.CurrentLevel = 5;

        // The setter keeps the new level in memory although the write failed, so play continues
        // and the failure shows up as one log line.
        Assert.Equal(5, db.CurrentLevel);
        var line = Assert.Single(ErrorLog.Lines);
        Assert.StartsWith(LogUtility.ErrorPrefix + "Cannot save 'current_level'", line);
    }

    [Fact]
    public void Troop_setter_fills_the_loadout_and_the_function_gear_setter_waits_for_its_tutorial()
    {
        var db = CreateStore();
        var troops = db.TroopData;
        // Only the level map is touched; the setter itself appends 110 to the loadout, turning
        // [112] into [112, 110].
        troops.troopLevels[110] = new TroopLevel(1, 0);
        db.TroopData = troops;
        Assert.Equal(new List<int> { 112, 110 }, db.TroopData.loadOutTroops);

        var gears = db.FunctionGearData;
        gears.troopLevels[402] = new TroopLevel(1, 0);
        db.FunctionGearData = gears;
        // The gear is owned and saved, but it stays out of the loadout while the
        // FunctionGearDeploy tutorial is incomplete.
        Assert.Empty(db.FunctionGearData.loadOutTroops);
        Assert.Equal("""{"troop_levels":{"402":{"level":1,"star":0}},"load_out_troops":[]}""", Store.GetString("function_gear_data"));

        TutorialSaveData.MarkCompleted(TutorialId.FunctionGearDeploy);
        // The same object is assigned again, because the loadout is filled by the setter and not
        // by completing the tutorial.
        db.FunctionGearData = gears;
        Assert.Equal(new List<int> { 402 }, db.FunctionGearData.loadOutTroops);
    }

    [Fact]
    public void Generic_save_and_load_follow_the_type_rule()
    {
        CreateStore();

        // A missing key is no error: a float loads as 0 and a class as null, so callers must be
        // ready for null.
        Assert.Equal(0f, DBController.Load<float>("CheatSpeed"));
        Assert.Null(DBController.Load<TutorialSaveData.TutorialProgress>(TutorialSaveData.SaveKey));

        DBController.Save("CheatSpeed", 2.5f);
        // A bool has no stored kind of its own; true is saved as the integer 1 and converted back
        // on load.
        DBController.Save("flag", true);
        Assert.Equal(2.5f, Store.GetFloat("CheatSpeed"));
        Assert.Equal(1, Store.GetInt("flag"));
        Assert.True(DBController.Load<bool>("flag"));
    }
}

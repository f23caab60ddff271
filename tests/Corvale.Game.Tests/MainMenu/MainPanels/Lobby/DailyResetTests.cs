/*
 * Runs the daily rollover by adding a DailyReset component to a MissionBench host whose save and
 * clock the test has chosen, then reads the results from the player data and the raw store. Start
 * fixes the order: the bench creates the data store and the mission tracker, the clock is set, and
 * the component is added last because it does its work at once. Returning seeds a player in
 * mid-period, so that values left alone and values reset can be told apart. The last test repeats
 * the check on a full GameSession with the game's own missions.
 */
using Corvale.Engine;
using Corvale.Engine.Storage;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby;

/// <summary>
/// Covers when a start counts as a new day or a new week, what each rollover resets, and how the
/// login itself is counted. Logged errors are collected for the whole life of the instance, so a
/// test can assert that there were none or look for a certain one.
/// </summary>
public sealed class DailyResetTests : IDisposable
{
    /// <summary>
    /// The date stored as the last rollover, and also the time used as "now" where a test needs a
    /// start on that same day.
    /// </summary>
    private static readonly DateTime LastReset = new(2026, 3, 14, 9, 0, 0);
    /// <summary>
    /// Keys are "id_target". Mission 11012 goes up by one with each start, while 11036 is not
    /// touched by a login, so its value shows whether the record was reset.
    /// </summary>
    private static readonly string[] Daily = ["11012_5", "11036_2"];
    private static readonly string[] Weekly = ["11012_5", "11036_10"];

    private readonly List<string> _errors = new();
    private MissionBench? _bench;
    private GameSession? _game;

    /// <summary>
    /// Subscribes before a bench exists, so errors logged while it is being built are collected as
    /// well.
    /// </summary>
    public DailyResetTests() => ErrorLog.Logged += _errors.Add;

    /// <summary>
    /// The event is static, so without unsubscribing it would keep this instance alive and go on
    /// filling its list during later tests. A test uses either the bench or the game, hence the
    /// null checks.
    /// </summary>
    public void Dispose()
    {
        ErrorLog.Logged -= _errors.Add;
        _bench?.Dispose();
        _game?.Dispose();
    }

    // Yesterday's player: the day's allowances used, today's gift taken, missions under way in both periods.
    private static Action<IKeyValueStore> Returning(int loginDays, DateTime? lastReset = null, bool weeklyDone = true) => s =>
    {
        // The values for gift, ads, patrol and gacha chances differ from those a rollover writes.
        // An ad count of 4, for instance, becomes 0 on a new day and stays 4 otherwise.
        s.SetString("today", JsonConvert.SerializeObject(new SimpleDateTime(lastReset ?? LastReset)));
        s.SetInt("login_days", loginDays);
        s.SetInt("has_reset_weekly_mission", weeklyDone ? 1 : 0);
        s.SetInt("login_gift_available", 0);
        s.SetInt("daily_ad_counts", 4);
        s.SetString("ad_milestone", "[1,0,-1]");
        s.SetString("quick_patrol_daily_chance", """{"adChance":0,"energyChance":0}""");
        s.SetString("daily_troop_gacha_ad_chance", """{"chanceLeft":1}""");
        s.SetString("daily_function_gear_gacha_ad_chance", """{"chanceLeft":2}""");
        s.SetString("daily_mission", MissionBench.PeriodRecord(["11012_5=1/U", "11036_2=2/A"], 30, "20"));
        s.SetString("weekly_mission", MissionBench.PeriodRecord(["11012_5=3/U", "11036_10=4/U"], 40, "40"));
    };

    /// <summary>
    /// The clock must be set before DailyReset is added, because the component compares dates as
    /// soon as it joins the scene; callers assert without stepping a frame. The bench is kept in
    /// the field for Dispose.
    /// </summary>
    private MissionBench Start(Action<IKeyValueStore>? save, DateTime now, bool tracker = true)
    {
        _bench = new MissionBench(save, Daily, Weekly, tracker: tracker);
        _bench.Clock.Set(now);
        _bench.Host.Scene.CreateObject("DailyReset").AddComponent<DailyReset>();
        return _bench;
    }

    /// <summary>
    /// Login day 8 is 7 + 1 and day 15 is 14 + 1, so both start a week, while day 9 does not. Five
    /// days away still add one login day, 3 to 4. In the cut-short case the date is unchanged, and
    /// the saved flag of false alone brings on the weekly reset.
    /// </summary>
    public static TheoryData<string, int, bool, DateTime, int, bool, bool> Starts => new()
    {
        // What, login days and weekly reset done as saved, now, login days after, the day rolled over, the week reset.
        { "a second start on the same day", 3, true, new(2026, 3, 14, 23, 59, 59), 3, false, false },
        { "the next day just after midnight", 3, true, new(2026, 3, 15, 0, 0, 1), 4, true, false },
        { "back after five days away: one login day", 3, true, new(2026, 3, 20, 12, 0, 0), 4, true, false },
        { "login day 8", 7, true, new(2026, 3, 15, 8, 0, 0), 8, true, true },
        { "login day 9", 8, true, new(2026, 3, 15, 8, 0, 0), 9, true, false },
        { "login day 15", 14, true, new(2026, 3, 15, 8, 0, 0), 15, true, true },
        { "a reset day whose weekly reset was cut short, started again", 8, false, new(2026, 3, 14, 10, 0, 0), 8, false, true },
        { "the clock set back a day", 3, true, new(2026, 3, 13, 10, 0, 0), 3, false, false },
        { "the clock set back within the day", 3, true, new(2026, 3, 14, 8, 0, 0), 3, false, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_rolls_the_day_over_only_on_a_later_date_and_the_week_on_login_days_one_more_than_a_multiple_of_seven(
        string what, int loginDays, bool weeklyDone, DateTime now, int loginDaysAfter, bool newDay, bool weeklyReset)
    {
        var db = Start(Returning(loginDays, weeklyDone: weeklyDone), now).Db;
        var bench = _bench!;

        // The case's description is passed as the failure message, so a failing row can be
        // recognised.
        Assert.True(loginDaysAfter == db.LoginDays, what);
        Assert.Equal(loginDaysAfter, bench.Store.GetInt("login_days"));
        Assert.Equal(new SimpleDateTime(newDay ? now : LastReset), DBController.Load<SimpleDateTime>("today"));
        // The flag is true after a weekly reset, false after a new day without one, and otherwise
        // as it was saved. Going from login day 8 to 9 therefore clears it, ready for the next
        // week, while a second start on the same day keeps it.
        Assert.Equal(weeklyReset || (!newDay && weeklyDone), bench.Store.GetInt("has_reset_weekly_mission") == 1);

        var daily = bench.SavedDaily;
        var weekly = bench.SavedWeekly;
        // The login is counted after the resets, so the day's first start counts in a fresh record.
        if (newDay)
        {
            Assert.Equal(1, bench.Store.GetInt("login_gift_available"));
            Assert.Equal(0, bench.Store.GetInt("daily_ad_counts"));
            Assert.Equal("[]", bench.Store.GetString("ad_milestone"));
            Assert.Equal(new QuickPatrolDailyChance { adChance = 1, energyChance = 2 }, db.QuickPatrolDailyChance);
            Assert.Equal("""{"chanceLeft":5}""", bench.Store.GetString("daily_troop_gacha_ad_chance"));
            Assert.Equal("""{"chanceLeft":5}""", bench.Store.GetString("daily_function_gear_gacha_ad_chance"));
            Assert.Equal(["11012_5=1/U", "11036_2=0/U"], MissionBench.Entries(daily));
            Assert.Equal(0, daily.points);
            Assert.Empty(daily.claimedRewards);
        }
        else
        {
            Assert.Equal(0, bench.Store.GetInt("login_gift_available"));
            Assert.Equal(4, bench.Store.GetInt("daily_ad_counts"));
            Assert.Equal("[1,0,-1]", bench.Store.GetString("ad_milestone"));
            Assert.Equal("""{"adChance":0,"energyChance":0}""", bench.Store.GetString("quick_patrol_daily_chance"));
            Assert.Equal("""{"chanceLeft":1}""", bench.Store.GetString("daily_troop_gacha_ad_chance"));
            // No rollover happened, so the login adds to the saved count, 1 to 2, and the other
            // mission keeps its value and its Available state.
            Assert.Equal(["11012_5=2/U", "11036_2=2/A"], MissionBench.Entries(daily));
            Assert.Equal(30, daily.points);
        }
        // A reset week starts from 0 and counts this login, giving 1. Otherwise the saved 3
        // becomes 4, even on a new day, and the points stay at 40.
        if (weeklyReset)
        {
            Assert.Equal(["11012_5=1/U", "11036_10=0/U"], MissionBench.Entries(weekly));
            Assert.Equal(0, weekly.points);
        }
        else
        {
            Assert.Equal(["11012_5=4/U", "11036_10=4/U"], MissionBench.Entries(weekly));
            Assert.Equal(40, weekly.points);
        }
        Assert.Empty(_errors);
    }

    /// <summary>
    /// With an empty save the login count goes from 0 to 1, which is also one more than a multiple
    /// of seven, so the week is reset along with the day.
    /// </summary>
    [Fact]
    public void The_first_start_is_login_day_one_and_resets_both_periods_with_the_login_counted_in_each()
    {
        var db = Start(null, LastReset).Db;
        var bench = _bench!;

        Assert.Equal(1, db.LoginDays);
        Assert.Equal(new SimpleDateTime(LastReset), DBController.Load<SimpleDateTime>("today"));
        Assert.True(db.HasResetWeeklyMission);
        Assert.True(db.CheckinRewardAvailable);
        Assert.Equal(["11012_5=1/U", "11036_2=0/U"], MissionBench.Entries(bench.SavedDaily));
        Assert.Equal(["11012_5=1/U", "11036_10=0/U"], MissionBench.Entries(bench.SavedWeekly));
    }

    [Fact]
    public void Starts_over_several_days_with_the_clock_set_back_between_roll_over_once_a_day_and_keep_the_days_count()
    {
        // The daily login count falls back to 1 only where the login day goes up. In between it
        // climbs from 1 to 4, also across the start with the earlier clock.
        var starts = new (DateTime Now, int LoginDays, int DailyLogins)[]
        {
            (new(2026, 3, 15, 8, 0, 0), 4, 1),
            (new(2026, 3, 15, 20, 0, 0), 4, 2),
            // Set back before the last reset: nothing rolls over and nothing is lost.
            (new(2026, 3, 13, 10, 0, 0), 4, 3),
            (new(2026, 3, 15, 21, 0, 0), 4, 4),
            (new(2026, 3, 16, 7, 0, 0), 5, 1),
        };
        var bench = Start(Returning(3), starts[0].Now);
        var seen = new List<(int, int)> { (bench.Db.LoginDays, bench.SavedDaily.missions[(11012, 5)].value) };
        // Further starts are played by adding another DailyReset to the same host, so the player
        // data and the tracker carry over from one to the next.
        foreach (var (now, _, _) in starts.Skip(1))
        {
            bench.Clock.Set(now);
            bench.Host.Scene.CreateObject("DailyReset").AddComponent<DailyReset>();
            seen.Add((bench.Db.LoginDays, bench.SavedDaily.missions[(11012, 5)].value));
        }

        Assert.Equal(starts.Select(s => (s.LoginDays, s.DailyLogins)), seen);
        Assert.Equal(new SimpleDateTime(starts[^1].Now), DBController.Load<SimpleDateTime>("today"));
    }

    [Fact]
    public void A_lost_saved_date_after_several_login_days_counts_a_new_day_instead_of_starting_over()
    {
        // Returning writes a readable date first and the call after it overwrites that with month
        // 13, so the order matters. The clock stands on the day of the readable date, which would
        // not have rolled over; the step from 5 to 6 comes from the unreadable one.
        var db = Start(s =>
        {
            Returning(5)(s);
            s.SetString("today", """{"year":2026,"month":13,"day":1}""");
        }, LastReset).Db;

        Assert.Contains(_errors, e => e.Contains("'today'"));
        Assert.Equal(6, db.LoginDays);
        Assert.Equal(0, db.DailyAdCounts);
        Assert.Equal(new SimpleDateTime(LastReset), db.Today);
    }

    /// <summary>
    /// The tracker is needed for the missions, not for the rest of the rollover: login days, ad
    /// count and gift are still updated.
    /// </summary>
    [Fact]
    public void Without_a_mission_tracker_the_day_still_rolls_over_and_the_gap_is_logged()
    {
        var bench = Start(Returning(3), new DateTime(2026, 3, 15, 8, 0, 0), tracker: false);

        Assert.Contains(_errors, e => e.Contains("no mission tracker"));
        Assert.Equal(4, bench.Db.LoginDays);
        Assert.Equal(0, bench.Db.DailyAdCounts);
        Assert.True(bench.Db.CheckinRewardAvailable);
    }

    [Fact]
    public void The_game_counts_the_first_start_of_each_day_in_the_daily_and_the_weekly_login_missions()
    {
        _game = new GameSession();

        Assert.Equal(1, _game.Db.LoginDays);
        // The daily login mission has a target of 1, so a single start makes it Available. The
        // weekly one has a target of 5 and has just begun.
        Assert.Equal(new MissionProgress(1, RewardState.Available), _game.Saved<MissionProgressData>("daily_mission").missions[(11012, 1)]);
        Assert.Equal(1, _game.Saved<MissionProgressData>("weekly_mission").missions[(11012, 5)].value);

        // The restart comes one day later. The daily count is 1 again because it was reset and
        // then counted anew, while the weekly count grows to 2, since login day 2 does not start a
        // week.
        _game.Restart(TimeSpan.FromDays(1));

        Assert.Equal(2, _game.Db.LoginDays);
        Assert.Equal(new MissionProgress(1, RewardState.Available), _game.Saved<MissionProgressData>("daily_mission").missions[(11012, 1)]);
        Assert.Equal(2, _game.Saved<MissionProgressData>("weekly_mission").missions[(11012, 5)].value);
        Assert.Empty(_game.Errors);
    }
}

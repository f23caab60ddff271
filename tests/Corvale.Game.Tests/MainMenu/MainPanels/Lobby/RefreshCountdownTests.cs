/*
 * Checks the refresh countdown texts of the task screen, daily to the next midnight and weekly to
 * the midnight that opens the next reset day. Two kinds of time are moved apart from each other:
 * the bench's clock says what time it is, while stepped frames make the text tick. The target is
 * fixed when the countdown is enabled, so the clock and the login days have to be set before that.
 */
using Corvale.Engine.UI;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Lobby;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby;

public sealed class RefreshCountdownTests : IDisposable
{
    private readonly MissionBench _bench = new(tracker: false);

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Login days and clock come first because the builder returns a countdown that is already
    /// enabled, with its target and first text settled.
    /// </summary>
    private Text Weekly(int loginDays, DateTime now)
    {
        _bench.Db.LoginDays = loginDays;
        _bench.Clock.Set(now);
        return RefreshCountdownBuilder.Weekly(Ui.Create("Task Screen", null)).text!;
    }

    /// <summary>
    /// Reset days are login days 15, 22 and so on, so the midnights to go are 7 - (days - 1) % 7.
    /// Day 9 gives 6; at 21:30:15 the first is 02:29:45 away and five whole days follow.
    /// </summary>
    [Theory]
    // Login days, now, the text shown at once.
    [InlineData(14, "2026-03-14 00:00:00", "Refresh CD: 01:00:00:00")]
    [InlineData(15, "2026-03-14 00:00:00", "Refresh CD: 07:00:00:00")]
    [InlineData(13, "2026-03-14 00:00:00", "Refresh CD: 02:00:00:00")]
    [InlineData(14, "2026-03-14 21:30:15", "Refresh CD: 00:02:29:45")]
    [InlineData(9, "2026-03-14 21:30:15", "Refresh CD: 05:02:29:45")]
    public void The_weekly_countdown_runs_to_the_midnight_that_starts_the_next_weekly_reset_day(int loginDays, string now, string shown)
    {
        var text = Weekly(loginDays, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void The_daily_countdown_ticks_each_second_of_game_time_stays_at_zero_once_past_and_stops_while_disabled()
    {
        _bench.Clock.Set(new DateTime(2026, 3, 14, 21, 30, 15));
        var countdown = RefreshCountdownBuilder.Daily(Ui.Create("Task Screen", null));
        var text = countdown.text!;
        Assert.Equal("Refresh CD: 02:29:45", text.Value);

        // The clock moves at once but the text waits for a full second of frames: after 0.5 it is
        // unchanged, after 1.1 it shows the new time.
        _bench.Clock.Advance(TimeSpan.FromSeconds(1));
        _bench.Host.StepSeconds(0.5f);
        Assert.Equal("Refresh CD: 02:29:45", text.Value);
        _bench.Host.StepSeconds(0.6f);
        Assert.Equal("Refresh CD: 02:29:44", text.Value);

        // The target stays the midnight found at enabling.
        _bench.Clock.Set(new DateTime(2026, 3, 15, 0, 0, 5));
        _bench.Host.StepSeconds(1.1f);
        Assert.Equal("Refresh CD: 00:00:00", text.Value);

        countdown.SceneObject.SetActive(false);
        _bench.Clock.Set(new DateTime(2026, 3, 15, 12, 0, 0));
        _bench.Host.StepSeconds(2.5f);
        Assert.Equal("Refresh CD: 00:00:00", text.Value);

        // Enabling finds a new midnight, 12 hours off, and shows it without waiting for a tick.
        countdown.SceneObject.SetActive(true);
        Assert.Equal("Refresh CD: 12:00:00", text.Value);
    }

    [Fact]
    public void The_weekly_countdown_reads_the_login_days_again_only_when_enabled_again()
    {
        var text = Weekly(14, new DateTime(2026, 3, 14, 12, 0, 0));
        var countdown = text.SceneObject;

        // Day 15 would give 6 days and 12 hours, yet the running countdown keeps the target worked
        // out for day 14.
        _bench.Db.LoginDays = 15;
        _bench.Host.StepSeconds(1.1f);
        Assert.Equal("Refresh CD: 00:12:00:00", text.Value);

        countdown.SetActive(false);
        countdown.SetActive(true);
        Assert.Equal("Refresh CD: 06:12:00:00", text.Value);
    }
}

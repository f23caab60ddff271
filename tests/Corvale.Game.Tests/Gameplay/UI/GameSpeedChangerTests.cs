/*
 * Taps the battle speed button in a full game session and checks the stored tier, the texts, the
 * advert count and the time scale. Every test calls Start first, which builds the session from a
 * save and enters the Prepare state. Two clocks matter: AdvanceClock moves the wall clock, which
 * decides how much of the speed-up is left, while the Step calls run the frames in which the
 * countdown notices it.
 */
using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.UI;

/// <summary>
/// The battle speed button on the real scene against the session's wall clock (noon, 1 January 2026): the advert
/// speed-up, the taps while it runs, its countdown over game time and its end, and the button's place by the state.
/// </summary>
public sealed class GameSpeedChangerTests : IDisposable
{
    /// <summary>
    /// Empty until Start runs, and Dispose relies on it too, so a test has to call Start before
    /// anything else.
    /// </summary>
    private GameSession _game = null!;

    public void Dispose() => _game.Dispose();

    private GameSpeedChanger Changer => _game.Scene.Hud.SpeedChanger;

    private int Tier => _game.Db.GameSpeedTier;

    private string SpeedText => Changer.speedText!.Value;

    private string TimerText => Changer.timerText!.Value;

    private int Adverts => _game.Driver.Adverts.ShowCount;

    /// <summary>
    /// Builds the saved end time as JSON, counted from the session's noon: Timer(9, 5) is 12:09:05.
    /// Whole hours carry over, but seconds do not, so they have to stay below 60.
    /// </summary>
    private static string Timer(int minutes, int seconds) =>
        $$"""{"year":2026,"month":1,"day":1,"hour":{{12 + (minutes / 60)}},"minute":{{minutes % 60}},"second":{{seconds}}}""";

    private void Start(int tier, string? timer = null, bool unlocked = true)
    {
        _game = new GameSession(save: s =>
        {
            s.SetInt("current_level", 3);
            s.SetInt("game_speed_tier", tier);
            // Without a timer the key is left out of the save, as for a player who has never
            // bought a speed-up.
            if (timer is not null) s.SetString("speed_up_timer", timer);
            if (unlocked) s.SetString("features", """{"SpeedUpBattle":1}""");
        });
        _game.StepFrames(3);
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        GameController.Instance!.ChangeState(CommonGameState.Prepare);
        _game.StepFrames(2);
    }

    /// <summary>
    /// The extra frame lets the tap take effect before the test reads anything.
    /// </summary>
    private void TapSpeed() => _game.Tap(Changer.SpeedButton!).Step();

    [Fact]
    public void A_speed_up_whose_time_ran_out_starts_at_tier_0_even_when_tier_1_was_stored()
    {
        Start(tier: 1, timer: Timer(-1, 0));

        Assert.Equal(0, Tier);
        Assert.Equal(string.Empty, SpeedText);
        Assert.Equal(string.Empty, TimerText);
    }

    [Fact]
    public void The_advert_buys_fifteen_minutes_of_tier_1_and_taps_toggle_it_without_another_advert()
    {
        Start(tier: 0);

        TapSpeed();
        Assert.Equal(1, Adverts);
        Assert.Equal(1, Tier);
        Assert.Equal(new DateTime(2026, 1, 1, 12, 15, 0), (DateTime)_game.Db.SpeedUpTimer);
        Assert.Equal("x1,5", SpeedText);
        Assert.Equal("15:00", TimerText);

        TapSpeed();
        Assert.Equal(0, Tier);
        Assert.Equal(string.Empty, SpeedText);
        TapSpeed();
        Assert.Equal(1, Tier);
        // Still one after three taps: while the bought time runs, a tap only switches the tier.
        Assert.Equal(1, Adverts);
    }

    [Fact]
    public void A_tap_with_three_minutes_left_sets_tier_1_and_a_second_tap_tier_0()
    {
        Start(tier: 0, timer: Timer(3, 0));

        TapSpeed();
        Assert.Equal(1, Tier);
        TapSpeed();
        Assert.Equal(0, Tier);
        Assert.Equal(0, Adverts);
    }

    [Fact]
    public void The_timer_shows_minutes_and_seconds_as_two_digits_and_counts_down_in_game_time()
    {
        Start(tier: 1, timer: Timer(9, 5));
        Assert.Equal("09:05", TimerText);

        // The text comes from the wall clock's remaining time: two seconds have gone there, hence
        // 09:03, while counting down one per game second would show 09:04.
        _game.AdvanceClock(TimeSpan.FromSeconds(2)).StepSeconds(1.05f);
        Assert.Equal("09:03", TimerText);

        // Paused, the countdown waits: the text stays however far the wall clock moves.
        Time.TimeScale = 0f;
        _game.AdvanceClock(TimeSpan.FromSeconds(30)).StepSeconds(2f, unscaled: true);
        Assert.Equal("09:03", TimerText);
    }

    [Fact]
    public void At_the_end_of_the_speed_up_the_countdown_drops_to_tier_0()
    {
        Start(tier: 1, timer: Timer(0, 10));
        GameController.Instance!.ChangeState(CommonGameState.Battle);
        _game.Step();
        Assert.Equal(1.5f, Time.TimeScale);

        // The wall clock passes the ten-second end first; the frames then give the countdown a
        // tick in which to see it.
        _game.AdvanceClock(TimeSpan.FromSeconds(11)).StepSeconds(1.2f);

        Assert.Equal(0, Tier);
        Assert.Equal(string.Empty, SpeedText);
        Assert.Equal(string.Empty, TimerText);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_speed_up_bought_again_is_not_ended_by_the_countdown_of_the_one_before()
    {
        Start(tier: 1, timer: Timer(0, 10));
        // The wall clock passes the end between two ticks of the old countdown; the player buys a new speed-up at once.
        _game.AdvanceClock(TimeSpan.FromSeconds(11));
        TapSpeed();
        // The advert belongs to this second tap. Had the first one bought the time, this one would
        // have switched back to tier 0.
        TapSpeed();
        Assert.Equal(1, Adverts);
        Assert.Equal(1, Tier);

        // Long enough for the old countdown to tick again, which would drop the tier to 0 if it
        // were still running.
        _game.StepSeconds(2.5f);

        Assert.Equal(1, Tier);
        Assert.Equal("x1,5", SpeedText);
    }

    [Fact]
    public void A_tap_in_battle_changes_the_clock_at_once_and_leaving_battle_runs_at_the_default_speed()
    {
        Start(tier: 0, timer: Timer(5, 0));
        GameController.Instance!.ChangeState(CommonGameState.Battle);
        _game.Step();
        Assert.Equal(1f, Time.TimeScale);

        TapSpeed();
        Assert.Equal(1.5f, Time.TimeScale);

        GameController.Instance!.ChangeState(CommonGameState.Prepare);
        // Checked without a step in between, so the state change itself has to reset the time
        // scale.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Outside_battle_the_button_shows_only_once_the_speed_up_is_unlocked(bool unlocked, bool shown)
    {
        Start(tier: 0, unlocked: unlocked);

        // Neither Battle nor Prepare, so the button's visibility depends on the unlock alone.
        GameController.Instance!.ChangeState(ChapterModeState.Complete);
        _game.Step();

        Assert.Equal(shown, Changer.SpeedButton!.SceneObject.ActiveSelf);
    }
}

/*
 * Drives the patrol popup through a running game session: a test sets the stored patrol start
 * relative to the game's clock, opens the popup, taps its buttons, then reads back labels, tiles,
 * held resources and the day's remaining chances. The constructor registers two listeners that
 * gather toasts and claims into lists, and Dispose removes them before it ends the session. Two
 * times are kept apart: AdvanceClock moves the date from which the patrol is counted, while
 * StepSeconds and StepFrames run the frames in which labels and panels update. A test that needs
 * both has to move both.
 */
using Corvale.Engine;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.Popups.Patrol;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.MainMenu.Popups.Patrol;

/// <summary>
/// The patrol popup on the real game's menu, with a patrol table of round rates: the time patrolled on the game's
/// clock, collecting, quick patrols by advert and by energy, and the patrol button's red dot.
/// </summary>
public sealed class PatrolPopupTests : IDisposable
{
    // Level 2, the menu's level, takes the first row; the second is for levels 11 to 20.
    private const string Table =
        """[{"min_chapter":1,"max_chapter":10,"gold_per_hour":600,"exp_per_hour":4,"rare_material":1,"legend_material":0,"common_function_gear":0,"rare_function_gear":0},""" +
        """{"min_chapter":11,"max_chapter":20,"gold_per_hour":900,"exp_per_hour":60,"rare_material":2,"legend_material":1,"common_function_gear":0,"rare_function_gear":0}]""";

    /// <summary>
    /// Leaving out the id gives the same key as the id -1 written in the Regimes rows; the rare
    /// fragments need their id 1 to match.
    /// </summary>
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);
    private static readonly PlayerResourceKey Exp = new(ResourceType.Exp);
    private static readonly PlayerResourceKey Rare = new(ResourceType.UnitLevelFragment, 1);
    private static readonly PlayerResourceKey Energy = new(ResourceType.Energy);

    // At the highest player level, so that the experience patrolled levels nobody up and no level-up popup covers the patrol's.
    private readonly GameSession _game = new(GameSession.OnTheMenu(store => store.SetInt("player_level", 1000)),
        resources: new ResourceOverlay().Text("PatrolConfig", Table));
    private readonly List<string> _toasts = new();
    /// <summary>
    /// One entry per claim: true for a quick patrol, false for an ordinary collect, so the list
    /// shows both how many claims ran and of which kind.
    /// </summary>
    private readonly List<bool> _claims = new();
    /// <summary>
    /// The handlers are kept in fields because RemoveListener must get the same delegates that were
    /// added; a lambda written anew in Dispose would not match them.
    /// </summary>
    private readonly Action<MessageRequestEvent> _onToast;
    private readonly Action<PatrolClaimedEvent> _onClaim;

    public PatrolPopupTests()
    {
        _onToast = e => _toasts.Add(e.Message);
        _onClaim = e => _claims.Add(e.QuickPatrol);
        EventDispatcher.AddListener(_onToast);
        EventDispatcher.AddListener(_onClaim);
        // The menu runs its first frames before a test asks for one of its panels.
        _game.StepFrames(3);
    }

    /// <summary>
    /// The dispatcher is static and outlives the test, so a listener left on it would go on filling
    /// this instance's lists during later tests.
    /// </summary>
    public void Dispose()
    {
        EventDispatcher.RemoveListener(_onToast);
        EventDispatcher.RemoveListener(_onClaim);
        _game.Dispose();
    }

    private DateTime PatrolStart => _game.Db.PatrolStartTime;

    /// <summary>
    /// A key missing from the store counts as 0, so a test can compare before and after without
    /// first giving the player that resource.
    /// </summary>
    private int Held(PlayerResourceKey key) => _game.Db.PlayerResources.TryGetValue(key, out var amount) ? amount : 0;

    /// <summary>
    /// Columns: minutes patrolled, the label expected, the rewards expected. The cases are below
    /// the ten-minute minimum, between it and the limit, and past the limit.
    /// </summary>
    public static TheoryData<int, string, (ResourceType Type, int Id, int Amount)[]> Regimes => new()
    {
        { 9, "Patrol time: 0h9m", [] },
        // 150 minutes paid (157 rounded down to ten): 1500 gold, 10 exp, 2 rare fragments (2.5 rounded down).
        { 2 * 60 + 37, "Patrol time: 2h37m", [(ResourceType.Gold, -1, 1500), (ResourceType.Exp, -1, 10), (ResourceType.UnitLevelFragment, 1, 2)] },
        // Past eight hours the patrol stops growing: exactly eight hours' rewards.
        { 9 * 60 + 5, "Patrol time: Max time reached", [(ResourceType.Gold, -1, 4800), (ResourceType.Exp, -1, 32), (ResourceType.UnitLevelFragment, 1, 8)] },
    };

    [Theory]
    [MemberData(nameof(Regimes))]
    public void The_popup_shows_the_time_patrolled_and_the_rewards_piled_up_by_the_levels_row(int minutes, string time, (ResourceType Type, int Id, int Amount)[] rewards)
    {
        // Set before the popup opens, so that its first drawing already counts from this start.
        _game.Db.PatrolStartTime = _game.Clock.Now.AddMinutes(-minutes);

        var popup = Open();

        Assert.Equal(time, popup.timePassed!.Value);
        // The hourly rates come from the level's row alone, so they read the same in every case,
        // even when nothing has piled up yet.
        Assert.Equal("600/h", popup.goldText!.Value);
        Assert.Equal("4/h", popup.expText!.Value);
        // Tiles and CurrentRewards are compared in order as well as in amount: gold, experience,
        // fragments. The row's legendary rate of 0 must leave no tile behind.
        Assert.Equal(rewards.Select(r => (new PlayerResourceKey(r.Type, r.Id), r.Amount)), ShownTiles(popup.rewardItems));
        Assert.Equal(rewards.Select(r => (new PlayerResourceKey(r.Type, r.Id), r.Amount)), popup.CurrentRewards.Select(r => (r.Key, r.Value)));
        // With no rewards, as at 9 minutes, the button wears the gray sprite instead of the
        // collect one.
        var collectLook = popup.collect!.SceneObject.GetComponent<Image>()!.Sprite;
        Assert.Same(rewards.Length == 0 ? popup.grayButtonSprite : popup.collectButtonSprite, collectLook);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Before_ten_minutes_the_button_counts_down_each_second_and_at_ten_minutes_the_popup_offers_ten_minutes_of_rewards()
    {
        _game.Db.PatrolStartTime = _game.Clock.Now.AddMinutes(-9);
        var popup = Open();
        Assert.Equal("01:00", popup.collectButtonText!.Value);

        // The clock moves exactly one second, which gives 00:59; the frames run slightly longer
        // than a second so that the popup's own update comes round.
        _game.AdvanceClock(TimeSpan.FromSeconds(1)).StepSeconds(1.05f, unscaled: true);
        Assert.Equal("00:59", popup.collectButtonText.Value);

        // 1 + 59 seconds complete the tenth minute. Ten minutes of 600 gold an hour make 100; 4
        // experience an hour make 0.67, rounded down to nothing, so gold is the only tile.
        _game.AdvanceClock(TimeSpan.FromSeconds(59)).StepSeconds(1.3f, unscaled: true);

        Assert.Equal(PatrolPopup.CollectText, popup.collectButtonText.Value);
        Assert.Equal("Patrol time: 0h10m", popup.timePassed!.Value);
        Assert.Equal([(Gold, 100)], ShownTiles(popup.rewardItems));
    }

    [Fact]
    public void Collecting_too_early_shows_the_toast_plays_the_fail_sound_and_keeps_the_time_running()
    {
        var start = _game.Clock.Now.AddMinutes(-9);
        _game.Db.PatrolStartTime = start;
        var popup = Open();
        var gold = Held(Gold);
        // Cleared after opening, so that the fail sound found below can only come from the tap.
        _game.Audio.Clear();

        _game.Tap(popup.CollectButton!);

        Assert.Equal([PatrolPopup.WaitToClaimMessage], _toasts);
        // The event only proves that a toast was asked for; this waits until its text is really on
        // the screen.
        _game.StepUntilVisible(PatrolPopup.WaitToClaimMessage, maxFrames: 30);
        Assert.Equal(start, PatrolStart);
        Assert.Equal(gold, Held(Gold));
        Assert.Empty(_claims);
        Assert.Contains(Clip(SoundName.ClickFail), _game.Sounds);
    }

    [Fact]
    public void A_popup_left_open_pays_up_to_the_tap_what_it_shows_then_and_the_patrol_starts_again()
    {
        _game.Db.PatrolStartTime = _game.Clock.Now.AddHours(-2);
        var popup = Open();
        Assert.Equal([(Gold, 1200), (Exp, 8), (Rare, 2)], ShownTiles(popup.rewardItems));
        var before = (Held(Gold), Held(Exp), Held(Rare));

        // Left open three hours more: the tap pays five hours, not the two shown when it opened.
        _game.AdvanceClock(TimeSpan.FromHours(3));
        _game.Tap(popup.CollectButton!);

        // Five hours of the first row: 5 x 600 gold, 5 x 4 experience, 5 x 1 fragment.
        Assert.Equal((before.Item1 + 3000, before.Item2 + 20, before.Item3 + 5), (Held(Gold), Held(Exp), Held(Rare)));
        // Stepping frames does not move the game's clock, so the new start can be compared for
        // exact equality.
        Assert.Equal(_game.Clock.Now, PatrolStart);
        Assert.Equal([false], _claims);
        Assert.Equal("Patrol time: 0h0m", popup.timePassed!.Value);
        // The wait starts over in full, ten minutes from the claim.
        Assert.Equal("10:00", popup.collectButtonText!.Value);
        Assert.Empty(ShownTiles(popup.rewardItems));
        _game.StepUntilVisible("Rewards");
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Until the patrol tutorial is completed the quick patrol pays without showing an advert;
    /// afterwards one is shown. Both ways use up the day's chance and pay the same.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_advert_quick_patrol_pays_twelve_hours_doubled_uses_the_days_one_advert_and_restarts_the_patrol(bool tutorialDone, int adverts)
    {
        if (tutorialDone)
        {
            TutorialSaveData.MarkCompleted(TutorialId.Patrol);
        }
        _game.Db.PatrolStartTime = _game.Clock.Now.AddHours(-3);
        var popup = Open();
        _game.Tap(popup.QuickPatrolButton!);
        Assert.True(popup.IsQuickPatrolPopupActive());
        Assert.Equal("Use left: 1", popup.adQuickPatrolChanceText!.Value);
        Assert.Equal("Use left: 2", popup.energyQuickPatrolChanceText!.Value);
        // Twelve hours of the row before doubling: 12 x 600, 12 x 4, 12 x 1. The doubling appears
        // only in what is paid, 24 fragments for the 12 shown here.
        Assert.Equal([(Gold, 7200), (Exp, 48), (Rare, 12)], ShownTiles(popup.quickPatrolRewardItems));
        var rare = Held(Rare);

        _game.Tap(popup.QuickPatrolAdButton!);

        Assert.Equal(adverts, _game.Driver.Adverts.ShowCount);
        Assert.Equal(rare + 24, Held(Rare));
        // The two daily chances are counted apart: the advert's falls from 1 to 0 and energy's
        // stays at 2.
        Assert.Equal((0, 2), (_game.Db.QuickPatrolDailyChance.adChance, _game.Db.QuickPatrolDailyChance.energyChance));
        Assert.Equal(_game.Clock.Now, PatrolStart);
        Assert.Equal([true], _claims);
        Assert.False(popup.IsQuickPatrolPopupActive());
        Assert.Equal("Patrol time: 0h0m", popup.timePassed!.Value);

        // The day's advert use is gone: the button no longer takes a tap.
        CloseRewards();
        _game.Tap(popup.QuickPatrolButton!);
        Assert.False(popup.QuickPatrolAdButton!.Interactable);
        // Calling the method directly goes round the disabled button, so this shows that the
        // method checks the chance itself.
        Assert.False(popup.QuickPatrolAd());
        Assert.Equal(rare + 24, Held(Rare));
    }

    [Fact]
    public void A_refused_advert_pays_nothing_and_keeps_the_days_advert_use()
    {
        // Without this the patrol would pay with no advert shown, and there would be nothing to
        // refuse.
        TutorialSaveData.MarkCompleted(TutorialId.Patrol);
        _game.Driver.Adverts.Rewarded = false;
        var popup = Open();
        _game.Tap(popup.QuickPatrolButton!);
        var rare = Held(Rare);

        _game.Tap(popup.QuickPatrolAdButton!);

        Assert.Equal(rare, Held(Rare));
        Assert.Equal(1, _game.Db.QuickPatrolDailyChance.adChance);
        Assert.Empty(_claims);
    }

    [Fact]
    public void The_energy_quick_patrol_costs_25_energy_pays_twelve_hours_undoubled_twice_a_day_and_is_refused_short_of_energy()
    {
        // 74 is two costs of 25 plus the 24 left over for the last part, so it suffices whatever
        // energy the player started with.
        _game.Db.AddResource(Energy, 74, true);
        var energy = Held(Energy);
        var popup = Open();
        _game.Tap(popup.QuickPatrolButton!);
        var rare = Held(Rare);

        _game.Tap(popup.quickPatrolEnergyButton!);
        // Twelve hours at 1 fragment an hour, not doubled, and the advert's chance stays
        // untouched.
        Assert.Equal((rare + 12, energy - 25, 1), (Held(Rare), Held(Energy), _game.Db.QuickPatrolDailyChance.energyChance));
        Assert.Equal(1, _game.Db.QuickPatrolDailyChance.adChance);

        CloseRewards();
        // A quick patrol closes its own popup, so it has to be opened again for the second use.
        _game.Tap(popup.QuickPatrolButton!).Tap(popup.quickPatrolEnergyButton!);
        Assert.Equal((rare + 24, energy - 50, 0), (Held(Rare), Held(Energy), _game.Db.QuickPatrolDailyChance.energyChance));
        Assert.Equal([true, true], _claims);

        CloseRewards();
        _game.Tap(popup.QuickPatrolButton!);
        Assert.Equal("Use left: 0", popup.energyQuickPatrolChanceText!.Value);
        Assert.False(popup.quickPatrolEnergyButton!.Interactable);

        // With uses left but short of energy: nothing happens and the fail sound plays.
        _game.Db.QuickPatrolDailyChance = new QuickPatrolDailyChance().Reset();
        // Leaves exactly 24, one short of the cost of 25, the nearest amount that must be refused.
        _game.Db.SpendResource(Energy, Held(Energy) - 24, true);
        // Closed and reopened so that the buttons are drawn from the chances just reset; the
        // energy button was disabled with none left.
        _game.Tap(popup.closeQuickPatrol!).Tap(popup.QuickPatrolButton!);
        _game.Audio.Clear();
        _game.Tap(popup.quickPatrolEnergyButton!);
        Assert.Equal((24, 2), (Held(Energy), _game.Db.QuickPatrolDailyChance.energyChance));
        Assert.Equal(rare + 24, Held(Rare));
        Assert.Contains(Clip(SoundName.ClickFail), _game.Sounds);
    }

    [Fact]
    public void A_clock_set_back_before_the_last_claim_counts_no_patrol_and_keeps_the_claims_time()
    {
        // A start three hours ahead of the clock makes the elapsed time negative, which must count
        // as zero.
        var start = _game.Clock.Now.AddHours(3);
        _game.Db.PatrolStartTime = start;
        var popup = Open();

        Assert.Equal("Patrol time: 0h0m", popup.timePassed!.Value);
        Assert.Empty(ShownTiles(popup.rewardItems));
        Assert.False(popup.Collect());
        // A refused claim must not move the start to the earlier clock time, or the hours up to
        // the last claim could be earned again.
        Assert.Equal(start, PatrolStart);

        // Once the clock passes the claim again, the patrol counts from it.
        _game.AdvanceClock(TimeSpan.FromHours(3) + TimeSpan.FromMinutes(40));
        // 3 h 40 min after a start 3 h ahead leaves 40 minutes: 400 gold, 2.67 experience rounded
        // down to 2, and 0.67 of a fragment, left out.
        popup.Refresh();
        Assert.Equal("Patrol time: 0h40m", popup.timePassed.Value);
        Assert.Equal([(Gold, 400), (Exp, 2)], ShownTiles(popup.rewardItems));
    }

    [Fact]
    public void A_level_past_the_patrol_table_keeps_the_highest_rows_rates()
    {
        // The last row ends at level 20, so no row reaches 25 and the row from 11 to 20 supplies
        // the rates.
        _game.Db.CurrentLevel = 25;
        var popup = Open();

        Assert.Equal("900/h", popup.goldText!.Value);
        Assert.Equal("60/h", popup.expText!.Value);
    }

    [Fact]
    public void An_empty_patrol_table_is_logged_and_the_patrol_pays_nothing()
    {
        // The empty table needs a session of its own. Open is not used here because it steps
        // _game, whose table has rows.
        using var game = new GameSession(GameSession.OnTheMenu(), resources: new ResourceOverlay().Text("PatrolConfig", "[]"));
        game.StepFrames(3);
        game.Db.PatrolStartTime = game.Clock.Now.AddHours(-3);
        var popup = GloballyUsedUI.Instance!.GetPanel<PatrolPopup>(PopupName.Patrol)!;
        popup.Show();
        game.StepSeconds(0.5f, unscaled: true);

        // The missing row is reported in the log rather than thrown out of Show: the popup opens
        // with rates of 0, and three hours of patrol earn nothing.
        Assert.Contains(game.Errors, e => e.Contains("The patrol table has no row"));
        Assert.Equal("0/h", popup.goldText!.Value);
        Assert.Empty(popup.CurrentRewards);
    }

    [Fact]
    public void The_red_dot_shows_once_eight_hours_have_piled_up_and_goes_out_with_a_claim()
    {
        var button = Ui(_game.Scene.Menu.Canvas.Transform, "Patrol Button");
        // The dot is placed under the name the builder uses before Attach runs, and the assertions
        // follow this very object.
        var dot = Ui(button.Transform, PatrolNotificationBuilder.RedDotName);
        // Kept inactive until the start time is set, so that the dot is first judged when the
        // button is activated below.
        button.SetActive(false);
        PatrolNotificationBuilder.Attach(button);

        _game.Db.PatrolStartTime = _game.Clock.Now.AddHours(-7).AddMinutes(-59);
        button.SetActive(true);
        Assert.False(dot.ActiveSelf);

        _game.AdvanceClock(TimeSpan.FromMinutes(1));
        // Moving the clock alone is not relied on to update the dot; switching the button off and
        // on makes it judge the time again, now at exactly eight hours.
        button.SetActive(false);
        button.SetActive(true);
        Assert.True(dot.ActiveSelf);

        var popup = Open();
        _game.Tap(popup.CollectButton!);
        // The button is not toggled this time, so the claim itself must put the dot out.
        Assert.False(dot.ActiveSelf);
    }

    /// <summary>
    /// Waits until the reward panel's close button can be tapped, then until the panel is gone; a
    /// tap made earlier would be ignored, or the panel would still cover the patrol popup.
    /// </summary>
    private void CloseRewards()
    {
        var rewards = GloballyUsedUI.Instance!.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        _game.StepUntil(() => rewards.IsVisible() && rewards.customClose!.IsInteractable());
        _game.Tap(rewards.customClose!);
        _game.StepUntil(() => !rewards.SceneObject.ActiveSelf);
    }

    private static SceneObject Ui(Transform parent, string name) => Corvale.Engine.Scene.Current!.CreateUiObject(name, parent);

    /// <summary>
    /// Shows the popup and runs half a second of unscaled time for it to open. The patrol start,
    /// level and chances a test needs should be set before this call.
    /// </summary>
    private PatrolPopup Open()
    {
        var popup = GloballyUsedUI.Instance!.GetPanel<PatrolPopup>(PopupName.Patrol)!;
        popup.Show();
        _game.StepSeconds(0.5f, unscaled: true);
        Assert.True(popup.IsVisible());
        return popup;
    }

    /// <summary>
    /// Tiles no longer needed stay in the list as inactive objects, so only the active ones count
    /// as shown; the list's order is kept.
    /// </summary>
    private static List<(PlayerResourceKey, int)> ShownTiles(List<ResourceItem> tiles) =>
        tiles.Where(t => t.SceneObject.ActiveSelf).Select(t => (t.Id, t.Amount)).ToList();

    /// <summary>
    /// A sound without an entry or clip fails the test here instead of being compared as a missing
    /// name.
    /// </summary>
    private static string Clip(SoundName name) => SoundAndVibrateController.Instance!.soundData!.Find(name)!.clip!.Name;
}

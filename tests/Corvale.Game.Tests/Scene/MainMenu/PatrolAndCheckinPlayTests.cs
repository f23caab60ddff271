/*
 * Plays the patrol and the daily check-in against a save on disk, using Restart with a time away
 * to let hours or days pass. Each test restarts first, waits for the lobby, opens a popup through
 * its button and then compares what is shown with the database. The helpers at the end look up the
 * lobby and popups again on every call, so nothing found before a restart is reused after it.
 */
using Corvale.Game.Tests.MainMenu;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.Lobby;

namespace Corvale.Game.Tests.Scene.MainMenu;

/// <summary>
/// The patrol and the daily check-in played on the real game by a returning player, on a save on disk that comes
/// back after the player has been away: the popups are opened with the lobby's patrol and task buttons.
/// </summary>
public sealed class PatrolAndCheckinPlayTests : IDisposable
{
    // Fragments measure the patrol's pay: its experience may level the player up, which pays gold of its own.
    private static readonly PlayerResourceKey Fragments = PatrolConfig.RareMaterialKey;

    private readonly GameSession _game = new(GameSession.OnTheMenu(store => store.SetString("features", """{"Patrol":1}""")), saveOnDisk: true);

    public PatrolAndCheckinPlayTests() => _game.StepFrames(3);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A resource with no entry yet counts as 0, so amounts can be compared before and after the
    /// first payment.
    /// </summary>
    private int Held(PlayerResourceKey key) => _game.Db.PlayerResources.TryGetValue(key, out var amount) ? amount : 0;

    [Fact]
    public void Three_hours_of_patrol_are_collected_with_a_tap_and_after_an_hour_away_the_patrol_shows_that_hour()
    {
        _game.Restart(away: TimeSpan.FromHours(3)).StepFrames(3);
        var patrol = OpenPatrol();
        Assert.True(_game.IsTextVisible("Patrol time: 3h0m"));
        Assert.False(_game.IsVisible(RedDot()), "the red dot shows before eight hours");
        // The tiles are read before the tap, while they still show what the patrol is about to
        // pay.
        var rewards = ShownTiles(patrol);
        var fragments = Held(Fragments);

        _game.Tap(PatrolPopup.CollectText);

        _game.StepUntilVisible("Rewards").StepSeconds(1f, unscaled: true);
        // The indexer throws when no active tile shows Fragments, so this also requires the patrol
        // to have offered some.
        Assert.Equal(fragments + rewards[Fragments], Held(Fragments));
        _game.Tap("Claim").StepSeconds(1.5f, unscaled: true);
        Assert.True(_game.IsTextVisible("Patrol time: 0h0m"));
        Assert.True(_game.IsTextVisible("10:00"));

        _game.Restart(away: TimeSpan.FromHours(1)).StepFrames(3);
        OpenPatrol();
        // The patrol counts from the collect, not from the first return: without the collect in
        // the save, 3 hours plus 1 would read 4h0m.
        Assert.True(_game.IsTextVisible("Patrol time: 1h0m"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void After_eight_hours_away_the_patrol_buttons_red_dot_shows_and_a_collect_puts_it_out()
    {
        _game.Restart(away: TimeSpan.FromHours(9)).StepFrames(3);
        WaitForLobby();
        Assert.True(_game.IsVisible(RedDot()), "no red dot after nine hours");

        OpenPatrol();
        Assert.True(_game.IsTextVisible(PatrolPopup.PatrolTimeMax));
        _game.Tap(PatrolPopup.CollectText);
        _game.StepUntilVisible("Rewards").StepSeconds(1f, unscaled: true);
        _game.Tap("Claim").StepSeconds(1.5f, unscaled: true);

        // ActiveSelf is the dot's own flag, so a dot merely covered or hidden with its parent
        // would not pass here.
        Assert.False(RedDot().ActiveSelf);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Todays_check_in_gift_is_claimed_on_the_task_screen_and_the_next_days_is_offered_the_next_day()
    {
        _game.Restart(away: TimeSpan.FromDays(1)).StepFrames(3);
        var loginDays = _game.Db.LoginDays;
        var day = DailyLoginController.CycleDay(loginDays);
        // CycleDay counts from 1 and the list from 0: day 3 of the cycle is daily[2].
        var gift = DataConfigManager.GetDailyCheckinConfig().daily[day - 1];
        OpenTaskScreen();
        Assert.True(_game.IsTextVisible(MetaScreenPrefabTitle));
        Assert.True(DailyLoginController.HasReward());

        _game.Tap(string.Format(DailyItem.DayFormat, day));
        _game.StepUntilVisible("Rewards").StepSeconds(1f, unscaled: true);
        var shown = GloballyUsedUI.Instance!.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!.DisplayItems;
        // Key and amount are compared in order, so the reward tiles must follow the order of the
        // configured gift.
        Assert.Equal(gift.Select(g => (g.key, g.amount)), shown.Select(t => (t.Id, t.Amount)));
        _game.Tap("Claim").StepSeconds(1.5f, unscaled: true);
        Assert.False(_game.Db.CheckinRewardAvailable);

        _game.Restart(away: TimeSpan.FromDays(1)).StepFrames(3);
        Assert.Equal(loginDays + 1, _game.Db.LoginDays);
        var tab = OpenTaskScreen();
        // The login count moved on by one, so two entries are checked: the gift claimed before the
        // restart stays Claimed, and the one for loginDays + 1 is Available.
        Assert.Equal(RewardState.Claimed, tab.dailyItems[day - 1].State);
        Assert.Equal(RewardState.Available, tab.dailyItems[DailyLoginController.CycleDay(loginDays + 1) - 1].State);
        Assert.Empty(_game.Errors);
    }

    private const string MetaScreenPrefabTitle = CorvaleGame.SceneSetup.MainMenu.Tasks.MetaScreenPrefab.CheckinTitle;

    private LobbyPanel Lobby => (LobbyPanel)_game.Scene.Menu.PanelOf(BottomBar.Tab.MainLobby);

    private Corvale.Engine.SceneObject RedDot() => Lobby.PatrolButton!.SceneObject.FindChild(LobbyBuilder.RedDotName)!;

    private void WaitForLobby() => _game.StepUntil(() => Lobby.IsVisible() && _game.IsTextVisible(LobbyBuilder.PatrolLabel));

    private PatrolPopup OpenPatrol()
    {
        WaitForLobby();
        _game.Tap(LobbyBuilder.PatrolLabel);
        var ui = GloballyUsedUI.Instance!;
        PatrolPopup? popup = null;
        // PopupExist fills popup through its out argument, and && reads it only after that call
        // returned true. The extra half second runs on unscaled time and lets the popup settle
        // before anything is tapped.
        _game.StepUntil(() => ui.PopupExist(PopupName.Patrol, out popup) && popup!.IsVisible()).StepSeconds(0.5f, unscaled: true);
        return popup!;
    }

    private DailyLoginController OpenTaskScreen()
    {
        WaitForLobby();
        _game.Tap(LobbyBuilder.TaskLabel);
        var ui = GloballyUsedUI.Instance!;
        MetaScreenPanel? screen = null;
        _game.StepUntil(() => ui.PopupExist(PopupName.Quests, out screen) && screen!.IsVisible()).StepSeconds(0.6f, unscaled: true);
        return screen!.SceneObject.GetComponentInChildren<DailyLoginController>()!;
    }

    /// <summary>
    /// Inactive tiles are left out. ToDictionary throws on a repeated key, so two active tiles for
    /// the same resource would fail the test.
    /// </summary>
    private static Dictionary<PlayerResourceKey, int> ShownTiles(PatrolPopup popup) =>
        popup.rewardItems.Where(t => t.SceneObject.ActiveSelf).ToDictionary(t => t.Id, t => t.Amount);
}

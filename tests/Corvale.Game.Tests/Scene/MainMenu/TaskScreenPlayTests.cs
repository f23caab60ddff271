using Corvale.Engine.Storage;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Scene.MainMenu;

/// <summary>
/// The task screen played on the real game with the shipped missions by a player back on a new day: the day's
/// missions start afresh and the login counts towards them.
/// </summary>
public sealed class TaskScreenPlayTests : IDisposable
{
    private readonly GameSession _game = new(GameSession.OnTheMenu(Yesterday), saveOnDisk: true);

    public TaskScreenPlayTests() => _game.StepFrames(3);

    public void Dispose() => _game.Dispose();

    private static void Yesterday(IKeyValueStore save)
    {
        save.SetString("today", JsonConvert.SerializeObject(new SimpleDateTime(new DateTime(2025, 12, 31, 20, 0, 0))));
        save.SetInt("login_days", 3);
        save.SetInt("has_reset_weekly_mission", 1);
    }

    private MetaScreenPanel Screen => GloballyUsedUI.Instance!.GetPanel<MetaScreenPanel>(PopupName.Quests)!;

    // The lobby's task button is the player's way in; the screen is opened the way that button opens it.
    private MetaScreenPanel OpenTaskScreen()
    {
        var screen = Screen;
        screen.Show();
        _game.StepSeconds(1f, unscaled: true);
        return screen;
    }

    [Fact]
    public void A_player_opens_the_task_screen_goes_through_its_tabs_and_claims_the_days_login()
    {
        var screen = OpenTaskScreen();
        Assert.True(_game.IsTextVisible("Daily Check-in"));

        foreach (var (tab, title, shows) in new[]
        {
            ("Weekly", "Weekly Tasks", "Log in 5x"), ("Records", "Achievements", "Win 5 levels"),
            ("Check-in", "Daily Check-in", "Daily Check-in"), ("Daily", "Daily Tasks", "Log in 1x"),
        })
        {
            _game.Tap(tab).StepSeconds(1f, unscaled: true);
            Assert.True(_game.IsTextVisible(title), tab + " shows no title " + title);
            Assert.True(_game.IsTextVisible(shows), tab + " shows no " + shows);
        }
        Assert.True(_game.IsTextVisible("Refresh CD: 12:00:00"), string.Join(", ", _game.VisibleTexts()));

        _game.Tap("Claim").StepFrames(2);

        var daily = _game.Saved<MissionProgressData>("daily_mission");
        Assert.Equal(10, daily.points);
        Assert.Equal(RewardState.Claimed, daily.missions[new MissionIdentifier(11012, 1)].state);
        Assert.Equal("Click", _game.Sounds[^1]);
        // The claimed row went to the bottom of the list, out of view, and nothing else is claimable yet.
        Assert.False(_game.IsTextVisible("Log in 1x"));
        Assert.False(_game.Driver.Ui.TapButton("Claim"));

        _game.Tap(screen.closeButton!).StepSeconds(1f, unscaled: true);
        Assert.False(screen.SceneObject.ActiveSelf);
        _game.Restart().StepFrames(3);

        OpenTaskScreen();
        _game.Tap("Daily").StepSeconds(1f, unscaled: true);
        Assert.True(_game.IsTextVisible("10"));
        var card = Screen.tabs[1].content!.GetComponent<MissionPanel>()!.Cards[new MissionIdentifier(11012, 1)];
        Assert.True(card.claimSticker!.ActiveSelf);
        Assert.False(card.claimButton!.SceneObject.ActiveSelf);
        Assert.Empty(_game.Errors);
    }
}

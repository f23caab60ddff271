/*
 * Opens the lobby on a MenuBench whose player data and unlocked features are set by the test, then
 * checks its texts and buttons and taps through to the screens behind them. Tests reach everything
 * through the _menu field, so the bench has to be built first, by Open or directly when resources
 * are replaced. Popups are looked up through GloballyUsedUI, and a started level through
 * GameController. Because screens open and levels load over several frames, the tests step the
 * game until the expected state is reached before they assert.
 */
using System.Numerics;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.FeatureUnlock;
using CorvaleGame.SceneSetup.MainMenu.Lobby;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Lobby;

/// <summary>
/// The lobby on the real menu of a returning player: the chapter card read from the saved level and its record
/// (also past the last record), the side buttons shown by their features, each button's screen, and the continue
/// popup over the lobby while a level is saved.
/// </summary>
public sealed class LobbyPanelTests : IDisposable
{
    /// <summary>
    /// Set by Open, or by the test that needs its own resources. The properties below and Dispose
    /// use it without a null check.
    /// </summary>
    private MenuBench _menu = null!;

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private LobbyPanel Lobby => _menu.Menu.Lobby;

    private GloballyUsedUI Ui => GloballyUsedUI.Instance!;

    /// <summary>
    /// The callback edits the player data the menu is drawn from, so the card's texts can be
    /// asserted straight after the call.
    /// </summary>
    private MenuBench Open(Action<DBController> save, Feature[]? unlocked = null) => _menu = new MenuBench(unlocked, save: save);

    /// <summary>
    /// Marks a level as saved at wave 2. The number is deliberately not 0, because tests tell a
    /// fresh start from a resumed one by a wave index of 0. The changed record is assigned back so
    /// that it passes through the property's setter.
    /// </summary>
    private static void SaveLevelInProgress(DBController db)
    {
        var progress = db.GameplayProgressData;
        progress.hasSave = true;
        progress.wave = 2;
        db.GameplayProgressData = progress;
    }

    /// <summary>
    /// Level 21 has no record of its own, so the card takes name and wave count from level 20:
    /// "Golden Palace" with 9 waves.
    /// </summary>
    public static TheoryData<int, int, string, string> Chapters => new()
    {
        // Saved level and best wave: the chapter's name and "Wave {best}/{waves}".
        { 2, 0, "Acorn Ridge", "Wave 0/5" },
        { 10, 4, "Hog King's Hall", "Wave 4/7" },
        // Past the last record the play button starts the last level that has one, so its record is shown.
        { 21, 0, "Golden Palace", "Wave 0/9" },
    };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void The_chapter_card_shows_the_saved_level_its_record_s_name_and_the_best_wave_of_its_waves(int level, int bestWave, string name, string waves)
    {
        Open(db =>
        {
            db.CurrentLevel = level;
            db.BestWave = bestWave;
        });

        // The number is the saved level even when name and waves come from another record, so
        // level 21 reads "21" above level 20's name.
        Assert.Equal(level.ToString(), Lobby.currentChapterText!.Value);
        Assert.Equal(name, Lobby.chapterNameText!.Value);
        Assert.Equal(waves, Lobby.bestWaveText!.Value);
        Assert.True(Game.IsTextVisible(waves));
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void Past_the_last_level_record_the_rest_of_the_lobby_is_still_drawn()
    {
        // The chest states, the saved level and the timed buff feature give the chest row, the
        // continue popup and the side button something to show, so a drawing that stopped at the
        // missing record would be noticed.
        Open(db =>
        {
            db.CurrentLevel = 21;
            db.ChapterChestStates = ChestStates.Parse("2t 4f");
            SaveLevelInProgress(db);
        }, [Feature.FunctionGear, Feature.Warband, Feature.TimedBuff]);

        Assert.Equal(RewardState.Available, Lobby.chapterChestController!.ChestButtons[1].State);
        Assert.True(Game.IsVisible(Lobby.TimeBuffButton!.SceneObject));
        Game.StepUntilVisible(ContinueGamePrefab.Title);

        // The play button starts the last level that has a record, titled with the saved level.
        Game.StepSeconds(1f).Tap(ContinueGamePrefab.QuitLabel).StepSeconds(1f).Tap(LobbyBuilder.PlayLabel);
        // The level loads over several frames. Waiting for the Prepare state alone is not enough,
        // so the loading flag has to be down too before LoadedLevel is read.
        Game.StepUntil(() => GameController.Instance!.GameState == CommonGameState.Prepare && !GameController.Instance.IsLoadingLevel);
        // The loaded record and the title differ here: level 20 is played under the heading "Level
        // 21".
        Assert.Equal(20, GameController.Instance!.LoadedLevel);
        Assert.True(Game.IsTextVisible("Level 21"));
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_level_record_that_cannot_be_read_is_logged_and_the_card_shows_the_level_alone()
    {
        // Level 3 is read from file 603, which is cut off here in the middle of its JSON, so it
        // exists but does not parse.
        var resources = new ResourceOverlay().Text("LevelData/603", "{ \"name\": ");
        _menu = new MenuBench([.. MenuBench.GearsAndTroops, Feature.TimedBuff], resources, db =>
        {
            db.CurrentLevel = 3;
            db.ChapterChestStates = ChestStates.Parse("2f");
        });

        Assert.Equal("3", Lobby.currentChapterText!.Value);
        Assert.Equal(string.Empty, Lobby.chapterNameText!.Value);
        // Without a record there is no wave count, so both numbers are 0. The chest and timed buff
        // checks below show that the lobby went on drawing after the error.
        Assert.Equal("Wave 0/0", Lobby.bestWaveText!.Value);
        Assert.Contains(Game.Errors, e => e.Contains("The record of level 3 cannot be read"));
        Assert.Equal(RewardState.Available, Lobby.chapterChestController!.ChestButtons[0].State);
        Assert.True(Game.IsVisible(Lobby.TimeBuffButton!.SceneObject));
    }

    /// <summary>
    /// The gear and troop features are unlocked in all four cases, so the two buttons differ by the
    /// listed features alone.
    /// </summary>
    public static TheoryData<Feature[], bool, bool> SideButtons => new()
    {
        // Features in the save (announced): patrol shown, timed buffs shown.
        { [], false, false },
        { [Feature.TimedBuff], false, true },
        { [Feature.Patrol], true, false },
        { [Feature.Patrol, Feature.TimedBuff], true, true },
    };

    [Theory]
    [MemberData(nameof(SideButtons))]
    public void The_patrol_and_timed_buff_buttons_show_once_their_feature_is_unlocked_and_the_task_and_play_buttons_always(Feature[] unlocked, bool patrol, bool timedBuff)
    {
        Open(_ => { }, [.. MenuBench.GearsAndTroops, .. unlocked]);

        Assert.Equal(patrol, Lobby.PatrolButton!.SceneObject.ActiveSelf);
        Assert.Equal(timedBuff, Lobby.TimeBuffButton!.SceneObject.ActiveSelf);
        Assert.True(Game.IsVisible(Lobby.PlayButton!.SceneObject));
        Assert.True(Game.IsVisible(Lobby.TaskButton!.SceneObject));
        // The red dot is looked for by name below both buttons, also in the cases where the patrol
        // button is hidden.
        Assert.All(new[] { Lobby.TaskButton, Lobby.PatrolButton }, b => Assert.NotNull(b.Transform.Find(LobbyBuilder.RedDotName)));
    }

    [Fact]
    public void A_timed_buff_unlocked_and_not_yet_announced_has_its_button_in_place_until_the_announcement_flies_into_it()
    {
        // Available marks the feature as unlocked but not announced. A feature passed in the
        // unlocked list counts as announced already, which is why this one is set through the
        // player data.
        Open(db =>
        {
            var features = db.Features;
            features[Feature.TimedBuff] = RewardState.Available;
            db.Features = features;
        });
        var button = Lobby.TimeBuffButton!.Transform;

        Game.StepUntilVisible(FeatureUnlockBuilder.NextLabel);
        // The button is active but scaled to zero, so it holds its place without being seen. An
        // active flag alone therefore does not prove that a player can see it.
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, button.LocalScale);

        // Answering the announcement starts the flight, and two seconds are enough for the button
        // to reach full scale.
        Game.StepSeconds(1f).Tap(FeatureUnlockBuilder.NextLabel).StepSeconds(2f);
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.True(Game.IsVisible(button.SceneObject));
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void The_task_patrol_and_timed_buff_buttons_open_their_screens_and_play_starts_the_level_in_place_of_the_menu()
    {
        Open(_ => { }, [.. MenuBench.GearsAndTroops, Feature.TimedBuff, Feature.Patrol]);

        // Sounds are cleared here so that the count at the end covers just the four taps on task,
        // patrol, timed buff and play, with one click each.
        Game.Audio.Clear();
        Game.Tap(LobbyBuilder.TaskLabel).StepSeconds(1f);
        Assert.True(Ui.PopupExist<MetaScreenPanel>(PopupName.Quests, out var tasks) && tasks!.IsVisible());
        // The open screen has to be put away, with a second to close, before the next lobby button
        // is tapped.
        Ui.HideAllPanels(null, true, null);
        Game.StepSeconds(1f);

        Game.Tap(LobbyBuilder.PatrolLabel).StepSeconds(1f);
        Assert.True(Ui.PopupExist<PatrolPopup>(PopupName.Patrol, out var patrol) && patrol!.IsVisible());
        Ui.HideAllPanels(null, true, null);
        Game.StepSeconds(1f);

        Game.Tap(LobbyBuilder.TimeBuffLabel).StepSeconds(1f);
        Assert.True(Ui.timedBuffPanel!.IsVisible());
        Ui.HideAllPanels(null, true, null);
        Game.StepSeconds(1f);

        Game.Tap(LobbyBuilder.PlayLabel);
        // The menu object is switched off right at the tap, before the level has finished loading.
        Assert.False(Game.Scene.MainMenu.Object.ActiveSelf);
        Game.StepUntil(() => GameController.Instance!.GameState == CommonGameState.Prepare && !GameController.Instance.IsLoadingLevel);
        Assert.Equal(0, GameController.Instance!.CurrentWaveIndex);
        Assert.Equal(Enumerable.Repeat(nameof(SoundName.Click), 4), Game.Sounds.Where(s => s.StartsWith("Click")));
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void A_saved_level_brings_the_continue_popup_at_every_opening_until_quit_drops_the_save_and_play_starts_afresh()
    {
        Open(SaveLevelInProgress);
        Game.StepUntilVisible(ContinueGamePrefab.Title);
        Assert.True(Game.IsTextVisible(ContinueGamePrefab.ContinueLabel));

        // Left unanswered, it is there again at the next start.
        Game.Restart();
        // The restarted menu has to settle before the popup is looked for. Its return shows that
        // an unanswered popup leaves the save in place.
        _menu.Settle();
        Game.StepUntilVisible(ContinueGamePrefab.Title);

        Game.Audio.Clear();
        Game.StepSeconds(1f).Tap(ContinueGamePrefab.QuitLabel).StepSeconds(1f);
        Assert.Equal(nameof(SoundName.Click), Game.Sounds.Last());
        Assert.False(Game.IsTextVisible(ContinueGamePrefab.Title));
        // Quitting clears hasSave and leaves the wave at 2, so code that reads this record has to
        // check the flag before trusting the wave.
        Assert.False(Game.Saved<GameplayProgressData>(DBController.DBKey.GameplayProgress).hasSave);
        Assert.Equal(2, Game.Saved<GameplayProgressData>(DBController.DBKey.GameplayProgress).wave);

        // Going to the troops tab and back opens the lobby again, which would bring the popup back
        // if the save still counted.
        _menu.TapTab(BottomBar.Tab.Troops);
        _menu.Settle();
        _menu.TapTab(BottomBar.Tab.MainLobby);
        _menu.Settle();
        Game.StepSeconds(1f);
        Assert.False(Game.IsTextVisible(ContinueGamePrefab.Title));

        Game.Tap(LobbyBuilder.PlayLabel);
        Game.StepUntil(() => GameController.Instance!.GameState == CommonGameState.Prepare && !GameController.Instance.IsLoadingLevel);
        // The wave index is 0 although the record still holds wave 2, so play did not resume the
        // dropped level.
        Assert.Equal(0, GameController.Instance!.CurrentWaveIndex);
        Assert.Empty(Game.Errors);
    }
}

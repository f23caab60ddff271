using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.FeatureUnlock;
using CorvaleGame.SceneSetup.MainMenu.Lobby;
using CorvaleGame.SceneSetup.MainMenu.Popups;

namespace Corvale.Game.Tests.Scene.MainMenu.Lobby;

/// <summary>
/// The lobby played on the real game from a fresh start: level 1 won, the lobby of chapter 2 with level 1's chests
/// to claim, one claimed, the day's login task claimed through the task button, level 2 started from the play
/// button, and the game closed in the middle of it and opened again on the continue popup, which takes the player
/// back to the wave they were at.
/// </summary>
public sealed class LobbyPlayTests : IDisposable
{
    private readonly GameSession _game = new(saveOnDisk: true);

    public void Dispose() => _game.Dispose();

    private GameController Controller => GameController.Instance!;

    private LobbyPanel Lobby => _game.Scene.Menu.Lobby;

    private List<ChapterChestButton> Chests => Lobby.chapterChestController!.ChestButtons.Where(c => c.SceneObject.ActiveSelf).ToList();

    private int Wallet(ResourceType type) => _game.Db.PlayerResources.GetValueOrDefault(new PlayerResourceKey(type));

    private void StepUntilLevelStands() =>
        _game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);

    [Fact]
    public void After_level_1_the_lobby_of_chapter_2_pays_a_chest_opens_the_tasks_starts_level_2_and_a_level_left_midway_is_continued()
    {
        StepUntilLevelStands();
        GameManager.Instance!.CheatEnabled = true;
        Controller.CheatWinLevel();
        _game.StepUntilVisible("Victory", maxFrames: 60 * 10);
        _game.Tap("Confirm");
        _game.StepUntil(() => _game.Scene.MainMenu.Object.ActiveSelf, maxFrames: 120);
        // The level opened the warband and blessings: announced one per tap, over the lobby.
        _game.StepUntilVisible(FeatureUnlockBuilder.NextLabel);
        while (_game.IsTextVisible(FeatureUnlockBuilder.NextLabel))
        {
            _game.StepSeconds(1f).Tap(FeatureUnlockBuilder.NextLabel).StepSeconds(1.5f);
        }

        // The lobby of chapter 2, with level 1's two chests reached and waiting.
        Assert.True(Lobby.IsVisible());
        Assert.Equal("2", Lobby.currentChapterText!.Value);
        Assert.True(_game.IsTextVisible("Acorn Ridge"));
        Assert.True(_game.IsTextVisible("Wave 0/5"));
        Assert.False(_game.IsTextVisible(ContinueGamePrefab.Title));
        Assert.Equal([RewardState.Available, RewardState.Available], Chests.Select(c => c.State));
        Assert.All(Chests, c => Assert.True(_game.IsVisible(c.notificationDot!)));
        Assert.True(_game.IsTextVisible("Lv. 1"));

        var gold = Wallet(ResourceType.Gold);
        _game.Tap(Chests[0]);
        _game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f);
        Assert.Equal(gold + 50, Wallet(ResourceType.Gold));
        _game.Tap(RewardPanelPrefab.ClaimLabel);
        _game.StepUntil(() => !_game.IsTextVisible(RewardPanelPrefab.ClaimLabel)).StepSeconds(1f);
        Assert.Equal([RewardState.Claimed, RewardState.Available], Chests.Select(c => c.State));
        Assert.False(_game.IsVisible(Chests[0].notificationDot!));

        // The day's login is a task to claim: the task button's dot says so, and its screen takes the claim.
        Assert.True(_game.IsVisible(Lobby.TaskButton!.Transform.Find(LobbyBuilder.RedDotName)!.SceneObject));
        _game.Tap(LobbyBuilder.TaskLabel).StepSeconds(1f, unscaled: true);
        var tasks = GloballyUsedUI.Instance!.GetPanel<MetaScreenPanel>(PopupName.Quests)!;
        Assert.True(tasks.IsVisible());
        _game.Tap("Daily").StepSeconds(1f, unscaled: true);
        _game.Tap("Claim").StepFrames(2);
        var login = _game.Saved<MissionProgressData>("daily_mission").missions[new MissionIdentifier(11012, 1)];
        Assert.Equal(RewardState.Claimed, login.state);
        _game.Tap(tasks.closeButton!).StepSeconds(1f, unscaled: true);
        Assert.False(tasks.SceneObject.ActiveSelf);

        _game.Tap(LobbyBuilder.PlayLabel);
        Assert.False(_game.Scene.MainMenu.Object.ActiveSelf);
        StepUntilLevelStands();
        Assert.Equal(2, Controller.LoadedLevel);
        Assert.True(_game.IsTextVisible("Level 2"));
        Assert.True(_game.IsTextVisible("1/5"));

        // The first wave won: the level in progress is saved, and the game is closed there.
        _game.StepSeconds(1f).Tap("Battle");
        Controller.CheatWinWave();
        _game.StepUntil(() => Controller.CurrentWaveIndex == 1 && Controller.GameState == CommonGameState.Prepare, maxFrames: 60 * 5);
        Assert.True(_game.Saved<GameplayProgressData>(DBController.DBKey.GameplayProgress).hasSave);
        _game.Restart();

        _game.StepUntilVisible(ContinueGamePrefab.Title);
        Assert.True(Lobby.IsVisible());
        Assert.Equal("Wave 1/5", Lobby.bestWaveText!.Value);
        _game.StepSeconds(1f).Tap(ContinueGamePrefab.ContinueLabel);
        Assert.False(_game.Scene.MainMenu.Object.ActiveSelf);
        StepUntilLevelStands();
        Assert.Equal(1, Controller.CurrentWaveIndex);
        Assert.True(_game.IsTextVisible("2/5"));
        _game.StepSeconds(1f);
        Assert.False(_game.IsTextVisible(ContinueGamePrefab.Title));
        // The chest claimed before the close stays claimed; the other still waits.
        Assert.Equal(new Dictionary<int, bool> { [2] = true, [4] = false }, _game.Db.ChapterChestStates[0]);
        Assert.Empty(_game.Errors);
    }
}

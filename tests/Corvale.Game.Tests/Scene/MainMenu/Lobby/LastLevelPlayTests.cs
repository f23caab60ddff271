using Corvale.Game.Tests.MainMenu;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.FeatureUnlock;
using CorvaleGame.SceneSetup.MainMenu.Lobby;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;
using CorvaleGame.SceneSetup.MainMenu.Popups;

namespace Corvale.Game.Tests.Scene.MainMenu.Lobby;

/// <summary>
/// A player who wins the last level, on the real game: the lobby after it shows the last chapter's chests to claim,
/// then that chapter done, and its play button replays the last level, all without an error; the chapter after the
/// last has no chest data of its own and is never asked for it.
/// </summary>
public sealed class LastLevelPlayTests : IDisposable
{
    private readonly MenuBench _menu;
    private readonly int _last;

    public LastLevelPlayTests()
    {
        _last = 1;
        while (LevelData.RecordedUpTo(_last + 1) == _last + 1)
        {
            _last++;
        }

        _menu = new MenuBench(Enum.GetValues<Feature>(), save: db => db.CurrentLevel = _last);
    }

    public void Dispose() => _menu.Dispose();

    private GameSession Game => _menu.Game;

    private GameController Controller => GameController.Instance!;

    private LobbyPanel Lobby => Game.Scene.Menu.Lobby;

    private List<ChapterChestButton> Chests => Lobby.chapterChestController!.ChestButtons.Where(c => c.SceneObject.ActiveSelf).ToList();

    [Fact]
    public void Winning_the_last_level_leaves_its_chests_to_claim_then_shows_the_chapter_done_and_the_play_button_replays_it_without_an_error()
    {
        Assert.True(DataConfigManager.GetChapterReward(_last, out var reward));
        Assert.False(DataConfigManager.GetChapterReward(_last + 1, out _));
        var waves = reward.chestRewards.Select(c => "Wave " + c.wave).ToList();

        WinFromTheLobby();
        Assert.Equal((_last + 1).ToString(), Lobby.currentChapterText!.Value);
        Assert.Equal(waves, Chests.Select(c => c.waveText!.Value));
        Assert.All(Chests, c => Assert.Equal("Lv. " + _last, c.levelText!.Value));
        Assert.All(Chests, c => Assert.Equal(RewardState.Available, c.State));

        var rewards = GloballyUsedUI.Instance!.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)!;
        while (Chests.FirstOrDefault(c => c.State == RewardState.Available) is { } chest)
        {
            Game.Tap(chest);
            // A chest that pays a troop shows its card before the rewards.
            Game.StepUntil(() => Game.IsTextVisible(NewCardPrefab.TapHint) || Game.IsTextVisible(RewardPanelPrefab.ClaimLabel));
            while (Game.IsTextVisible(NewCardPrefab.TapHint))
            {
                Game.StepSeconds(0.5f).Tap(NewCardPrefab.TapHint).StepSeconds(0.5f);
            }

            Game.StepUntilVisible(RewardPanelPrefab.ClaimLabel).StepSeconds(1f).Tap(RewardPanelPrefab.ClaimLabel);
            Game.StepUntil(() => !rewards.SceneObject.ActiveSelf);
        }

        // The chapter after the last is the one recorded next: the last chapter's row stands for it, all taken.
        Assert.Equal(_last - 1, Lobby.chapterChestController!.CurrentChapterIndex);
        Assert.Equal(waves, Chests.Select(c => c.waveText!.Value));
        Assert.All(Chests, c => Assert.Equal(RewardState.Claimed, c.State));

        // A replay of the last level, won again: its chests were taken and stay so.
        WinFromTheLobby();
        Assert.Equal((_last + 2).ToString(), Lobby.currentChapterText!.Value);
        Assert.All(Chests, c => Assert.Equal(RewardState.Claimed, c.State));
        Assert.Empty(Game.Errors);
    }

    private void WinFromTheLobby()
    {
        Game.Tap(LobbyBuilder.PlayLabel);
        Game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel, maxFrames: 60 * 10);
        Assert.Equal(_last, Controller.LoadedLevel);
        GameManager.Instance!.CheatEnabled = true;
        Controller.CheatWinLevel();
        Game.StepUntilVisible("Victory", maxFrames: 60 * 10);
        Game.StepSeconds(0.5f, unscaled: true).Tap("Confirm");
        Game.StepUntil(() => Game.Scene.MainMenu.Object.ActiveSelf, maxFrames: 120);
        Game.StepSeconds(3f, unscaled: true);
        // The win's experience may raise the player's level: its popup comes over the lobby first.
        while (Game.IsTextVisible(LevelUpPrefab.Title))
        {
            Game.Tap(LevelUpPrefab.CloseLabel).StepSeconds(1.5f, unscaled: true);
        }

        while (Game.IsTextVisible(FeatureUnlockBuilder.NextLabel))
        {
            Game.StepSeconds(1f).Tap(FeatureUnlockBuilder.NextLabel).StepSeconds(1.5f);
        }

        Assert.True(Lobby.IsVisible());
    }
}

using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Scene;

/// <summary>A new player's first level played on the real game as the player plays it: the battle button, the waves, the end panel.</summary>
public sealed class LevelPlayTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    private GameController Controller => GameController.Instance!;

    [Fact]
    public void A_new_player_who_sends_no_troops_loses_level_1_and_the_lose_panel_leads_back_to_the_menu()
    {
        // A new player is led straight into level 1.
        _game.StepUntil(() => Controller.GameState == CommonGameState.Prepare && !Controller.IsLoadingLevel);
        Assert.True(_game.IsTextVisible("1/4"));

        _game.Tap(Controller.BattleButton!);
        Assert.Same(CommonGameState.Battle, Controller.GameState);
        Assert.Contains("StartBattle", _game.Sounds);

        // The wave's grunts walk up to the unguarded wall and bring it down.
        _game.StepUntil(() => Controller.GameState == ChapterModeState.Fail, maxFrames: 60 * 600);
        _game.StepSeconds(1f);
        Assert.True(_game.IsTextVisible("Defeat"));
        Assert.True(_game.IsTextVisible("Waves 0/4"));
        Assert.Equal(3, _game.Db.PlayerResources[new PlayerResourceKey(ResourceType.UnitLevelFragment, 1)]);
        Assert.Equal(RewardState.Available, _game.Db.Features[Feature.TimedBuff]);
        Assert.False(_game.Saved<GameplayProgressData>("gameplay_progress").hasSave);
        Assert.Equal(1, _game.Db.CurrentLevel);

        _game.Tap("Confirm");
        _game.StepSeconds(1f);
        Assert.Same(CommonGameState.None, Controller.GameState);
        Assert.False(_game.IsTextVisible("Defeat"));
        Assert.All(GloballyUsedUI.Instance!.mainMenuUI, menu => Assert.True(menu.ActiveSelf));
        Assert.Empty(_game.Errors);
    }
}

/*
 * Changes the level, the gold and a tutorial's completion in a running game, restarts it five
 * hours later and checks that all three survived and that the menu shows with the black screen
 * gone.
 */
using CorvaleGame;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene;

public sealed class ReturningPlayerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the save read back from its file
    public void A_player_who_comes_back_finds_the_progress_and_opens_on_the_menu(bool saveOnDisk)
    {
        using var game = new GameSession(saveOnDisk: saveOnDisk);
        var gold = new PlayerResourceKey(ResourceType.Gold);
        game.StepFrames(2);
        // Reads 0 when there is no gold entry yet; the later check compares against this balance
        // plus 50, whatever the game starts with.
        var before = game.Db.PlayerResources.GetValueOrDefault(gold);
        game.Db.CurrentLevel = 2;
        game.Db.AddResource(gold, 50, false);
        TutorialSaveData.MarkCompleted(TutorialId.FirstGamePlay);
        var firstStart = game.Clock.Now;

        game.Restart(away: TimeSpan.FromHours(5)).StepFrames(2);

        // The first start counts as a run, so one restart makes 2.
        Assert.Equal(2, game.Runs);
        Assert.Equal(firstStart.AddHours(5), game.Clock.Now);
        Assert.Equal(2, game.Db.CurrentLevel);
        Assert.Equal(2, game.Saved<int>(DBController.DBKey.CurrentLevel));
        Assert.Equal(before + 50, game.Db.PlayerResources[gold]);
        Assert.True(TutorialSaveData.IsCompleted(TutorialId.FirstGamePlay));
        Assert.True(game.Scene.MainMenu.Object.ActiveSelf);
        Assert.False(game.Scene.BlackScreen.Object.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}

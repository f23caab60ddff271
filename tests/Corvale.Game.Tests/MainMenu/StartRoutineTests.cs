using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.MainMenu;

public sealed class StartRoutineTests : IDisposable
{
    private readonly GameSession _game = new();

    // The level controller goes: until the level screen is built it sends the game back to the menu at the end of
    // the frame, which would hide the choice.
    public StartRoutineTests() => SceneObject.Destroy(GameController.Instance!.SceneObject);

    public void Dispose() => _game.Dispose();

    private void SaveProgress()
    {
        var progress = _game.Db.GameplayProgressData;
        progress.hasSave = true;
        _game.Db.GameplayProgressData = progress;
    }

    [Theory]
    // No level controller: the choice shows in the menu and the save.
    [InlineData(1, false, false, false)] // first level, first tutorial not done: into the level, save dropped
    [InlineData(1, true, false, true)]   // first level, tutorial done: into the level, save kept
    [InlineData(2, false, true, true)]   // later levels: the main menu
    [InlineData(3, false, true, true)]
    public void One_frame_after_start_the_game_enters_the_level_or_the_menu(int level, bool tutorialDone, bool menuOpen, bool saveKept)
    {
        _game.Db.CurrentLevel = level;
        SaveProgress();
        if (tutorialDone)
        {
            TutorialSaveData.MarkCompleted(TutorialId.FirstGamePlay);
        }
        var blackScreen = _game.Scene.BlackScreen.Object;
        var menu = _game.Scene.MainMenu.Object;

        _game.Step();
        Assert.True(blackScreen.ActiveSelf);

        _game.Step();
        Assert.False(blackScreen.ActiveSelf);
        Assert.Equal(menuOpen, menu.ActiveSelf);
        Assert.Equal(!menuOpen, TutorialSaveData.ShouldLoadGameplayInstantly());
        Assert.Equal(saveKept, _game.Db.GameplayProgressData.hasSave);
        Assert.Empty(_game.Errors);
    }
}

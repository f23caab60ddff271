using Corvale.Engine;
using Corvale.Engine.Storage;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.MainMenu;

public sealed class StartRoutineTests : IDisposable
{
    private readonly GameHost _host;
    private readonly DBController _db;
    private readonly GloballyUsedUI _root;
    private readonly SceneObject _menu;
    private readonly SceneObject _blackScreen;

    public StartRoutineTests()
    {
        EventDispatcher.Clear();
        ErrorLog.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host = new GameHost(new GameHostOptions { Storage = new MemoryKeyValueStore() });
        _db = _host.Scene.CreateObject("DBController").AddComponent<DBController>();
        _menu = _host.Scene.CreateUiObject("Main Menu");
        _blackScreen = _host.Scene.CreateUiObject("Black Screen");
        _root = _host.Scene.CreateObject("UI Root").AddComponent<GloballyUsedUI>();
        _root.mainMenuUI = new[] { _menu };
        _root.blackScreen = _blackScreen;
    }

    public void Dispose()
    {
        EventDispatcher.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host.Dispose();
    }

    private void SaveProgress()
    {
        var progress = _db.GameplayProgressData;
        progress.hasSave = true;
        _db.GameplayProgressData = progress;
    }

    [Theory]
    // No level controller here: the choice shows in the menu and the save.
    [InlineData(1, false, false, false)] // first level, first tutorial not done: into the level, save dropped
    [InlineData(1, true, false, true)]   // first level, tutorial done: into the level, save kept
    [InlineData(2, false, true, true)]   // later levels: the main menu
    [InlineData(3, false, true, true)]
    public void One_frame_after_start_the_game_enters_the_level_or_the_menu(int level, bool tutorialDone, bool menuOpen, bool saveKept)
    {
        _db.CurrentLevel = level;
        SaveProgress();
        if (tutorialDone)
        {
            TutorialSaveData.MarkCompleted(TutorialId.FirstGamePlay);
        }

        _host.Step();
        Assert.True(_blackScreen.ActiveSelf);

        _host.Step();
        Assert.False(_blackScreen.ActiveSelf);
        Assert.Equal(menuOpen, _menu.ActiveSelf);
        Assert.Equal(!menuOpen, TutorialSaveData.ShouldLoadGameplayInstantly());
        Assert.Equal(saveKept, _db.GameplayProgressData.hasSave);
        Assert.Empty(ErrorLog.Lines);
    }
}

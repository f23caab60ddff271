using Corvale.Engine;
using CorvaleGame.Battle;
using CorvaleGame.Cheat;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.Animations;
using CorvaleGame.Tutorials;

namespace CorvaleGame.SceneSetup;

/// <summary>
/// The game's static state, put back as a new process has it: the event listeners, the services' registered
/// instances, the loaded tutorial set, the cheat panel's display switches, the configuration, troop stat, resource and unit-body caches, the cached camera, the
/// random generator count and the error log. The scene builder starts here, so a scene built again in the same
/// process (a test, a restarted game) finds nothing of the last one.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        EventDispatcher.Clear();

        Singleton<DBController>.ForgetInstance();
        Singleton<GameManager>.ForgetInstance();
        Singleton<GameController>.ForgetInstance();
        Singleton<GloballyUsedUI>.ForgetInstance();
        Singleton<MissionTracker>.ForgetInstance();
        Singleton<PoolObjectManager>.ForgetInstance();
        Singleton<SoundAndVibrateController>.ForgetInstance();
        Singleton<UnitRegistry>.ForgetInstance();

        TutorialSaveData.ForgetLoadedState();
        GameplayTutorial.ForgetActiveTutorial();
        ExpTracker.ForgetLastLevelUp();
        CheatController.ResetDisplays();

        DataConfigManager.ResetAllCaches();
        TroopStatCalculator.ClearCache();
        TroopProgression.ResetStatics();
        CombatManager.ResetGlobalSkills();
        ResourceController.CachedResources.Clear();
        UnitRigs.ClearCache();

        GameHelper.ForgetMainCamera();
        GameHelper.ResetGeneratorCount();

        ErrorLog.Clear();
    }
}

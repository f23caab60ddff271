using Corvale.Engine;
using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;

namespace Corvale.App;

/// <summary>
/// The tutorials at a moment worth a look, each on a save made for it (a save that already has progress is left as
/// it is). On the menu: a new player just back from winning the first level, led by the troop lottery's tutorial to
/// its first chest (<c>--scene tutorial-menu</c>); after level 2, the function-gear tutorial on its tab pointing at
/// the first draw (<c>tutorial-fgear</c>); after level 3, the castle tutorial in the warband pointing at the castle
/// wall (<c>tutorial-castle</c>); the timed buffs announced, their tutorial in the popup pointing at activating all
/// (<c>tutorial-buffs</c>); the patrol announced after 2 hours 37 minutes of patrol, its tutorial in the popup
/// pointing at the collect button (<c>tutorial-patrol</c>). In a level, started from the lobby with the menu's
/// tutorials done: the script of level 2, 3 or 4 at its first step (<c>tutorial-level</c>, <c>tutorial-level3</c>,
/// <c>tutorial-level4</c>), and the first wall repair offered in level 2's battle, the game frozen on the offer
/// (<c>tutorial-repair</c>).
/// </summary>
internal static class TutorialScene
{
    private const string Features = "{\"Warband\":1,\"Blessings\":1,\"SpeedUpBattle\":1}";
    private const string LevelFeatures = "{\"Warband\":1,\"Blessings\":1,\"SpeedUpBattle\":1,\"FunctionGear\":1,\"TimedBuff\":1}";
    private const string LevelTroops = "{\"troop_levels\":{\"112\":{\"level\":1,\"star\":0},\"110\":{\"level\":1,\"star\":0}},\"load_out_troops\":[112,110]}";
    private const string ShieldGearDeployed = "{\"troop_levels\":{\"402\":{\"level\":1,\"star\":0}},\"load_out_troops\":[402]}";
    private const int PlayAfterFrames = 10;

    // Into the battle long enough for the enemies to be on their way before the wall gives.
    private const float RepairAfterSeconds = 1.5f;

    private static readonly TimeSpan PatrolTime = new(2, 37, 0);

    private static readonly TutorialId[] MenuTutorials =
    [
        TutorialId.FirstGamePlay, TutorialId.FirstGacha, TutorialId.FirstChapterChest, TutorialId.FirstTroopUpgrade,
        TutorialId.SecondChapterChest, TutorialId.FirstFunctionGearGacha, TutorialId.FunctionGearDeploy,
        TutorialId.TimedBuff, TutorialId.ThirdChapterChest, TutorialId.CastleUpgrade, TutorialId.Patrol,
    ];

    // What the levels before teach, by the level that comes next.
    private static readonly TutorialId[] LevelTutorials =
        [TutorialId.DeployNewTroop, TutorialId.FirstFunctionGearGameplay, TutorialId.FirstPreplaceGearGameplay];

    public static void BuildMenu(GameHost host)
    {
        if (Fresh())
        {
            OnTheMenu(2, Features, TutorialId.FirstGamePlay);
        }
        GameSceneBuilder.Build(host, tutorials: true);
    }

    public static void BuildFunctionGear(GameHost host)
    {
        var fresh = Fresh();
        if (fresh)
        {
            Services.Storage.SetString(DBController.DBKey.TroopData, LevelTroops);
            OnTheMenu(3, LevelFeatures, TutorialId.FirstGamePlay, TutorialId.RepairWall, TutorialId.FirstGacha,
                TutorialId.FirstChapterChest, TutorialId.FirstTroopUpgrade, TutorialId.DeployNewTroop, TutorialId.SecondChapterChest);
        }
        var scene = GameSceneBuilder.Build(host, tutorials: true);
        if (fresh)
        {
            DBController.Instance!.AddResource(new PlayerResourceKey(ResourceType.Gem), 120, true);
        }
        Walk(host, scene.Tutorials.Meta.overlay, (MetaTutorial.FunctionGearStep2, () => TabButton(BottomBar.Tab.FunctionGears)));
    }

    public static void BuildCastle(GameHost host)
    {
        var fresh = Fresh();
        if (fresh)
        {
            Services.Storage.SetString(DBController.DBKey.TroopData, LevelTroops);
            Services.Storage.SetString(DBController.DBKey.FunctionGearData, ShieldGearDeployed);
            OnTheMenu(4, LevelFeatures, [.. MenuTutorials.Except([TutorialId.CastleUpgrade, TutorialId.Patrol]), .. LevelTutorials[..2], TutorialId.RepairWall]);
        }
        var scene = GameSceneBuilder.Build(host, tutorials: true);
        if (fresh)
        {
            DBController.Instance!.AddResource(new PlayerResourceKey(ResourceType.Gold), 2500, true);
        }
        Walk(host, scene.Tutorials.Meta.overlay, (MetaTutorial.CastleUpgradeStep2, () => TabButton(BottomBar.Tab.Troops)));
    }

    public static void BuildBuffs(GameHost host)
    {
        if (Fresh())
        {
            Services.Storage.SetString(DBController.DBKey.TroopData, LevelTroops);
            OnTheMenu(5, "{\"Warband\":1,\"Blessings\":1,\"SpeedUpBattle\":1,\"FunctionGear\":1,\"TimedBuff\":0}",
                [.. MenuTutorials.Except([TutorialId.TimedBuff, TutorialId.Patrol]), .. LevelTutorials, TutorialId.RepairWall]);
        }
        var scene = GameSceneBuilder.Build(host, tutorials: true);
        Walk(host, scene.Tutorials.Meta.overlay, (MetaTutorial.TimedBuffStep1, () => Lobby()?.TimeBuffButton));
    }

    public static void BuildPatrol(GameHost host)
    {
        var fresh = Fresh();
        if (fresh)
        {
            Services.Storage.SetString(DBController.DBKey.TroopData, LevelTroops);
            OnTheMenu(10, "{\"Warband\":1,\"Blessings\":1,\"SpeedUpBattle\":1,\"FunctionGear\":1,\"TimedBuff\":1,\"Patrol\":0}",
                [.. MenuTutorials.Except([TutorialId.Patrol]), .. LevelTutorials, TutorialId.RepairWall]);
        }
        var scene = GameSceneBuilder.Build(host, tutorials: true);
        if (fresh)
        {
            DBController.Instance!.PatrolStartTime = Services.Clock.Now - PatrolTime;
        }
        Walk(host, scene.Tutorials.Meta.overlay, (MetaTutorial.PatrolStep1, () => Lobby()?.PatrolButton));
    }

    public static void BuildLevel(GameHost host, int level)
    {
        if (Fresh())
        {
            AtLevel(level, LevelTutorials[..(level - 2)]);
        }
        GameSceneBuilder.Build(host, tutorials: true);
        PlayFromLobby(host);
    }

    public static void BuildRepair(GameHost host)
    {
        if (Fresh())
        {
            AtLevel(2, LevelTutorials[0]);
        }
        GameSceneBuilder.Build(host, tutorials: true);
        PlayFromLobby(host);
        var manager = GameManager.Instance!;
        GameHelper.ExecuteMethodOnConditionMet(manager, InPreparation, () =>
        {
            GameController.Instance!.BattleButton?.OnClick.Invoke();
            GameHelper.ExecuteMethodAfterTime(manager, RepairAfterSeconds, BreachWall);
        });
    }

    private static bool Fresh() => !Services.Storage.HasKey(DBController.DBKey.CurrentLevel);

    private static bool InPreparation() =>
        GameController.Instance is { GameState: var state, IsLoadingLevel: false } && state == CommonGameState.Prepare;

    // The wall brought just under the hit points at which a repair is offered, as a few blows more would.
    private static void BreachWall()
    {
        var combat = GameController.Instance?.CombatManager;
        if (combat?.WallHealer is not { } healer || healer.owner is not BaseWall wall)
        {
            return;
        }
        combat.SetWallCurrentHp((int)(wall.MaxHp * WallHealer.HPThreshold) - 1);
        healer.CheckOwnerHp(wall);
    }

    private static void OnTheMenu(int level, string features, params TutorialId[] done)
    {
        Services.Storage.SetInt(DBController.DBKey.CurrentLevel, level);
        Services.Storage.SetInt(DBController.DBKey.BestLevel, level - 1);
        Services.Storage.SetString(DBController.DBKey.Features, features);
        Services.Storage.SetString(TutorialSaveData.SaveKey,
            "{\"completedTutorialIds\":[" + string.Join(',', done.Distinct().Select(id => (int)id)) + "]}");
    }

    // A player at the level with the menu's tutorials done, so that the lobby leads straight to it; from level 3 on
    // the shield gear the function-gear tutorial deployed is in the loadout.
    private static void AtLevel(int level, params TutorialId[] alsoDone)
    {
        OnTheMenu(level, LevelFeatures, [.. MenuTutorials, .. alsoDone]);
        Services.Storage.SetString(DBController.DBKey.TroopData, LevelTroops);
        if (level >= 3)
        {
            Services.Storage.SetString(DBController.DBKey.FunctionGearData, ShieldGearDeployed);
        }
    }

    private static void PlayFromLobby(GameHost host) =>
        GameHelper.ExecuteMethodAfterFrame(GameManager.Instance!, PlayAfterFrames,
            () => host.Scene.FindObjectOfType<LobbyPanel>()?.playButton?.OnClick.Invoke());

    private static void Walk(GameHost host, TutorialOverlay? overlay, params (string Text, Func<Corvale.Engine.UI.Button?> Target)[] steps)
    {
        if (overlay is null)
        {
            return;
        }
        host.Scene.CreateObject("Tutorial Walk").AddComponent<TutorialWalk>().Walk(overlay, steps);
    }

    private static LobbyPanel? Lobby() =>
        GloballyUsedUI.Instance?.BottomBar?.GetTabInfo(BottomBar.Tab.MainLobby)?.panel as LobbyPanel;

    private static Corvale.Engine.UI.Button? TabButton(BottomBar.Tab tab) =>
        GloballyUsedUI.Instance?.BottomBar?.GetTabButton(tab)?.Button;
}

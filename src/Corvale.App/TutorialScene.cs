using Corvale.Engine;
using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;

namespace Corvale.App;

/// <summary>
/// A new player just back from winning the first level, with the tutorials on (<c>--scene tutorial-menu</c>): the
/// menu opens and the troop lottery's tutorial leads the way to its first chest. A save that already has progress is
/// left as it is. <c>--scene tutorial-level</c>: a player at level 2 with the menu's tutorials done, who starts the
/// level from the lobby and meets its script: the first drawn troop's gear bought and placed by the hand.
/// </summary>
internal static class TutorialScene
{
    private const string Features = "{\"Warband\":1,\"Blessings\":1,\"SpeedUpBattle\":1}";
    private const string LevelFeatures = "{\"Warband\":1,\"Blessings\":1,\"SpeedUpBattle\":1,\"FunctionGear\":1,\"TimedBuff\":1}";
    private const string LevelTroops = "{\"troop_levels\":{\"112\":{\"level\":1,\"star\":0},\"110\":{\"level\":1,\"star\":0}},\"load_out_troops\":[112,110]}";
    private const int PlayAfterFrames = 10;

    private static readonly TutorialId[] MenuTutorials =
    [
        TutorialId.FirstGamePlay, TutorialId.FirstGacha, TutorialId.FirstChapterChest, TutorialId.FirstTroopUpgrade,
        TutorialId.SecondChapterChest, TutorialId.FirstFunctionGearGacha, TutorialId.FunctionGearDeploy,
        TutorialId.TimedBuff, TutorialId.ThirdChapterChest, TutorialId.CastleUpgrade, TutorialId.Patrol,
    ];

    public static void BuildMenu(GameHost host)
    {
        if (!Services.Storage.HasKey(DBController.DBKey.CurrentLevel))
        {
            Services.Storage.SetInt(DBController.DBKey.CurrentLevel, 2);
            Services.Storage.SetInt(DBController.DBKey.BestLevel, 1);
            Services.Storage.SetString(DBController.DBKey.Features, Features);
            Services.Storage.SetString(TutorialSaveData.SaveKey,
                "{\"completedTutorialIds\":[" + (int)TutorialId.FirstGamePlay + "]}");
        }
        GameSceneBuilder.Build(host, tutorials: true);
    }

    public static void BuildLevel(GameHost host)
    {
        if (!Services.Storage.HasKey(DBController.DBKey.CurrentLevel))
        {
            Services.Storage.SetInt(DBController.DBKey.CurrentLevel, 2);
            Services.Storage.SetInt(DBController.DBKey.BestLevel, 1);
            Services.Storage.SetString(DBController.DBKey.TroopData, LevelTroops);
            Services.Storage.SetString(DBController.DBKey.Features, LevelFeatures);
            Services.Storage.SetString(TutorialSaveData.SaveKey,
                "{\"completedTutorialIds\":[" + string.Join(',', MenuTutorials.Select(id => (int)id)) + "]}");
        }
        GameSceneBuilder.Build(host, tutorials: true);
        GameHelper.ExecuteMethodAfterFrame(GameManager.Instance!, PlayAfterFrames,
            () => host.Scene.FindObjectOfType<LobbyPanel>()?.playButton?.OnClick.Invoke());
    }
}

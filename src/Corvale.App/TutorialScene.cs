using Corvale.Engine;
using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;

namespace Corvale.App;

/// <summary>
/// A new player just back from winning the first level, with the tutorials on (<c>--scene tutorial-menu</c>): the
/// menu opens and the troop lottery's tutorial leads the way to its first chest. A save that already has progress is
/// left as it is.
/// </summary>
internal static class TutorialScene
{
    private const string Features = "{\"Warband\":1,\"Blessings\":1,\"SpeedUpBattle\":1}";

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
}

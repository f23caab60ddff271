using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;

namespace Corvale.App;

/// <summary>
/// The warband of <c>--scene warband</c> with the castle wall popup open over it (<c>--scene castle</c>): the wall at
/// castle level 7 with two fortifications taken, so the third is due, its gold covered and its castle currency short.
/// A save whose wall is already past level 1 is left as it is.
/// </summary>
internal static class CastleScene
{
    public const int CastleLevel = 7;
    public const int FortifyLevel = 3;

    public static void Build(GameHost host)
    {
        WarbandScene.Build(host);
        var db = DBController.Instance!;
        if (db.CastleLevel <= 1)
        {
            db.CastleLevel = CastleLevel;
            db.CastleFortifyLevel = FortifyLevel;
            db.AddResource(new PlayerResourceKey(ResourceType.Gold), 4000, false);
            db.AddResource(new PlayerResourceKey(ResourceType.CastleCurrency), 7, true);
        }
        var ui = GloballyUsedUI.Instance!;
        GameHelper.ExecuteMethodOnConditionMet(ui, () => ui.BottomBar!.CurrentTab == BottomBar.Tab.Troops && !ui.BottomBar.IsChangingTab,
            () => ui.GetPanel<CastleWallUpgradePanel>(PopupName.CastleWallUpgrade)!.Show(null));
    }
}

using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.App;

/// <summary>
/// The menu of <c>--scene menu</c> on its Troops tab (<c>--scene warband</c>): six troops owned at mixed levels and
/// stars, three in the loadout, enough gold and fragments for some upgrade arrows, and star fragments in the
/// materials. A save that already owns more than the starting troop is left as it is.
/// </summary>
internal static class WarbandScene
{
    private const int OpenAfterFrames = 3;

    private static readonly Dictionary<int, TroopLevel> Troops = new()
    {
        [112] = new TroopLevel(12, 1),
        [110] = new TroopLevel(10, 0),
        [114] = new TroopLevel(4, 0),
        [118] = new TroopLevel(20, 2),
        [122] = new TroopLevel(7, 0),
        [126] = new TroopLevel(1, 0),
    };

    private static readonly Dictionary<PlayerResourceKey, int> Materials = new()
    {
        [new PlayerResourceKey(ResourceType.UnitLevelFragment, 0)] = 40,
        [new PlayerResourceKey(ResourceType.UnitLevelFragment, 1)] = 12,
        [new PlayerResourceKey(ResourceType.UnitLevelFragment, 2)] = 0,
        [new PlayerResourceKey(ResourceType.UnitStarFragment, 110)] = 30,
        [new PlayerResourceKey(ResourceType.UnitStarFragment, 118)] = 6,
    };

    public static void Build(GameHost host)
    {
        MenuScene.Build(host);
        var db = DBController.Instance!;
        if (db.TroopData.troopLevels.Count <= 1)
        {
            var data = db.TroopData;
            data.troopLevels = new Dictionary<int, TroopLevel>(Troops);
            data.loadOutTroops = new List<int> { 112, 118, 110 };
            db.TroopData = data;
            db.AddResource(new Dictionary<PlayerResourceKey, int>(Materials));
        }
        var ui = GloballyUsedUI.Instance!;
        GameHelper.ExecuteMethodAfterFrame(ui, OpenAfterFrames, () => GameHelper.ExecuteMethodOnConditionMet(ui,
            () => ui.BottomBar!.CanClickTab(), () => ui.BottomBar!.OnTabClicked(BottomBar.Tab.Troops)));
    }
}

using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;

namespace Corvale.App;

/// <summary>
/// The menu of <c>--scene menu</c> with the troop upgrade popup open for the first troop (<c>--scene upgrade</c>):
/// at level 8, one star, with star fragments short of the next star and level fragments for a few level-ups; or
/// with the star-up popup open over it for that troop at its cap, level 20 (<c>--scene starup</c>).
/// </summary>
internal static class TroopUpgradeScene
{
    public const int TroopId = 110;

    private const int OpenAfterFrames = 3;

    public static void Build(GameHost host)
    {
        MenuScene.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GloballyUsedUI.Instance!, OpenAfterFrames, Open);
    }

    public static void BuildStarUp(GameHost host)
    {
        MenuScene.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GloballyUsedUI.Instance!, OpenAfterFrames, () =>
        {
            var db = DBController.Instance!;
            var data = db.TroopData;
            data.troopLevels[TroopId] = new TroopLevel(20, 1);
            db.TroopData = data;
            if (!db.PlayerResources.ContainsKey(new PlayerResourceKey(ResourceType.UnitStarFragment, TroopId)))
            {
                db.AddResource(new PlayerResourceKey(ResourceType.UnitStarFragment, TroopId), 30, true);
            }
            var unit = DataConfigManager.GetUnitData(TroopId);
            var config = DataConfigManager.GetTroopUpgradingConfig(TroopId);
            GloballyUsedUI.Instance!.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)!.ShowTroopInfo(TroopId, unit, config,
                TroopProgression.LevelUpCosts, null, null);
            GloballyUsedUI.Instance.GetPanel<TroopStarUpPanel>(PopupName.TroopStarUp)!.ShowStarUpPanel(TroopId, unit, config, null);
        });
    }

    private static void Open()
    {
        var db = DBController.Instance!;
        var unit = DataConfigManager.GetUnitData(TroopId);
        var data = db.TroopData;
        if (!data.troopLevels.TryGetValue(TroopId, out var state) || state.level == 1)
        {
            data.troopLevels[TroopId] = new TroopLevel(8, 1);
            db.TroopData = data;
            db.AddResource(new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)unit.rarity), 60, false);
            db.AddResource(new PlayerResourceKey(ResourceType.UnitStarFragment, TroopId), 14, true);
        }
        GloballyUsedUI.Instance!.GetPanel<TroopUpgradePanel>(PopupName.TroopUpgrade)!.ShowTroopInfo(TroopId, unit,
            DataConfigManager.GetTroopUpgradingConfig(TroopId), TroopProgression.LevelUpCosts, null, null);
    }
}

using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;

namespace Corvale.App;

/// <summary>
/// The troop lottery on the menu of <c>--scene menu</c>, with blessings unlocked and gems enough for a ten-draw: the
/// lottery tab at rest (<c>--scene summon</c>), or a ten-draw made from it by a player who owns every troop, so that each result is a
/// star fragment, and revealed (<c>--scene summon-reveal</c>).
/// </summary>
internal static class GachaScene
{
    private const int OpenAfterFrames = 20;
    private const int DrawAfterFrames = 80;
    private const int Gems = 1000;

    public static void BuildLottery(GameHost host) => Build(host, draw: false);

    public static void BuildReveal(GameHost host) => Build(host, draw: true);

    private static void Build(GameHost host, bool draw)
    {
        MenuScene.Build(host);
        var db = DBController.Instance!;
        var features = new Dictionary<Feature, RewardState>(db.Features) { [Feature.Blessings] = RewardState.Claimed };
        db.Features = features;
        var gem = new PlayerResourceKey(ResourceType.Gem);
        var held = db.PlayerResources.GetValueOrDefault(gem);
        if (held < Gems)
        {
            db.AddResource(gem, Gems - held, true);
        }
        if (draw)
        {
            OwnEveryTroop(db);
        }
        var ui = GloballyUsedUI.Instance!;
        GameHelper.ExecuteMethodAfterFrame(ui, OpenAfterFrames, () => ui.BottomBar!.OnTabClicked(BottomBar.Tab.UnitGacha));
        if (draw)
        {
            GameHelper.ExecuteMethodAfterFrame(ui, DrawAfterFrames,
                () => (ui.BottomBar!.GetTabInfo(BottomBar.Tab.UnitGacha)!.panel as GachaPanel)?.Roll10TimesWithGems());
        }
    }

    // Every result is then a star fragment, so the reveal's tiles stay in view with no new troop's card over them.
    private static void OwnEveryTroop(DBController db)
    {
        var troops = db.TroopData;
        for (var rarity = Rarity.Rare; rarity <= Rarity.Mythic; rarity++)
        {
            foreach (var id in GachaPanel.GetTroopIdsOfRarity(rarity))
            {
                troops.troopLevels.TryAdd(id, new TroopLevel(1, 0));
            }
        }
        db.TroopData = troops;
    }
}

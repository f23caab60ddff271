using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Gameplay;

namespace Corvale.App;

/// <summary>
/// The start the board's scenes share: the real scene built, then, once the main menu's start-up has settled, the
/// menu put away, gears placed on the board and the shop emptied with coins in hand, as a level load leaves them.
/// </summary>
internal static class SettledBoard
{
    // The menu's start-up shows it again on its third frame at the latest.
    public const int SettleFrames = 4;

    /// <summary>Builds the scene and runs <paramref name="start"/> once it has settled.</summary>
    public static GameScene Build(GameHost host, Action<GameScene> start)
    {
        var scene = GameSceneBuilder.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GameController.Instance!, SettleFrames, () => start(scene));
        return scene;
    }

    /// <summary>Puts the menu away and the gears on their cells; gives the emptied shop <paramref name="shopCoins"/> to roll with.</summary>
    public static ShopCarousel Place((int X, int Y, GearPositionData Data)[] occupants, int shopCoins)
    {
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        var map = new Dictionary<SlotIndex, GearPositionData>();
        foreach (var (x, y, data) in occupants)
        {
            map.Add(new SlotIndex(x, y), data);
        }

        BoardSetup.Place(map);
        var shop = GameController.Instance!.carousel!;
        shop.Reset();
        shop.ForceSetCoin(shopCoins);
        return shop;
    }
}

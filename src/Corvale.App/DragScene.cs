using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;

namespace Corvale.App;

/// <summary>
/// A level's preparation with a gear carried mid-drag (<c>--scene drag</c>): the real scene, and once its start-up
/// has settled the main menu is put away, a power core and a few gears are placed, the shop row is filled with priced
/// gears and a scripted touch lifts the row's first gear and carries it over the empty upper right of the board, where
/// it holds it.
/// </summary>
internal static class DragScene
{
    /// <summary>Where the carried gear is held, in design pixels from the screen's bottom-left: between cells, over empty ones.</summary>
    public static readonly Vector2 CarryPoint = new(830f, 860f);

    private const int MoveFrames = 30;
    private const int ShopCoins = 45;

    private static readonly (int X, int Y, GearPositionData Data)[] Occupants =
    [
        (2, 1, new GearPositionData((int)PoolIdentifier.GearEngine, 0, positionLocked: true)),
        (2, 2, new GearPositionData((int)PoolIdentifier.TroopGear, 1121)),
        (1, 1, new GearPositionData((int)PoolIdentifier.ProductionBoostGear, 2)),
        (3, 1, new GearPositionData((int)PoolIdentifier.TroopGear, 1102)),
        (2, 0, new GearPositionData((int)PoolIdentifier.TroopGear, 1164)),
        // The same gear as the carried one, standing on its cell: the look to compare the carried one with.
        (0, 3, new GearPositionData((int)PoolIdentifier.TroopGear, 1121)),
    ];

    // The carried gear first.
    private static readonly List<(ShopItemType, int)> ShopRoll = [(ShopItemType.TroopT1, 1121), (ShopItemType.SpeedT1, 0), (ShopItemType.TroopT2, 1102)];

    public static void Build(GameHost host)
    {
        var scene = SettledBoard.Build(host, SetUp);
        scene.Services.AddComponent<ScriptedPointer>();
    }

    private static void SetUp(GameScene scene)
    {
        var pointer = scene.Services.GetComponent<ScriptedPointer>()!;
        var shop = SettledBoard.Place(Occupants, ShopCoins);
        var controller = GameController.Instance!;
        shop.EnqueueRoll(ShopRoll);
        shop.RefreshV2(1, 0f, true);
        controller.ChangeState(CommonGameState.Prepare);

        var carried = shop.carouselItems[0].Transform.Position;
        pointer.Carry(new Vector2(carried.X, carried.Y), DesignToWorld(CarryPoint), MoveFrames);
    }

    // The canvases cover the camera's view, the design area, centred on the world's origin.
    private static Vector2 DesignToWorld(Vector2 design) =>
        (design - new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) * 0.5f) / Canvas.PixelsPerUnit;
}

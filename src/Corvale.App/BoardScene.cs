using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.App;

/// <summary>
/// The game with a battle running on a filled board, for a look at the board (<c>--scene board</c>): the real scene,
/// and once its start-up has settled the main menu is put away, a power core and gears of every class and several
/// tiers are placed, and the shop is given coins and rolled for the first wave with its advert item, as a level would.
/// </summary>
internal static class BoardScene
{
    internal const int SettleFrames = SettledBoard.SettleFrames;

    private const int ShopCoins = 45;

    private static readonly (int X, int Y, GearPositionData Data)[] Occupants =
    [
        (2, 1, new GearPositionData((int)PoolIdentifier.GearEngine, 0, positionLocked: true)),
        (2, 2, new GearPositionData((int)PoolIdentifier.TroopGear, 1121)),
        (2, 3, new GearPositionData((int)PoolIdentifier.ProductionBoostGear, 2)),
        (1, 3, new GearPositionData((int)PoolIdentifier.TroopGear, 1102)),
        (3, 1, new GearPositionData((int)PoolIdentifier.TroopGear, 1164)),
        (4, 1, new GearPositionData((int)PoolIdentifier.ProductionBoostGear, 4)),
        (4, 0, new GearPositionData((int)PoolIdentifier.TroopGear, 1248)),
        (2, 0, new GearPositionData((int)PoolIdentifier.CooldownFunctionGear, 401)),
        (1, 0, new GearPositionData((int)PoolIdentifier.ProductionBoostGear, 8)),
        (1, 1, new GearPositionData((int)PoolIdentifier.TroopGear, 1301)),
        (0, 1, new GearPositionData((int)PoolIdentifier.StaticFunctionGear, 406)),
        (0, 2, new GearPositionData((int)PoolIdentifier.ProductionBoostGear, -1)),
        (5, 3, new GearPositionData((int)PoolIdentifier.TroopGear, 1142, rewardAd: true)),
        (5, 2, new GearPositionData((int)PoolIdentifier.ProductionBoostGear, 1, positionLocked: true)),
    ];

    public static void Build(GameHost host) => SettledBoard.Build(host, _ => PlaceBoard());

    private static void PlaceBoard()
    {
        PlaceGears();
        var controller = GameController.Instance!;
        controller.ChangeState(CommonGameState.Battle);
        controller.grid!.StartBattle();
    }

    /// <summary>Puts the menu away and the gears on the board, as a level load leaves them before its first wave.</summary>
    internal static void PlaceGears() => SettledBoard.Place(Occupants, ShopCoins).RefreshV2(1, 100f, true);
}

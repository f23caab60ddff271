using Corvale.Engine.Storage;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Shop;

/// <summary>
/// The real game with its shop row ready for a level: the roll table read, the loadouts checked, the coins set, and
/// the toasts it asks for recorded. Items are read as (pool id, sub id, advert-locked), in the row's order.
/// </summary>
internal sealed class ShopBench : IDisposable
{
    /// <summary>The troop of the default loadout; a tier-1 gear of it has the sub id 1121.</summary>
    public const int TroopId = 112;

    public ShopBench(int coins = 0, int[]? functionGears = null, int seed = 0)
    {
        Game = new GameSession(GameSession.OnTheMenu(save => DeployFunctionGears(save, functionGears ?? [])), seed);
        // The pool and the shop read their tables on the first frame.
        Game.Step();
        EventDispatcher.AddListener<MessageRequestEvent>(OnMessage);
        Carousel.Reset();
        Carousel.ForceSetCoin(coins);
    }

    public GameSession Game { get; }

    public ShopCarousel Carousel => GameController.Instance!.carousel!;

    public GameController Controller => GameController.Instance!;

    public List<string> Toasts { get; } = new();

    /// <summary>The items standing in the row, slot by slot.</summary>
    public List<(PoolIdentifier Id, int SubId, bool Advert)> Items =>
        Carousel.slots
            .Where(slot => slot.SceneObject.ActiveSelf && slot.ChildCount > 0)
            .Select(slot => slot.GetChild(0).SceneObject.GetComponent<BaseGear>()!)
            .Select(gear => ((PoolIdentifier)gear.GearPositionData.id, gear.GearPositionData.subId, gear.GearPositionData.rewardAd))
            .ToList();

    public static (PoolIdentifier, int, bool) Troop(int tier, bool advert = false) => (PoolIdentifier.TroopGear, TroopId * 10 + tier, advert);

    public static (PoolIdentifier, int, bool) Speed(int tier, bool advert = false) => (PoolIdentifier.ProductionBoostGear, tier, advert);

    /// <summary>The tier of a troop or speed item.</summary>
    public static int TierOf((PoolIdentifier Id, int SubId, bool Advert) item) =>
        item.Id == PoolIdentifier.TroopGear ? item.SubId % 10 : item.SubId;

    /// <summary>What the shop asks for an item: the basic data of the gear standing for it.</summary>
    public static int GearPrice((PoolIdentifier Id, int SubId, bool Advert) item) => item.Id switch
    {
        PoolIdentifier.TroopGear => TroopGear.GetPrice(item.SubId % 10),
        PoolIdentifier.ProductionBoostGear => ProductionBoostGear.GetPrice(Math.Abs(item.SubId)),
        _ => DataConfigManager.GetFunctionGearData(item.SubId).cost,
    };

    /// <summary>A roll table of the given weights, as "shop_v2" writes them.</summary>
    public void UseTable(string json) => Carousel.LoadRollTable(json);

    /// <summary>The row's gear at a slot (from 0).</summary>
    public BaseGear GearAt(int slot) => Carousel.slots[slot].GetChild(0).SceneObject.GetComponent<BaseGear>()!;

    public void Dispose()
    {
        EventDispatcher.RemoveListener<MessageRequestEvent>(OnMessage);
        Game.Dispose();
    }

    private void OnMessage(MessageRequestEvent message) => Toasts.Add(message.Message);

    private static void DeployFunctionGears(IKeyValueStore save, int[] ids)
    {
        if (ids.Length == 0)
        {
            return;
        }

        var levels = string.Join(",", ids.Select(id => $"\"{id}\":{{\"level\":1,\"star\":0}}"));
        save.SetString("function_gear_data", $"{{\"troop_levels\":{{{levels}}},\"load_out_troops\":[{string.Join(",", ids)}]}}");
    }
}

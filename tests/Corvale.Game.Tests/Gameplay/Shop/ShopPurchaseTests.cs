/*
 * Follows the coins through the shop: what gears cost and sell for, when BuyItem takes payment,
 * and how the reroll price climbs. Each test builds a ShopBench with a set number of coins, fills
 * the row with RefreshV2, and then acts on the carousel or taps the controller's buttons.
 * PickOutAnItemFromCarousel has to come before BuyItem for a payment to happen, because only a
 * lifted item is charged. Queued rolls replace the random row where a test depends on exact
 * prices.
 */
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Shop;

/// <summary>Coins in and out of the shop: the prices, buying a lifted item, the paid reroll and its buttons.</summary>
public sealed class ShopPurchaseTests
{
    /// <summary>
    /// Selling gives half the buying price where there is one. The higher tiers cost 0 but still
    /// sell, doubling with the tier: 15 for troop tier 2, 30 for tier 4, 60 for tier 8. The last
    /// digit of a troop's sub id is its tier, so 1168 is tier 8.
    /// </summary>
    [Theory]
    [InlineData(PoolIdentifier.TroopGear, 1121, 14, 7)]
    [InlineData(PoolIdentifier.TroopGear, 1122, 30, 15)]
    [InlineData(PoolIdentifier.TroopGear, 1124, 0, 30)]
    [InlineData(PoolIdentifier.TroopGear, 1168, 0, 60)]
    [InlineData(PoolIdentifier.ProductionBoostGear, 1, 10, 5)]
    [InlineData(PoolIdentifier.ProductionBoostGear, 2, 20, 10)]
    [InlineData(PoolIdentifier.ProductionBoostGear, 4, 0, 20)]
    [InlineData(PoolIdentifier.ProductionBoostGear, 8, 0, 40)]
    [InlineData(PoolIdentifier.StaticFunctionGear, 402, 12, 6)]
    [InlineData(PoolIdentifier.StaticFunctionGear, 407, 30, 15)]
    [InlineData(PoolIdentifier.CooldownFunctionGear, 401, 14, 7)]
    [InlineData(PoolIdentifier.CooldownFunctionGear, 404, 24, 12)]
    public void Each_gear_has_its_buying_and_selling_price(PoolIdentifier id, int subId, int buy, int sell)
    {
        using var shop = new ShopBench();
        // The bench comes first because the pool reads its tables on the game's first frame; the
        // gear then needs ImportData before its cost means anything.
        var gear = PoolObjectManager.Instance!.GetInstanceOf<BaseGear>(id, out _)!;
        gear.ImportData(new GearPositionData((int)id, subId));

        Assert.Equal(buy, gear.GearBasicData.cost);
        Assert.Equal(sell, shop.Carousel.GetSellingPrice(gear));
    }

    [Fact]
    public void No_gear_sells_for_nothing()
    {
        using var shop = new ShopBench();

        Assert.Equal(0, shop.Carousel.GetSellingPrice(null));
    }

    /// <summary>
    /// The item costs 14: 14 coins leave 0, while 13 are refused and stay 13.
    /// </summary>
    [Theory]
    [InlineData(14, true, 0)]
    [InlineData(13, false, 13)]
    public void A_lifted_item_is_bought_with_exactly_its_price_and_refused_one_coin_short(int coins, bool bought, int left)
    {
        using var shop = new ShopBench(coins: coins);
        // The queued roll fixes slot 0 as a tier-1 troop gear, which a free roll would leave to
        // chance.
        shop.Carousel.EnqueueRoll([(ShopItemType.TroopT1, 1121)]);
        shop.Carousel.RefreshV2(1, 0f, true);
        var gear = shop.GearAt(0);
        shop.Carousel.PickOutAnItemFromCarousel(gear);
        // Counted before the purchase, so that Skip leaves only the sounds made from here on.
        var sounds = shop.Game.Sounds.Count;

        Assert.Equal(bought, shop.Carousel.BuyItem(gear));

        Assert.Equal(left, shop.Carousel.Coin);
        Assert.Equal(left.ToString(), shop.Carousel.coinText!.Value);
        Assert.Equal(bought ? [] : [ShopCarousel.NotEnoughCoinMessage], shop.Toasts);
        // A bought item is the player's; a refused one is still the shop's, to go back to its slot.
        Assert.Equal(!bought, shop.Carousel.IsItemFromCarousel(gear));
        shop.Game.StepFrames(2);
        Assert.Equal(bought ? [nameof(SoundName.Buy)] : [], shop.Game.Sounds.Skip(sounds));
    }

    [Fact]
    public void A_gear_that_is_not_a_lifted_item_passes_without_payment()
    {
        // Three coins are below the price of every item in this row, so a true result cannot come
        // from a payment.
        using var shop = new ShopBench(coins: 3);
        shop.Carousel.RefreshV2(1, 0f, true);

        // Standing in the row, not lifted: a merge onto it pays nothing for it either.
        Assert.True(shop.Carousel.BuyItem(shop.GearAt(2)));
        Assert.Equal(3, shop.Carousel.Coin);
        Assert.Empty(shop.Toasts);
    }

    [Fact]
    public void A_lifted_item_leaves_the_row_and_goes_back_to_its_own_slot()
    {
        using var shop = new ShopBench();
        shop.Carousel.RefreshV2(1, 0f, true);
        var gear = shop.GearAt(1);
        var slot = shop.Carousel.slots[1];

        shop.Carousel.PickOutAnItemFromCarousel(gear);
        // Moves the gear out of its slot as a drag would, so that the return to the same parent is
        // really tested.
        gear.Transform.SetParent(shop.Carousel.Transform.Parent, true);

        Assert.True(shop.Carousel.IsItemFromCarousel(gear));
        Assert.DoesNotContain(gear, shop.Carousel.GetAllItems());
        Assert.Equal(2, shop.Carousel.GetAllItems().Count);

        shop.Carousel.AddAnItemInCarousel(gear);

        Assert.Same(slot, gear.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, gear.Transform.LocalPosition);
        Assert.False(shop.Carousel.IsItemFromCarousel(gear));
        Assert.Contains(gear, shop.Carousel.GetAllItems());

        // Placed for good, it is forgotten once.
        shop.Carousel.PickOutAnItemFromCarousel(gear);
        // The first call finds the lifted gear and returns true; the second has nothing left to
        // forget and returns false.
        Assert.True(shop.Carousel.RemoveGearFromCarousel(gear));
        Assert.False(shop.Carousel.RemoveGearFromCarousel(gear));
        Assert.False(shop.Carousel.IsItemFromCarousel(gear));
    }

    /// <summary>
    /// The price is 5 plus 5 for each paid roll so far: 100 - 5 = 95, 95 - 10 = 85, 85 - 15 = 70.
    /// The label is read after each roll, so it already shows the next price: 10, 15, 20.
    /// </summary>
    [Fact]
    public void Paid_rerolls_cost_five_more_each_until_the_next_free_roll()
    {
        using var shop = new ShopBench(coins: 100);
        shop.Carousel.RefreshV2(1, 0f, true);

        var coins = new List<int>();
        var prices = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(shop.Carousel.RefreshWithCoin(1, 0));
            coins.Add(shop.Carousel.Coin);
            prices.Add(shop.Carousel.refreshPriceText!.Value);
        }

        Assert.Equal([95, 85, 70], coins);
        Assert.Equal(["10", "15", "20"], prices);
        Assert.Equal(3, shop.Carousel.currentRollCount);

        // The free roll sets the price back to 5, so the next paid one leaves 70 - 5 = 65.
        shop.Carousel.RefreshV2(2, 0f, true);
        Assert.Equal("5", shop.Carousel.refreshPriceText!.Value);
        Assert.True(shop.Carousel.RefreshWithCoin(2, 0));
        Assert.Equal(65, shop.Carousel.Coin);
    }

    [Fact]
    public void A_reroll_the_coins_do_not_reach_is_refused_with_the_toast_and_changes_nothing()
    {
        using var shop = new ShopBench(coins: 9);
        shop.Carousel.RefreshV2(1, 0f, true);
        // One roll already counted makes the price 10, one more than the 9 coins.
        shop.Carousel.ForceSetRollCount(1);
        // Two snapshots are kept: the gear objects themselves and their data, so neither a swapped
        // gear nor a changed one goes unnoticed.
        var row = shop.Carousel.GetAllItems();
        var items = shop.Items;

        Assert.False(shop.Carousel.RefreshWithCoin(1, 0));

        Assert.Equal([ShopCarousel.NotEnoughCoinMessage], shop.Toasts);
        Assert.Equal(9, shop.Carousel.Coin);
        Assert.Equal(1, shop.Carousel.currentRollCount);
        Assert.Equal(row, shop.Carousel.GetAllItems());
        Assert.Equal(items, shop.Items);
    }

    /// <summary>
    /// The roll count is held within the array: 7 takes the last entry, 35, and -1 the first, 10.
    /// Fractions are cut off, not rounded, so 20.9 gives 20. Without any rates the chance is 0.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 10f, 20.9f, 35f }, 0, 10)]
    [InlineData(new float[] { 10f, 20.9f, 35f }, 1, 20)]
    [InlineData(new float[] { 10f, 20.9f, 35f }, 7, 35)]
    [InlineData(new float[] { 10f, 20.9f, 35f }, -1, 10)]
    [InlineData(new float[0], 2, 0)]
    [InlineData(null, 2, 0)]
    public void The_paid_reroll_takes_the_waves_advert_chance_for_its_roll_count(float[]? rates, int rollCount, int chance)
    {
        using var shop = new ShopBench();
        shop.Controller.SetLevelProgress(Level(rates), null, 0);

        Assert.Equal(chance, shop.Controller.GetRollAdChance(rollCount));
    }

    [Fact]
    public void The_reroll_buttons_roll_the_row_for_the_current_wave()
    {
        using var shop = new ShopBench(coins: 20);
        // A wave without advert chances must not break the reroll.
        shop.Controller.SetLevelProgress(Level([]), null, 0);
        shop.Game.StepFrames(4);
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        // This roll is free, so the tap that follows is the first paid one: 20 - 5 = 15 coins left
        // and 10 as the next price.
        shop.Controller.RollShopForWave();

        shop.Game.Tap(shop.Controller.refreshBtn!);

        Assert.Equal(15, shop.Carousel.Coin);
        Assert.Equal("15", shop.Carousel.coinText!.Value);
        Assert.Equal("10", shop.Carousel.refreshPriceText!.Value);
        Assert.Equal(3, shop.Carousel.GetAllItems().Count);

        shop.Game.Tap(shop.Controller.refreshAdBtn!);
        // Waits for the advert row to appear, since it need not be there in the same frame as the
        // tap.
        shop.Game.StepUntil(() => shop.Carousel.IsShowingAdReroll);

        Assert.Contains(ShopBench.Troop(4, advert: true), shop.Items);
        // The advert reroll neither costs coins nor counts as a paid one, so both values stay as
        // the coin reroll left them.
        Assert.Equal(15, shop.Carousel.Coin);
        Assert.Equal(1, shop.Carousel.currentRollCount);
        Assert.Empty(shop.Game.Errors);
    }

    [Fact]
    public void The_shop_shows_the_coins_the_reroll_price_and_the_price_of_each_item()
    {
        using var shop = new ShopBench(coins: 37);
        shop.Game.StepFrames(4);
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        // Fixes the prices to look for: 30 for the tier-2 troop gear and 10 for the tier-1 speed
        // gear. The Ad flag locks the third item, which is checked by its icon.
        shop.Carousel.EnqueueRoll([(ShopItemType.TroopT2, 1122), (ShopItemType.SpeedT1, 0), (ShopItemType.TroopT1 | ShopItemType.Ad, 1121)]);

        shop.Carousel.RefreshV2(1, 0f, true);
        // Two rolls counted make the reroll price 5 + 2 × 5 = 15, the "15" expected among the
        // texts.
        shop.Carousel.ForceSetRollCount(2);
        shop.Game.Step();

        var texts = shop.Game.VisibleTexts();
        Assert.Contains("37", texts);
        Assert.Contains("15", texts);
        Assert.Contains("x6", texts);
        Assert.Contains("30", texts);
        Assert.Contains("10", texts);
        Assert.True(shop.Game.IsVisible(shop.GearAt(2).adIcon!));
    }

    /// <summary>
    /// A level of a single wave; null rates are let through on purpose for the case of a wave that
    /// has none.
    /// </summary>
    private static LevelData Level(float[]? rates) => new()
    {
        waves = [new LevelWaveData { rollAdChance = rates!, startAdChance = 0f }],
    };
}

using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Shop;

/// <summary>The three-item rolls: the free roll of a wave, the advert item, the variety of the third item, scripted rolls.</summary>
public sealed class ShopRollTests
{
    private const int Rolls = 30;

    // The kinds are weighed as given; every troop or speed item is of tier 1 in wave 1 and of tier 2 from wave 2 on.
    private static string Table(int troop, int speed, int function) => $$"""
        {
          "rerollGearChance": { "Troop": {{troop}}, "Speed": {{speed}}, "Function": {{function}} },
          "tierRollByWave": [ { "T1": 100, "T2": 0 }, { "T1": 0, "T2": 100 } ],
          "adRollChance": { "T2": 100, "T3": 0 },
          "adX6Chance": { "Troop": 1, "T1": 1 }
        }
        """;

    [Fact]
    public void The_free_roll_of_wave_one_sells_a_random_item_then_a_speed_and_a_troop_gear_of_tier_one()
    {
        using var shop = new ShopBench();

        for (var i = 0; i < Rolls; i++)
        {
            shop.Carousel.RefreshV2(1, 0f, true);

            var items = shop.Items;
            Assert.Equal(3, items.Count);
            // The random item: no function gear is deployed, so a troop or speed gear of wave 1's tier.
            Assert.Contains(items[0], new[] { ShopBench.Troop(1), ShopBench.Speed(1) });
            Assert.Equal([ShopBench.Speed(1), ShopBench.Troop(1)], items.Skip(1));
            Assert.Equal(0, shop.Carousel.currentRollCount);
        }

        Assert.DoesNotContain(shop.Game.Errors, e => e.Contains("shop", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_free_roll_of_wave_one_with_its_advert_item_sells_it_last_and_advert_locked()
    {
        using var shop = new ShopBench();

        for (var i = 0; i < Rolls; i++)
        {
            shop.Carousel.RefreshV2(1, 100f, true);

            var items = shop.Items;
            Assert.Equal(3, items.Count);
            Assert.Equal([ShopBench.Speed(1), ShopBench.Troop(1)], items.Take(2));
            // The advert item: a troop or speed gear of the advert tiers (2 or 4).
            var advert = items[2];
            Assert.True(advert.Advert);
            Assert.Contains(advert.Id, new[] { PoolIdentifier.TroopGear, PoolIdentifier.ProductionBoostGear });
            Assert.Contains(ShopBench.TierOf(advert), new[] { 2, 4 });
        }
    }

    [Theory]
    [InlineData(100, 0, 0f, PoolIdentifier.ProductionBoostGear)]
    [InlineData(100, 0, 100f, PoolIdentifier.ProductionBoostGear)]
    [InlineData(0, 100, 0f, PoolIdentifier.TroopGear)]
    [InlineData(0, 100, 100f, PoolIdentifier.TroopGear)]
    public void When_the_first_two_items_share_a_kind_the_third_is_of_another(int troop, int speed, float adChance, PoolIdentifier third)
    {
        using var shop = new ShopBench();
        shop.UseTable(Table(troop, speed, 0));

        shop.Carousel.RefreshV2(3, adChance, false);

        // Planned in reverse: the third item stands first, the advert item (when there is one) last.
        var items = shop.Items;
        Assert.Equal(3, items.Count);
        Assert.Equal(third, items[0].Id);
        Assert.All(items.Skip(1), item => Assert.NotEqual(third, item.Id));
        Assert.Equal(adChance > 0f, items[2].Advert);
    }

    [Fact]
    public void A_roll_whose_picks_run_out_keeps_the_items_planned_so_far_and_logs_why()
    {
        // With a function gear deployed, the variety rule leaves only kinds of no weight for the third item.
        using var shop = new ShopBench(functionGears: [402]);
        shop.UseTable(Table(100, 0, 0));

        shop.Carousel.RefreshV2(2, 0f, false);

        Assert.Equal([ShopBench.Troop(2), ShopBench.Troop(2)], shop.Items);
        Assert.Contains(shop.Game.Errors, e => e.Contains("The shop roll stopped early"));
        Assert.Equal(1, shop.Carousel.currentRollCount);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(40, 2)]
    public void Waves_past_the_tier_table_roll_by_its_last_row(int wave, int tier)
    {
        using var shop = new ShopBench();
        shop.UseTable(Table(50, 50, 0));

        for (var i = 0; i < 10; i++)
        {
            shop.Carousel.RefreshV2(wave, 0f, false);

            Assert.Equal(3, shop.Items.Count);
            Assert.All(shop.Items, item => Assert.Equal(tier, ShopBench.TierOf(item)));
        }
    }

    [Fact]
    public void Function_gears_are_offered_only_once_one_is_deployed_in_the_pool_their_production_speed_asks_for()
    {
        using var without = new ShopBench();
        without.UseTable(Table(0, 0, 100));
        without.Carousel.RefreshV2(2, 100f, false);

        // The function kind is dropped before the picks, so only kinds of no weight are left to choose from.
        Assert.Empty(without.Items);
        Assert.Contains(without.Game.Errors, e => e.Contains("The shop roll stopped early"));

        using var with = new ShopBench(functionGears: [402, 404]);
        var functions = new List<(PoolIdentifier Id, int SubId, bool Advert)>();
        for (var i = 0; i < Rolls; i++)
        {
            with.Carousel.RefreshV2(2, 0f, false);
            Assert.Equal(3, with.Items.Count);
            functions.AddRange(with.Items.Where(item => item.SubId is 402 or 404));
        }

        Assert.NotEmpty(functions);
        Assert.All(functions, item =>
            Assert.Equal(item.SubId == 402 ? PoolIdentifier.StaticFunctionGear : PoolIdentifier.CooldownFunctionGear, item.Id));
    }

    [Fact]
    public void A_queued_roll_is_sold_exactly_as_queued_whatever_the_advert_chance_and_only_once()
    {
        using var shop = new ShopBench(functionGears: [402]);
        shop.Carousel.EnqueueRoll([(ShopItemType.TroopT1, 1161), (ShopItemType.SpeedT1, 0), (ShopItemType.SpeedT1, 0)]);
        shop.Carousel.EnqueueRoll(
        [
            (ShopItemType.TroopT2 | ShopItemType.Ad, 1122),
            (ShopItemType.Speed, -2),
            (ShopItemType.Function, 402),
            (ShopItemType.FunctionAd, -1),
        ]);

        shop.Carousel.RefreshV2(1, 100f, true);
        Assert.Equal([(PoolIdentifier.TroopGear, 1161, false), ShopBench.Speed(1), ShopBench.Speed(1)], shop.Items);

        // A speed item takes its type's tier unless its sub id is a slow-down; a function item the loadout's when none is given.
        shop.Carousel.RefreshV2(2, 0f, false);
        Assert.Equal(
            [
                (PoolIdentifier.TroopGear, 1122, true),
                (PoolIdentifier.ProductionBoostGear, -2, false),
                (PoolIdentifier.StaticFunctionGear, 402, false),
                (PoolIdentifier.StaticFunctionGear, 402, true),
            ],
            shop.Items);
        Assert.Equal(1, shop.Carousel.currentRollCount);

        shop.Carousel.RefreshV2(1, 0f, true);
        Assert.Equal([ShopBench.Speed(1), ShopBench.Troop(1)], shop.Items.Skip(1));
    }

    [Fact]
    public void Every_roll_empties_the_row_first_and_puts_each_item_on_sale_with_its_price_tag()
    {
        using var shop = new ShopBench();
        shop.Carousel.RefreshV2(1, 0f, true);
        var first = shop.Carousel.GetAllItems();

        shop.Carousel.RefreshV2(1, 0f, true);

        var second = shop.Carousel.GetAllItems();
        Assert.All(first.Except(second), gear => Assert.False(gear.SceneObject.ActiveSelf));
        Assert.All(shop.Carousel.slots, slot => Assert.Equal(1, slot.ChildCount));
        Assert.All(second, gear =>
        {
            Assert.True(gear.priceContainer!.ActiveSelf);
            Assert.Equal(gear.GearBasicData.cost.ToString(), gear.priceText!.Value);
        });
    }
}

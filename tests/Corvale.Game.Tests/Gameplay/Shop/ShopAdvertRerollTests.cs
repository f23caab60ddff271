/*
 * Checks the row that RefreshUsingAd builds, in contents, advert locks and layout. Each test makes
 * its own ShopBench with the coins and function gears it needs, and loads a roll table, if it uses
 * one, before the reroll that draws from it. Contents are compared as (pool id, sub id, advert)
 * tuples from Items, and the layout through the slots' world rectangles. RefreshV2 then brings
 * back the row of three, which shows that the six-item state does not stick.
 */
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Shop;

/// <summary>The six-item reroll an advert pays for: its tier-4 troop gear, the items locked by the coins, the row's width.</summary>
public sealed class ShopAdvertRerollTests
{
    // Every item besides the tier-4 troop gear is of the one kind and tier that weigh.
    private static string SixItemTable(string kind, string tier) => $$"""
        {
          "rerollGearChance": { "Troop": 50, "Speed": 50 },
          "tierRollByWave": [ { "T1": 100 } ],
          "adRollChance": { "T2": 100 },
          "adX6Chance": { "{{kind}}": 1, "{{tier}}": 1 }
        }
        """;

    [Fact]
    public void The_advert_reroll_sells_six_items_with_an_always_locked_tier_four_troop_and_keeps_coins_and_roll_count()
    {
        // 1000 coins exceed every price in the row, so a lock that remains cannot come from a lack
        // of coins.
        using var shop = new ShopBench(coins: 1000, functionGears: [402, 404]);
        shop.Carousel.RefreshV2(1, 0f, true);
        // A count of 2 shows up both a reset to 0 and a step to 3 in the check after the advert
        // reroll.
        shop.Carousel.ForceSetRollCount(2);

        shop.Carousel.RefreshUsingAd();

        var items = shop.Items;
        Assert.Equal(ShopCarousel.SPAWN_NUM_AD, items.Count);
        Assert.True(shop.Carousel.IsShowingAdReroll);
        Assert.Contains(ShopBench.Troop(4, advert: true), items);
        // With coins for everything, only the tier-4 troop gear waits for an advert.
        Assert.Single(items, item => item.Advert);
        Assert.Equal(1000, shop.Carousel.Coin);
        Assert.Equal(2, shop.Carousel.currentRollCount);

        // The next roll is a row of three again.
        shop.Carousel.RefreshV2(2, 0f, false);
        Assert.Equal(3, shop.Items.Count);
        Assert.False(shop.Carousel.IsShowingAdReroll);
        // The slots past the third are switched off, not required to be gone, which is why Items
        // counts active slots only.
        Assert.All(shop.Carousel.slots.Skip(3), slot => Assert.False(slot.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Each pair straddles one price: 14 and 30 for the troop tiers, 10 and 20 for the speed tiers,
    /// 12 for the function gear. With 13 coins a tier-1 troop gear is locked, with 14 it is not, so
    /// coins equal to the price are enough.
    /// </summary>
    [Theory]
    [InlineData("Troop", "T1", 13, true)]
    [InlineData("Troop", "T1", 14, false)]
    [InlineData("Troop", "T2", 29, true)]
    [InlineData("Troop", "T2", 30, false)]
    [InlineData("Speed", "T1", 9, true)]
    [InlineData("Speed", "T1", 10, false)]
    [InlineData("Speed", "T2", 19, true)]
    [InlineData("Speed", "T2", 20, false)]
    [InlineData("Function", "T1", 11, true)]
    [InlineData("Function", "T1", 12, false)]
    public void An_item_of_the_six_item_row_is_advert_locked_while_the_coins_do_not_reach_its_price(string kind, string tier, int coins, bool locked)
    {
        // The one function gear deployed, 402, costs 12.
        using var shop = new ShopBench(coins: coins, functionGears: [402]);
        shop.UseTable(SixItemTable(kind, tier));

        shop.Carousel.RefreshUsingAd();

        var items = shop.Items;
        Assert.Equal(6, items.Count);
        // The tier-4 troop gear is locked whatever the coins, so it is left out before the other
        // five are checked against them.
        var others = items.Where(item => item != ShopBench.Troop(4, advert: true)).ToList();
        Assert.Equal(5, others.Count);
        Assert.All(others, item =>
        {
            Assert.Equal(locked, item.Advert);
            // Ties the expected lock to the real price, so a changed price fails here even if the
            // locks happen to match.
            Assert.Equal(locked, ShopBench.GearPrice(item) > coins);
        });
    }

    [Fact]
    public void A_roll_table_without_six_item_weights_rolls_six_items_with_the_default_ones()
    {
        using var shop = new ShopBench(coins: 50, functionGears: [402]);
        // This table has no "adX6Chance" entry; the reroll must still fill six slots and log no
        // error that mentions the shop.
        shop.UseTable("""
            {
              "rerollGearChance": { "Troop": 50, "Speed": 35, "Function": 15 },
              "tierRollByWave": [ { "T1": 100, "T2": 0 } ],
              "adRollChance": { "T2": 80, "T3": 20 }
            }
            """);

        shop.Carousel.RefreshUsingAd();

        Assert.Equal(6, shop.Items.Count);
        Assert.Contains(ShopBench.Troop(4, advert: true), shop.Items);
        Assert.DoesNotContain(shop.Game.Errors, e => e.Contains("shop", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Six_items_close_up_to_stand_side_by_side_inside_the_row()
    {
        using var shop = new ShopBench(coins: 50, functionGears: [402]);
        var row = shop.Carousel.layoutGroup!.RectTransform;

        shop.Carousel.RefreshUsingAd();
        // The rectangles are read only after a frame has passed since the reroll.
        shop.Game.Step();

        var slots = shop.Carousel.slots.Select(slot => slot.WorldRect).ToList();
        var inside = row.WorldRect;
        Assert.Equal(6, slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            // The 0.001 margin on both edges absorbs float rounding; slots that exactly touch the
            // row's edge or each other still pass.
            Assert.True(slots[i].XMin >= inside.XMin - 0.001f && slots[i].XMax <= inside.XMax + 0.001f, $"slot {i + 1} leaves the row");
            if (i > 0)
            {
                Assert.True(slots[i].XMin >= slots[i - 1].XMax - 0.001f, $"slot {i + 1} overlaps slot {i}");
            }
        }

        // Back to three, the row opens its gaps again.
        shop.Carousel.RefreshV2(2, 0f, false);
        shop.Game.Step();
        var three = shop.Carousel.slots.Take(3).Select(slot => ((RectTransform)slot).WorldRect).ToList();
        // Compares the gap between the first two slots in both rows; the six-item rectangles were
        // collected before the second roll.
        Assert.True(three[1].XMin - three[0].XMax > slots[1].XMin - slots[0].XMax);
    }
}

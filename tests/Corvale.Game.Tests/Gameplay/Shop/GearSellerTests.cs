/*
 * Drives the seller by dispatching pick-up events and moving gears by hand, without pointer input.
 * The constructor runs before each test and puts a core, a tier-2 troop gear and a tier-4 speed
 * gear at x 0 to 2, then rolls the shop row. A test lifts a gear, holds it over the zone for a
 * frame, and reads the icon, the price and CanSell.
 */
using System.Numerics;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Gameplay.Shop;

/// <summary>
/// The seller on the level screen, told of lifts and drops by the gears' pick-up events: what it shows, and which
/// gear it would buy where.
/// </summary>
public sealed class GearSellerTests : IDisposable
{
    private readonly ShopBench _shop = new();

    public GearSellerTests()
    {
        BoardSetup.Place(BoardFixture.Map("C T2 S4"));
        _shop.Carousel.RefreshV2(1, 0f, true);
    }

    public void Dispose() => _shop.Dispose();

    private GearSeller Seller => _shop.Controller.gearSeller!;

    private bool IconShown => Seller.sellIcon!.SceneObject.ActiveSelf;

    /// <summary>
    /// Reads the bottom row only; an empty slot throws here, so a wrong x fails at the lookup and
    /// not in a later assertion.
    /// </summary>
    private BaseGear BoardGear(int x) =>
        _shop.Controller.grid!.GetGridObject(new SlotIndex(x, 0), out var occupant) ? (BaseGear)occupant : throw new InvalidOperationException();

    private static void Lift(BaseGear gear) => EventDispatcher.Dispatch(new PickUpGearEvent(gear, true, 0));

    private static void Drop(BaseGear gear) => EventDispatcher.Dispatch(new PickUpGearEvent(gear, false, 0));

    /// <summary>
    /// Centres the gear on the seller's zone and steps one frame, so that the seller's answer is
    /// read after an update with the new position.
    /// </summary>
    private void HoldOverSeller(BaseGear gear)
    {
        var zone = ((RectTransform)Seller.Transform).WorldRect.Center;
        gear.Transform.Position = new Vector3(zone.X, zone.Y, 0f);
        _shop.Game.Step();
    }

    [Fact]
    public void A_board_gear_shows_its_selling_price_and_is_sold_only_over_the_zone_until_it_is_dropped()
    {
        var gear = BoardGear(1);
        Assert.False(IconShown);

        Lift(gear);
        _shop.Game.Step();

        Assert.True(IconShown);
        // A tier-2 troop gear costs 30 and sells for half, 15.
        Assert.Equal("15", Seller.sellPriceText!.Value);
        Assert.Same(Seller.normalSprite, Seller.sellIcon!.Sprite);
        Assert.False(Seller.CanSell(gear));

        HoldOverSeller(gear);

        Assert.Same(Seller.overlapPrice, Seller.sellIcon.Sprite);
        Assert.Equal(Seller.sellIcon.NativeSize, Seller.sellIcon.RectTransform.SizeDelta);
        Assert.True(Seller.CanSell(gear));
        Assert.False(Seller.CanSell(BoardGear(2)));

        // The test leaves the gear at the zone's centre, so it is the drop that ends the offer,
        // not a move away.
        Drop(gear);

        Assert.False(IconShown);
        Assert.False(Seller.CanSell(gear));
    }

    [Fact]
    public void A_shop_item_is_never_offered_to_the_seller_even_over_the_zone()
    {
        var item = _shop.GearAt(0);
        _shop.Carousel.PickOutAnItemFromCarousel(item);

        Lift(item);
        HoldOverSeller(item);

        Assert.False(IconShown);
        Assert.False(Seller.CanSell(item));
    }

    [Fact]
    public void While_a_tutorial_runs_the_seller_shows_nothing_and_buys_nothing()
    {
        GameplayTutorial.SetTutorialActive(true);
        var gear = BoardGear(1);

        Lift(gear);
        HoldOverSeller(gear);

        Assert.False(IconShown);
        Assert.False(Seller.CanSell(gear));
    }

    [Fact]
    public void A_second_lift_during_the_first_changes_nothing()
    {
        var first = BoardGear(1);
        var second = BoardGear(2);
        Lift(first);
        Lift(second);

        // Both gears end up on the zone's centre, so position cannot tell them apart. The price
        // shows whose lift counted: 15 is the first gear's, while the tier-4 speed gear would sell
        // for 20.
        HoldOverSeller(second);
        HoldOverSeller(first);

        Assert.Equal("15", Seller.sellPriceText!.Value);
        Assert.False(Seller.CanSell(second));
        Assert.True(Seller.CanSell(first));
    }
}

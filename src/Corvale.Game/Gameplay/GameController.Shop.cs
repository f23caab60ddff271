namespace CorvaleGame.Gameplay;

// The shop: the row of gears for sale, its rerolls and the seller.
public partial class GameController
{
    /// <summary>The level's shop row and coins.</summary>
    public ShopCarousel? carousel;

    /// <summary>The drop zone that buys back board gears.</summary>
    public GearSeller? gearSeller;

    public ShopCarousel? Carousel => carousel;
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.Shop;

/// <summary>
/// The shop at the foot of the level screen, under the board: a wooden counter with the row of three slots, and under
/// it the coins, the battle button and the two reroll buttons (coins, with its price; an advert, for six items). The seller's drop zone
/// lies over the row and shows only while a board gear is lifted.
/// </summary>
public static class ShopBuilder
{
    /// <summary>The shop's height from the screen's bottom edge: up to the board's frame.</summary>
    public const float Height = BoardBuilder.PreparationY - 30f;

    /// <summary>A slot's side: a board gear with a little room around it.</summary>
    public const float SlotSide = 160f;

    private const float SlotSpacing = 44f;
    private const float RowTop = 24f;
    private const float BarHeight = 112f;
    private const float BarBottom = 22f;
    private const float SideInset = 30f;
    private const float ButtonWidth = 250f;
    private const float CoinsWidth = 260f;
    private const float BattleButtonWidth = 204f;

    public static ShopRow Build(Ui levelHud)
    {
        var shop = levelHud.Child("Shop").BottomStrip(Height);
        shop.Child("Counter").Stretch(14f, 14f, 4f, 8f).Image(SpriteCatalog.ShopPanel, Palette.ToColor(Palette.Wood), sliced: true);

        var carousel = shop.Add<ShopCarousel>();
        BuildRow(shop, carousel);
        BuildBar(shop, carousel, out var refresh, out var refreshAd, out var battle);
        var seller = BuildSeller(shop);
        return new ShopRow(carousel, seller, refresh, refreshAd, battle);
    }

    private static void BuildRow(Ui shop, ShopCarousel carousel)
    {
        var row = shop.Child("Row").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f)
            .At(0f, -RowTop).Size(-2f * SideInset, SlotSide);
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = SlotSpacing;
        carousel.layoutGroup = layout;

        for (var i = 1; i <= ShopCarousel.SPAWN_NUM_NORMAL; i++)
        {
            carousel.slots.Add(Slot(row, "Slot " + i).Rect);
        }

        // Cloned for the fourth to sixth items of an advert reroll; never holds one itself.
        carousel.slotToSpawn = Slot(row, "Slot Template").Active(false).Rect;
    }

    /// <summary>One slot of the row; the six-item row copies it.</summary>
    public static readonly Prefab SlotPrefab = new("Shop Slot", parent =>
        Ui.Create("Slot", parent).Size(SlotSide, SlotSide).Image(SpriteCatalog.ShopSlot, Palette.ToColor(Palette.WoodDark), sliced: true).Object);

    private static Ui Slot(Ui row, string name)
    {
        var slot = Ui.Of(SlotPrefab.Instantiate(row.Transform));
        slot.Object.Name = name;
        return slot;
    }

    private static void BuildBar(Ui shop, ShopCarousel carousel, out Button refresh, out Button refreshAd, out Button battle)
    {
        var bar = shop.Child("Bar").Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 0f)
            .At(0f, BarBottom).Size(-2f * SideInset, BarHeight);

        var coins = bar.Child("Coins").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(0f, 0f).Size(CoinsWidth, 92f)
            .Image(SpriteCatalog.UiPrefix + "HeaderSlot", Palette.ToColor(Palette.Navy), sliced: true);
        coins.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(40f, 0f).Size(96f, 96f)
            .Image(SpriteCatalog.ResourceIcon(nameof(ResourceType.Silver)), Palette.ToColor(Palette.Silver));
        carousel.coinText = Label(coins.Child("Text").Stretch(96f, 24f, 0f, 0f), "0", 56f, TextAlignment.Right);

        var refreshAdButton = ButtonBase(bar, "Advert Reroll", "Blue", -(ButtonWidth + 24f));
        refreshAdButton.Child("Advert").Anchors(GameHelper.MiddleLeftAnchor).At(64f, 4f).Size(72f, 72f)
            .Image(SpriteCatalog.Icon("Advert"), Palette.ToColor(Palette.Gold));
        Label(refreshAdButton.Child("Text").Stretch(112f, 20f, 0f, 8f), "x6", 56f, TextAlignment.Center);
        refreshAd = refreshAdButton.Get<Button>();

        var refreshButton = ButtonBase(bar, "Reroll", "Green", 0f);
        refreshButton.Child("Refresh").Anchors(GameHelper.MiddleLeftAnchor).At(58f, 4f).Size(68f, 68f)
            .Image(SpriteCatalog.Icon("Refresh"), Palette.ToColor(Palette.OffWhite));
        refreshButton.Child("Coin").Anchors(GameHelper.MiddleLeftAnchor).At(124f, 4f).Size(48f, 48f)
            .Image(SpriteCatalog.ResourceIcon(nameof(ResourceType.Silver)), Palette.ToColor(Palette.Silver));
        carousel.refreshPriceText = Label(refreshButton.Child("Price").Stretch(150f, 18f, 0f, 8f), "5", 52f, TextAlignment.Center);
        refresh = refreshButton.Get<Button>();

        var battleButton = ButtonBase(bar, "Battle", "Red", -2f * (ButtonWidth + 24f), BattleButtonWidth);
        Label(battleButton.Child("Text").Stretch(8f, 8f, 0f, 8f), "Battle", 52f, TextAlignment.Center);
        battle = battleButton.Get<Button>();
    }

    // The level's controller binds the buttons when the game starts, each with its click sound.
    /// <summary>A chunky button standing on the bar's right end, <paramref name="x"/> from it.</summary>
    private static Ui ButtonBase(Ui bar, string name, string colour, float x, float width = ButtonWidth) =>
        bar.Child(name).Anchors(GameHelper.MiddleRightAnchor).Pivot(1f, 0.5f).At(x, 0f).Size(width, BarHeight)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(Palette.Emerald), sliced: true, raycast: true)
            .Button();

    /// <summary>The drop zone over the row, with its icon and price hidden until a board gear is lifted.</summary>
    private static GearSeller BuildSeller(Ui shop)
    {
        var zone = shop.Child("Gear Seller").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f)
            .At(0f, -RowTop + 12f).Size(-2f * SideInset, SlotSide + 24f);
        var seller = zone.Add<GearSeller>();
        seller.normalSprite = ResourceController.Load<Sprite>(SpriteCatalog.SellZone);
        seller.overlapPrice = ResourceController.Load<Sprite>(SpriteCatalog.SellZoneOverlap);

        var icon = zone.Child("Sell Icon").Size(600f, 280f).Image(SpriteCatalog.SellZone, Palette.ToColor(Palette.Ruby));
        seller.sellIcon = icon.Get<Image>();
        seller.sellIcon.SetNativeSize();
        icon.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // The price sits in the icon's empty left end, before the gear and its arrow.
        icon.Child("Coin").Anchors(GameHelper.MiddleLeftAnchor).At(36f, 2f).Size(36f, 36f)
            .Image(SpriteCatalog.ResourceIcon(nameof(ResourceType.Silver)), Palette.ToColor(Palette.Silver));
        seller.sellPriceText = Label(icon.Child("Price").Anchors(GameHelper.MiddleLeftAnchor).At(78f, 2f).Size(52f, 50f),
            "0", 36f, TextAlignment.Center);
        icon.Active(false);
        return seller;
    }

    private static Text Label(Ui ui, string text, float size, TextAlignment alignment)
    {
        var label = ui.Text(text, size, Palette.ToColor(Palette.OffWhite), alignment).Get<Text>();
        label.OutlineWidth = 4f;
        label.OutlineColor = Palette.ToColor(Palette.Outline);
        return label;
    }
}

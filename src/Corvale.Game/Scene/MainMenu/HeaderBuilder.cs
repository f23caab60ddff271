/*
 * Builds the menu's header strip under the canvas and wires its objects into a HeaderBar, which
 * keeps the references. Build lays out empty slot rectangles and makes one inactive icon per entry
 * of IconTypes under a hidden parking object, so no slot holds an icon when it returns. Icon and
 * LevelBar attach a CurrencyTracker and an ExpTracker to the texts and fill they create; the
 * values set here are only starting ones. The header, its HeaderBar and the level bar go back to
 * the caller together.
 */
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>
/// The menu's header: the player level with its experience bar on the left, three resource slots, the settings
/// button on the right, and one icon per resource the tabs show, parked until a tab asks for it.
/// </summary>
public static class HeaderBuilder
{
    public const float Height = 200f;
    /// <summary>
    /// Matches the longest list BottomBarBuilder.Currencies returns; a tab with four resources
    /// would need a fourth slot.
    /// </summary>
    public const int SlotCount = 3;
    public const float SlotWidth = 212f;
    public const float SlotHeight = 76f;

    /// <summary>The resources the header has an icon for; every tab's list is drawn from these.</summary>
    public static readonly ResourceType[] IconTypes =
    [
        ResourceType.Gold, ResourceType.Gem, ResourceType.Energy, ResourceType.GachaTicket, ResourceType.FunctionGearTicket,
    ];

    /// <summary>
    /// The level bar covers 20 to 270 from the left edge, so the first slot starts 20 pixels after
    /// it.
    /// </summary>
    private const float SlotsLeft = 290f;
    private const float SlotGap = 12f;

    public static (Ui Header, HeaderBar Bar, Ui LevelBar) Build(Ui canvas)
    {
        var header = canvas.Child("Header").TopStrip(Height);
        // The negative top inset carries the frame 20 pixels above the header's top edge.
        header.Child("Frame").Stretch(0f, 0f, -20f, 0f).Image(SpriteCatalog.UiPrefix + "Frame", Palette.ToColor(Palette.Navy), sliced: true);
        var bar = header.Add<HeaderBar>();

        var extender = header.Child("Top Extender").Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 1f).Size(0f, 60f)
            .Image(SpriteCatalog.UiPrefix + "Frame", Palette.ToColor(Palette.Navy), sliced: true).Active(false);
        bar.topExtender = extender.Object;

        // Switched off before the icons are created under it, so none is visible while it is being
        // built.
        var parking = header.Child("Hidden Icons").Active(false);
        bar.disableContainer = parking.Transform;

        bar.resourceSlots = new RectTransform[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            // Each slot starts 212 + 12 = 224 pixels after the one before: left edges at 290, 514
            // and 738.
            bar.resourceSlots[i] = header.Child("Slot " + (i + 1)).Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f)
                .At(SlotsLeft + i * (SlotWidth + SlotGap), -6f).Size(SlotWidth, SlotHeight).Rect;
        }

        bar.resources = new HeaderResourceMapping[IconTypes.Length];
        for (var i = 0; i < IconTypes.Length; i++)
        {
            bar.resources[i] = new HeaderResourceMapping(IconTypes[i], Icon(parking, IconTypes[i]));
        }

        var settings = header.Child("Settings Button").Anchors(GameHelper.MiddleRightAnchor).Pivot(1f, 0.5f).At(-24f, -6f).Size(112f, 112f)
            .Image(SpriteCatalog.Icon("Settings"), Palette.ToColor(Palette.Steel), raycast: true).Button();
        bar.settingButton = settings.Get<Button>();

        var levelBar = LevelBar(header);
        return (header, bar, levelBar);
    }

    // The picture overhangs the slot's left end, the amount sits in the middle, and a "+" at the right end is kept
    // hidden: nothing in the menu buys resources from the header yet.
    private static HeaderIcon Icon(Ui parking, ResourceType type)
    {
        var root = Ui.Create(type + " Header Icon", parking).Size(SlotWidth, SlotHeight);
        var icon = root.Add<HeaderIcon>();
        icon.type = type;
        icon.rect = root.Rect;
        // The root has no image of its own, so this backing is the raycast target for the button
        // on the root.
        root.Child("Back").Stretch().Image(SpriteCatalog.UiPrefix + "HeaderSlot", Palette.ToColor(Palette.NavyDark), sliced: true, raycast: true);
        icon.actionButton = root.Add<Button>();
        icon.iconTransform = root.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(12f, 2f).Size(92f, 92f)
            .Image(SpriteCatalog.ResourceIcon(type.ToString()), Palette.ToColor(Palette.Gold)).Rect;
        var amount = LevelHudBuilder.Label(root.Child("Amount").Stretch(62f, 18f, 0f, 0f), "0", 44f);
        icon.amountText = amount;
        icon.plusIcon = root.Child("Plus").Anchors(GameHelper.MiddleRightAnchor).At(-4f, 0f).Size(48f, 48f)
            .Image(SpriteCatalog.Icon("Plus"), Palette.ToColor(Palette.Emerald)).Active(false).Object;
        // The tracker gets the same label as icon.amountText, so both refer to one text object.
        root.With<CurrencyTracker>(tracker =>
        {
            tracker.key = new PlayerResourceKey(type, -1);
            tracker.displayText = amount;
        });
        // Inactive in its own right as well as through the parking, so moving the icon into a slot
        // does not show it until it is also activated.
        root.Active(false);
        return icon;
    }

    private static Ui LevelBar(Ui header)
    {
        var levelBar = header.Child("Level Bar").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(20f, -6f).Size(250f, 130f);
        levelBar.Child("Badge").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(0f, 0f).Size(104f, 104f)
            .Image(SpriteCatalog.Icon("Star"), Palette.ToColor(Palette.Gold));
        var text = LevelHudBuilder.Label(levelBar.Child("Level").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f)
            .Stretch(96f, 0f, 4f, 64f), string.Format(ExpTracker.LevelFormat, 1), 46f, Corvale.Engine.Text.TextAlignment.Left);
        // Stretch anchors to the whole parent, so the insets fix the size: 250 - 100 = 150 wide
        // and 130 - 78 - 22 = 30 high.
        var back = levelBar.Child("Exp Bar").Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0f, 0f).Stretch(100f, 0f, 78f, 22f)
            .Image(SpriteCatalog.BarFill("Back"), Palette.ToColor(Palette.NavyDark), sliced: true);
        var fill = back.Child("Fill").Stretch(4f).Image(SpriteCatalog.BarFill("Blue"), Palette.ToColor(Palette.Sapphire)).Get<Image>();
        // Image has just set the type to Simple, so Filled must come after it; the bar then starts
        // empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        levelBar.With<ExpTracker>(tracker =>
        {
            tracker.lvText = text;
            tracker.expFill = fill;
        });
        return levelBar;
    }
}

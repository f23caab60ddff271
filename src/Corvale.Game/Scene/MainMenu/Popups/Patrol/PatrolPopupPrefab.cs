/*
 * Builds the patrol popup in code and binds its parts to a PatrolPopup. Build makes the box, fills
 * the main view and the quick-patrol view as two children covering the same area, then hides the
 * second. Rate, TileGrid and Offer make the pieces that occur twice, once per resource, view or
 * offer, and return what the panel has to hold. The Prefab template calls PanelPrefab.Finish on
 * the result, so a direct caller of Build has to do that itself.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups.Patrol;

/// <summary>
/// The patrol popup: a ribbon title over two views in one box. The main view shows the patrol's picture, the gold
/// and experience rates, the time patrolled, the rewards piled up in rows of three, and the quick-patrol and collect
/// buttons. The quick-patrol view shows the twelve hours' rewards, the advert and energy offers with the uses left
/// today, and a button back.
/// </summary>
public static class PatrolPopupPrefab
{
    public const string Title = "Patrol";
    public const string QuickPatrolTitle = "Quick Patrol";
    public const string QuickPatrolLabel = "Quick Patrol";
    public const string QuickPatrolHint = "Get 12 hours of patrol rewards at once";
    public const string AdvertLabel = "Free";
    public const string BackLabel = "Back";
    public const string DoubleLabel = "x2";
    /// <summary>
    /// Three tiles take 3 * 180 + 2 * 30 = 600 units, well within the 820 left inside the inset.
    /// </summary>
    public const int TileColumns = 3;

    private const float BoxWidth = 960f;
    private const float BoxHeight = 1500f;
    /// <summary>
    /// 860 units, the width shared by the picture, the time line, the headings and the tile insets.
    /// </summary>
    private const float InnerWidth = BoxWidth - 100f;
    private const float TileSpacing = 30f;

    public static readonly Prefab Prefab = new("Patrol", parent => PanelPrefab.Finish(Build(parent)));

    public static PatrolPopup Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<PatrolPopup>("Patrol", parent, PopupName.Patrol, new Vector2(BoxWidth, BoxHeight), out var box);
        var ribbon = box.Child("Header").Top(-60f).Size(620f, 170f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonGreen), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), Title, 72f);

        BuildMainView(panel, box.Child("Main").Stretch());
        BuildQuickPatrolView(panel, box.Child("Quick Patrol").Stretch());
        // The field is set inside BuildQuickPatrolView, so this must follow that call. The ribbon
        // belongs to the box, not to a view, and stays when the views change over.
        panel.quickPatrolGroup!.SetActive(false);

        // Drawn over both views.
        panel.closeButton!.Transform.SiblingIndex = box.Transform.ChildCount - 1;
        return panel;
    }

    /// <summary>
    /// Offsets count from the top of a box 1500 high: picture 130 to 490, rates 520 to 620, time
    /// 640 to 720, rewards 740 to 1250. The buttons stand 50 above the foot and are 140 high, so
    /// they begin at 1310.
    /// </summary>
    private static void BuildMainView(PatrolPopup panel, Ui view)
    {
        panel.mainPopup = view.Object;
        var picture = view.Child("Picture").Top(130f).Size(InnerWidth, 360f);
        if (ResourceController.Load<Sprite>(SpriteCatalog.PatrolScene) is not null)
        {
            picture.Image(SpriteCatalog.PatrolScene);
        }
        else
        {
            // Until the patrol's own picture is drawn: the feature's picture on a sky-blue inset.
            picture.Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.Sky), sliced: true);
            picture.Get<Image>().Color = Palette.ToColor(Palette.Sky);
            picture.Child("Feature").Size(300f, 300f).Image(SpriteCatalog.Feature("Patrol"), Palette.ToColor(Palette.TroopBlue));
        }

        // The pills are 400 wide and centred 215 to either side, so they cover -415 to -15 and 15
        // to 415, within the 860 of the inner width.
        panel.goldText = Rate(view, "Gold Rate", -215f, "Gold");
        panel.expText = Rate(view, "Exp Rate", 215f, "Exp");

        var time = view.Child("Time").Top(640f).Size(InnerWidth, 80f);
        time.Child("Clock").Anchors(GameHelper.MiddleLeftAnchor).At(150f, 0f).Size(64f, 64f)
            .Image(SpriteCatalog.Icon("Clock"), Palette.ToColor(Palette.Navy));
        // Shows zero time until the panel writes the real one with the same format.
        panel.timePassed = time.Child("Text").Stretch(190f, 40f, 0f, 0f)
            .Text(string.Format(PatrolPopup.PatrolTimeFormat, 0, 0), 46f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();

        panel.rewardItems = TileGrid(view, "Rewards", 740f);

        // At takes both coordinates, so the 50 above the foot is given again beside the sideways
        // shift. The two buttons, 400 wide at -220 and 220, leave 40 between them.
        var quick = view.Child("Quick Patrol Button").Bottom(50f).At(-220f, 50f).Size(400f, 140f)
            .Image(SpriteCatalog.Button("Blue"), Palette.ToColor(Palette.ButtonBlue), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(quick.Child("Text").Stretch(0f, 0f, 0f, 10f), QuickPatrolLabel, 54f);
        panel.quickPatrol = quick.Get<Button>();

        var collect = view.Child("Collect").Bottom(50f).At(220f, 50f).Size(400f, 140f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        panel.collectButtonText = LevelHudBuilder.Label(collect.Child("Text").Stretch(0f, 0f, 0f, 10f), PatrolPopup.CollectText, 58f);
        panel.collect = collect.Get<Button>();
        // The panel holds both pictures to swap the button's look; the green one is what the
        // button starts with.
        panel.collectButtonSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Green"));
        panel.grayButtonSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Grey"));
    }

    /// <summary>
    /// Laid out like the main view: tiles 310 to 820, offers 870 to 1170, and the back button from
    /// 1320 to 1450, counted from the top of the box.
    /// </summary>
    private static void BuildQuickPatrolView(PatrolPopup panel, Ui view)
    {
        panel.quickPatrolGroup = view.Object;
        view.Child("Title").Top(130f).Size(InnerWidth, 90f).Text(QuickPatrolTitle, 64f, Palette.ToColor(Palette.Navy));
        view.Child("Hint").Top(225f).Size(InnerWidth, 60f).Text(QuickPatrolHint, 42f, Palette.ToColor(Palette.Ink));

        panel.quickPatrolRewardItems = TileGrid(view, "Rewards", 310f);

        (panel.quickPatrolAdButton, panel.adQuickPatrolChanceText) =
            Offer(view, "Advert Offer", -220f, "Gold", Palette.ButtonGold, SpriteCatalog.Icon("Advert"), Palette.White, AdvertLabel);
        // The advert's patrol pays double: a badge on its card's corner says so.
        var badge = view.Transform.Find("Advert Offer")!.SceneObject;
        // Offer returns only the button and the text, so the card is looked up by the name passed
        // to it; rename both together, or the lookup finds nothing. The badge is added after the
        // card's own children and so lies over them.
        var doubled = Ui.Of(badge).Child("Double").Anchors(GameHelper.TopRightAnchor).At(-36f, -4f).Size(120f, 76f)
            .Image(SpriteCatalog.Button("Red"), Palette.ToColor(Palette.ButtonRed), sliced: true);
        LevelHudBuilder.Label(doubled.Child("Text").Stretch(0f, 0f, 0f, 8f), DoubleLabel, 44f);
        (panel.quickPatrolEnergyButton, panel.energyQuickPatrolChanceText) =
            Offer(view, "Energy Offer", 220f, "Blue", Palette.ButtonBlue, SpriteCatalog.ResourceIcon("Energy"), Palette.Gold,
                PatrolPopup.QuickPatrolEnergyCost.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // This returns to the main view and is separate from the popup's own close button, hence
        // its own field.
        var back = view.Child("Back").Bottom(50f).Size(360f, 130f)
            .Image(SpriteCatalog.Button("Grey"), Palette.ToColor(Palette.ButtonGrey), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(back.Child("Text").Stretch(0f, 0f, 0f, 10f), BackLabel, 54f);
        panel.closeQuickPatrol = back.Get<Button>();
    }

    /// <summary>
    /// Returns the amount's text, which starts as a formatted 0. The pivot is at the top edge, so y
    /// = -520 is where the pill begins below the view's top.
    /// </summary>
    private static Text Rate(Ui view, string name, float x, string resource)
    {
        var pill = view.Child(name).Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 1f).At(x, -520f).Size(400f, 100f)
            .Image(SpriteCatalog.UiPrefix + "FrameThin", Palette.ToColor(Palette.NavyDark), sliced: true);
        pill.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(60f, 0f).Size(80f, 80f)
            .Image(SpriteCatalog.ResourceIcon(resource), Palette.ToColor(Palette.Gold));
        return LevelHudBuilder.Label(pill.Child("Text").Stretch(110f, 20f, 0f, 0f), string.Format(PatrolPopup.FixResourceDisplayFormat, 0), 50f);
    }

    // A dark inset holding the tiles in centred rows; the first tile is the one copied for more.
    private static List<ResourceItem> TileGrid(Ui view, string name, float top)
    {
        // Sized for two rows: 2 * 210 + 30 + 60 = 510. The margin of 20 on each side leaves 470
        // for tiles that need 450; a third row would need 690 and spill out of the inset.
        var inset = view.Child(name).Top(top).Size(InnerWidth, 2f * ResourceItemPrefab.Height + TileSpacing + 60f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        var row = inset.Child("Tiles").Stretch(20f);
        var grid = row.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(ResourceItemPrefab.Width, ResourceItemPrefab.Height);
        grid.Spacing = new Vector2(TileSpacing, TileSpacing);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = TileColumns;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        ResourceItemPrefab.Prefab.Instantiate(row.Transform);
        // Holds the single tile made above, found even when the view is inactive, so the panel has
        // one to copy.
        return new List<ResourceItem>(row.Object.GetComponentsInChildren<ResourceItem>(includeInactive: true));
    }

    /// <summary>
    /// Makes one offer card and returns its button with the text for the uses left, in the order
    /// the callers take the pair apart. The tint and the icon tint are palette values, converted
    /// here, while the icon is a full sprite path the caller has already looked up.
    /// </summary>
    private static (Button Button, Text UsesLeft) Offer(Ui view, string name, float x, string colour, uint tint, string icon, uint iconTint, string label)
    {
        var card = view.Child(name).Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 1f).At(x, -870f).Size(400f, 300f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        // Starts at 0 uses until the panel fills in the count.
        var usesLeft = card.Child("Uses Left").Top(30f).Size(360f, 60f)
            .Text(string.Format(PatrolPopup.QuickPatrolChanceFormat, 0), 44f, Palette.ToColor(Palette.Ink)).Get<Text>();
        var button = card.Child("Button").Bottom(40f).Size(320f, 140f)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(tint), sliced: true, raycast: true).Button();
        button.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(70f, 6f).Size(80f, 80f).Image(icon, Palette.ToColor(iconTint));
        // The left margin of 110 keeps the label clear of the icon at the button's left end.
        LevelHudBuilder.Label(button.Child("Text").Stretch(110f, 10f, 0f, 10f), label, 56f);
        return (button.Get<Button>(), usesLeft);
    }
}

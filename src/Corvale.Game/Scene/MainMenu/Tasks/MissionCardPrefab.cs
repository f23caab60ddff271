/*
 * Builds the rows of the mission and achievement lists from one shared layout. The generic Build
 * creates the card, its badge, texts, progress bar and the three things that can stand on the
 * right, and stores each on the card component. BuildAchievement calls it with AchievementCard and
 * then adapts the badge, finding its parts by object name. The two prefabs wrap these methods and
 * return the card's scene object.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>
/// A mission row and its achievement kind: a badge with the row's points (or reward) on the left, the description
/// over the progress bar, and on the right the claim button or, once claimed, the claimed stamp.
/// </summary>
public static class MissionCardPrefab
{
    public const float Width = 940f;
    public const float Height = 190f;
    public const float BadgeSize = 150f;
    public const float BadgeIconSize = 96f;
    public const float ProgressWidth = 450f;
    public const float ProgressHeight = 48f;
    public const float ButtonWidth = 220f;
    public const float ButtonHeight = 116f;

    public static readonly Prefab Mission = new("Mission Card", parent => Build<MissionCard>(parent, "Mission Card").SceneObject);

    public static readonly Prefab Achievement = new("Achievement Card", parent => BuildAchievement(parent).SceneObject);

    private static AchievementCard BuildAchievement(Transform? parent)
    {
        var card = Build<AchievementCard>(parent, "Achievement Card");
        // Badge and Icon are the names given in Build; renaming either there without changing it
        // here makes the lookup return nothing and the build fail.
        var badge = Ui.Of(card.SceneObject.Find("Badge")!);
        // The star picture is reused as the reward's picture, and the maximum size keeps a reward
        // within the same 96 by 96 area.
        card.rewardDisplay = badge.Object.Find("Icon")!.GetComponent<Image>();
        card.rewardMaxSize = new System.Numerics.Vector2(BadgeIconSize, BadgeIconSize);
        card.tickDone = badge.Child("Tick").Anchors(GameHelper.TopRightAnchor).At(-8f, -8f).Size(64f, 64f)
            .Image(SpriteCatalog.Icon("Tick"), Palette.ToColor(Palette.Emerald)).Active(false).Object;
        return card;
    }

    /// <summary>
    /// The constraint lets one body fill the fields that MissionCard declares for either kind of
    /// card, while the caller gets back the exact type it asked for.
    /// </summary>
    private static T Build<T>(Transform? parent, string name) where T : MissionCard, new()
    {
        var root = Ui.Create(name, parent).Size(Width, Height)
            .Image(SpriteCatalog.UiPrefix + "MissionCard/Default", Palette.ToColor(Palette.Cream), sliced: true).Group();
        // States the row's height to the layout that stacks the cards.
        root.Add<LayoutElement>().PreferredHeight = Height;
        var card = root.Add<T>();
        card.cardImage = root.Get<Image>();
        // The image and the canvas group fetched here were added by the Image and Group calls on
        // the root, so those have to come first.
        card.canvasGroup = root.Get<CanvasGroup>();
        card.defaultSprite = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "MissionCard/Default");
        card.claimedSprite = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "MissionCard/Claimed");

        var badge = root.Child("Badge").Anchors(GameHelper.MiddleLeftAnchor).At(40f + BadgeSize / 2f, 0f).Size(BadgeSize, BadgeSize)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        badge.Child("Icon").At(0f, 16f).Size(BadgeIconSize, BadgeIconSize).Image(SpriteCatalog.Icon("Star"), Palette.ToColor(Palette.Gold));
        // The points stand clear of the badge's rim.
        card.missionPoint = LevelHudBuilder.Label(badge.Child("Point").Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 0f)
            .At(0f, 12f).Size(0f, 44f), "+0", 40f);

        // The badge's left margin, its width and a gap: 40 + 150 + 30 = 220. The description and
        // the progress bar both start here.
        const float textLeft = 40f + BadgeSize + 30f;
        // The width works out as 940 - 220 - 220 - 50 = 450, the same as the bar below, and ends
        // at 670, just short of the button's left edge at 680.
        card.missionDescription = root.Child("Description").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(textLeft, -28f)
            .Size(Width - textLeft - ButtonWidth - 50f, 60f).Text(string.Empty, 40f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();

        var progress = root.Child("Progress").Anchors(GameHelper.BottomLeftAnchor).Pivot(0f, 0f).At(textLeft, 34f)
            .Size(ProgressWidth, ProgressHeight).Image(SpriteCatalog.UiPrefix + "Bar/Back", Palette.ToColor(Palette.BarBack), sliced: true);
        // Holds the fill 6 inside the bar on each side, so the fill's full extent is 438 by 36.
        var mask = progress.Child("FillMask").Stretch(6f);
        var fill = mask.Child("Fill").Stretch().Image(SpriteCatalog.BarFill("Gold"), Palette.ToColor(Palette.Gold));
        var fillImage = fill.Get<Image>();
        // A filled image shows part of itself according to FillAmount, so progress from 0 to 1
        // needs no change of size; it starts empty.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillOrigin = 0;
        fillImage.FillAmount = 0f;
        card.progressFill = fillImage;
        card.missionProgress = LevelHudBuilder.Label(progress.Child("Progress Text").Stretch(), "0/0", 34f);

        var claim = root.Child("Claim").Anchors(GameHelper.MiddleRightAnchor).At(-40f - ButtonWidth / 2f, 0f).Size(ButtonWidth, ButtonHeight)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(claim.Child("Text").Stretch(0f, 0f, 0f, 10f), "Claim", 50f);
        card.claimButton = claim.Get<Button>();

        // Go takes the same place as Claim and starts hidden, so code that shows one must hide the
        // other.
        var go = root.Child("Go").Anchors(GameHelper.MiddleRightAnchor).At(-40f - ButtonWidth / 2f, 0f).Size(ButtonWidth, ButtonHeight)
            .Image(SpriteCatalog.Button("Blue"), Palette.ToColor(Palette.ButtonBlue), sliced: true, raycast: true).Button().Active(false);
        LevelHudBuilder.Label(go.Child("Text").Stretch(0f, 0f, 0f, 10f), "Go", 50f);
        card.goButton = go.Get<Button>();

        // The stamp is centred on the same point as the two buttons and starts hidden as well,
        // which leaves Claim as the one visible at first.
        card.claimSticker = root.Child("Claimed").Anchors(GameHelper.MiddleRightAnchor).At(-40f - ButtonWidth / 2f, 0f).Size(190f, 136f)
            .Image(SpriteCatalog.Icon("Claimed"), Palette.ToColor(Palette.Emerald)).Active(false).Object;
        return card;
    }
}

/*
 * Builds the troop lottery's screen under the given area and returns its GachaPanel with the
 * fields filled in. Build creates the layers from back to front and calls BuildShrine for scenery,
 * BuildControls for what the player uses before a draw, and BuildResults for the reveal's tiles.
 * The last two write to the panel they are given, whereas the shrine leaves no reference on it.
 * The draw buttons and the advert track come from shared builders, and PanelPrefab.Finish runs
 * once the fields are set.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Lobby;
using CorvaleGame.SceneSetup.MainMenu.Popups;
using ContentSizeFitter = CorvaleGame.Common.UI.ContentSizeFitter;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;

/// <summary>
/// The troop lottery's tab panel: the title, the shrine under its rays, and the draw controls (the pity text, the
/// advert track, the advert, single and ten-draw buttons, the odds button). The reveal lays its result tiles over
/// the shrine, flares a full-screen glow, and waits on a full-screen tap.
/// </summary>
public static class GachaBuilder
{
    public const string Title = "Summon";
    public const string AdPullLabel = LotteryButtonsBuilder.AdPullLabel;
    public const string SinglePullLabel = "Summon x1";
    public const string MultiPullLabel = "Summon x10";
    public const string TapHint = "Tap to continue";
    public const int MilestoneStartingIndex = 0;
    public const int Columns = 5;
    public const float TileSpacing = 24f;

    private const float ButtonHeight = 210f;
    /// <summary>
    /// The tap hint is placed at this height too, so during a reveal it stands where the draw
    /// buttons are.
    /// </summary>
    private const float ButtonsY = -560f;

    /// <summary>
    /// Creation order decides what covers what: background, title, shrine, controls, tap dim,
    /// result tiles, glow. Moving a block changes the layering; a glow made before the tiles, for
    /// instance, would flare behind them.
    /// </summary>
    public static GachaPanel Build(Ui panelsArea)
    {
        var panel = PanelPrefab.Screen<GachaPanel>("UnitGacha Panel", panelsArea.Transform);
        var root = Ui.Of(panel.SceneObject);
        root.Child("Background").Stretch().Image(SpriteCatalog.WhitePixel).Get<Image>().Color = Palette.ToColor(Palette.NavyLight);
        var ribbon = root.Child("Title Ribbon").Top(40f).Size(720f, 150f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.Amethyst), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), Title, 68f);

        BuildShrine(root);
        var container = root.Child("Gacha Features").Stretch();
        BuildControls(panel, container);

        // Under the result tiles: it dims the shrine behind them and takes the tap anywhere.
        var tap = root.Child("Tap To Continue").Stretch().Image(SpriteCatalog.WhitePixel, raycast: true).Button();
        tap.Get<Image>().Color = Palette.ToColor(Palette.Dim);
        LevelHudBuilder.Label(tap.Child("Hint").At(0f, ButtonsY).Size(900f, 80f), TapHint, 56f);
        panel.tapToContinue = tap.Get<Button>();
        // The tap area starts inactive because it spans the screen and takes raycasts. Left
        // active, it would catch the clicks meant for the draw buttons beneath it.
        tap.Active(false);
        BuildResults(panel, root);

        // Over everything, drawing only: the reveal fades it in and out.
        var glow = root.Child("Glow").Stretch().Image(SpriteCatalog.WhitePixel);
        var glowImage = glow.Get<Image>();
        glowImage.Color = Palette.ToColor(Palette.White);
        // Alpha is set after Color, since assigning a whole colour replaces the alpha with it.
        glowImage.Alpha = 0f;
        panel.glowImage = glowImage;
        glow.Active(false);

        (panel.canGachaSprite, panel.canGachaWithAdSprite, panel.cannotGachaSprite) = LotteryButtonsBuilder.Looks();
        panel.StartScale = new Vector3(1.3f);
        panel.EndScale = Vector3.One;
        PanelPrefab.Finish(panel);
        return panel;
    }

    private static void BuildShrine(Ui root)
    {
        var shrine = root.Child("Shrine").At(0f, 200f).Size(760f, 760f);
        // A negative inset pushes the rays 120 past the shrine on each side, so they span 1000
        // against its 760. The aura's positive 60 shrinks it to 640, inside the rays.
        var rays = shrine.Child("Rays").Stretch(-120f).Image(SpriteCatalog.UiPrefix + "Rays", Palette.ToColor(Palette.MagicLight));
        rays.Get<Image>().Alpha = 0.6f;
        shrine.Child("Aura").Stretch(60f).Image(SpriteCatalog.UiPrefix + "Glow", Palette.ToColor(Palette.Magic));
        shrine.Child("Altar").Bottom(40f).Size(560f, 300f).Image(SpriteCatalog.Altar((int)Rarity.Mythic), Palette.ToColor(Palette.Amethyst));
        shrine.Child("Figure").At(0f, 70f).Size(440f, 440f).Image(SpriteCatalog.Feature("Blessings"), Palette.ToColor(Palette.GoldLight));
    }

    private static void BuildControls(GachaPanel panel, Ui container)
    {
        var info = container.Child("Info Button").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-50f, -60f).Size(120f, 120f)
            .Image(SpriteCatalog.Icon("Info"), Palette.ToColor(Palette.Sapphire), raycast: true).Button();
        panel.gachaInfoButton = info.Get<Button>();

        var pity = container.Child("Pity").At(0f, -150f).Size(980f, 150f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        // The numbers in the pity text come from the panel's own constants, so the sentence
        // follows them when they change.
        panel.pityDescriptionText = pity.Child("Text").Stretch(30f, 30f, 14f, 14f)
            .Text(string.Format(GachaPanel.PityDescription, GachaPanel.Tier1Pity, GachaPanel.Tier2Pity), 40f, Palette.ToColor(Palette.Ink)).Get<Text>();

        var milestones = AdMilestoneRewardBuilder.Build(container, MilestoneStartingIndex);
        // The track's builder leaves the position to its caller. At 230 tall and centred on -345
        // it begins at -230, just under the pity inset, which ends at -225.
        milestones.Transform.LocalPosition = new Vector3(0f, -345f, 0f);
        panel.adMilestoneReward = milestones;

        var buttons = LotteryButtonsBuilder.Build(container, ButtonsY, ButtonHeight, 45f, -40f, SinglePullLabel, MultiPullLabel);
        panel.adPullButton = buttons.Ad;
        panel.adChanceText = buttons.AdChances;
        panel.singlePullButton = buttons.Single;
        panel.multiPullButton = buttons.Multi;

        panel.gachaFeatureContainer = container.Object;
    }

    private static void BuildResults(GachaPanel panel, Ui root)
    {
        // Five tiles have four gaps between them, so the row is five tile widths plus 4 x 24 = 96.
        // Its height starts at 0 because the fitter below sets it from the grid's rows.
        var row = root.Child("Results").At(0f, 200f).Size(Columns * ResourceItemPrefab.Width + (Columns - 1) * TileSpacing, 0f);
        var grid = row.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(ResourceItemPrefab.Width, ResourceItemPrefab.Height);
        grid.Spacing = new Vector2(TileSpacing, TileSpacing);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var fitter = row.Add<ContentSizeFitter>();
        fitter.m_VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The list starts with a single tile, kept inactive so that no empty result shows before a
        // draw.
        var template = ResourceItemPrefab.Prefab.Instantiate(row.Transform);
        template.SetActive(false);
        panel.cardsPulled = new List<ResourceItem> { template.GetComponent<ResourceItem>()! };
        panel.rewardContentFitter = fitter;
    }
}

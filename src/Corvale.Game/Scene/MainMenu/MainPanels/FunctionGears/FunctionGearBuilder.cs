/*
 * Builds the Function Gears tab's panel and the gear card that the grid, the deploy slots and the
 * detail popup share. Build makes the screen, then lets one helper per section create its objects
 * and store the needed components on the panel. The lower sections are stacked upward from the
 * panel's bottom edge by ButtonsY, MilestonesY and RankY, and the collection frame stretches over
 * what remains between them and the slots. The advert track and the draw buttons come from
 * builders of their own. PanelPrefab.Finish runs last, once the fields are set.
 */
using System.Globalization;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Lobby;
using ContentSizeFitter = CorvaleGame.Common.UI.ContentSizeFitter;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;

/// <summary>
/// The Function Gears tab's panel, from the top: the title, the four deploy slots with their deploy glows, the
/// collection frame with its count line over a scrolling grid of gear cards, the lottery rank with its bar and info
/// button, the advert track, and the advert, single and ten-draw buttons (and the free hundred with cheats on). The
/// pointer that deploy mode moves under the touch lies over everything and draws nothing.
/// </summary>
public static class FunctionGearBuilder
{
    public const string Title = "Function Gears";
    public const string AdPullLabel = LotteryButtonsBuilder.AdPullLabel;
    public const string SinglePullLabel = "Draw x1";
    public const string MultiPullLabel = "Draw x10";
    public const string CheatPullLabel = "x100";
    public const int MilestoneStartingIndex = 1;
    public const int Columns = 5;
    public const float CardWidth = 164f;
    public const float CardHeight = 180f;
    public const float SlotWidth = 200f;
    public const float SlotHeight = 240f;
    public const float Spacing = 12f;
    public const float RankBarWidth = 560f;

    private const float ButtonHeight = 190f;
    /// <summary>
    /// Half of what 1920 leaves after the header and the tab bar, the same two insets that
    /// MainMenuBuilder gives the panels area. The y values below are offsets from the panel's
    /// middle, so minus this value is its bottom edge.
    /// </summary>
    private const float PanelHalfHeight = (1920f - MainMenuBuilder.HeaderHeight - BottomBar.TAB_HEIGHT) / 2f;
    /// <summary>
    /// The middle of the buttons: a margin of 10 plus half their height, so 105 above the bottom
    /// edge.
    /// </summary>
    private const float ButtonsY = -PanelHalfHeight + 10f + ButtonHeight / 2f;
    /// <summary>
    /// The track starts 10 above the buttons' top, at 10 + 190 + 10 = 210 over the bottom edge;
    /// half its own height more gives its middle.
    /// </summary>
    private const float MilestonesY = -PanelHalfHeight + 10f + ButtonHeight + 10f + AdMilestoneRewardBuilder.Height / 2f;
    /// <summary>
    /// The rank block is 100 high, so a middle 60 above the track's top leaves a gap of 10.
    /// </summary>
    private const float RankY = MilestonesY + AdMilestoneRewardBuilder.Height / 2f + 60f;

    /// <summary>The card of the collection and of a slot; the panel copies its first collection card as needed.</summary>
    public static readonly Prefab CardPrefab = new("Function Gear Card", parent => BuildCard(Ui.Create("Function Gear Card", parent), CardWidth, CardHeight).SceneObject);

    public static FunctionGearPanel Build(Ui panelsArea)
    {
        var panel = PanelPrefab.Screen<FunctionGearPanel>("FunctionGears Panel", panelsArea.Transform);
        var root = Ui.Of(panel.SceneObject);
        root.Child("Background").Stretch().Image(SpriteCatalog.WhitePixel).Get<Image>().Color = Palette.ToColor(Palette.NavyLight);
        var ribbon = root.Child("Title Ribbon").Top(16f).Size(680f, 124f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.Emerald), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 14f, 34f), Title, 60f);

        BuildSlots(panel, root);
        BuildCollection(panel, root);
        BuildRank(panel, root);

        var milestones = AdMilestoneRewardBuilder.Build(root, MilestoneStartingIndex);
        // The track's builder is given no position, so it is moved here; MilestonesY is worked out
        // for its middle.
        milestones.Transform.LocalPosition = new Vector3(0f, MilestonesY, 0f);
        panel.adMilestoneReward = milestones;
        BuildButtons(panel, root);

        // New sections belong above this line: a child made later would lie over the pointer.
        panel.pointer = root.Child("Pointer").Size(8f, 8f).Rect;
        (panel.canGachaSprite, panel.canGachaWithAdSprite, panel.cannotGachaSprite) = LotteryButtonsBuilder.Looks();
        PanelPrefab.Finish(panel);
        return panel;
    }

    /// <summary>A gear card of the given size: the rarity card, banner with the level, icon, padlock and copies bar; or the slot's message.</summary>
    public static FunctionGearCard BuildCard(Ui cardUi, float width, float height)
    {
        // Only the size is set here; the caller anchors and places the card. The button sits on
        // the card's root, so it serves both the gear look and the slot look.
        cardUi.Size(width, height).Image(SpriteCatalog.WhitePixel, raycast: true).Button(sound: SoundName.None);
        // The card's own picture only takes the touch: its looks are drawn by the display or the slot over it.
        cardUi.Get<Image>().Alpha = 0f;
        var display = cardUi.Child("Display").Stretch();
        var background = display.Child("Rarity").Stretch().Image(SpriteCatalog.ItemCard(0), Palette.ToColor(Palette.Rarity[0]));
        // The icon is square and limited by the tighter side, with 40 kept free across and 66
        // down. A 164 x 180 grid card gets min(124, 114) = 114, and a 200 x 240 slot gets min(160,
        // 174) = 160.
        var iconSize = MathF.Min(width - 40f, height - 66f);
        var icon = display.Child("Icon").Top(16f).Size(iconSize, iconSize)
            .Image(SpriteCatalog.FunctionGearIcon(SpriteCatalog.FunctionGearIds[0]), Palette.ToColor(Palette.StoneDark));
        var banner = display.Child("Banner").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(-6f, 6f).Size(68f, 68f)
            .Image(SpriteCatalog.RarityBanner(0), Palette.ToColor(Palette.Rarity[0]));
        var level = LevelHudBuilder.Label(banner.Child("Level").Stretch(0f, 0f, 6f, 10f), "1", 36f);
        var padlock = display.Child("Lock").At(0f, 10f).Size(70f, 70f).Image(SpriteCatalog.Icon("Lock")).Active(false);

        // Leaves 12 at each side, and is also handed to the card below as the width of a full bar.
        var barWidth = width - 24f;
        var bar = display.Child("Bar").Bottom(10f).Size(barWidth, 34f)
            .Image(SpriteCatalog.UiPrefix + "Bar/Back", Palette.ToColor(Palette.BarBack), sliced: true);
        // Zero width is an empty bar. The left anchor and pivot make the fill grow rightwards when
        // it is widened.
        var fill = bar.Child("Fill").Anchors(GameHelper.VerticalStretchLeftAnchor).Pivot(0f, 0.5f).At(0f, 0f).Size(0f, 0f)
            .Image(SpriteCatalog.BarFill("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true);
        var progress = LevelHudBuilder.Label(bar.Child("Progress").Stretch(0f, 0f, -4f, 0f), "0/1", 28f);

        // The card's second look, made after the display so that it lies over it, and hidden at
        // first.
        var slot = cardUi.Child("Slot").Stretch().Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true).Active(false);
        var message = slot.Child("Message").Stretch(10f).Text(FunctionGearPanel.EmptySlotText, FunctionGearPanel.EmptyFontSize, Palette.ToColor(Palette.Ink));

        // The card reaches its parts through these fields, so a part added above that must change
        // at run time needs a field assigned here as well.
        var card = cardUi.Add<FunctionGearCard>();
        card.button = cardUi.Get<Button>();
        card.displayContainer = display.Object;
        card.rarityBackground = background.Get<Image>();
        card.functionGearIcon = icon.Get<Image>();
        card.iconMaxSize = new Vector2(iconSize, iconSize);
        card.rarityBanner = banner.Get<Image>();
        card.levelText = level;
        card.iconLock = padlock.Object;
        card.progressBarFill = fill.Rect;
        card.progressBarMaxWidth = barWidth;
        card.progressText = progress;
        card.lockBackground = slot.Get<Image>();
        card.lockMessage = message.Get<Text>();
        // Two pictures for the slot look: the inset it already starts with, and a thin frame for
        // the condition lock.
        card.emptyLockSprite = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "PanelInset");
        card.conditionLockSprite = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "FrameThin");
        return card;
    }

    private static void BuildSlots(FunctionGearPanel panel, Ui root)
    {
        var row = root.Child("Deployed").Top(160f).Size(1000f, SlotHeight);
        var cards = new FunctionGearCard[FunctionGearPanel.TotalDeployedSlotCount];
        var glows = new SceneObject[cards.Length];
        // Equal gaps before, between and after the slots. Four slots give (1000 - 800) / 5 = 40,
        // and so middles at 140, 380, 620 and 860.
        var gap = (1000f - SlotWidth * cards.Length) / (cards.Length + 1);
        for (var i = 0; i < cards.Length; i++)
        {
            var x = gap + i * (SlotWidth + gap) + SlotWidth / 2f;
            // The glow is 150 wider and taller than the slot, so 75 shows past each edge. It is
            // made before its slot so that the slot lies over it.
            var glow = row.Child("Deploy Glow " + (i + 1)).Anchors(GameHelper.MiddleLeftAnchor).At(x, 0f).Size(SlotWidth + 150f, SlotHeight + 150f)
                .Image(SpriteCatalog.UiPrefix + "Glow").Active(false);
            glow.Get<Image>().Color = Palette.ToColor(Palette.Gold);
            glows[i] = glow.Object;
            var slot = Ui.Create("Slot " + (i + 1), row).Anchors(GameHelper.MiddleLeftAnchor);
            cards[i] = BuildCard(slot, SlotWidth, SlotHeight);
            // BuildCard has set the size by now but no position; x is the slot's middle, the same
            // as for its glow.
            slot.At(x, 0f);
        }
        // Index i means the same slot in both arrays, so they must keep one order.
        panel.deployedGearCards = cards;
        panel.deployHighlighters = glows;
    }

    private static void BuildCollection(FunctionGearPanel panel, Ui root)
    {
        // Turns RankY, an offset from the middle, into a distance from the bottom edge, then adds
        // 70: 50 to reach the rank block's top and a gap of 20.
        var bottom = PanelHalfHeight + RankY + 70f;
        // The top inset of 412 is the end of the slot row, 160 + 240 = 400, plus 12.
        var frame = root.Child("Collection").Stretch(40f, 40f, 412f, bottom)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true);
        panel.inBagContainer = frame.Child("In Bag").TopStrip(58f)
            .Text(string.Format(CultureInfo.InvariantCulture, FunctionGearPanel.InBagTextFormat, 0, 0), 42f, Palette.ToColor(Palette.Ink)).Get<Text>();

        // The transparent picture gives the view an area that takes touches, so a drag can also
        // start between the cards. The mask then clips cards scrolled past its edges.
        var view = frame.Child("Scroll View").Stretch(20f, 20f, 60f, 12f).Image(SpriteCatalog.WhitePixel, raycast: true);
        view.Get<Image>().Alpha = 0f;
        view.Add<RectMask2D>();
        // Starts with no height: the fitter sets it to what the layout group asks for, and that
        // height decides how far the view scrolls. Seven cards in five columns make two rows, so 2
        // x 180 + 12 = 372.
        var grid = view.Child("Grid").TopStrip(0f);
        var layout = grid.Add<GridLayoutGroup>();
        layout.CellSize = new Vector2(CardWidth, CardHeight);
        layout.Spacing = new Vector2(Spacing, Spacing);
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        var fitter = grid.Add<ContentSizeFitter>();
        fitter.m_VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.Add<ScrollRect>();
        scroll.Content = grid.Rect;
        scroll.Viewport = view.Rect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Movement = ScrollRect.MovementType.Elastic;
        panel.scrollRect = scroll;
        panel.contentSizeFitter = fitter;
        // BuildCard puts the component on the root object, so the lookup finds it. Without this
        // first card the panel would have none to copy.
        panel.inBagFunctionGearCards.Add(SceneObject.Instantiate(CardPrefab, grid.Transform).GetComponent<FunctionGearCard>()!);
    }

    private static void BuildRank(FunctionGearPanel panel, Ui root)
    {
        var block = root.Child("Rank").At(0f, RankY).Size(1000f, 100f);
        var badge = block.Child("Rank Badge").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(0f, 0f).Size(200f, 96f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.Amethyst), sliced: true);
        panel.currentRank = LevelHudBuilder.Label(badge.Child("Level").Stretch(0f, 0f, 4f, 14f), "Lv.1", 48f);
        // The badge ends at 200, and the bar runs from 230 to 790.
        var bar = block.Child("Rank Bar").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(230f, 0f).Size(RankBarWidth, 56f)
            .Image(SpriteCatalog.UiPrefix + "Bar/Back", Palette.ToColor(Palette.BarBack), sliced: true);
        var fill = bar.Child("Fill").Anchors(GameHelper.VerticalStretchLeftAnchor).Pivot(0f, 0.5f).At(0f, 0f).Size(0f, 0f)
            .Image(SpriteCatalog.BarFill("Purple"), Palette.ToColor(Palette.Magic), sliced: true);
        panel.rankProgressFill = fill.Rect;
        // The same constant as the bar's width, so a full rank fills the bar exactly.
        panel.rankProgressFillMaxWidth = RankBarWidth;
        panel.rankProgress = LevelHudBuilder.Label(bar.Child("Progress").Stretch(0f, 0f, -4f, 0f), "0/0", 40f);
        var info = block.Child("Rank Info Button").Anchors(GameHelper.MiddleRightAnchor).Pivot(1f, 0.5f).At(-40f, 0f).Size(110f, 110f)
            .Image(SpriteCatalog.Icon("Info"), Palette.ToColor(Palette.Sapphire), raycast: true).Button(sound: SoundName.None);
        panel.rankInfo = info.Get<Button>();
    }

    private static void BuildButtons(FunctionGearPanel panel, Ui root)
    {
        // The shared builder makes the row; this method only passes the gear tab's labels and
        // stores the results on the panel.
        var buttons = LotteryButtonsBuilder.Build(root, ButtonsY, ButtonHeight, 40f, -38f, SinglePullLabel, MultiPullLabel);
        panel.addPull = buttons.Ad;
        panel.adChanceText = buttons.AdChances;
        panel.pullOnce = buttons.Single;
        panel.pull10Times = buttons.Multi;

        // Nothing here looks at whether cheats are on: the button is made in either case and
        // stored on the panel.
        var cheat = root.Child("Cheat Pull Button").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-30f, -30f).Size(160f, 100f)
            .Image(SpriteCatalog.Button("Red"), Palette.ToColor(Palette.Ruby), sliced: true, raycast: true).Button(sound: SoundName.None);
        LevelHudBuilder.Label(cheat.Child("Label").Stretch(0f, 0f, 0f, 10f), CheatPullLabel, 40f);
        panel.cheatRoll100 = cheat.Get<Button>();
    }
}

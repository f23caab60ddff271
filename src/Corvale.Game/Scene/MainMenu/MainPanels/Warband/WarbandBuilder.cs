/*
 * Assembles the warband panel in code and hands the created parts to the fields of the
 * WarbandPanel that runs it. Build opens the screen, then calls one private step for each larger
 * block, and every step adds children under the same root and fills its own fields of the same
 * panel. Siblings added later are drawn over earlier ones, so the order of the steps matters, and
 * PanelPrefab.Finish comes last, once the fields are set. The cards come from static templates,
 * and each grid starts with a single live card. Positions are fixed numbers, so a change in one
 * block's height must be carried into the offsets below it.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Warband;

/// <summary>
/// The Troops tab's panel, from the top: the castle block with its upgrade button and red dot, the four loadout altars
/// with their deploy glows, the star bonus line, the Troops and Materials tabs, and the list frame holding the troop
/// grid and the materials grid, each with its template card. The pointer that deploy mode moves under the touch lies
/// over everything and draws nothing.
/// </summary>
public static class WarbandBuilder
{
    /// <summary>
    /// Five cards of 180 with four gaps of 14 take 5 * 180 + 4 * 14 = 956 units, which the list has
    /// to offer inside its margins; a sixth column would need 1150.
    /// </summary>
    public const int Columns = 5;
    public const float CardWidth = 180f;
    public const float CardHeight = 226f;
    public const float Spacing = 14f;
    public const float AltarWidth = 230f;
    public const float AltarHeight = 250f;

    /// <summary>The card templates: the panel's pools copy their first card, and a card's star row its first star.</summary>
    public static readonly Prefab TroopCardPrefab = new("Troop Card", parent => BuildTroopCard(Ui.Create("Troop Card", parent)).SceneObject);

    public static readonly Prefab MaterialCardPrefab = new("Material Card", parent => BuildMaterialCard(Ui.Create("Material Card", parent)).SceneObject);

    /// <summary>
    /// The troop card's template reads this field inside its lambda, so being declared below it is
    /// fine as long as no card is made while the static fields are still being initialised.
    /// </summary>
    public static readonly Prefab StarPrefab = new("Star", parent => Ui.Create("Star", parent).Size(32f, 32f).Image(SpriteCatalog.IconPrefix + "Star").Object);

    /// <summary>
    /// The panel comes back already finished, unlike the popups whose templates call Finish around
    /// their Build. The blocks stack by top offset and height: castle 24 to 214, altars 236 to 486,
    /// star bonus 500 to 556, tabs 570 to 666, list from 676.
    /// </summary>
    public static WarbandPanel Build(Ui panelsArea)
    {
        var panel = PanelPrefab.Screen<WarbandPanel>("Troops Panel", panelsArea.Transform);
        var root = Ui.Of(panel.SceneObject);
        root.Child("Background").Stretch().Image(SpriteCatalog.WhitePixel).Get<Image>().Color = Palette.ToColor(Palette.NavyLight);

        BuildCastleBlock(panel, root);
        BuildAltars(panel, root);
        panel.totalTroopsAtkBoostText = LevelHudBuilder.Label(root.Child("Star Bonus").Top(500f).Size(1000f, 56f),
            string.Format(WarbandPanel.TotalTroopsAtkBoostTextFormat, 0), 40f);
        BuildTabs(panel, root);
        BuildLists(panel, root);

        // Only the rect is handed over, since there is no image to drive. It has to stay the last
        // child added to the root to keep its place above the lists.
        var pointer = root.Child("Pointer").Size(8f, 8f);
        panel.pointer = pointer.Rect;

        PanelPrefab.Finish(panel);
        return panel;
    }

    /// <summary>
    /// The icon and the texts hang from the block's left edge and the button from its right, so the
    /// texts must end before the button starts: the level runs from 200 to 580, while the button
    /// covers 640 to 970 of the 1000 units.
    /// </summary>
    private static void BuildCastleBlock(WarbandPanel panel, Ui root)
    {
        var block = root.Child("Castle").Top(24f).Size(1000f, 190f)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true);
        block.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(30f, 0f).Size(150f, 150f)
            .Image(SpriteCatalog.IconPrefix + "Castle");
        panel.castleLevelText = LevelHudBuilder.Label(
            block.Child("Level").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(200f, 36f).Size(380f, 70f), "Lv. 1", 58f, TextAlignment.Left);
        block.Child("Hp Icon").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(200f, -40f).Size(56f, 56f)
            .Image(SpriteCatalog.IconPrefix + "Heart");
        panel.castleHpText = LevelHudBuilder.Label(
            block.Child("Hp").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(270f, -40f).Size(310f, 60f), "0", 48f, TextAlignment.Left);
        var button = block.Child("Upgrade Castle Button").Anchors(GameHelper.MiddleRightAnchor).Pivot(1f, 0.5f).At(-30f, 0f).Size(330f, 130f)
            .Image(SpriteCatalog.Button("Green"), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(button.Child("Label").Stretch(10f, 10f, 10f, 22f), "Upgrade", 54f);
        // The dot is centred near the button's top right corner and starts hidden; the panel keeps
        // the whole object rather than its image, so it can be switched on and off.
        panel.wallUpgradeNotification = button.Child("Red Dot").Anchors(GameHelper.TopRightAnchor).Pivot(0.5f, 0.5f).At(-12f, -12f)
            .Size(56f, 56f).Image(SpriteCatalog.IconPrefix + "RedDot").Active(false).Object;
        panel.upgradeCastleButton = button.Get<Button>();
    }

    /// <summary>
    /// Fills three arrays on the panel: altars and deployHighlights share the slot index, so entry
    /// i of both belongs to the same loadout slot, while altarBackgrounds is indexed by rarity.
    /// </summary>
    private static void BuildAltars(WarbandPanel panel, Ui root)
    {
        var row = root.Child("Altars").Top(236f).Size(1000f, AltarHeight);
        var altars = new DeployedAltar[TroopLevelData.LoadoutSlots];
        var highlights = new SceneObject[altars.Length];
        // The width left over is split into equal gaps, one before each altar and one after the
        // last. With four altars that is (1000 - 920) / 5 = 16, so they start at 16, 262, 508 and
        // 754 and the last ends at 984. Five would give a gap of -25 and overlap.
        var gap = (1000f - AltarWidth * altars.Length) / (altars.Length + 1);
        for (var i = 0; i < altars.Length; i++)
        {
            var x = gap + i * (AltarWidth + gap);
            // Added before its altar so that it lies behind it. The pivot is in the middle, hence
            // the half width added to x: the first glow is centred at 16 + 115 = 131 and, at 340
            // by 360, shows 55 units past the altar on each side.
            var glow = row.Child("Deploy Glow " + (i + 1)).Anchors(GameHelper.MiddleLeftAnchor).Pivot(0.5f, 0.5f)
                .At(x + AltarWidth / 2f, 0f).Size(AltarWidth + 110f, AltarHeight + 110f)
                .Image(SpriteCatalog.UiPrefix + "Glow").Active(false);
            glow.Get<Image>().Color = Palette.ToColor(Palette.Gold);
            highlights[i] = glow.Object;
            var altarUi = row.Child("Altar " + (i + 1)).Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(x, 0f).Size(AltarWidth, AltarHeight)
                .Image(SpriteCatalog.Altar(0), raycast: true);
            // The white pixel and the empty level text only hold the place until the altar is
            // given a troop.
            var icon = altarUi.Child("RenderTroop").Size(180f, 180f).At(0f, 24f).Image(SpriteCatalog.WhitePixel);
            var levelPlate = altarUi.Child("Level Plate").Bottom(4f).Size(120f, 54f)
                .Image(SpriteCatalog.UiPrefix + "FrameThin", Palette.ToColor(Palette.Ink), sliced: true);
            var level = LevelHudBuilder.Label(levelPlate.Child("Level").Stretch(0f, 0f, 0f, 4f), string.Empty, 40f);
            var altar = altarUi.Add<DeployedAltar>();
            altar.backgroundImage = altarUi.Get<Image>();
            altar.troopIcon = icon.Get<Image>();
            altar.troopLevelText = level;
            // The same size as the icon's own rect above; change both together.
            altar.troopIconMaxSize = new Vector2(180f, 180f);
            altars[i] = altar;
        }
        panel.altars = altars;
        panel.deployHighlights = highlights;
        var backgrounds = new Sprite?[SpriteCatalog.RarityValues.Length];
        for (var r = 0; r < backgrounds.Length; r++)
        {
            // Stored by position in RarityValues, not by the rarity's own value, so a lookup has
            // to use the same order. An entry is null when its picture does not load.
            backgrounds[r] = ResourceController.Load<Sprite>(SpriteCatalog.Altar(SpriteCatalog.RarityValues[r]));
        }
        panel.altarBackgrounds = backgrounds;
    }

    /// <summary>
    /// Tabs are made from the panel's own names, so their order in the switcher is the order of
    /// tabNames. Each is 310 wide at steps of 330, leaving 20 between them; three end at 970 of the
    /// bar's 1000 units and a fourth would run past it.
    /// </summary>
    private static void BuildTabs(WarbandPanel panel, Ui root)
    {
        var bar = root.Child("Tabs").Top(570f).Size(1000f, 96f);
        var switcher = bar.Add<TabSwitcher>();
        switcher.activeColor = Palette.ToColor(Palette.White);
        switcher.inactiveColor = Palette.ToColor(Palette.StoneDark);
        for (var i = 0; i < panel.tabNames.Length; i++)
        {
            var tab = bar.Child(panel.tabNames[i] + " Tab").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(i * 330f, 0f).Size(310f, 96f)
                .Image(SpriteCatalog.UiPrefix + "Tab/Active", sliced: true, raycast: true).Button(sound: SoundName.None);
            var label = LevelHudBuilder.Label(tab.Child("Label").Stretch(0f, 0f, 0f, 8f), panel.tabNames[i], 46f);
            switcher.tabs.Add(new TabSwitcher.Tab { tabName = label, button = tab.Get<Button>() });
        }
        panel.tabSwitcher = switcher;
    }

    /// <summary>
    /// The frame starts at 676, ten units below the tabs. Both containers fill the same area under
    /// the title, and only the troops start visible, which matches the title taken from
    /// tabNames[0]; the first name must therefore stay the troops' one.
    /// </summary>
    private static void BuildLists(WarbandPanel panel, Ui root)
    {
        var frame = root.Child("List").Stretch(40f, 40f, 676f, 24f)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true);
        panel.currentTabName = LevelHudBuilder.Label(frame.Child("Title").TopStrip(74f), panel.tabNames[0], 48f);

        var troops = frame.Child("Troops Container").Stretch(20f, 20f, 80f, 20f);
        // The strip starts with no height: the fitter added below sets it from the grid's
        // preferred height, so it grows with the number of rows. The panel keeps the fitter as
        // well.
        var troopGrid = troops.Child("Grid").TopStrip(0f);
        Grid(troopGrid);
        var fitter = troopGrid.Add<CorvaleGame.Common.UI.ContentSizeFitter>();
        fitter.m_VerticalFit = CorvaleGame.Common.UI.ContentSizeFitter.FitMode.PreferredSize;
        panel.contentSizeFitter = fitter;
        panel.troopsContainer = troops.Object;
        // The card has to be in the list from the start, because it is the one the pool copies.
        panel.troopCards.Add(SceneObject.Instantiate(TroopCardPrefab, troopGrid.Transform).GetComponent<TroopCard>()!);

        var materials = frame.Child("Materials Container").Stretch(20f, 20f, 80f, 20f).Active(false);
        // This grid simply fills its container and has no fitter, so its height does not follow
        // the number of cards.
        var materialGrid = materials.Child("Grid").Stretch();
        Grid(materialGrid);
        panel.materialsContainer = materials.Object;
        panel.materialCards.Add(SceneObject.Instantiate(MaterialCardPrefab, materialGrid.Transform).GetComponent<MaterialCard>()!);
    }

    /// <summary>
    /// Shared by both lists so that their cards line up alike: rows fill from the upper left, and a
    /// sixth card starts the second row.
    /// </summary>
    private static void Grid(Ui ui)
    {
        var grid = ui.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(CardWidth, CardHeight);
        grid.Spacing = new Vector2(Spacing, Spacing);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperLeft;
    }

    /// <summary>
    /// Builds the visible parts first and adds the TroopCard last, so its fields can be set from
    /// parts that already exist. The frame image on the root is both the rarity picture and the
    /// button's touch area.
    /// </summary>
    private static TroopCard BuildTroopCard(Ui cardUi)
    {
        cardUi.Size(CardWidth, CardHeight).Image(SpriteCatalog.ItemCard(0), raycast: true)
            .Button(sound: SoundName.None);
        var icon = cardUi.Child("Icon").Top(14f).Size(150f, 150f).Image(SpriteCatalog.WhitePixel);
        var type = cardUi.Child("Type").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(4f, -4f).Size(52f, 52f).Image(SpriteCatalog.WhitePixel);
        var stars = cardUi.Child("Stars").Bottom(50f).Size(170f, 34f);
        // The single star is a live copy under the row, and it goes into card.stars below as the
        // one further stars are copied from.
        var star = SceneObject.Instantiate(StarPrefab, stars.Transform);
        var level = LevelHudBuilder.Label(cardUi.Child("Level").Bottom(4f).Size(170f, 48f), "Lv.1", 38f);
        // The height comes from TroopCard.ArrowLowY, so the builder and the card agree on the
        // arrow's low position.
        var upgrade = cardUi.Child("Upgrade Icon").Anchors(GameHelper.BottomRightAnchor).Pivot(1f, 0.5f).At(-2f, TroopCard.ArrowLowY)
            .Size(50f, 50f).Image(SpriteCatalog.IconPrefix + "ArrowUp").Active(false);
        var badge = cardUi.Child("New Icon").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-4f, -4f).Size(40f, 40f)
            .Image(SpriteCatalog.IconPrefix + "RedDot").Active(false);
        var card = cardUi.Add<TroopCard>();
        card.btn = cardUi.Get<Button>();
        card.rarityIcon = cardUi.Get<Image>();
        card.displayIcon = icon.Get<Image>();
        card.displayIconSize = new Vector2(150f, 150f);
        card.unitTypeIcon = type.Get<Image>();
        card.levelText = level;
        var layout = stars.Add<LightWeightHorizontalLayoutGroup>();
        layout.spacing = 2f;
        card.layoutGroup = layout;
        card.stars.Add(star);
        card.upgradeIcon = upgrade.Get<Image>();
        card.newIcon = badge.Object;
        return card;
    }

    /// <summary>
    /// Has neither a button nor a raycast image, unlike the troop card, so it only displays.
    /// </summary>
    private static MaterialCard BuildMaterialCard(Ui cardUi)
    {
        cardUi.Size(CardWidth, CardHeight).Image(SpriteCatalog.ItemCard(0));
        var icon = cardUi.Child("Icon").Top(16f).Size(150f, 150f).Image(SpriteCatalog.WhitePixel);
        var quantity = LevelHudBuilder.Label(cardUi.Child("Quantity").Bottom(6f).Size(170f, 50f), "0", 40f);
        var card = cardUi.Add<MaterialCard>();
        card.rarityIcon = cardUi.Get<Image>();
        card.displayIcon = icon.Get<Image>();
        card.displayIconSize = new Vector2(150f, 150f);
        card.quantityText = quantity;
        return card;
    }
}

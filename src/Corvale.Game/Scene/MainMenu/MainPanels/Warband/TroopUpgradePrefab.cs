/*
 * Builds the troop upgrade popup and the skill bar used in its list. Build creates the panel and
 * passes it with the content box through the header, tabs, abilities, forms and foot steps, which
 * add children and store on the panel the parts that change with the troop. The two tab pages fill
 * the same area, and Forms starts hidden so that Abilities shows first. Positions are fixed
 * numbers that depend on one another across the steps, so resizing one section means checking its
 * neighbours. StarRow also serves the star-up popup.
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
/// The troop upgrade popup: the portrait on its platform over the rarity's colour with stars, name, description and
/// types; the Abilities and Forms tabs (stats and the skill list, or the six looks); and the foot with the star
/// fragments, the level-up price and the level-up, star-up and deploy buttons.
/// </summary>
public static class TroopUpgradePrefab
{
    /// <summary>
    /// The tab row and the skill bar take their width from this less 48, a margin of 24 on either
    /// side. The tab insets and the skin card columns are plain numbers worked out for 1000 and do
    /// not follow a change here.
    /// </summary>
    public const float BoxWidth = 1000f;
    public const float BoxHeight = 1700f;
    /// <summary>
    /// Used both as the bar's size and as its preferred height, since the skill list sets the
    /// heights of its children from the latter.
    /// </summary>
    public const float BarHeight = 86f;
    /// <summary>
    /// Length of the arrays StarRow returns, and so the highest star count that the header, the
    /// skill row and the star-up popup can show.
    /// </summary>
    public const int StarCount = 5;
    public const string UpgradeLabel = "Upgrade";
    public const string StarLabel = "Star Up";
    public const string DeployLabel = "Deploy";
    public const string AbilitiesLabel = "Abilities";
    public const string FormsLabel = "Forms";

    public static readonly Prefab Prefab = new("Troop Upgrade", Build);
    /// <summary>
    /// SkillBar returns the component so its fields can be reached directly, while a prefab needs
    /// the scene object, hence the lambda.
    /// </summary>
    public static readonly Prefab SkillBarPrefab = new("Skill Bar", parent => SkillBar(parent).SceneObject);

    private static SceneObject Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<TroopUpgradePanel>("Troop Upgrade", parent, PopupName.TroopUpgrade, new Vector2(BoxWidth, BoxHeight), out var box);
        BuildHeader(panel, box);
        BuildTabs(panel, box);
        BuildAbilities(panel, box);
        BuildForms(panel, box);
        BuildFoot(panel, box);
        // Must follow the section builders: later siblings draw on top, and the close button was
        // created before the sections were.
        panel.closeButton!.Transform.SetAsLastSibling();
        return PanelPrefab.Finish(panel);
    }

    private static void BuildHeader(TroopUpgradePanel panel, Ui box)
    {
        var header = box.Child("Header").TopStrip(560f).Pivot(0.5f, 1f).At(0f, -24f);
        // Only the X parts are changed, giving a margin of 24 left and right. Keeping Y preserves
        // the strip's height of 560 and its drop of 24 from the top.
        header.Rect.OffsetMin = new Vector2(24f, header.Rect.OffsetMin.Y);
        header.Rect.OffsetMax = new Vector2(-24f, header.Rect.OffsetMax.Y);
        var background = header.Child("Background").Stretch().Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.White), sliced: true);
        panel.backgroundImage = background.Get<Image>();
        // Entry 0 of RarityLight is left out, so the array is one shorter and shifted by one: the
        // colour for rarity 1 is at index 0. Readers of rarityColors must subtract one.
        panel.rarityColors = new Color[Palette.RarityLight.Count - 1];
        for (var i = 0; i < panel.rarityColors.Length; i++)
        {
            panel.rarityColors[i] = Palette.ToColor(Palette.RarityLight[i + 1]);
        }
        // Rays, altar and portrait share x 250 and are added from back to front, so the troop
        // stands over its platform. The colour set at the end replaces the gold with white at 45
        // percent opacity, which keeps the rays faint over the rarity colour.
        header.Child("Rays").Anchors(GameHelper.MiddleLeftAnchor).At(250f, 30f).Size(480f, 480f)
            .Image(SpriteCatalog.UiPrefix + "Rays", Palette.ToColor(Palette.GoldLight)).Get<Image>().Color = new Color(1f, 1f, 1f, 0.45f);
        var altar = header.Child("Altar").Anchors(GameHelper.MiddleLeftAnchor).At(250f, -150f).Size(400f, 130f)
            .Image(SpriteCatalog.UiPrefix + "Platform/1", Palette.ToColor(Palette.StoneDark));
        panel.altarImage = altar.Get<Image>();
        // Sprite names count from 1 and the array from 0, so "Platform/1" is at index 0. The
        // element type allows null, so an entry may be empty if its sprite does not load.
        panel.platformAltarSprites = new Sprite?[3];
        for (var i = 0; i < panel.platformAltarSprites.Length; i++)
        {
            panel.platformAltarSprites[i] = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "Platform/" + (i + 1));
        }
        panel.troopMainImage = header.Child("Portrait").Anchors(GameHelper.MiddleLeftAnchor).At(250f, 10f).Size(340f, 340f)
            .Image(SpriteCatalog.HeroAvatar(110, 1), Palette.ToColor(Palette.TroopBlue)).Get<Image>();

        var stars = header.Child("Stars").Anchors(GameHelper.MiddleLeftAnchor).At(250f, -228f).Size(400f, 60f);
        panel.heroMainStarContainer = StarRow(stars, out panel.heroMainStars, 58f);

        // Stretch takes left, right, top and bottom insets. The 500 on the left clears the
        // portrait column, where the rays reach to 490.
        var right = header.Child("Info").Stretch(500f, 20f, 24f, 24f);
        panel.troopNameText = LevelHudBuilder.Label(right.Child("Name").TopStrip(90f), "Lv.1", 60f, TextAlignment.Left);
        // With anchors stretched across, the width in Size is added to the parent's width, so 0
        // means the full width.
        panel.troopDescriptionText = right.Child("Description").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f).At(0f, -100f).Size(0f, 170f)
            .Text(string.Empty, 34f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();

        var types = right.Child("Types").Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 0f).At(0f, 0f).Size(0f, 250f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        panel.unitTypeIcon = types.Child("Type").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(20f, -20f).Size(90f, 90f)
            .Image(SpriteCatalog.UnitTypeRoundCorner("Infantry"), Palette.ToColor(Palette.NavyLight)).Get<Image>();
        // The width of -150 is relative to the parent. Starting at 130 past the icon, the text
        // ends at 130 - 150 = -20, a margin of 20 from the right edge.
        panel.unitTypeText = types.Child("Type Name").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0f, 1f).At(130f, -20f).Size(-150f, 90f)
            .Text(string.Empty, 46f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();
        panel.counterUnitTypeIcon = types.Child("Counter").Anchors(GameHelper.BottomLeftAnchor).Pivot(0f, 0f).At(20f, 20f).Size(90f, 90f)
            .Image(SpriteCatalog.UnitTypeRoundCorner("Infantry"), Palette.ToColor(Palette.NavyLight)).Get<Image>();
        // At 70 high and 30 up, the sword has the same middle line, 65, as the 90-high icons at 20
        // on either side of it.
        types.Child("Beats").Anchors(GameHelper.BottomLeftAnchor).Pivot(0f, 0f).At(130f, 30f).Size(70f, 70f)
            .Image(SpriteCatalog.Icon("Sword"), Palette.ToColor(Palette.ButtonRed));
        panel.unitTypeBeingCounteredIcon = types.Child("Countered").Anchors(GameHelper.BottomLeftAnchor).Pivot(0f, 0f).At(220f, 20f).Size(90f, 90f)
            .Image(SpriteCatalog.UnitTypeRoundCorner("Ranged"), Palette.ToColor(Palette.NavyLight)).Get<Image>();
        // Images here do not ask for raycasts unless told to, so a button's image sets the flag in
        // order to receive clicks.
        var info = types.Child("Counter Info").Anchors(GameHelper.BottomRightAnchor).Pivot(1f, 0f).At(-20f, 20f).Size(90f, 90f)
            .Image(SpriteCatalog.Icon("Info"), Palette.ToColor(Palette.NavyLight), raycast: true).Button();
        panel.counterInfoButton = info.Get<Button>();
    }

    private static void BuildTabs(TroopUpgradePanel panel, Ui box)
    {
        // The header ends at 24 + 560 = 584 and this row covers 600 to 696, just above the tab
        // pages, which begin at 712.
        var row = box.Child("Tabs").Top(600f).Size(BoxWidth - 48f, 96f);
        var switcher = row.Add<TabSwitcher>();
        switcher.activeColor = Palette.ToColor(Palette.Navy);
        switcher.inactiveColor = Palette.ToColor(Palette.StoneDark);
        string[] labels = [AbilitiesLabel, FormsLabel];
        for (var i = 0; i < labels.Length; i++)
        {
            // The row is 952 wide, so 476 is half of it. The first tab has insets of 6 and 482 and
            // the second 482 and 6, which makes both 464 wide with a gap of 12 between them.
            var tab = row.Child(labels[i]).Anchors(new Vector2(i * 0.5f, 0f), new Vector2(i * 0.5f + 0.5f, 1f)).Stretch(i * 476f + 6f, (1 - i) * 476f + 6f, 0f, 0f)
                .Image(SpriteCatalog.UiPrefix + "Tab/Active", Palette.ToColor(Palette.NavyLight), sliced: true, raycast: true).Button();
            var name = tab.Child("Text").Stretch().Text(labels[i], 50f, Palette.ToColor(Palette.Navy)).Get<Text>();
            name.Font = Fonts.Bold;
            // Tabs are added in label order, so index 0 is Abilities and index 1 is Forms.
            // Reordering the labels changes what an index means to users of the switcher.
            switcher.tabs.Add(new TabSwitcher.Tab { tabName = name, button = tab.Get<Button>() });
        }
        panel.tabSwitcher = switcher;
    }

    private static void BuildAbilities(TroopUpgradePanel panel, Ui box)
    {
        // The insets keep the page below the tab row, which ends at 696, and 20 above the foot,
        // which is 350 high. The Forms page uses the same four numbers so that the two swap in
        // place.
        var tab = box.Child("Abilities").Stretch(24f, 24f, 712f, 370f);
        panel.abilitiesTab = tab.Object;
        var stats = tab.Child("Stats").TopStrip(190f).Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        panel.hpText = StatCell(stats, "Hp", "Heart", 0, 0, Palette.ButtonRed);
        panel.attackText = StatCell(stats, "Attack", "Sword", 1, 0, Palette.NavyLight);
        panel.critText = StatCell(stats, "Crit", "Crit", 0, 1, Palette.GoldDark);
        panel.productionSpeedText = StatCell(stats, "Production", "Clock", 1, 1, Palette.Emerald);
        // The line is 300 narrower than the page and moved left by half of that, so it starts at
        // the left edge and leaves the right side to the skill stars. The drop of 196 clears the
        // stats strip of 190.
        panel.starBonusesText = tab.Child("Star Bonus").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f).At(-150f, -196f).Size(-300f, 56f)
            .Text(string.Empty, 36f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();
        var skillStars = tab.Child("Skill Stars").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-10f, -196f).Size(300f, 56f);
        panel.skillStarContainer = StarRow(skillStars, out panel.skillStars, 46f);

        var list = tab.Child("Skills").Stretch(0f, 0f, 256f, 0f);
        var column = list.Add<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildControlWidth = true;
        // The group sets each child's height, and with forced expansion off it uses the preferred
        // height instead of sharing out spare room. Bars therefore sit 86 + 8 = 94 apart however
        // few there are.
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        panel.skillsContainer = list.Rect;
        // Puts one bar in the list from the start and records it in skillInfoBars. It goes through
        // the prefab, so it is built in the same way as bars instantiated elsewhere.
        panel.skillInfoBars.Add(SkillBarPrefab.Instantiate(list.Transform).GetComponent<TroopSkillInfoBar>()!);
        // A thin spacer that ends the list. The group lays children out in sibling order, so a bar
        // added later must be placed before this item, or the spacer no longer closes the list;
        // the panel keeps its rect for that reason.
        var final = list.Child("End").Size(0f, 10f);
        final.Add<LayoutElement>().PreferredHeight = 10f;
        panel.skillContainerFinalItem = final.Rect;
    }

    /// <summary>
    /// Builds one skill row: a left pad with star and level, a right pad with the description, a
    /// lock icon and a hidden frame. Both colour sets are only stored on the component here;
    /// neither is applied while building.
    /// </summary>
    private static TroopSkillInfoBar SkillBar(Transform? parent)
    {
        var bar = Ui.Create("Skill Bar", parent).Size(BoxWidth - 48f, BarHeight);
        bar.Add<LayoutElement>().PreferredHeight = BarHeight;
        var component = bar.Add<TroopSkillInfoBar>();
        // Anchored along the left edge from bottom to top, so a height of 0 means the bar's full
        // height. The right pad starts at 180, which leaves a gap of 10.
        component.leftPad = bar.Child("Left").Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).Pivot(0f, 0.5f).At(0f, 0f).Size(170f, 0f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.White), sliced: true).Get<Image>();
        component.rightPad = bar.Child("Right").Stretch(180f, 0f, 0f, 0f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.White), sliced: true).Get<Image>();
        component.starImage = bar.Child("Star").Anchors(GameHelper.MiddleLeftAnchor).At(85f, 0f).Size(78f, 78f)
            .Image(SpriteCatalog.Icon("Star"), Palette.ToColor(Palette.Gold)).Get<Image>();
        // Shares its position with the star, at the middle of the 170-wide pad. Being added later,
        // the level text draws over the star.
        component.levelStarText = LevelHudBuilder.Label(bar.Child("Level").Anchors(GameHelper.MiddleLeftAnchor).At(85f, 0f).Size(160f, 80f), "Lv.1", 38f);
        // The inset of 90 on the right keeps long text off the lock, whose left edge is 82 from
        // the bar's end.
        component.skillDescriptionText = bar.Child("Description").Stretch(200f, 90f, 6f, 6f)
            .Text(string.Empty, 28f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();
        component.lockIcon = bar.Child("Lock").Anchors(GameHelper.MiddleRightAnchor).At(-50f, 0f).Size(64f, 64f)
            .Image(SpriteCatalog.Icon("Lock"), Palette.ToColor(Palette.StoneDark)).Object;
        // The negative inset makes the frame reach 4 beyond the bar on all sides, so it surrounds
        // the pads instead of covering their edges.
        component.buffFrame = bar.Child("Buff Frame").Stretch(-4f).Image(SpriteCatalog.UiPrefix + "FrameThin", Palette.ToColor(Palette.Gold), sliced: true).Active(false).Object;
        component.unlockedColors = new SkillBarColors
        {
            levelTextColor = Palette.ToColor(Palette.White),
            starTextColor = Palette.ToColor(Palette.Ink),
            descriptionTextColor = Palette.ToColor(Palette.Ink),
            leftPadColor = Palette.ToColor(Palette.ButtonBlue),
            rightPadColor = Palette.ToColor(Palette.OffWhite),
            starSprite = ResourceController.Load<Sprite>(SpriteCatalog.Icon("Star")),
        };
        component.lockedColors = new SkillBarColors
        {
            levelTextColor = Palette.ToColor(Palette.StoneLight),
            starTextColor = Palette.ToColor(Palette.StoneDark),
            descriptionTextColor = Palette.ToColor(Palette.StoneDark),
            leftPadColor = Palette.ToColor(Palette.StoneDark),
            rightPadColor = Palette.ToColor(Palette.StoneLight),
            starSprite = ResourceController.Load<Sprite>(SpriteCatalog.Icon("StarEmpty")),
        };
        return component;
    }

    private static void BuildForms(TroopUpgradePanel panel, Ui box)
    {
        var tab = box.Child("Forms").Stretch(24f, 24f, 712f, 370f);
        panel.formsTab = tab.Object;
        panel.basicForm1 = SkinCard(tab, "Basic Form 1", 0, 0);
        panel.basicForm2 = SkinCard(tab, "Basic Form 2", 1, 0);
        panel.basicForm3 = SkinCard(tab, "Basic Form 3", 2, 0);
        panel.evolvedForm1 = SkinCard(tab, "Evolved Form 1", 0, 1);
        panel.evolvedForm2 = SkinCard(tab, "Evolved Form 2", 1, 1);
        panel.evolvedForm3 = SkinCard(tab, "Evolved Form 3", 2, 1);
        // Abilities is left active, so hiding this page is what keeps the two from overlapping
        // when the popup is first built.
        tab.Active(false);
    }

    /// <summary>
    /// Builds one look card in a grid of three columns and two rows, where row 0 holds the basic
    /// forms and row 1 the evolved ones. The row also picks the starting background, and both
    /// backgrounds are stored so that the card can change later.
    /// </summary>
    private static TroopSkinCard SkinCard(Ui tab, string name, int column, int row)
    {
        // Columns start at 10, 330 and 650, so the last one ends at 950 in a page 952 wide. Rows
        // start 20 and 320 down, and the second ends at 600 of the 618 available.
        var card = tab.Child(name).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(column * 320f + 10f, -20f - row * 300f).Size(300f, 280f)
            .Image(SpriteCatalog.UiPrefix + (row == 1 ? "SkinCard/Evolved" : "SkinCard/Normal"), Palette.ToColor(Palette.CreamDark), sliced: true);
        var component = card.Add<TroopSkinCard>();
        component.backgroundImage = card.Get<Image>();
        component.normalBackground = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "SkinCard/Normal");
        component.evelvedBackground = ResourceController.Load<Sprite>(SpriteCatalog.UiPrefix + "SkinCard/Evolved");
        // Gets a plain colour and no sprite, so the card shows a grey square until a look is
        // assigned.
        component.skinDisplay = card.Child("Look").At(0f, 26f).Size(200f, 200f).Image(Palette.ToColor(Palette.StoneLight)).Get<Image>();
        component.requirementText = LevelHudBuilder.Label(card.Child("Requirement").BottomStrip(56f), string.Empty, 36f);
        return component;
    }

    private static void BuildFoot(TroopUpgradePanel panel, Ui box)
    {
        var foot = box.Child("Foot").BottomStrip(350f);
        var fragment = foot.Child("Star Fragment").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(40f, -10f).Size(150f, 150f)
            .Image(SpriteCatalog.ItemCard(1), Palette.ToColor(Palette.Rarity[1]));
        panel.materialRarityImage = fragment.Get<Image>();
        panel.materialImage = fragment.Child("Icon").Stretch(14f).Image(SpriteCatalog.HeroAvatar(110, 1), Palette.ToColor(Palette.TroopBlue)).Get<Image>();
        panel.materialCountText = LevelHudBuilder.Label(foot.Child("Star Fragments").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(200f, -50f).Size(220f, 70f),
            string.Empty, 46f, TextAlignment.Left);
        // Lets the count carry markup, for example to colour one part of the text differently from
        // the rest.
        panel.materialCountText.RichText = true;

        var condition = foot.Child("Condition").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-40f, -10f).Size(480f, 150f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        panel.conditionContainer = condition.Object;
        condition.Child("Gold Icon").Anchors(GameHelper.MiddleLeftAnchor).At(60f, 36f).Size(64f, 64f)
            .Image(SpriteCatalog.ResourceIcon("Gold"), Palette.ToColor(Palette.Gold));
        // The gold line and the fragment line sit 36 above and below the panel's middle. At 64
        // high they stay 8 apart.
        panel.goldRequirementText = RichLine(condition.Child("Gold").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(110f, 36f).Size(340f, 64f));
        panel.versatileFragmentImage = condition.Child("Fragment Icon").Anchors(GameHelper.MiddleLeftAnchor).At(60f, -36f).Size(64f, 64f)
            .Image(SpriteCatalog.VersatileFragment(1), Palette.ToColor(Palette.Rarity[1])).Get<Image>();
        panel.fragmentRequirementText = RichLine(condition.Child("Fragments").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(110f, -36f).Size(340f, 64f));

        // Kept on the panel so that button art can be swapped at run time. The names match the
        // colours passed to FootButton below, so restoring a sprite gives back the look a button
        // was built with.
        panel.upgradeButtonSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Green"));
        panel.starButtonSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Gold"));
        panel.deployButtonSprite = ResourceController.Load<Sprite>(SpriteCatalog.Button("Blue"));
        panel.disableButton = ResourceController.Load<Sprite>(SpriteCatalog.Button("Grey"));
        // Buttons are 290 wide and 310 apart, which leaves gaps of 20. The three together span 910
        // and so fit the 1000-wide foot with 45 to spare at each end.
        panel.starButton = FootButton(foot, StarLabel, "Gold", Palette.ButtonGold, -310f);
        panel.upgradeButton = FootButton(foot, UpgradeLabel, "Green", Palette.ButtonGreen, 0f);
        panel.deployButton = FootButton(foot, DeployLabel, "Blue", Palette.ButtonBlue, 310f);
        // Needs starButton to be assigned already, since the dot is made a child of that button
        // and so moves and hides along with it.
        panel.starUpNotification = Ui.Of(panel.starButton.SceneObject).Child("Notification").Anchors(GameHelper.TopRightAnchor).At(-16f, -16f)
            .Size(48f, 48f).Image(SpriteCatalog.Icon("RedDot"), Palette.ToColor(Palette.ButtonRed)).Active(false).Object;
    }

    /// <summary>
    /// Makes a price text and adds a TextResizer to the same object. The resizer is told which text
    /// it works on, so the two have to be set up together.
    /// </summary>
    private static Text RichLine(Ui ui)
    {
        var text = WarbandPopupParts.PriceText(ui);
        ui.Add<TextResizer>().Text = text;
        return text;
    }

    /// <summary>
    /// Builds one foot button and returns its Button component. The label serves as both the
    /// object's name and the caption, so changing a label constant also renames the object.
    /// </summary>
    private static Button FootButton(Ui foot, string label, string colour, uint fallback, float x)
    {
        var button = foot.Child(label).Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0f).At(x, 40f).Size(290f, 140f)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(fallback), sliced: true, raycast: true).Button();
        // The bottom inset of 10 lifts the caption's middle by 5 above the middle of the button.
        LevelHudBuilder.Label(button.Child("Text").Stretch(0f, 0f, 0f, 10f), label, 54f);
        return button.Get<Button>();
    }

    /// <summary>
    /// Builds one cell of the two-by-two stats grid and returns its empty value text. The name is
    /// also shown as the caption.
    /// </summary>
    private static Text StatCell(Ui stats, string name, string icon, int column, int row, uint tint)
    {
        var cell = stats.Child(name).Stretch(0f);
        // Stretch comes first to zero the offsets; these anchors then narrow the cell to a quarter
        // of the strip. Anchors count upwards while rows count down, so row 0 gives 0.5 to 1 and
        // row 1 gives 0 to 0.5.
        cell.Rect.AnchorMin = new Vector2(column * 0.5f, 1f - (row + 1) * 0.5f);
        cell.Rect.AnchorMax = new Vector2(column * 0.5f + 0.5f, 1f - row * 0.5f);
        cell.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(60f, 0f).Size(70f, 70f).Image(SpriteCatalog.Icon(icon), Palette.ToColor(tint));
        cell.Child("Name").Stretch(110f, 150f, 0f, 0f).Text(name, 34f, Palette.ToColor(Palette.StoneDark), TextAlignment.Left);
        return cell.Child("Value").Stretch(300f, 30f, 0f, 0f).Text(string.Empty, 44f, Palette.ToColor(Palette.Ink), TextAlignment.Right).Get<Text>();
    }

    /// <summary>A centred row of <see cref="StarCount"/> stars, all hidden until the troop's count is set.</summary>
    internal static LightWeightHorizontalLayoutGroup StarRow(Ui row, out SceneObject[] stars, float size)
    {
        // The layout is returned so that callers can keep it next to the stars it arranges. The
        // row must be wide enough for the full count: at size 58, five stars and four gaps of 4
        // take 306 of the header's 400.
        var layout = row.Add<LightWeightHorizontalLayoutGroup>();
        layout.spacing = 4f;
        stars = new SceneObject[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // Stars are stored from index 0 in the order they are laid out, so showing the first n
            // entries fills the row from its start.
            stars[i] = row.Child("Star " + i).Size(size, size).Image(SpriteCatalog.Icon("Star"), Palette.ToColor(Palette.Gold)).Active(false).Object;
        }
        return layout;
    }
}

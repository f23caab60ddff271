/*
 * Builds the lottery's odds popup and returns its GachaProbabilityPopup with the fields filled in.
 * Build makes the ribbon and three tabs, then calls Section three times, passing a running top
 * offset by reference so that the sections stack without fixed positions. Section makes a header
 * and a grid, and seeds the grid with one line from the rarity's entry in LinePrefabs, whose
 * recipe is Line. The chance texts are left empty here, and Prefab adds PanelPrefab.Finish to what
 * Build returns.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;

/// <summary>
/// The lottery odds popup: a ribbon title, three tabs with their selected marks, and a section per rarity (Mythic,
/// Legendary, Rare from the top) with its total chance and a grid of prize lines in the rarity's frames.
/// </summary>
public static class GachaProbabilityPrefab
{
    public const string Title = "Summon Rates";
    public const string BaseChanceLabel = "Base Rates";
    public const string Pity10Label = "10th Pull";
    public const string Pity100Label = "100th Pull";
    public const float BoxWidth = 980f;
    public const float BoxHeight = 1640f;
    public const float CellWidth = 160f;
    public const float CellHeight = 210f;
    public const int Columns = 5;

    private const float HeaderHeight = 80f;
    private const float SectionGap = 24f;

    public static readonly Prefab Prefab = new("Gacha Info", parent => PanelPrefab.Finish(Build(parent)));

    // One line template per rarity, so a section's copies keep its frame even without the frame's picture.
    private static readonly Prefab[] LinePrefabs = Enumerable.Range(0, (int)Rarity.Count)
        .Select(r => new Prefab("Line", parent => Line(Ui.Create("Line", parent), (Rarity)r).SceneObject)).ToArray();

    public static GachaProbabilityPopup Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<GachaProbabilityPopup>("Gacha Info", parent, PopupName.GachaInfo, new Vector2(BoxWidth, BoxHeight), out var box);
        var ribbon = box.Child("Header").Top(-60f).Size(640f, 170f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonBlue), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), Title, 68f);

        (panel.baseChanceButton, panel.baseChanceHighlight) = Tab(box, 0, BaseChanceLabel);
        (panel.pity10, panel.pity10Highlight) = Tab(box, 1, Pity10Label);
        (panel.pity100, panel.pity100Highlight) = Tab(box, 2, Pity100Label);

        // The running offset goes from 280 to 606 after Mythic, 932 after Legendary and 1480 after
        // the two-row Rare section, which still fits the 1640 box. Raising a row count or a cell
        // height pushes the later sections down.
        var top = 280f;
        panel.mythic = Section(box, Rarity.Mythic, ref top, rows: 1);
        panel.legendary = Section(box, Rarity.Legendary, ref top, rows: 1);
        panel.rare = Section(box, Rarity.Rare, ref top, rows: 2);
        return panel;
    }

    /// <summary>
    /// Index 1 is the middle tab: with a width of 280 and gaps of 20 the centres fall at -300, 0
    /// and 300. The label doubles as the child's name, so the tabs need different labels to keep
    /// their names apart.
    /// </summary>
    private static (Button Button, SceneObject Highlight) Tab(Ui box, int index, string label)
    {
        const float width = 280f;
        var tab = box.Child(label).Top(140f).At((index - 1) * (width + 20f), -140f).Size(width, 110f)
            .Image(SpriteCatalog.Button("Blue"), Palette.ToColor(Palette.ButtonBlue), sliced: true, raycast: true).Button();
        // The mark reaches 8 past the tab on each side, which leaves a gold rim. It is made before
        // the text so that the label is drawn over it, and it starts inactive, so no tab looks
        // selected yet.
        var highlight = tab.Child("Selected").Stretch(-8f)
            .Image(SpriteCatalog.Button("Gold"), Palette.ToColor(Palette.ButtonGold), sliced: true).Active(false);
        LevelHudBuilder.Label(tab.Child("Text").Stretch(0f, 0f, 0f, 8f), label, 46f);
        return (tab.Get<Button>(), highlight.Object);
    }

    /// <summary>
    /// Moves top past what it builds, first by the header and a gap of 12, then by the grid and
    /// SectionGap. With one row that is 92 + 234 = 326. The caller must therefore call it in the
    /// order the sections appear.
    /// </summary>
    private static GachaProbabilityPopup.RarityProbability Section(Ui box, Rarity rarity, ref float top, int rows)
    {
        var colour = Palette.ToColor(Palette.Rarity[(int)rarity]);
        var totalGroup = box.Child(rarity + " Total").Top(top).Size(BoxWidth - 100f, HeaderHeight)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", colour, sliced: true);
        totalGroup.Child("Name").Stretch(30f, 300f, 0f, 0f).Text(rarity.ToString(), 50f, colour, TextAlignment.Left);
        var total = totalGroup.Child("Total").Stretch(300f, 30f, 0f, 0f).Text(string.Empty, 50f, Palette.ToColor(Palette.Ink), TextAlignment.Right);
        top += HeaderHeight + 12f;

        var gridHeight = rows * CellHeight + (rows - 1) * 12f;
        // Five cells of 160 and four gaps of 12 make the group 848 wide, exactly what the fixed
        // five columns need.
        var group = box.Child(rarity + " Lines").Top(top).Size(Columns * CellWidth + (Columns - 1) * 12f, gridHeight);
        var grid = group.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Spacing = new Vector2(12f, 12f);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        top += gridHeight + SectionGap;

        // The rarity's number indexes LinePrefabs, which has an entry for each value from 0 up to,
        // but not including, Rarity.Count. The single line made here is the first entry of the
        // section's list.
        return new GachaProbabilityPopup.RarityProbability
        {
            totalChanceGroup = totalGroup.Object,
            displayGroup = group.Object,
            totalChance = total.Get<Text>(),
            displayItems = new List<ProbabilityDisplayItem> { LinePrefabs[(int)rarity].Instantiate(group.Transform).GetComponent<ProbabilityDisplayItem>()! },
        };
    }

    /// <summary>
    /// The square frame takes the top 160 of the 210 high cell, leaving 50 for the chance text of
    /// 44 below it.
    /// </summary>
    private static ProbabilityDisplayItem Line(Ui line, Rarity rarity)
    {
        line.Size(CellWidth, CellHeight);
        var item = line.Add<ProbabilityDisplayItem>();
        var frame = line.Child("Frame").Top(0f).Size(CellWidth, CellWidth)
            .Image(SpriteCatalog.ItemCard((int)rarity), Palette.ToColor(Palette.Rarity[(int)rarity]), sliced: true);
        item.rarityFrame = frame.Get<Image>();
        item.icon = frame.Child("Icon").Stretch(14f).Image(SpriteCatalog.HeroAvatar(110, 1), Palette.ToColor(Palette.NavyLight)).Get<Image>();
        // The text is 5 wider than the cell on each side. Neighbours still stay 2 apart, because
        // the grid leaves gaps of 12.
        item.probabilityText = line.Child("Chance").Bottom(0f).Size(CellWidth + 10f, 44f)
            .Text(string.Empty, 34f, Palette.ToColor(Palette.Ink)).Get<Text>();
        return item;
    }
}

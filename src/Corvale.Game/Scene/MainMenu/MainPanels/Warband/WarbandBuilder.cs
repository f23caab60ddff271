using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Warband;

/// <summary>
/// The Troops tab's panel: the castle block with its upgrade button, the four loadout altars, the star bonus line and the
/// card list with its template card.
/// </summary>
public static class WarbandBuilder
{
    public const float CardWidth = 220f;
    public const float CardHeight = 280f;

    public static WarbandPanel Build(Ui panelsArea)
    {
        var panel = PanelPrefab.Screen<WarbandPanel>("Troops Panel", panelsArea.Transform);
        var root = Ui.Of(panel.SceneObject);
        root.Child("Background").Stretch().Image(SpriteCatalog.WhitePixel).Get<Image>().Color = Palette.ToColor(Palette.NavyLight);

        BuildCastleBlock(panel, root);
        BuildAltars(panel, root);
        BuildCardList(panel, root);

        PanelPrefab.Finish(panel);
        return panel;
    }

    private static void BuildCastleBlock(WarbandPanel panel, Ui root)
    {
        var block = root.Child("Castle").Top(30f).Size(1000f, 200f)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true);
        block.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(30f, 0f).Size(150f, 150f)
            .Image(SpriteCatalog.IconPrefix + "Castle");
        panel.castleLevelText = LevelHudBuilder.Label(
            block.Child("Level").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(200f, 40f).Size(360f, 70f), "Lv. 1", 56f, TextAlignment.Left);
        panel.castleHpText = LevelHudBuilder.Label(
            block.Child("Hp").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(200f, -40f).Size(360f, 60f), "0", 46f, TextAlignment.Left);
        var button = block.Child("Upgrade Castle Button").Anchors(GameHelper.MiddleRightAnchor).Pivot(1f, 0.5f).At(-30f, 0f).Size(320f, 130f)
            .Image(SpriteCatalog.Button("Green"), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(button.Child("Label").Stretch(10f, 10f, 10f, 20f), "Upgrade", 52f);
        panel.upgradeCastleButton = button.Get<Button>();
    }

    private static void BuildAltars(WarbandPanel panel, Ui root)
    {
        var row = root.Child("Altars").Top(260f).Size(1000f, 260f);
        var altars = new DeployedAltar[TroopLevelData.LoadoutSlots];
        for (var i = 0; i < altars.Length; i++)
        {
            var altarUi = row.Child("Altar " + (i + 1)).Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(10f + i * 250f, 0f).Size(230f, 240f)
                .Image(SpriteCatalog.Altar(0), raycast: true);
            var icon = altarUi.Child("RenderTroop").Size(170f, 170f).At(0f, 20f).Image(SpriteCatalog.WhitePixel);
            var level = LevelHudBuilder.Label(altarUi.Child("Level").Bottom(6f).Size(200f, 56f), string.Empty, 44f);
            var altar = altarUi.Add<DeployedAltar>();
            altar.backgroundImage = altarUi.Get<Image>();
            altar.troopIcon = icon.Get<Image>();
            altar.troopLevelText = level;
            altar.troopIconMaxSize = new System.Numerics.Vector2(170f, 170f);
            altars[i] = altar;
        }
        panel.altars = altars;
    }

    private static void BuildCardList(WarbandPanel panel, Ui root)
    {
        var list = root.Child("Troops").Stretch(40f, 40f, 600f, 30f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.Cream), sliced: true);
        var content = list.Child("Content").Stretch(20f, 20f, 20f, 20f);
        var grid = content.Add<GridLayoutGroup>();
        grid.CellSize = new System.Numerics.Vector2(CardWidth, CardHeight);
        grid.Spacing = new System.Numerics.Vector2(20f, 20f);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        panel.troopCards.Add(BuildCard(content));
    }

    private static TroopCard BuildCard(Ui parent)
    {
        var cardUi = parent.Child("Troop Card").Size(CardWidth, CardHeight).Image(SpriteCatalog.WhitePixel, raycast: true).Button();
        var rarity = cardUi.Child("Rarity").Stretch().Image(SpriteCatalog.WhitePixel);
        var icon = cardUi.Child("Icon").Top(30f).Size(180f, 180f).Image(SpriteCatalog.WhitePixel);
        var type = cardUi.Child("Type").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(6f, -6f).Size(60f, 60f).Image(SpriteCatalog.WhitePixel);
        var level = LevelHudBuilder.Label(cardUi.Child("Level").Bottom(8f).Size(200f, 50f), "Lv.1", 40f);
        var stars = cardUi.Child("Stars").Bottom(56f).Size(200f, 40f);
        var star = stars.Child("Star").Size(36f, 36f).Image(SpriteCatalog.IconPrefix + "Star");
        var upgrade = cardUi.Child("Upgrade Icon").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-6f, -6f).Size(56f, 56f)
            .Image(SpriteCatalog.IconPrefix + "ArrowUp");
        var card = cardUi.Add<TroopCard>();
        card.btn = cardUi.Get<Button>();
        card.rarityIcon = rarity.Get<Image>();
        card.displayIcon = icon.Get<Image>();
        card.displayIconSize = new System.Numerics.Vector2(180f, 180f);
        card.unitTypeIcon = type.Get<Image>();
        card.levelText = level;
        card.layoutGroup = stars.Add<LightWeightHorizontalLayoutGroup>();
        card.stars.Add(star.Object);
        card.upgradeIcon = upgrade.Get<Image>();
        return card;
    }
}

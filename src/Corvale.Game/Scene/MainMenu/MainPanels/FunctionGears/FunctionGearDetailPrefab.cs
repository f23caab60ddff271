/*
 * Builds the popup that shows one gear in detail. Build creates the popup and its box, lays out
 * the ribbon, card, two stat lines, description and deploy button, and stores on the panel the
 * parts it needs later. It returns the panel unfinished; Prefab adds the PanelPrefab.Finish step,
 * so a direct caller of Build has to do that itself. The card comes from
 * FunctionGearBuilder.BuildCard, so a change there shows here too.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;

/// <summary>
/// The function-gear detail popup: the gear's name on a ribbon, its card, its price and production speed beside it,
/// the description in an inset, and the deploy button under it.
/// </summary>
public static class FunctionGearDetailPrefab
{
    public const string DeployLabel = "Deploy";
    public const string PriceLabel = "Price";
    public const string SpeedLabel = "Speed";
    public const float BoxWidth = 940f;
    public const float BoxHeight = 1160f;

    public static readonly Prefab Prefab = new("Function Gear Detail", parent => PanelPrefab.Finish(Build(parent)));

    public static FunctionGearDetailPopup Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<FunctionGearDetailPopup>("Function Gear Detail", parent, PopupName.FunctionGearDetail,
            new Vector2(BoxWidth, BoxHeight), out var box);
        var ribbon = box.Child("Header").Top(-60f).Size(720f, 170f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.Navy), sliced: true);
        panel.nameText = LevelHudBuilder.Label(ribbon.Child("Name").Stretch(20f, 20f, 20f, 40f), string.Empty, 64f);

        var cardUi = Ui.Create("Display Card", box).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f);
        // At 280 x 340 the icon comes out at min(240, 274) = 240. Once placed, the card spans 160
        // to 500 below the box's top and ends at x 350, 50 short of the stat lines.
        panel.displayCard = FunctionGearBuilder.BuildCard(cardUi, 280f, 340f);
        cardUi.At(70f, -160f);

        panel.priceText = Stat(box, PriceLabel, SpriteCatalog.ResourceIcon("Silver"), Palette.Gold, 200f);
        panel.productionSpeedText = Stat(box, SpeedLabel, SpriteCatalog.Icon("Clock"), Palette.Sapphire, 360f);

        // In a box 1160 high, insets of 540 and 220 leave 400 for the inset: 40 under the card and
        // 20 above the deploy button, whose top is at 200.
        var inset = box.Child("Description Box").Stretch(60f, 60f, 540f, 220f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        panel.descriptionText = inset.Child("Description").Stretch(30f, 30f, 24f, 24f)
            .Text(string.Empty, 44f, Palette.ToColor(Palette.Ink), TextAlignment.TopLeft).Get<Text>();

        var deploy = box.Child("Deploy Button").Bottom(50f).Size(420f, 150f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button(sound: SoundName.None);
        LevelHudBuilder.Label(deploy.Child("Label").Stretch(10f, 10f, 10f, 22f), DeployLabel, 60f);
        panel.deployButton = deploy.Get<Button>();
        return panel;
    }

    /// <summary>
    /// Returns the line's value text, still empty, for the panel to fill. The top argument counts
    /// down from the box's upper edge, so it is negated for At. The label serves as both the line's
    /// child name and its caption.
    /// </summary>
    private static Text Stat(Ui box, string label, string icon, uint tint, float top)
    {
        var line = box.Child(label).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(400f, -top).Size(480f, 130f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        line.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(64f, 0f).Size(84f, 84f).Image(icon, Palette.ToColor(tint));
        line.Child("Label").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(124f, 30f).Size(330f, 50f)
            .Text(label, 36f, Palette.ToColor(Palette.StoneDark), TextAlignment.Left);
        return line.Child("Value").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(124f, -20f).Size(340f, 64f)
            .Text(string.Empty, 46f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();
    }
}

/*
 * Builds the scene objects of the rank popup and returns the FunctionGearGachaRankDetail component
 * with its fields filled in. Prefab wraps Build in a recipe that also runs PanelPrefab.Finish,
 * while a direct call to Build gives the panel before that step. Build works down the box from the
 * ribbon to the rank field and the rate rows, storing on the panel the texts and buttons it will
 * drive. Arrow and Line create one control each and return the component to store.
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

/// <summary>The rank popup of the function-gear lottery: the rank between its two arrows, and one rate line per rarity in the rarity's colour.</summary>
public static class FunctionGearRankDetailPrefab
{
    public const string Title = "Draw Rank";
    public const float BoxWidth = 900f;
    public const float BoxHeight = 960f;

    public static readonly Prefab Prefab = new("Function Gear Rank", parent => PanelPrefab.Finish(Build(parent)));

    public static FunctionGearGachaRankDetail Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<FunctionGearGachaRankDetail>("Function Gear Rank", parent, PopupName.FunctionGearGachaRankDetail,
            new Vector2(BoxWidth, BoxHeight), out var box);
        var ribbon = box.Child("Header").Top(-60f).Size(640f, 170f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.Amethyst), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), Title, 68f);

        var level = box.Child("Level").Top(150f).Size(360f, 120f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        panel.currentLevel = level.Child("Text").Stretch(0f, 0f, 0f, 6f).Text("Lv.1", 64f, Palette.ToColor(Palette.Ink)).Get<Text>();
        panel.left = Arrow(box, "Left", -290f, mirrored: true);
        panel.ritght = Arrow(box, "Right", 290f, mirrored: false);

        panel.rateCommon = Line(box, Rarity.Common, 0);
        panel.rateRare = Line(box, Rarity.Rare, 1);
        panel.rateLegendary = Line(box, Rarity.Legendary, 2);
        panel.rateMythic = Line(box, Rarity.Mythic, 3);
        return panel;
    }

    /// <summary>
    /// The y given to At repeats the Top distance with its sign turned, which keeps the arrow level
    /// with the rank field at 150. Change the two numbers together.
    /// </summary>
    private static Button Arrow(Ui box, string name, float x, bool mirrored)
    {
        var arrow = box.Child(name).Top(150f).At(x, -150f).Size(120f, 120f)
            .Image(SpriteCatalog.Icon("ArrowRight"), Palette.ToColor(Palette.ButtonBlue), raycast: true).Button(sound: SoundName.None);
        if (mirrored)
        {
            // Both arrows use the right-pointing picture. A scale of -1 on x flips it for the left
            // one and keeps its size.
            arrow.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        return arrow.Get<Button>();
    }

    /// <summary>
    /// Rows start 320 below the box top and step by 150, so at a height of 130 they leave gaps of
    /// 20. Row 3 runs from 770 to 900, inside the 960 box; a fifth row would end at 1050 and stick
    /// out.
    /// </summary>
    private static Text Line(Ui box, Rarity rarity, int row)
    {
        var colour = Palette.ToColor(Palette.Rarity[(int)rarity]);
        var line = box.Child(rarity + " Rate").Top(320f + row * 150f).Size(BoxWidth - 120f, 130f)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        line.Child("Card").Anchors(GameHelper.MiddleLeftAnchor).At(70f, 0f).Size(90f, 100f).Image(SpriteCatalog.ItemCard((int)rarity), colour);
        line.Child("Rarity").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(140f, 0f).Size(360f, 80f)
            .Text(rarity.ToString(), 52f, colour, TextAlignment.Left);
        return line.Child("Rate").Anchors(GameHelper.MiddleRightAnchor).Pivot(1f, 0.5f).At(-40f, 0f).Size(280f, 80f)
            .Text(FunctionGearGachaRankDetail.FormatRate(0f), 52f, Palette.ToColor(Palette.Ink), TextAlignment.Right).Get<Text>();
    }
}

using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.Tutorials;

namespace CorvaleGame.SceneSetup.Tutorials;

/// <summary>
/// The tutorials' overlays: one over the level screen, under the level's pause and end panels, holding the level's
/// runner with its bright area over the board and the shop and the button groups it hides; one over the menu's
/// popups, holding the menu's runner. Each is a dark layer with a hole, a hand and a dialog box.
/// </summary>
public static class TutorialOverlayBuilder
{
    public const float HandWidth = 150f;
    public const float HandHeight = 170f;
    public const float DialogWidth = 940f;
    public const float DialogHeight = 210f;

    /// <summary>The bright area's bottom edge: just over the shop's bar of coins and buttons.</summary>
    public const float BrightAreaBottom = 146f;

    /// <summary>Builds both overlays and their runners; with <paramref name="scriptsEnabled"/> off the runners start nothing.</summary>
    public static TutorialRunners Build(LevelScreen level, bool scriptsEnabled)
    {
        var levelCanvas = Ui.Canvas("Level Tutorial Canvas", SortingOrders.LevelTutorial);
        var levelOverlay = BuildOverlay(levelCanvas);
        var gameplay = levelCanvas.Add<GameplayTutorial>();
        gameplay.overlay = levelOverlay;
        gameplay.scriptsEnabled = scriptsEnabled;

        // Invisible shapes on the level's canvas that the hole takes: the board with the shop's row of gears (the bar
        // of coins and buttons under the row stays dark), and a cover stretched over several targets at once.
        var brightTop = BoardBuilder.PreparationY + BoardBuilder.Height;
        gameplay.ButtonHider = level.LevelHud.Child("Tutorial Bright Area").Anchors(GameHelper.HorizontalStretchBottomAnchor)
            .Pivot(0.5f, 0f).At(0f, BrightAreaBottom).Size(0f, brightTop - BrightAreaBottom).Image(new Color(1f, 1f, 1f, 0f)).Get<Image>();
        gameplay.GridCover = level.LevelHud.Child("Tutorial Grid Cover").Size(100f, 100f).Image(new Color(1f, 1f, 1f, 0f)).Get<Image>();

        var hud = level.Hud.Controller;
        gameplay.buttonContainers = new List<SceneObject>();
        AddIfPresent(gameplay.buttonContainers, hud.pauseButton?.SceneObject);
        AddIfPresent(gameplay.buttonContainers, hud.buffButton?.SceneObject);
        AddIfPresent(gameplay.buttonContainers, level.Shop.RefreshButton.SceneObject);
        AddIfPresent(gameplay.buttonContainers, level.Shop.RefreshAdButton.SceneObject);
        AddIfPresent(gameplay.buttonContainers, level.CounterInfoButton.SceneObject);

        var menuCanvas = Ui.Canvas("Menu Tutorial Canvas", SortingOrders.MenuTutorial);
        var menuOverlay = BuildOverlay(menuCanvas);
        var meta = menuCanvas.Add<MetaTutorial>();
        meta.overlay = menuOverlay;
        meta.scriptsEnabled = scriptsEnabled;
        return new TutorialRunners(gameplay, meta);
    }

    // The dialog's inline pictures: the troop count's is the castle on the count's plate.
    private static InlineSpriteTable ResourceSprites()
    {
        var table = new InlineSpriteTable();
        if (ResourceController.Load<Sprite>(SpriteCatalog.Icon("Castle")) is { } castle)
        {
            table.Add("UnitCap", castle);
        }
        return table;
    }

    private static void AddIfPresent(List<SceneObject> list, SceneObject? sceneObject)
    {
        if (sceneObject is not null)
        {
            list.Add(sceneObject);
        }
    }

    /// <summary>A dark layer with its hole, a dialog box and a hand over the whole of <paramref name="canvas"/>, all hidden.</summary>
    internal static TutorialOverlay BuildOverlay(Ui canvas)
    {
        var root = canvas.Child("Tutorial Overlay").Stretch();
        var overlay = root.Add<TutorialOverlay>();

        var highlighter = root.Child("Highlighter").Stretch();
        // The dark layer takes every touch outside its hole, so a step is left only through the control it shows.
        var blackScreen = highlighter.Child("Black Screen").Stretch().Image(new Color(0f, 0f, 0f, TutorialOverlay.DarkAlpha), raycast: true);
        var cutout = highlighter.Child("Cutout").Size(100f, 100f).Image(Color.White);
        var mask = cutout.Add<CutoutMask>();
        mask.Dim = blackScreen.Get<Image>();
        highlighter.Active(false);

        var dialog = root.Child("Dialog").Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0.5f).At(0f, 960f)
            .Size(DialogWidth, DialogHeight)
            .Image(SpriteCatalog.TutorialDialog, SpriteCatalog.UiPrefix + "Tooltip", Palette.ToColor(Palette.OffWhite), sliced: true);
        var text = dialog.Child("Text").Stretch(48f, 48f, 24f, 24f).Text("", 44f, Palette.ToColor(Palette.Ink)).Get<Text>();
        text.RichText = true;
        text.WordWrap = true;
        text.AutoSize = true;
        text.FontSizeMin = 28f;
        text.FontSizeMax = 46f;
        text.Alignment = TextAlignment.Center;
        // The line only tells: a dialog placed over the control it names must not take that control's touch.
        text.RaycastTarget = false;
        text.SpriteResolver = ResourceSprites();
        dialog.Active(false);

        var hand = root.Child("Hand").Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 1f).At(0f, 0f).Size(HandWidth, HandHeight)
            .Image(SpriteCatalog.TutorialHand, SpriteCatalog.Icon("Hand"), Palette.ToColor(Palette.White));
        hand.Active(false);

        overlay.uiHighlighter = highlighter.Object;
        overlay.blackScreen = blackScreen.Get<Image>();
        overlay.cutoutMask = mask;
        overlay.cutoutImage = cutout.Get<Image>();
        overlay.dialogHolder = dialog.Rect;
        overlay.dialog = text;
        overlay.uiHand = hand.Rect;
        return overlay;
    }
}

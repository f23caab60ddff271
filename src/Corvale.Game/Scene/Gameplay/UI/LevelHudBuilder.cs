/*
 * Builds the level's display in one pass and returns its parts for the rest of the scene set-up.
 * Build first makes the top bar, boss warning and troop count under the given HUD, then the pause
 * and end panels on a separate canvas, and last adds the UIController, since its fields need those
 * parts to exist. Small helpers make the repeated pieces: IconButton for the bar, TextButton for
 * the pause panel and Label for outlined text, which EndGamePanelBuilder uses as well.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.UI;

/// <summary>
/// The level's heads-up display. The top bar over the battlefield holds, from the left, the pause and timed-buff
/// buttons, the level's title over its wave counter, and the battle speed with the time its speed-up has left. The
/// troop count rides just above the board, on the castle wall between its middle and right gates. The boss warning crosses the battlefield; the pause panel and the
/// two end panels lie over everything of the level on a canvas of their own.
/// </summary>
public static class LevelHudBuilder
{
    public const float ButtonSide = 120f;
    public const float SpeedButtonWidth = 160f;

    /// <summary>The troop count's plate, from the board's bottom edge: over the wall just above the board.</summary>
    public const float UnitCapY = BoardBuilder.Height + 56f;

    private const float SideInset = 30f;

    /// <summary>
    /// Parts leave by two routes. The controller gets the buttons and the panels it is wired to;
    /// the returned record repeats some of those and adds what the controller is not given here,
    /// such as the level, wave and troop count texts and the speed changer.
    /// </summary>
    public static LevelHud Build(Ui levelHud)
    {
        var topBar = levelHud.Child("Top Bar").TopStrip(BattlefieldBuilder.TopBarHeight)
            .Image(SpriteCatalog.WhitePixel, Palette.ToColor(Palette.NavyDark));
        // Replaces the colour given to Image: the same red, green and blue as NavyDark, but with
        // alpha 0xC0, 192 of 255, so the battlefield shows through the bar.
        topBar.Get<Image>().Color = Palette.ToColor(0xC019213F);

        var pauseButton = IconButton(topBar, "Pause Button", SideInset, "Pause", "Blue");
        // The x values are left edges: the pause button runs from 30 to 150, and the next starts
        // at 170 after a gap of 20. Widening ButtonSide moves the second one along.
        var buffButton = IconButton(topBar, "Buff Button", SideInset + ButtonSide + 20f, "SilverBoost", "Gold");
        buffButton.Add<IngameFeatureButton>().feature = Feature.TimedBuff;

        var levelDisplay = Label(topBar.Child("Level").Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 1f).At(0f, -14f).Size(460f, 70f),
            "Level 1", 60f);
        var wave = topBar.Child("Wave").Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 1f).At(0f, -88f).Size(240f, 60f)
            .Image(SpriteCatalog.UiPrefix + "HeaderSlot", Palette.ToColor(Palette.Navy), sliced: true);
        wave.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(28f, 0f).Size(52f, 52f).Image(SpriteCatalog.Icon("Sword"), Palette.ToColor(Palette.Steel));
        var waveDisplay = Label(wave.Child("Text").Stretch(60f, 12f, 0f, 0f), "1/1", 44f);

        var speedChanger = BuildSpeed(topBar);
        var bossWarning = BuildBossWarning(levelHud);

        // Lies over the board, with the same bottom edge and height. The troop count is its child,
        // so the plate follows if this bar is moved.
        var statistics = levelHud.Child("Statistics Bar").Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 0f)
            .At(0f, BoardBuilder.PreparationY).Size(0f, BoardBuilder.Height);
        // UnitCapY is the board's height plus 56, so the plate sits above its parent's top edge; a
        // mask on the bar would cut it off.
        var unitCap = statistics.Child("Unit Cap").Anchors(GameHelper.BottomMiddleAnchor).At(180f, UnitCapY).Size(200f, 64f)
            .Image(SpriteCatalog.UiPrefix + "HeaderSlot", Palette.ToColor(Palette.Navy), sliced: true);
        unitCap.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(30f, 2f).Size(56f, 56f).Image(SpriteCatalog.Icon("Castle"), Palette.ToColor(Palette.Stone));
        var unitCapText = Label(unitCap.Child("Text").Stretch(64f, 14f, 0f, 0f), "0/0", 40f);

        // The three panels share this canvas, and later children draw over earlier ones, so an end
        // panel would cover the pause panel if both were shown.
        var overlay = Ui.Canvas("Level Overlay Canvas", SortingOrders.LevelOverlay);
        var pausePanel = BuildPausePanel(overlay, out var pauseContinue, out var pauseExit);
        var winPanel = EndGamePanelBuilder.BuildWin(overlay);
        var losePanel = EndGamePanelBuilder.BuildLose(overlay);

        var controller = levelHud.Add<UIController>();
        controller.pauseButton = pauseButton.Get<Button>();
        controller.pauseContinue = pauseContinue;
        controller.pauseExit = pauseExit;
        controller.pausePanel = pausePanel.Object;
        controller.buffButton = buffButton.Get<Button>();
        controller.bossWarning = bossWarning.Object;
        controller.winPanel = winPanel;
        controller.losePanel = losePanel;

        return new LevelHud(controller, topBar.Rect, levelDisplay, waveDisplay, speedChanger, buffButton.Get<Button>(), pausePanel.Object,
            bossWarning.Object, statistics.Rect, unitCapText, winPanel, losePanel);
    }

    /// <summary>
    /// The changer sits on the holder, not on the button, and is given the button, both texts and
    /// the two sprites. The holder's width is the button's 160 plus another 160 for the timer at
    /// its left.
    /// </summary>
    private static GameSpeedChanger BuildSpeed(Ui topBar)
    {
        var holder = topBar.Child("Game Speed").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-SideInset, -20f)
            .Size(SpeedButtonWidth + 160f, ButtonSide);
        var changer = holder.Add<GameSpeedChanger>();
        // Centred on its own middle, as the tutorial's hand points at a button's position.
        var button = holder.Child("Speed Button").Anchors(GameHelper.MiddleRightAnchor).Pivot(0.5f, 0.5f).At(-SpeedButtonWidth / 2f, 0f)
            .Size(SpeedButtonWidth, ButtonSide)
            .Image(SpriteCatalog.SpeedButtonInactive, SpriteCatalog.Button("Grey"), Palette.ToColor(Palette.White), sliced: true, raycast: true)
            .Button();
        button.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(46f, 0f).Size(72f, 72f).Image(SpriteCatalog.Icon("Speed"), Palette.ToColor(Palette.OffWhite));
        changer.speedText = Label(button.Child("Speed").Stretch(78f, 8f, 0f, 0f), string.Empty, 44f);
        // The pivot is the timer's right edge, 10 left of the button, so its 150 grow leftwards
        // and, with the gap, fill the 160 that the holder has to spare.
        changer.timerText = Label(button.Child("Timer").Anchors(GameHelper.MiddleLeftAnchor).Pivot(1f, 0.5f).At(-10f, 0f).Size(150f, 60f),
            string.Empty, 40f, TextAlignment.Right);
        changer.speedButton = button.Get<Button>();
        // The same two paths as in the button's Image call above; keep them equal, or the inactive
        // look could differ between the first showing and a later swap.
        changer.speedButtonInactiveSprite = SpriteOrStandIn(SpriteCatalog.SpeedButtonInactive, SpriteCatalog.Button("Grey"));
        changer.speedButtonActiveSprite = SpriteOrStandIn(SpriteCatalog.SpeedButtonActive, SpriteCatalog.Button("Gold"));
        return changer;
    }

    /// <summary>
    /// Returns the banner already switched off, so it stays unseen until its object is activated.
    /// The text starts 250 from the left to clear the boss icon.
    /// </summary>
    private static Ui BuildBossWarning(Ui levelHud)
    {
        var banner = levelHud.Child("Boss Warning").Anchors(GameHelper.TopMiddleAnchor).At(0f, -560f).Size(1000f, 220f)
            .Image(SpriteCatalog.BossBanner, SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.White), sliced: true);
        banner.Child("Icon").Anchors(GameHelper.MiddleLeftAnchor).At(170f, 6f).Size(130f, 130f).Image(SpriteCatalog.Icon("Boss"), Palette.ToColor(Palette.Ruby));
        Label(banner.Child("Text").Stretch(250f, 120f, 0f, 10f), "Boss Wave", 80f);
        return banner.Active(false);
    }

    /// <summary>
    /// Returns the panel hidden, and hands out its two buttons separately because the controller
    /// needs them as components, not by name. The dim covers the screen and takes raycasts, so taps
    /// beside the box do not reach what lies beneath.
    /// </summary>
    private static Ui BuildPausePanel(Ui overlay, out Button pauseContinue, out Button pauseExit)
    {
        var panel = overlay.Child("Pause Panel").Stretch();
        panel.Child("Dim").Stretch().Image(Palette.ToColor(Palette.Dim), raycast: true);
        var box = panel.Child("Box").Size(760f, 620f).Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true, raycast: true);
        box.Child("Title").Top(50f).Size(600f, 110f).Text("Paused", 80f, Palette.ToColor(Palette.Ink));
        pauseContinue = TextButton(box, "Continue", "Green", -40f);
        pauseExit = TextButton(box, "Exit", "Red", -220f);
        return panel.Active(false);
    }

    /// <summary>
    /// The label serves as both the object's name and the caption, so changing the wording also
    /// renames the object. With a height of 140, the two uses at -40 and -220 leave a gap of 40.
    /// </summary>
    private static Button TextButton(Ui box, string label, string colour, float y)
    {
        var button = box.Child(label).At(0f, y).Size(440f, 140f)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        Label(button.Child("Text").Stretch(0f, 0f, 0f, 10f), label, 64f);
        return button.Get<Button>();
    }

    /// <summary>
    /// Here name is the object's name, icon picks the picture on top and colour picks the button
    /// sprite. It returns the Ui rather than the Button, so that Build can add a further component
    /// to the buff button.
    /// </summary>
    private static Ui IconButton(Ui bar, string name, float x, string icon, string colour)
    {
        var button = bar.Child(name).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(x, -20f).Size(ButtonSide, ButtonSide)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(Palette.ButtonBlue), sliced: true, raycast: true).Button();
        button.Child("Icon").At(0f, 4f).Size(80f, 80f).Image(SpriteCatalog.Icon(icon), Palette.ToColor(Palette.OffWhite));
        return button;
    }

    /// <summary>
    /// The second path is loaded just when the first gives null. The result is null if both do,
    /// which the return type allows.
    /// </summary>
    private static Sprite? SpriteOrStandIn(string path, string standInPath) =>
        ResourceController.Load<Sprite>(path) ?? ResourceController.Load<Sprite>(standInPath);

    /// <summary>
    /// Adds the text to the given element itself, not to a new child, so callers pass an element
    /// that is already placed and sized. White with a 4-wide dark outline keeps it readable on any
    /// button or plate.
    /// </summary>
    internal static Text Label(Ui ui, string text, float size, TextAlignment alignment = TextAlignment.Center)
    {
        var label = ui.Text(text, size, Palette.ToColor(Palette.White), alignment).Get<Text>();
        label.OutlineWidth = 4f;
        label.OutlineColor = Palette.ToColor(Palette.Outline);
        return label;
    }
}

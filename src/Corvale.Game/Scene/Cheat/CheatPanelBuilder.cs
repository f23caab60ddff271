/*
 * Builds the cheat canvas in code and fills the references of the two components it puts there,
 * CheatController and ResourceDisplay. Build creates the canvas and controller, then the side
 * buttons and wallet overlay, then the popup box, which it passes with the controller to one
 * method per section. Those methods lay out rows through the small helpers at the bottom and store
 * the resulting buttons, fields and containers on the controller. No click handler is attached
 * here, so a control that isn't assigned to a component field is only decoration. Sections are
 * placed by fixed offsets, and some share the same space because their containers are meant to be
 * shown in turn.
 */
using Corvale.Engine;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Cheat;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Cheat;

/// <summary>
/// The testers' tools on a canvas of their own over the level screen and the main menu: the "Cheats" button opens
/// the cheat panel (the speed row on top; on the menu the chapter jump and the resource grant, in a level the six
/// display switches and the battle cheats), and the "Show" button under it the wallet overlay. The whole canvas
/// removes itself at the first frame unless cheats are on.
/// </summary>
public static class CheatPanelBuilder
{
    public const string CanvasName = "Cheat Canvas";
    /// <summary>
    /// With Inset taken off both sides, the usable row width is 960 - 2 * 60 = 840. The field
    /// offsets and widths below add up to that number, so change them together.
    /// </summary>
    public const float BoxWidth = 960f;
    public const float BoxHeight = 1360f;

    /// <summary>
    /// Rows are mostly stepped by 120, which leaves a gap of 16 between them.
    /// </summary>
    private const float RowHeight = 104f;
    private const float LabelSize = 46f;
    private const float InputSize = 48f;
    /// <summary>
    /// The first free position below the speed section, which starts at 130 and is 250 high, so it
    /// ends at 380. The chapter section and the battle section both start here.
    /// </summary>
    private const float SectionTop = 420f;
    private const float Inset = 60f;
    /// <summary>
    /// A label of 260 and a gap of 20 come before the field. A full-width field then ends exactly
    /// at the right edge: 280 + 560 = 840.
    /// </summary>
    private const float FieldX = 280f;
    private const float LabelWidth = 260f;
    private const float FieldWidth = 560f;
    /// <summary>
    /// Two of these with a gap of 40 fill the same span as one full field: 260 + 40 + 260 = 560.
    /// </summary>
    private const float ShortFieldWidth = 260f;

    /// <summary>
    /// The level's HUD and shop must already be built, because BuildBattle reads their objects to
    /// find what the display switches act on. The controller's references are complete only once
    /// this method returns.
    /// </summary>
    public static CheatController Build(LevelScreen level)
    {
        var canvas = Ui.Canvas(CanvasName, SortingOrders.Cheats);
        var controller = canvas.Add<CheatController>();

        controller.showCheat = SideButton(canvas, "Show Cheat", "Cheats", 410f, "Red").Get<Button>();
        // The wallet overlay needs only the canvas: it has its own component and shares nothing
        // with the cheat controller.
        BuildResourceDisplay(canvas);

        var popup = canvas.Child("Cheat Popup").Stretch();
        // The dim covers the whole canvas and takes raycasts, so clicks beside the box don't reach
        // the screen underneath while the popup is open.
        popup.Child("Dim").Stretch().Image(Palette.ToColor(Palette.Dim), raycast: true);
        var box = popup.Child("Box").Size(BoxWidth, BoxHeight)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true, raycast: true);
        // The negative offset lifts the ribbon 60 above the box's top edge. The remaining 100 of
        // its height lies inside, clear of the speed section that starts at 130.
        var ribbon = box.Child("Header").Top(-60f).Size(520f, 160f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonRed), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), "Cheats", 68f);
        controller.hideCheat = box.Child("Hide Cheat").Anchors(GameHelper.TopRightAnchor).At(-20f, -20f).Size(110f, 110f)
            .Image(SpriteCatalog.UiPrefix + "Close", Palette.ToColor(Palette.ButtonRed), raycast: true).Button().Get<Button>();
        // The root is handed over rather than the box, so the dim and the box appear and disappear
        // together.
        controller.cheatPopup = popup.Object;

        BuildSpeed(box, controller);
        BuildLevel(box, controller);
        BuildResources(box, controller);
        BuildBattle(box, controller, level);
        return controller;
    }

    /// <summary>
    /// One row holds label, input and button. The status line sits 20 below it, at 124 from the
    /// section's top, and starts empty for the controller to fill.
    /// </summary>
    private static void BuildSpeed(Ui box, CheatController controller)
    {
        var section = Section(box, "Speed Cheat", 130f, 250f);
        Label(section, "Label", "Speed", 0f, 0f, LabelWidth);
        controller.timeScaleInput = Input(section, "Time Scale Input", "1.5", FieldX, 0f, ShortFieldWidth);
        controller.setTimeScale = TextButton(section, "Set Time Scale", "Set", FieldX + ShortFieldWidth + 40f, 0f, ShortFieldWidth, "Green");
        controller.cheatSpeedStatusText = section.Child("Status").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f)
            .At(0f, -RowHeight - 20f).Size(BoxWidth - 2f * Inset, 80f)
            .Text(string.Empty, LabelSize, Palette.ToColor(Palette.NavyLight), TextAlignment.Left).Get<Text>();
    }

    /// <summary>
    /// Takes the same place in the box as the battle section, so the two containers must not be
    /// visible together. It is 200 high and ends at 620, which leaves 40 before the resource
    /// section at 660.
    /// </summary>
    private static void BuildLevel(Ui box, CheatController controller)
    {
        var section = Section(box, "Level Cheat", SectionTop, 200f);
        Heading(section, "Jump to Chapter");
        Label(section, "Label", "Chapter", 0f, -80f, LabelWidth);
        controller.inputLevel = Input(section, "Level Input", "2", FieldX, -80f, ShortFieldWidth);
        controller.setLevelButton = TextButton(section, "Set Level", "Go", FieldX + ShortFieldWidth + 40f, -80f, ShortFieldWidth, "Blue");
        controller.levelCheatContainer = section.Object;
    }

    /// <summary>
    /// The rarity row and the id field both sit at -200, because a resource needs at most one of
    /// them at a time. The amount field and the button keep their places whichever is shown.
    /// </summary>
    private static void BuildResources(Ui box, CheatController controller)
    {
        var section = Section(box, "Resource Cheat", SectionTop + 240f, 720f);
        Heading(section, "Add Resource");
        Label(section, "Type Label", "Type", 0f, -80f, LabelWidth);
        controller.resourceTypeDropdown = Dropdown(section, "Resource Type", FieldX, -80f, FieldWidth);

        // The row object groups the label with the dropdown. The controller receives only the
        // dropdown, so reaching the label as well means going through the dropdown's parent.
        var rarity = section.Child("Rarity").Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(0f, -200f).Size(BoxWidth - 2f * Inset, RowHeight);
        Label(rarity, "Label", "Rarity", 0f, 0f, LabelWidth);
        controller.subTypeDropdown = Dropdown(rarity, "Rarity Dropdown", FieldX, 0f, FieldWidth);

        controller.subIdRss = LabelledInput(section, "Sub Id Input", "Id", "110", -200f);
        controller.resourceAmountInput = LabelledInput(section, "Amount Input", "Amount", "100", -320f);

        // Centres the button in the usable width: (840 - 360) / 2 = 240.
        controller.addResourceButton = TextButton(section, "Add Resource", "Add", (BoxWidth - 2f * Inset - 360f) / 2f, -460f, 360f, "Green");
        controller.resourceCheatContainer = section.Object;
    }

    /// <summary>
    /// Builds three rows of two switches, then two rows of two buttons, and finally looks up the
    /// level objects that the switches control. Each switch yields two references, the button to
    /// press and the tick to show or hide, and both must go to the matching pair of controller
    /// fields.
    /// </summary>
    private static void BuildBattle(Ui box, CheatController controller, LevelScreen level)
    {
        var section = Section(box, "Battle Cheat", SectionTop, 960f);
        Heading(section, "Displays");
        // Half of the usable width, 420. A switch takes 20 off it for the gap. The battle buttons
        // are 400 wide and start at 0 and 440, so the right one ends at 840.
        const float column = (BoxWidth - 2f * Inset) / 2f;
        (controller.toggleWaveInfo, controller.waveInfoTick) = Switch(section, "Wave Info", 0f, -80f, column);
        (controller.togglePauseButton, controller.pauseButtonTick) = Switch(section, "Pause Button", column, -80f, column);
        (controller.toggleDmgText, controller.dmgTextTick) = Switch(section, "Damage Numbers", 0f, -200f, column);
        (controller.toggleHpBars, controller.hpBarTick) = Switch(section, "Health Bars", column, -200f, column);
        (controller.toggleUnitCap, controller.unitCapTick) = Switch(section, "Unit Cap", 0f, -320f, column);
        (controller.toggleSilver, controller.silverTick) = Switch(section, "Silver", column, -320f, column);

        // The last switch row ends at -424, so this heading starts a second group below it, with
        // its buttons 80 further down.
        Heading(section, "Battle", -480f);
        controller.winWave = TextButton(section, "Win Wave", "Win Wave", 0f, -560f, column - 20f, "Green", 130f);
        controller.winLevel = TextButton(section, "Win Level", "Win Level", column + 20f, -560f, column - 20f, "Gold", 130f);
        controller.loseLevel = TextButton(section, "Lose Level", "Lose Level", 0f, -720f, column - 20f, "Red", 130f);
        controller.addSilver = TextButton(section, "Add Silver", "+5 Silver", column + 20f, -720f, column - 20f, "Blue", 130f);
        controller.battleCheatContainer = section.Object;

        // For the text displays the parent object is taken, so a switch hides the text together
        // with whatever surrounds it. Moving one of those texts under another parent in the HUD or
        // shop changes what its switch hides. A missing parent, pause button or coin text leaves
        // the container null instead of failing here.
        var hud = level.Hud;
        controller.waveInfoContainer = hud.WaveDisplay.Transform.Parent?.SceneObject;
        controller.pauseButtonContainer = hud.Controller.pauseButton?.SceneObject;
        controller.unitCapContainer = hud.UnitCapText.Transform.Parent?.SceneObject;
        controller.silverContainer = level.Shop.Carousel.coinText?.Transform.Parent?.SceneObject;
    }

    /// <summary>
    /// The component goes on the canvas and not on the overlay panel, so it is separate from the
    /// object it shows and hides. The panel starts at alpha 0 without blocking raycasts, so it is
    /// invisible and clicks pass through it until its CanvasGroup is changed.
    /// </summary>
    private static void BuildResourceDisplay(Ui canvas)
    {
        var display = canvas.Add<ResourceDisplay>();
        var button = SideButton(canvas, "Resource Display Button", ResourceDisplay.ShowLabel, 320f, "Blue");
        display.enableButton = button.Get<Button>();
        // Relies on SideButton naming its label child "Text". Renaming that child would make this
        // lookup return null and the build fail here.
        display.enableButtonText = button.Object.FindChild("Text")!.GetComponent<Text>();

        var container = canvas.Child("Resource Display").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(20f, 0f)
            .Size(760f, 1100f).Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.NavyDark), sliced: true, raycast: true)
            .Group(alpha: 0f, blocksRaycasts: false);
        // Set after the Image call, so this value decides the panel's colour and not the NavyDark
        // passed above.
        container.Get<Image>().Color = Palette.ToColor(0xF819213F);
        container.Child("Title").Top(20f).Size(700f, 70f).Text("Wallet", 52f, Palette.ToColor(Palette.Gold));
        // The margins leave room for the neighbours: the title ends at 20 + 70 = 90 from the top,
        // and the refresh button reaches 24 + 96 = 120 from the bottom.
        display.resourceText = container.Child("Text").Stretch(30f, 30f, 100f, 130f)
            .Text(string.Empty, 34f, Palette.ToColor(Palette.OffWhite), TextAlignment.TopLeft).Get<Text>();
        display.refreshButton = container.Child("Refresh").Bottom(24f).Size(300f, 96f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button().Get<Button>();
        LevelHudBuilder.Label(Ui.Of(display.refreshButton.SceneObject).Child("Text").Stretch(0f, 0f, 0f, 8f), "Refresh", 46f);
        display.container = container.Get<CanvasGroup>();
    }

    // A small tab on the right edge, under the level's top bar and the menu's header.
    private static Ui SideButton(Ui canvas, string name, string label, float y, string colour)
    {
        // The pivot on the right edge keeps the tab flush with the screen side. The callers' y
        // values, 410 and 320, are centres measured up from the middle, so two tabs of height 76
        // stand 14 apart.
        var button = canvas.Child(name).Anchors(GameHelper.MiddleRightAnchor).Pivot(1f, 0.5f).At(0f, y).Size(170f, 76f)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(Palette.ButtonRed), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(button.Child("Text").Stretch(0f, 0f, 0f, 6f), label, 40f);
        return button;
    }

    /// <summary>
    /// The anchors stretch across the box, so the width is given relative to it: -120 makes the
    /// section 840 wide. The top is a positive distance down from the box's top edge, while the
    /// rows inside a section use negative y from its top-left corner.
    /// </summary>
    private static Ui Section(Ui box, string name, float top, float height) =>
        box.Child(name).Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0.5f, 1f).At(0f, -top).Size(-2f * Inset, height);

    /// <summary>
    /// The height of 70 leaves 10 before a first row placed 80 below the heading.
    /// </summary>
    private static void Heading(Ui section, string text, float y = 0f) =>
        section.Child("Heading " + text).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(0f, y).Size(BoxWidth - 2f * Inset, 70f)
            .Text(text, 52f, Palette.ToColor(Palette.RubyDark), TextAlignment.Left);

    private static void Label(Ui parent, string name, string text, float x, float y, float width) =>
        parent.Child(name).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(x, y).Size(width, RowHeight)
            .Text(text, LabelSize, Palette.ToColor(Palette.Ink), TextAlignment.Left);

    /// <summary>
    /// The placeholder is only a hint, such as "1.5" for the speed. The field's own text starts
    /// empty, so an untouched field doesn't hold the hinted value.
    /// </summary>
    private static InputField Input(Ui parent, string name, string placeholder, float x, float y, float width)
    {
        var ui = parent.Child(name).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(x, y).Size(width, RowHeight)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true, raycast: true);
        var hint = ui.Child("Placeholder").Stretch(24f, 24f, 0f, 0f)
            .Text(placeholder, InputSize, Palette.ToColor(Palette.StoneDark), TextAlignment.Left).Get<Text>();
        var text = ui.Child("Text").Stretch(24f, 24f, 0f, 0f).Text(string.Empty, InputSize, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();
        var field = ui.Add<InputField>();
        field.TargetGraphic = ui.Get<Image>();
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    // The panel shows and hides the field alone, so its label is a child of the field, to its left.
    private static InputField LabelledInput(Ui section, string name, string label, string placeholder, float y)
    {
        // The field starts at FieldX and its label is shifted back by the same amount, -280 from
        // the field, which puts it at the section's left edge in line with the labels that are
        // direct children.
        var field = Input(section, name, placeholder, FieldX, y, FieldWidth);
        Label(Ui.Of(field.SceneObject), "Label", label, -FieldX, 0f, LabelWidth);
        return field;
    }

    /// <summary>
    /// Only the look is built: no options are added and the caption stays empty, so the list has to
    /// be filled through the returned component. The caption's right margin of 90 keeps long text
    /// off the arrow.
    /// </summary>
    private static Dropdown Dropdown(Ui parent, string name, float x, float y, float width)
    {
        var ui = parent.Child(name).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(x, y).Size(width, RowHeight)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true, raycast: true);
        ui.Child("Arrow").Anchors(GameHelper.MiddleRightAnchor).At(-44f, 0f).Size(56f, 56f)
            .Image(SpriteCatalog.Icon("ArrowRight"), Palette.ToColor(Palette.NavyLight));
        var caption = ui.Child("Caption").Stretch(24f, 90f, 0f, 0f).Text(string.Empty, 44f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();
        var dropdown = ui.Add<Dropdown>();
        dropdown.TargetGraphic = ui.Get<Image>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 52f;
        dropdown.ItemColor = Palette.ToColor(Palette.Cream);
        return dropdown;
    }

    /// <summary>
    /// The height defaults to a normal row so that a button lines up with an input beside it; the
    /// battle buttons pass 130. The label's bottom margin of 8 places it slightly above the
    /// button's centre.
    /// </summary>
    private static Button TextButton(Ui parent, string name, string label, float x, float y, float width, string colour, float height = RowHeight)
    {
        var button = parent.Child(name).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(x, y).Size(width, height)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(button.Child("Text").Stretch(0f, 0f, 0f, 8f), label, LabelSize);
        return button.Get<Button>();
    }

    // A display switch: the whole row is the button; the tick shows while the display is on.
    private static (Button Button, SceneObject Tick) Switch(Ui section, string label, float x, float y, float width)
    {
        // The label doubles as the row's object name, so it should be unique within the section.
        var row = section.Child(label).Anchors(GameHelper.TopLeftAnchor).Pivot(0f, 1f).At(x, y).Size(width - 20f, RowHeight)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true, raycast: true).Button();
        var box = row.Child("Box").Anchors(GameHelper.MiddleLeftAnchor).At(56f, 0f).Size(72f, 72f)
            .Image(SpriteCatalog.UiPrefix + "FrameThin", Palette.ToColor(Palette.NavyLight), sliced: true);
        var tick = box.Child("Tick").Size(64f, 64f).Image(SpriteCatalog.Icon("Tick"), Palette.ToColor(Palette.ButtonGreen));
        row.Child("Label").Stretch(110f, 10f, 0f, 0f).Text(label, 40f, Palette.ToColor(Palette.Ink), TextAlignment.Left);
        // The tick is returned as an object and not as an image, so the caller can switch it on
        // and off without touching the box around it.
        return (row.Get<Button>(), tick.Object);
    }
}

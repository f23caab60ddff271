using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Warband;

/// <summary>What the troop and castle popups are made of alike: the title ribbon over the box, the price lines and the step button at the foot.</summary>
public static class WarbandPopupParts
{
    /// <summary>The ribbon astride the box's top edge, in <paramref name="colour"/>, and its title.</summary>
    public static Text Ribbon(Ui box, string title, uint colour)
    {
        var ribbon = box.Child("Header").Top(-60f).Size(620f, 170f).Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(colour), sliced: true);
        return LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), title, 64f);
    }

    /// <summary>A price line: the panel writes it with colour tags, red for the part that falls short.</summary>
    public static Text PriceText(Ui ui)
    {
        var text = ui.Text(string.Empty, 42f, Palette.ToColor(Palette.Ink), TextAlignment.Left).Get<Text>();
        text.RichText = true;
        return text;
    }

    /// <summary>The popup's one step button, centred <paramref name="bottom"/> above the box's foot; the panel binds it.</summary>
    public static Button StepButton(Ui box, string name, float bottom, string colour, uint tint, string label)
    {
        var button = box.Child(name).Bottom(bottom).Size(420f, 140f)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(tint), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(button.Child("Text").Stretch(0f, 0f, 0f, 10f), label, 60f);
        return button.Get<Button>();
    }
}

/*
 * Builds the popup that asks whether to resume an unfinished level. Prefab wraps Build, which has
 * PanelPrefab make a ContinueGamePopup and its box, fills the box from the top down, and passes
 * the panel to PanelPrefab.Finish. Answer makes both buttons, whose Button components Build stores
 * on the panel.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Lobby;

/// <summary>The continue popup: its ribbon, the saved level's note, and the continue and quit buttons side by side. It has no close button: one of the two answers it.</summary>
public static class ContinueGamePrefab
{
    public const string Title = "Level in Progress";
    public const string Message = "Your last level was left before its end.\nPick it up where you stopped?";
    public const string ContinueLabel = "Continue";
    public const string QuitLabel = "Quit";

    private const float BoxWidth = 880f;
    private const float BoxHeight = 640f;

    public static readonly Prefab Prefab = new("Continue Game", Build);

    private static SceneObject Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<ContinueGamePopup>("Continue Game", parent, PopupName.ContinueGame, new Vector2(BoxWidth, BoxHeight), out var box,
            withCloseButton: false);
        // The negative top lifts the ribbon 70 above the box's upper edge, and the extra 40 of
        // width lets it stick out 20 on each side.
        var ribbon = box.Child("Header").Top(-70f).Size(BoxWidth + 40f, 190f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonBlue), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), Title, 70f);

        box.Child("Icon").Top(150f).Size(150f, 150f).Image(SpriteCatalog.Icon("Play"), Palette.ToColor(Palette.ButtonGreen));
        box.Child("Message").Top(310f).Size(BoxWidth - 100f, 130f).Text(Message, 44f, Palette.ToColor(Palette.Ink));

        // At sets both coordinates, so the bottom margin of 50 is given again. With buttons 360
        // wide, centres at -200 and 200 leave 40 between them and 60 to each side of the box.
        panel.quitButton = Answer(box.Child("Quit").Bottom(50f).At(-200f, 50f), QuitLabel, "Grey", Palette.ButtonGrey);
        panel.continueButton = Answer(box.Child("Continue").Bottom(50f).At(200f, 50f), ContinueLabel, "Green", Palette.ButtonGreen);
        return PanelPrefab.Finish(panel);
    }

    private static Button Answer(Ui button, string label, string colour, uint fallback)
    {
        button.Size(360f, 140f).Image(SpriteCatalog.Button(colour), Palette.ToColor(fallback), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(button.Child("Text").Stretch(0f, 0f, 0f, 10f), label, 60f);
        return button.Get<Button>();
    }
}

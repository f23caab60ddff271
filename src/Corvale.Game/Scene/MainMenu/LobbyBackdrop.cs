using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>
/// The lobby's backdrop: the grassland under the sky and the castle, filling the lobby tab's panel between the
/// header and the tab bar.
/// </summary>
public static class LobbyBackdrop
{
    // The wall is drawn 1080 x 240; shown at that shape so its stones stay square.

    public static Ui Build(Ui lobby)
    {
        var backdrop = lobby.Child("Lobby Backdrop").Stretch();
        backdrop.Child("Sky").Stretch().Image(Palette.ToColor(Palette.Sky));
        backdrop.Child("Grassland").Stretch().Image(SpriteCatalog.Battlefield(1), Palette.ToColor(Palette.Grass));
        backdrop.Child("Castle").Anchors(GameHelper.DefaultAnchor).At(0f, -40f).Size(1080f, 240f)
            .Image(SpriteCatalog.CastleWall("Intact"), Palette.ToColor(Palette.Stone));
        return backdrop;
    }
}

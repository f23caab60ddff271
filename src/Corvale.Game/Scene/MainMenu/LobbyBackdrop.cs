using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>
/// The main menu's backdrop: the grassland under the sky, the castle, and the frames of the header and the tab bar.
/// The menu's own screens and bars are built on top of it.
/// </summary>
public static class LobbyBackdrop
{
    private const float HeaderHeight = 200f;
    private const float TabBarHeight = 240f;

    // The wall is drawn 1080 x 240; shown at that shape so its stones stay square.

    public static Ui Build(Ui menu)
    {
        var backdrop = menu.Child("Lobby Backdrop").Stretch();
        backdrop.Child("Sky").Stretch().Image(Palette.ToColor(Palette.Sky));
        backdrop.Child("Grassland").Stretch().Image(SpriteCatalog.Battlefield(1), Palette.ToColor(Palette.Grass));
        backdrop.Child("Castle").Anchors(GameHelper.DefaultAnchor).At(0f, -80f).Size(1080f, 240f)
            .Image(SpriteCatalog.CastleWall("Intact"), Palette.ToColor(Palette.Stone));

        backdrop.Child("Header Frame").TopStrip(HeaderHeight).Image(SpriteCatalog.UiPrefix + "Frame", Palette.ToColor(Palette.Navy), sliced: true);

        var tabBar = backdrop.Child("Tab Bar Frame").BottomStrip(TabBarHeight)
            .Image(SpriteCatalog.UiPrefix + "BottomBar", Palette.ToColor(Palette.Navy), sliced: true);
        var tabWidth = 1080f / SpriteCatalog.TabIcons.Length;
        for (var i = 0; i < SpriteCatalog.TabIcons.Length; i++)
        {
            var tab = SpriteCatalog.TabIcons[i];
            tabBar.Child(tab + " Tab Icon")
                .Anchors(GameHelper.BottomLeftAnchor).Pivot(0.5f, 0.5f)
                .At(tabWidth * (i + 0.5f), TabBarHeight / 2f).Size(150f, 150f)
                .Image(SpriteCatalog.TabIcon(tab), Palette.ToColor(Palette.NavyLight));
        }
        return backdrop;
    }
}

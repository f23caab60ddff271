using CorvaleGame.Common;

namespace CorvaleGame.SceneSetup;

/// <summary>
/// The main menu's backdrop: the grassland under the sky, the castle, and the frames of the header and the tab bar.
/// The menu's own screens and bars are built on top of it.
/// </summary>
public static class LobbyBackdrop
{
    // Paths of the scene's art (drawn by the art generator); a missing picture shows as plain colour.
    private const string Grassland = "Scene/Battlefield/1";
    private const string Castle = "Scene/Wall/Castle/Intact";
    private const string HeaderFrame = "Scene/UI/Frame";
    private const string TabBar = "Scene/UI/BottomBar";
    private const string TabIconFolder = "Scene/UI/TabIcon/";
    private static readonly string[] Tabs = { "Shop", "FunctionGears", "MainLobby", "Troops", "UnitGacha" };

    private const float HeaderHeight = 200f;
    private const float TabBarHeight = 240f;

    public static Ui Build(Ui menu)
    {
        var backdrop = menu.Child("Lobby Backdrop").Stretch();
        backdrop.Child("Sky").Stretch().Image(Palette.Sky);
        backdrop.Child("Grassland").Stretch().Image(Grassland, Palette.Grass);
        backdrop.Child("Castle").Anchors(GameHelper.DefaultAnchor).At(0f, -80f).Size(980f, 560f)
            .Image(Castle, Palette.Stone);

        backdrop.Child("Header Frame").TopStrip(HeaderHeight).Image(HeaderFrame, Palette.Navy, sliced: true);

        var tabBar = backdrop.Child("Tab Bar Frame").BottomStrip(TabBarHeight)
            .Image(TabBar, Palette.Navy, sliced: true);
        var tabWidth = 1080f / Tabs.Length;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = Tabs[i];
            tabBar.Child(tab + " Tab Icon")
                .Anchors(GameHelper.BottomLeftAnchor).Pivot(0.5f, 0.5f)
                .At(tabWidth * (i + 0.5f), TabBarHeight / 2f).Size(150f, 150f)
                .Image(TabIconFolder + tab, Palette.NavyLight);
        }
        return backdrop;
    }
}

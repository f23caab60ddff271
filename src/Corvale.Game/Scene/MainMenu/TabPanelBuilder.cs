using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Warband;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>
/// The panels the tabs open, one per tab, filling the area between the header and the tab bar: the lobby, built by
/// its own builder, and for the others a titled frame that their screens fill.
/// </summary>
public static class TabPanelBuilder
{
    /// <summary>The title on each panel's ribbon, in the order of the tabs.</summary>
    public static readonly string[] Titles = ["Shop", "Function Gears", "Lobby", "Troops", "Summon"];

    public static Panel[] Build(Ui panelsArea, Panel lobby)
    {
        var panels = new Panel[BottomBar.MAX_TAB];
        for (var i = 0; i < panels.Length; i++)
        {
            var tab = (BottomBar.Tab)i;
            if (tab == BottomBar.Tab.MainLobby)
            {
                panels[i] = lobby;
                continue;
            }
            var own = BuildOwn(tab, panelsArea);
            if (own is not null)
            {
                panels[i] = own;
                continue;
            }
            panels[i] = PanelPrefab.Screen<Panel>(tab + " Panel", panelsArea.Transform);
            Frame(Ui.Of(panels[i].SceneObject), Titles[i]);
            PanelPrefab.Finish(panels[i]);
        }
        return panels;
    }

    /// <summary>The panel of a tab that has its own screen, or null for a titled frame.</summary>
    private static Panel? BuildOwn(BottomBar.Tab tab, Ui panelsArea) => tab switch
    {
        BottomBar.Tab.FunctionGears => FunctionGearBuilder.Build(panelsArea),
        BottomBar.Tab.Troops => WarbandBuilder.Build(panelsArea),
        BottomBar.Tab.UnitGacha => GachaBuilder.Build(panelsArea),
        _ => null,
    };

    /// <summary>The content holder inside a panel's frame, where the tab's own screen goes.</summary>
    public static Ui Content(Panel panel) => Ui.Of(panel.Transform.Find("Frame/Content")!.SceneObject);

    private static void Frame(Ui panel, string title)
    {
        var background = panel.Child("Background").Stretch().Image(SpriteCatalog.WhitePixel);
        background.Get<Image>().Color = Palette.ToColor(Palette.NavyLight);
        var frame = panel.Child("Frame").Stretch(36f, 36f, 110f, 40f)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true);
        frame.Child("Content").Stretch(24f, 24f, 90f, 24f);
        var ribbon = panel.Child("Title Ribbon").Top(40f).Size(720f, 150f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.Ruby), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), title, 68f);
    }
}

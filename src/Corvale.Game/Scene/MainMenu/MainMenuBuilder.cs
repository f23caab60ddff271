using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>The main menu: its canvas over the level screen, the panels area with one panel per tab, the header and the tab bar.</summary>
public static class MainMenuBuilder
{
    public const float HeaderHeight = 200f;

    public static MainMenuScreen Build()
    {
        var canvas = Ui.Canvas("Main Menu Canvas", SortingOrders.MainMenu);

        var panelsArea = canvas.Child("Panels Area").Stretch(0f, 0f, HeaderHeight, BottomBar.TAB_HEIGHT);
        var panels = new Panel[BottomBar.MAX_TAB];
        for (var i = 0; i < panels.Length; i++)
        {
            var tab = (BottomBar.Tab)i;
            panels[i] = PanelPrefab.Screen<Panel>(tab + " Panel", panelsArea.Transform);
        }
        var lobby = Ui.Of(panels[(int)BottomBar.Tab.MainLobby].SceneObject);
        var backdrop = LobbyBackdrop.Build(lobby);

        var header = canvas.Child("Header").TopStrip(HeaderHeight);
        var headerBar = header.Add<HeaderBar>();
        var levelBar = header.Child("Level Bar").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(20f, 0f).Size(220f, 120f);

        var barHolder = canvas.Child("Bottom Bar Holder").BottomStrip(BottomBar.TAB_HEIGHT);
        var barObject = barHolder.Child("Bottom Bar").Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0f).Size(1080f, BottomBar.TAB_HEIGHT);
        var bottomBar = barObject.Add<BottomBar>();
        bottomBar.container = barObject.Rect;
        bottomBar.bottomTabs = new BottomTab[BottomBar.MAX_TAB];
        for (var i = 0; i < BottomBar.MAX_TAB; i++)
        {
            var tab = (BottomBar.Tab)i;
            var button = barObject.Child(tab + " Tab").Size(216f, BottomBar.TAB_HEIGHT).Button();
            var bottomTab = button.Add<BottomTab>();
            bottomTab.tabTransform = button.Rect;
            bottomTab.btn = button.Get<Corvale.Engine.UI.Button>();
            bottomBar.bottomTabs[i] = bottomTab;
            bottomBar.tabInfo.Add(new TabInfo { type = tab, tab = bottomTab, panel = panels[i] });
        }

        return new MainMenuScreen
        {
            Canvas = canvas,
            Backdrop = backdrop,
            Header = header,
            HeaderBar = headerBar,
            LevelBar = levelBar,
            BottomBarHolder = barHolder,
            BottomBar = bottomBar,
            PanelsArea = panelsArea,
            TabPanels = panels,
        };
    }

    /// <summary>Hands the user-interface root the menu's bars and the toast.</summary>
    public static void Wire(GloballyUsedUI ui, MainMenuScreen menu, TextFloater toast)
    {
        ui.headerBar = menu.HeaderBar;
        ui.bottomBar = menu.BottomBar;
        ui.textFloater = toast;
    }
}

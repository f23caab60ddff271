using Corvale.Engine.UI;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.Lobby;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>
/// The main menu: its canvas over the level screen, the panels area with one panel per tab (the lobby first), the
/// header with the player level and resources, and the tab bar.
/// </summary>
public static class MainMenuBuilder
{
    public const float HeaderHeight = HeaderBuilder.Height;

    public static MainMenuScreen Build()
    {
        var canvas = Ui.Canvas("Main Menu Canvas", SortingOrders.MainMenu);
        // Under the bars' rounded edges the level screen must not show through.
        canvas.Child("Ground").Stretch().Image(SpriteCatalog.WhitePixel).Get<Image>().Color = Palette.ToColor(Palette.NavyLight);

        var panelsArea = canvas.Child("Panels Area").Stretch(0f, 0f, HeaderHeight, BottomBar.TAB_HEIGHT);
        var (lobby, backdrop) = LobbyBuilder.Build(panelsArea);
        var panels = TabPanelBuilder.Build(panelsArea, lobby);

        var (barHolder, bottomBar) = BottomBarBuilder.Build(canvas, panels);
        var (header, headerBar, levelBar) = HeaderBuilder.Build(canvas);

        return new MainMenuScreen
        {
            Canvas = canvas,
            Backdrop = backdrop,
            Lobby = lobby,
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

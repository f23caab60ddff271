using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>The main menu: its canvas over the level screen and the lobby backdrop the menu's bars and screens sit on.</summary>
public static class MainMenuBuilder
{
    public static MainMenuScreen Build()
    {
        var canvas = Ui.Canvas("Main Menu Canvas", SortingOrders.MainMenu);
        return new MainMenuScreen(canvas, LobbyBackdrop.Build(canvas));
    }
}

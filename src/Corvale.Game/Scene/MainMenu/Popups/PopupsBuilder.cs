using Corvale.Engine;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.Tables;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>
/// Everything drawn over the menu and the level: the canvas the user-interface root opens popups on, the toasts,
/// and the black screen that covers the scene while it changes. The popup templates come from <see cref="PopupTable"/>.
/// </summary>
public static class PopupsBuilder
{
    public static PopupLayers Build()
    {
        var popups = Ui.Canvas("Popups Canvas", SortingOrders.Popups);
        var toasts = Ui.Canvas("Toasts Canvas", SortingOrders.Toasts);
        var blackScreen = Ui.Canvas("Black Screen", SortingOrders.BlackScreen).Image(Color.Black, raycast: true);
        return new PopupLayers(popups, toasts, blackScreen);
    }

    /// <summary>Hands the user-interface root the menu to show, the popup table and the canvases it opens popups on.</summary>
    public static void Wire(GloballyUsedUI ui, MainMenuScreen menu, PopupLayers layers, Templates templates)
    {
        ui.mainMenuUI = new[] { menu.Canvas.Object };
        ui.popupData = PopupTable.Build(templates);
        ui.overTopUIHolder = layers.Popups.Transform;
        ui.blackScreen = layers.BlackScreen.Object;
    }
}

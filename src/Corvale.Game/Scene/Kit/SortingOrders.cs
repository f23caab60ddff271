namespace CorvaleGame.SceneSetup.Kit;

/// <summary>Draw order of the scene's canvases: the battlefield behind, toasts and the black screen on top.</summary>
public static class SortingOrders
{
    public const int Battlefield = 0;
    public const int LevelHud = 100;

    /// <summary>The gear a finger carries, above the board and the shop row of the level screen.</summary>
    public const int CarriedGear = 150;
    public const int MainMenu = 200;
    public const int Popups = 300;
    public const int Toasts = 400;
    public const int BlackScreen = 1000;
}

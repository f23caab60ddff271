namespace CorvaleGame.SceneSetup.Kit;

/// <summary>Draw order of the scene's canvases: the battlefield behind, toasts and the black screen on top.</summary>
public static class SortingOrders
{
    public const int Battlefield = 0;

    /// <summary>The battle's world objects, over the ground and under the level screen's board.</summary>
    public const int Fortress = 2;
    public const int CastleWall = 4;
    public const int Units = 10;
    public const int Projectiles = 60;
    public const int HpTexts = 80;
    public const int LevelHud = 100;

    /// <summary>The gear a finger carries, above the board and the shop row of the level screen.</summary>
    public const int CarriedGear = 150;

    /// <summary>The level's pause and end panels, over everything of the level and under the main menu.</summary>
    public const int LevelOverlay = 170;

    /// <summary>The level's tutorial overlay: over the carried gear, under the pause and end panels.</summary>
    public const int LevelTutorial = 160;
    public const int MainMenu = 200;
    public const int Popups = 300;

    /// <summary>The menu's tutorial overlay: over the popups it points into, under the toasts.</summary>
    public const int MenuTutorial = 350;
    public const int Toasts = 400;

    /// <summary>The testers' cheat panel and wallet overlay, over every screen of the game.</summary>
    public const int Cheats = 500;
    public const int BlackScreen = 1000;
}

using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>
/// The level screen: the battlefield canvas, where the walls, the grid and the units stand, and the level's
/// heads-up display over it. The level's own objects are built into these two.
/// </summary>
public static class LevelScreenBuilder
{
    public static LevelScreen Build()
    {
        var battlefield = Ui.Canvas("Battlefield Canvas", SortingOrders.Battlefield);
        var levelHud = Ui.Canvas("Level HUD Canvas", SortingOrders.LevelHud);
        return new LevelScreen(battlefield, levelHud);
    }
}

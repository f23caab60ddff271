using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>The level screen: the battlefield canvas and the level's heads-up display drawn over it.</summary>
public static class LevelScreenBuilder
{
    public static LevelScreen Build()
    {
        var battlefield = Ui.Canvas("Battlefield Canvas", SortingOrders.Battlefield);
        var levelHud = Ui.Canvas("Level HUD Canvas", SortingOrders.LevelHud);
        return new LevelScreen(battlefield, levelHud);
    }
}

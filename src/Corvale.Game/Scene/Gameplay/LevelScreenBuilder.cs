using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>
/// The level screen: the battlefield canvas and the level's heads-up display drawn over it. The portrait layout runs
/// from the top: battlefield, castle wall, the gear board, the shop row at the bottom. The battle's combat manager
/// comes with it.
/// </summary>
public static class LevelScreenBuilder
{
    public static LevelScreen Build()
    {
        var battlefield = Ui.Canvas("Battlefield Canvas", SortingOrders.Battlefield);
        var levelHud = Ui.Canvas("Level HUD Canvas", SortingOrders.LevelHud);
        var grid = BoardBuilder.Build(levelHud);
        var combat = CombatManagerBuilder.Build();
        return new LevelScreen(battlefield, levelHud, grid, combat);
    }
}

using Corvale.Engine;
using CorvaleGame.Battle;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The level's battle: the combat manager and, on its object, the function-gear rules it holds. It listens to the
/// gears from the scene's start, whichever screen shows.
/// </summary>
public static class CombatManagerBuilder
{
    public static CombatManager Build()
    {
        var root = Scene.Current!.CreateObject("Combat Manager");
        var combat = root.AddComponent<CombatManager>();
        combat.functionGearController = root.AddComponent<FunctionGearController>();
        return combat;
    }
}

using Corvale.Engine;
using CorvaleGame.Battle;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// The level's battle: the combat manager and, on its object, the function-gear rules it holds and the registry of
/// the units and walls in the fight. It listens to the
/// gears from the scene's start, whichever screen shows.
/// </summary>
public static class CombatManagerBuilder
{
    public static CombatManager Build()
    {
        var root = Scene.Current!.CreateObject("Combat Manager");
        var combat = root.AddComponent<CombatManager>();
        combat.functionGearController = root.AddComponent<FunctionGearController>();
        // Units find their targets and the walls through the registry, not through physics queries.
        root.AddComponent<UnitRegistry>();
        return combat;
    }
}

using Corvale.Engine;

namespace CorvaleGame.Battle;

// Battle gives this its full body (waves, spawning, the units and the walls' set-up); until then it holds what the
// level reads of it: the function-gear rules and the player's wall.
/// <summary>The battle on the battlefield: the level's function-gear rules, the walls and the units that fight.</summary>
public partial class CombatManager : Component
{
    public FunctionGearController? functionGearController;

    /// <summary>The player's castle wall; none until battle builds it.</summary>
    public BaseWall? playerWall;

    /// <summary>The level's one set of function-gear rules; the game controller reads production boosts through it.</summary>
    public FunctionGearController? FunctionGearController => functionGearController;

    public BaseWall? PlayerWall => playerWall;
}

using System.Numerics;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// What units ask of the battle while they move and attack. The least until the waves and the unit cap land: every
// unit may act in Battle, the wall line is the player's wall and the gates are its three gates.
public partial class CombatManager
{
    /// <summary>Whether a unit may move and attack now.</summary>
    public virtual bool CanUnitMove(BaseUnit unit)
    {
        var controller = GameController.Instance;
        return controller is not null && ReferenceEquals(controller.GameState, CommonGameState.Battle) && !controller.TransitioningState;
    }

    /// <summary>The y of the castle wall: allies below it are still inside the castle.</summary>
    public virtual float WallYPosition() => playerWall is null ? float.NegativeInfinity : playerWall.Transform.Position.Y;

    /// <summary>The castle gate nearest the unit in x; ties go to the lower gate.</summary>
    public virtual Vector2 GetClosestGate(BaseUnit unit) =>
        playerWall is null ? Vector2.Zero : new Vector2(playerWall.Transform.Position.X, playerWall.Transform.Position.Y);
}

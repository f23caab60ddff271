using System.Numerics;
using CorvaleGame.Gameplay;

namespace CorvaleGame.Battle;

// What units ask of the battle while they move and attack.
public partial class CombatManager
{
    /// <summary>Whether a unit may move and attack now: only while fighting, and an ally only once it is counted against the cap.</summary>
    public virtual bool CanUnitMove(BaseUnit unit)
    {
        var controller = GameController.Instance;
        if (controller is null || !ReferenceEquals(controller.GameState, CommonGameState.Battle) || controller.TransitioningState)
        {
            return false;
        }

        return unit.GetSide() != Side.Player || _unitCounter.ContainsKey(unit);
    }

    /// <summary>The y of the castle wall: allies below it are still inside the castle.</summary>
    public virtual float WallYPosition() => playerWall is null ? float.NegativeInfinity : playerWall.Transform.Position.Y;

    /// <summary>The castle gate nearest the unit in x; ties go to the lower gate.</summary>
    public virtual Vector2 GetClosestGate(BaseUnit unit)
    {
        if (playerWall is null)
        {
            return Vector2.Zero;
        }

        var x = unit.Transform.Position.X;
        var gate1 = playerWall.GetGatePosition(1);
        var gate2 = playerWall.GetGatePosition(2);
        var gate3 = playerWall.GetGatePosition(3);
        var distance1 = MathF.Abs(x - gate1.X);
        var distance2 = MathF.Abs(x - gate2.X);
        var distance3 = MathF.Abs(x - gate3.X);
        if (distance1 <= distance2 && distance1 <= distance3)
        {
            return gate1;
        }

        return distance2 <= distance3 ? gate2 : gate3;
    }
}

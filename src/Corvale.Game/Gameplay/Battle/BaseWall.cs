using System.Numerics;
using Corvale.Engine;

namespace CorvaleGame.Battle;

// Battle gives the walls their body: hit points shown as a number and a picture, the fall. The least the combat
// manager needs until then: the three gates, the hit-point refresh and the registration as a target.
/// <summary>A castle wall: the player's at the bottom of the battlefield, or an enemy fortress.</summary>
public class BaseWall : BaseUnit
{
    public Transform? gate1;
    public Transform? gate2;
    public Transform? gate3;

    /// <summary>World position of gate 1 or 3; gate 2 for any other index. The wall's own position without gates.</summary>
    public Vector2 GetGatePosition(int gateIndex)
    {
        var gate = gateIndex switch
        {
            1 => gate1,
            3 => gate3,
            _ => gate2,
        } ?? Transform;
        var position = gate.Position;
        return new Vector2(position.X, position.Y);
    }

    /// <summary>Shows the current hit points.</summary>
    public virtual void UpdateHp() => SetHpFill(MaxHp == 0 ? 1f : (float)Hp / MaxHp);

    /// <summary>Makes the wall a target under its first hit box.</summary>
    public void RegisterWall()
    {
        if (_hitBoxes.Length > 0)
        {
            UnitRegistry.Instance?.Register(this, _hitBoxes[0]);
        }
    }

    public override void Move()
    {
    }
}

namespace Corvale.Engine.Physics;

/// <summary>How a body moves: dynamic bodies take impulses and are pushed apart; kinematic ones only follow their velocity.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
}

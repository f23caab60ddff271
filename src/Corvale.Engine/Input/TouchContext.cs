using System.Numerics;

namespace Corvale.Engine.Input;

/// <summary>What a touch action callback is told: which touch, in what phase, and where (screen pixels).</summary>
public readonly record struct TouchContext(int TouchIndex, TouchPhase Phase, Vector2 Position)
{
    /// <summary>The action's value: the touch's screen position.</summary>
    public Vector2 ReadValue() => Position;
}

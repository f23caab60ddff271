using System.Numerics;

namespace Corvale.Engine.Input;

/// <summary>One finger in one frame, in screen pixels (origin top-left, y down). Touch 0 is the mouse on desktop.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, Vector2 StartPosition, TouchPhase Phase)
{
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}

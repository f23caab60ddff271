using System.Numerics;

namespace Corvale.Engine.Raylib;

/// <summary>The mouse as one frame saw it: the finger of touch 0 (left button) and the wheel.</summary>
public readonly struct RaylibMouse
{
    public readonly Vector2 Position;
    public readonly bool Down;
    public readonly bool Pressed;
    public readonly bool Released;

    /// <summary>Wheel movement this frame, in notches (positive away from the user).</summary>
    public readonly float Wheel;

    public RaylibMouse(Vector2 position, bool down, bool pressed, bool released, float wheel)
    {
        Position = position;
        Down = down;
        Pressed = pressed;
        Released = released;
        Wheel = wheel;
    }
}

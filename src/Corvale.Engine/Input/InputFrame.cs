using System.Numerics;

namespace Corvale.Engine.Input;

/// <summary>The raw pointer state (and typed keys) an input source reports for one frame.</summary>
public sealed class InputFrame
{
    public const int MaxPointers = 10;

    internal readonly Vector2[] Positions = new Vector2[MaxPointers];
    internal readonly bool[] Down = new bool[MaxPointers];
    internal readonly bool[] Cancelled = new bool[MaxPointers];

    /// <summary>Wheel movement this frame, in notches (positive away from the user).</summary>
    public float Scroll { get; set; }

    /// <summary>Where the pointer hovers (the mouse), in screen pixels; what the wheel scrolls.</summary>
    public Vector2 HoverPosition { get; set; }

    /// <summary>Reports a finger (0 = mouse) as down or up at a screen point.</summary>
    public void SetPointer(int id, Vector2 position, bool down)
    {
        if ((uint)id >= MaxPointers)
            return;
        Positions[id] = position;
        Down[id] = down;
    }

    /// <summary>Reports that the system took a finger away (focus lost): it ends as cancelled.</summary>
    public void CancelPointer(int id)
    {
        if ((uint)id >= MaxPointers)
            return;
        Cancelled[id] = true;
        Down[id] = false;
    }

    /// <summary>The most characters one frame carries; more typed within one frame are dropped.</summary>
    public const int MaxTyped = 64;

    internal readonly char[] Typed = new char[MaxTyped];
    internal int TypedCount;

    /// <summary>
    /// Reports a typed character: a printable one, <see cref="PointerInputSource.BackspaceKey"/> for backspace or
    /// <see cref="PointerInputSource.SubmitKey"/> for enter.
    /// </summary>
    public void AddTyped(char c)
    {
        if (TypedCount < MaxTyped)
            Typed[TypedCount++] = c;
    }

    internal void BeginFrame()
    {
        Scroll = 0f;
        TypedCount = 0;
        Array.Clear(Cancelled);
    }
}

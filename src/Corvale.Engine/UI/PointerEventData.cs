using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>What the event system tells pointer handlers about one touch. One object per touch, reused.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The touch (finger) index: 0 is the mouse on desktop.</summary>
    public int PointerId { get; }

    /// <summary>The display the touch is on; there is one display, so always 0.</summary>
    public int DisplayIndex => 0;

    /// <summary>Screen position in pixels (origin top-left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Screen movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The position as a world point (z = 0).</summary>
    public Vector2 WorldPosition => EventSystem.ScreenToWorld(Position);

    /// <summary>The graphic's object the touch came down on (the top-most raycast target).</summary>
    public SceneObject? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (the first with a down or click handler up from the hit).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drags from this touch.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object under the touch at the last raycast.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag took the touch away from the pressed object: lifting will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Wheel notches (y), for scroll handlers.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal bool PressActive { get; set; }

    internal void ResetPress()
    {
        PointerPress = null;
        PointerPressRaycast = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        PressActive = false;
        Used = false;
    }

    internal void ResetUsed() => Used = false;
}

using System.Numerics;

namespace Corvale.Engine.Input;

/// <summary>
/// An input source fed from outside: the window backend reports the mouse each frame (<see cref="FeedMouse"/>),
/// tests inject presses, moves and releases. Events are queued and each frame takes at most one press or release
/// per finger, so a press and a release given between two frames still make a whole tap over two frames.
/// </summary>
public sealed class PointerInputSource : IInputSource
{
    private enum Kind : byte
    {
        Press,
        Move,
        Release,
        Cancel,
    }

    private readonly record struct PointerEvent(Kind Kind, int Id, Vector2 Position);

    /// <summary>Stands for the backspace key among typed characters.</summary>
    public const char BackspaceKey = '\b';

    /// <summary>Stands for the enter key among typed characters.</summary>
    public const char SubmitKey = '\n';

    private readonly Queue<PointerEvent> _queue = new();
    private readonly Queue<char> _typed = new();
    private readonly bool[] _down = new bool[InputFrame.MaxPointers];
    private readonly Vector2[] _positions = new Vector2[InputFrame.MaxPointers];
    private readonly bool[] _queuedDown = new bool[InputFrame.MaxPointers];
    private readonly Vector2[] _queuedPositions = new Vector2[InputFrame.MaxPointers];
    private float _scroll;
    private Vector2 _hover;

    /// <summary>Whether the finger is down once every queued event has been taken.</summary>
    public bool IsDown(int id = 0) => (uint)id < InputFrame.MaxPointers && _queuedDown[id];

    /// <summary>Where the finger will be once every queued event has been taken.</summary>
    public Vector2 PositionOf(int id = 0) => (uint)id < InputFrame.MaxPointers ? _queuedPositions[id] : default;

    public void Press(Vector2 screen, int id = 0)
    {
        if (!Valid(id))
            return;
        if (_queuedDown[id])
            Release(_queuedPositions[id], id);
        Enqueue(Kind.Press, id, screen);
        _queuedDown[id] = true;
    }

    public void Move(Vector2 screen, int id = 0)
    {
        if (!Valid(id))
            return;
        Enqueue(Kind.Move, id, screen);
    }

    public void Release(Vector2 screen, int id = 0)
    {
        if (!Valid(id) || !_queuedDown[id])
            return;
        Enqueue(Kind.Release, id, screen);
        _queuedDown[id] = false;
    }

    /// <summary>Lifts the finger where it is.</summary>
    public void Release(int id = 0)
    {
        if (Valid(id))
            Release(_queuedPositions[id], id);
    }

    /// <summary>The system takes the finger away (focus lost): the touch ends as cancelled.</summary>
    public void Cancel(int id = 0)
    {
        if (!Valid(id) || !_queuedDown[id])
            return;
        Enqueue(Kind.Cancel, id, _queuedPositions[id]);
        _queuedDown[id] = false;
    }

    /// <summary>Turns the wheel by some notches (positive away from the user) over a screen point.</summary>
    public void Scroll(float notches, Vector2 at)
    {
        _scroll += notches;
        _hover = at;
    }

    /// <summary>
    /// The window's report of the mouse for one frame: touch 0 follows the left button, the wheel scrolls where
    /// the mouse is. <paramref name="pressed"/> and <paramref name="released"/> catch a click shorter than a frame.
    /// </summary>
    public void FeedMouse(Vector2 position, bool down, bool pressed, bool released, float wheel)
    {
        _hover = position;
        _scroll += wheel;
        if (pressed && !_queuedDown[0])
            Press(position);
        else if (_queuedDown[0] && position != _queuedPositions[0])
            Move(position);

        if ((released || !down) && _queuedDown[0])
            Release(position);
        _queuedPositions[0] = position;
    }

    /// <summary>
    /// Keys typed since the last frame, in order: printable characters, <see cref="BackspaceKey"/> and
    /// <see cref="SubmitKey"/>. The window backend feeds the keyboard here; tests type with it.
    /// </summary>
    public void TypeText(string text)
    {
        foreach (var c in text)
            _typed.Enqueue(c);
    }

    public void Poll(InputFrame frame)
    {
        while (_typed.Count > 0 && frame.TypedCount < InputFrame.MaxTyped)
            frame.AddTyped(_typed.Dequeue());
        frame.Scroll = _scroll;
        frame.HoverPosition = _hover;
        _scroll = 0f;

        Span<bool> changed = stackalloc bool[InputFrame.MaxPointers];
        Span<bool> cancelled = stackalloc bool[InputFrame.MaxPointers];
        while (_queue.Count > 0)
        {
            var e = _queue.Peek();
            if (e.Kind != Kind.Move && changed[e.Id])
                break;
            _queue.Dequeue();
            _positions[e.Id] = e.Position;
            switch (e.Kind)
            {
                case Kind.Press:
                    _down[e.Id] = true;
                    changed[e.Id] = true;
                    break;
                case Kind.Release:
                    _down[e.Id] = false;
                    changed[e.Id] = true;
                    break;
                case Kind.Cancel:
                    _down[e.Id] = false;
                    changed[e.Id] = true;
                    cancelled[e.Id] = true;
                    break;
            }
        }

        for (var id = 0; id < InputFrame.MaxPointers; id++)
        {
            if (cancelled[id])
                frame.CancelPointer(id);
            frame.SetPointer(id, _positions[id], _down[id]);
        }
    }

    private void Enqueue(Kind kind, int id, Vector2 position)
    {
        _queue.Enqueue(new PointerEvent(kind, id, position));
        _queuedPositions[id] = position;
    }

    private static bool Valid(int id) => (uint)id < InputFrame.MaxPointers;
}

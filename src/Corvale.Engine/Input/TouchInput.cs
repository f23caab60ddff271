using System.Numerics;
using System.Runtime.InteropServices;

namespace Corvale.Engine.Input;

/// <summary>
/// The frame's touches, derived from the input source's pointer state: began, moved, stationary, ended or
/// cancelled, with the position where each touch started. Reached as <c>Services.Input</c>.
/// </summary>
public sealed class TouchInput
{
    private readonly InputFrame _frame = new();
    private readonly bool[] _wasDown = new bool[InputFrame.MaxPointers];
    private readonly Vector2[] _lastPositions = new Vector2[InputFrame.MaxPointers];
    private readonly Vector2[] _startPositions = new Vector2[InputFrame.MaxPointers];
    private readonly Touch[] _touches = new Touch[InputFrame.MaxPointers];
    private readonly List<TouchActionMap> _maps = new();
    private TouchActionMap[] _dispatching = new TouchActionMap[4];
    private int _count;

    public TouchInput(IInputSource? source = null) => Source = source ?? new PointerInputSource();

    /// <summary>Where pointer input comes from; the window backend sets its own.</summary>
    public IInputSource Source { get; set; }

    /// <summary>The source as an injector of touches, when it is one (headless runs and the window's mouse).</summary>
    public PointerInputSource? Pointer => Source as PointerInputSource;

    public int TouchCount => _count;

    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _count);

    /// <summary>Wheel notches this frame (positive away from the user).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Where the mouse hovers, in screen pixels.</summary>
    public Vector2 HoverPosition { get; private set; }

    /// <summary>Keys typed this frame (see <see cref="PointerInputSource.TypeText"/>); read by a focused input field.</summary>
    public ReadOnlySpan<char> TypedText => _frame.Typed.AsSpan(0, _frame.TypedCount);

    public Touch GetTouch(int index) =>
        (uint)index < (uint)_count ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_touches[i].FingerId == fingerId)
            {
                touch = _touches[i];
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>Reads the source and works out this frame's touches, then tells the enabled action maps.</summary>
    public void Update()
    {
        _frame.BeginFrame();
        try
        {
            Source.Poll(_frame);
        }
        catch (Exception e)
        {
            Debug.LogError("[Input] The input source failed: " + e.Message);
        }

        ScrollDelta = _frame.Scroll;
        HoverPosition = _frame.HoverPosition;
        _count = 0;
        for (var id = 0; id < InputFrame.MaxPointers; id++)
        {
            var down = _frame.Down[id];
            var position = _frame.Positions[id];
            var was = _wasDown[id];
            TouchPhase phase;
            if (down && !was)
            {
                phase = TouchPhase.Began;
                _startPositions[id] = position;
                _lastPositions[id] = position;
            }
            else if (down)
            {
                phase = position != _lastPositions[id] ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            else if (was)
            {
                phase = _frame.Cancelled[id] ? TouchPhase.Cancelled : TouchPhase.Ended;
            }
            else
            {
                continue;
            }

            _touches[_count++] = new Touch(id, position, position - _lastPositions[id], _startPositions[id], phase);
            _lastPositions[id] = position;
            _wasDown[id] = down;
        }

        DispatchToMaps();
    }

    internal void AddMap(TouchActionMap map)
    {
        if (!_maps.Contains(map))
            _maps.Add(map);
    }

    internal void RemoveMap(TouchActionMap map) => _maps.Remove(map);

    private void DispatchToMaps()
    {
        if (_maps.Count == 0 || _count == 0)
            return;

        // A callback may enable or disable maps; work from a copy taken now.
        var count = _maps.Count;
        if (_dispatching.Length < count)
            _dispatching = new TouchActionMap[Math.Max(count, _dispatching.Length * 2)];
        _maps.CopyTo(_dispatching);
        for (var t = 0; t < _count; t++)
        {
            for (var m = 0; m < count; m++)
            {
                try
                {
                    _dispatching[m].Dispatch(_touches[t]);
                }
                catch (Exception e)
                {
                    Debug.LogError($"[Input] A touch action callback of '{_dispatching[m].Name}' failed: {e.Message}");
                }
            }
        }

        Array.Clear(_dispatching, 0, count);
    }
}

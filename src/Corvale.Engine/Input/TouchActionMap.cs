using System.Numerics;

namespace Corvale.Engine.Input;

/// <summary>
/// An action map over the touches: for each touch index below <see cref="TouchCount"/>, a pass-through action of
/// the touch's position. <see cref="Started"/> when a touch begins, <see cref="Performed"/> when it begins and
/// each time it moves, <see cref="Cancelled"/> when it ends or is taken away. Callbacks run in the input phase
/// while the map is enabled.
/// </summary>
public sealed class TouchActionMap
{
    private readonly Vector2[] _positions;

    public TouchActionMap(string name = "Touches", int touchCount = 3)
    {
        Name = name;
        TouchCount = Math.Clamp(touchCount, 1, InputFrame.MaxPointers);
        _positions = new Vector2[TouchCount];
    }

    public string Name { get; }

    public int TouchCount { get; }

    public bool IsEnabled { get; private set; }

    public event Action<TouchContext>? Started;

    public event Action<TouchContext>? Performed;

    public event Action<TouchContext>? Cancelled;

    /// <summary>Starts receiving the touches of the current host's input.</summary>
    public void Enable()
    {
        if (IsEnabled)
            return;
        IsEnabled = true;
        Services.Input.AddMap(this);
    }

    public void Disable()
    {
        if (!IsEnabled)
            return;
        IsEnabled = false;
        Services.Input.RemoveMap(this);
    }

    /// <summary>The continuous position action of a touch: its last known screen position.</summary>
    public Vector2 ReadPosition(int touchIndex) => (uint)touchIndex < (uint)TouchCount ? _positions[touchIndex] : default;

    internal void Dispatch(in Touch touch)
    {
        var index = touch.FingerId;
        if (!IsEnabled || (uint)index >= (uint)TouchCount)
            return;

        _positions[index] = touch.Position;
        var context = new TouchContext(index, touch.Phase, touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Started?.Invoke(context);
                Performed?.Invoke(context);
                break;
            case TouchPhase.Moved:
                Performed?.Invoke(context);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Cancelled:
                Cancelled?.Invoke(context);
                break;
        }
    }
}

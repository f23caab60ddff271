using Corvale.Engine.Input;

namespace CorvaleGame.Gameplay;

/// <summary>
/// The game's touch input: the action map "Touches" of the first three touches (touch 0 is the mouse on desktop).
/// Each touch has a press action ("Touch0") that is started, performed and cancelled, and a position action
/// ("Touch0_Position") that is performed whenever the touch moves; the callback target hears both.
/// </summary>
public sealed class TouchControls : IDisposable
{
    public const string MapName = "Touches";
    public const int TouchCount = 3;

    private readonly TouchActionMap _touches = new(MapName, TouchCount);
    private ITouchesActions? _callbacks;
    private bool _disposed;

    public TouchControls()
    {
        _touches.Started += OnPress;
        _touches.Performed += OnPerformed;
        _touches.Cancelled += OnPress;
    }

    /// <summary>The action map; its <see cref="TouchActionMap.ReadPosition"/> is the current value of a touch's position action.</summary>
    public TouchActionMap Touches => _touches;

    public bool IsEnabled => _touches.IsEnabled;

    /// <summary>Makes <paramref name="callbacks"/> the one target of the map's actions; null stops the calls.</summary>
    public void SetCallbacks(ITouchesActions? callbacks) => _callbacks = callbacks;

    public void Enable()
    {
        if (!_disposed)
        {
            _touches.Enable();
        }
    }

    public void Disable() => _touches.Disable();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _touches.Disable();
        _touches.Started -= OnPress;
        _touches.Performed -= OnPerformed;
        _touches.Cancelled -= OnPress;
        _callbacks = null;
    }

    private void OnPerformed(TouchContext context)
    {
        OnPress(context);
        OnPosition(context);
    }

    private void OnPress(TouchContext context)
    {
        switch (context.TouchIndex)
        {
            case 0:
                _callbacks?.OnTouch0(context);
                break;
            case 1:
                _callbacks?.OnTouch1(context);
                break;
            case 2:
                _callbacks?.OnTouch2(context);
                break;
        }
    }

    private void OnPosition(TouchContext context)
    {
        switch (context.TouchIndex)
        {
            case 0:
                _callbacks?.OnTouch0_Position(context);
                break;
            case 1:
                _callbacks?.OnTouch1_Position(context);
                break;
            case 2:
                _callbacks?.OnTouch2_Position(context);
                break;
        }
    }
}

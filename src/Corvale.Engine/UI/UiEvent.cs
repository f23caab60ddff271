namespace Corvale.Engine.UI;

/// <summary>
/// An event with listeners called in the order they were added. A listener that fails is logged and the
/// others still run; listeners added or removed while the event runs take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _running = new Action[4];
    private bool _invoking;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last-added copy of the listener.</summary>
    public void RemoveListener(Action listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0)
            _listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var count = _listeners.Count;
        if (count == 0)
            return;

        // Nested calls (a listener invoking its own event) get their own copy.
        var running = _invoking ? new Action[count] : Rent(count);
        _listeners.CopyTo(running);
        var outer = _invoking;
        _invoking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    running[i]();
                }
                catch (Exception e)
                {
                    Debug.LogError("[UI] An event listener failed: " + e);
                }
            }
        }
        finally
        {
            _invoking = outer;
            if (!outer)
                Array.Clear(running, 0, count);
        }
    }

    private Action[] Rent(int count)
    {
        if (_running.Length < count)
            _running = new Action[Math.Max(count, _running.Length * 2)];
        return _running;
    }
}

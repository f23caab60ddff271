namespace Corvale.Engine.Tasks;

/// <summary>
/// Runs posted continuations on the frame loop (tasks phase), so ordinary awaits in game code resume on the main thread
/// between frame phases. Posting is thread-safe; everything else happens on the frame thread.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback Callback, object? State)> _queue = new();
    private List<(SendOrPostCallback Callback, object? State)> _running = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this) d(state);
        else base.Send(d, state);
    }

    public override SynchronizationContext CreateCopy() => this;

    internal int Pending
    {
        get { lock (_gate) return _queue.Count; }
    }

    /// <summary>Runs what was posted before this call; what those post runs next frame.</summary>
    internal void Pump()
    {
        lock (_gate)
        {
            if (_queue.Count == 0) return;
            (_queue, _running) = (_running, _queue);
        }
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            foreach (var (callback, state) in _running)
            {
                try { callback(state); }
                catch (Exception e) { Debug.LogException(e, "Frame task failed"); }
            }
        }
        finally
        {
            _running.Clear();
            SetSynchronizationContext(previous);
        }
    }

    internal void Clear()
    {
        lock (_gate) _queue.Clear();
    }
}

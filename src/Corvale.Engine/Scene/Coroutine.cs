using System.Collections;

namespace Corvale.Engine;

/// <summary>
/// A component-owned routine driven by the frame loop. It runs synchronously to its first yield, then resumes
/// in the tasks phase (or at the end of the frame for <see cref="WaitForEndOfFrame"/>). It stops silently when
/// its owner is deactivated or destroyed; an exception (also one thrown by a wait condition) ends it, logged.
/// </summary>
public sealed class Coroutine
{
    private enum WaitKind { None, NextFrame, ScaledTime, UnscaledTime, Until, While, EndOfFrame, Routine, Task }

    private readonly List<IEnumerator> _stack = new(2);
    private WaitKind _wait;
    private int _yieldFrame;
    private double _until;
    // Waits end within this much of their target, so 0.1 s after 31 frames is 6 frames, not 7.
    private const double Tolerance = 1e-5;
    private Func<bool>? _condition;
    private Coroutine? _routine;
    private Task? _task;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Add(routine);
    }

    public Component Owner { get; }

    /// <summary>True once the routine finished, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => _wait == WaitKind.EndOfFrame;

    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        _condition = null;
        _routine = null;
        _task = null;
        _wait = WaitKind.None;
    }

    /// <summary>Resumes the routine if its wait is over (tasks phase).</summary>
    internal void Tick()
    {
        if (IsDone || _wait == WaitKind.EndOfFrame) return;
        if (Time.FrameCount <= _yieldFrame) return;
        bool ready;
        switch (_wait)
        {
            case WaitKind.ScaledTime: ready = Time.TotalTimeExact >= _until - Tolerance; break;
            case WaitKind.UnscaledTime: ready = Time.UnscaledTotalTimeExact >= _until - Tolerance; break;
            case WaitKind.Until:
            case WaitKind.While:
                try
                {
                    var value = _condition!();
                    ready = _wait == WaitKind.Until ? value : !value;
                }
                catch (Exception e)
                {
                    Debug.LogException(e, $"Coroutine wait condition on \"{Owner.Name}\" ({Owner.GetType().Name})");
                    Stop();
                    return;
                }
                break;
            case WaitKind.Routine: ready = _routine!.IsDone; break;
            case WaitKind.Task: ready = _task!.IsCompleted; break;
            default: ready = true; break;
        }
        if (ready) Advance();
    }

    /// <summary>Resumes a routine waiting for the end of the frame.</summary>
    internal void TickEndOfFrame()
    {
        if (IsDone || _wait != WaitKind.EndOfFrame) return;
        Advance();
    }

    internal void Advance()
    {
        _wait = WaitKind.None;
        _condition = null;
        _routine = null;
        _task = null;
        while (!IsDone)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Coroutine on \"{Owner.Name}\" ({Owner.GetType().Name})");
                Stop();
                return;
            }
            if (IsDone) return;
            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    Stop();
                    return;
                }
                continue;
            }

            _yieldFrame = Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    _wait = WaitKind.NextFrame;
                    return;
                case IEnumerator nested:
                    _stack.Add(nested);
                    continue;
                case WaitForSeconds w:
                    _wait = WaitKind.ScaledTime;
                    _until = Time.TotalTimeExact + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    _wait = WaitKind.UnscaledTime;
                    _until = Time.UnscaledTotalTimeExact + w.Seconds;
                    return;
                case WaitUntil w:
                    _wait = WaitKind.Until;
                    _condition = w.Condition;
                    return;
                case WaitWhile w:
                    _wait = WaitKind.While;
                    _condition = w.Condition;
                    return;
                case WaitForEndOfFrame:
                    _wait = WaitKind.EndOfFrame;
                    return;
                case Coroutine c:
                    _wait = WaitKind.Routine;
                    _routine = c;
                    return;
                case Task t:
                    _wait = WaitKind.Task;
                    _task = t;
                    return;
                default:
                    _wait = WaitKind.NextFrame;
                    return;
            }
        }
    }
}

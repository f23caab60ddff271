/*
 * Holds the continuations of suspended frame waits and decides once per frame which of them may go
 * on. Reset installs a fresh synchronization context, Enqueue files a wait, RunFrame pumps the
 * context and then tests the waits, and Release hands the thread back. A resumed continuation
 * collects the exception of its own wait through TakeResumeFailure. Two lists swap roles each
 * frame, so continuations can enqueue new waits while the old ones are being walked.
 */
namespace Corvale.Engine.Tasks;

/// <summary>Keeps the pending frame waits and resumes them in the tasks phase of each frame.</summary>
internal static class FrameScheduler
{
    private struct Entry
    {
        public Action Continuation;
        public FrameWaitKind Kind;
        public int StartFrame;
        /// <summary>
        /// Meaningful for frame waits only, as Until is for the two delays; a wait of another kind
        /// leaves both at zero and is decided by its Condition.
        /// </summary>
        public int TargetFrame;
        public double Until;
        public Func<bool>? Condition;
        public CancellationToken Token;
    }

    private static List<Entry> _pending = new(64);
    private static List<Entry> _running = new(64);
    private static Exception? _resumeFailure;
    private static SynchronizationContext? _outerContext;

    public static FrameSynchronizationContext Context { get; private set; } = new();

    public static int PendingCount => _pending.Count;

    private static int _unobservedHooked;

    internal static void Reset()
    {
        HookUnobservedErrors();
        _pending.Clear();
        _running.Clear();
        _resumeFailure = null;
        Context.Clear();
        var current = SynchronizationContext.Current;
        // A frame context left by an earlier Reset is not saved, so repeated calls keep the
        // context that Release must restore.
        if (current is not FrameSynchronizationContext) _outerContext = current;
        Context = new FrameSynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>
    /// A task nobody awaited or forgot may fail; the runtime reports it when the task is collected, on the finalizer
    /// thread. The report is handed to the frame loop, which logs it like any other task failure.
    /// </summary>
    private static void HookUnobservedErrors()
    {
        // The event is static, so a second subscription would log each failure twice; the exchange
        // lets one caller through.
        if (Interlocked.Exchange(ref _unobservedHooked, 1) == 1) return;
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            e.SetObserved();
            foreach (var inner in e.Exception.InnerExceptions)
            {
                if (inner is OperationCanceledException) continue;
                // Context is read when the event fires, so the report goes to the context of the
                // latest Reset, not the one current at hooking.
                Context.Post(static state => Debug.LogException((Exception)state!, "Unobserved task failure"), inner);
            }
        };
    }

    internal static void MakeCurrent()
    {
        if (SynchronizationContext.Current != Context) SynchronizationContext.SetSynchronizationContext(Context);
    }

    internal static void Release()
    {
        // Give the thread back the context it had before the host (a test runner's, usually).
        if (SynchronizationContext.Current == Context) SynchronizationContext.SetSynchronizationContext(_outerContext);
        _outerContext = null;
        _pending.Clear();
        Context.Clear();
    }

    internal static void Enqueue(in FrameWait wait, Action continuation)
    {
        var entry = new Entry
        {
            Continuation = continuation,
            Kind = wait.Kind,
            StartFrame = Time.FrameCount,
            Token = wait.Token,
            Condition = wait.Condition,
        };
        // Deadlines are fixed here: a wait of 3 frames enqueued in frame 10 gets target 13.
        switch (wait.Kind)
        {
            case FrameWaitKind.Frames: entry.TargetFrame = Time.FrameCount + wait.Frames; break;
            case FrameWaitKind.ScaledDelay: entry.Until = Time.TotalTimeExact + wait.Seconds; break;
            case FrameWaitKind.UnscaledDelay: entry.Until = Time.UnscaledTotalTimeExact + wait.Seconds; break;
        }
        _pending.Add(entry);
    }

    /// <summary>The exception a resumed wait must rethrow (a throwing WaitUntil condition); read once by GetResult.</summary>
    internal static Exception? TakeResumeFailure()
    {
        var e = _resumeFailure;
        _resumeFailure = null;
        return e;
    }

    internal static void RunFrame()
    {
        MakeCurrent();
        // Runs before the count is tested, because a posted callback may enqueue the first wait.
        Context.Pump();
        if (_pending.Count == 0) return;

        (_pending, _running) = (_running, _pending);
        var frame = Time.FrameCount;
        for (var i = 0; i < _running.Count; i++)
        {
            var entry = _running[i];
            Exception? failure = null;
            bool ready;
            // A wait never resumes in the frame that enqueued it, so even 0 frames means the next
            // one, and a loop of such waits cannot spin within a frame.
            if (frame <= entry.StartFrame)
            {
                ready = false;
            }
            else if (entry.Token.IsCancellationRequested)
            {
                // Cancelled waits resume early, without evaluating their condition.
                ready = true;
            }
            else
            {
                switch (entry.Kind)
                {
                    case FrameWaitKind.Frames: ready = frame >= entry.TargetFrame; break;
                    // The tolerance keeps rounding in the summed time from costing an extra frame:
                    // a delay due at 2.0 is ready from 1.99999.
                    case FrameWaitKind.ScaledDelay: ready = Time.TotalTimeExact >= entry.Until - 1e-5; break;
                    case FrameWaitKind.UnscaledDelay: ready = Time.UnscaledTotalTimeExact >= entry.Until - 1e-5; break;
                    default:
                        try { ready = entry.Condition!(); }
                        catch (Exception e)
                        {
                            failure = e;
                            ready = true;
                        }
                        break;
                }
            }

            if (!ready)
            {
                _pending.Add(entry);
                continue;
            }

            // Set just before the continuation and cleared after it, so a failure cannot leak into
            // the next wait.
            _resumeFailure = failure;
            try { entry.Continuation(); }
            catch (Exception e) { Debug.LogException(e, "Frame task failed"); }
            _resumeFailure = null;
        }
        _running.Clear();
    }
}

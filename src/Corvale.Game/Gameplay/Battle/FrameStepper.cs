using Corvale.Engine;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

/// <summary>
/// Calls a step once a frame in the tasks phase, from the frame after its start, for as long as the step returns true:
/// the frames of an async loop that awaits the next frame, without a state machine for each run. A start while a run is
/// under way begins a new run on the same step; its first call still comes in a later frame. A component keeps one per
/// loop and keeps the loop's state in its fields.
/// </summary>
internal sealed class FrameStepper
{
    // Scaled time a delay may fall short by and still count as over, as the frame loop's own delays allow.
    private const double DelayTolerance = 1e-5;

    private readonly Func<bool> _step;
    private readonly Action _resume;
    private bool _pending;
    private bool _running;
    private int _startFrame;
    private int _run;

    public FrameStepper(Func<bool> step)
    {
        _step = step;
        _resume = Resume;
    }

    /// <summary>From its start until its step returns false or it is stopped.</summary>
    public bool IsRunning => _running;

    /// <summary>True once scaled game time has reached <paramref name="until"/> (a time from <see cref="DelayEnd"/>).</summary>
    public static bool DelayOver(double until) => Time.TotalTimeExact >= until - DelayTolerance;

    /// <summary>When a delay of <paramref name="seconds"/> of scaled game time that starts now is over.</summary>
    public static double DelayEnd(double seconds) => Time.TotalTimeExact + seconds;

    public void Start()
    {
        _running = true;
        _run++;
        _startFrame = Time.FrameCount;
        if (!_pending)
        {
            Schedule();
        }
    }

    /// <summary>No more calls; a pending one does nothing.</summary>
    public void Stop() => _running = false;

    private void Schedule()
    {
        _pending = true;
        FrameTask.NextFrame().GetAwaiter().UnsafeOnCompleted(_resume);
    }

    private void Resume()
    {
        _pending = false;
        if (!_running)
        {
            return;
        }

        // A run started in this frame before its predecessor's call came: its first call is the next frame's.
        if (Time.FrameCount == _startFrame)
        {
            Schedule();
            return;
        }

        // A step may stop its run or start a new one; only its own run ends when it returns false.
        var run = _run;
        if (!_step())
        {
            if (run == _run)
            {
                _running = false;
            }

            return;
        }

        if (_running && !_pending)
        {
            Schedule();
        }
    }
}

/*
 * Feeds pointer and mouse events into the input service and checks what each frame reports as
 * touches, wheel movement and action-map callbacks. A test puts events on Pointer, steps the host,
 * then reads Services.Input or the calls its handlers recorded. Events go in before the step whose
 * result is checked. Services is static, while the host belongs to the fixture, which xUnit
 * creates anew for each test.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Input;

namespace Corvale.Engine.Tests.Input;

public sealed class TouchInputTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows whatever input service is current.
    /// </summary>
    private PointerInputSource Pointer => Services.Input.Pointer!;

    /// <summary>
    /// Calls beforeFrame with the frame index, starting at 0, then steps, so an event lands in the
    /// frame of that number. A frame without touch 0 adds nothing, so the list can be shorter than
    /// the frame count.
    /// </summary>
    private List<TouchPhase> PhasesOverFrames(int frames, Action<int> beforeFrame)
    {
        var phases = new List<TouchPhase>();
        for (var f = 0; f < frames; f++)
        {
            beforeFrame(f);
            _host.Step();
            if (Services.Input.TryGetTouch(0, out var touch))
                phases.Add(touch.Phase);
        }

        return phases;
    }

    [Fact]
    public void A_touch_goes_through_began_moved_stationary_and_ended()
    {
        // Five frames give four phases: frame 2 has no event and reads Stationary, and by frame 4
        // the touch is gone.
        var phases = PhasesOverFrames(5, f =>
        {
            if (f == 0) Pointer.Press(new Vector2(100, 100));
            if (f == 1) Pointer.Move(new Vector2(130, 90));
            if (f == 3) Pointer.Release(new Vector2(130, 90));
        });

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void Touch_positions_deltas_and_start_points_are_kept_per_finger()
    {
        Pointer.Press(new Vector2(10, 10), 0);
        Pointer.Press(new Vector2(500, 500), 1);
        _host.Step();
        Pointer.Move(new Vector2(40, 50), 0);
        _host.Step();

        Assert.Equal(2, Services.Input.TouchCount);
        Assert.True(Services.Input.TryGetTouch(0, out var first));
        // The delta is (40, 50) - (10, 10). The start point stays at the press position, and
        // finger 1 is not affected by finger 0's move.
        Assert.Equal(new Vector2(30, 40), first.DeltaPosition);
        Assert.Equal(new Vector2(10, 10), first.StartPosition);
        Assert.True(Services.Input.TryGetTouch(1, out var second));
        Assert.Equal(TouchPhase.Stationary, second.Phase);
    }

    [Fact]
    public void A_cancelled_touch_ends_as_cancelled_and_then_disappears()
    {
        // The cancel is visible for one frame, frame 2; frame 3 reports no touch.
        var phases = PhasesOverFrames(4, f =>
        {
            if (f == 0) Pointer.Press(new Vector2(100, 100));
            if (f == 2) Pointer.Cancel();
        });

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Cancelled }, phases);
        Assert.Equal(0, Services.Input.TouchCount);
    }

    [Fact]
    public void The_mouse_feeds_touch_zero_and_the_wheel()
    {
        // A mouse that only hovers makes no touch.
        Pointer.FeedMouse(new Vector2(5, 5), down: false, pressed: false, released: false, wheel: 0f);
        _host.Step();
        Assert.Equal(0, Services.Input.TouchCount);

        // The pressed and released flags mark the frame in which the button changes, while down
        // says whether it is held.
        Pointer.FeedMouse(new Vector2(20, 30), down: true, pressed: true, released: false, wheel: 1f);
        _host.Step();
        Assert.Equal(TouchPhase.Began, Services.Input.GetTouch(0).Phase);
        Assert.Equal(1f, Services.Input.ScrollDelta);

        Pointer.FeedMouse(new Vector2(25, 30), down: true, pressed: false, released: false, wheel: 0f);
        _host.Step();
        Assert.Equal(TouchPhase.Moved, Services.Input.GetTouch(0).Phase);
        // Scroll belongs to one frame and does not carry over from the step before.
        Assert.Equal(0f, Services.Input.ScrollDelta);

        Pointer.FeedMouse(new Vector2(25, 30), down: false, pressed: false, released: true, wheel: 0f);
        _host.Step();
        // The touch can still be read in the frame of its release.
        Assert.Equal(TouchPhase.Ended, Services.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void The_touch_action_map_reports_started_performed_and_cancelled_with_the_position()
    {
        var map = new TouchActionMap();
        var calls = new List<string>();
        map.Started += c => calls.Add($"started {c.TouchIndex}");
        map.Performed += c => calls.Add($"performed {c.TouchIndex} {c.ReadValue()}");
        map.Cancelled += c => calls.Add($"cancelled {c.TouchIndex} {c.Phase}");
        map.Enable();

        Pointer.Press(new Vector2(1, 2));
        _host.Step();
        // A step without movement: Performed must stay silent, so the expected list has no second
        // entry for (1, 2).
        _host.Step();
        Pointer.Move(new Vector2(3, 4));
        _host.Step();
        Assert.Equal(new Vector2(3, 4), map.ReadPosition(0));
        // Without a position, the release just ends the touch.
        Pointer.Release();
        _host.Step();

        // Once the map is disabled, the press at (9, 9) must leave no trace in the list.
        map.Disable();
        Pointer.Press(new Vector2(9, 9));
        _host.Step();

        // The press frame raises both Started and Performed; a normal release arrives as Cancelled
        // with phase Ended.
        Assert.Equal(new[]
        {
            "started 0",
            $"performed 0 {new Vector2(1, 2)}",
            $"performed 0 {new Vector2(3, 4)}",
            "cancelled 0 Ended",
        }, calls);
    }

    [Fact]
    public void Touches_beyond_the_map_are_not_reported_and_a_failing_callback_is_logged()
    {
        // Room for one touch only, so the second finger pressed below falls outside the map.
        var map = new TouchActionMap(touchCount: 1);
        var seen = new List<int>();
        map.Performed += c =>
        {
            seen.Add(c.TouchIndex);
            throw new InvalidOperationException("handler broke");
        };
        map.Enable();
        ErrorLog.Clear();

        Pointer.Press(new Vector2(1, 1), 0);
        Pointer.Press(new Vector2(2, 2), 2);
        _host.Step();

        Assert.Equal(new[] { 0 }, seen);
        // The exception ends up in the log and does not escape from Step.
        Assert.Equal(1, ErrorLog.ErrorCount);
        map.Disable();
    }
}

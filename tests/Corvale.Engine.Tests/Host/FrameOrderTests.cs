/*
 * Fixes the behaviour of a host frame: phase order, number of fixed steps, what a throwing system
 * does and how real frame times are limited. The tests register callbacks on the host or add a
 * component, step the driver by frames or seconds, then read a log, a counter or the static Time
 * values.
 */
using Corvale.Engine;
using Corvale.Engine.Host;
using Corvale.Engine.Tasks;
using Corvale.Engine.Testing;

namespace Corvale.Engine.Tests.Host;

public sealed class FrameOrderTests : IDisposable
{
    private readonly GameDriver _driver = new(new GameHostOptions { Render = true });
    private readonly List<string> _log = new();

    public void Dispose() => _driver.Dispose();

    private sealed class Phased : Component
    {
        public List<string> Log = null!;
        protected override void FixedUpdate() => Log.Add("FixedUpdate");
        protected override void Update() => Log.Add("Update");
        protected override void LateUpdate() => Log.Add("LateUpdate");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var name = phase.ToString();
            _driver.Host.Register(phase, () => _log.Add(name));
        }
        _driver.Scene.CreateObject("o").AddComponent<Phased>().Log = _log;
        // Makes the fixed step as long as one driver frame, so the logged frame holds a single
        // fixed step.
        Time.FixedDeltaTime = 1f / 60f;
        _driver.Step();
        // Drops what the first frame logged, so only the second one is compared.
        _log.Clear();
        // Runs at once up to its await, so the rest resumes inside the next step and logs "task"
        // just before the Tasks callback.
        Task().Forget();
        _driver.Step();

        // Update and LateUpdate appear twice because the component and the registered callback
        // both log them.
        Assert.Equal(
            new[] { "Input", "FixedUpdate", "FixedStep", "Update", "Update", "task", "Tasks", "Tweens", "LateUpdate", "LateUpdate", "Layout", "Render", "EndOfFrame" },
            _log);

        async Task Task()
        {
            await FrameTask.NextFrame();
            _log.Add("task");
        }
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time(float scale, int expectedSteps)
    {
        var steps = 0;
        _driver.Host.Register(FramePhase.FixedStep, () => steps++);
        _driver.SetTimeScale(scale);
        _driver.StepSeconds(1f, unscaled: true);
        // At scale 1, 50 steps in a second mean a fixed step of 0.02 s. One step either way is
        // allowed for float rounding in the accumulated time.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps + 1);
        // The second is unscaled, so it takes 60 frames even when the time scale is 0.
        Assert.Equal(60, Time.FrameCount);
    }

    [Fact]
    public void A_throwing_system_is_logged_and_the_frame_goes_on()
    {
        var late = 0;
        _driver.Host.Register(FramePhase.Update, () => throw new InvalidOperationException("system broke"));
        _driver.Host.Register(FramePhase.LateUpdate, () => late++);
        _driver.StepFrames(2);
        // LateUpdate ran in both frames although Update threw. Two errors show that the throwing
        // system stays registered and is called again.
        Assert.Equal(2, late);
        Assert.Equal(2, _driver.Errors.Count);
    }

    [Fact]
    public void RunUntil_reports_whether_the_condition_came_within_the_budget()
    {
        Assert.True(_driver.RunUntil(() => Time.FrameCount >= 10, 20));
        // The run stops on the frame that meets the condition, not at its budget of 20; the failed
        // run below uses all 5 of its frames.
        Assert.Equal(10, Time.FrameCount);
        Assert.False(_driver.RunUntil(() => false, 5));
        Assert.Equal(15, Time.FrameCount);
        Assert.Throws<TimeoutException>(() => _driver.StepUntil(() => false, "never", 3));
    }

    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(5f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_real_frame_time_is_kept_within_bounds(float real, float expected)
    {
        // A 5 s hitch is cut to a third of a second, and negative or NaN times count as 0, so
        // TotalTime cannot run backwards or turn into NaN.
        _driver.Host.Step(real);
        Assert.Equal(expected, Time.UnscaledDeltaTime, 5);
        Assert.Equal(expected, Time.TotalTime, 5);
    }
}

/*
 * Checks the waits of FrameTask and how async methods resume under the frame loop, with GameDriver
 * stepping frames by hand. The usual course is to start a local async method, which runs to its
 * first wait, then to step some frames and compare what was recorded with the frame it should have
 * happened in. Some tests complete or cancel the work from outside between two steps, and the next
 * step must pick that up. Errors from forgotten tasks are collected by the driver, so quiet
 * endings and logged failures can be told apart.
 */
using Corvale.Engine;
using Corvale.Engine.Host;
using Corvale.Engine.Tasks;
using Corvale.Engine.Testing;

namespace Corvale.Engine.Tests.Tasks;

public sealed class FrameTaskTests : IDisposable
{
    private readonly GameDriver _driver = new();

    public void Dispose() => _driver.Dispose();

    private static async Task<int> DelayThenFrame(List<string> log, int ms, bool unscaled)
    {
        log.Add("start");
        await FrameTask.Delay(ms, unscaled);
        log.Add("delayed@" + Time.FrameCount);
        await FrameTask.NextFrame();
        log.Add("next@" + Time.FrameCount);
        return Time.FrameCount;
    }

    // frame delta 1/60: 500 ms is 30 frames at scale 1, 15 at scale 2, never at scale 0 unless unscaled
    [Theory]
    [InlineData(1f, false, 30)]
    [InlineData(2f, false, 15)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 30)]
    [InlineData(2f, true, 30)]
    public void Delay_follows_the_time_scale(float scale, bool unscaled, int expectedFrame)
    {
        _driver.SetTimeScale(scale);
        var log = new List<string>();
        var task = DelayThenFrame(log, 500, unscaled);
        Assert.Equal(new[] { "start" }, log); // ran synchronously to its first wait

        // Forty frames leave room for the slowest case that ends, which resumes from its delay on
        // frame 30 and from NextFrame on frame 31.
        _driver.StepFrames(40);

        if (expectedFrame < 0)
        {
            Assert.False(task.IsCompleted);
            Assert.Equal(new[] { "start" }, log);
        }
        else
        {
            Assert.True(task.IsCompletedSuccessfully);
            Assert.Equal(new[] { "start", $"delayed@{expectedFrame}", $"next@{expectedFrame + 1}" }, log);
        }
        _driver.ThrowIfErrors();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void WaitUntil_is_tested_once_per_frame_at_any_time_scale(float scale)
    {
        _driver.SetTimeScale(scale);
        var calls = 0;
        var open = false;
        var task = Wait();
        _driver.StepFrames(5);
        // Five steps give five calls, so the condition is not tested when the wait begins, but
        // first in the following frame.
        Assert.Equal(5, calls);
        open = true;
        _driver.Step();
        Assert.True(task.IsCompletedSuccessfully);
        // The sixth test finds the condition true and the task completes within that same step.
        Assert.Equal(6, calls);

        async Task Wait() => await FrameTask.WaitUntil(() => { calls++; return open; });
    }

    public enum SatisfiedWait { ZeroDelay, ZeroUnscaledDelay, ZeroSeconds, TrueCondition }

    private static FrameWait Satisfied(SatisfiedWait kind) => kind switch
    {
        SatisfiedWait.ZeroDelay => FrameTask.Delay(0),
        SatisfiedWait.ZeroUnscaledDelay => FrameTask.Delay(0, ignoreTimeScale: true),
        SatisfiedWait.ZeroSeconds => FrameTask.DelaySeconds(0f),
        _ => FrameTask.WaitUntil(static () => true),
    };

    // A polling loop on a wait that is already over must still hand the frame back, or it spins forever.
    [Theory]
    [InlineData(SatisfiedWait.ZeroDelay, 1f)]
    [InlineData(SatisfiedWait.ZeroDelay, 0f)]
    [InlineData(SatisfiedWait.ZeroUnscaledDelay, 1f)]
    [InlineData(SatisfiedWait.ZeroSeconds, 2f)]
    [InlineData(SatisfiedWait.TrueCondition, 0f)]
    public void A_wait_that_is_already_over_still_yields_once_per_loop_turn(SatisfiedWait kind, float scale)
    {
        _driver.SetTimeScale(scale);
        var frames = new List<int>();
        async Task Poll()
        {
            for (var i = 0; i < 3; i++)
            {
                // Makes a new wait on each turn. The frames recorded must be 1, 2 and 3; a wait
                // that completed on the spot would put all three turns before the first step.
                await Satisfied(kind);
                frames.Add(Time.FrameCount);
            }
        }

        var task = Poll();
        Assert.Empty(frames);
        _driver.StepFrames(3);
        Assert.Equal(new[] { 1, 2, 3 }, frames);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void WhenAll_with_a_cancelled_member_ends_cancelled_and_quietly()
    {
        using var cts = new CancellationTokenSource();
        var finished = new List<string>();
        async Task Group(string name, int ms, CancellationToken ct)
        {
            await FrameTask.Delay(ms, cancellationToken: ct);
            finished.Add(name);
        }

        // At 1/60 second a frame, "short" needs about 6 frames and "long" 60. The test steps 33 in
        // all, so "long" cannot run out by itself and has to end through its token.
        var all = FrameTask.WhenAll(Group("long", 1000, cts.Token), Group("short", 100, CancellationToken.None));
        all.Forget();
        _driver.StepFrames(3);
        cts.Cancel();
        // The group is not complete at the cancellation: "short" has had three frames, and WhenAll
        // waits for it before reporting the cancelled state.
        _driver.StepFrames(30);

        Assert.True(all.IsCanceled);
        Assert.Equal(new[] { "short" }, finished); // the other member still ran to its end
        _driver.ThrowIfErrors();
    }

    [Fact]
    public void Frames_and_WhenAll_resume_on_the_expected_frame()
    {
        var start = Time.FrameCount;
        var resumed = new List<int>();
        var a = Frames(3);
        var b = Frames(7);
        var all = FrameTask.WhenAll(a, b);
        // After six steps the wait of 3 frames is over and the one of 7 is not, so the group must
        // still be open. The seventh step closes both.
        _driver.StepFrames(6);
        Assert.True(a.IsCompleted);
        Assert.False(all.IsCompleted);
        _driver.Step();
        Assert.True(all.IsCompleted);
        Assert.Equal(new[] { start + 3, start + 7 }, resumed);

        async Task Frames(int n)
        {
            await FrameTask.Frames(n);
            resumed.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Cancellation_at_a_wait_ends_the_task_quietly()
    {
        using var cts = new CancellationTokenSource();
        var reached = false;
        var task = Run(cts.Token);
        task.Forget();
        _driver.StepFrames(3);
        cts.Cancel();
        // Cancellation shows after one more step. The delay of 10,000 ms lasts 600 frames, so in
        // these few steps nothing else could have ended the task.
        _driver.Step();

        Assert.True(task.IsCanceled);
        Assert.False(reached);
        Assert.Empty(_driver.Errors);

        async Task Run(CancellationToken ct)
        {
            while (true) await FrameTask.Delay(10_000, cancellationToken: ct);
#pragma warning disable CS0162
            reached = true;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void A_failing_forgotten_task_is_logged_and_others_go_on()
    {
        var ticks = 0;
        Fail().Forget();
        Loop().Forget();
        FailingCondition().Forget();
        _driver.StepFrames(5);

        // One tick for each of the five frames: the exceptions thrown by the two other tasks did
        // not stop the loop from being resumed.
        Assert.Equal(5, ticks);
        // One error for each failing task. The broken condition is reported once and not again in
        // each later frame, because its exception ends the wait.
        Assert.Equal(2, _driver.Errors.Count);
        Assert.Contains(_driver.Errors, e => e.Contains("boom after a frame"));
        Assert.Contains(_driver.Errors, e => e.Contains("condition broke"));

        async Task Fail()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("boom after a frame");
        }

        async Task Loop()
        {
            while (true)
            {
                await FrameTask.NextFrame();
                ticks++;
            }
        }

        async Task FailingCondition() => await FrameTask.WaitUntil(() => throw new InvalidOperationException("condition broke"));
    }

    [Fact]
    public void Awaits_begun_in_the_input_phase_resume_on_the_frame_loop_even_after_a_foreign_context()
    {
        // Put in place after the driver was built, so Step has to set its own context before the
        // input phase runs. Otherwise the await in Run would capture this one, which posts to the
        // thread pool.
        SynchronizationContext.SetSynchronizationContext(new SynchronizationContext()); // a runner's own context
        var tcs = new TaskCompletionSource();
        int? resumedThread = null;
        var started = false;
        _driver.Host.Register(FramePhase.Input, () =>
        {
            // The callback stays registered and runs in later steps too; the flag keeps Run from
            // being started twice.
            if (started) return;
            started = true;
            Run().Forget();
        });
        _driver.Step();
        var worker = new Thread(() => tcs.SetResult());
        worker.Start();
        // With the worker finished, the result is set before the next step begins, so one step is
        // enough to resume Run.
        worker.Join();
        _driver.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, resumedThread);

        async Task Run()
        {
            await tcs.Task;
            resumedThread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void Ordinary_awaits_resume_on_the_frame_loop()
    {
        var tcs = new TaskCompletionSource();
        int? resumedThread = null;
        var resumedInFrame = -1;
        // Started outside any step, so the await depends on the context that is current between
        // frames.
        Run().Forget();
        var worker = new Thread(() => tcs.SetResult());
        worker.Start();
        worker.Join();
        _driver.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, resumedThread);
        // Equal to the present frame, so the continuation ran inside the step, after the counter
        // had moved on. The initial -1 would show that it had not run.
        Assert.Equal(Time.FrameCount, resumedInFrame);

        async Task Run()
        {
            await tcs.Task;
            resumedThread = Environment.CurrentManagedThreadId;
            resumedInFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_failed_task_nobody_watched_is_logged_on_the_frame_loop_once_collected()
    {
        StartAndDrop();
        // Lets the task resume and fail, after which no pending wait refers to it any more.
        _driver.Step();
        GC.Collect();
        // An unobserved failure is raised when the collected task's exception holder is finalized,
        // which happens on the finalizer thread. Waiting for it here means the report is ready for
        // the next step to log.
        GC.WaitForPendingFinalizers();
        _driver.Step();

        Assert.Contains(_driver.Errors, e => e.Contains("Unobserved task failure") && e.Contains("nobody looked"));

        // Inlining could leave the task's reference in a register or stack slot of the test
        // method, which would keep it from being collected.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static void StartAndDrop() => _ = FailLater();

        static async Task FailLater()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("nobody looked");
        }
    }
}

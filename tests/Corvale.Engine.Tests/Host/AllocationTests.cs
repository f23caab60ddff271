/*
 * Checks that a busy scene, once warmed up, steps 100 frames without allocating on the calling
 * thread. One test fills a GameDriver's scene with updating components, coroutines, awaiting loops
 * and endless tweens, steps it 30 frames, then compares the thread's allocation counter around the
 * next 100. Checks on pending tasks, live components, beats and tween loops go with it, because an
 * idle scene would also allocate nothing.
 */
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.Testing;
using Corvale.Engine.Tweening;
using FrameScheduler = Corvale.Engine.Tasks.FrameScheduler;

namespace Corvale.Engine.Tests.Host;

public sealed class AllocationTests : IDisposable
{
    private readonly GameDriver _driver = new();

    public void Dispose() => _driver.Dispose();

    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update()
        {
            Angle += 90f * Time.DeltaTime;
            Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, Angle);
        }
    }

    private sealed class Pulser : Component
    {
        /// <summary>
        /// Shared by all pulsers; creating a wait on each beat would itself allocate and fail the
        /// test.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        public int Beats;

        protected override void Start() => StartCoroutine(Beat());

        private System.Collections.IEnumerator Beat()
        {
            while (true)
            {
                Beats++;
                yield return null;
                yield return Pause;
            }
        }
    }

    private static async Task LoopNextFrame(CancellationToken ct)
    {
        while (!ct.IsCancellationRequested) await FrameTask.NextFrame(ct);
    }

    private static async Task LoopDelay(CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            await FrameTask.Delay(50, cancellationToken: ct);
            await FrameTask.Delay(30, ignoreTimeScale: true, cancellationToken: ct);
            await FrameTask.Frames(2, ct);
        }
    }

    private int _tweenLoops;

    /// <summary>
    /// Starts two top-level tweens, the move and the sequence. The scale and rotate tweens belong
    /// to the sequence and do not add to RunningCount, so 100 calls give the 200 expected below.
    /// </summary>
    private void StartEndlessTweens(Transform t)
    {
        t.TweenLocalMove(new System.Numerics.Vector3(1, 2, 0), 0.4f).SetLoops(-1, LoopType.Yoyo);
        Tweens.Sequence()
            .Append(t.TweenScale(1.2f, 0.2f))
            .Join(t.TweenLocalRotate(new System.Numerics.Vector3(0, 0, 360), 0.3f, relative: true))
            .AppendInterval(0.1f)
            .AppendCallback(() => _tweenLoops++)
            .SetLoops(-1);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var cts = new CancellationTokenSource();
        var root = _driver.Scene.CreateObject("root");
        for (var i = 0; i < 1000; i++)
        {
            var o = _driver.Scene.CreateObject("unit", root.Transform);
            o.AddComponent<Spinner>();
            // Pulsers go on objects 0, 10, 20 and so on, tweens on 5, 15, 25, so 100 objects get
            // each and none gets both. With 1000 spinners that makes 1100 components.
            if (i % 10 == 0) o.AddComponent<Pulser>();
            if (i % 10 == 5) StartEndlessTweens(o.Transform);
        }
        for (var i = 0; i < 50; i++)
        {
            LoopNextFrame(cts.Token).Forget();
            LoopDelay(cts.Token).Forget();
        }

        // Warm-up: one-time costs such as JIT compilation must fall before the first counter
        // reading.
        _driver.StepFrames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _driver.StepFrames(100);
        // Read before the asserts, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, FrameScheduler.PendingCount); // every loop is still waiting, so the frames did the work
        Assert.Equal(1100, _driver.Scene.LiveComponentCount);
        Assert.True(_driver.Scene.FindObjectOfType<Pulser>()!.Beats > 10);
        Assert.Equal(200, Tweens.RunningCount);
        Assert.True(_tweenLoops > 10);
        Assert.Equal(0, allocated);
        // Cancelling ends the awaiting loops; the extra step and ThrowIfErrors check that this
        // leaves no error behind.
        cts.Cancel();
        _driver.Step();
        _driver.ThrowIfErrors();
    }
}

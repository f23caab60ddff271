/*
 * Measures the managed memory that running tweens allocate, by comparing the current thread's byte
 * count before and after stepping a host. The first test warms up a mix of endless tweens and
 * expects no allocation afterwards. The second raises the number of simultaneous tweens step by
 * step and limits how often that may allocate.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.Tests.Tweening;

public sealed class TweenAllocationTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASteadyFrameWithEndlessTweensAllocatesNothing()
    {
        var updates = 0;
        for (var i = 0; i < 20; i++)
        {
            var box = _host.Scene.CreateObject("box " + i).Transform;
            var paint = box.SceneObject.AddComponent<Paint>();
            // Durations differ per box, from 0.3 to 0.49 seconds, so the loops do not all turn
            // over in the same frames.
            box.TweenLocalMove(new Vector3(i, 1, 0), 0.3f + (i * 0.01f)).SetLoops(-1, LoopType.Yoyo);
            box.TweenLocalRotate(new Vector3(0, 0, 360), 1f, relative: true).SetEase(Ease.Linear).SetLoops(-1);
            paint.TweenColor(Color.Red, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true);
            paint.TweenFillAmount(1f, 0.7f).SetEase(Ease.OutBounce).SetLoops(-1).OnUpdate(() => updates++);
            Tweens.Sequence()
                .Append(box.TweenPunchScale(new Vector3(0.1f), 0.5f))
                .Join(box.TweenShakePosition(0.4f, 0.1f))
                .AppendInterval(0.25f)
                .AppendCallback(() => updates++)
                .SetLoops(-1);
        }

        // Let every loop turn over at least once before measuring.
        _host.StepFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Five for each of the 20 boxes: four single tweens and one sequence. The punch and shake
        // inside a sequence are not counted separately.
        Assert.Equal(100, Tweens.RunningCount);
        // Guards against a false pass in which nothing ran and so nothing was allocated.
        Assert.True(updates > 0);
    }

    [Fact]
    public void Tweens_that_creep_past_their_high_are_made_in_a_few_batches_not_one_at_a_time()
    {
        // A crowd where each round runs one tween more at once than any round before, as a long fight does now and then.
        var box = _host.Scene.CreateObject("box").Transform;
        // Starts the given number of tweens together, then steps far enough for them to finish, so
        // that rounds do not pile up and the count is the peak.
        void Round(int count)
        {
            for (var i = 0; i < count; i++)
            {
                box.TweenLocalMove(new Vector3(i, 0, 0), 0.01f);
            }

            _host.StepFrames(2);
        }

        // Sets the starting peak outside the measurement, so that the first allocations are not
        // counted.
        Round(100);
        var roundsThatAllocated = 0;
        for (var count = 101; count <= 200; count++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Round(count);
            if (GC.GetAllocatedBytesForCurrentThread() != before)
            {
                roundsThatAllocated++;
            }
        }

        // Making tweens one at a time would allocate in all 100 rounds. At least one must
        // allocate, because the peak doubles from 100 to 200.
        Assert.InRange(roundsThatAllocated, 1, 4);
        Assert.Equal(0, Tweens.RunningCount);
    }
}

/*
 * Runs coroutines on a GameDriver and checks the frame on which each kind of yield resumes, and
 * what ends a coroutine early. Runner holds the sample routines and logs a letter with the frame
 * number, so one list shows both order and timing. StartCoroutine runs a routine up to its first
 * yield at once, which is why logs begin at frame 0, before any step.
 */
using System.Collections;
using Corvale.Engine;
using Corvale.Engine.Testing;

namespace Corvale.Engine.Tests.Scene;

public sealed class CoroutineTests : IDisposable
{
    private readonly GameDriver _driver = new();

    public void Dispose() => _driver.Dispose();

    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();

        public IEnumerator Steps()
        {
            Log.Add("a@" + Time.FrameCount);
            yield return null;
            Log.Add("b@" + Time.FrameCount);
            yield return new WaitForSeconds(0.5f);
            Log.Add("c@" + Time.FrameCount);
            // Yielding a bare enumerator runs it inside this coroutine, and the outer body goes on
            // in the same frame the inner one ends: d and e both log 37.
            yield return Nested();
            Log.Add("e@" + Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            Log.Add("f@" + Time.FrameCount);
        }

        private IEnumerator Nested()
        {
            yield return new WaitForSecondsRealtime(0.1f);
            Log.Add("d@" + Time.FrameCount);
        }

        /// <summary>
        /// Has no end of its own, so a finished handle proves that something stopped it.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Yields_resume_on_the_expected_frames()
    {
        var r = _driver.Scene.CreateObject("r").AddComponent<Runner>();
        var co = r.StartCoroutine(r.Steps());
        _driver.StepFrames(60);
        // 0.5 s is 30 frames after frame 1, 0.1 s realtime 6 frames after that
        Assert.Equal(new[] { "a@0", "b@1", "c@31", "d@37", "e@37", "f@37" }, r.Log);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_and_realtime_waits_do_not()
    {
        var r = _driver.Scene.CreateObject("r").AddComponent<Runner>();
        _driver.SetTimeScale(0f);
        r.StartCoroutine(r.Steps());
        _driver.StepFrames(100);
        // A plain null yield still resumes at scale zero, giving b@1, but the 0.5 s scaled wait
        // has not ended after 100 frames.
        Assert.Equal(new[] { "a@0", "b@1" }, r.Log);
    }

    [Theory]
    [InlineData("deactivate-self")]
    [InlineData("deactivate-parent")]
    [InlineData("destroy")]
    [InlineData("stop-all")]
    public void Coroutines_stop_silently_with_their_owner(string how)
    {
        var parent = _driver.Scene.CreateObject("p");
        var obj = _driver.Scene.CreateObject("o", parent.Transform);
        var r = obj.AddComponent<Runner>();
        var co = r.StartCoroutine(r.Forever());
        _driver.StepFrames(2);
        switch (how)
        {
            case "deactivate-self": obj.SetActive(false); break;
            case "deactivate-parent": parent.SetActive(false); break;
            case "destroy": SceneObject.Destroy(obj); break;
            case "stop-all": r.StopAllCoroutines(); break;
        }
        // One tick comes from StartCoroutine and one from each of the two frames, which makes 3.
        var count = r.Log.Count;
        // Both objects are switched back on whatever the case, so a coroutine that was merely
        // paused would resume and raise the count. After "destroy" this call hits a dead object
        // and must not log an error.
        obj.SetActive(true);
        parent.SetActive(true);
        _driver.StepFrames(3);

        Assert.Equal(3, count);
        Assert.Equal(count, r.Log.Count); // reactivating does not bring it back
        Assert.True(co.IsDone);
        Assert.Empty(_driver.Errors);
    }

    [Fact]
    public void A_throwing_wait_condition_ends_only_that_coroutine()
    {
        var r = _driver.Scene.CreateObject("r").AddComponent<Runner>();
        var broken = r.StartCoroutine(Broken());
        r.StartCoroutine(r.Forever());
        _driver.StepFrames(4);

        Assert.True(broken.IsDone);
        // One tick at the start plus four frames: the failure next to it cost this coroutine
        // nothing. A single error over four frames shows the broken condition is not tried again.
        Assert.Equal(5, r.Log.Count);
        Assert.Single(_driver.Errors);
        Assert.Contains("wait broke", _driver.Errors[0]);

        static IEnumerator Broken()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("wait broke"));
        }
    }

    [Fact]
    public void Waiting_on_another_coroutine_resumes_after_it_ends()
    {
        var r = _driver.Scene.CreateObject("r").AddComponent<Runner>();
        var log = r.Log;
        r.StartCoroutine(Outer());
        _driver.StepFrames(40);
        // The inner coroutine finishes in the end-of-frame phase of frame 37, so its waiter
        // resumes in frame 38. A nested enumerator would have continued without that gap.
        Assert.Equal(new[] { "a@0", "b@1", "c@31", "d@37", "e@37", "f@37", "outer@38" }, log);

        IEnumerator Outer()
        {
            yield return r.StartCoroutine(r.Steps());
            log.Add("outer@" + Time.FrameCount);
        }
    }
}

/*
 * Runs tweens on a real host without a window and compares the driven values with figures worked
 * out by hand. The tests create a tween through a transform, a component or Tweens.To, step the
 * host by a known number of frames, then read the target, the handle's IsPlaying and any callback
 * counter. Nothing moves between steps, so the order of creating, stepping and asserting is part
 * of what is tested. xUnit builds a new instance for each test case, which gives each one its own
 * host and box, while ErrorLog and Time are static and outlive the instance.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.Tests.Tweening;

/// <summary>Single tweens on a headless host stepping 0.25 s frames (exact in binary, so times compare exactly).</summary>
public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Four frames make one second, and the frame counts below rest on that: StepFrames(2) is half
    /// of a 1 s tween. The punch and shake tests set a finer FrameDelta on the host instead.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly GameHost _host = new(new GameHostOptions { FrameDelta = Frame });
    private readonly Transform _box;

    public TweenTests()
    {
        // The log is static, so entries from an earlier test would otherwise be counted by the
        // ErrorCount checks.
        ErrorLog.Clear();
        _box = _host.Scene.CreateObject("box").Transform;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMoveEasesOutQuadByDefaultAndLandsExactlyOnTime()
    {
        _box.Position = new Vector3(0, 0, 0);
        var completed = 0;
        var tween = _box.TweenMove(new Vector3(8, -4, 0), 1f).OnComplete(() => completed++);

        _host.StepFrames(2);
        Assert.Equal(new Vector3(6, -3, 0), _box.Position); // out-quad at half time: 3/4 of the way
        _host.StepFrames(2);
        Assert.Equal(new Vector3(8, -4, 0), _box.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsPlaying);

        // Stepping a further second past the end shows that the completion callback does not fire
        // again.
        _host.StepFrames(4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TheStartValueIsReadWhenTheDelayEnds()
    {
        _box.LocalPosition = Vector3.Zero;
        // The delay lasts two frames. The box is moved to x = 6 after the first, so the tween runs
        // from 6 to 10 and stands at 6 + 4 × 0.5 = 8 two frames after the delay. A start read at
        // creation would give 5 there.
        var tween = _box.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        _host.StepFrames(1);
        _box.LocalPosition = new Vector3(6, 2, 0); // moved while the tween waits
        _host.StepFrames(1);
        Assert.True(tween.IsPlaying);
        _host.StepFrames(2);

        Assert.Equal(new Vector3(8, 2, 0), _box.LocalPosition);
        _host.StepFrames(2);
        Assert.Equal(new Vector3(10, 2, 0), _box.LocalPosition);
    }

    /// <summary>
    /// The loop count is the number of passes, at four frames each. With Restart, the frame on
    /// which a pass ends already shows the start of the next, hence 0 rather than 1, and the last
    /// pass alone lands on 1. With Yoyo, an even count finishes back at the start value and an odd
    /// one at the end value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void LoopsRestartOrGoBackAndForth(LoopType type, int loops, float[] expected)
    {
        var value = 0f;
        var completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);

        var seen = new float[expected.Length];
        for (var i = 0; i < expected.Length; i++)
        {
            _host.Step();
            seen[i] = value;
            // Checked on each frame so that a callback fired at the end of an inner pass would be
            // caught, not just a wrong total.
            Assert.Equal(i == expected.Length - 1 ? 1 : 0, completed);
        }

        Assert.Equal(expected, seen);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void AnEndlessTweenRunsUntilKilled()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // 100 passes are whole and the next one is half done, so the value is 0.5. Being halfway,
        // it would be the same in either direction.
        _host.StepSeconds(100.5f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, value);

        tween.Kill();
        _host.Step();
        Assert.Equal(0.5f, value);
        Assert.False(tween.IsPlaying);
    }

    /// <summary>
    /// The tween eases with the default out-quad, so at half time it stands at 8 × 0.75 = 6.
    /// Kill(false) leaves it there without a callback, while Kill(true) first moves it to 8 and
    /// calls OnComplete once.
    /// </summary>
    [Theory]
    [InlineData(false, 6f, 0)]
    [InlineData(true, 8f, 1)]
    public void KillStopsWhereItStandsOrCompletesFirst(bool complete, float expectedX, int expectedCompletions)
    {
        var completed = 0;
        var tween = _box.TweenLocalMoveX(8f, 1f).OnComplete(() => completed++);
        _host.StepFrames(2);

        tween.Kill(complete);
        Assert.Equal(expectedX, _box.LocalPosition.X);
        Assert.Equal(expectedCompletions, completed);
        Assert.False(tween.IsPlaying);

        _host.StepFrames(4);
        Assert.Equal(expectedX, _box.LocalPosition.X);
        Assert.Equal(expectedCompletions, completed);
    }

    [Fact]
    public void CompleteJumpsToTheEndBeforeTheFirstFrameAndAfterADelay()
    {
        var completed = 0;
        // No frame is ever stepped here: Complete has to skip the 5 s delay, write the end value
        // and run the callback within the call. The single number 3 is applied to all three axes.
        _box.TweenScale(3f, 2f).SetDelay(5f).OnComplete(() => completed++).Complete();

        Assert.Equal(new Vector3(3f), _box.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameIsPaused()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        // Set after both tweens exist, so the scale has to be read as frames run and not when a
        // tween is made.
        Time.TimeScale = 0f;

        _host.StepFrames(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled);

        // One frame of 0.25 s at scale 2 moves the scaled tween from 0 to 0.5, while the unscaled
        // one gains its plain 0.25.
        Time.TimeScale = 2f;
        _host.Step();
        Assert.Equal(0.5f, scaled);
        Assert.Equal(0.75f, unscaled);
    }

    [Fact]
    public void KillingByTargetOrIdStopsOnlyThose()
    {
        var other = _host.Scene.CreateObject("other").Transform;
        var a1 = _box.TweenLocalMoveX(1f, 1f);
        var a2 = _box.TweenScale(2f, 1f);
        var b = other.TweenLocalMoveX(1f, 1f);
        var slideA = other.TweenLocalMoveY(1f, 1f).SetId("slide");
        // This tween has no transform behind it and shares its id with slideA, so killing by id
        // must find tweens whatever their target.
        var slideB = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("slide");
        var kept = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId(7);

        Assert.Equal(2, Tweens.Kill(_box));
        Assert.Equal(2, Tweens.KillById("slide"));
        Assert.Equal(0, Tweens.KillById(8));

        Assert.False(a1.IsPlaying || a2.IsPlaying || slideA.IsPlaying || slideB.IsPlaying);
        Assert.True(b.IsPlaying);
        Assert.True(kept.IsPlaying);
        Assert.False(Tweens.IsTweening(_box));
        Assert.True(Tweens.IsTweening(other));
        // A return of 1 shows that the tween with the number 7 as its id survived the earlier
        // kills and was still there to be found.
        Assert.Equal(1, Tweens.KillById(7));
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsQuietly()
    {
        var paint = _host.Scene.CreateObject("icon").AddComponent<Paint>();
        var completed = false;
        var fill = paint.TweenFillAmount(1f, 1f).OnComplete(() => completed = true);
        var move = paint.Transform.TweenLocalMoveX(5f, 1f).OnComplete(() => completed = true);
        // One step lets both tweens start before their object goes away. The five frames after the
        // destroy would carry them past their 1 s length, so a completion would show if they were
        // still running.
        _host.Step();

        SceneObject.Destroy(paint.SceneObject);
        _host.StepFrames(5);

        Assert.False(fill.IsPlaying);
        Assert.False(move.IsPlaying);
        Assert.False(completed);
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Fact]
    public void AKeptHandleNeverReachesTheNextUseOfItsPooledTween()
    {
        // The tween lasts a single frame, so it is over after the first step. Another step passes
        // before the next tween is made, giving the pool its chance to hand the same object out
        // again.
        var old = _box.TweenLocalMoveX(1f, 0.25f);
        _host.Step();
        Assert.False(old.IsPlaying);
        _host.Step();

        var value = 0f;
        var fresh = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        // Each call on the old handle would leave a trace if it reached the new tween: endless
        // loops or Kill would upset its end, Complete would stop it early, and the callback would
        // log an error.
        old.SetEase(Ease.InBounce).SetLoops(-1).OnComplete(() => throw new InvalidOperationException("stale"));
        old.Kill();
        old.Complete();

        Assert.True(fresh.IsPlaying);
        Assert.NotEqual(old, fresh);
        // A default handle has no tween behind it, yet it can be compared and asked for IsPlaying
        // without throwing.
        Assert.True(default(Tween) == default);
        Assert.False(default(Tween).IsPlaying);
        _host.StepFrames(4);
        Assert.Equal(1f, value);
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Fact]
    public async Task AsTaskEndsOnCompletionOrKill()
    {
        var done = _box.TweenLocalMoveX(1f, 0.5f).AsTask();
        var killed = _box.TweenLocalMoveY(1f, 5f);
        var killedTask = killed.AsTask();
        Assert.False(done.IsCompleted);

        _host.StepFrames(2);
        Assert.True(done.IsCompletedSuccessfully);
        Assert.False(killedTask.IsCompleted);
        // The task finishes inside Kill, with no step in between, and counts as a success rather
        // than a cancellation. Code that awaits a tween therefore can't tell from the task whether
        // it ran to its end.
        killed.Kill();
        Assert.True(killedTask.IsCompletedSuccessfully);
        // Asking for a task after the tween has ended must give a finished one, or the awaiting
        // code would hang.
        Assert.True(killed.AsTask().IsCompleted);
        await done;
    }

    [Fact]
    public void WorldMovesOfOneAxisLeaveTheOtherAxesAloneUnderAMovedParent()
    {
        var parent = _host.Scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 20f, 0f);
        var child = _host.Scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 2f, 0f);

        // The child starts at world (11, 22), parent plus local offset, so halfway to 25 its y is
        // 23.5. The x move then starts while the y move has two frames left, and neither may write
        // back an old value of the other's axis.
        child.TweenMoveY(25f, 1f).SetEase(Ease.Linear);
        _host.StepFrames(2);
        Assert.Equal(new Vector3(11f, 23.5f, 0f), child.Position);
        child.TweenMoveX(15f, 1f).SetEase(Ease.Linear); // both may run together, each on its own axis
        _host.StepFrames(4);
        Assert.Equal(new Vector3(15f, 25f, 0f), child.Position);
    }

    [Fact]
    public void RotationsGoBeyond360AbsoluteAndRelative()
    {
        _box.LocalEulerAngles = new Vector3(0, 0, 30);
        // Relative adds to the start: 30 - 720 = -690 at the end and 30 - 360 = -330 at half time.
        // The angles are read back unwrapped, which is what lets a turn of more than one full
        // circle be followed.
        _box.TweenLocalRotate(new Vector3(0, 0, -720), 1f, relative: true).SetEase(Ease.Linear);
        _host.StepFrames(2);
        Assert.Equal(-330f, _box.LocalEulerAngles.Z, 3);
        _host.StepFrames(2);
        Assert.Equal(-690f, _box.LocalEulerAngles.Z, 3);

        var root = _host.Scene.CreateObject("root").Transform;
        root.TweenRotate(new Vector3(0, 0, 450), 1f).SetEase(Ease.Linear);
        _host.StepFrames(2);
        Assert.Equal(225f, root.EulerAngles.Z, 3);
        _host.StepFrames(2);
        Assert.Equal(450f, root.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void APunchSwingsAndReturnsToItsStartScale(float elasticity)
    {
        _box.LocalScale = new Vector3(2f);
        var tween = _box.TweenPunchScale(new Vector3(0.5f), 0.5f, vibrato: 4, elasticity);
        // The starting values lie outside the range the scale can take, so the first step replaces
        // both.
        float max = 0f, min = 9f;
        // The 0.5 s punch gets about a hundred samples this way. With 0.25 s frames there would be
        // two, and the peak would be missed.
        _host.FrameDelta = 0.005f;
        while (tween.IsPlaying)
        {
            _host.Step();
            max = MathF.Max(max, _box.LocalScale.X);
            min = MathF.Min(min, _box.LocalScale.X);
        }

        Assert.Equal(new Vector3(2f), _box.LocalScale);
        Assert.InRange(max, 2.35f, 2.5f);
        // The punch adds up to 0.5 to a scale of 2. With elasticity 0 it falls back to 2 without
        // dipping below; with 1 it swings to the other side, under 1.8.
        if (elasticity == 0f)
        {
            Assert.Equal(2f, min);
        }
        else
        {
            Assert.True(min < 1.8f, $"min {min}");
        }
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthAndEndsWhereItStarted()
    {
        _box.LocalPosition = new Vector3(1, 1, 0);
        var tween = _box.TweenShakePosition(1f, new Vector3(0.5f, 0.2f, 0f), vibrato: 20);
        _host.FrameDelta = 0.01f;
        var moved = false;
        while (tween.IsPlaying)
        {
            _host.Step();
            var offset = _box.LocalPosition - new Vector3(1, 1, 0);
            Assert.InRange(MathF.Abs(offset.X), 0f, 0.5f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 0.2f);
            Assert.Equal(0f, offset.Z);
            // Without this, a shake that never moved the box would pass the range checks.
            moved |= offset.Length() > 0.05f;
        }

        Assert.True(moved);
        Assert.Equal(new Vector3(1, 1, 0), _box.LocalPosition);
    }

    [Fact]
    public void FadeColourFillAndVolumeDriveTheirTargets()
    {
        var paint = _host.Scene.CreateObject("paint").AddComponent<Paint>();
        var group = _host.Scene.CreateObject("group").AddComponent<FadeGroup>();
        paint.TweenColor(new Color(0f, 0.5f, 1f, 1f), 1f).SetEase(Ease.Linear);
        // The fade and the colour tween both write paint.Color, so the delay starts the fade just
        // as the colour tween ends with alpha 1. Half a second later the alpha is halfway from 1
        // to 0.25, which is 0.625.
        paint.TweenFade(0.25f, 1f).SetEase(Ease.Linear).SetDelay(1f);
        paint.TweenFillAmount(1f, 0.5f).SetEase(Ease.Linear);
        paint.TweenVolume(0f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 0.5f).SetEase(Ease.Linear);

        _host.StepFrames(1);
        Assert.Equal(0.5f, paint.FillAmount);
        Assert.Equal(0.5f, group.Alpha);
        _host.StepFrames(3);
        Assert.Equal(new Color(0f, 0.5f, 1f, 1f), paint.Color);
        Assert.Equal(0f, paint.Volume);
        _host.StepFrames(2);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0.625f), paint.Color); // the fade moved only the alpha
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void AFailingCallbackEndsOnlyItsOwnTween()
    {
        var value = 0f;
        // The callback throws on the first frame. Two frames are stepped below, so a count of one
        // error also shows that the tween did not run again.
        var bad = Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        _host.StepFrames(2);

        Assert.False(bad.IsPlaying);
        Assert.True(good.IsPlaying);
        Assert.Equal(0.5f, value);
        Assert.Equal(1, ErrorLog.ErrorCount);
        Assert.Contains("boom", ErrorLog.Lines[0]);
    }

    [Fact]
    public void ACurveEasesOverItsOwnTimeSpan()
    {
        var value = 0f;
        // Over 0..4 the curve goes up to 1 and back down to 0: the tween ends where it started.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(2f, 1f), new Keyframe(4f, 0f));
        // The tween's 1 s is stretched over the curve's 0..4, so half time reads the curve at 2,
        // where it is 1, and gives 10. At the end the curve's own 0 is used, not the target value.
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(curve);

        _host.StepFrames(2);
        Assert.Equal(10f, value, 4);
        _host.StepFrames(2);
        Assert.Equal(0f, value, 4);
    }
}

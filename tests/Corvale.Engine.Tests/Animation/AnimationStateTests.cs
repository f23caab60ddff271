/*
 * Checks AnimationState, which plays named rig animations on numbered tracks and raises Event,
 * Complete and End as time passes. Update moves the tracks on and raises the events; Apply then
 * writes the blended result into a RigPose, so tests that look at a pose call both in that order.
 * Nearly all the tests share the small rig from MakeRig, and its key times and offsets explain the
 * expected numbers. No scene or game loop is involved: each test passes its own time steps.
 */
using System.Numerics;
using Corvale.Engine.Animation;

namespace Corvale.Engine.Tests.Animation;

public class AnimationStateTests
{
    /// <summary>
    /// The body is added first, so it has index 0 in the pose arrays and the arm has index 1. A
    /// parent must exist before its child is added.
    /// </summary>
    private static RigDefinition MakeRig()
    {
        var rig = new RigDefinition("soldier");
        rig.AddPart("body").Position = new Vector2(0f, 0.5f);
        var arm = rig.AddPart("arm", "body");
        arm.Position = new Vector2(0.2f, 0.1f);
        arm.Attachment = "arm";

        // The event sits on the key where the arm is furthest round (-90 degrees).
        var attack = new RigAnimation("attack", 0.6f).Event("attack", 0.3f);
        attack.Part("arm").Rotation = [new(0f, 0f), new(0.3f, -90f), new(0.6f, 0f)];
        rig.AddAnimation(attack);

        var move = new RigAnimation("move", 0.5f).Event("step", 0.25f);
        move.Part("body").Position = [new(0f, Vector2.Zero), new(0.25f, new Vector2(0f, 0.1f)), new(0.5f, Vector2.Zero)];
        rig.AddAnimation(move);

        var jump = new RigAnimation("jump", 0.4f);
        // Both keys are equal, so the offset is 1 at whatever time the pose is sampled.
        jump.Part("body").Position = [new(0f, new Vector2(0f, 1f)), new(0.4f, new Vector2(0f, 1f))];
        rig.AddAnimation(jump);
        return rig;
    }

    /// <summary>
    /// Turns the three events into text lines in the order they are raised. It hears only what
    /// happens after it is built, so create it before the first SetAnimation.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Lines = new();

        public Recorder(AnimationState state, Func<float> clock)
        {
            // The clock is a delegate, read when the event fires, so a line shows the time of that
            // moment and not of the recorder's creation.
            state.Event += (entry, e) => Lines.Add($"{clock():0.00} event {e.Name} on {entry.Name}");
            state.Complete += entry => Lines.Add($"{clock():0.00} complete {entry.Name}");
            state.End += entry => Lines.Add($"{clock():0.00} end {entry.Name}");
        }
    }

    /// <summary>
    /// The expected frame is 0.3 s * 60 / time scale, so 18 at normal speed and 18 / 0.5 = 36 at
    /// half speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 18)]   // 0.3 s of animation at 60 frames a second
    [InlineData(0.5f, 36)] // half speed: the blow comes twice as late
    [InlineData(2f, 9)]    // double speed: twice as early
    public void AttackEventFiresAtTheBlowUnderTimeScale(float timeScale, int expectedFrame)
    {
        var state = new AnimationState(MakeRig()) { TimeScale = timeScale };
        // The value -1 marks "never fired" and lies outside all the expected ranges.
        var firedAt = -1;
        var frame = 0;
        // The handler captures the variable frame itself, so it reads the loop's current value
        // when the event is raised.
        state.Event += (_, e) => { if (e.Name == "attack") firedAt = frame; };
        state.SetAnimation(0, "attack", false);

        for (frame = 1; frame <= 60; frame++) state.Update(1f / 60f);

        // One frame of slack allows for rounding, as 1/60 is not exact in a float and the steps
        // add up.
        Assert.InRange(firedAt, expectedFrame - 1, expectedFrame + 1);
    }

    [Fact]
    public void LoopingAnimationFiresItsEventAndCompletesEveryCycle()
    {
        var state = new AnimationState(MakeRig());
        var time = 0f;
        var log = new Recorder(state, () => time);
        state.SetAnimation(0, "move", true);

        // Ten steps of 0.1 s cover two 0.5 s cycles, with the step event due at 0.25 s and 0.75 s.
        for (var i = 0; i < 10; i++)
        {
            time += 0.1f;
            state.Update(0.1f);
        }

        Assert.Equal(2, log.Lines.Count(l => l.Contains("event step")));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("complete move")));
        // Wrapping round raises Complete but not End, since the same entry stays on the track.
        Assert.DoesNotContain(log.Lines, l => l.Contains("end"));
    }

    [Theory]
    [InlineData(2147483648f)]   // a tester's game speed typed past the largest whole number
    [InlineData(99999999999f)]
    [InlineData(float.MaxValue)] // the track's time runs to infinity
    public async Task LoopingAnimationAtAHugeTimeScaleKeepsUpdatingAndCompletesAFewCyclesAFrame(float timeScale)
    {
        var state = new AnimationState(MakeRig()) { TimeScale = timeScale };
        var completes = 0;
        state.Complete += _ => completes++;
        state.SetAnimation(0, "move", true);

        // On a worker, so that a stuck update fails the test instead of hanging the run.
        var updates = Task.Run(() =>
        {
            for (var frame = 0; frame < 600; frame++)
            {
                state.Update(1f / 60f);
            }
        });

        // WhenAny returns whichever task finishes first, so the comparison is false when the 20 s
        // delay wins.
        var finished = await Task.WhenAny(updates, Task.Delay(TimeSpan.FromSeconds(20))) == updates;
        Assert.True(finished, "the updates did not finish");
        // At the smallest scale one frame spans about 36 million seconds, or some 72 million
        // cycles. The bound of 2400 shows the state must not raise Complete for each of them.
        Assert.InRange(completes, 1, 600 * 4);
        Assert.Equal("move", state.GetCurrent(0)!.Name);
    }

    [Fact]
    public void QueuedAnimationStartsWhenTheCurrentOneEnds()
    {
        var state = new AnimationState(MakeRig());
        state.SetAnimation(0, "attack", false);
        state.AddAnimation(0, "move", true, 0f);

        state.Update(0.5f);
        Assert.Equal("attack", state.GetCurrent(0)!.Name);

        state.Update(0.2f);
        var current = state.GetCurrent(0)!;
        Assert.Equal("move", current.Name);
        // The two updates add up to 0.7 s and the attack lasts 0.6 s; the spare 0.1 s carries over
        // into the queued animation and is not lost.
        Assert.Equal(0.1f, current.TrackTime, 3);
    }

    [Fact]
    public void SettingAnAnimationDropsTheQueueAndEndsTheOldEntry()
    {
        var state = new AnimationState(MakeRig());
        var log = new Recorder(state, () => 0f);
        state.SetAnimation(0, "attack", false);
        state.AddAnimation(0, "move", true, 0f);

        state.SetAnimation(0, "jump", false);
        // One second is well past the 0.4 s jump, so a "move" left in the queue would have taken
        // over by now. A finished animation that does not loop stays current when nothing follows
        // it.
        state.Update(1f);

        Assert.Contains("0.00 end attack", log.Lines);
        Assert.Equal("jump", state.GetCurrent(0)!.Name);
        Assert.True(state.GetCurrent(0)!.IsComplete);
    }

    [Fact]
    public void EventHandlerMayReplaceTheAnimationMidUpdate()
    {
        var state = new AnimationState(MakeRig());
        state.Event += (_, e) => { if (e.Name == "attack") state.SetAnimation(0, "move", true); };
        state.SetAnimation(0, "attack", false);

        // One step of 0.4 s crosses the event at 0.3 s, so the handler calls back into the state
        // while Update is still working on the old entry.
        state.Update(0.4f);

        Assert.Equal("move", state.GetCurrent(0)!.Name);
    }

    [Fact]
    public void UpperTrackOverridesAndEmptyAnimationHandsBack()
    {
        var rig = MakeRig();
        var state = new AnimationState(rig);
        var pose = new RigPose(rig);
        state.SetAnimation(0, "move", true);
        state.SetAnimation(1, "jump", true);
        state.Update(0.25f);
        state.Apply(pose);
        // The upper track replaces the lower one: rest 0.5 + jump 1 = 1.5. Adding both tracks
        // would give 1.6, and "move" alone 0.6.
        Assert.Equal(1.5f, pose.Position[0].Y, 3);

        state.SetEmptyAnimation(1, 0.2f);
        // Halfway through the 0.2 s fade the height may lie anywhere between the two tracks, so
        // the test does not fix the blend curve.
        state.Update(0.1f);
        state.Apply(pose);
        Assert.InRange(pose.Position[0].Y, 0.5f, 1.5f);

        state.Update(0.2f);
        state.Apply(pose);
        Assert.Null(state.GetCurrent(1));
        // With track 1 empty, only "move" is left, which lifts the body by 0 to 0.1 above its rest
        // height of 0.5.
        Assert.InRange(pose.Position[0].Y, 0.5f, 0.61f);
    }

    [Fact]
    public void PoseInterpolatesFromTheRestPose()
    {
        var rig = MakeRig();
        var state = new AnimationState(rig);
        var pose = new RigPose(rig);
        state.SetAnimation(0, "attack", false);

        state.Update(0.15f);
        state.Apply(pose);

        // At 0.15 s the arm is halfway to the key at 0.3 s, so it has turned half of -90 degrees.
        Assert.Equal(-45f, pose.Rotation[1], 2);
        // "attack" has no position or attachment keys for the arm, so both keep the values set in
        // MakeRig.
        Assert.Equal(new Vector2(0.2f, 0.1f), pose.Position[1]);
        Assert.Equal("arm", pose.Attachment[1]);
    }

    [Fact]
    public void UnknownAnimationIsLoggedAndPlaysNothing()
    {
        // The log is static, so lines from earlier tests have to go before this one looks for its
        // own.
        ErrorLog.Clear();
        var state = new AnimationState(MakeRig());

        state.SetAnimation(0, "fly", true);

        Assert.Contains(ErrorLog.Lines, l => l.Contains("fly"));
        Assert.Null(state.GetCurrent(0));
    }

    [Fact]
    public void DurationsAndNamesAreQueryable()
    {
        var rig = MakeRig();
        Assert.True(rig.HasAnimation("attack"));
        Assert.False(rig.HasAnimation("die"));
        Assert.Equal(0.6f, rig.Duration("attack"));
        // Asking for an unknown animation's length gives 0 and does not throw, unlike adding a
        // part to an unknown parent.
        Assert.Equal(0f, rig.Duration("die"));
        Assert.Throws<ArgumentException>(() => rig.AddPart("hand", "missing"));
    }
}

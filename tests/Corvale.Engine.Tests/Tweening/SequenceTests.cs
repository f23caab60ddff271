/*
 * Runs tween sequences frame by frame on a real host and checks when steps start, what values they
 * write and which callbacks fire. The constructor creates one transform to animate, and the tests
 * collect callback names in _log through Log or LogTimed. A frame lasts 0.25 seconds, so four
 * frames make a second, and the step counts in the tests are chosen from that. Further tests cover
 * loops, kills, nesting, unscaled time and destroyed targets.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so frame times add up without rounding and can be
    /// compared as exact values and strings.
    /// </summary>
    private readonly GameHost _host = new(new GameHostOptions { FrameDelta = 0.25f });
    private readonly Transform _box;
    private readonly List<string> _log = [];

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own host, box and
    /// log. ErrorLog is shared and has to be emptied here before an error count can be trusted.
    /// </summary>
    public SequenceTests()
    {
        ErrorLog.Clear();
        _box = _host.Scene.CreateObject("box").Transform;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AppendJoinInsertIntervalAndCallbackKeepTheirTimes()
    {
        var sequence = Tweens.Sequence()
            .Append(Mark("a", 1f))              // 0 .. 1
            .Join(Mark("b", 0.5f))              // 0 .. 0.5
            .AppendInterval(0.5f)               // 1 .. 1.5
            .AppendCallback(() => LogTimed("call")) // at 1.5
            .Insert(0.25f, Mark("c", 0.25f))    // 0.25 .. 0.5
            .Append(Mark("d", 1f).SetDelay(0.5f)) // 1.5 .. 3 (its own delay counts)
            .Join(Mark("e", 0.25f))             // 1.5 .. 1.75
            .OnComplete(() => LogTimed("done"));

        // The last Append starts at 1.5 and adds its delay of 0.5 and its length of 1. The Insert
        // before it did not move the point where the next step is appended.
        Assert.Equal(3f, sequence.Duration);
        _host.StepSeconds(4f);

        Assert.Equal(
            ["0.5 b", "0.5 c", "1 a", "1.5 call", "1.75 e", "3 d", "3 done"],
            _log);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void EachStepStartsFromWhereThePreviousOneLeftTheValue()
    {
        _box.LocalPosition = Vector3.Zero;
        Tweens.Sequence()
            .Append(_box.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Append(_box.TweenLocalMoveX(3f, 1f).SetEase(Ease.Linear))
            .Join(_box.TweenLocalMoveY(2f, 0.5f).SetEase(Ease.Linear));

        // At 0.5 seconds the first move is halfway, so x is 0.5.
        _host.StepFrames(2);
        Assert.Equal(new Vector3(0.5f, 0, 0), _box.LocalPosition);
        // At 1.5 seconds the second move is halfway from 1 to 3, so x is 2. Had it taken its start
        // when it was built, with x at 0, the result would be 1.5.
        _host.StepFrames(4);
        Assert.Equal(new Vector3(2f, 2f, 0), _box.LocalPosition);
        _host.StepFrames(2);
        Assert.Equal(new Vector3(3f, 2f, 0), _box.LocalPosition);
    }

    [Fact]
    public void RestartLoopsRewindAndReplayTheWholeTimeline()
    {
        _box.LocalPosition = Vector3.Zero;
        var sequence = Tweens.Sequence()
            .Append(_box.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(_box.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => Log("end of loop"))
            .SetLoops(2)
            .OnComplete(() => Log("done"));

        var xs = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _host.Step();
            xs.Add(_box.LocalPosition.X);
        }

        // The fourth frame lands on the end of the first loop and already shows the start of the
        // next, so x reads 0 and not 2. The callback at the loop's end still runs, and only the
        // final loop rests on 2.
        Assert.Equal([0.5f, 1f, 1.5f, 0f, 0.5f, 1f, 1.5f, 2f], xs);
        Assert.Equal(["end of loop", "end of loop", "done"], _log);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void AYoyoSequencePlaysBackToItsStart()
    {
        _box.LocalPosition = Vector3.Zero;
        Tweens.Sequence()
            .Append(_box.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(_box.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        var seen = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            _host.Step();
            seen.Add(_box.LocalPosition);
        }

        // The second loop runs the timeline backwards, so the last step is undone first: y returns
        // to 0 before x does. At the turn in the fourth frame the end value is shown, unlike with
        // restart loops.
        Assert.Equal(
            [
                new(0.5f, 0, 0), new(1, 0, 0), new(1, 0.5f, 0), new(1, 1, 0),
                new(1, 0.5f, 0), new(1, 0, 0), new(0.5f, 0, 0), new(0, 0, 0),
            ],
            seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingASequenceStopsEverythingInIt(bool complete)
    {
        _box.LocalPosition = Vector3.Zero;
        var inner = _box.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => Log("inner"));
        var sequence = Tweens.Sequence()
            .Append(inner)
            .AppendCallback(() => Log("call"))
            .Append(_box.TweenScale(2f, 1f))
            .OnComplete(() => Log("done"));
        // Half a second in, x is at 2 of 4, while the callback and the scale step have not started
        // yet.
        _host.StepFrames(2);

        sequence.Kill(complete);
        // Two more seconds are longer than what was left of the sequence, so anything still
        // running would show.
        _host.StepFrames(8);

        Assert.False(sequence.IsPlaying);
        Assert.False(inner.IsPlaying);
        // Completing jumps through the remaining steps in order, including those not started, and
        // fires their callbacks before the sequence's own. A plain kill leaves the values where
        // they are and calls nothing.
        if (complete)
        {
            Assert.Equal(new Vector3(4f, 0, 0), _box.LocalPosition);
            Assert.Equal(new Vector3(2f), _box.LocalScale);
            Assert.Equal(["inner", "call", "done"], _log);
        }
        else
        {
            Assert.Equal(new Vector3(2f, 0, 0), _box.LocalPosition);
            Assert.Equal(Vector3.One, _box.LocalScale);
            Assert.Empty(_log);
        }
    }

    [Fact]
    public void ATweenInASequenceIsDrivenByTheSequenceOnly()
    {
        var inner = _box.TweenLocalMoveX(4f, 1f);
        var sequence = Tweens.Sequence().AppendInterval(1f).Append(inner);

        // Killing the target's own tweens leaves a sequence that merely contains one of them.
        Assert.Equal(0, Tweens.Kill(_box));
        // Has no effect either, since the tween belongs to the sequence: it still plays in the
        // second second and reaches 4.
        inner.Kill();
        _host.StepFrames(4);
        Assert.Equal(0f, _box.LocalPosition.X);
        Assert.True(sequence.IsPlaying);
        // A tween can be in one sequence only, so adding it to another throws.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(inner));
        _host.StepFrames(4);
        Assert.Equal(4f, _box.LocalPosition.X);
    }

    [Fact]
    public void AnUnscaledSequenceRunsAtTimeScaleZero()
    {
        // Scaled time now stands still while frames go on, so only the sequence set to unscaled
        // time can advance. It needs two frames for its 0.5 seconds, and three are run.
        Time.TimeScale = 0f;
        var sequence = Tweens.Sequence()
            .Append(_box.TweenLocalMoveX(1f, 0.5f))
            .AppendCallback(() => Log("call"))
            .SetUpdate(unscaled: true);
        var paused = Tweens.Sequence().AppendCallback(() => Log("scaled")).AppendInterval(0.5f);

        _host.StepFrames(3);

        Assert.Equal(1f, _box.LocalPosition.X);
        Assert.False(sequence.IsPlaying);
        Assert.True(paused.IsPlaying);
        Assert.Equal(["scaled", "call"], _log); // the scaled callback at 0 runs in the first frame, then time stands still
    }

    [Fact]
    public void AnEndlessPunchWithAPauseKeepsPulsing()
    {
        // Punch, rest, repeat: each loop starts again from the original size.
        var sequence = Tweens.Sequence()
            .Append(_box.TweenPunchScale(new Vector3(0.1f), 0.5f, 10, 1f))
            .AppendInterval(2f)
            .SetLoops(-1);

        // One loop is 0.5 + 2 = 2.5 seconds, exactly ten frames, so each check falls on a loop
        // boundary. Any drift left behind by a punch would add up over the five loops.
        for (var loop = 0; loop < 5; loop++)
        {
            _host.StepSeconds(2.5f);
            Assert.Equal(Vector3.One, _box.LocalScale);
        }

        Assert.True(sequence.IsPlaying);
        // One frame later the next punch is halfway through, which proves the sequence is still
        // moving and not merely at rest.
        _host.StepFrames(1);
        Assert.NotEqual(Vector3.One, _box.LocalScale);
    }

    /// <summary>
    /// The destroyed object is either the target of the sequence itself or only that of a step
    /// inside it. Both must stop the sequence.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASequenceWhoseObjectWasDestroyedStopsQuietly(bool sequenceTarget)
    {
        var paint = _host.Scene.CreateObject("icon").AddComponent<Paint>();
        var sequence = Tweens.Sequence()
            .Append(paint.TweenFillAmount(1f, 1f))
            .AppendCallback(() => Log("call"))
            .AppendInterval(1f)
            .SetLoops(-1)
            .SetTarget(sequenceTarget ? paint : null);
        _host.Step();

        SceneObject.Destroy(paint.SceneObject);
        // Two seconds would carry the timeline past its callback at 1 second, so an empty log
        // shows that it really stopped.
        _host.StepFrames(8);

        Assert.False(sequence.IsPlaying);
        Assert.Empty(_log);
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Fact]
    public void NestedSequencesAndLoopingStepsKeepTheirTimes()
    {
        var value = 0f;
        var inner = Tweens.Sequence()
            .AppendCallback(() => LogTimed("inner start"))
            .Append(Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo))
            .AppendCallback(() => LogTimed("inner end"));
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => LogTimed("outer end"));

        var values = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            _host.Step();
            values.Add(value);
        }

        // The inner sequence starts at 0.5, and its two yoyo loops of 0.5 seconds take the value
        // up to 1 at the fourth frame and back to 0 at the sixth. Both loops count towards its
        // length, so the inner and outer end callbacks meet at 1.5, inner first.
        Assert.Equal([0f, 0f, 0.5f, 1f, 0.5f, 0f, 0f], values);
        Assert.Equal(["0.5 inner start", "1.5 inner end", "1.5 outer end"], _log);
    }

    /// <summary>
    /// Animates nothing: the setter discards the value, and only the moment of completion is
    /// logged.
    /// </summary>
    private Tween Mark(string name, float duration) =>
        Tweens.To(() => 0f, _ => { }, 1f, duration).OnComplete(() => LogTimed(name));

    private void Log(string what) => _log.Add(what);

    /// <summary>
    /// The invariant culture keeps the decimal point, so "0.5 b" matches on a machine that would
    /// write a comma.
    /// </summary>
    private void LogTimed(string what) =>
        _log.Add(Time.TotalTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + what);
}

/*
 * Checks async methods that return FrameJob, with GameDriver advancing the frames by hand. The
 * jobs write to _log whatever they reach, and the tests compare that record after a number of
 * steps. Failures of forgotten jobs are read from the driver's Errors, since no caller awaits
 * them.
 */
using Corvale.Engine.Tasks;
using Corvale.Engine.Testing;

namespace Corvale.Engine.Tests.Tasks;

public sealed class FrameJobTests : IDisposable
{
    private readonly GameDriver _driver = new();
    private readonly List<string> _log = new();
    private int _startFrame;

    public void Dispose() => _driver.Dispose();

    public enum Ending
    {
        Returns,
        Throws,
        ThrowsAtOnce,
        CancelledAtAWait,
    }

    [Theory]
    [InlineData(Ending.Returns, "start,resumed@1,end", false)]
    [InlineData(Ending.Throws, "start,resumed@1", true)]
    [InlineData(Ending.ThrowsAtOnce, "start", true)]
    [InlineData(Ending.CancelledAtAWait, "start,resumed@1", false)]
    public void A_job_runs_to_its_first_wait_at_once_its_failure_is_logged_and_its_cancellation_quiet(Ending ending, string expected, bool logged)
    {
        using var cts = new CancellationTokenSource();
        _startFrame = Time.FrameCount;
        Run(ending, cts).Forget();
        // Holds for the job that throws at once as well: its exception is kept by the job and does
        // not come out of the call to Run.
        Assert.Equal("start", string.Join(",", _log));

        _driver.StepFrames(5);

        Assert.Equal(expected, string.Join(",", _log));
        Assert.Equal(logged ? 1 : 0, _driver.Errors.Count);
        // "job broke" also begins the message "job broke at once", so one check covers both
        // failing cases.
        Assert.All(_driver.Errors, e => Assert.Contains("job broke", e));
    }

    [Fact]
    public void Jobs_of_one_method_running_side_by_side_keep_their_own_state_across_reuse()
    {
        // Later rounds start when the earlier jobs have ended, so state left behind by a finished
        // job would show up in the names or numbers.
        for (var round = 0; round < 3; round++)
        {
            var frameBefore = Time.FrameCount;
            Count("a", 2).Forget();
            Count("b", 4).Forget();
            _driver.StepFrames(6);

            Assert.Equal(new[] { "a1", "b1", "a2", "b2", "b3", "b4" }, _log);
            Assert.Equal(frameBefore + 6, Time.FrameCount);
            _log.Clear();
        }

        _driver.ThrowIfErrors();
    }

    private async FrameJob Count(string name, int times)
    {
        for (var i = 1; i <= times; i++)
        {
            await FrameTask.NextFrame();
            _log.Add(name + i);
        }
    }

    private async FrameJob Run(Ending ending, CancellationTokenSource cts)
    {
        _log.Add("start");
        if (ending == Ending.ThrowsAtOnce)
        {
            throw new InvalidOperationException("job broke at once");
        }

        await FrameTask.NextFrame();
        // Counted from the frame the job started in, so the expected text does not depend on where
        // the frame counter stands.
        _log.Add("resumed@" + (Time.FrameCount - _startFrame));
        switch (ending)
        {
            case Ending.Throws:
                throw new InvalidOperationException("job broke");
            case Ending.CancelledAtAWait:
                cts.Cancel();
                // The token is already cancelled when this wait begins, so the job ends here and
                // "end" is not logged.
                await FrameTask.NextFrame(cts.Token);
                break;
        }

        _log.Add("end");
    }
}

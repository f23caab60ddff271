/*
 * Checks TutorialScript, which runs one async script at a time and calls a clean-up action when it
 * ends. The test starts three scripts on one handle and follows the clean-up count, with host
 * frames driving the awaits and the static error log catching failures.
 */
using Corvale.Engine;
using Corvale.Engine.Tasks;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Tutorials;

/// <summary>The script handle: one script at a time, cleaned up exactly once however it ends.</summary>
public sealed class TutorialScriptTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly List<string> _errors = new();
    private readonly Action<string> _onError;
    private int _cleanUps;

    public TutorialScriptTests()
    {
        // Kept in a field so that Dispose unsubscribes the very delegate that was added to the
        // static event.
        _onError = _errors.Add;
        ErrorLog.Logged += _onError;
    }

    public void Dispose()
    {
        ErrorLog.Logged -= _onError;
        _host.Dispose();
    }

    [Fact]
    public void A_script_that_ends_fails_or_is_replaced_is_cleaned_up_once_and_a_replaced_one_never_resumes()
    {
        var script = new TutorialScript(() => _cleanUps++);
        var resumed = false;
        script.Start(async token =>
        {
            await FrameTask.Frames(5, token);
            resumed = true;
        });
        Assert.True(script.IsRunning);

        // Replaced: cleaned up at once, before the new one runs, and never wakes again.
        script.Start(async token =>
        {
            await FrameTask.Frames(2, token);
            throw new InvalidOperationException("no gear");
        });
        Assert.Equal(1, _cleanUps);
        // Ten frames outlast both waits, so the replaced script had time to resume, and the second
        // one's exception is logged, not thrown here.
        _host.StepFrames(10);
        Assert.False(resumed);
        Assert.False(script.IsRunning);
        Assert.Equal(2, _cleanUps);
        Assert.Contains(_errors, e => e.Contains("no gear"));

        // This script finishes inside Start, so its clean-up needs no frame; Cancel then finds
        // nothing running and the count stays at 3.
        script.Start(token => Task.CompletedTask);
        Assert.False(script.IsRunning);
        Assert.Equal(3, _cleanUps);
        script.Cancel();
        Assert.Equal(3, _cleanUps);
    }
}

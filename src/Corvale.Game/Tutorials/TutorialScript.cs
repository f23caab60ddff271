using Corvale.Engine.Tasks;
using CorvaleGame.Common;

namespace CorvaleGame.Tutorials;

/// <summary>
/// The handle of one running tutorial script on the frame loop: starting a script cancels the one before it, and a
/// script that ends, fails or is cancelled is cleaned up exactly once, so no overlay, lock or pause outlives it.
/// A cancelled script is cleaned up at once, before anything new starts on the same overlay.
/// </summary>
public sealed class TutorialScript
{
    private readonly Action _cleanUp;
    private CancellationTokenSource? _running;

    /// <param name="cleanUp">Puts the screen back as the game has it without tutorials.</param>
    public TutorialScript(Action cleanUp)
    {
        ArgumentNullException.ThrowIfNull(cleanUp);
        _cleanUp = cleanUp;
    }

    public bool IsRunning => _running is not null;

    /// <summary>Cancels the running script, if any, and runs <paramref name="script"/> in its place.</summary>
    public void Start(Func<CancellationToken, Task> script)
    {
        ArgumentNullException.ThrowIfNull(script);
        Cancel();
        var source = new CancellationTokenSource();
        _running = source;
        Run(script, source).Forget();
    }

    /// <summary>Stops the running script where it waits and cleans up after it now.</summary>
    public void Cancel()
    {
        var source = _running;
        if (source is null)
        {
            return;
        }
        _running = null;
        source.Cancel();
        _cleanUp();
    }

    private async Task Run(Func<CancellationToken, Task> script, CancellationTokenSource source)
    {
        try
        {
            await script(source.Token);
        }
        catch (OperationCanceledException) when (source.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            LogUtility.LogError(string.Format("A tutorial script failed and was ended: {0}", e));
        }
        finally
        {
            // A script cancelled from outside was cleaned up then; a newer script may own the overlay by now.
            if (ReferenceEquals(_running, source))
            {
                _running = null;
                _cleanUp();
            }
        }
    }
}

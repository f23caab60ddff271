namespace Corvale.Engine.Tasks;

/// <summary>
/// Waits on the frame loop for <c>async Task</c> game code. A task runs synchronously up to its first wait and is
/// resumed in the tasks phase of a later frame; it keeps running while its owner is inactive unless cancelled.
/// A cancelled token ends the wait with <see cref="OperationCanceledException"/> at the next frame.
/// </summary>
public static class FrameTask
{
    /// <summary>Resumes in the next frame.</summary>
    public static FrameWait NextFrame(CancellationToken cancellationToken = default) =>
        new(FrameWaitKind.Frames, 1, 0d, null, cancellationToken);

    /// <summary>Resumes after <paramref name="frames"/> frames; 0 or less completes at once.</summary>
    public static FrameWait Frames(int frames, CancellationToken cancellationToken = default) =>
        new(FrameWaitKind.Frames, frames, 0d, null, cancellationToken);

    /// <summary>Resumes once <paramref name="milliseconds"/> of scaled (or unscaled) time passed; never sooner than the next frame, even for 0.</summary>
    public static FrameWait Delay(int milliseconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default) =>
        new(ignoreTimeScale ? FrameWaitKind.UnscaledDelay : FrameWaitKind.ScaledDelay, 0, milliseconds / 1000d, null, cancellationToken);

    /// <summary>Seconds variant of <see cref="Delay(int, bool, CancellationToken)"/>.</summary>
    public static FrameWait DelaySeconds(float seconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default) =>
        new(ignoreTimeScale ? FrameWaitKind.UnscaledDelay : FrameWaitKind.ScaledDelay, 0, seconds, null, cancellationToken);

    /// <summary>Resumes once the condition holds; tested once per frame (also at time scale 0). A throwing condition fails the task.</summary>
    public static FrameWait WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new FrameWait(FrameWaitKind.Until, 0, 0d, condition, cancellationToken);
    }

    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    public static Task<T[]> WhenAll<T>(params Task<T>[] tasks) => Task.WhenAll(tasks);

    /// <summary>Completes with the first task to finish.</summary>
    public static Task<Task> WhenAny(params Task[] tasks) => Task.WhenAny(tasks);
}

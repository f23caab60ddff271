namespace Corvale.Engine.Tasks;

/// <summary>Fire-and-forget for frame tasks.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets the task run on; a failure is logged and ends only that task, a cancellation ends it quietly. Each call
    /// allocates a continuation: code that starts work every frame returns a <see cref="FrameJob"/> instead.
    /// </summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            Observe(task);
            return;
        }

        // A continuation rather than an async void, so no synchronisation context tracks or captures it.
        task.ContinueWith(ObserveAction, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.NotOnRanToCompletion, TaskScheduler.Default);
    }

    public static void Forget(this FrameWait wait) => Run(wait).Forget();

    private static readonly Action<Task> ObserveAction = Observe;

    private static void Observe(Task task)
    {
        if (!task.IsFaulted) return;
        var e = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        if (e is OperationCanceledException) return;
        Debug.LogException(e, "Frame task failed");
    }

    private static async FrameJob Run(FrameWait wait) => await wait;
}

using System.Runtime.CompilerServices;

namespace Corvale.Engine.Tasks;

/// <summary>
/// Awaitable for one frame-loop wait (<see cref="FrameTask"/>). A struct, so awaiting it in a loop allocates nothing
/// once the async method is running. Await it once; <see cref="AsTask"/> (or the implicit conversion) gives a Task
/// for <see cref="FrameTask.WhenAll"/>.
/// </summary>
public readonly struct FrameWait
{
    internal readonly FrameWaitKind Kind;
    internal readonly int Frames;
    internal readonly double Seconds;
    internal readonly Func<bool>? Condition;
    internal readonly CancellationToken Token;

    internal FrameWait(FrameWaitKind kind, int frames, double seconds, Func<bool>? condition, CancellationToken token)
    {
        Kind = kind;
        Frames = frames;
        Seconds = seconds;
        Condition = condition;
        Token = token;
    }

    public Awaiter GetAwaiter() => new(this);

    public Task AsTask() => Run(this);

    public static implicit operator Task(FrameWait wait) => wait.AsTask();

    private static async Task Run(FrameWait wait) => await wait;

    /// <summary>The awaiter; resumed by the frame loop in the tasks phase.</summary>
    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly FrameWait _wait;

        internal Awaiter(FrameWait wait) => _wait = wait;

        public bool IsCompleted
        {
            get
            {
                if (_wait.Token.IsCancellationRequested) return true;
                // A delay of 0 (or less) still yields once, so a loop that waits on it gives the frame back.
                return _wait.Kind == FrameWaitKind.Frames && _wait.Frames <= 0;
            }
        }

        public void OnCompleted(Action continuation) => FrameScheduler.Enqueue(in _wait, continuation);

        public void UnsafeOnCompleted(Action continuation) => FrameScheduler.Enqueue(in _wait, continuation);

        public void GetResult()
        {
            var failure = FrameScheduler.TakeResumeFailure();
            if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
            _wait.Token.ThrowIfCancellationRequested();
        }
    }
}

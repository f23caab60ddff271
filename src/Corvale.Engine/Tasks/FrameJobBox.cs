using System.Runtime.CompilerServices;

namespace Corvale.Engine.Tasks;

/// <summary>A suspended <see cref="FrameJob"/>: its state machine and the one continuation that resumes it, pooled per method.</summary>
internal sealed class FrameJobBox<TStateMachine> : IFrameJobBox
    where TStateMachine : IAsyncStateMachine
{
    // Per thread: each test host runs its frame loop on its own thread, and a job resumes where its loop runs.
    [ThreadStatic]
    private static Stack<FrameJobBox<TStateMachine>>? _pool;

    public TStateMachine StateMachine = default!;

    private bool _completed;

    private FrameJobBox() => MoveNextAction = MoveNext;

    public Action MoveNextAction { get; }

    public static FrameJobBox<TStateMachine> Rent() =>
        _pool is not null && _pool.TryPop(out var box) ? box : new FrameJobBox<TStateMachine>();

    public void MarkCompleted() => _completed = true;

    // Back to the pool only once the state machine has returned: the job ends inside its own MoveNext.
    private void MoveNext()
    {
        StateMachine.MoveNext();
        if (!_completed)
        {
            return;
        }

        _completed = false;
        StateMachine = default!;
        (_pool ??= new Stack<FrameJobBox<TStateMachine>>()).Push(this);
    }
}

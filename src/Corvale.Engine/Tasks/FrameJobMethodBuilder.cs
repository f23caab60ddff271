using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Corvale.Engine.Tasks;

/// <summary>The compiler's builder for <see cref="FrameJob"/> methods; not called by hand.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct FrameJobMethodBuilder
{
    // Null while the job runs on its caller's stack; set at its first wait that does not complete at once.
    private IFrameJobBox? _box;

    public readonly FrameJob Task => default;

    public static FrameJobMethodBuilder Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public readonly void SetResult() => _box?.MarkCompleted();

    public readonly void SetException(Exception exception)
    {
        if (exception is not OperationCanceledException)
        {
            Debug.LogException(exception, "Frame task failed");
        }

        _box?.MarkCompleted();
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(GetBox(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(GetBox(ref stateMachine).MoveNextAction);

    private FrameJobBox<TStateMachine> GetBox<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (_box is FrameJobBox<TStateMachine> running)
        {
            return running;
        }

        var box = FrameJobBox<TStateMachine>.Rent();
        // Set before the copy: the state machine holds this builder, and the boxed copy must know its box.
        _box = box;
        box.StateMachine = stateMachine;
        return box;
    }
}

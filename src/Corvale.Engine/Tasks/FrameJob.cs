using System.Runtime.CompilerServices;

namespace Corvale.Engine.Tasks;

/// <summary>
/// Return type of a fire-and-forget <c>async</c> method on the frame loop: nobody awaits it, a failure is logged and a
/// cancellation ends it quietly, as <see cref="TaskExtensions.Forget(Task)"/> does for a task. Its state goes back to a
/// pool when it ends, so a job started once per shot or per life allocates nothing once the pool has grown.
/// </summary>
[AsyncMethodBuilder(typeof(FrameJobMethodBuilder))]
public readonly struct FrameJob
{
    /// <summary>Says at the call site that nobody waits for the job; the job runs on all the same.</summary>
    public void Forget()
    {
    }
}

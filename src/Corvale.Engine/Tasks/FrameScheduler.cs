namespace Corvale.Engine.Tasks;

/// <summary>Resumes frame tasks in the tasks phase of each frame.</summary>
internal static class FrameScheduler
{
    internal static void Reset() { }

    internal static void MakeCurrent() { }

    internal static void RunFrame() { }
}

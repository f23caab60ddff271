namespace Corvale.Engine;

/// <summary>
/// Hands out instance ids for objects and components, unique within a host's run: each new host counts again from
/// the start, so that a scene gets the same ids whatever ran before it in the process (a sensor's stagger bucket and
/// the direction physics parts two stacked bodies in are taken from them).
/// </summary>
internal static class InstanceIds
{
    private static int _next;

    public static int Next() => Interlocked.Increment(ref _next);

    /// <summary>Starts the count again, as a new process has it; for a new host, before its scene is made.</summary>
    public static void Reset() => Interlocked.Exchange(ref _next, 0);
}

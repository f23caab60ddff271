namespace Corvale.Engine;

/// <summary>Hands out instance ids, unique for the process, for objects and components.</summary>
internal static class InstanceIds
{
    private static int _next;

    public static int Next() => Interlocked.Increment(ref _next);
}

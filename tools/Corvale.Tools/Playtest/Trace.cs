using Corvale.Engine;

namespace Corvale.Tools.Playtest;

/// <summary>
/// The players' moves on the error stream, each after its frame number, when CORVALE_PLAYTEST_TRACE is set: to see where
/// a player gets stuck, and where two runs of a seed part.
/// </summary>
internal static class Trace
{
    private static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CORVALE_PLAYTEST_TRACE"));

    public static void Write(string line)
    {
        if (Enabled)
        {
            Console.Error.WriteLine($"{Time.FrameCount} {line}");
        }
    }
}

using System.Reflection;

namespace CorvaleGame.Common;

/// <summary>The game's version as the build stamps it on the game's assembly.</summary>
public static class ApplicationInfo
{
    private const string UnknownVersion = "0.0.0";

    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        var informational = typeof(ApplicationInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
        {
            return typeof(ApplicationInfo).Assembly.GetName().Version?.ToString(3) ?? UnknownVersion;
        }

        // A build that stamps its source revision appends it after a '+'; the player sees the version alone.
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}

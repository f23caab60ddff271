using Corvale.Engine;

namespace CorvaleGame.Common;

/// <summary>The game's one logging front: informational lines and warnings are switched off, errors are written with the game's prefix.</summary>
public static class LogUtility
{
    public const string ErrorPrefix = "[CorvaleLogError]: ";

    public static void Log(string? text)
    {
    }

    public static void LogWarning(string? warning)
    {
    }

    public static void LogError(string error) => Debug.LogError(ErrorPrefix + error);
}

namespace Corvale.Engine;

/// <summary>The engine's log. Errors (and exceptions) also go to <see cref="ErrorLog"/>, where tests read them.</summary>
public static class Debug
{
    /// <summary>Lines at or above this level are echoed to the console; null echoes nothing.</summary>
    public static LogLevel? ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Raised for every line, any level.</summary>
    public static event Action<LogLevel, string>? Logged;

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message)
    {
        Write(LogLevel.Error, message);
        ErrorLog.Add(message);
    }

    public static void LogException(Exception exception, string? context = null)
    {
        var message = context is null
            ? $"{exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}"
            : $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}";
        LogError(message);
    }

    private static void Write(LogLevel level, string message)
    {
        if (ConsoleLevel is { } min && level >= min)
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(message);
            else Console.Error.WriteLine(level == LogLevel.Warning ? "[warning] " + message : "[error] " + message);
        }
        Logged?.Invoke(level, message);
    }
}

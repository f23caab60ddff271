namespace Corvale.Engine;

/// <summary>Sink of error lines: the most recent <see cref="Capacity"/> lines and a running count.</summary>
public static class ErrorLog
{
    public const int Capacity = 10_000;

    private static readonly RecentLines _lines = new(Capacity);

    /// <summary>The most recent error lines, oldest first.</summary>
    public static IReadOnlyList<string> Lines => _lines;

    /// <summary>Errors logged since the last <see cref="Clear"/>, including those dropped from <see cref="Lines"/>.</summary>
    public static int ErrorCount { get; private set; }

    public static event Action<string>? Logged;

    public static void Clear()
    {
        _lines.Clear();
        ErrorCount = 0;
    }

    /// <summary>True when some recent line contains the fragment (ordinal).</summary>
    public static bool Contains(string fragment)
    {
        for (var i = 0; i < _lines.Count; i++)
            if (_lines[i].Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    internal static void Add(string line)
    {
        _lines.Add(line);
        ErrorCount++;
        Logged?.Invoke(line);
    }
}

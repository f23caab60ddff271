namespace Corvale.Engine;

/// <summary>Sink of error lines: the most recent <see cref="Capacity"/> lines and a running count.</summary>
public static class ErrorLog
{
    public const int Capacity = 10_000;

    private static readonly List<string> _lines = new();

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
        foreach (var line in _lines)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    internal static void Add(string line)
    {
        if (_lines.Count >= Capacity) _lines.RemoveAt(0);
        _lines.Add(line);
        ErrorCount++;
        Logged?.Invoke(line);
    }
}

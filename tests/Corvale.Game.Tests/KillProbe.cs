using System.Diagnostics;
using System.Globalization;

namespace Corvale.Game.Tests;

/// <summary>
/// A probe program built next to the tests, run as its own process: it does its work, reports one line, and waits to
/// be killed, so that what it saved is read back as a killed process leaves it (the game's save, the engine's store).
/// </summary>
public static class KillProbe
{
    /// <summary>
    /// Runs <paramref name="probe"/> (its file name without ".dll") with <paramref name="arguments"/>, answers the first
    /// line it writes, and kills it; the test fails when no line comes within <paramref name="limit"/> or the killed probe
    /// has not ended ten seconds later.
    /// </summary>
    public static string FirstLine(string probe, TimeSpan limit, params string[] arguments)
    {
        var path = Path.Combine(AppContext.BaseDirectory, probe + ".dll");
        Assert.True(File.Exists(path), "the probe was not built next to the tests: " + path);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(path);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        string line;
        try
        {
            var read = process.StandardOutput.ReadLineAsync();
            if (!read.Wait(limit))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the probe reported nothing within " + limit.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s: " + process.StandardError.ReadToEnd());
            }
            line = read.Result ?? "(no output) " + process.StandardError.ReadToEnd();
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }

        Assert.True(process.WaitForExit(10_000), "the probe did not end after being killed");
        return line;
    }
}

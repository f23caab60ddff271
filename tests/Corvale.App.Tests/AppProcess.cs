using System.Diagnostics;
using Corvale.Game.Tests;

namespace Corvale.App.Tests;

/// <summary>Runs the built game executable as a player would start it and collects what it printed.</summary>
internal static class AppProcess
{
    // Every window draws on the same virtual display with a software renderer that takes all cores: many at once
    // slow each other past their time limits, so a few run at a time and the others wait their turn.
    private static readonly SemaphoreSlim Windows = new(MaxWindows);

    public const int MaxWindows = 4;

    public sealed record Result(int ExitCode, string Stdout, string Stderr, bool TimedOut);

    /// <summary>The app's build output, built alongside this test project (same configuration).</summary>
    public static string FindAppDll()
    {
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        var output = Path.Combine(RepositoryPaths.Root, "src", "Corvale.App", "bin", configuration);
        var dll = Directory.Exists(output)
            ? Directory.GetFiles(output, "Corvale.App.dll", SearchOption.AllDirectories).FirstOrDefault()
            : null;
        return dll ?? throw new FileNotFoundException("Corvale.App.dll was not built under " + output);
    }

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>
    /// Runs the app in its window with ALSA's null sound device (written into <paramref name="folder"/>): a build
    /// machine has no sound card, and a desktop would give the game a real one, so anything on the error stream is
    /// the game's own complaint.
    /// </summary>
    public static Result RunInWindow(string folder, TimeSpan timeout, params string[] args)
    {
        var alsa = Path.Combine(folder, "asound.conf");
        File.WriteAllText(alsa, "pcm.!default {\n  type null\n}\n");
        var environment = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa };
        Windows.Wait();
        try
        {
            var run = Run(timeout, environment, args);

            // A busy virtual display can refuse a connection for a moment after the app's own check has reached it;
            // the native window library cannot recover from that, so that one case is tried again.
            if (run.Stdout.Contains("Failed to initialize GLFW", StringComparison.Ordinal))
            {
                run = Run(timeout, environment, args);
            }

            return run;
        }
        finally
        {
            Windows.Release();
        }
    }

    /// <summary>Runs the app with some environment variables replaced (a null value removes one).</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null)
                {
                    info.Environment.Remove(key);
                }
                else
                {
                    info.Environment[key] = value;
                }
            }
        }

        info.ArgumentList.Add(FindAppDll());
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Result(-1, stdout.Result, stderr.Result, true);
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result, false);
    }
}

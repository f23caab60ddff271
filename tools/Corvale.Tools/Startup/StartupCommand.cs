using System.Diagnostics;

namespace Corvale.Tools.Startup;

/// <summary>
/// The "startup" command: how long a new player's start takes, as the whole process up to its first frame, headless
/// and in the window, beside a trivial program started the same way in the same rounds. The machine may be busy with
/// other work: the trivial program's time is the yardstick, and the runs take turns so that both see the same load.
/// </summary>
internal static class StartupCommand
{
    private const string Usage = "usage: startup [--runs N] [--no-build] [--no-window]";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static int Run(string[] args)
    {
        var runs = 7;
        var build = true;
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    runs = n;
                    i++;
                    break;
                case "--no-build":
                    build = false;
                    break;
                case "--no-window":
                    window = false;
                    break;
                default:
                    Console.Error.WriteLine($"startup: unknown argument '{args[i]}'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        var root = Repository.Root;
        var app = Path.Combine(root, "src", "Corvale.App");
        var yardstick = Path.Combine(root, "tools", "Corvale.Yardstick");
        if (build && !(Build(app) && Build(yardstick)))
        {
            return 1;
        }

        var appDll = Path.Combine(app, "bin", "Release", "net10.0", "Corvale.App.dll");
        var yardstickDll = Path.Combine(yardstick, "bin", "Release", "net10.0", "Corvale.Yardstick.dll");
        foreach (var dll in new[] { appDll, yardstickDll })
        {
            if (!File.Exists(dll))
            {
                Console.Error.WriteLine($"startup: {dll} is not built (run without --no-build)");
                return 1;
            }
        }

        if (!window)
        {
            Console.WriteLine("startup: no DISPLAY, the window is not measured");
        }

        // A first round of each warms the disk cache and is not counted, as a player's second start would not be.
        var trivial = new List<double>();
        var headless = new List<double>();
        var windowed = new List<double>();
        for (var round = 0; round <= runs; round++)
        {
            var counted = round > 0;
            if (!Measure(counted ? trivial : null, yardstickDll)
                || !MeasureGame(counted ? headless : null, appDll, "--headless")
                || (window && !MeasureGame(counted ? windowed : null, appDll)))
            {
                return 1;
            }
        }

        Console.WriteLine($"start to first frame, {runs} runs each, in ms:   median    min    max");
        Print("trivial program", trivial);
        Print("game headless", headless);
        if (window)
        {
            Print("game in the window", windowed);
        }

        var yard = Median(trivial);
        Console.WriteLine($"headless start beyond the trivial program: {Median(headless) - yard:F0} ms");
        if (window)
        {
            Console.WriteLine($"window start beyond the trivial program:   {Median(windowed) - yard:F0} ms");
        }

        return 0;
    }

    private static bool Build(string project)
    {
        Console.WriteLine($"startup: building {Path.GetFileName(project)} (Release)");
        var result = Start("dotnet", ["build", project, "-c", "Release", "-v", "q", "--nologo"], null);
        if (result.ExitCode != 0)
        {
            Console.Error.WriteLine(result.Output);
            Console.Error.WriteLine($"startup: the build of {project} failed");
        }

        return result.ExitCode == 0;
    }

    // A new player each time: an empty save folder, so the game starts straight into the first level.
    private static bool MeasureGame(List<double>? into, string appDll, params string[] extra)
    {
        var save = Directory.CreateTempSubdirectory("corvale-startup-");
        try
        {
            return Measure(into, appDll, [.. extra, "--frames", "1", "--data-dir", save.FullName]);
        }
        finally
        {
            save.Delete(recursive: true);
        }
    }

    private static bool Measure(List<double>? into, string dll, params string[] args)
    {
        var result = Start("dotnet", [dll, .. args], Path.GetDirectoryName(dll));
        if (result.ExitCode != 0)
        {
            Console.Error.WriteLine(result.Output);
            Console.Error.WriteLine($"startup: {Path.GetFileName(dll)} {string.Join(' ', args)} exited with {result.ExitCode}");
            return false;
        }

        into?.Add(result.Elapsed.TotalMilliseconds);
        return true;
    }

    private static (int ExitCode, TimeSpan Elapsed, string Output) Start(string file, string[] args, string? workingDirectory)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Directory.GetCurrentDirectory(),
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, clock.Elapsed, $"timed out after {Timeout.TotalSeconds:F0} s");
        }

        var elapsed = clock.Elapsed;
        return (process.ExitCode, elapsed, stdout.Result + stderr.Result);
    }

    private static void Print(string what, List<double> times) =>
        Console.WriteLine($"  {what,-44}{Median(times),7:F0}{times.Min(),7:F0}{times.Max(),7:F0}");

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}

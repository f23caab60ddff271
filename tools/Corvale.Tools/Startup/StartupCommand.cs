using System.Diagnostics;
using System.Text;

namespace Corvale.Tools.Startup;

/// <summary>
/// The "startup" command: how long a new player's start takes, as the whole process up to its first frame, headless
/// and in the window, beside a trivial program started the same way in the same rounds. The machine may be busy with
/// other work: the trivial program's time is the yardstick, and the runs take turns so that both see the same load.
/// </summary>
internal static class StartupCommand
{
    private const string Usage = "usage: startup [--runs N] [--no-build] [--no-window]";
    // What the game prints with --mark-first-frame once its first frame is done.
    private const string FirstFrameMark = "first frame";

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
        if (build && !(ChildProcess.BuildRelease("startup", app) && ChildProcess.BuildRelease("startup", yardstick)))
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
        var trivial = new Samples();
        var headless = new Samples();
        var windowed = new Samples();
        for (var round = 0; round <= runs; round++)
        {
            var counted = round > 0;
            if (!Measure(counted ? trivial : null, yardstickDll, [])
                || !MeasureGame(counted ? headless : null, appDll, "--headless")
                || (window && !MeasureGame(counted ? windowed : null, appDll)))
            {
                return 1;
            }
        }

        Console.WriteLine($"from start to first frame, {runs} runs each, in ms:   median    min    max   (to exit)");
        Print("trivial program (to its exit)", trivial);
        Print("game headless", headless);
        if (window)
        {
            Print("game in the window", windowed);
        }

        var yard = trivial.FirstFrameMedian;
        Console.WriteLine($"headless start beyond the trivial program: {headless.FirstFrameMedian - yard:F0} ms");
        if (window)
        {
            Console.WriteLine($"window start beyond the trivial program:   {windowed.FirstFrameMedian - yard:F0} ms");
        }

        return 0;
    }

    // A new player each time: an empty save folder, so the game starts straight into the first level.
    private static bool MeasureGame(Samples? into, string appDll, params string[] extra)
    {
        var save = Directory.CreateTempSubdirectory("corvale-startup-");
        try
        {
            return Measure(into, appDll, [.. extra, "--frames", "1", "--mark-first-frame", "--data-dir", save.FullName], FirstFrameMark);
        }
        finally
        {
            save.Delete(recursive: true);
        }
    }

    /// <summary>Runs the program; its first frame is when it prints <paramref name="mark"/>, or its exit without one.</summary>
    private static bool Measure(Samples? into, string dll, string[] args, string? mark = null)
    {
        var result = ChildProcess.Run("dotnet", [dll, .. args], Path.GetDirectoryName(dll), mark);
        if (result.ExitCode != 0 || (mark is not null && result.Marked is null))
        {
            Console.Error.WriteLine(result.Output);
            Console.Error.WriteLine($"startup: {Path.GetFileName(dll)} {string.Join(' ', args)} exited with {result.ExitCode}"
                + (result.Marked is null && mark is not null ? $" without printing \"{mark}\"" : string.Empty));
            return false;
        }

        into?.Add((result.Marked ?? result.Exited).TotalMilliseconds, result.Exited.TotalMilliseconds);
        return true;
    }

    private static void Print(string what, Samples samples) =>
        Console.WriteLine(
            $"  {what,-50}{samples.FirstFrameMedian,7:F0}{samples.FirstFrame.Min(),7:F0}{samples.FirstFrame.Max(),7:F0}"
            + $"{samples.ExitMedian,10:F0}");
}

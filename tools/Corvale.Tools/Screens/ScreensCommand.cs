/*
 * Photographs the game's screens by starting the built app once for every pairing of screen and
 * window size. Run parses the options, checks the display, the names and the build, then runs
 * Shoot on several threads and finally writes the index page. Shoot reports a problem as text
 * instead of an exit code, and Run counts those texts to decide the result. Exit code 2 means bad
 * arguments, 1 a missing display, a failed build or a failed screenshot, and 0 that every
 * requested picture was taken.
 */
using System.Diagnostics;
using System.Text;

namespace Corvale.Tools.Screens;

/// <summary>
/// The "screens" command: a screenshot of every screen and popup in the real window, upright at 540 × 960 and
/// landscape at 1280 × 720, each on a save of its own, into docs/screens/ with an index page.
/// </summary>
internal static class ScreensCommand
{
    private const string Usage = "usage: screens [--out DIR] [--only NAME,...] [--frames N] [--no-build] [--jobs N]";
    private const string IndexName = "README.md";
    /// <summary>
    /// Every size adds a picture per screen in Run and a column in Index, but the table heading
    /// there is written by hand and must be changed along with this list.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1280, 720)];

    public static int Run(string[] args)
    {
        var root = Repository.Root;
        var output = Path.Combine(root, "docs", "screens");
        var frames = 240;
        var build = true;
        // A quarter of the processors, held between 1 and 4: 16 give four jobs, 8 give two, and 2
        // give zero, which is raised to one.
        var jobs = Math.Max(1, Math.Min(4, Environment.ProcessorCount / 4));
        HashSet<string>? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    // Made absolute here because the path is later passed to a child process,
                    // which could resolve a relative one against another folder.
                    output = Path.GetFullPath(args[++i]);
                    break;
                case "--only" when i + 1 < args.Length:
                    only = [.. args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries)];
                    break;
                // A value that is missing, not a number or below 1 fails the guard, so the option
                // falls through to the default case and is reported as an unknown argument.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], out var j) && j > 0:
                    jobs = j;
                    i++;
                    break;
                case "--no-build":
                    build = false;
                    break;
                default:
                    Console.Error.WriteLine($"screens: unknown argument '{args[i]}'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        // Checked before the build, so a machine without a display fails at once.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("screens: the screenshots need the window: set DISPLAY (Xvfb will do)");
            return 1;
        }

        // Null when no filter was given, which the pattern below treats as nothing unknown. Names
        // are compared by case.
        var unknown = only?.Where(name => ScreenSet.All.All(s => s.Name != name)).ToList();
        if (unknown is { Count: > 0 })
        {
            Console.Error.WriteLine("screens: no screen named " + string.Join(", ", unknown));
            return 2;
        }

        var app = Path.Combine(root, "src", "Corvale.App");
        if (build && !ChildProcess.BuildRelease("screens", app))
        {
            return 1;
        }

        // The path holds the target framework's folder name, so it must follow the app project
        // when that changes. The check also catches --no-build on a checkout that was never built.
        var appDll = Path.Combine(app, "bin", "Release", "net10.0", "Corvale.App.dll");
        if (!File.Exists(appDll))
        {
            Console.Error.WriteLine($"screens: {appDll} is not built (run without --no-build)");
            return 1;
        }

        Directory.CreateDirectory(output);
        // One entry per screen and size, so three screens make six app runs.
        var shots = ScreenSet.All.Where(s => only is null || only.Contains(s.Name))
            .SelectMany(s => Sizes.Select(size => (Screen: s, Size: size))).ToList();
        var failures = 0;
        Parallel.ForEach(shots, new ParallelOptions { MaxDegreeOfParallelism = jobs }, shot =>
        {
            var file = Path.Combine(output, FileName(shot.Screen, shot.Size));
            var problem = Shoot(appDll, shot.Screen, shot.Size, frames, file);
            // The callbacks run in parallel, so this lock guards the failure count and keeps the
            // lines of a multi-line problem together. Shoot stays outside it, or the jobs would
            // run one after another.
            lock (shots)
            {
                if (problem is null)
                {
                    Console.WriteLine($"  {Path.GetFileName(file)}");
                    // Leaves only this callback; the other shots go on.
                    return;
                }

                failures++;
                Console.Error.WriteLine($"screens: {shot.Screen.Name} at {shot.Size.Width}x{shot.Size.Height}: {problem}");
            }
        });

        // The page lists the full set even after --only or a failure, so pictures from earlier
        // runs in the same folder keep their links.
        File.WriteAllText(Path.Combine(output, IndexName), Index());
        Console.WriteLine($"{shots.Count - failures} of {shots.Count} screenshots in {output}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Used both for saving and for the links in Index, so the two cannot drift apart.
    /// </summary>
    private static string FileName(Screen screen, (int Width, int Height) size) =>
        $"{screen.Name}-{size.Width}x{size.Height}.png";

    private static string Index()
    {
        var text = new StringBuilder();
        text.AppendLine("# Screens");
        text.AppendLine();
        text.AppendLine("Every screen and popup of the game in the real window, upright at 540 × 960 and landscape at 1280 × 720, each set up by the app's `--scene` on a save of its own (the first start on an empty one). Made by `dotnet run --project tools/Corvale.Tools -- screens` under a display.");
        text.AppendLine();
        text.AppendLine("| Screen | What it shows | 540 × 960 | 1280 × 720 |");
        text.AppendLine("|---|---|---|---|");
        foreach (var screen in ScreenSet.All)
        {
            var scene = screen.Scene is null ? "no `--scene`" : $"`--scene {screen.Scene}`";
            text.Append($"| {screen.Name} | {screen.Caption} ({scene}) |");
            foreach (var size in Sizes)
            {
                var file = FileName(screen, size);
                // Both thumbnails are scaled to the same box turned on its side: 540 × 960 becomes
                // 135 × 240, and 1280 × 720 becomes 240 × 135. The links are bare file names
                // because the page lies beside the pictures.
                text.Append($" [<img src=\"{file}\" width=\"{(size.Width < size.Height ? 135 : 240)}\">]({file}) |");
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    /// <summary>One screenshot on a fresh save; null when it was taken and nothing was logged as an error.</summary>
    private static string? Shoot(string appDll, Screen screen, (int Width, int Height) size, int frames, string file)
    {
        // A uniquely named folder for each shot, so parallel runs do not write to one another's
        // save.
        var save = Directory.CreateTempSubdirectory("corvale-screens-");
        try
        {
            List<string> args =
            [
                appDll, "--window", $"{size.Width}x{size.Height}", "--frames", frames.ToString(), "--seed", "1",
                "--screenshot", file, "--data-dir", save.FullName,
            ];
            if (screen.Scene is not null)
            {
                args.AddRange(["--scene", screen.Scene]);
            }

            // Removes the picture of an earlier run, which would otherwise pass the existence
            // check below when the app saves nothing. Deleting a file that isn't there does
            // nothing.
            File.Delete(file);
            var (exitCode, _, _, output) = ChildProcess.Run("dotnet", [.. args], Path.GetDirectoryName(appDll));
            var errors = output.Split('\n').Where(line => line.StartsWith("[error]", StringComparison.Ordinal)).ToList();
            // A bad exit code is reported first, with the whole output, since a missing picture or
            // logged errors would then only be symptoms.
            if (exitCode != 0)
            {
                return $"exited with {exitCode}\n{output}";
            }

            if (!File.Exists(file))
            {
                return "no screenshot was saved";
            }

            // A picture that was saved still counts as failed if the app logged an error, and the
            // file stays for inspection.
            return errors.Count == 0 ? null : "errors logged:\n" + string.Join('\n', errors);
        }
        finally
        {
            // Runs on every way out, including the early returns, so no save folders pile up in
            // the temporary folder.
            save.Delete(recursive: true);
        }
    }
}

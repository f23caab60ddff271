using System.Diagnostics;
using System.Text;

namespace Corvale.Tools;

/// <summary>The programs the tool's commands start: the Release build of the game, and the game or a yardstick run.</summary>
internal static class ChildProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>What a run gave: its exit code, when it printed the mark line (if asked for one), when it exited, all it wrote.</summary>
    internal readonly record struct Result(int ExitCode, TimeSpan? Marked, TimeSpan Exited, string Output);

    /// <summary>Builds <paramref name="project"/> in Release; on failure writes the build's output and says so as <paramref name="command"/>.</summary>
    public static bool BuildRelease(string command, string project)
    {
        Console.WriteLine($"{command}: building {Path.GetFileName(project)} (Release)");
        var result = Run("dotnet", ["build", project, "-c", "Release", "-v", "q", "--nologo"], null);
        if (result.ExitCode != 0)
        {
            Console.Error.WriteLine(result.Output);
            Console.Error.WriteLine($"{command}: the build of {project} failed");
        }

        return result.ExitCode == 0;
    }

    /// <summary>
    /// Runs <paramref name="file"/> to its end (killed after two minutes, exit code -1), its standard output and error
    /// collected in one text; <paramref name="mark"/>, if given, is a line of standard output whose time is kept.
    /// </summary>
    public static Result Run(string file, string[] args, string? workingDirectory, string? mark = null)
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

        var output = new StringBuilder();
        TimeSpan? marked = null;
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Collect(e.Data, isOutput: true);
        process.ErrorDataReceived += (_, e) => Collect(e.Data, isOutput: false);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            return new Result(-1, null, clock.Elapsed, $"timed out after {Timeout.TotalSeconds:F0} s");
        }

        var exited = clock.Elapsed;
        // Waits for the output's last lines.
        process.WaitForExit();
        lock (output)
        {
            return new Result(process.ExitCode, marked, exited, output.ToString());
        }

        void Collect(string? line, bool isOutput)
        {
            if (line is null)
            {
                return;
            }

            lock (output)
            {
                if (isOutput && marked is null && mark is not null && line == mark)
                {
                    marked = clock.Elapsed;
                }

                output.AppendLine(line);
            }
        }
    }
}

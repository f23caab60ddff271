/*
 * Reads the options, prints a table header and lets each chosen player go through the level range
 * in turn, one PlaytestRun per player. Rows are printed as the run yields them, so the table grows
 * while the game is being played, and PlaytestLines words the lines around it. A player whose run
 * throws InvalidOperationException still gets a summary line, and the next player starts as usual.
 * The exit code tells only whether the arguments were good: lost levels and stopped runs also end
 * with 0.
 */
using System.Diagnostics;
using System.Globalization;
using Corvale.Engine.Resources;

namespace Corvale.Tools.Playtest;

/// <summary>
/// The "playtest" command: the scripted players play the real game headless from a fresh save, one row per level
/// played (won or lost, waves reached, retries, silver at the end, game and wall time) and a summary line per player.
/// </summary>
internal static class PlaytestCommand
{
    private const string Usage = "usage: playtest [--levels A-B] [--player newcomer|spender|idler|all] [--seed N] [--retries N]";

    public static int Run(string[] args)
    {
        var first = 1;
        var last = 20;
        var styles = Enum.GetValues<PlayStyle>().ToList();
        var seed = 1;
        var retries = 3;
        for (var i = 0; i < args.Length; i++)
        {
            // Each case below checks its value in the guard and advances the index only on
            // success; a value that fails its guard drops to the default case, which ends the
            // command.
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--levels" when TryRange(value, out first, out last):
                    i++;
                    break;
                case "--player" when value == "all":
                    i++;
                    break;
                case "--player" when Enum.TryParse<PlayStyle>(value, ignoreCase: true, out var style):
                    styles = [style];
                    i++;
                    break;
                case "--seed" when int.TryParse(value, out seed):
                    i++;
                    break;
                case "--retries" when int.TryParse(value, out retries) && retries >= 0:
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"playtest: bad argument '{args[i]}'");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        // One read of the folder path serves all the players; what they do not share is the
        // session, since each run makes its own.
        var resources = new FolderResourceStore(Path.Combine(Repository.Root, "assets", "Resources"));
        Console.WriteLine(PlaytestLines.Header(seed, first, last, retries));
        Console.WriteLine("| player | level | result | waves | retries | coins | game s | wall s |");
        Console.WriteLine("|---|---:|---|---:|---:|---:|---:|---:|");
        foreach (var style in styles)
        {
            Play(style, seed, first, last, retries, resources);
        }

        return 0;
    }

    private static void Play(PlayStyle style, int seed, int first, int last, int retries, IResourceStore resources)
    {
        var watch = Stopwatch.StartNew();
        var table = new PlaytestRun(style, seed, resources);
        var cleared = 0;
        var totalRetries = 0;
        var stopped = "";
        try
        {
            // PlaytestRun.Play is an iterator, so the levels are played inside this loop and an
            // exception from the game surfaces here, after the rows of the finished levels are
            // already printed.
            foreach (var row in table.Play(first, last, retries))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {style} | {row.Result.Level} | {(row.Result.Won ? "won" : "lost")} | {row.Result.WavesReached}/{row.Result.Waves} | {row.Retries} | {row.Result.CoinsAtEnd} | {row.Result.GameSeconds:0} | {row.Result.WallSeconds:0.0} |"));
                if (row.Result.Won)
                {
                    cleared++;
                    // Only won levels add their retries. A level lost for good shows its retries
                    // in its own row but not in the total.
                    totalRetries += row.Retries;
                }
            }
        }
        catch (InvalidOperationException e)
        {
            // The text brings its own comma because the summary appends it directly after the
            // seconds.
            stopped = $", stopped: {e.Message}";
        }

        // The range counts both ends, so 1-20 is 20 levels. Furthest may lie below the first
        // level, because the run also plays the levels before the range without yielding rows for
        // them.
        Console.WriteLine(PlaytestLines.Summary(style, cleared, last - first + 1, totalRetries, table.Furthest, watch.Elapsed.TotalSeconds, stopped));
    }

    /// <summary>
    /// Accepts "5" as 5 to 5, since the first and the last part are then the same one, and "3-8" as
    /// it reads. "8-3", "0-4" and "1-2-3" are refused.
    /// </summary>
    private static bool TryRange(string text, out int first, out int last)
    {
        // Both must be set up front, because the chain of conditions can stop before either parse
        // has run.
        first = last = 0;
        var parts = text.Split('-');
        return parts.Length is 1 or 2 && int.TryParse(parts[0], out first) && int.TryParse(parts[^1], out last) && first >= 1 && last >= first;
    }
}

/*
 * Routes the command line to one tool: Main takes the first argument as the command name and hands
 * the rest to that command's Run. The number Run returns becomes the exit code of the process
 * unchanged, so a script can tell success from failure by it. A missing or unknown command name
 * prints the usage text to the error stream and exits with 2.
 */
namespace Corvale.Tools;

/// <summary>Developer commands: asset generators, the table converter, timings and screenshots.</summary>
internal static class Program
{
    /// <summary>
    /// The switch in Main does not read this text, so a new command needs both a case there and a
    /// line here.
    /// </summary>
    private const string Usage = """
        usage: Corvale.Tools <command> [arguments]
          art [--out DIR] [--sheet PATH]     draw every sprite into assets/Resources
          sound [--out DIR]                  synthesise every sound effect and music loop
          convert <command> <csv...> [--out DIR]   convert data tables to configuration JSON
          rigs OUT.png [--units ID,...]      every unit body in its key poses, for review
          startup [--runs N] [--no-build] [--no-window]   the game's start to its first frame, beside a trivial program
          screens [--out DIR] [--only NAME,...] [--frames N] [--no-build] [--jobs N]   a screenshot of every screen, upright and landscape
          frames --out SHEET.png [--scene NAME] [--soak] [--window WxH] [--from N] [--to N] [--every K]   a span of frames in the window, tiled
          playtest [--levels A-B] [--player NAME] [--seed N] [--retries N]   scripted players through the levels, a row a level
        """;

    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // With only a command name given this is an empty array, so every Run must cope with no
        // arguments.
        var rest = args[1..];
        // Names match exactly and by case, so "Art" ends in the default branch.
        switch (args[0])
        {
            case "art": return Art.ArtCommand.Run(rest);
            case "sound": return Sound.SoundCommand.Run(rest);
            case "convert": return Convert.ConvertCommand.Run(rest);
            case "rigs": return Rigs.RigSheetCommand.Run(rest);
            case "startup": return Startup.StartupCommand.Run(rest);
            case "screens": return Screens.ScreensCommand.Run(rest);
            case "frames": return Frames.FramesCommand.Run(rest);
            case "playtest": return Playtest.PlaytestCommand.Run(rest);
            default:
                Console.Error.WriteLine($"unknown command '{args[0]}'");
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}

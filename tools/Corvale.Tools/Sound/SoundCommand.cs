/*
 * Parses the arguments, checks the game's sound names against the catalog, then renders and writes
 * one WAV after another. Exit code 2 means bad arguments, 1 a missing sound or recipe, 0 success.
 * Files written before a failed render stay on disk.
 */
namespace Corvale.Tools.Sound;

/// <summary>The "sound" command: synthesises every effect and music loop into WAV files.</summary>
internal static class SoundCommand
{
    public static int Run(string[] args)
    {
        var outDir = SoundPaths.Folder;
        string? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a value after the option; a trailing "--out" falls to the
                // default case and ends with the usage text.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"sound: unknown argument '{args[i]}'");
                    Console.Error.WriteLine("usage: sound [--out DIR] [--only NAME]");
                    return 2;
            }
        }

        // Every name the game can ask for must have a recipe, or its sound would be silently missing.
        foreach (var name in Enum.GetNames<CorvaleGame.SoundName>())
        {
            // Count and None are exempt, so they need no catalog entry.
            if (name is not ("Count" or "None") && !SoundCatalog.All.Contains(name))
            {
                Console.Error.WriteLine($"sound: the game names '{name}' but the generator has no recipe for it");
                return 1;
            }
        }

        Directory.CreateDirectory(outDir);
        var written = 0;
        long bytes = 0;
        foreach (var name in SoundCatalog.All)
        {
            // The match is exact and case-sensitive.
            if (only is not null && name != only)
            {
                continue;
            }

            var wav = SoundLibrary.RenderWav(name);
            if (wav is null)
            {
                Console.Error.WriteLine($"sound: no recipe for '{name}'");
                return 1;
            }

            File.WriteAllBytes(Path.Combine(outDir, name + ".wav"), wav);
            written++;
            bytes += wav.Length;
        }

        // The catalog is not empty, so nothing written means that --only matched no name.
        if (written == 0)
        {
            Console.Error.WriteLine($"sound: no sound named '{only}'");
            return 1;
        }

        Console.WriteLine($"sound: wrote {written} files ({bytes / 1024} KiB) to {outDir}");
        return 0;
    }
}

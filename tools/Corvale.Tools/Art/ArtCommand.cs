// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;

namespace Corvale.Tools.Art;

/// <summary>
/// "art [--out DIR] [--sheet PATH] [--only FAMILY]": draws every sprite into the resource folder (default
/// assets/Resources) and, with --sheet, a contact sheet of all of them. The output is the same byte for byte
/// on every run.
/// </summary>
internal static class ArtCommand
{
    public static int Run(string[] args)
    {
        string? outDir = null;
        string? sheet = null;
        string? only = null;
        var cell = 72;
        string? preview = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--sheet" when i + 1 < args.Length: sheet = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--cell" when i + 1 < args.Length: cell = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
                case "--check":
                    // Rig parts drawn beyond their catalogued box would be cut off in the game.
                    var clipped = UnitArt.FindClippedParts();
                    foreach (var line in clipped) Console.Error.WriteLine("art: clipped rig part " + line);
                    Console.WriteLine($"art: {clipped.Count} clipped rig parts");
                    return clipped.Count == 0 ? 0 : 1;
                case "--units" when i + 1 < args.Length:
                    // A large preview of the assembled rigs, in pages of 12 unit looks.
                    var target = args[++i];
                    for (var page = 0; page * 12 < RigPartCatalog.All.Select(p => (p.UnitId, p.Look)).Distinct().Count(); page++)
                    {
                        ContactSheet.WriteUnits(target.Replace(".png", $"-{page}.png", StringComparison.Ordinal), page * 12, 12, 2f);
                    }

                    return 0;
                default:
                    Console.Error.WriteLine($"art: unknown argument '{args[i]}'");
                    return 2;
            }
        }

        outDir ??= Repository.Resources;
        var sink = only == null ? ArtSet.DrawAll() : ArtSet.DrawFamily(only);
        var failed = false;
        if (only == null)
        {
            var expected = new HashSet<string>(SpriteCatalog.All, StringComparer.Ordinal);
            foreach (var p in RigPartCatalog.All) expected.Add(p.SpritePath);
            foreach (var path in expected)
            {
                if (!sink.Contains(path))
                {
                    Console.Error.WriteLine($"art: catalogued sprite not drawn: {path}");
                    failed = true;
                }
            }

            foreach (var e in sink.Entries)
            {
                if (!expected.Contains(e.Path)) Console.Error.WriteLine($"art: drawn sprite missing from the catalogue: {e.Path}");
            }
        }

        var written = only == null
            ? sink.WriteAll(outDir, ArtSet.OwnedFolders)
            : sink.WriteAll(outDir, []);
        long bytes = 0;
        foreach (var e in sink.Entries) bytes += e.Png.Length;
        Console.WriteLine($"art: {sink.Entries.Count} sprites ({bytes / 1024} KiB), {written} changed, in {outDir}");
        if (preview != null && only == null)
        {
            ScenePreview.Write(sink, preview.Replace(".png", "-1.png", StringComparison.Ordinal), 1);
            ScenePreview.Write(sink, preview.Replace(".png", "-2.png", StringComparison.Ordinal), 2);
            Console.WriteLine($"art: scene previews {preview}");
        }

        if (sheet != null)
        {
            ContactSheet.Write(sink, sheet, cell, only == null);
            Console.WriteLine($"art: contact sheet {sheet}");
        }

        return failed ? 1 : 0;
    }
}

/*
 * Compares the sprite files on disk with the two catalogues, in both directions: what is listed
 * must exist and be well formed, and what lies in the checked folders must be listed. Most tests
 * gather problems in a list and fail once at the end, so one run shows many broken sprites.
 * ReadSidecar adds to the same list and returns null on trouble, so callers have to cope with null
 * but need not report the cause.
 */
using System.Globalization;
using CorvaleGame.SceneSetup.Art;
using Newtonsoft.Json.Linq;
using StbImageSharp;

namespace Corvale.Game.Tests.Assets;

/// <summary>Every sprite the game can ask for is on disk, decodes, has a sensible size and a readable sidecar.</summary>
public class SpriteFilesTests
{
    /// <summary>
    /// The folders searched for stray files; a PNG elsewhere under the root is not looked at.
    /// </summary>
    public static TheoryData<string> Folders() => new() { "HeroAvatar", "Meta", "FunctionGearIcon", "Scene", "Rigs" };

    [Fact]
    public void Every_catalogued_sprite_exists_and_decodes()
    {
        var problems = new List<string>();
        // A set, so a path found in both catalogues is checked once; the comparison respects case.
        var paths = new HashSet<string>(SpriteCatalog.All, StringComparer.Ordinal);
        foreach (var part in RigPartCatalog.All) paths.Add(part.SpritePath);
        foreach (var path in paths)
        {
            var file = ResourceFolder.Png(path);
            if (!File.Exists(file))
            {
                problems.Add("missing " + path);
                continue;
            }

            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            if (image.Width < 2 || image.Height < 2 || image.Width > 2200 || image.Height > 2200)
            {
                problems.Add($"{path}: odd size {image.Width}x{image.Height}");
            }

            if (!HasVisiblePixel(image.Data)) problems.Add(path + ": fully transparent");
            // A missing sidecar gives null and a missing key gives 0. Neither is 100 or 200, so
            // both are reported below.
            var ppu = ReadSidecar(path, problems)?.Value<float>("ppu");
            if (ppu is not (100f or 200f)) problems.Add($"{path}: pixels per unit {ppu}");
        }

        // Shows the first 40 problems at most, to keep the failure readable.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Fact]
    public void Catalogue_lists_each_path_once()
    {
        var duplicates = SpriteCatalog.All.GroupBy(p => p).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
        // Equal counts mean that no two rig parts share a sprite path.
        Assert.Equal(RigPartCatalog.All.Count, RigPartCatalog.All.Select(p => p.SpritePath).Distinct().Count());
    }

    [Fact]
    public void Rig_sprites_match_their_catalogued_size_and_pivot()
    {
        var problems = new List<string>();
        foreach (var part in RigPartCatalog.All)
        {
            var file = ResourceFolder.Png(part.SpritePath);
            if (!File.Exists(file)) continue; // reported by the existence test
            var info = ImageInfo.FromStream(File.OpenRead(file));
            // Catalogued sizes are in world units and become pixels here.
            var expectedW = part.Size.X * RigPartCatalog.SpritePixelsPerUnit;
            var expectedH = part.Size.Y * RigPartCatalog.SpritePixelsPerUnit;
            // One pixel of tolerance absorbs rounding: an expected 61.4 accepts 61 or 62 but not
            // 63. An unreadable header gives null and is reported too.
            if (info is not { } i || MathF.Abs(i.Width - expectedW) > 1 || MathF.Abs(i.Height - expectedH) > 1)
            {
                problems.Add($"{part.SpritePath}: {info?.Width}x{info?.Height}, catalogue {expectedW}x{expectedH}");
            }

            var sidecar = ReadSidecar(part.SpritePath, problems);
            var pivot = sidecar?["pivot"] as JArray;
            // The sidecar holds the pivot as X, then Y. A missing one counts as a difference, so a
            // lost sidecar is listed twice, once by ReadSidecar.
            if (pivot == null || MathF.Abs(pivot[0].Value<float>() - part.Pivot.X) > 0.001f || MathF.Abs(pivot[1].Value<float>() - part.Pivot.Y) > 0.001f)
            {
                problems.Add($"{part.SpritePath}: sidecar pivot {pivot?.ToString(Newtonsoft.Json.Formatting.None)} differs from {part.Pivot}");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void No_stray_sprites_outside_the_catalogue(string folder)
    {
        var known = new HashSet<string>(SpriteCatalog.All, StringComparer.Ordinal);
        foreach (var part in RigPartCatalog.All) known.Add(part.SpritePath);
        var dir = Path.Combine(ResourceFolder.Root, folder);
        Assert.True(Directory.Exists(dir), dir);
        // Turns a file path into the catalogue's form: relative to the root, with forward slashes
        // and without the four characters of ".png", so Rigs\a\b.png becomes Rigs/a/b.
        var strays = Directory.EnumerateFiles(dir, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ResourceFolder.Root, f).Replace('\\', '/')[..^4])
            .Where(p => !known.Contains(p))
            .ToList();
        Assert.Empty(strays);
    }

    [Fact]
    public void Nine_slice_borders_fit_inside_their_sprite()
    {
        var problems = new List<string>();
        foreach (var path in SpriteCatalog.All)
        {
            var sidecar = ReadSidecar(path, problems);
            // A border is optional, and a missing PNG is left to the existence test, but the
            // sidecar has been read by now, so its problems still count.
            if (sidecar?["border"] is not JArray border || !File.Exists(ResourceFolder.Png(path))) continue;
            var info = ImageInfo.FromStream(File.OpenRead(ResourceFolder.Png(path)));
            if (info is not { } i) continue;
            // The order is left, bottom, right, top, in pixels.
            var l = border[0].Value<float>();
            var b = border[1].Value<float>();
            var r = border[2].Value<float>();
            var t = border[3].Value<float>();
            // Borders may meet but not overlap: left 20 and right 20 fit a width of 40 but not 39.
            if (l + r > i.Width || b + t > i.Height) problems.Add($"{path}: border {l},{b},{r},{t} on {i.Width}x{i.Height}");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static JObject? ReadSidecar(string path, List<string> problems)
    {
        var file = ResourceFolder.Sidecar(path);
        if (!File.Exists(file))
        {
            problems.Add("no sidecar for " + path);
            return null;
        }

        try
        {
            return JObject.Parse(File.ReadAllText(file));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            problems.Add(string.Format(CultureInfo.InvariantCulture, "{0}: sidecar does not parse ({1})", path, e.Message));
            return null;
        }
    }

    private static bool HasVisiblePixel(byte[] rgba)
    {
        // Alpha is the fourth byte of each RGBA pixel, so the scan starts at 3 and steps by 4; one
        // non-zero value is enough, and empty data counts as invisible.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 0) return true;
        }

        return false;
    }
}

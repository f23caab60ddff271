/*
 * Compares the sprite files on disk with the two catalogues, SpriteCatalog and RigPartCatalog, in
 * both directions. One way, catalogued paths are loaded through a shared FolderResourceStore and
 * their size, pixels, pivot and border are checked. The other way, the PNG files under the listed
 * folders must each have a catalogue entry. The larger loops collect problems in a list and assert
 * at the end, so one run reports up to 40 of them.
 */
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using CorvaleGame.SceneSetup.Art;

namespace Corvale.Game.Tests.Scene.Art;

/// <summary>
/// Every sprite the game can ask for loads through the engine's folder store (PNG decoded, sidecar read),
/// has a sensible size, is not empty, and rig parts keep the size and pivot their catalogue gives.
/// </summary>
public class SpriteFilesTests
{
    /// <summary>
    /// Static, because xUnit creates the class anew for each case; this way the cases share one
    /// store.
    /// </summary>
    private static readonly FolderResourceStore Store = new(ResourceFolder.Root);

    public static TheoryData<string> Folders() => new() { "HeroAvatar", "Meta", "FunctionGearIcon", "Scene", "Rigs" };

    [Fact]
    public void Every_catalogued_sprite_loads_with_its_import_settings()
    {
        var problems = new List<string>();
        // The set joins both catalogues, so a path named in both is loaded once.
        var paths = new HashSet<string>(SpriteCatalog.All, StringComparer.Ordinal);
        foreach (var part in RigPartCatalog.All) paths.Add(part.SpritePath);
        foreach (var path in paths)
        {
            if (!File.Exists(ResourceFolder.Sidecar(path))) problems.Add("no sidecar for " + path);
            var sprite = Store.Load<Sprite>(path);
            if (sprite == null)
            {
                problems.Add("does not load: " + path);
                // The checks below need the texture, so a sprite that failed to load is left with
                // this one entry.
                continue;
            }

            var t = sprite.Texture;
            if (t.Width < 2 || t.Height < 2 || t.Width > 2200 || t.Height > 2200) problems.Add($"{path}: odd size {t.Width}x{t.Height}");
            if (sprite.PixelsPerUnit is not (100f or 200f)) problems.Add($"{path}: {sprite.PixelsPerUnit} px per unit");
            if (!HasVisiblePixel(t.Pixels)) problems.Add(path + ": fully transparent");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Fact]
    public void Catalogue_lists_each_path_once()
    {
        var duplicates = SpriteCatalog.All.GroupBy(p => p).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
        // Equal counts mean that no two rig parts point at the same sprite path.
        Assert.Equal(RigPartCatalog.All.Count, RigPartCatalog.All.Select(p => p.SpritePath).Distinct().Count());
    }

    [Fact]
    public void Rig_sprites_match_their_catalogued_size_and_pivot()
    {
        var problems = new List<string>();
        foreach (var part in RigPartCatalog.All)
        {
            var sprite = Store.Load<Sprite>(part.SpritePath);
            if (sprite == null) continue; // reported by the loading test
            // At 100 pixels per unit a pixel is 0.01 units, so half a pixel of rounding on one
            // axis (0.005) passes and a whole pixel does not.
            if (Vector2Distance(sprite.Size, part.Size) > 0.006f) problems.Add($"{part.SpritePath}: size {sprite.Size}, catalogue {part.Size}");
            if (Vector2Distance(sprite.Pivot, part.Pivot) > 0.002f) problems.Add($"{part.SpritePath}: pivot {sprite.Pivot}, catalogue {part.Pivot}");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Theory]
    [InlineData("Scene/UI/Frame")]
    [InlineData("Scene/UI/Panel")]
    [InlineData("Scene/UI/Button/Green")]
    [InlineData("Meta/Rarity/ItemCard/3")]
    public void Nine_slice_sprites_carry_a_border(string path)
    {
        var sprite = Store.Load<Sprite>(path);
        Assert.NotNull(sprite);
        // A nine-slice sprite needs its border to know which edges stay unstretched.
        Assert.True(sprite.HasBorder);
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void No_stray_sprites_outside_the_catalogue(string folder)
    {
        // Ordinal comparison makes case count, so a file whose name differs from its entry only in
        // case is a stray.
        var known = new HashSet<string>(SpriteCatalog.All, StringComparer.Ordinal);
        foreach (var part in RigPartCatalog.All) known.Add(part.SpritePath);
        var dir = Path.Combine(ResourceFolder.Root, folder);
        Assert.True(Directory.Exists(dir), dir);
        var strays = Directory.EnumerateFiles(dir, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ResourceFolder.Root, f).Replace('\\', '/')[..^4])
            .Where(p => !known.Contains(p))
            .ToList();
        Assert.Empty(strays);
    }

    private static float Vector2Distance(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b);

    private static bool HasVisiblePixel(byte[] rgba)
    {
        // Pixels are four bytes with alpha last, so the scan starts at 3 and steps by 4. One alpha
        // above zero is enough, and an empty array counts as having none.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 0) return true;
        }

        return false;
    }
}

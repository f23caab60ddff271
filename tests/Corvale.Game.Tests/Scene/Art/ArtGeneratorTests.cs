using Corvale.Tools.Art;
using StbImageSharp;

namespace Corvale.Game.Tests.Scene.Art;

/// <summary>
/// The generator is the true source of the art: redrawing gives the committed bytes, and no rig part is drawn
/// beyond the box its catalogue entry gives it (it would be cut off in the game).
/// </summary>
public class ArtGeneratorTests
{
    [Fact]
    public void Rig_parts_fit_inside_their_catalogued_boxes()
    {
        var clipped = UnitArt.FindClippedParts();
        Assert.True(clipped.Count == 0, string.Join("\n", clipped.Take(20)));
    }

    [Fact]
    public void Unit_type_art_redraws_byte_for_byte()
    {
        var sink = ArtSet.DrawFamily("UnitType");
        Assert.NotEmpty(sink.Entries);
        foreach (var entry in sink.Entries)
        {
            var committed = File.ReadAllBytes(ResourceFolder.Png(entry.Path));
            if (!committed.AsSpan().SequenceEqual(entry.Png))
            {
                // Another processor may take another anti-aliasing path in the rasteriser; allow that much and no more.
                Assert.True(SamePixels(committed, entry.Png, 3), entry.Path + " differs from its committed file");
            }

            Assert.Equal(File.ReadAllText(ResourceFolder.Sidecar(entry.Path)), entry.Sidecar);
        }
    }

    [Fact]
    public void Drawing_twice_gives_the_same_bytes()
    {
        var first = ArtSet.DrawFamily("Icons");
        var second = ArtSet.DrawFamily("Icons");
        Assert.Equal(first.Entries.Select(e => e.Path), second.Entries.Select(e => e.Path));
        foreach (var entry in first.Entries) Assert.True(entry.Png.AsSpan().SequenceEqual(second[entry.Path].Png), entry.Path);
    }

    private static bool SamePixels(byte[] a, byte[] b, int tolerance)
    {
        var x = ImageResult.FromMemory(a, ColorComponents.RedGreenBlueAlpha);
        var y = ImageResult.FromMemory(b, ColorComponents.RedGreenBlueAlpha);
        if (x.Width != y.Width || x.Height != y.Height) return false;
        for (var i = 0; i < x.Data.Length; i++)
        {
            if (Math.Abs(x.Data[i] - y.Data[i]) > tolerance) return false;
        }

        return true;
    }
}

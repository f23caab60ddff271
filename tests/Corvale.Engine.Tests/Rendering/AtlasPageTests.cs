/*
 * Tests AtlasPage by adding pictures and checking the positions it hands out and the bytes it
 * stores. The placement test treats a picture and its border as one cell and compares the cells
 * pairwise. The border test fills pictures with seeded noise, looks up single texels, then
 * rebuilds the smaller mipmaps from the full-size level and expects the same bytes.
 */
using Corvale.Engine.Raylib;

namespace Corvale.Engine.Tests.Rendering;

/// <summary>Small pictures packed onto a shared page: where they go, their borders and the page's mipmaps.</summary>
public sealed class AtlasPageTests
{
    private const int PageSize = 256;

    [Theory]
    [InlineData(new[] { 10, 10, 30, 20, 64, 64, 1, 1, 100, 12 }, 5)]
    [InlineData(new[] { 200, 100, 10, 10 }, 2)]
    [InlineData(new[] { 100, 180, 10, 10, 10, 10 }, 3)]
    [InlineData(new[] { 200, 200, 10, 10 }, 1)]
    [InlineData(new[] { 200, 200, 200, 200 }, 1)]
    [InlineData(new[] { 224, 224 }, 1)]
    [InlineData(new[] { 225, 10 }, 0)]
    public void Pictures_go_where_they_fit_apart_and_inside_the_page(int[] sizes, int placed)
    {
        var page = new AtlasPage(PageSize);
        var cells = new List<(int X0, int Y0, int X1, int Y1)>();
        // Sizes come as width and height pairs: { 200, 100, 10, 10 } is two pictures. The blank
        // pixels do not matter here, just their length of four bytes per texel.
        for (var i = 0; i < sizes.Length; i += 2)
        {
            var (w, h) = (sizes[i], sizes[i + 1]);
            if (!page.TryAdd(new byte[w * h * 4], w, h, out var x, out var y))
            {
                continue;
            }

            // The picture and its border both lie on the page.
            Assert.InRange(x - AtlasPage.Gutter, 0, PageSize);
            Assert.InRange(y + h + AtlasPage.Gutter, 0, PageSize);
            Assert.InRange(x + w + AtlasPage.Gutter, 0, PageSize);
            Assert.Equal(0, (x - AtlasPage.Gutter) % AtlasPage.Gutter);
            cells.Add((x - AtlasPage.Gutter, y - AtlasPage.Gutter, x + w + AtlasPage.Gutter, y + h + AtlasPage.Gutter));
        }

        Assert.Equal(placed, cells.Count);
        for (var a = 0; a < cells.Count; a++)
        {
            for (var b = a + 1; b < cells.Count; b++)
            {
                // Cells that merely share an edge pass, because the comparisons are strict.
                var overlap = cells[a].X0 < cells[b].X1 && cells[b].X0 < cells[a].X1 && cells[a].Y0 < cells[b].Y1 && cells[b].Y0 < cells[a].Y1;
                Assert.False(overlap, $"cells {a} and {b} overlap");
            }
        }
    }

    [Fact]
    public void A_border_repeats_the_edge_texels_and_the_mipmaps_match_a_chain_built_at_once()
    {
        var page = new AtlasPage(PageSize);
        var first = Picture(37, 21, seed: 1);
        var second = Picture(5, 60, seed: 2);
        Assert.True(page.TryAdd(first, 37, 21, out var x, out var y));
        // A second picture makes the page update its mipmaps again after the first, the case in
        // which an incremental update could drift from a full build.
        Assert.True(page.TryAdd(second, 5, 60, out _, out _));

        // Left of the first column, above the first row, and the corner beyond both: the picture's own edge texels.
        Assert.Equal(Texel(first, 37, 0, 3), Texel(page.Chain, PageSize, x - AtlasPage.Gutter, y + 3));
        Assert.Equal(Texel(first, 37, 36, 0), Texel(page.Chain, PageSize, x + 36, y - 1));
        Assert.Equal(Texel(first, 37, 36, 20), Texel(page.Chain, PageSize, x + 36 + AtlasPage.Gutter, y + 20 + AtlasPage.Gutter));
        Assert.Equal(Texel(first, 37, 12, 7), Texel(page.Chain, PageSize, x + 12, y + 7));

        var levels = RaylibTextureCache.MipLevels(PageSize, PageSize);
        var whole = new byte[page.Chain.Length];
        // Only the full-size level is copied, so the smaller ones in the reference are computed
        // from scratch.
        page.Chain.AsSpan(0, PageSize * PageSize * 4).CopyTo(whole);
        RaylibTextureCache.BuildMipChain(whole, PageSize, PageSize, levels);
        Assert.Equal(whole, page.Chain);
    }

    private static byte[] Picture(int width, int height, int seed)
    {
        var random = new Random(seed);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        return pixels;
    }

    /// <summary>
    /// Rows are stored one after another at four bytes a texel: (12, 7) in a picture 37 wide starts
    /// at (7 x 37 + 12) x 4 = 1084.
    /// </summary>
    private static byte[] Texel(byte[] pixels, int width, int x, int y) => pixels.AsSpan(((y * width) + x) * 4, 4).ToArray();
}

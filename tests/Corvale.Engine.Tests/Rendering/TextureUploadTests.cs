using Corvale.Engine.Raylib;

namespace Corvale.Engine.Tests.Rendering;

/// <summary>The pixels the window sends to the graphics card for a texture.</summary>
public sealed class TextureUploadTests
{
    // One row: opaque red, a transparent gap, opaque blue, a transparent end.
    private static readonly byte[] Row =
    {
        255, 0, 0, 255,
        0, 0, 0, 0,
        0, 0, 255, 255,
        0, 0, 0, 0,
    };

    [Fact]
    public void Transparent_texels_take_their_neighbours_colour_so_filtered_edges_do_not_darken()
    {
        var prepared = RaylibTextureCache.Prepare(Row, 4, 1, silhouette: false);

        Assert.Equal(new byte[] { 127, 0, 127, 0 }, prepared[4..8]);   // between red and blue
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, prepared[12..16]);   // beside blue only
        Assert.Equal(Row[..4], prepared[..4]);                          // opaque texels untouched
        Assert.Equal(0, Row[4]);                                        // the texture itself is not changed
    }

    [Fact]
    public void A_silhouette_is_white_with_the_textures_alpha()
    {
        var prepared = RaylibTextureCache.Prepare(Row, 4, 1, silhouette: true);

        Assert.Equal(new byte[] { 255, 255, 255, 255, 255, 255, 255, 0, 255, 255, 255, 255, 255, 255, 255, 0 }, prepared);
    }

    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 1, 3, (4 + 2 + 1) * 4)]
    [InlineData(1080, 1920, 11, -1)]
    public void The_mipmap_chain_halves_each_side_down_to_one_texel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, RaylibTextureCache.MipLevels(width, height));
        if (bytes >= 0)
        {
            Assert.Equal(bytes, RaylibTextureCache.MipChainLength(width, height, levels));
        }
    }

    [Fact]
    public void Each_mipmap_texel_is_the_mean_of_the_two_by_two_above_and_an_odd_side_drops_its_last_texels()
    {
        // 3 x 2: the third column has no partner and is left out of the 1 x 1 level.
        byte[] top =
        {
            0, 0, 0, 0,       100, 10, 3, 255,    250, 250, 250, 250,
            200, 20, 1, 255,  50, 2, 0, 0,        250, 250, 250, 250,
        };
        var chain = new byte[RaylibTextureCache.MipChainLength(3, 2, 2)];
        top.CopyTo(chain, 0);

        RaylibTextureCache.BuildMipChain(chain, 3, 2, 2);

        Assert.Equal(top, chain[..24]);
        Assert.Equal(new byte[] { 88, 8, 1, 128 }, chain[24..]);
    }
}

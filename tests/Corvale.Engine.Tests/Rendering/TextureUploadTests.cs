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
}

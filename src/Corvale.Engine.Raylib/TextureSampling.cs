using Raylib_cs;

namespace Corvale.Engine.Raylib;

/// <summary>How every GPU texture of the window is sampled.</summary>
internal static class TextureSampling
{
    /// <summary>
    /// A texture made from RGBA32 bytes that hold <paramref name="levels"/> mipmap levels, sampled as
    /// <see cref="Apply"/> says; its id is 0 when the window could not make it.
    /// </summary>
    public static unsafe Texture2D Load(byte* data, int width, int height, int levels)
    {
        var image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        if (texture.Id != 0)
        {
            Apply(texture);
        }

        return texture;
    }

    /// <summary>
    /// Bilinear within the mipmap level nearest the drawn size, clamped at the edges. Most art is drawn shrunk, so
    /// mipmaps keep it from shimmering; blending two levels as well (trilinear) cost the software renderer about a
    /// sixth more processor time in a full battle for no difference to the eye: between the two levels it stays
    /// within a texel's blur of what one level gives.
    /// </summary>
    public static void Apply(Texture2D texture)
    {
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (texture.Mipmaps > 1)
        {
            // A mipmap filter on a texture without levels would leave it incomplete, drawn black.
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, (int)TextureFilters.LinearMipNearest);
        }

        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }
}

using Raylib_cs;

namespace Corvale.Engine.Raylib;

/// <summary>How every GPU texture of the window is sampled.</summary>
internal static class TextureSampling
{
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

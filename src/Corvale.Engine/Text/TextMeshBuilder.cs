using System.Numerics;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Text;

/// <summary>Turns laid-out glyphs into quads over the font atlases (and inline sprites), with an optional outline.</summary>
internal static class TextMeshBuilder
{
    /// <summary>Glyph positions are relative to <paramref name="origin"/>, the top-left of the text box, y up.</summary>
    public static void Build(UiMesh mesh, ReadOnlySpan<LayoutGlyph> glyphs, Vector2 origin, Color color, float outlineWidth, Color outlineColor)
    {
        mesh.ReserveQuads(QuadCount(glyphs, outlineWidth > 0f));
        if (outlineWidth > 0f)
        {
            var faded = outlineColor.WithAlpha(outlineColor.A * color.A);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx != 0 || dy != 0)
                        AddGlyphs(mesh, glyphs, origin + new Vector2(dx * outlineWidth, dy * outlineWidth), faded, true);
                }
            }
        }

        AddGlyphs(mesh, glyphs, origin, color, false);
    }

    // What AddGlyphs adds for these glyphs, with the outline's eight copies (at most: a glyph missing from the atlas adds none).
    private static int QuadCount(ReadOnlySpan<LayoutGlyph> glyphs, bool outline)
    {
        var quads = 0;
        foreach (ref readonly var glyph in glyphs)
        {
            if (glyph.Sprite is not null)
            {
                quads++;
                continue;
            }

            var copies = glyph.FauxBold ? 2 : 1;
            quads += outline ? copies * 9 : copies;
        }

        return quads;
    }

    private static void AddGlyphs(UiMesh mesh, ReadOnlySpan<LayoutGlyph> glyphs, Vector2 origin, Color baseColor, bool outline)
    {
        foreach (ref readonly var glyph in glyphs)
        {
            if (glyph.Sprite is { } sprite)
            {
                if (!outline)
                    AddSprite(mesh, glyph, sprite, origin, baseColor);
                continue;
            }

            var color = outline || !glyph.HasColor ? baseColor : glyph.Color.WithAlpha(glyph.Color.A * baseColor.A);
            AddGlyph(mesh, glyph, origin, color, 0f);
            if (glyph.FauxBold)
                AddGlyph(mesh, glyph, origin, color, glyph.Size * 0.04f);
        }
    }

    private static void AddGlyph(UiMesh mesh, in LayoutGlyph glyph, Vector2 origin, Color color, float shift)
    {
        var atlas = glyph.Font.Atlas;
        var pixelSize = GlyphAtlas.RasterSize(glyph.Size);
        if (!atlas.TryGet(glyph.GlyphIndex, pixelSize, out var raster))
            return;

        var k = glyph.Size / raster.PixelSize;
        var x0 = origin.X + glyph.X + raster.OffsetX * k + shift;
        var top = origin.Y + glyph.Baseline - raster.OffsetY * k;
        var min = new Vector2(x0, top - raster.Height * k);
        var max = new Vector2(x0 + raster.Width * k, top);

        // Atlas rows run from the top; mesh texture coordinates have v up.
        var page = raster.Texture;
        var uvMin = new Vector2(raster.X / (float)page.Width, 1f - (raster.Y + raster.Height) / (float)page.Height);
        var uvMax = new Vector2((raster.X + raster.Width) / (float)page.Width, 1f - raster.Y / (float)page.Height);
        mesh.SetTexture(page);
        mesh.AddQuad(min, max, uvMin, uvMax, color);
    }

    private static void AddSprite(UiMesh mesh, in LayoutGlyph glyph, Sprite sprite, Vector2 origin, Color baseColor)
    {
        // Inline icons are one em high, sitting a little below the baseline like the descenders.
        var height = glyph.Size;
        var bottom = origin.Y + glyph.Baseline + glyph.Font.Descent * glyph.Size * 0.5f;
        var min = new Vector2(origin.X + glyph.X, bottom);
        var max = new Vector2(min.X + glyph.Advance, bottom + height);
        var texture = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        mesh.SetTexture(sprite.Texture);
        mesh.AddQuad(min, max, sprite.Rect.Min / texture, sprite.Rect.Max / texture, Color.White.WithAlpha(baseColor.A));
    }
}

using Corvale.Engine.Rendering;
using StbTrueTypeSharp;

namespace Corvale.Engine.Text;

/// <summary>
/// Glyph rasters of one font, packed row by row into white-with-coverage-alpha texture pages; a new page is added
/// when the last one is full. Rasters are made the first time a glyph is drawn at a raster size.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PageSize = 1024;

    // Raster sizes are bucketed so that many font sizes share one set of rasters; the drawn quad is scaled.
    private const int SizeStep = 8;
    private const int MinRasterSize = 16;
    private const int MaxRasterSize = 128;
    private const int Padding = 1;

    private readonly Font _font;
    private readonly List<Texture> _pages = new();
    private readonly Dictionary<long, AtlasGlyph> _glyphs = new();
    private byte[] _coverage = new byte[64 * 64];
    private int _penX = Padding, _penY = Padding, _rowHeight;

    internal GlyphAtlas(Font font) => _font = font;

    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>The raster size used for text drawn at <paramref name="size"/> design pixels.</summary>
    public static int RasterSize(float size)
    {
        var bucket = (int)MathF.Ceiling(size / SizeStep) * SizeStep;
        return Math.Clamp(bucket, MinRasterSize, MaxRasterSize);
    }

    /// <summary>The raster of a glyph; false for empty glyphs (spaces) and for fonts without outlines.</summary>
    public bool TryGet(int glyphIndex, int pixelSize, out AtlasGlyph glyph)
    {
        var key = ((long)pixelSize << 32) | (uint)glyphIndex;
        if (_glyphs.TryGetValue(key, out glyph))
            return glyph.Width > 0;

        glyph = Rasterise(glyphIndex, pixelSize);
        _glyphs[key] = glyph;
        return glyph.Width > 0;
    }

    private AtlasGlyph Rasterise(int glyphIndex, int pixelSize)
    {
        var info = _font.Info;
        if (info == null)
            return default;

        var scale = _font.EmScale * pixelSize;
        int x0, y0, x1, y1;
        unsafe { StbTrueType.stbtt_GetGlyphBitmapBox(info, glyphIndex, scale, scale, &x0, &y0, &x1, &y1); }
        var width = x1 - x0;
        var height = y1 - y0;
        if (width <= 0 || height <= 0 || width > PageSize - 2 * Padding || height > PageSize - 2 * Padding)
            return default;

        if (_coverage.Length < width * height)
            _coverage = new byte[width * height];
        unsafe
        {
            fixed (byte* output = _coverage)
                StbTrueType.stbtt_MakeGlyphBitmap(info, output, width, height, width, scale, scale, glyphIndex);
        }

        var page = Place(width, height, out var px, out var py);
        var pixels = page.Pixels;
        for (var row = 0; row < height; row++)
        {
            var dst = ((py + row) * page.Width + px) * 4;
            var src = row * width;
            for (var col = 0; col < width; col++, dst += 4)
            {
                pixels[dst] = 255;
                pixels[dst + 1] = 255;
                pixels[dst + 2] = 255;
                pixels[dst + 3] = _coverage[src + col];
            }
        }

        page.MarkChanged();
        return new AtlasGlyph(page, px, py, width, height, x0, y0, pixelSize);
    }

    private Texture Place(int width, int height, out int x, out int y)
    {
        if (_pages.Count == 0)
            AddPage();
        if (_penX + width + Padding > PageSize)
        {
            _penX = Padding;
            _penY += _rowHeight + Padding;
            _rowHeight = 0;
        }

        if (_penY + height + Padding > PageSize)
            AddPage();

        x = _penX;
        y = _penY;
        _penX += width + Padding;
        _rowHeight = Math.Max(_rowHeight, height);
        return _pages[^1];
    }

    private void AddPage()
    {
        var page = new Texture(PageSize, PageSize, null, $"{_font.Name} glyphs {_pages.Count}");
        _pages.Add(page);
        _penX = Padding;
        _penY = Padding;
        _rowHeight = 0;
    }
}

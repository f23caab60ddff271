using Corvale.Engine.Rendering;

namespace Corvale.Engine.Text;

/// <summary>
/// One rasterised glyph: its pixels in an atlas page, and the offset of its top-left corner from the pen position
/// on the baseline, in raster pixels (y grows downwards, as in the font).
/// </summary>
public readonly record struct AtlasGlyph(Texture Texture, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int PixelSize);

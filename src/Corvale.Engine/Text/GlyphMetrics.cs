namespace Corvale.Engine.Text;

/// <summary>Layout metrics of one glyph, in em units (multiply by the font size in pixels).</summary>
public readonly record struct GlyphMetrics(int GlyphIndex, float Advance, bool IsEmpty);

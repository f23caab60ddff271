using Corvale.Engine.Rendering;

namespace Corvale.Engine.Text;

/// <summary>
/// A placed glyph or inline sprite: pen position on the baseline, relative to the top-left corner of the layout
/// box, in design pixels with y up (so baselines are negative).
/// </summary>
public struct LayoutGlyph
{
    public Font Font;
    public int GlyphIndex;
    public int Codepoint;
    public float X;
    public float Baseline;
    public float Size;
    public float Advance;

    /// <summary>False when the glyph takes the text's own colour; true for colours from a &lt;color&gt; tag.</summary>
    public bool HasColor;
    public Color Color;
    public bool FauxBold;

    /// <summary>Set for inline sprites; the glyph fields are unused then.</summary>
    public Sprite? Sprite;
    public int Line;
}

using Corvale.Engine.Rendering;

namespace Corvale.Engine.Text;

/// <summary>One parsed element of a text: a character with its style, an inline sprite, or a line break.</summary>
internal struct TextItem
{
    public TextItemKind Kind;
    public int Codepoint;
    public GlyphMetrics Metrics;
    public Font Font;
    public bool FauxBold;

    /// <summary>A &lt;size=N&gt; in design pixels, or 0 to follow the text's size.</summary>
    public float AbsoluteSize;

    /// <summary>A &lt;size=N%&gt; factor on the text's size (1 without a tag).</summary>
    public float RelativeSize;

    public bool HasColor;
    public Color Color;
    public Sprite? Sprite;

    public readonly bool IsSpace => Kind == TextItemKind.Character && (Codepoint == ' ' || Codepoint == '\t' || Codepoint == 0x3000);
}

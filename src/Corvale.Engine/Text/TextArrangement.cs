namespace Corvale.Engine.Text;

/// <summary>How a parsed text is laid out: its size, the box it goes into and what to do when it does not fit.</summary>
public struct TextArrangement
{
    /// <summary>Font size in design pixels (the em height).</summary>
    public float Size;

    /// <summary>The size the text was written for; &lt;size=N&gt; tags scale with Size / NominalSize (auto-size).</summary>
    public float NominalSize;

    /// <summary>Box width; positive infinity for no limit.</summary>
    public float Width;

    /// <summary>Box height; positive infinity for no limit.</summary>
    public float Height;

    public bool Wrap;
    public TextAlignment Alignment;
    public TextOverflow Overflow;

    /// <summary>Multiplier on the font's line height (1 = the font's own).</summary>
    public float LineSpacing;

    /// <summary>Wrapped lines start where the text of their paragraph's first line starts, past its leading blanks.</summary>
    public bool HangingIndent;

    public static TextArrangement Unbounded(float size) => new()
    {
        Size = size,
        NominalSize = size,
        Width = float.PositiveInfinity,
        Height = float.PositiveInfinity,
        LineSpacing = 1f,
    };
}

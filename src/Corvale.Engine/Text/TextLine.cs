namespace Corvale.Engine.Text;

/// <summary>A laid-out line: its items (end exclusive), visible width (trailing spaces excluded) and metrics.</summary>
internal struct TextLine
{
    public int Start;
    public int End;
    public float Width;
    public float Ascent;
    public float Height;

    /// <summary>Room before the line's first item: a wrapped line's hanging indent, counted in its width.</summary>
    public float Indent;
}

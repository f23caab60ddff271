namespace Corvale.Engine.Text;

/// <summary>Where the text block sits in its rectangle, and how each line is placed within the block.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

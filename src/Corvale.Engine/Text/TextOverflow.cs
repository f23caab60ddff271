namespace Corvale.Engine.Text;

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Everything is drawn, past the rectangle's edges if need be.</summary>
    Overflow,

    /// <summary>Lines that do not fit are dropped and the last one shown ends in "…".</summary>
    Ellipsis,

    /// <summary>Lines and characters that do not fit are dropped.</summary>
    Truncate,
}

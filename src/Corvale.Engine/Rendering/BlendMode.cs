namespace Corvale.Engine.Rendering;

/// <summary>How a draw command's pixels combine with what is already on screen.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency: source over destination by the source alpha.</summary>
    Alpha,

    /// <summary>Source colour times its alpha added to the destination (glows, flashes, sparks).</summary>
    Additive,
}

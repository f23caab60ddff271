using Corvale.Engine.Rendering;

namespace Corvale.Engine.UI;

/// <summary>Clips everything under its object to its rectangle, both in drawing and for touches.</summary>
public sealed class RectMask2D : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The clip rectangle in world space (the axis-aligned bounds of the rectangle).</summary>
    public Rect WorldClipRect => RectTransform.WorldRect;

    /// <summary>Whether a world point lies inside the clip.</summary>
    public bool Contains(System.Numerics.Vector2 world) => WorldClipRect.Contains(world);
}

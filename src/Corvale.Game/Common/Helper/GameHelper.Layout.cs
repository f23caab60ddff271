/*
 * Provides anchor presets, edge offset setters, picture fitting and an overlap test for interface
 * rectangles. Fitting a picture moves the anchors to the centre preset for the moment of sizing
 * and then puts the old ones back. The overlap test reads world corners from both rectangles,
 * projects them onto the edge normals of each in turn and looks for a gap. Nothing is kept between
 * calls; the setters and the fitting write straight to the element passed in.
 */
using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace CorvaleGame.Common;

public static partial class GameHelper
{
    /// <summary>
    /// In these pairs X runs from 0 at the left to 1 at the right and Y from 0 at the bottom to 1
    /// at the top. Equal min and max pin to a point; where they differ, the element stretches along
    /// that axis.
    /// </summary>
    public static readonly (Vector2 min, Vector2 max) TopLeftAnchor = (new(0f, 1f), new(0f, 1f));
    public static readonly (Vector2 min, Vector2 max) TopMiddleAnchor = (new(0.5f, 1f), new(0.5f, 1f));
    public static readonly (Vector2 min, Vector2 max) TopRightAnchor = (new(1f, 1f), new(1f, 1f));
    public static readonly (Vector2 min, Vector2 max) MiddleLeftAnchor = (new(0f, 0.5f), new(0f, 0.5f));
    public static readonly (Vector2 min, Vector2 max) DefaultAnchor = (new(0.5f, 0.5f), new(0.5f, 0.5f));
    public static readonly (Vector2 min, Vector2 max) MiddleRightAnchor = (new(1f, 0.5f), new(1f, 0.5f));
    public static readonly (Vector2 min, Vector2 max) BottomLeftAnchor = (new(0f, 0f), new(0f, 0f));
    public static readonly (Vector2 min, Vector2 max) BottomMiddleAnchor = (new(0.5f, 0f), new(0.5f, 0f));
    public static readonly (Vector2 min, Vector2 max) BottomRightAnchor = (new(1f, 0f), new(1f, 0f));
    public static readonly (Vector2 min, Vector2 max) FullStretchAnchor = (new(0f, 0f), new(1f, 1f));
    public static readonly (Vector2 min, Vector2 max) HorizontalStretchTopAnchor = (new(0f, 1f), new(1f, 1f));
    public static readonly (Vector2 min, Vector2 max) HorizontalStretchMiddleAnchor = (new(0f, 0.5f), new(1f, 0.5f));
    public static readonly (Vector2 min, Vector2 max) HorizontalStretchBottomAnchor = (new(0f, 0f), new(1f, 0f));
    public static readonly (Vector2 min, Vector2 max) VerticalStretchLeftAnchor = (new(0f, 0f), new(0f, 1f));
    public static readonly (Vector2 min, Vector2 max) VerticalStretchMiddleAnchor = (new(0.5f, 0f), new(0.5f, 1f));
    public static readonly (Vector2 min, Vector2 max) VerticalStretchRightAnchor = (new(1f, 0f), new(1f, 1f));

    /// <summary>
    /// The offset is copied, changed and written back whole, so the Y that SetBottom controls is
    /// kept.
    /// </summary>
    public static void SetLeft(RectTransform rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    /// <summary>
    /// The sign is flipped because OffsetMax counts towards the right: a right margin of 10 is
    /// stored as -10. SetTop does the same on Y.
    /// </summary>
    public static void SetRight(RectTransform rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    public static void SetTop(RectTransform rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    public static void SetBottom(RectTransform rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

    /// <summary>Sets the picture and sizes the element to the largest box of the picture's shape inside <paramref name="maxSize"/>.</summary>
    public static void ApplySpriteAdjustSize(Image image, Sprite? sprite, Vector2 maxSize)
    {
        // Clearing the picture leaves the element's size and anchors as they were.
        if (sprite is null)
        {
            image.Sprite = null;
            return;
        }
        var aspect = sprite.Rect.Width / sprite.Rect.Height;
        var limit = maxSize.X / maxSize.Y;
        // Throws InvalidCastException when the image's transform is not a RectTransform, before
        // anything has been changed.
        var rect = (RectTransform)image.Transform;
        // Both anchors must be read before the centre preset overwrites them, or the restore at
        // the end would lose the element's layout.
        var anchorMin = rect.AnchorMin;
        var anchorMax = rect.AnchorMax;
        rect.AnchorMax = DefaultAnchor.max;
        rect.AnchorMin = DefaultAnchor.min;
        // A picture wider in shape than the box is bound by the width, others by the height. In a
        // 100 by 100 box, a 200 by 100 picture gives 100 by 50 and a 100 by 200 picture gives 50
        // by 100. Small pictures are enlarged in the same way.
        rect.SizeDelta = aspect > limit
            ? new Vector2(maxSize.X, maxSize.X / aspect)
            : new Vector2(maxSize.Y * aspect, maxSize.Y);
        image.Sprite = sprite;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
    }

    public static void ApplySpriteAdjustSize(Image image, Sprite? sprite, float maxWidth, float maxHeight) =>
        ApplySpriteAdjustSize(image, sprite, new Vector2(maxWidth, maxHeight));

    /// <summary>Whether the two rectangles' world quadrilaterals overlap or touch (a separating-axis test).</summary>
    public static bool IsOverlapping(RectTransform a, RectTransform b)
    {
        Span<Vector3> cornersA = stackalloc Vector3[4];
        Span<Vector3> cornersB = stackalloc Vector3[4];
        a.GetWorldCorners(cornersA);
        b.GetWorldCorners(cornersB);
        // The edges of both rectangles must be tried, since a rotated one may be separated only
        // along a normal of the other. X and Y alone are compared; depth is ignored.
        return !HasSeparatingAxis(cornersA, cornersA, cornersB) && !HasSeparatingAxis(cornersB, cornersA, cornersB);
    }

    private static bool HasSeparatingAxis(ReadOnlySpan<Vector3> edges, ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b)
    {
        for (var i = 0; i < 4; i++)
        {
            var edge = edges[(i + 1) % 4] - edges[i];
            // The edge turned by 90 degrees. A rectangle collapsed to zero width or height has a
            // zero-length edge, whose normalized axis is NaN; the ranges then stay empty and count
            // as separated, so it overlaps nothing.
            var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            // Ranges that merely touch are not separated: 0 to 10 and 10 to 20 share the value 10.
            // The negated form also reports a gap for the empty range that Project leaves when it
            // skips all corners.
            if (!(maxB >= minA && maxA >= minB))
            {
                return true;
            }
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector3> corners, Vector2 axis, out float min, out float max)
    {
        // The inverted infinities form an empty range that the first usable corner replaces.
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (var corner in corners)
        {
            var projection = corner.X * axis.X + corner.Y * axis.Y;
            // MathF.Min and MathF.Max pass NaN on, so a single such corner would otherwise spoil
            // the whole range.
            if (float.IsNaN(projection))
            {
                continue;
            }
            min = MathF.Min(min, projection);
            max = MathF.Max(max, projection);
        }
    }
}

/*
 * Wraps a rectangle's live properties in getter and setter tweens. Each value written goes through
 * the RectTransform setter, so the rectangle is placed anew, and a size change also reaches its
 * child rectangles.
 */
using System.Numerics;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.UI;

/// <summary>Tweens of a rectangle's anchored position and size; the rectangle is the tween's target.</summary>
public static class RectTransformTweenExtensions
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration).SetTarget(rect);

    /// <summary>
    /// The setter reads Y afresh at each write, so a tween of Y can run alongside without either
    /// undoing the other.
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float x, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), x, duration).SetTarget(rect);

    public static Tween TweenAnchorPosY(this RectTransform rect, float y, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, duration).SetTarget(rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, sizeDelta, duration).SetTarget(rect);
}

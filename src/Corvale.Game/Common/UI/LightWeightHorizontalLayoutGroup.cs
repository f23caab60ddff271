/*
 * RefreshLayout does all the work, so changed children, widths or spacing take effect only when a
 * caller runs it again. One pass anchors and measures the active children and a second places them
 * from left to right, because the left edge depends on the complete total. CurrentSize then reads
 * the stored width, or the live rectangle when the container is not controlled.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame.Common;

/// <summary>Lays its active children out in one row centred on its own middle; optionally sizes itself to the row.</summary>
public sealed class LightWeightHorizontalLayoutGroup : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public float spacing;
    public float desiredYPosition;
    public bool controlContainerWidth;
    public float minWidth;

    private float _currentSize;
    private readonly List<RectTransform> _taken = new();

    public float CurrentSize => controlContainerWidth ? _currentSize : ((RectTransform)Transform).Rect.Width;

    public void RefreshLayout()
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }
        _taken.Clear();
        var total = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf)
            {
                child.AnchorMin = Centre;
                child.AnchorMax = Centre;
                total += child.Rect.Width;
                _taken.Add(child);
            }
        }
        // Without an active child the row is empty: it has no spacing to count.
        if (_taken.Count > 0)
        {
            total += spacing * (_taken.Count - 1);
        }
        // Widths 100 and 50 with spacing 10 total 160, so x starts at -80, the children's centres
        // land at -30 and 55, and the row ends at 80.
        var x = -total / 2f;
        foreach (var child in _taken)
        {
            var width = child.Rect.Width;
            child.AnchoredPosition = new Vector2(x + width / 2f, desiredYPosition);
            x += width + spacing;
        }
        if (controlContainerWidth)
        {
            // NaN in minWidth means no minimum; it is tested first because MathF.Max would pass
            // the NaN on into the container's width.
            _currentSize = float.IsNaN(minWidth) ? total : MathF.Max(minWidth, total);
            ((RectTransform)Transform).SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, _currentSize);
        }
    }
}

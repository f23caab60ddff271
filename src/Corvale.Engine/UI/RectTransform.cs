using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>
/// A transform placed inside its parent's rectangle. Units are design pixels (a root canvas scales them to the
/// world, 100 px to a unit). The rectangle follows from the anchors (fractions of the parent's rectangle), the
/// size delta and the pivot; <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point.
/// Changes are applied at once and passed down to child rectangles.
/// </summary>
public class RectTransform : Transform
{
    /// <summary>The two axes of a rectangle.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>A side of the parent's rectangle.</summary>
    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private bool _placing;

    // The local position as this rectangle last knew it; SetParent changes it only when keeping the world position.
    private Vector3 _knownLocal;

    /// <summary>Raised after the rectangle's width or height changed.</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            _anchorMin = value;
            Apply();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            _anchorMax = value;
            Apply();
        }
    }

    /// <summary>The point the rectangle turns and scales around, as a fraction of its size; the anchored position keeps.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            Apply();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>The anchored position with the local depth.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            _placing = true;
            LocalPosition = new Vector3(LocalPosition.X, LocalPosition.Y, value.Z);
            _placing = false;
            Apply();
        }
    }

    /// <summary>Size beyond the anchors' span: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            Apply();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in local space: its lower-left corner relative to the pivot, and its size.</summary>
    public Rect Rect => _rect;

    /// <summary>The parent's rectangle, or an empty one at the origin when the parent is not a rectangle.</summary>
    public Rect ParentRect => Parent is RectTransform parent ? parent._rect : default;

    /// <summary>Sets anchors, pivot, position and size in one go (one recalculation).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply();
    }

    /// <summary>Stretches over the whole parent rectangle (anchors 0..1, no offsets).</summary>
    public void Stretch() => Set(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>Makes the rectangle this wide (or tall) without moving the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect.Size;
        if (axis == Axis.Horizontal)
            SizeDelta = new Vector2(size - parent.X * (_anchorMax.X - _anchorMin.X), _sizeDelta.Y);
        else
            SizeDelta = new Vector2(_sizeDelta.X, size - parent.Y * (_anchorMax.Y - _anchorMin.Y));
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle at an inset from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        var min = _anchorMin;
        var max = _anchorMax;
        var sizeDelta = _sizeDelta;
        var position = _anchoredPosition;
        if (axis == 0)
        {
            min.X = max.X = anchor;
            sizeDelta.X = size;
            position.X = end ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            min.Y = max.Y = anchor;
            sizeDelta.Y = size;
            position.Y = end ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }

        Set(min, max, _pivot, position, sizeDelta);
    }

    /// <summary>The rectangle's corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        corners[0] = new Vector3(_rect.XMin, _rect.YMin, 0f);
        corners[1] = new Vector3(_rect.XMin, _rect.YMax, 0f);
        corners[2] = new Vector3(_rect.XMax, _rect.YMax, 0f);
        corners[3] = new Vector3(_rect.XMax, _rect.YMin, 0f);
    }

    /// <summary>The rectangle's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The corners as a new array (bottom-left, top-left, top-right, bottom-right); not for per-frame use.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned world rectangle that holds the four world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle (in the rectangle's own plane).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // Shrunk to nothing on an axis (a label popping in from scale 0) it covers no point; its inverse would
        // otherwise be a stand-in that makes it cover far more than its size.
        var scale = LossyScale;
        if (scale.X == 0f || scale.Y == 0f)
            return false;
        var local = InverseTransformPoint(new Vector3(world, 0f));
        return _rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A world point in this rectangle's local space (pivot at the origin, design pixels).</summary>
    public Vector2 WorldToLocalPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    protected override void OnAttached() => Apply();

    protected override void OnTransformChanged()
    {
        if (_placing)
            return;

        // Someone moved the local position directly (a tween, game code): the anchored position follows it.
        var local = LocalPosition;
        _knownLocal = local;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRect);
    }

    protected override void OnParentChanged()
    {
        // Moved keeping the world position: the anchored position follows the new local position. Moved keeping
        // the local layout: anchors, anchored position and size delta stay, and the rectangle is placed anew.
        var local = LocalPosition;
        if (local != _knownLocal)
            _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRect);
        Apply();
    }

    protected override void OnChildrenChanged() => LayoutRebuilder.MarkLayoutForRebuild(this);

    private Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private void Apply()
    {
        var parent = ParentRect;
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var position = AnchorReference(parent) + _anchoredPosition;

        _placing = true;
        try
        {
            var local = LocalPosition;
            LocalPosition = new Vector3(position, local.Z);
            _knownLocal = LocalPosition;
        }
        finally
        {
            _placing = false;
        }

        if (rect == _rect)
            return;

        var sizeChanged = rect.Width != _rect.Width || rect.Height != _rect.Height;
        _rect = rect;
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
                child.Apply();
        }

        if (sizeChanged)
        {
            LayoutRebuilder.OnSizeChanged(this);
            SizeChanged?.Invoke(this);
        }
    }
}

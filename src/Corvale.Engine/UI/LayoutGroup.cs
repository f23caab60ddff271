using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active child rectangles of its object (those not ignoring layout) and
/// reports the sizes it needs to its own parent's layout. Switching it off leaves the children where they are.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    internal static readonly List<LayoutGroup> Active = new();

    private RectOffset _padding = new();
    private TextAnchor _childAlignment;
    private int _childSignature;

    /// <summary>The children laid out in the current pass, in sibling order.</summary>
    protected readonly List<RectTransform> RectChildren = new();

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Padding inside the rectangle. Change its sides and call <see cref="SetDirty"/>, or assign a new one.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value ?? new RectOffset();
            SetDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public virtual float MinWidth => Totals(0).Min;
    public virtual float PreferredWidth => Totals(0).Preferred;
    public virtual float FlexibleWidth => Totals(0).Flexible;
    public virtual float MinHeight => Totals(1).Min;
    public virtual float PreferredHeight => Totals(1).Preferred;
    public virtual float FlexibleHeight => Totals(1).Flexible;
    public int LayoutPriority => 0;

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Minimum, preferred and flexible size the group needs along an axis.</summary>
    protected abstract (float Min, float Preferred, float Flexible) Totals(int axis);

    /// <summary>Marks the group for a rebuild in this frame's layout phase.</summary>
    public void SetDirty()
    {
        if (SceneObject.IsAlive)
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        _childSignature = ChildSignature();
        SetDirty();
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        SetDirty();
    }

    /// <summary>Fills <see cref="RectChildren"/> with the active children that take part in layout.</summary>
    protected void CollectChildren()
    {
        RectChildren.Clear();
        var rect = Transform;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child)
                continue;
            var obj = child.SceneObject;
            if (!obj.IsAlive || !obj.ActiveSelf || LayoutUtility.IgnoresLayout(child))
                continue;
            RectChildren.Add(child);
        }

        _childSignature = ChildSignature();
    }

    /// <summary>
    /// Notices children shown, hidden, added or reordered since the last layout. Cheap, allocation-free, run
    /// every layout phase for the enabled groups.
    /// </summary>
    internal bool ChildrenChanged() => ChildSignature() != _childSignature;

    private int ChildSignature()
    {
        var hash = 17;
        var rect = Transform;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            var obj = rect.GetChild(i).SceneObject;
            hash = hash * 31 + (obj.ActiveSelf && obj.IsAlive ? obj.InstanceId : -obj.InstanceId);
        }

        return hash;
    }

    /// <summary>0, 0.5 or 1: where along the axis the children sit (0 = left or top).</summary>
    protected float AlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, from the left or top edge.</summary>
    protected float StartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = RectTransform.Rect.Size[axis];
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the left (x) or top (y) edge, with a size or keeping its own.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        var childSize = size ?? child.SizeDelta[axis];
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, position, childSize);
    }

    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}

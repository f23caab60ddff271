/*
 * Stacks children along one axis and fits each of them separately on the other, with the same code
 * serving rows and columns through an axis number (0 for width, 1 for height). Totals sums up the
 * children for the parent layout; SetChildrenAlongAxis computes the same sums again and shares out
 * the actual size from them. Both take each child's numbers from ChildSizes, so what is measured
 * and what is placed follow the same rules.
 */
namespace Corvale.Engine.UI;

/// <summary>
/// Lays children out in a row or a column. Sizes along the row come from the children's own sizes or, with
/// "control child size", from their min, preferred and flexible sizes; "force expand" gives every child a share of
/// the spare room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;
    /// <summary>
    /// Expansion is on from the start, so children share spare room until it is switched off. While
    /// the matching control flag is off, it widens only the child's slot, not the child.
    /// </summary>
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _reverseArrangement;

    protected abstract bool IsVertical { get; }

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool ChildControlWidth { get => _childControlWidth; set => Set(ref _childControlWidth, value); }
    public bool ChildControlHeight { get => _childControlHeight; set => Set(ref _childControlHeight, value); }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => Set(ref _childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => Set(ref _childForceExpandHeight, value); }

    /// <summary>Lays the children out last sibling first.</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set => Set(ref _reverseArrangement, value); }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    protected override (float Min, float Preferred, float Flexible) Totals(int axis)
    {
        CollectChildren();
        return CalcAlongAxis(axis);
    }

    private (float Min, float Preferred, float Flexible) CalcAlongAxis(int axis)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True on the axis across the stack: height for a row, width for a column. A column with
        // axis 1 gives true ^ true = false, so its heights are added up.
        var alongOtherAxis = IsVertical ^ (axis == 1);
        for (var i = 0; i < RectChildren.Count; i++)
        {
            ChildSizes(RectChildren[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Across the stack the largest child decides. The totals start at the padding, so
                // a group without children still reports that much.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        // Every child added a spacing, so the one after the last is removed: padding 20 and two
        // children of 50 with spacing 10 give 140 - 10 = 130. An empty group added none.
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Preferred is never reported below min, which also keeps the interpolation range in
        // SetChildrenAlongAxis from being negative.
        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        CollectChildren();
        var totals = CalcAlongAxis(axis);
        var size = RectTransform.Rect.Size[axis];
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var count = RectChildren.Count;

        if (alongOtherAxis)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < count; i++)
            {
                var child = RectChildren[i];
                ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // A flexible child takes all the inner room, others stop at their preferred size:
                // in 180 of inner room a child preferring 100 gets 180 or 100. Its min holds even
                // when that overflows the group.
                var required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and is shifted inside its slot: a child of 100
                    // in a slot of 180 with alignment 0.5 moves by 40.
                    var offsetInCell = (required - child.SizeDelta[axis]) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        float position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        // Room beyond the preferred total goes to flexible children by weight, so 100 spare over a
        // total weight of 2 adds 50 per unit. If no child is flexible, the whole block is aligned
        // instead, and its size is passed without padding.
        var surplus = size - totals.Preferred;
        if (surplus > 0f)
        {
            if (totals.Flexible == 0f)
                position = StartOffset(axis, totals.Preferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleMultiplier = surplus / totals.Flexible;
        }

        // How far the children grow from min to preferred: min 100, preferred 300 and size 200
        // give 0.5. Below the min total it stays 0 and the children overflow; equal totals would
        // divide by zero, so they give 0 too.
        var minMaxLerp = totals.Min != totals.Preferred ? Mathf.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0f, 1f) : 0f;

        for (var n = 0; n < count; n++)
        {
            // Reversing changes only which child is visited next; positions still advance from the
            // same end.
            var child = RectChildren[_reverseArrangement ? count - 1 - n : n];
            ChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var offsetInCell = (childSize - child.SizeDelta[axis]) * alignment;
                SetChildAlongAxis(child, axis, position + offsetInCell);
            }

            // Advances by the slot rather than the child's own size, so an uncontrolled child that
            // is larger than its slot does not push the next one along.
            position += childSize + _spacing;
        }
    }

    private static void ChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // An uncontrolled child has one fixed size for min and preferred, so it neither
            // shrinks nor grows with the group.
            min = child.SizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        // Raises the weight to at least 1 and keeps larger ones: a child with weight 2 still gets
        // twice the share of a child that had none.
        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
    }
}

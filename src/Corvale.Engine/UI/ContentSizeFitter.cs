/*
 * Resizes a rectangle one axis at a time, from sizes that LayoutUtility reports. Changing a fit
 * mode, enabling or disabling only marks the rectangle for rebuild; the size changes when the
 * SetLayout methods run.
 */
namespace Corvale.Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of the layout elements on its object.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public enum FitMode
    {
        /// <summary>
        /// Leaves that axis's size alone; as the zero value it is the default, so a new fitter
        /// resizes nothing until a mode is set.
        /// </summary>
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set => Set(ref _horizontalFit, value); }
    public FitMode VerticalFit { get => _verticalFit; set => Set(ref _verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(RectTransform.Axis.Horizontal, _horizontalFit);

    public void SetLayoutVertical() => Fit(RectTransform.Axis.Vertical, _verticalFit);

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    public void SetDirty()
    {
        if (Transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private void Fit(RectTransform.Axis axis, FitMode mode)
    {
        // Without a RectTransform there is nothing to size, so the call does nothing.
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    /// <summary>
    /// Assigning the mode already held returns early, so repeated writes request no rebuild.
    /// </summary>
    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value)
            return;
        field = value;
        SetDirty();
    }
}

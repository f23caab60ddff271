using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;

namespace CorvaleGame.Common.UI;

/// <summary>The game's own fitter: one frame after a layout rebuild it sets its rectangle to the layout's size.</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    public FitMode m_HorizontalFit;
    public FitMode m_VerticalFit;
    public float minWidth;
    public float minHeight;

    private RectTransform? m_Rect;

    // Cancelled when the fitter is destroyed, so a pending refresh never touches a destroyed rectangle.
    private readonly CancellationTokenSource _lifetime = new();

    private RectTransform Rect => m_Rect ??= (RectTransform)Transform;

    /// <summary>Starts a refresh and returns at once.</summary>
    public void Refresh() => AsyncRefresh(_lifetime.Token).Forget();

    private async Task AsyncRefresh(CancellationToken token)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(Rect);
        await FrameTask.NextFrame(token);
        Fit(RectTransform.Axis.Horizontal, m_HorizontalFit, minWidth);
        Fit(RectTransform.Axis.Vertical, m_VerticalFit, minHeight);
    }

    private void Fit(RectTransform.Axis axis, FitMode mode, float minimum)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Rect, axis) : LayoutUtility.GetPreferredSize(Rect, axis);
        Rect.SetSizeWithCurrentAnchors(axis, MathF.Max(size, minimum));
    }

    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }
}

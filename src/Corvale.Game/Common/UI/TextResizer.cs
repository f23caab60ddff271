/*
 * Refresh only marks the component; the resize itself happens in ResizeToText, which Update calls
 * every frame. That method measures the text within the maximum limits, clamps the result, applies
 * it through SetSize and remembers the text, size and axes it worked with. Subclasses can replace
 * the four limits or either step.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame.Common;

/// <summary>
/// Sizes its rectangle (and optionally the text's own and some others) to the text it holds, within limits.
/// It resizes after a refresh request, or every frame when <see cref="alwaysUpdate"/> is set.
/// </summary>
public class TextResizer : Component
{
    [Flags]
    public enum Mode
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        Both = 3,
    }

    public Text? Text;
    public bool ResizeTextObject = true;
    public bool autoFontSizeWhenMaxSizeIsCapped;
    public Vector2 Padding;
    public Vector2 MaxSize = new(1000f, float.PositiveInfinity);
    public Vector2 MinSize;
    public Mode ControlAxes = Mode.Both;
    public bool alwaysUpdate;
    public bool alsoUpdateOthers;
    public List<RectTransform> others = new();

    private string? _lastText;
    private Mode _lastControlAxes;
    private Vector2 _lastSize;
    private bool _forceRefresh;
    private bool _measureFailed;
    private bool _isTextNull = true;
    private RectTransform? _textRectTransform;
    private RectTransform? _selfRectTransform;

    /// <summary>
    /// On an axis that is not controlled, minimum and maximum are both the present width less
    /// padding, so the clamp pins it: a width of 300 with padding 20 gives 280 for both, and the
    /// text is measured against 280.
    /// </summary>
    public virtual float MinX => ControlAxes.HasFlag(Mode.Horizontal) ? MinSize.X : SelfRect.Rect.Width - Padding.X;

    public virtual float MinY => ControlAxes.HasFlag(Mode.Vertical) ? MinSize.Y : SelfRect.Rect.Height - Padding.Y;

    public virtual float MaxX => ControlAxes.HasFlag(Mode.Horizontal) ? MaxSize.X : SelfRect.Rect.Width - Padding.X;

    public virtual float MaxY => ControlAxes.HasFlag(Mode.Vertical) ? MaxSize.Y : SelfRect.Rect.Height - Padding.Y;

    public string text
    {
        get => Text?.Value ?? string.Empty;
        set
        {
            if (Text is null || Text.Value == value)
            {
                return;
            }
            Text.Value = value;
            Refresh();
        }
    }

    private RectTransform SelfRect => _selfRectTransform ??= (RectTransform)Transform;

    protected override void Start() => Refresh();

    protected override void Update() => ResizeToText();

    public virtual void Refresh()
    {
        _forceRefresh = true;
        // This starts as true, so nothing is measured before the first Refresh, and a Text
        // assigned later needs another Refresh.
        _isTextNull = Text is null;
        if (Text is not null)
        {
            _textRectTransform = Text.RectTransform;
        }
        _selfRectTransform = (RectTransform)Transform;
    }

    public virtual void ResizeToText()
    {
        if (!alwaysUpdate && !_forceRefresh)
        {
            return;
        }
        if (_measureFailed || _isTextNull || Text is null)
        {
            return;
        }
        var self = SelfRect;
        var current = Text.Value;
        // The squared distance of 1e-10 tolerates about 0.00001 units of rounding. Padding and the
        // limits are not compared here, so a change to them needs a Refresh.
        if (current == _lastText && (self.Rect.Size - _lastSize).LengthSquared() < 1e-10f && !_forceRefresh && ControlAxes == _lastControlAxes)
        {
            return;
        }

        Vector2 preferred;
        try
        {
            preferred = Text.GetPreferredValues(current, MaxX, MaxY);
        }
        catch (Exception)
        {
            LogUtility.LogError("Cant Get Material for text \"" + current + "\" on " + Text.Name);
            // Refresh leaves this flag set, so one failure ends resizing for this component and
            // the error is not logged every frame.
            _measureFailed = true;
            return;
        }

        // The limits apply to the text without its padding: a preferred width of 1200 with a
        // maximum of 1000 and padding 20 gives a rectangle 1020 wide.
        var width = Mathf.Clamp(preferred.X, MinX, MaxX);
        var height = Mathf.Clamp(preferred.Y, MinY, MaxY);
        if (autoFontSizeWhenMaxSizeIsCapped)
        {
            // An axis that is not controlled has equal limits, so it counts as capped here.
            Text.AutoSize = width == MaxX || height == MaxY;
        }
        if (ControlAxes.HasFlag(Mode.Horizontal))
        {
            SetSize(RectTransform.Axis.Horizontal, width + Padding.X);
        }
        if (ControlAxes.HasFlag(Mode.Vertical))
        {
            SetSize(RectTransform.Axis.Vertical, height + Padding.Y);
        }
        _lastText = current;
        // Read after resizing, so the component's own change is not taken for an outside one on
        // the next frame.
        _lastSize = self.Rect.Size;
        _lastControlAxes = ControlAxes;
        _forceRefresh = false;
    }

    private void SetSize(RectTransform.Axis axis, float size)
    {
        SelfRect.SetSizeWithCurrentAnchors(axis, size);
        // A text on this same object has just been sized by the line above.
        if (ResizeTextObject && _textRectTransform is not null && !ReferenceEquals(_textRectTransform, SelfRect))
        {
            _textRectTransform.SetSizeWithCurrentAnchors(axis, size);
        }
        if (alsoUpdateOthers)
        {
            foreach (var other in others)
            {
                other.SetSizeWithCurrentAnchors(axis, size);
            }
        }
    }
}

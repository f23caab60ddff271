/*
 * Moves a content rectangle inside a view in response to drags, the wheel, flings and normalised
 * positions. Drag and wheel handlers compute a wanted anchored position, correct it with
 * CalculateOffset and hand it to SetContentAnchoredPosition, which honours the axis switches and
 * raises the change event. LateUpdate measures the drag speed while a finger holds the content,
 * and after release uses that velocity for inertia or the spring back. The cached view and content
 * bounds are shared by these steps, so UpdateBounds must run before CalculateOffset or any other
 * reading of them.
 */
using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>
/// A scroll view: drags and the wheel move <see cref="Content"/> inside <see cref="Viewport"/> (which should carry
/// a <see cref="RectMask2D"/> to clip it), with inertia after a fling and an elastic or hard stop at the ends.
/// Normalised positions run 0..1: horizontally 0 shows the left end, vertically 0 shows the bottom and 1 the top.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        /// <summary>The content can be moved anywhere.</summary>
        Unrestricted,

        /// <summary>The content can be pulled past its ends and springs back.</summary>
        Elastic,

        /// <summary>The content stops at its ends.</summary>
        Clamped,
    }

    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Cursor position at the press, in the view's local space; OnDrag measures the whole drag from
    /// it and from _contentStart.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate that had a positive time step, kept so
    /// the next one can derive the drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; its own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the fling speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Design pixels per second of the current fling.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>
    /// Without a Viewport the object's own transform must be a RectTransform, or the cast throws.
    /// </summary>
    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis is applied on its own, so one assignment can raise OnValueChanged twice, the
        // first time with only X moved.
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops a fling where it is.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Ends a running fling before any drag begins, so the content stays put under a finger that
    /// only presses.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled)
            return;
        UpdateBounds();
        // From where the finger came down, so the content follows it exactly once the drag threshold is passed.
        _pointerStart = ViewRect.WorldToLocalPoint(EventSystem.ScreenToWorld(eventData.PressPosition));
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !IsActiveAndEnabled)
            return;

        UpdateBounds();
        // Measured from the start of the drag rather than added up per event, so distance lost to
        // an end stop is regained exactly when the finger comes back.
        var position = _contentStart + (LocalCursor(eventData) - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // The position now sits exactly at the end; Elastic lets part of the overshoot back in.
        // With a 400 px view, pulling 100 px too far shows about 48 px of it.
        if (Movement == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Velocity is left as LateUpdate last measured it, which is what carries the content on as a
    /// fling.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled)
            return;
        UpdateBounds();

        // Turning the wheel away from the user shows what lies above (or to the left).
        var delta = new Vector2(0f, -eventData.ScrollDelta.Y);
        // A view that scrolls only sideways takes the vertical wheel as horizontal movement.
        if (Horizontal && !Vertical)
            delta = new Vector2(eventData.ScrollDelta.Y, 0f);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic stops hard at the ends here too, so the wheel never pulls content past them.
        if (Movement == MovementType.Clamped || Movement == MovementType.Elastic)
            position += CalculateOffset(position - Content.AnchoredPosition);
        _velocity = Vector2.Zero;
        SetContentAnchoredPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content == null)
            return;

        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        // A paused or zero-length frame must stop here, because the drag speed and SmoothDamp both
        // divide by dt.
        if (dt <= 0f)
            return;

        var offset = CalculateOffset(Vector2.Zero);
        // During a drag OnDrag alone places the content; at rest within its ends there is nothing
        // to animate.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? _velocity.X : _velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                // Past an end the spring takes over this axis and starts from the fling's
                // velocity, while the other axis may still coast.
                if (Movement == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: 1000
                    // px/s at 0.135 is about 367 after half a second. Below 1 px/s it is cut to
                    // zero, since decay alone would never end.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = v;
                }
            }

            if (Movement == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }

        if (_dragging && Inertia)
        {
            // Blends towards this frame's speed, by about a sixth at 60 frames per second, so one
            // jerky frame does not decide the fling.
            var newVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }

        _previousPosition = Content.AnchoredPosition;
    }

    private Vector2 LocalCursor(PointerEventData eventData) => ViewRect.WorldToLocalPoint(eventData.WorldPosition);

    /// <summary>
    /// Callers must have checked that Content is set. A switched-off axis keeps its current value,
    /// and an unchanged position returns without raising the event.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        content.AnchoredPosition = position;
        UpdateBounds();
        OnValueChanged.Invoke(NormalizedPosition);
    }

    // The view's and the content's rectangles, both in the viewport's local space.
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content == null)
        {
            _contentBounds = default;
            return;
        }

        // The corners go through world space into the view's space, and their extremes give an
        // upright box even when the content is scaled or turned.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        // Content smaller than the view is laid out as if it filled it, around its pivot.
        var size = max - min;
        var viewSize = _viewBounds.Size;
        var pivot = Content.Pivot;
        // Content 300 wide in a 400 view with pivot X 0 gains 100 on its right, so its left edge
        // rests against the view's left edge.
        if (size.X < viewSize.X)
        {
            var grow = viewSize.X - size.X;
            min.X -= grow * pivot.X;
            max.X += grow * (1f - pivot.X);
        }

        if (size.Y < viewSize.Y)
        {
            var grow = viewSize.Y - size.Y;
            min.Y -= grow * pivot.Y;
            max.Y += grow * (1f - pivot.Y);
        }

        _contentBounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    // How far the content must move to stay within its ends if it moved by delta now.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted)
            return offset;

        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin)
                offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax)
                offset.X = _viewBounds.XMax - max.X;
        }

        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax)
                offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin)
                offset.Y = _viewBounds.YMin - min.Y;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var content = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var view = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        // With nothing hidden the division below would be by zero or nearly so, hence a plain 0 or
        // 1.
        if (content <= view + 0.001f)
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        // View from 0 to 400 and content from -150 to 850 gives 150 / 600 = 0.25. The result is
        // not clamped, so content pulled past an end reads below 0 or above 1.
        return (viewMin - contentMin) / (content - view);
    }

    /// <summary>
    /// Inverts GetNormalized: with 600 px hidden and the view starting at 0, a value of 0.25 wants
    /// the content's edge at -150. The value is not clamped, and neither the axis switches nor
    /// Movement are consulted. A move under 0.001 px returns early and leaves the velocity alone.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content == null)
            return;
        UpdateBounds();
        var content = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var view = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var hidden = content - view;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var wantedMin = viewMin - value * hidden;
        var move = wantedMin - contentMin;
        if (MathF.Abs(move) < 0.001f)
            return;

        // Content positions are in the content's parent space; view space differs only by scale here.
        var scale = Content.Parent is RectTransform parent && parent != ViewRect ? ParentScale(parent) : 1f;
        var position = Content.AnchoredPosition;
        if (axis == 0)
            position.X += move / scale;
        else
            position.Y += move / scale;
        var current = Content.AnchoredPosition;
        Content.AnchoredPosition = position;
        _velocity = Vector2.Zero;
        UpdateBounds();
        if (current != position)
            OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// View units covered by one parent unit along X. At a scale of 2, a 100 px move in the view
    /// becomes 50 in the anchored position. A collapsed scale gives 1, so the caller never divides
    /// by zero.
    /// </summary>
    private float ParentScale(RectTransform parent)
    {
        var a = ViewRect.InverseTransformPoint(parent.TransformPoint(Vector3.Zero));
        var b = ViewRect.InverseTransformPoint(parent.TransformPoint(Vector3.UnitX));
        var d = MathF.Abs(b.X - a.X);
        return d > 1e-6f ? d : 1f;
    }

    /// <summary>
    /// Grows ever more slowly with the overshoot and stays below the view's size; the sign follows
    /// the offset.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Steps a critically damped spring towards target and updates velocity for the next frame; dt
    /// must be above zero. With smoothTime 0.1 at 60 frames per second, content 100 px out and at
    /// rest moves about 4 px in its first step.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e to the power of -x, which stays stable on long frames.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // The step passed the target, so it lands exactly there and the velocity becomes zero,
        // which prevents swinging around the end.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }
}

using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>
/// Base of the touchable controls: an interactable flag (also switched off by canvas groups above), and a pressed
/// and disabled look on a target graphic, by tint or by scale.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private enum Look
    {
        Normal,
        Pressed,
        Disabled,
    }

    private Look _look = Look.Normal;
    private bool _pressed;
    private Vector3 _restScale = Vector3.One;
    private bool _scaled;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether the control responds to touches (canvas groups above may still switch it off).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the pressed and disabled tint (usually the control's own image).</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale factor while pressed, with the scale transition.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>True while a touch that came down on the control is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        _pressed = true;
        UpdateLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        UpdateLook();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => UpdateLook();

    protected override void OnDisable()
    {
        _pressed = false;
        Apply(Look.Normal);
    }

    protected override void LateUpdate() => UpdateLook();

    private void UpdateLook() => Apply(!IsInteractable() ? Look.Disabled : _pressed ? Look.Pressed : Look.Normal);

    private void Apply(Look look)
    {
        if (look == _look)
            return;
        _look = look;

        if (Transition == SelectionTransition.None)
            return;

        TargetGraphic ??= GetComponent<Graphic>();

        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = look switch
            {
                Look.Pressed when Transition == SelectionTransition.ColorTint => PressedColor,
                Look.Disabled => DisabledColor,
                _ => NormalColor,
            };
        }

        if (Transition != SelectionTransition.Scale)
            return;
        if (look == Look.Pressed && !_scaled)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressedScale;
            _scaled = true;
        }
        else if (look != Look.Pressed && _scaled)
        {
            Transform.LocalScale = _restScale;
            _scaled = false;
        }
    }
}

using Corvale.Engine.Input;

namespace Corvale.Engine.UI;

/// <summary>
/// A one-line text box: a tap focuses it, typed keys edit its <see cref="Text"/> (backspace deletes the last
/// character), and enter or a touch anywhere else ends the edit. Its label shows the text, or the placeholder
/// while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = string.Empty;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private int _pressFrame = -1;

    /// <summary>Raised with the new text after every change.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (enter, a touch elsewhere, or <see cref="DeactivateInputField"/>).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>True while typed keys go into this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    /// <summary>Shown instead of the label while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
                return;
            SetTextWithoutNotify(value);
            OnValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? string.Empty;
        Show();
    }

    /// <summary>Focuses the field so that typed keys go into it.</summary>
    public void ActivateInputField()
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsFocused = true;
    }

    /// <summary>Ends the edit, raising <see cref="OnEndEdit"/> if the field was focused.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _pressFrame = Time.FrameCount;
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void Update()
    {
        if (!IsFocused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var input = Services.Input;
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && _pressFrame != Time.FrameCount)
            {
                DeactivateInputField();
                return;
            }
        }

        var typed = input.TypedText;
        if (typed.IsEmpty)
            return;
        var text = _text;
        var submit = false;
        foreach (var c in typed)
        {
            if (c == PointerInputSource.BackspaceKey)
            {
                if (text.Length > 0)
                    text = text[..^1];
            }
            else if (c == PointerInputSource.SubmitKey || c == '\r')
            {
                submit = true;
                break;
            }
            else if (!char.IsControl(c))
            {
                text += c;
            }
        }

        Text = text;
        if (submit)
            DeactivateInputField();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void Show()
    {
        if (_textComponent != null)
            _textComponent.Value = _text;
        if (_placeholder != null)
            _placeholder.Enabled = _text.Length == 0;
    }
}

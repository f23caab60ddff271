using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>
/// A pick-one list: its caption shows the chosen option; a tap opens the options in a list under it (drawn above
/// everything of its canvas), a tap on an option chooses it, a tap anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The open list's sorting order: above the other canvases of its sorting layer.</summary>
    public const int ListSortingOrder = 30000;

    private readonly List<string> _options = new();
    private int _value;
    private Text? _caption;
    private SceneObject? _list;

    /// <summary>Raised with the new position whenever <see cref="Value"/> changes.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText
    {
        get => _caption;
        set
        {
            _caption = value;
            RefreshShownValue();
        }
    }

    /// <summary>Height of one option row in the list, in design pixels; 0 takes the dropdown's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Colour of the list rows; the chosen one takes <see cref="Selectable.PressedColor"/>.</summary>
    public Color ItemColor { get; set; } = Color.White;

    /// <summary>True while the list of options is open.</summary>
    public bool IsExpanded => _list is { IsAlive: true };

    /// <summary>The chosen option's position, kept within the options (0 without any).</summary>
    public int Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value)
                return;
            SetValueWithoutNotify(clamped);
            OnValueChanged.Invoke(_value);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Clamp(value);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        SetValueWithoutNotify(_value);
    }

    public void ClearOptions()
    {
        Hide();
        _options.Clear();
        SetValueWithoutNotify(0);
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (_caption != null)
            _caption.Value = _options.Count > 0 ? _options[_value] : string.Empty;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the list of options under the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || _options.Count == 0)
            return;

        var scene = SceneObject.Scene;
        var own = Canvas.Find(Transform)?.RootCanvas;
        var rowHeight = ItemHeight > 0f ? ItemHeight : RectTransform.Rect.Height;

        _list = scene.CreateUiObject("Dropdown List", Transform);
        var holder = (RectTransform)_list.Transform;
        holder.Stretch();
        var canvas = _list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = own?.SortingLayer ?? 0;
        canvas.SortingOrder = ListSortingOrder;

        // A clear layer over the whole screen under the rows: a tap beside the list closes it.
        var blocker = scene.CreateUiObject("Blocker", holder);
        ((RectTransform)blocker.Transform).SizeDelta = new Vector2(100000f, 100000f);
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        var rows = scene.CreateUiObject("Items", holder);
        var rowsRect = (RectTransform)rows.Transform;
        rowsRect.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, rowHeight * _options.Count));
        for (var i = 0; i < _options.Count; i++)
            AddRow(scene, rowsRect, i, rowHeight);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is { IsAlive: true } list)
            SceneObject.Destroy(list);
        _list = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddRow(Scene scene, RectTransform parent, int index, float height)
    {
        var row = scene.CreateUiObject("Item " + index + ": " + _options[index], parent);
        ((RectTransform)row.Transform).Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f),
            new Vector2(0f, -index * height), new Vector2(0f, height));
        row.AddComponent<Image>().Color = index == _value ? PressedColor : ItemColor;
        row.AddComponent<Button>().OnClick.AddListener(() => Choose(index));

        var labelObject = scene.CreateUiObject("Label", row.Transform);
        ((RectTransform)labelObject.Transform).Stretch();
        var label = labelObject.AddComponent<Text>();
        label.RaycastTarget = false;
        if (_caption != null)
        {
            label.Font = _caption.Font;
            label.FontSize = _caption.FontSize;
            label.Color = _caption.Color;
            label.Alignment = _caption.Alignment;
            label.Margin = _caption.Margin;
        }
        label.Value = _options[index];
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private int Clamp(int value) => _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
}

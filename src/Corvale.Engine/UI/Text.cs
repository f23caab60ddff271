using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;

namespace Corvale.Engine.UI;

/// <summary>
/// A text label: a string in a font, size and colour, aligned and wrapped in its rectangle (less the margins),
/// with overflow handling, auto-size, rich-text tags, inline sprites and an optional outline. Layout comes from
/// font metrics only, so measurements are the same with or without a window; it is cached and worked out again
/// only when the text, its style or its rectangle's size changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static readonly TextLayout MeasureLayout = new();

    private readonly TextLayout _layout = new();
    // Null while a number set by SetNumber shows; its string is built only when someone reads Value.
    private string? _value = string.Empty;
    private char[]? _number;
    private int _numberLength;
    private long _numberValue;
    private Font? _font;
    private float _fontSize = 36f;
    private TextAlignment _alignment = TextAlignment.TopLeft;
    private Vector4 _margin;
    private bool _wordWrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _autoSize;
    private float _fontSizeMin = 18f;
    private float _fontSizeMax = 72f;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private bool _hangingIndent;
    private IInlineSpriteResolver? _spriteResolver;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;

    private bool _parseDirty = true;
    private bool _arrangeDirty = true;
    private Vector2 _arrangedBox;
    private float _sizeUsed;
    private float _preferredWidth = -1f;

    /// <summary>Layouts worked out since start, for checks that a steady frame does none.</summary>
    public static int LayoutRebuildCount { get; private set; }

    /// <summary>The string shown (rich-text tags included).</summary>
    public string Value
    {
        get => _value ??= new string(_number!, 0, _numberLength);
        set
        {
            value ??= string.Empty;
            if (_value is not null ? string.Equals(_value, value, StringComparison.Ordinal) : Shown.SequenceEqual(value))
            {
                _value ??= value;
                return;
            }

            _value = value;
            ParseChanged();
        }
    }

    /// <summary>
    /// Shows a whole number in invariant digits without making a string of it, for numbers that change every hit;
    /// <see cref="Value"/> reads the same as after setting the number's text.
    /// </summary>
    public void SetNumber(long value)
    {
        if (_value is null && _numberValue == value)
            return;
        _number ??= new char[20];
        value.TryFormat(_number, out _numberLength, default, System.Globalization.CultureInfo.InvariantCulture);
        _numberValue = value;
        var unchanged = _value is not null && _number.AsSpan(0, _numberLength).SequenceEqual(_value);
        _value = null;
        if (!unchanged)
            ParseChanged();
    }

    public void SetText(string value) => Value = value;

    public Font Font
    {
        get => _font ??= Fonts.Default;
        set
        {
            if (ReferenceEquals(_font, value))
                return;
            _font = value;
            ParseChanged();
        }
    }

    /// <summary>Size in design pixels (the em height).</summary>
    public float FontSize { get => _fontSize; set => ArrangeField(ref _fontSize, MathF.Max(0f, value)); }

    public TextAlignment Alignment { get => _alignment; set => ArrangeField(ref _alignment, value); }

    /// <summary>Space kept free inside the rectangle: left, top, right, bottom.</summary>
    public Vector4 Margin { get => _margin; set => ArrangeField(ref _margin, value); }

    public bool WordWrap { get => _wordWrap; set => ArrangeField(ref _wordWrap, value); }

    /// <summary>Wrapped lines start under the first line's text, past its leading blanks (room left for a mark).</summary>
    public bool HangingIndent { get => _hangingIndent; set => ArrangeField(ref _hangingIndent, value); }

    public TextOverflow Overflow { get => _overflow; set => ArrangeField(ref _overflow, value); }

    /// <summary>Picks the largest size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> that fits.</summary>
    public bool AutoSize { get => _autoSize; set => ArrangeField(ref _autoSize, value); }

    public float FontSizeMin { get => _fontSizeMin; set => ArrangeField(ref _fontSizeMin, value); }

    public float FontSizeMax { get => _fontSizeMax; set => ArrangeField(ref _fontSizeMax, value); }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value)
                return;
            _richText = value;
            ParseChanged();
        }
    }

    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => ArrangeField(ref _lineSpacing, value); }

    /// <summary>Where this text's &lt;sprite name=…&gt; tags find their sprites; null uses <see cref="TextLayout.DefaultSpriteResolver"/>.</summary>
    public IInlineSpriteResolver? SpriteResolver
    {
        get => _spriteResolver;
        set
        {
            _spriteResolver = value;
            ParseChanged();
        }
    }

    /// <summary>Width in design pixels of a dark edge drawn around every glyph (0 for none).</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set
        {
            _outlineWidth = MathF.Max(0f, value);
            SetVerticesDirty();
        }
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set
        {
            _outlineColor = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The size the text is drawn at (differs from <see cref="FontSize"/> with auto-size).</summary>
    public float FontSizeUsed
    {
        get
        {
            EnsureLayout();
            return _sizeUsed;
        }
    }

    /// <summary>True when lines or characters were dropped to fit.</summary>
    public bool IsTruncated
    {
        get
        {
            EnsureLayout();
            return _layout.IsTruncated;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _layout.LineCount;
        }
    }

    /// <summary>The laid-out glyphs (positions relative to the top-left of the rectangle less the margins).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>Size of the laid-out text block (widest line, all lines' height), without margins.</summary>
    public Vector2 RenderedSize
    {
        get
        {
            EnsureLayout();
            return _layout.Size;
        }
    }

    public float MinWidth => 0f;

    /// <summary>Width of the longest line without wrapping, plus the margins.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            if (_preferredWidth < 0f)
                _preferredWidth = _layout.Measure(Arrangement(float.PositiveInfinity, float.PositiveInfinity, NominalSize)).X;
            return _preferredWidth + _margin.X + _margin.Z;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>Height of the text wrapped at the rectangle's current width, plus the margins.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureParsed();
            var width = MathF.Max(0f, RectTransform.Rect.Width - _margin.X - _margin.Z);
            return _layout.Measure(Arrangement(width, float.PositiveInfinity, NominalSize)).Y + _margin.Y + _margin.W;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Width and height this text needs within a width (it wraps there if wrapping is on), margins included.</summary>
    public Vector2 GetPreferredValues(float width, float height)
    {
        EnsureParsed();
        return Preferred(_layout, width, height);
    }

    /// <summary>As <see cref="GetPreferredValues(float, float)"/> for another string in this text's style.</summary>
    public Vector2 GetPreferredValues(string text, float width, float height)
    {
        MeasureLayout.SetText(text ?? string.Empty, Font, _richText, _spriteResolver);
        return Preferred(MeasureLayout, width, height);
    }

    private Vector2 Preferred(TextLayout layout, float width, float height)
    {
        _ = height;
        var innerWidth = float.IsFinite(width) ? MathF.Max(0f, width - _margin.X - _margin.Z) : float.PositiveInfinity;
        var size = layout.Measure(Arrangement(innerWidth, float.PositiveInfinity, NominalSize));
        return new Vector2(size.X + _margin.X + _margin.Z, size.Y + _margin.Y + _margin.W);
    }

    protected override bool HasContent => Shown.Length > 0;

    private ReadOnlySpan<char> Shown => _value is not null ? _value.AsSpan() : _number.AsSpan(0, _numberLength);


    private float NominalSize => _autoSize ? _fontSizeMax : _fontSize;

    private TextArrangement Arrangement(float width, float height, float size) => new()
    {
        Size = size,
        NominalSize = _autoSize ? _fontSizeMax : _fontSize,
        Width = width,
        Height = height,
        Wrap = _wordWrap,
        Alignment = _alignment,
        Overflow = _overflow,
        LineSpacing = _lineSpacing,
        HangingIndent = _hangingIndent,
    };

    private void ParseChanged()
    {
        _parseDirty = true;
        _preferredWidth = -1f;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private void ArrangeField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _arrangeDirty = true;
        _preferredWidth = -1f;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private void EnsureParsed()
    {
        if (!_parseDirty)
            return;
        _layout.SetText(Shown, Font, _richText, _spriteResolver);
        _parseDirty = false;
        _arrangeDirty = true;
        LayoutRebuildCount++;
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var rect = RectTransform.Rect;
        var box = new Vector2(MathF.Max(0f, rect.Width - _margin.X - _margin.Z), MathF.Max(0f, rect.Height - _margin.Y - _margin.W));
        if (!_arrangeDirty && box == _arrangedBox)
            return;

        var arrangement = Arrangement(box.X, box.Y, _fontSize);
        if (_autoSize)
            arrangement.Size = _layout.FitSize(arrangement, MathF.Min(_fontSizeMin, _fontSizeMax), _fontSizeMax);
        _layout.Arrange(arrangement);
        _sizeUsed = arrangement.Size;
        _arrangedBox = box;
        _arrangeDirty = false;
        LayoutRebuildCount++;
        SetVerticesDirty();
    }

    protected override bool MeshOutdated()
    {
        EnsureLayout();
        return false;
    }

    protected override void BuildMesh(UiMesh mesh)
    {
        EnsureLayout();
        var rect = RectTransform.Rect;
        var origin = new Vector2(rect.XMin + _margin.X, rect.YMax - _margin.Y);
        TextMeshBuilder.Build(mesh, _layout.Glyphs, origin, Color, _outlineWidth, _outlineColor);
    }
}

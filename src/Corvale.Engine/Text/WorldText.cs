using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.Text;

/// <summary>
/// A text drawn in the world rather than on a canvas (damage numbers over units), sorted with the other renderers.
/// Sizes are in design pixels, 100 to a world unit, as on a canvas. The text block's <see cref="Pivot"/> sits on
/// the transform's position; without a <see cref="BoxSize"/> the block is as big as the text and does not wrap.
/// </summary>
public sealed class WorldText : Renderer, IColorTweenable
{
    private readonly TextLayout _layout = new();
    private readonly UiMesh _mesh = new();
    private string _value = string.Empty;
    private Font? _font;
    private float _fontSize = 36f;
    private Color _color = Color.White;
    private TextAlignment _alignment = TextAlignment.Center;
    private Vector2? _boxSize;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private bool _richText = true;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private bool _parseDirty = true;
    private bool _arrangeDirty = true;
    private bool _meshDirty = true;

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (string.Equals(_value, value, StringComparison.Ordinal))
                return;
            _value = value;
            _parseDirty = true;
        }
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
            _parseDirty = true;
        }
    }

    /// <summary>Size in design pixels (100 to a world unit).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value)
                return;
            _fontSize = MathF.Max(0f, value);
            _arrangeDirty = true;
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            _meshDirty = true;
        }
    }

    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            _arrangeDirty = true;
        }
    }

    /// <summary>A box (design pixels) the text wraps and aligns in; null for a block fitted to the text.</summary>
    public Vector2? BoxSize
    {
        get => _boxSize;
        set
        {
            _boxSize = value;
            _arrangeDirty = true;
        }
    }

    /// <summary>The point of the text block (0..1) placed on the transform's position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            _meshDirty = true;
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            _richText = value;
            _parseDirty = true;
        }
    }

    public float OutlineWidth
    {
        get => _outlineWidth;
        set
        {
            _outlineWidth = MathF.Max(0f, value);
            _meshDirty = true;
        }
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set
        {
            _outlineColor = value;
            _meshDirty = true;
        }
    }

    /// <summary>Size of the text block in design pixels.</summary>
    public Vector2 RenderedSize
    {
        get
        {
            EnsureLayout();
            return _layout.Size;
        }
    }

    public override void Emit(DrawList list)
    {
        if (_value.Length == 0 || _color.A <= 0f)
            return;

        EnsureLayout();
        if (_meshDirty)
            BuildMesh();
        var m = Matrix4x4.CreateScale(1f / Screen.DesignPixelsPerUnit) * Transform.LocalToWorldMatrix;
        _mesh.EmitTo(list, m, Color.White);
    }

    private void EnsureLayout()
    {
        if (_parseDirty)
        {
            _layout.SetText(_value, Font, _richText, null);
            _parseDirty = false;
            _arrangeDirty = true;
        }

        if (!_arrangeDirty)
            return;

        var arrangement = TextArrangement.Unbounded(_fontSize);
        arrangement.Alignment = _alignment;
        if (_boxSize is { } box)
        {
            arrangement.Width = box.X;
            arrangement.Height = box.Y;
            arrangement.Wrap = true;
        }

        _layout.Arrange(arrangement);
        _arrangeDirty = false;
        _meshDirty = true;
    }

    private void BuildMesh()
    {
        _mesh.Clear();
        var box = _boxSize ?? _layout.Size;
        var origin = new Vector2(-_pivot.X * box.X, (1f - _pivot.Y) * box.Y);
        TextMeshBuilder.Build(_mesh, _layout.Glyphs, origin, _color, _outlineWidth, _outlineColor);
        _meshDirty = false;
    }
}

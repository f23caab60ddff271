using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, texts, the cut-out overlay). Builds its mesh in local space when
/// something changed, lets mesh effects on its object adjust it, and adds it to the draw list each frame through
/// its transform, faded by the canvas groups above it.
/// </summary>
public abstract class Graphic : Component, IColorTweenable
{
    private readonly UiMesh _mesh = new();
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private bool _meshDirty = true;
    private Rect _meshRect;
    private int _modifiersBuilt;
    private float _glow;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Colour (and alpha) of the graphic.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>Whether touches can land on this graphic (and are stopped by it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied on top of <see cref="Color"/> by a control's look (a button's pressed tint).</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>0..1: how strongly a white silhouette is added over the graphic (a locked or flashing card).</summary>
    public float Glow
    {
        get => _glow;
        set => _glow = Mathf.Clamp01(value);
    }

    /// <summary>The canvas this graphic is drawn by: the nearest canvas above it (or on its object).</summary>
    public Canvas? Canvas => Canvas.Find(Transform);

    /// <summary>Asks for the mesh to be built again before it is next drawn.</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Asks the layout around this graphic to be rebuilt (its preferred size changed).</summary>
    public void SetLayoutDirty()
    {
        if (Transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    /// <summary>Whether a world point counts as a hit. The default: inside the rectangle.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 world) => RectTransform.ContainsWorldPoint(world);

    /// <summary>The mesh as it will be drawn (built now if needed); for tests and effects.</summary>
    public UiMesh GetMesh()
    {
        EnsureMesh();
        return _mesh;
    }

    /// <summary>Fills the mesh in local space (design pixels, pivot at the origin).</summary>
    protected abstract void BuildMesh(UiMesh mesh);

    /// <summary>False when there is nothing to draw at all (no text, zero alpha).</summary>
    protected virtual bool HasContent => true;

    /// <summary>Whether there is anything to see of the graphic under canvas groups of <paramref name="alpha"/>.</summary>
    internal bool HasVisibleContent(float alpha) => alpha * (_color * _tint).A > 0f && HasContent;

    /// <summary>Adds the graphic to the draw list; the canvas calls it for the graphics its node rule draws.</summary>
    internal void Emit(DrawList list, float alpha)
    {
        EnsureMesh();
        var tint = new Color(_tint.R, _tint.G, _tint.B, _tint.A * alpha);
        _mesh.EmitTo(list, Transform.LocalToWorldMatrix, tint);
        if (_glow <= 0f)
            return;

        var blend = list.Blend;
        var silhouette = list.Silhouette;
        list.Blend = BlendMode.Additive;
        list.Silhouette = true;
        _mesh.EmitTo(list, Transform.LocalToWorldMatrix, new Color(1f, 1f, 1f, _glow * tint.A), white: true);
        list.Blend = blend;
        list.Silhouette = silhouette;
    }

    private void EnsureMesh()
    {
        var rect = RectTransform.Rect;
        var modifiers = EnabledModifiers();
        if (!_meshDirty && rect == _meshRect && modifiers == _modifiersBuilt && !MeshOutdated())
            return;

        _meshDirty = false;
        _meshRect = rect;
        _modifiersBuilt = modifiers;
        _mesh.Clear();
        BuildMesh(_mesh);
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i].Enabled)
            {
                try
                {
                    modifier.ModifyMesh(_mesh);
                }
                catch (Exception e)
                {
                    Debug.LogError($"[UI] Mesh effect on {Name} failed: {e.Message}");
                }
            }
        }
    }

    // Which components of the object are enabled mesh effects, as bits: switching an effect on or off rebuilds.
    private int EnabledModifiers()
    {
        var bits = 0;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count && i < 31; i++)
        {
            if (components[i] is IMeshModifier && components[i].Enabled)
                bits |= 1 << i;
        }

        return bits;
    }

    /// <summary>Lets a graphic ask for a rebuild from state it checks itself (a sprite's texture re-uploaded).</summary>
    protected virtual bool MeshOutdated() => false;

    protected override void OnEnable() => SetLayoutDirty();

    protected override void OnDisable() => SetLayoutDirty();
}

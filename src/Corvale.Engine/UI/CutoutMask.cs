using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>
/// Punches a rectangular hole, the size and place of this object's rectangle, into a dark overlay image
/// (<see cref="Dim"/>): the overlay is drawn everywhere but the hole, touches inside the hole pass through to what
/// lies beneath, touches elsewhere on the overlay are stopped. An image on this object gives the hole its shape
/// (the overlay still covers the transparent parts of its sprite); it is neither drawn itself nor hit.
/// <see cref="Fit"/> lays the hole over a target rectangle.
/// </summary>
public sealed class CutoutMask : Component
{
    private Image? _dim;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The full-screen dark layer the hole is cut out of.</summary>
    public Image? Dim
    {
        get => _dim;
        set
        {
            if (ReferenceEquals(_dim, value))
                return;
            Unlink();
            _dim = value;
            if (IsActiveAndEnabled)
                Link();
        }
    }

    /// <summary>The image on this object whose sprite gives the hole its shape (a rounded button's outline).</summary>
    public Image? Shape => GetComponent<Image>();

    /// <summary>The rectangle <see cref="Fit"/> lays the hole over.</summary>
    public RectTransform? FitTarget { get; set; }

    /// <summary>Keeps fitting to the target every frame while enabled (the target may move or be laid out).</summary>
    public bool FitEveryFrame { get; set; } = true;

    /// <summary>Moves and sizes this rectangle over <see cref="FitTarget"/> now.</summary>
    public void Fit()
    {
        var target = FitTarget;
        if (target == null || !target.SceneObject.IsAlive)
            return;

        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var rect = RectTransform;
        var parent = rect.Parent;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = parent?.InverseTransformPoint(corners[i]) ?? corners[i];
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        var center = new Vector2(0.5f, 0.5f);
        var parentRect = rect.ParentRect;
        var anchorPoint = parentRect.Min + parentRect.Size * center;
        rect.Set(center, center, center, (min + max) * 0.5f - anchorPoint, max - min);
    }

    /// <summary>The hole as an axis-aligned rectangle in another rectangle's local space.</summary>
    internal Rect HoleIn(RectTransform other)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = other.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    internal bool ContainsWorldPoint(Vector2 world) => RectTransform.ContainsWorldPoint(world);

    protected override void OnEnable()
    {
        if (FitEveryFrame)
            Fit();
        Link();
    }

    protected override void OnDisable() => Unlink();

    protected override void LateUpdate()
    {
        if (FitEveryFrame)
            Fit();
    }

    private void Link()
    {
        if (_dim == null)
            return;
        _dim.Cutout = this;
        _dim.SetVerticesDirty();
    }

    private void Unlink()
    {
        if (_dim == null || !ReferenceEquals(_dim.Cutout, this))
            return;
        _dim.Cutout = null;
        _dim.SetVerticesDirty();
    }
}

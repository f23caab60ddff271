/*
 * Turns a sprite and a rectangle into quads or a triangle fan, and reports the sprite's size to
 * layout. Setters mark the mesh dirty, and the base class later calls BuildMesh, which picks one
 * of the shapes: plain, sliced, filled, or a frame around a cut-out's hole. The hole can move
 * without any setter here being called, so BuildMesh remembers the hole and sprite it used and
 * MeshOutdated compares them with the current ones. An active cut-out takes precedence over the
 * image type and also lets touches through its hole.
 */
using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.UI;

/// <summary>
/// Draws a sprite (or plain colour without one) over its rectangle: simple, nine-sliced, or filled horizontally,
/// vertically or radially by a fill amount. Its preferred size is the sprite's size in design pixels.
/// </summary>
public class Image : Graphic, ILayoutElement, IFillTweenable
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    /// <summary>
    /// For horizontal and vertical fills 1 means right or top and other values the opposite side;
    /// radial fills wrap it into 0..3.
    /// </summary>
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private float _pixelsPerUnitMultiplier = 1f;
    /// <summary>
    /// The hole the current mesh was built around, in local space; the default value means it was
    /// built without one.
    /// </summary>
    private Rect _holeBuilt;
    /// <summary>
    /// The sprite that shaped the hole in the current mesh, or null when the hole was left
    /// rectangular.
    /// </summary>
    private Sprite? _holeSprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetVerticesDirty();
            // The preferred size comes from the sprite, so a new sprite can move its neighbours as
            // well as change the mesh.
            SetLayoutDirty();
        }
    }

    public ImageType Type { get => _type; set => Set(ref _type, value); }
    public FillMethod FillMethod { get => _fillMethod; set => Set(ref _fillMethod, value); }
    public int FillOrigin { get => _fillOrigin; set => Set(ref _fillOrigin, value); }

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float FillAmount { get => _fillAmount; set => Set(ref _fillAmount, Mathf.Clamp01(value)); }
    public bool FillClockwise { get => _fillClockwise; set => Set(ref _fillClockwise, value); }
    public bool PreserveAspect { get => _preserveAspect; set => Set(ref _preserveAspect, value); }

    /// <summary>Whether a sliced image draws its centre slice.</summary>
    public bool FillCenter { get => _fillCenter; set => Set(ref _fillCenter, value); }

    /// <summary>Divides the size of a sliced sprite's borders (2 draws them at half size).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        // The floor keeps SlicedBorders from dividing by zero.
        set => Set(ref _pixelsPerUnitMultiplier, MathF.Max(0.01f, value));
    }

    /// <summary>The cut-out that punches a hole into this image, if one is set on it.</summary>
    internal CutoutMask? Cutout { get; set; }

    /// <summary>The sprite's size in design pixels (zero without a sprite).</summary>
    public Vector2 NativeSize => _sprite == null ? Vector2.Zero : _sprite.PixelSize * (Canvas.PixelsPerUnit / _sprite.PixelsPerUnit);

    /// <summary>
    /// A sliced image asks for at least its left and right borders, since AddSliced has to squash
    /// them in anything narrower. The other types can shrink to nothing.
    /// </summary>
    public float MinWidth => _type == ImageType.Sliced ? SlicedBorders().X + SlicedBorders().Z : 0f;
    public float PreferredWidth => NativeSize.X;
    public float FlexibleWidth => -1f;
    public float MinHeight => _type == ImageType.Sliced ? SlicedBorders().Y + SlicedBorders().W : 0f;
    public float PreferredHeight => NativeSize.Y;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        // Without a sprite the native size is zero, which would collapse the rectangle, so it is
        // left as it is.
        if (_sprite == null)
            return;
        var size = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }

    public override bool IsRaycastLocationValid(Vector2 world)
    {
        if (!base.IsRaycastLocationValid(world))
            return false;
        // A point in an active cut-out's hole is not a hit, so the highlighted control beneath can
        // receive the touch. A disabled cut-out blocks touches over the whole rectangle again.
        return Cutout is not { IsActiveAndEnabled: true } cutout || !cutout.ContainsWorldPoint(world);
    }

    /// <summary>
    /// Asked whenever the mesh is about to be used. With an active cut-out, a moved hole or a
    /// different shape sprite forces a rebuild; without one, a hole left in the mesh does, and that
    /// rebuild resets the remembered hole so it happens once.
    /// </summary>
    protected override bool MeshOutdated() => Cutout is { IsActiveAndEnabled: true } cutout
        ? cutout.HoleIn(RectTransform) != _holeBuilt || !ReferenceEquals(cutout.Shape?.Sprite, _holeSprite)
        : _holeBuilt != default;

    protected override void BuildMesh(UiMesh mesh)
    {
        mesh.SetTexture(_sprite?.Texture);
        var rect = DrawingRect();
        SpriteUv(out var uvMin, out var uvMax);
        var color = Color;
        // Both remembered values are cleared before any branch, so a build without a cut-out, or
        // with one that has no sprite, leaves nothing stale for MeshOutdated to compare.
        _holeBuilt = default;

        _holeSprite = null;
        // Returns before the type is looked at, so a sliced or filled image is drawn as a plain
        // stretched one while its cut-out is active.
        if (Cutout is { IsActiveAndEnabled: true } cutout)
        {
            _holeBuilt = cutout.HoleIn(RectTransform);
            AddWithHole(mesh, rect, _holeBuilt, uvMin, uvMax, color);
            AddHoleShape(mesh, cutout, color);
            return;
        }

        switch (_type)
        {
            // A sliced image whose sprite has no border falls through to the single stretched
            // quad.
            case ImageType.Sliced when _sprite is { HasBorder: true }:
                AddSliced(mesh, rect, uvMin, uvMax, color);
                break;
            case ImageType.Filled:
                AddFilled(mesh, rect, uvMin, uvMax, color);
                break;
            default:
                mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>
    /// Setting an equal value leaves the built mesh alone, so a property can be assigned every
    /// frame without causing rebuilds.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }

    // Texture coordinates with v up: the sprite's rect is in pixels from the texture's bottom-left corner.
    private void SpriteUv(out Vector2 uvMin, out Vector2 uvMax)
    {
        if (_sprite == null)
        {
            // The full range keeps the later texture arithmetic valid when there is no sprite.
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
            return;
        }

        var size = new Vector2(_sprite.Texture.Width, _sprite.Texture.Height);
        // Pixels become fractions of the texture: a sprite from x 64 to 128 in a texture 256 wide
        // gets u 0.25 to 0.5.
        uvMin = _sprite.Rect.Min / size;
        uvMax = _sprite.Rect.Max / size;
    }

    /// <summary>
    /// Shrinks the rectangle around its centre to the sprite's proportions when aspect is
    /// preserved. Sliced images are left out, as their middle slices are meant to stretch.
    /// </summary>
    private Rect DrawingRect()
    {
        var rect = RectTransform.Rect;
        if (!_preserveAspect || _sprite == null || _type == ImageType.Sliced)
            return rect;

        var native = _sprite.PixelSize;
        // An empty sprite or rectangle has no usable aspect ratio, and the divisions below would
        // fail on it.
        if (native.X <= 0f || native.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var spriteAspect = native.X / native.Y;
        var rectAspect = rect.Width / rect.Height;
        var center = rect.Center;
        // A sprite wider in proportion keeps the full width: 200 by 100 in a square of 100 has
        // aspect 2, so it is drawn 100 by 50, centred vertically. Otherwise the height is kept and
        // the width shrinks.
        if (spriteAspect > rectAspect)
        {
            var height = rect.Width / spriteAspect;
            return new Rect(rect.X, center.Y - height * 0.5f, rect.Width, height);
        }

        var width = rect.Height * spriteAspect;
        return new Rect(center.X - width * 0.5f, rect.Y, width, rect.Height);
    }

    // Border sizes in design pixels (left, bottom, right, top).
    private Vector4 SlicedBorders() =>
        _sprite == null ? Vector4.Zero : _sprite.Border * (Canvas.PixelsPerUnit / _sprite.PixelsPerUnit) / _pixelsPerUnitMultiplier;

    private void AddSliced(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var border = SlicedBorders();

        // Borders that do not fit the rectangle shrink together.
        var horizontal = border.X + border.Z;
        // Borders of 30 and 30 in a width of 40 are scaled by 40 / 60 to 20 each. They then meet
        // in the middle, and the empty centre column is skipped in the loop. Without this the
        // slices would overlap.
        if (horizontal > rect.Width && horizontal > 0f)
        {
            var k = rect.Width / horizontal;
            border.X *= k;
            border.Z *= k;
        }

        var vertical = border.Y + border.W;
        if (vertical > rect.Height && vertical > 0f)
        {
            var k = rect.Height / vertical;
            border.Y *= k;
            border.W *= k;
        }

        // BuildMesh comes here only for a sprite with a border, so it is not null. Texture borders
        // stay in sprite pixels and are not shrunk with the drawn ones, so squeezed corners still
        // show their whole artwork.
        var texture = new Vector2(_sprite!.Texture.Width, _sprite.Texture.Height);
        var uvBorder = _sprite.Border;
        // Four grid lines per axis bound three columns and three rows; the positions and texture
        // coordinates at the same index belong together.
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax };
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + uvBorder.X / texture.X, uvMax.X - uvBorder.Z / texture.X, uvMax.X };
        Span<float> vs = stackalloc float[] { uvMin.Y, uvMin.Y + uvBorder.Y / texture.Y, uvMax.Y - uvBorder.W / texture.Y, uvMax.Y };
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (x == 1 && y == 1 && !_fillCenter)
                    continue;
                // Slices without area, from a missing border or borders that fill the rectangle,
                // add no quad.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f)
                    continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
        }
    }

    private void AddFilled(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var amount = _fillAmount;
        if (amount <= 0f)
            return;

        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // From the right, an amount of 0.25 on a width of 200 covers the last 50.
                    // AddSubQuad takes texture coordinates from the full rectangle, so the picture
                    // is revealed rather than squashed.
                    var fromRight = _fillOrigin == 1;
                    var x0 = fromRight ? rect.XMax - rect.Width * amount : rect.XMin;
                    var x1 = fromRight ? rect.XMax : rect.XMin + rect.Width * amount;
                    AddSubQuad(mesh, rect, x0, rect.YMin, x1, rect.YMax, uvMin, uvMax, color);
                    return;
                }
            case FillMethod.Vertical:
                {
                    var fromTop = _fillOrigin == 1;
                    var y0 = fromTop ? rect.YMax - rect.Height * amount : rect.YMin;
                    var y1 = fromTop ? rect.YMax : rect.YMin + rect.Height * amount;
                    AddSubQuad(mesh, rect, rect.XMin, y0, rect.XMax, y1, uvMin, uvMax, color);
                    return;
                }
        }

        // A full circle covers the whole rectangle, so a single quad does the job of the fan.
        if (amount >= 1f && _fillMethod == FillMethod.Radial360)
        {
            mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, color);
            return;
        }

        RadialSetup(rect, out var center, out var startAngle, out var range);
        // Angles grow counter-clockwise, so a clockwise fill has a negative sweep: half of a
        // clockwise Radial180 is -90.
        var sweep = range * amount * (_fillClockwise ? -1f : 1f);
        AddRadial(mesh, rect, center, startAngle, sweep, uvMin, uvMax, color);
    }

    // Centre of the fan, the angle the fill starts at (degrees, counter-clockwise from +x) and the full sweep.
    private void RadialSetup(Rect r, out Vector2 center, out float startAngle, out float range)
    {
        // The remainder keeps the sign in C#, so the second step brings negative origins into
        // range: -1 becomes 3.
        var origin = ((_fillOrigin % 4) + 4) % 4;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
                // Origins 0 to 3 are the bottom-left, top-left, top-right and bottom-right
                // corners. The clockwise start lies 90 degrees beyond the counter-clockwise one,
                // so both directions cover the same quarter facing into the rectangle.
                range = 90f;
                center = origin switch
                {
                    0 => new Vector2(r.XMin, r.YMin),
                    1 => new Vector2(r.XMin, r.YMax),
                    2 => new Vector2(r.XMax, r.YMax),
                    _ => new Vector2(r.XMax, r.YMin),
                };

                // Clockwise from the corner: from the vertical side for the left corners, as a clock hand would go.
                startAngle = origin switch
                {
                    0 => _fillClockwise ? 90f : 0f,
                    1 => _fillClockwise ? 0f : 270f,
                    2 => _fillClockwise ? 270f : 180f,
                    _ => _fillClockwise ? 180f : 90f,
                };
                return;
            case FillMethod.Radial180:
                // Origins 0 to 3 are the middles of the bottom, left, top and right edges. The two
                // start angles are 180 degrees apart, so either direction sweeps the half turn
                // inside the rectangle.
                range = 180f;
                center = origin switch
                {
                    0 => new Vector2(r.Center.X, r.YMin),
                    1 => new Vector2(r.XMin, r.Center.Y),
                    2 => new Vector2(r.Center.X, r.YMax),
                    _ => new Vector2(r.XMax, r.Center.Y),
                };
                startAngle = origin switch
                {
                    0 => _fillClockwise ? 180f : 0f,
                    1 => _fillClockwise ? 90f : 270f,
                    2 => _fillClockwise ? 0f : 180f,
                    _ => _fillClockwise ? 270f : 90f,
                };
                return;
            default:
                // Here the origin sets only the starting direction from the centre: down, right,
                // up, left for 0 to 3. Origins 1 and 3 are thus swapped compared with Radial180,
                // and the fill direction does not alter the start.
                range = 360f;
                center = r.Center;
                startAngle = origin switch
                {
                    0 => 270f,
                    1 => 0f,
                    2 => 90f,
                    _ => 180f,
                };
                return;
        }
    }

    private static void AddRadial(UiMesh mesh, Rect rect, Vector2 center, float startAngle, float sweep, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // The fan's rim runs along the rectangle's edge: the start ray, every corner inside the sweep, the end ray.
        Span<float> angles = stackalloc float[6];
        // The six slots hold the most there can be: the start ray, four corners and the end ray.
        var count = 0;
        angles[count++] = 0f;
        Span<Vector2> corners = stackalloc Vector2[] { rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin) };
        var direction = MathF.Sign(sweep);
        var extent = MathF.Abs(sweep);
        for (var i = 0; i < 4; i++)
        {
            var d = corners[i] - center;
            // In a Radial90 fill one corner is the centre itself and has no direction.
            if (d.LengthSquared() < 1e-6f)
                continue;
            var angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            // Degrees from the start ray to the corner, measured along the sweep and brought into
            // 0..360. With a clockwise start at 90, a corner at 45 is 45 along, while one at 135
            // gives -45 and becomes 315.
            var along = ((angle - startAngle) * direction % 360f + 360f) % 360f;
            // A corner lying on the start or end ray is left out, as that ray already adds the
            // point and a second one would make an empty triangle.
            if (along > 0.001f && along < extent - 0.001f)
                angles[count++] = along;
        }

        angles[count++] = extent;
        // Corners were found in array order, not sweep order. Triangles join neighbouring rim
        // points, so unsorted angles would make them overlap.
        angles[..count].Sort();

        var centerIndex = mesh.AddVertex(center, color, Uv(center, rect, uvMin, uvMax));
        var previous = -1;
        for (var i = 0; i < count; i++)
        {
            var radians = (startAngle + angles[i] * direction) * Mathf.Deg2Rad;
            var point = EdgePoint(rect, center, new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
            var index = mesh.AddVertex(point, color, Uv(point, rect, uvMin, uvMax));
            // The first rim point only opens the fan; each later one closes a triangle with the
            // centre and the point before it.
            if (previous >= 0)
                mesh.AddTriangle(centerIndex, previous, index);
            previous = index;
        }
    }

    // Where a ray from a point inside (or on the edge of) the rectangle leaves it.
    private static Vector2 EdgePoint(Rect rect, Vector2 from, Vector2 direction)
    {
        // The nearest side in the ray's direction wins: from (50, 50) in a square of 100, a ray at
        // 45 degrees meets both sides at 70.7 and ends in the corner. The 1e-6 limits ignore the
        // tiny sine or cosine left by rounding, which could otherwise stop a ray running along an
        // edge at its very start.
        var t = float.PositiveInfinity;
        if (direction.X > 1e-6f) t = MathF.Min(t, (rect.XMax - from.X) / direction.X);
        if (direction.X < -1e-6f) t = MathF.Min(t, (rect.XMin - from.X) / direction.X);
        if (direction.Y > 1e-6f) t = MathF.Min(t, (rect.YMax - from.Y) / direction.Y);
        if (direction.Y < -1e-6f) t = MathF.Min(t, (rect.YMin - from.Y) / direction.Y);
        // If no side lies ahead, the point stays where it started.
        if (!float.IsFinite(t) || t < 0f)
            t = 0f;
        var p = from + direction * t;
        // Rounding could put the point slightly outside, and its texture coordinates with it.
        return new Vector2(Mathf.Clamp(p.X, rect.XMin, rect.XMax), Mathf.Clamp(p.Y, rect.YMin, rect.YMax));
    }

    private static Vector2 Uv(Vector2 point, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        // Maps the point's fraction of the rectangle to the same fraction of the sprite: a quarter
        // across with u 0.2 to 0.6 gives 0.3. A side of zero length uses the minimum instead of
        // dividing by zero.
        var fx = rect.Width > 0f ? (point.X - rect.XMin) / rect.Width : 0f;
        var fy = rect.Height > 0f ? (point.Y - rect.YMin) / rect.Height : 0f;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fx, uvMin.Y + (uvMax.Y - uvMin.Y) * fy);
    }

    private static void AddSubQuad(UiMesh mesh, Rect rect, float x0, float y0, float x1, float y1, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Empty or reversed pieces are dropped here, so callers such as AddWithHole can pass
        // strips without checking them.
        if (x1 - x0 <= 0f || y1 - y0 <= 0f)
            return;
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        mesh.AddQuad(a, b, Uv(a, rect, uvMin, uvMax), Uv(b, rect, uvMin, uvMax), color);
    }

    // Inside the hole, the dark layer is drawn where the cut-out's sprite is transparent (its rounded corners),
    // so the hole takes the shape of the highlighted control.
    private void AddHoleShape(UiMesh mesh, CutoutMask cutout, Color color)
    {
        var shape = cutout.Shape;
        // Without a shape sprite the hole stays a plain rectangle.
        if (shape?.Sprite is not { } sprite)
            return;
        _holeSprite = sprite;

        // Builds the shape's mesh first if it is out of date, so the corners match how the shape
        // is drawn, sliced or not.
        var source = shape.GetMesh();
        var vertices = source.Vertices;
        var indices = source.Indices;
        // The shape may sit elsewhere in the hierarchy with its own scale, so its vertices go
        // through world space into this image's local space.
        var toWorld = shape.Transform.LocalToWorldMatrix;
        var toLocal = Transform.WorldToLocalMatrix;
        // The frame's vertices are already in the mesh, so the copied indices must be shifted:
        // after 16 vertices, the shape's index 0 becomes 16.
        var first = mesh.VertexCount;
        // Switched only after the frame has been added with the image's own texture, and before
        // the shape's triangles that need the inverted one.
        mesh.SetTexture(InvertedAlpha.For(sprite.Texture));
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(Vector3.Transform(vertices[i].Position, toWorld), toLocal);
            // Uses this image's colour rather than the shape's, so the corners match the layer
            // around them.
            mesh.AddVertex(new Vector2(p.X, p.Y), color, vertices[i].Uv);
        }

        for (var i = 0; i + 2 < indices.Length; i += 3)
            mesh.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }

    private static void AddWithHole(UiMesh mesh, Rect rect, Rect hole, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // The hole is limited to the rectangle. One lying wholly outside collapses to zero width
        // or height at an edge, and the strips then cover the whole image.
        var hx0 = Mathf.Clamp(hole.XMin, rect.XMin, rect.XMax);
        var hx1 = Mathf.Clamp(hole.XMax, rect.XMin, rect.XMax);
        var hy0 = Mathf.Clamp(hole.YMin, rect.YMin, rect.YMax);
        var hy1 = Mathf.Clamp(hole.YMax, rect.YMin, rect.YMax);
        // Four strips surround the hole: bottom and top across the full width, left and right only
        // between them. In a square of 100 with a hole at x 40 to 60 and y 30 to 50, the side
        // strips run from y 30 to 50. They never overlap, so a translucent colour is not drawn
        // twice.
        AddSubQuad(mesh, rect, rect.XMin, rect.YMin, rect.XMax, hy0, uvMin, uvMax, color);
        AddSubQuad(mesh, rect, rect.XMin, hy1, rect.XMax, rect.YMax, uvMin, uvMax, color);
        AddSubQuad(mesh, rect, rect.XMin, hy0, hx0, hy1, uvMin, uvMax, color);
        AddSubQuad(mesh, rect, hx1, hy0, rect.XMax, hy1, uvMin, uvMax, color);
    }
}

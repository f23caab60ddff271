using System.Numerics;

namespace Corvale.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one picture. <see cref="Rect"/> is in texture pixels measured from the
/// texture's bottom-left corner (y up, like the world); <see cref="Pivot"/> is 0..1 inside the rect;
/// <see cref="Border"/> holds the 9-slice margins in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0
            || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rect {rect.X},{rect.Y} {rect.Width}x{rect.Height} is outside texture {texture.Width}x{texture.Height}");
        }

        if (!(pixelsPerUnit > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be above 0");
        }

        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0
            || border.X + border.Z > rect.Width || border.Y + border.W > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), $"9-slice border {border} does not fit {rect.Width}x{rect.Height}");
        }

        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    public string Name { get; set; }

    /// <summary>Size in pixels.</summary>
    public Vector2 PixelSize => new(Rect.Width, Rect.Height);

    /// <summary>Size in world units (pixels / pixels per unit).</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>A sprite covering the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    /// <summary>
    /// Texture coordinates of the rect, 0..1, with v counted from the texture's top row (as pixels are stored):
    /// <paramref name="topLeft"/> is the rect's top-left corner, <paramref name="bottomRight"/> its bottom-right.
    /// </summary>
    public void GetUv(out Vector2 topLeft, out Vector2 bottomRight)
    {
        float w = Texture.Width, h = Texture.Height;
        topLeft = new Vector2(Rect.X / w, (h - Rect.Y - Rect.Height) / h);
        bottomRight = new Vector2((Rect.X + Rect.Width) / w, (h - Rect.Y) / h);
    }

    public override string ToString() => $"Sprite {Name} {Rect.Width}x{Rect.Height}";
}

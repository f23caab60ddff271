using System.Numerics;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.Rendering;

/// <summary>Draws a sprite at its transform: tinted, optionally flipped or resized, with a white glow for hit flashes.</summary>
public sealed class SpriteRenderer : Renderer, IColorTweenable
{
    private float _glow;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Drawn size in world units; null draws the sprite at its own size (pixels / pixels per unit).</summary>
    public Vector2? Size { get; set; }

    /// <summary>0..1: how strongly a white silhouette is added over the sprite.</summary>
    public float Glow
    {
        get => _glow;
        set => _glow = Mathf.Clamp01(value);
    }

    /// <summary>The sprite's drawn size in world units (zero without a sprite).</summary>
    public Vector2 DrawSize
    {
        get
        {
            if (Size is { } size)
            {
                return size;
            }

            var sprite = Sprite;
            if (sprite is null)
            {
                return Vector2.Zero;
            }

            return sprite.Size;
        }
    }

    public override void Emit(DrawList list)
    {
        var sprite = Sprite;
        var color = Color;
        if (sprite is null || color.A <= 0f)
        {
            return;
        }

        var size = DrawSize;
        var pivot = sprite.Pivot;
        var x0 = -pivot.X * size.X;
        var y0 = -pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        var m = Transform.LocalToWorldMatrix;
        var p0 = Project(x0, y0, m);
        var p1 = Project(x0, y1, m);
        var p2 = Project(x1, y1, m);
        var p3 = Project(x1, y0, m);

        sprite.GetUv(out var tl, out var br);
        if (FlipX)
        {
            (tl.X, br.X) = (br.X, tl.X);
        }

        if (FlipY)
        {
            (tl.Y, br.Y) = (br.Y, tl.Y);
        }

        list.AddQuad(sprite.Texture, p0, p1, p2, p3, tl, br, color);

        if (_glow > 0f)
        {
            var blend = list.Blend;
            var silhouette = list.Silhouette;
            list.Blend = BlendMode.Additive;
            list.Silhouette = true;
            list.AddQuad(sprite.Texture, p0, p1, p2, p3, tl, br, new Color(1f, 1f, 1f, _glow * color.A));
            list.Blend = blend;
            list.Silhouette = silhouette;
        }
    }

    public override void EmitIntoBar(DrawList list)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }

        var size = DrawSize;
        var pivot = sprite.Pivot;
        var m = Transform.LocalToWorldMatrix;
        var a = Project(-pivot.X * size.X, -pivot.Y * size.Y, m);
        var b = Project((1f - pivot.X) * size.X, (1f - pivot.Y) * size.Y, m);
        if (list.SpansView(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)))
        {
            Emit(list);
        }
    }

    private static Vector2 Project(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;

namespace Corvale.App.Demo;

/// <summary>Pictures drawn in code for the showcase, so it needs no files.</summary>
internal static class DemoArt
{
    /// <summary>A soft-edged white disc, tinted by whoever draws it.</summary>
    public static Sprite Disc(int size = 64)
    {
        var texture = new Texture(size, size, name: "demo-disc");
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                var a = Mathf.Clamp01(r - d);
                texture.SetPixel(x, y, 255, 255, 255, (byte)(a * 255f));
            }
        }

        return Sprite.Create(texture, name: "demo-disc");
    }

    /// <summary>A rounded white panel with a darker rim, 9-sliced by its corner radius.</summary>
    public static Sprite Panel(int size = 48, int radius = 14)
    {
        var texture = new Texture(size, size, name: "demo-panel");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                var a = Mathf.Clamp01(radius - d);
                var rim = d > radius - 3f ? 0.75f : 1f;
                var shade = (byte)(255f * rim);
                texture.SetPixel(x, y, shade, shade, shade, (byte)(a * 255f));
            }
        }

        return new Sprite(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius, radius, radius, radius), "demo-panel");
    }

    /// <summary>A little banner-bearing figure: a shield body with a pennant, for sprites that move and turn.</summary>
    public static Sprite Knight(int width = 64, int height = 80)
    {
        var texture = new Texture(width, height, name: "demo-knight");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Row 0 is the top of the picture.
                var u = (x + 0.5f) / width;
                var v = (y + 0.5f) / height;
                byte r = 0, g = 0, b = 0, a = 0;
                var head = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.18f)) < 0.14f;
                var shieldHalf = 0.36f * (v < 0.7f ? 1f : Mathf.Clamp01((1f - v) / 0.3f));
                var body = v > 0.32f && v < 0.98f && MathF.Abs(u - 0.5f) < shieldHalf;
                if (head)
                {
                    (r, g, b, a) = (236, 200, 160, 255);
                }
                else if (body)
                {
                    var stripe = MathF.Abs(u - 0.5f) < 0.07f || MathF.Abs(v - 0.55f) < 0.05f;
                    (r, g, b, a) = stripe ? ((byte)250, (byte)210, (byte)60, (byte)255) : ((byte)40, (byte)90, (byte)190, (byte)255);
                }

                texture.SetPixel(x, y, r, g, b, a);
            }
        }

        return new Sprite(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0f), 100f, default, "demo-knight");
    }

    /// <summary>A vertical sky gradient, stretched over the whole view as the backdrop.</summary>
    public static Sprite Sky()
    {
        const int h = 64;
        var texture = new Texture(4, h, name: "demo-sky");
        for (var y = 0; y < h; y++)
        {
            var t = y / (h - 1f);
            var c = Color.Lerp(Color.FromHex("#2B4F81"), Color.FromHex("#8FC1E3"), t);
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, (byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), 255);
            }
        }

        return Sprite.Create(texture, name: "demo-sky");
    }

    /// <summary>A white rounded bar (a limb, a blade), pivoted at one end so that it swings from there.</summary>
    public static Sprite Capsule(string name, int width, int height, Vector2 pivot)
    {
        var texture = new Texture(width, height, name: name);
        var r = width * 0.5f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cy = Math.Clamp(y + 0.5f, r, height - r);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, cy));
                var a = Mathf.Clamp01(r - d);
                var edge = d > r - 2f ? (byte)200 : (byte)255;
                texture.SetPixel(x, y, edge, edge, edge, (byte)(a * 255f));
            }
        }

        return new Sprite(texture, new Rect(0, 0, width, height), pivot, 100f, default, name);
    }
}

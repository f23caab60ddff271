// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>
/// The house style: a filled shape with one soft shadow (lower right), one soft highlight (upper left)
/// and a dark rounded outline. Coordinates are design pixels; the canvas carries the 2x scale.
/// </summary>
public static class Ink
{
    /// <summary>Outline width for icons and interface art (about 4 px on a 1080-wide screen).</summary>
    public const float Line = 4f;

    /// <summary>Outline width for unit parts, which are small on screen.</summary>
    public const float UnitLine = 2.6f;

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Draws a shaded, outlined shape.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float line = Line, float shade = 1f)
    {
        var b = path.Bounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        var d = MathF.Max(1.5f, MathF.Min(b.Width, b.Height) * 0.18f) * shade;
        using (var p = Fill(Shade.Darker(fill, 0.22f))) c.DrawPath(path, p);
        if (shade > 0)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using (var p = Fill(fill))
            {
                p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, d * 0.45f);
                c.Translate(-d * 0.35f, -d);
                c.DrawPath(path, p);
            }

            c.Restore();
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using (var p = Fill(Shade.Lighter(fill, 0.5f).WithAlpha(170)))
            {
                p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(1f, d * 0.5f));
                var hr = SKRect.Create(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.08f, b.Width * 0.42f, b.Height * 0.22f);
                c.DrawOval(hr, p);
            }

            c.Restore();
        }
        else
        {
            using var p = Fill(fill);
            c.DrawPath(path, p);
        }

        if (line > 0)
        {
            using var s = Stroke(Palette.Outline, line);
            c.DrawPath(path, s);
        }
    }

    /// <summary>A flat fill without shading or outline (details on top of a shaded shape).</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill)
    {
        using var p = Fill(fill);
        c.DrawPath(path, p);
    }

    /// <summary>A thick stroke with an outline (a stick, a string, a strap).</summary>
    public static void Bar(SKCanvas c, float x0, float y0, float x1, float y1, float width, SKColor colour, float line = Line)
    {
        if (line > 0)
        {
            using var o = Stroke(Palette.Outline, width + line * 2);
            c.DrawLine(x0, y0, x1, y1, o);
        }

        using var s = Stroke(colour, width);
        c.DrawLine(x0, y0, x1, y1, s);
        using var h = Stroke(Shade.Lighter(colour, 0.45f).WithAlpha(150), MathF.Max(0.8f, width * 0.3f));
        var nx = y1 - y0;
        var ny = -(x1 - x0);
        var len = MathF.Sqrt(nx * nx + ny * ny);
        if (len > 0)
        {
            nx = nx / len * width * 0.22f;
            ny = ny / len * width * 0.22f;
            if (ny > 0)
            {
                nx = -nx;
                ny = -ny;
            }

            c.DrawLine(x0 + nx, y0 + ny, x1 + nx, y1 + ny, h);
        }
    }

    /// <summary>A thin line without outline.</summary>
    public static void Thin(SKCanvas c, float x0, float y0, float x1, float y1, float width, SKColor colour)
    {
        using var s = Stroke(colour, width);
        c.DrawLine(x0, y0, x1, y1, s);
    }

    /// <summary>A soft glow (no outline), for auras, light and magic.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float rx, float ry, SKColor colour, byte alpha = 200)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(
            new SKPoint(0, 0), 1f,
            [colour.WithAlpha(alpha), colour.WithAlpha((byte)(alpha / 2)), colour.WithAlpha(0)],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp,
            SKMatrix.CreateScale(rx, ry).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Round(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(x, y, w, h), r, r);
        return p;
    }

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A polygon with its corners rounded by radius r (soft, friendly shapes).</summary>
    public static SKPath SoftPoly(float r, params float[] xy)
    {
        using var raw = Poly(xy);
        using var effect = SKPathEffect.CreateCorner(r);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(raw, result);
        return result;
    }

    /// <summary>A star with n points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var x = cx + r * MathF.Cos(a);
            var y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y);
            else p.LineTo(x, y);
        }

        p.Close();
        return p;
    }

    /// <summary>A toothed ring (a gear) with an optional empty hub.</summary>
    public static SKPath Cog(float cx, float cy, float outer, float root, int teeth, float hub, float toothFraction = 0.5f)
    {
        using var raw = new SKPath();
        var step = MathF.PI * 2 / teeth;
        var tw = step * toothFraction * 0.5f;
        var first = true;
        void Add(float ang, float rad)
        {
            var x = cx + rad * MathF.Cos(ang);
            var y = cy + rad * MathF.Sin(ang);
            if (first) raw.MoveTo(x, y);
            else raw.LineTo(x, y);
            first = false;
        }

        for (var i = 0; i < teeth; i++)
        {
            var a = i * step - MathF.PI / 2;
            Add(a - tw * 1.25f, root);
            Add(a - tw * 0.8f, outer);
            Add(a + tw * 0.8f, outer);
            Add(a + tw * 1.25f, root);
            var g0 = a + tw * 1.25f;
            var g1 = a + step - tw * 1.25f;
            for (var k = 1; k < 4; k++) Add(g0 + (g1 - g0) * k / 4f, root);
        }

        raw.Close();
        var result = SoftCorners(raw, MathF.Max(1.5f, (outer - root) * 0.3f));
        if (hub > 0)
        {
            result.AddCircle(cx, cy, hub, SKPathDirection.CounterClockwise);
            result.FillType = SKPathFillType.EvenOdd;
        }

        return result;
    }

    public static SKPath SoftCorners(SKPath raw, float r)
    {
        using var effect = SKPathEffect.CreateCorner(r);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(raw, result);
        return result;
    }

    /// <summary>A ring (annulus).</summary>
    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.AddCircle(cx, cy, outer);
        p.AddCircle(cx, cy, inner);
        return p;
    }

    /// <summary>A capsule between two points (a limb).</summary>
    public static SKPath Capsule(float x0, float y0, float x1, float y1, float width)
    {
        using var line = new SKPath();
        line.MoveTo(x0, y0);
        line.LineTo(x1, y1);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        var result = new SKPath();
        paint.GetFillPath(line, result);
        return result;
    }

    /// <summary>A shape made of a stroked path (a curved blade, a bow limb).</summary>
    public static SKPath Thick(SKPath centre, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var result = new SKPath();
        paint.GetFillPath(centre, result);
        return result;
    }

    /// <summary>Draw with the shaded style, then dispose the path.</summary>
    public static void Shape(SKCanvas c, Func<SKPath> make, SKColor fill, float line = Line)
    {
        using var p = make();
        Shape(c, p, fill, line);
    }
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>The patrol popup's picture: a knight riding the road out from the castle under a banner, hills behind.</summary>
public static class PatrolArt
{
    /// <summary>
    /// Design-pixel size of the scene. The sink's default scale of 2 turns 440 by 180 into an 880
    /// by 360 PNG. The sky, hills, road and frame reach for these edges, while the sun, castle,
    /// bushes and rider sit at fixed coordinates and would stay put if the size changed.
    /// </summary>
    private const float W = 440;
    private const float H = 180;

    /// <summary>
    /// The sink calls Scene before Add returns, and throws if this path was already added.
    /// </summary>
    public static void DrawPatrol(SpriteSink sink) => sink.Add(SpriteCatalog.PatrolScene, W, H, Scene);

    /// <summary>
    /// Paints back to front, with nothing sorted later, so the order of the calls is the depth
    /// order: sky, sun, clouds, hills, castle, road, bushes, rider, rim.
    /// </summary>
    private static void Scene(SKCanvas c)
    {
        // Serves twice, first as the clip for the picture and at the end as the path of the rim.
        // The inset of 3 leaves room for the outer 2.5 px of the 5 px rim stroke.
        using var frame = Ink.Round(3, 3, W - 6, H - 6, 18);
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);

        using (var sky = new SKPaint { IsAntialias = true })
        {
            // The gradient ends at 0.7 of the height, y 126, and Clamp holds the last colour below
            // that, where the hills cover it.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H * 0.7f),
                [Shade.Lighter(Palette.Sky, 0.35f), Palette.Sky], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, W, H, sky);
        }

        // The glow goes down before the disc so that the sun keeps a crisp edge.
        Ink.Glow(c, 360, 40, 40, 40, Palette.FireCore, 160);
        using (var sun = Ink.Circle(360, 40, 16)) Ink.Flat(c, sun, Palette.GoldLight);
        Cloud(c, 90, 34, 1f);
        Cloud(c, 250, 24, 0.8f);

        using (var far = new SKPath())
        {
            // Each hill is a curved skyline closed through the two bottom corners. The nearer one
            // is painted second and hides the lower part of this one.
            far.MoveTo(0, 112);
            far.CubicTo(80, 78, 150, 92, 210, 104);
            far.CubicTo(280, 80, 360, 76, W, 100);
            far.LineTo(W, H);
            far.LineTo(0, H);
            far.Close();
            Ink.Flat(c, far, Palette.GrassLight);
        }

        using (var near = new SKPath())
        {
            near.MoveTo(0, 132);
            near.CubicTo(120, 118, 300, 122, W, 128);
            near.LineTo(W, H);
            near.LineTo(0, H);
            near.Close();
            Ink.Flat(c, near, Palette.Grass);
        }

        // Drawn before the road, whose far end then paints over the foot of the right-hand tower.
        Castle(c);

        // The road leaves the castle gate and bends away to the right.
        using (var road = new SKPath())
        {
            // The road is 16 px wide at the castle (x 96 to 112) and 70 px at the bottom edge (260
            // to 330), which gives the depth.
            road.MoveTo(96, 136);
            road.CubicTo(170, 132, 230, 150, 260, H);
            road.LineTo(330, H);
            road.CubicTo(300, 146, 200, 126, 112, 130);
            road.Close();
            Ink.Flat(c, road, Palette.Path);
            using var edge = Ink.Stroke(Shade.Darker(Palette.Path, 0.15f), 2);
            c.DrawPath(road, edge);
        }

        Bush(c, 36, 150, 14);
        Bush(c, 396, 146, 18);
        Bush(c, 420, 160, 12);
        Rider(c, 262, 150);

        // Lifts the clip before the rim is stroked; with it still set, the outer half of the
        // stroke would be cut away.
        c.Restore();
        using var rim = Ink.Stroke(Palette.Navy, 5);
        c.DrawPath(frame, rim);
    }

    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // The scale s changes the sizes and the offset of the second puff, while x and y stay in
        // scene pixels.
        using var a = Ink.Oval(x, y, 26 * s, 10 * s);
        using var b = Ink.Oval(x + 14 * s, y - 6 * s, 16 * s, 10 * s);
        Ink.Flat(c, a, Shade.Alpha(Palette.White, 220));
        Ink.Flat(c, b, Shade.Alpha(Palette.White, 220));
    }

    private static void Castle(SKCanvas c)
    {
        using (var wall = Ink.Round(20, 96, 96, 44, 3)) Ink.Shape(c, wall, Palette.Stone, 2.5f);
        // The towers span x 14 to 44 and 92 to 122, so they overlap both ends of the wall and hide
        // its corners.
        foreach (var x in new[] { 14f, 92f })
        {
            using var tower = Ink.Round(x, 70, 30, 70, 3);
            Ink.Shape(c, tower, Palette.StoneLight, 2.5f);
            using var roof = Ink.Poly(x - 4, 72, x + 15, 46, x + 34, 72);
            Ink.Shape(c, roof, Palette.TroopRoyal, 2.5f);
            using var pole = Ink.Stroke(Palette.Wood, 2);
            c.DrawLine(x + 15, 46, x + 15, 32, pole);
            using var flag = Ink.Poly(x + 15, 32, x + 28, 36, x + 15, 40);
            Ink.Flat(c, flag, Palette.TroopBlue);
        }

        using (var gate = Ink.Round(56, 114, 22, 26, 10)) Ink.Shape(c, gate, Palette.GateWood, 2);
        using var merlons = Ink.Fill(Palette.Stone);
        // Gives four merlons, at x 46, 58, 70 and 82. The last ends at 89, short of the tower at
        // 92, and each dips 1 px into the wall top at y 96 so no gap shows.
        for (var x = 46f; x < 90f; x += 12f) c.DrawRect(x, 90, 7, 7, merlons);
    }

    private static void Bush(SKCanvas c, float x, float y, float r)
    {
        using var bush = Ink.Circle(x, y, r);
        Ink.Shape(c, bush, Palette.Bush, 2);
    }

    // A knight on a white horse, riding right, a banner on a lance.
    private static void Rider(SKCanvas c, float x, float y)
    {
        // The point (x, y) lies inside the horse's body, with the hooves about 15 px below it, so
        // the shadow is centred at y + 16.
        using (var shadow = Ink.Oval(x, y + 16, 30, 5)) Ink.Flat(c, shadow, Palette.Shadow);
        using (var legs = Ink.Stroke(Palette.HorseWhite, 5))
        {
            // The legs start inside the area of the body, which is painted next and hides their
            // upper ends.
            c.DrawLine(x - 16, y, x - 20, y + 15, legs);
            c.DrawLine(x - 6, y, x - 4, y + 15, legs);
            c.DrawLine(x + 10, y, x + 14, y + 15, legs);
            c.DrawLine(x + 18, y - 2, x + 24, y + 14, legs);
        }

        using (var body = Ink.Round(x - 24, y - 14, 48, 20, 10)) Ink.Shape(c, body, Palette.HorseWhite, 2.5f);
        using (var neck = Ink.SoftPoly(3, x + 14, y - 10, x + 26, y - 30, x + 38, y - 26, x + 26, y - 4)) Ink.Shape(c, neck, Palette.HorseWhite, 2.5f);
        using (var ear = Ink.Poly(x + 30, y - 32, x + 33, y - 40, x + 36, y - 31)) Ink.Shape(c, ear, Palette.HorseWhite, 2);
        using (var muzzle = Ink.Oval(x + 40, y - 26, 10, 6)) Ink.Shape(c, muzzle, Palette.HorseWhite, 2.5f);
        using (var eye = Ink.Circle(x + 37, y - 28, 1.6f)) Ink.Flat(c, eye, Palette.Eye);
        using (var mane = Ink.Stroke(Palette.HorseMane, 4)) c.DrawLine(x + 18, y - 14, x + 27, y - 30, mane);
        using (var tail = Ink.Stroke(Palette.HorseMane, 5)) c.DrawLine(x - 24, y - 10, x - 34, y + 2, tail);
        using (var saddle = Ink.Round(x - 8, y - 16, 16, 8, 3)) Ink.Shape(c, saddle, Palette.TroopBlue, 2);

        using (var torso = Ink.Round(x - 6, y - 38, 14, 24, 5)) Ink.Shape(c, torso, Palette.TroopBlue, 2.5f);
        using (var head = Ink.Circle(x + 1, y - 44, 8)) Ink.Shape(c, head, Palette.Steel, 2.5f);
        using (var visor = Ink.Stroke(Palette.Outline, 2)) c.DrawLine(x + 2, y - 45, x + 8, y - 45, visor);
        using (var plume = Ink.Oval(x - 4, y - 54, 6, 4)) Ink.Flat(c, plume, Palette.Ruby);

        using (var lance = Ink.Stroke(Palette.WoodDark, 3)) c.DrawLine(x - 2, y - 20, x + 14, y - 78, lance);
        // Painted after the lance so its left edge covers the shaft; the point at x + 36 cuts the
        // swallowtail notch between the two tips at x + 44.
        using var banner = Ink.SoftPoly(2, x + 13, y - 76, x + 44, y - 70, x + 36, y - 62, x + 44, y - 54, x + 10, y - 58);
        Ink.Shape(c, banner, Palette.TroopBlue, 2);
        using var star = Ink.Star(x + 24, y - 64, 5, 2.2f);
        Ink.Flat(c, star, Palette.GoldLight);
    }
}

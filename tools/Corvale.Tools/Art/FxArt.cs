// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>Projectiles (pointing right, pivot at the centre) and battle effects.</summary>
public static class FxArt
{
    /// <summary>
    /// Registers one sprite for each catalogue name. The size from ProjectileSize goes both to the
    /// sink and into the drawing callback, so Projectile lays out its shapes for the same canvas
    /// that the sink was told about.
    /// </summary>
    public static void DrawProjectiles(SpriteSink sink)
    {
        foreach (var name in SpriteCatalog.Projectiles)
        {
            // Every pass has its own n, w and h for the lambda to capture, so a callback that runs
            // after the loop has moved on still draws its own projectile.
            var n = name;
            var (w, h) = ProjectileSize(n);
            sink.Add(SpriteCatalog.Projectile(n), w, h, c => Projectile(c, n, w, h));
        }
    }

    /// <summary>
    /// Projectile relies on these sizes. Several of its cases use literal coordinates, such as the
    /// cactus ball centred on (15, 15) in a 30 by 30 canvas, so changing a size here means moving
    /// those shapes too. Names not listed, Fireball among them, get 40 by 40.
    /// </summary>
    private static (float W, float H) ProjectileSize(string name) => name switch
    {
        "ArcherArrow" or "ArcherSkillArrow" or "PiggyArrow" or "Arrow304" => (64, 16),
        "ArbalistArrow" or "ArbalistSkillArrow" => (52, 16),
        "Spear" => (90, 16),
        "CactusBullet304" => (30, 30),
        "ToxicBomb" => (34, 40),
        "Meteor" or "MeteorShower" => (80, 80),
        _ => (40, 40),
    };

    /// <summary>
    /// Shapes are painted in statement order, so later ones cover earlier ones. A name without a
    /// case becomes a Palette.Magic orb, which means a new catalogue entry still draws something.
    /// </summary>
    private static void Projectile(SKCanvas c, string name, float w, float h)
    {
        var cy = h / 2;
        switch (name)
        {
            case "ArcherArrow": Arrow(c, w, cy, Palette.Wood, Palette.OffWhite, false); break;
            case "ArcherSkillArrow": Arrow(c, w, cy, Palette.Wood, Palette.Gold, true); break;
            case "PiggyArrow": Arrow(c, w, cy, Palette.WoodDark, Palette.PigRed, false); break;
            case "Arrow304": Arrow(c, w, cy, Palette.Brass, Palette.SandTeal, true); break;
            case "ArbalistArrow": Bolt(c, w, cy, Palette.Steel, false); break;
            case "ArbalistSkillArrow": Bolt(c, w, cy, Palette.FillBlue, true); break;
            case "Spear":
                // The shaft runs on to x = 74 at width 90 while the head starts at x = 70, so the
                // head, painted second, covers the joint. The tip stops 3 short of the canvas
                // edge.
                Ink.Bar(c, 6, cy, w - 16, cy, 4, Palette.Wood, 2.5f);
                using (var head = Ink.SoftPoly(1.5f, w - 20, cy - 6, w - 3, cy, w - 20, cy + 6)) Ink.Shape(c, head, Palette.Steel, 2.5f);
                break;
            case "CactusBullet304":
                using (var ball = Ink.Circle(15, 15, 10)) Ink.Shape(c, ball, Palette.Cactus, 3);
                using (var spines = Ink.Stroke(Palette.OffWhite, 1.6f))
                {
                    // Six spines stand 60 degrees apart. Each starts at radius 8, inside the
                    // ball's radius of 10, so no gap shows at the root, and ends at 14, just
                    // inside the canvas half-width of 15. The first runs from (23, 15) to (29,
                    // 15).
                    for (var i = 0; i < 6; i++)
                    {
                        var a = i * MathF.PI / 3;
                        c.DrawLine(15 + 8 * MathF.Cos(a), 15 + 8 * MathF.Sin(a), 15 + 14 * MathF.Cos(a), 15 + 14 * MathF.Sin(a), spines);
                    }
                }

                break;
            case "ToxicBomb":
                // The bottle is stacked from the bottom up: the glass tops out at y = 11, the neck
                // covers y 4 to 14 and the cork y 1 to 7. Each part overlaps the one before it, so
                // this order hides the seams.
                using (var glass = Ink.Circle(17, 24, 13)) Ink.Shape(c, glass, Palette.Poison, 3);
                Ink.Glow(c, 13, 20, 8, 8, Palette.White, 160);
                using (var neck = Ink.Round(12, 4, 10, 10, 3)) Ink.Shape(c, neck, Palette.ShieldBlue, 2.5f);
                using (var cork = Ink.Round(11, 1, 12, 6, 2)) Ink.Shape(c, cork, Palette.Wood, 2f);
                break;
            case "Fireball":
            case "PiggyFireball":
                // Both fireballs share one shape and differ only in colour. The pig version has
                // its core derived from the outer colour, so a change to PigMagic shifts both.
                Fireball(c, w, h, name == "Fireball" ? Palette.Fire : Palette.PigMagic, name == "Fireball" ? Palette.FireCore : Shade.Lighter(Palette.PigMagic, 0.5f));
                break;
            case "Meteor":
            case "MeteorShower":
                // The glow and tail come first so that the rock covers the tail's wide end, which
                // reaches (44, 22) and (36, 44). The crater has to follow the rock to be seen.
                Ink.Glow(c, 46, 34, 34, 30, Palette.Fire, 200);
                using (var tail = Ink.SoftPoly(6, 4, 4, 44, 22, 36, 44)) Ink.Shape(c, tail, Palette.Fire, 0);
                using (var rock = Ink.SoftPoly(5, 36, 26, 60, 20, 74, 40, 62, 64, 38, 60, 30, 44)) Ink.Shape(c, rock, Palette.Meteor);
                using (var crater = Ink.Circle(52, 44, 5)) Ink.Shape(c, crater, Shade.Darker(Palette.Meteor, 0.2f), 2);
                break;
            case "SubProjectileVariant1":
                Orb(c, w, h, Palette.FillBlue);
                break;
            case "SubProjectileVariant2":
                Orb(c, w, h, Palette.Heal);
                break;
            default:
                Orb(c, w, h, Palette.Magic);
                break;
        }
    }

    /// <summary>
    /// The tail is placed from the left edge and the head from w, so a wider canvas lengthens only
    /// the shaft. At w = 64 the shaft runs from 8 to 52 and the head from 50 to 62, painted last to
    /// cover the shaft's end. The glow takes the fletching colour and goes first to stay behind.
    /// </summary>
    private static void Arrow(SKCanvas c, float w, float cy, SKColor shaft, SKColor fletch, bool glow)
    {
        if (glow) Ink.Glow(c, w / 2, cy, w / 2, cy * 0.9f, fletch, 140);
        // The last point, (8, cy), cuts a notch into the back of the fletching, at the same x
        // where the shaft begins.
        using (var f = Ink.SoftPoly(1.5f, 3, cy - 6, 14, cy - 6, 18, cy, 14, cy + 6, 3, cy + 6, 8, cy)) Ink.Shape(c, f, fletch, 2f);
        Ink.Bar(c, 8, cy, w - 12, cy, 2.5f, shaft, 1.6f);
        using var head = Ink.SoftPoly(1, w - 14, cy - 5, w - 2, cy, w - 14, cy + 5);
        Ink.Shape(c, head, Palette.Steel, 2f);
    }

    /// <summary>
    /// Unlike Arrow, the colour passed in paints the head and the glow, while the fletching is a
    /// fixed red. At w = 52 the shaft ends at 40 and the head starts at 36, so the head covers the
    /// joint.
    /// </summary>
    private static void Bolt(SKCanvas c, float w, float cy, SKColor colour, bool glow)
    {
        if (glow) Ink.Glow(c, w / 2, cy, w / 2, cy * 0.9f, colour, 150);
        using (var f = Ink.SoftPoly(1, 4, cy - 5, 12, cy - 5, 14, cy, 12, cy + 5, 4, cy + 5)) Ink.Shape(c, f, Palette.ButtonRed, 2f);
        Ink.Bar(c, 8, cy, w - 12, cy, 3.5f, Palette.WoodDark, 1.6f);
        using var head = Ink.SoftPoly(1, w - 16, cy - 5.5f, w - 2, cy, w - 16, cy + 5.5f);
        Ink.Shape(c, head, colour, 2f);
    }

    /// <summary>
    /// Coordinates are mostly fractions of w and h, so the flame scales with its canvas. At 40 by
    /// 40 it tapers to (2, 20) on the left and swells to x = 38 on the right, with the core of
    /// radius 8 painted last at x = 26.4.
    /// </summary>
    private static void Fireball(SKCanvas c, float w, float h, SKColor outer, SKColor inner)
    {
        Ink.Glow(c, w * 0.6f, h / 2, w * 0.45f, h * 0.45f, outer, 200);
        using (var flame = Ink.SoftPoly(4, 2, h / 2, w * 0.45f, h * 0.18f, w * 0.85f, h * 0.3f, w * 0.95f, h / 2, w * 0.85f, h * 0.7f, w * 0.45f, h * 0.82f)) Ink.Shape(c, flame, outer, 2.5f);
        using (var core = Ink.Circle(w * 0.66f, h / 2, h * 0.2f)) Ink.Shape(c, core, inner, 0);
    }

    /// <summary>
    /// The ball's radius comes from w alone, 10.4 at width 40, so it stays round even on a canvas
    /// that is not square. The white highlight sits up and left of the centre and must be painted
    /// after the ball.
    /// </summary>
    private static void Orb(SKCanvas c, float w, float h, SKColor colour)
    {
        Ink.Glow(c, w / 2, h / 2, w / 2, h / 2, colour, 200);
        using var orb = Ink.Circle(w / 2, h / 2, w * 0.26f);
        Ink.Shape(c, orb, Shade.Lighter(colour, 0.3f), 2.5f);
        Ink.Glow(c, w * 0.44f, h * 0.42f, w * 0.12f, h * 0.12f, Palette.White, 230);
    }

    /// <summary>
    /// All effects share a 128 by 128 canvas, and Effect and its helpers have that size built into
    /// their coordinates.
    /// </summary>
    public static void DrawEffects(SpriteSink sink)
    {
        foreach (var name in SpriteCatalog.Effects)
        {
            var n = name;
            sink.Add(SpriteCatalog.Effect(n), 128, 128, c => Effect(c, n));
        }
    }

    /// <summary>
    /// There is no default case, so a catalogue name needs a case of its own here; otherwise its
    /// callback paints nothing.
    /// </summary>
    private static void Effect(SKCanvas c, string name)
    {
        // Half of the 128 canvas set in DrawEffects. Some cases and Splash use literal coordinates
        // instead, so a new canvas size can't be handled by changing m alone.
        const float m = 64;
        switch (name)
        {
            case "HitSpark":
                using (var s = Ink.Star(m, m, 50, 14, 8, -90)) Ink.Shape(c, s, Palette.Spark, 3);
                // Eight points are 45 degrees apart, so turning the core by half a step, from -90
                // to -67.5, puts its points between those of the outer star.
                using (var core = Ink.Star(m, m, 22, 8, 8, -67.5f)) Ink.Shape(c, core, Palette.White, 0);
                break;
            case "BloodSplashTroop": Splash(c, Palette.Blood); break;
            case "BloodSplashEnemy": Splash(c, Palette.BloodEnemy); break;
            case "FireExplosion":
            case "FireballAoE":
                Ink.Glow(c, m, m, 62, 62, Palette.Fire, 200);
                // The larger ring reaches 28 + 22 = 50 from the centre and the core ring 15.4 +
                // 13.2 = 28.6, so a wide band of fire colour stays visible around the core.
                Puffs(c, m, m, 40, Palette.Fire, 8, 0.55f);
                Puffs(c, m, m, 22, Palette.FireCore, 6, 0.6f);
                break;
            case "MeteorImpact":
                Ink.Glow(c, m, m + 10, 62, 40, Palette.Fire, 200);
                using (var crater = Ink.Oval(m, m + 22, 46, 16)) Ink.Shape(c, crater, Palette.Meteor);
                Puffs(c, m, m, 30, Palette.Smoke, 7, 0.55f);
                break;
            case "PoisonCloud":
                Puffs(c, m, m + 6, 36, Shade.Alpha(Palette.Poison, 230), 7, 0.6f);
                using (var bubbles = Ink.Fill(Palette.PoisonDark))
                {
                    c.DrawCircle(m - 14, m - 6, 5, bubbles);
                    c.DrawCircle(m + 16, m + 2, 4, bubbles);
                }

                break;
            case "Shield":
            case "ImmuneShield":
                // Both shields use the same geometry and the name only picks the base colour. The
                // same choice is repeated for the ring below, so a third variant has to be added
                // in both places.
                Ink.Glow(c, m, m, 60, 60, name == "Shield" ? Palette.ShieldBlue : Palette.Gold, 120);
                using (var ring = Ink.Stroke(Shade.Lighter(name == "Shield" ? Palette.ShieldBlue : Palette.Gold, 0.3f), 5)) c.DrawCircle(m, m, 54, ring);
                // Skia measures angles clockwise from the right, so 200 to 260 degrees is the
                // upper left. The arc's radius of 44 keeps it clear of the ring, whose inner edge
                // is at 51.5.
                using (var shine = Ink.Stroke(Shade.Alpha(Palette.White, 200), 4)) c.DrawArc(new SKRect(20, 20, 108, 108), 200, 60, false, shine);
                break;
            case "LevelUpBurst":
            case "UITroopUpgrade":
            case "UIGearUpgrade":
                Rays(c, m, m, name == "UIGearUpgrade" ? Palette.FillBlue : Palette.FillGold);
                using (var star = Ink.Star(m, m, 30, 13)) Ink.Shape(c, star, Palette.Gold, 3);
                IconArt.Arrow(c, m, m + 1, 24, Palette.White);
                break;
            case "Charge":
                // The bars sit at y = 24, 44, 64, 84 and 104. The expression i % 2 * 14 is
                // evaluated left to right, giving 0 or 14, so odd bars shift right and run from 28
                // to 104 instead of 14 to 90.
                for (var i = 0; i < 5; i++)
                {
                    var y = 24 + i * 20f;
                    Ink.Bar(c, 14 + i % 2 * 14, y, 90 + i % 2 * 14, y, 6, Shade.Alpha(Palette.White, 220), 0);
                }

                using (var tip = Ink.SoftPoly(3, 96, 30, 124, 64, 96, 98)) Ink.Shape(c, tip, Shade.Alpha(Palette.FillGold, 230), 3);
                break;
            case "Thrust":
                using (var streak = Ink.SoftPoly(6, 6, 58, 100, 48, 124, 64, 100, 80, 6, 70)) Ink.Shape(c, streak, Palette.SteelBright, 3);
                Ink.Glow(c, 110, 64, 18, 18, Palette.White, 220);
                break;
            case "WallHeal":
                Ink.Glow(c, m, m, 56, 56, Palette.Heal, 150);
                IconArt.Cross(c, m, m, 26, Palette.Heal);
                break;
            case "Smoke":
                Puffs(c, m, m, 32, Palette.Smoke, 7, 0.6f);
                break;
            case "Slash":
                using (var arc = new SKPath())
                {
                    // A sweep of 140 degrees from 200 ends at 340 and is centred on 270, the top.
                    // Filling this open arc directly would close it with a straight chord, so
                    // Ink.Thick first gives it a body 12 wide.
                    arc.AddArc(new SKRect(14, 14, 114, 114), 200, 140);
                    using var thick = Ink.Thick(arc, 12);
                    Ink.Shape(c, thick, Palette.White, 3);
                }

                break;
            case "MergeFlash":
                Ink.Glow(c, m, m, 62, 62, Palette.White, 230);
                using (var s4 = Ink.Star(m, m, 56, 10, 4)) Ink.Shape(c, s4, Palette.GoldLight, 0);
                break;
        }
    }

    private static void Splash(SKCanvas c, SKColor colour)
    {
        // Stylised: round droplets, no gore.
        using (var blob = Ink.Star(64, 64, 34, 22, 7, -80)) Ink.Shape(c, Ink.SoftCorners(blob, 8), colour, 3);
        // The fixed seed repeats the same sequence on each call, so the troop and enemy splashes
        // differ only in colour and a new render gives the same droplets.
        var rng = new Random(7);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + 0.3f;
            // Each droplet draws two numbers, distance first and then size; an extra draw would
            // change all the droplets after it. Distance stays below 54 and radius below 9, so a
            // droplet reaches less than 63 from the centre of a canvas whose half-width is 64.
            var r = 44 + (float)rng.NextDouble() * 10;
            using var drop = Ink.Circle(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a), 5 + (float)rng.NextDouble() * 4);
            Ink.Shape(c, drop, colour, 2.5f);
        }
    }

    /// <summary>
    /// Merges a ring of circles and a centre disc into one path before painting. Painted one by
    /// one, they would show outlines inside the cloud, and a translucent colour such as the poison
    /// cloud's would darken at each overlap. The count is a divisor and sets the spacing: 8 gives
    /// 45 degrees.
    /// </summary>
    private static void Puffs(SKCanvas c, float cx, float cy, float r, SKColor colour, int count, float size)
    {
        using var all = new SKPath();
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.PI * 2 / count;
            using var puff = Ink.Circle(cx + r * 0.7f * MathF.Cos(a), cy + r * 0.7f * MathF.Sin(a), r * size);
            // The union is built in a separate path and copied back. AddPath appends, so without
            // the Reset the old contours would pile up beside the merged ones.
            using var merged = new SKPath();
            all.Op(puff, SKPathOp.Union, merged);
            all.Reset();
            all.AddPath(merged);
        }

        // The ring alone can leave a hole: with a size of 0.55 its circles reach inwards only to
        // 0.15 of r from the centre. This disc of 0.8 r fills it.
        using var centre = Ink.Circle(cx, cy, r * 0.8f);
        using var final = new SKPath();
        all.Op(centre, SKPathOp.Union, final);
        Ink.Shape(c, final, colour, 3);
    }

    /// <summary>
    /// Twelve wedges stand 30 degrees apart. Each spans 0.1 radian either side of its axis, about
    /// 11.5 degrees in all, so the glow shows through between them. The length of 62 stays just
    /// inside the canvas half-width of 64.
    /// </summary>
    private static void Rays(SKCanvas c, float cx, float cy, SKColor colour)
    {
        Ink.Glow(c, cx, cy, 62, 62, colour, 170);
        using var rays = Ink.Fill(Shade.Alpha(Palette.White, 150));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            using var ray = Ink.Poly(cx, cy, cx + 62 * MathF.Cos(a - 0.1f), cy + 62 * MathF.Sin(a - 0.1f), cx + 62 * MathF.Cos(a + 0.1f), cy + 62 * MathF.Sin(a + 0.1f));
            c.DrawPath(ray, rays);
        }
    }
}

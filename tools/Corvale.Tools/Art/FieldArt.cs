// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>Battlefields of both chapters, the castle wall in its four looks and the two enemy fortresses.</summary>
public static class FieldArt
{
    /// <summary>
    /// Width shared by the battlefields, the castle wall and the fortresses, so positions across
    /// them use the same x scale.
    /// </summary>
    private const float W = 1080;

    /// <summary>
    /// Each chapter has its own fixed seed, so its ground comes out the same on every run while the
    /// two fields differ in more than colour.
    /// </summary>
    public static void DrawBattlefields(SpriteSink sink)
    {
        // Broad flat shapes: drawn at screen size, which keeps the files small.
        sink.Add(SpriteCatalog.Battlefield(1), W, 1920, c => Field(c, 11, false), scale: 1f);
        sink.Add(SpriteCatalog.Battlefield(2), W, 1920, c => Field(c, 23, true), scale: 1f);
    }

    /// <summary>
    /// Paints from back to front: ground, patches, road, pebbles, then plants and rocks. One random
    /// sequence feeds all of it, so an added, removed or reordered draw from rng moves everything
    /// that is placed after it.
    /// </summary>
    private static void Field(SKCanvas c, int seed, bool desert)
    {
        var rng = new Random(seed);
        SKColor baseColour = desert ? Palette.Sand : Palette.Grass;
        SKColor dark = desert ? Palette.SandDark : Palette.GrassDark;
        SKColor light = desert ? Palette.SandLight : Palette.GrassLight;
        using (var p = Ink.Fill(baseColour)) c.DrawRect(0, 0, W, 1920, p);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = (float)rng.NextDouble() * 1920;
            // Patches are 80 to 240 in half width and flattened to 45 percent of that in height,
            // which makes them look like they lie on the ground.
            var rx = 80 + (float)rng.NextDouble() * 160;
            using var patch = Ink.Oval(x, y, rx, rx * 0.45f);
            Ink.Flat(c, patch, (i % 2 == 0 ? dark : light).WithAlpha(110));
        }

        // The road the enemies walk down, wide at the bottom.
        SKColor road = desert ? Palette.EarthLight : Palette.Path;
        using (var r = new SKPath())
        {
            // The road is 200 wide at the top (440 to 640) and 420 at the bottom (330 to 750). It
            // is filled after the patches so that none of them shows through.
            r.MoveTo(440, 0);
            r.CubicTo(380, 500, 520, 900, 330, 1920);
            r.LineTo(750, 1920);
            r.CubicTo(640, 900, 720, 500, 640, 0);
            r.Close();
            Ink.Flat(c, r, road);
            using var edge = Ink.Stroke(Shade.Darker(road, 0.12f), 10);
            c.DrawPath(r, edge);
        }

        for (var i = 0; i < 14; i++)
        {
            var x = 420 + (float)rng.NextDouble() * 240;
            var y = (float)rng.NextDouble() * 1920;
            using var pebble = Ink.Oval(x, y, 10, 6);
            Ink.Flat(c, pebble, Shade.Darker(road, 0.1f));
        }

        for (var i = 0; i < 30; i++)
        {
            // Alternates between a strip at the left, 0 to 300, and one at the right, 780 to 1080.
            // The road stays between 330 and 750, so nothing is centred on it, though a wide bush
            // may lean towards it.
            var left = i % 2 == 0;
            var x = left ? (float)rng.NextDouble() * 300 : 780 + (float)rng.NextDouble() * 300;
            var y = (float)rng.NextDouble() * 1920;
            // Gives 0 to 3. On grass each number has its own kind; in the desert 2 and 3 both mean
            // a tuft, so about half of the desert's items are tufts.
            var kind = rng.Next(4);
            if (desert)
            {
                if (kind == 0) Cactus(c, x, y, 0.8f + (float)rng.NextDouble() * 0.5f);
                else if (kind == 1) Rock(c, x, y, 24 + (float)rng.NextDouble() * 20);
                else Tuft(c, x, y, Shade.Mix(Palette.SandDark, Palette.GrassDark, 0.4f));
            }
            else
            {
                if (kind == 0) Bush(c, x, y, 30 + (float)rng.NextDouble() * 24);
                else if (kind == 1) Rock(c, x, y, 20 + (float)rng.NextDouble() * 18);
                else if (kind == 2) Flowers(c, x, y, rng);
                else Tuft(c, x, y, Palette.GrassDark);
            }
        }
    }

    private static void Bush(SKCanvas c, float x, float y, float r)
    {
        using var shadow = Ink.Oval(x + 4, y + r * 0.6f, r * 1.2f, r * 0.35f);
        Ink.Flat(c, shadow, Palette.Shadow);
        using var p = new SKPath();
        p.AddCircle(x - r * 0.55f, y, r * 0.6f);
        p.AddCircle(x + r * 0.5f, y + r * 0.05f, r * 0.65f);
        p.AddCircle(x, y - r * 0.35f, r * 0.7f);
        using var u = new SKPath();
        using var a = Ink.Circle(x - r * 0.55f, y, r * 0.6f);
        using var b = Ink.Circle(x + r * 0.5f, y + r * 0.05f, r * 0.65f);
        using var d = Ink.Circle(x, y - r * 0.35f, r * 0.7f);
        // Joins the three circles in two steps, first a with b into u, then u with d. Shape then
        // works on one silhouette, and no inner edges cut through the leaves.
        a.Op(b, SKPathOp.Union, u);
        using var all = new SKPath();
        u.Op(d, SKPathOp.Union, all);
        Ink.Shape(c, all, Palette.Bush);
    }

    private static void Rock(SKCanvas c, float x, float y, float r)
    {
        using var shadow = Ink.Oval(x + 3, y + r * 0.5f, r * 1.1f, r * 0.3f);
        Ink.Flat(c, shadow, Palette.Shadow);
        // The rock rests at 0.4 r below y and rises to 0.7 r above it, with the peak off centre so
        // that it does not look symmetrical. The shadow goes down first, shifted slightly to the
        // right.
        using var rock = Ink.SoftPoly(r * 0.3f, x - r, y + r * 0.4f, x - r * 0.6f, y - r * 0.5f, x + r * 0.3f, y - r * 0.7f, x + r, y + r * 0.4f);
        Ink.Shape(c, rock, Palette.Rock);
    }

    /// <summary>
    /// Scatters three blossoms up to 20 pixels sideways and 15 up or down from the given point. It
    /// takes six numbers from the caller's rng, so each call also shifts what Field places next.
    /// </summary>
    private static void Flowers(SKCanvas c, float x, float y, Random rng)
    {
        for (var i = 0; i < 3; i++)
        {
            var fx = x + (float)rng.NextDouble() * 40 - 20;
            var fy = y + (float)rng.NextDouble() * 30 - 15;
            using var f = Ink.Star(fx, fy, 8, 4, 5);
            Ink.Shape(c, f, i % 2 == 0 ? Palette.Flower : Palette.FlowerPink, 2.5f);
        }
    }

    private static void Tuft(SKCanvas c, float x, float y, SKColor colour)
    {
        // Seven points make three blades, the middle one tallest at 16 above y, the outer two at
        // 10.
        using var t = Ink.SoftPoly(2, x - 14, y + 6, x - 10, y - 10, x - 4, y, x, y - 16, x + 4, y, x + 10, y - 10, x + 14, y + 6);
        Ink.Shape(c, t, colour, 3);
    }

    /// <summary>
    /// k scales every offset about (x,y), so the plant keeps its shape at any size.
    /// </summary>
    private static void Cactus(SKCanvas c, float x, float y, float k)
    {
        using var shadow = Ink.Oval(x + 4, y + 34 * k, 24 * k, 7 * k);
        Ink.Flat(c, shadow, Palette.Shadow);
        using (var arm = Ink.Capsule(x - 18 * k, y - 4 * k, x - 18 * k, y - 24 * k, 12 * k)) Ink.Shape(c, arm, Palette.Cactus);
        using (var arm2 = Ink.Capsule(x + 16 * k, y + 4 * k, x + 16 * k, y - 14 * k, 12 * k)) Ink.Shape(c, arm2, Palette.Cactus);
        using (var trunk = Ink.Capsule(x, y + 30 * k, x, y - 34 * k, 18 * k)) Ink.Shape(c, trunk, Palette.Cactus);
        // The short joints come last, with 0 as the final argument where the arms and trunk use
        // the default, so they cover the edges between arm and trunk and the plant reads as one
        // piece.
        using (var joint = Ink.Capsule(x - 18 * k, y - 2 * k, x, y - 2 * k, 10 * k)) Ink.Shape(c, joint, Palette.Cactus, 0);
        using (var joint2 = Ink.Capsule(x, y + 4 * k, x + 16 * k, y + 4 * k, 10 * k)) Ink.Shape(c, joint2, Palette.Cactus, 0);
    }

    // ----- walls -----

    public static void DrawWalls(SpriteSink sink)
    {
        for (var i = 0; i < SpriteCatalog.WallLooks.Length; i++)
        {
            // The position in WallLooks is the damage level that CastleWall draws, so the order of
            // that list matters. The copy is needed because a for loop has a single variable: a
            // delegate that captured i and ran later would see its last value.
            var damage = i;
            sink.Add(SpriteCatalog.CastleWall(SpriteCatalog.WallLooks[i]), W, 240, c => CastleWall(c, damage), pivotY: 0.5f);
        }

        for (var i = 0; i < SpriteCatalog.FortressLooks.Length; i++)
        {
            var damage = i;
            // Looks 0 to 2 pass their index on as damage. From 3 on, Fallen takes the fortress
            // routine itself and builds the ruin on top of its broken state.
            Action<SKCanvas> pig = damage < 3 ? c => Palisade(c, damage) : c => Fallen(c, Palisade);
            Action<SKCanvas> sand = damage < 3 ? c => SandGate(c, damage) : c => Fallen(c, SandGate);
            sink.Add(SpriteCatalog.Fortress("Pig", SpriteCatalog.FortressLooks[i]), W, 220, pig);
            sink.Add(SpriteCatalog.Fortress("Sand", SpriteCatalog.FortressLooks[i]), W, 220, sand);
        }
    }

    /// <summary>
    /// Gate positions come from the catalogue, so the painted doors follow any change made there.
    /// </summary>
    private static float[] GateX => SpriteCatalog.CastleGateX;

    /// <summary>The marks every unit carries: its health bar's frame and fill (tinted by side) and its shadow.</summary>
    public static void DrawUnitMarks(SpriteSink sink)
    {
        // The border of 8 takes in the frame's rounded corners, which end at 1 + 6 = 7.
        sink.Add(SpriteCatalog.HpBarFrame, 48, 16, c =>
        {
            using var frame = Ink.Round(1, 1, 46, 14, 6);
            Ink.Flat(c, frame, Palette.Night);
            using var edge = Ink.Stroke(((SKColor)Palette.OffWhite).WithAlpha(200), 2);
            c.DrawPath(frame, edge);
        }, border: [8, 8, 8, 8]);
        // Smaller than the frame by 2 pixels on each side: 44 by 12 against 48 by 16. It is
        // painted white because a tint multiplied onto white comes out as the pure colour.
        sink.Add(SpriteCatalog.HpBarFill, 44, 12, c =>
        {
            using var fill = Ink.Round(0, 0, 44, 12, 4);
            Ink.Flat(c, fill, SKColors.White);
            using var shine = Ink.Round(2, 1, 40, 4, 2);
            Ink.Flat(c, shine, SKColors.White.WithAlpha(160));
        });
        sink.Add(SpriteCatalog.UnitShadow, 120, 40, c =>
        {
            // Centred in the sprite, with radii that leave 2 pixels free on every side so the oval
            // is not cut off.
            using var shadow = Ink.Oval(60, 20, 58, 18);
            Ink.Flat(c, shadow, SKColors.Black.WithAlpha(90));
        });
    }

    // The fallen fortress: the broken look with its front knocked flat into rubble and smoke over it.
    private static void Fallen(SKCanvas c, Action<SKCanvas, int> fortress)
    {
        // Damage 2 is the heaviest state the two fortress routines handle. The random sequence for
        // the ruin is separate from theirs, so both fortresses get the same scatter of stones and
        // smoke.
        fortress(c, 2);
        var rng = new Random(77);
        // Darkens only what is drawn: the ground round the fortress stays clear.
        using (var dusk = Ink.Fill(((SKColor)Palette.Night).WithAlpha(90)))
        {
            // This has to happen before the stones and smoke are added, or they would be darkened
            // as well.
            dusk.BlendMode = SKBlendMode.SrcATop;
            c.DrawRect(0, 0, W, 220, dusk);
        }

        for (var i = 0; i < 22; i++)
        {
            // Stones lie in the lower part, 150 to 210 down, and keep 60 pixels away from both
            // sides with their centres.
            var x = 60 + (float)rng.NextDouble() * (W - 120);
            var y = 150 + (float)rng.NextDouble() * 60;
            using var stone = Ink.Oval(x, y, 18 + (float)rng.NextDouble() * 22, 10 + (float)rng.NextDouble() * 8);
            Ink.Shape(c, stone, i % 2 == 0 ? Palette.StoneDark : Palette.WoodDark);
        }

        for (var i = 0; i < 6; i++)
        {
            // Six puffs at even steps from 120 to 970, only their height varies. They are faint
            // enough for the ruin to show through.
            using var smoke = Ink.Oval(120 + i * 170, 60 + (float)rng.NextDouble() * 40, 60, 34);
            Ink.Flat(c, smoke, ((SKColor)Palette.OffWhite).WithAlpha(70));
        }
    }

    // Damage 0 intact, 1 cracked, 2 broken (stones and merlons missing), 3 shattered.
    private static void CastleWall(SKCanvas c, int damage)
    {
        // The seed is the same for all four looks. Intact and cracked walls take the same random
        // numbers up to the cracks, so their stones match in colour; from damage 2 on, extra draws
        // for missing stones change the pattern.
        var rng = new Random(101);
        // The wall fills 60 to 230 of a canvas 240 high. The space above holds the merlons, and
        // the little below it the shadow and rubble.
        const float top = 60;
        const float bottom = 230;
        var merlonMissing = new HashSet<int>();
        if (damage >= 2)
        {
            // Indices of the merlons lost in the broken state, counted from the left; they are
            // irrelevant at damage 3, where the loop below does not run.
            merlonMissing.UnionWith([2, 7, 11, 16]);
        }

        // Merlons along the top; the shattered wall has lost them all.
        for (var i = 0; i < 20 && damage < 3; i++)
        {
            if (merlonMissing.Contains(i)) continue;
            var x = 8 + i * 54f;
            // Merlons start 44 above the wall and reach 12 into it. The body is painted later and
            // hides their feet. Twenty of them at steps of 54 run from 8 to 1074.
            using var m = Ink.Round(x, top - 44, 40, 56, 6);
            Ink.Shape(c, m, Palette.Stone);
        }

        using var body = new SKPath();
        if (damage >= 3)
        {
            // A jagged, broken top edge with two deep breaches.
            body.MoveTo(4, bottom);
            body.LineTo(4, top + 20);
            var x = 4f;
            while (x < W - 4)
            {
                // Moves right by 36 to 80 pixels. Capping x at the wall's end puts the last point
                // exactly there and also ends the loop.
                x = MathF.Min(W - 4, x + 36 + (float)rng.NextDouble() * 44);
                // Points less than 60 from x = 360 or 720 drop to between 140 and 190, the others
                // stay between 70 and 120, which cuts two deep gaps into the edge.
                var breach = MathF.Abs(x - 360) < 60 || MathF.Abs(x - 720) < 60;
                body.LineTo(x, top + (breach ? 80 : 10) + (float)rng.NextDouble() * 50);
            }

            body.LineTo(W - 4, bottom);
            body.Close();
        }
        else
        {
            body.AddRoundRect(SKRect.Create(4, top, W - 8, bottom - top), 10, 10);
        }

        // Works on a copy, because offsetting the body itself would also move the outline and both
        // clips that use it later.
        using (var shadow = new SKPath(body))
        {
            shadow.Offset(4, 10);
            Ink.Flat(c, shadow, Palette.Shadow);
        }

        Ink.Shape(c, body, Palette.Stone);
        c.Save();
        // Keeps the stones inside the wall's outline, including the jagged one. The clip is lifted
        // before the gates, whose flags rise above the top edge.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Stone courses
        var row = 0;
        for (var y = top + 8; y < bottom - 4; y += 34, row++)
        {
            // Every second course is shifted by half of the 68 pixel step, so the joints are
            // staggered. The loop then starts at -26 and the clip trims the first stone.
            var offset = row % 2 == 0 ? 0 : 34;
            for (var x = -offset + 8f; x < W; x += 68)
            {
                // Below damage 2 the test stops before it draws a number. At damage 2 about one
                // stone in twenty is missing, at 3 about one in eight.
                var stoneMissing = damage >= 2 && rng.NextDouble() < (damage == 2 ? 0.05 : 0.12);
                using var stone = Ink.Round(x + 2, y + 2, 62, 28, 8);
                if (stoneMissing)
                {
                    Ink.Shape(c, stone, Shade.Darker(Palette.Mortar, 0.35f), 3);
                }
                else
                {
                    // The second number is drawn only if the first one fails, so the shares are 30
                    // percent light, 21 percent dark (0.7 times 0.3) and 49 percent plain.
                    SKColor tint = rng.NextDouble() < 0.3 ? Palette.StoneLight : rng.NextDouble() < 0.3 ? Palette.StoneDark : Palette.Stone;
                    Ink.Shape(c, stone, tint, 3);
                }
            }
        }

        c.Restore();

        // Gates
        foreach (var gx in GateX)
        {
            using var arch = new SKPath();
            arch.MoveTo(gx - 52, bottom);
            arch.LineTo(gx - 52, bottom - 86);
            // The oval's centre lies at bottom - 86, the height at which the straight side ends,
            // so the half circle of radius 52 joins both sides without a step.
            arch.ArcTo(new SKRect(gx - 52, bottom - 138, gx + 52, bottom - 34), 180, 180, false);
            arch.LineTo(gx + 52, bottom);
            arch.Close();
            Ink.Shape(c, arch, Palette.StoneDark);
            using var door = new SKPath();
            door.MoveTo(gx - 40, bottom);
            door.LineTo(gx - 40, bottom - 80);
            door.ArcTo(new SKRect(gx - 40, bottom - 124, gx + 40, bottom - 40), 180, 180, false);
            door.LineTo(gx + 40, bottom);
            door.Close();
            Ink.Shape(c, door, damage >= 3 ? Shade.Darker(Palette.GateWood, 0.3f) : Palette.GateWood);
            using var planks = Ink.Stroke(Shade.Darker(Palette.GateWood, 0.3f), 3);
            c.DrawLine(gx - 14, bottom - 110, gx - 14, bottom, planks);
            c.DrawLine(gx + 14, bottom - 110, gx + 14, bottom, planks);
            using var band = Ink.Round(gx - 40, bottom - 70, 80, 9, 3);
            Ink.Shape(c, band, Palette.Iron, 2.5f);
            using var band2 = Ink.Round(gx - 40, bottom - 34, 80, 9, 3);
            Ink.Shape(c, band2, Palette.Iron, 2.5f);
            using var flag = Ink.SoftPoly(4, gx - 22, top - 10, gx + 22, top - 10, gx + 22, top + 40, gx, top + 28, gx - 22, top + 40);
            // The shattered wall has lost its flags, as it has its merlons.
            if (damage < 3) Ink.Shape(c, flag, Palette.TroopBlue, 3);
        }

        if (damage >= 1)
        {
            c.Save();
            // Cracks start 10 to 50 below the nominal top, which can be open air in the shattered
            // wall, so they are clipped to the body again. They come after the gates and may run
            // across the doors.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            Cracks(c, rng, damage, top, bottom);
            c.Restore();
        }

        // Comes last and without a clip, because the stones lie in front of the wall and reach
        // below its foot.
        if (damage >= 2) Rubble(c, rng, damage, bottom);
    }

    /// <summary>
    /// Draws from the caller's rng and leaves clipping to the caller. More damage means more
    /// cracks, and from level 2 thicker ones.
    /// </summary>
    private static void Cracks(SKCanvas c, Random rng, int damage, float top, float bottom)
    {
        var count = damage == 1 ? 6 : damage == 2 ? 11 : 16;
        using var crack = Ink.Stroke(Palette.Outline, damage == 1 ? 3.5f : 4.5f);
        for (var i = 0; i < count; i++)
        {
            var x = 40 + (float)rng.NextDouble() * (W - 80);
            var y = top + 10 + (float)rng.NextDouble() * 40;
            using var p = new SKPath();
            p.MoveTo(x, y);
            for (var k = 0; k < 4; k++)
            {
                // Each step goes up to 15 sideways and 12 to 28 down, and the crack ends early
                // when it comes within 10 of the bottom.
                x += (float)rng.NextDouble() * 30 - 15;
                y += 12 + (float)rng.NextDouble() * 16;
                if (y > bottom - 10) break;
                p.LineTo(x, y);
                if (k == 1) p.LineTo(x + 14, y + 6);
                // Returns to the fork after the side twig of the second step; without it the crack
                // would continue from the twig's tip.
                if (k == 1) p.MoveTo(x, y);
            }

            c.DrawPath(p, crack);
        }
    }

    /// <summary>
    /// Called from damage 2 upwards: 12 stones of radius 8 to 18 at level 2, otherwise 26 of up to
    /// 24. Each has its base 6 below the given bottom, whatever its size.
    /// </summary>
    private static void Rubble(SKCanvas c, Random rng, int damage, float bottom)
    {
        var count = damage == 2 ? 12 : 26;
        for (var i = 0; i < count; i++)
        {
            var x = 20 + (float)rng.NextDouble() * (W - 40);
            var r = 8 + (float)rng.NextDouble() * (damage == 2 ? 10 : 16);
            using var rock = Ink.SoftPoly(3, x - r, bottom + 6, x - r * 0.4f, bottom - r, x + r * 0.6f, bottom - r * 0.8f, x + r, bottom + 6);
            Ink.Shape(c, rock, rng.NextDouble() < 0.5 ? Palette.Stone : Palette.StoneDark, 3);
        }
    }

    private static void Palisade(SKCanvas c, int damage)
    {
        // The seed is the same for each damage level, but missing logs and splits change how many
        // numbers are taken, so log heights can differ between the looks.
        var rng = new Random(202);
        const float bottom = 212;
        for (var i = 0; i < 24; i++)
        {
            var x = 6 + i * 45f;
            // Drops logs 10 to 13, which start at 456 to 591. Log 9 ends at 451 and log 14 starts
            // at 636, so the gate from 460 to 620 fits between them.
            if (x > 450 && x < 620) continue; // the gate
            var height = 150 + (float)rng.NextDouble() * 24;
            var broken = (damage == 1 && i % 7 == 3) || (damage == 2 && i % 3 == 1);
            // At damage 2 every fifth log is gone. This outranks the broken state, so a log that
            // meets both conditions is missing.
            if (damage == 2 && i % 5 == 0) continue;
            // A broken log keeps 55 percent of its height: one of 160 has its top at 124 instead
            // of 52.
            var topY = bottom - (broken ? height * 0.55f : height);
            using var log = broken
                ? Ink.SoftPoly(3, x, bottom, x, topY + 6, x + 12, topY, x + 22, topY + 12, x + 40, topY + 2, x + 40, bottom)
                : Ink.SoftPoly(3, x, bottom, x, topY + 20, x + 20, topY, x + 40, topY + 20, x + 40, bottom);
            Ink.Shape(c, log, rng.NextDouble() < 0.5 ? Palette.Wood : Palette.WoodLight);
            if (damage >= 1 && i % 3 == 0)
            {
                // A split along the grain, kept inside the log.
                c.Save();
                c.ClipPath(log, SKClipOperation.Intersect, true);
                using var split = Ink.Stroke(Palette.Outline, 3.5f);
                // The split starts 14 to 26 pixels into a log 40 wide; on a short log its lower
                // part could pass the outline, hence the clip.
                var sx = x + 14 + (float)rng.NextDouble() * 12;
                c.DrawLine(sx, topY + 30, sx + 6, topY + 70, split);
                c.DrawLine(sx + 6, topY + 70, sx + 2, topY + 100, split);
                c.Restore();
            }
        }

        // The rail lies over the logs, crossing the gap as well, and the gate painted afterwards
        // covers it there.
        using (var rail = Ink.Round(0, 120, W, 16, 6)) Ink.Shape(c, rail, Palette.WoodDark);
        using (var rope = Ink.Stroke(Palette.Rope, 5))
        {
            for (var x = 20f; x < W; x += 90) c.DrawLine(x, 118, x + 10, 138, rope);
        }

        // Gate with pig banners
        using (var gate = Ink.Round(460, 60, 160, bottom - 60, 12)) Ink.Shape(c, gate, Palette.WoodDark);
        using (var door = Ink.Round(476, 80, 128, bottom - 80, 8)) Ink.Shape(c, door, damage >= 2 ? Shade.Darker(Palette.GateWood, 0.3f) : Palette.GateWood);
        using (var bar = Ink.Round(470, 130, 140, 14, 5)) Ink.Shape(c, bar, Palette.Iron);
        foreach (var bx in new[] { 430f, 650f })
        {
            // Each pole stands just outside the gate with its cloth hanging to the right, so the
            // left banner covers a strip of the gate.
            using var pole = Ink.Round(bx - 4, 10, 8, 110, 3);
            Ink.Shape(c, pole, Palette.WoodDark, 3);
            using var banner = Ink.SoftPoly(4, bx + 4, 14, bx + 54, 14, bx + 54, 70, bx + 29, 58, bx + 4, 70);
            Ink.Shape(c, banner, Palette.PigPink, 3);
            using var snout = Ink.Oval(bx + 29, 38, 11, 8);
            Ink.Shape(c, snout, Palette.PigSnout, 2.5f);
        }

        if (damage >= 2) Rubble(c, rng, damage, bottom);
    }

    private static void SandGate(SKCanvas c, int damage)
    {
        // Only cracks and rubble use these numbers, so the wall, towers and banners are identical
        // at every damage level apart from the lost merlons and the darker door.
        var rng = new Random(303);
        const float top = 70;
        const float bottom = 214;
        using (var wall = Ink.Round(4, top, W - 8, bottom - top, 10)) Ink.Shape(c, wall, Palette.Sandstone);
        c.Save();
        // Repeats the wall's outline as a clip, because the course lines run the full width and
        // would otherwise stick out at the ends.
        using (var clip = Ink.Round(4, top, W - 8, bottom - top, 10)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var line = Ink.Stroke(Palette.SandstoneDark, 4))
        {
            for (var y = top + 36; y < bottom; y += 36) c.DrawLine(0, y, W, y, line);
        }

        c.Restore();
        for (var i = 0; i < 18; i++)
        {
            // Damage 2 removes merlons 1, 5, 9, 13 and 17.
            if (damage >= 2 && i % 4 == 1) continue;
            var x = 12 + i * 60f;
            using var m = Ink.SoftPoly(6, x, top + 4, x, top - 24, x + 20, top - 40, x + 40, top - 24, x + 40, top + 4);
            Ink.Shape(c, m, Palette.Sandstone);
        }

        // Two domed towers beside the gate
        foreach (var tx in new[] { 380f, 700f })
        {
            // The towers stand 160 to either side of the gate's centre at 540 and start 30 above
            // the wall. Drawn after the merlons, they hide those behind them.
            using var tower = Ink.Round(tx - 50, top - 30, 100, bottom - top + 30, 10);
            Ink.Shape(c, tower, Palette.Sandstone);
            using var dome = new SKPath();
            dome.MoveTo(tx - 46, top - 26);
            dome.CubicTo(tx - 46, top - 56, tx - 10, top - 62, tx, top - 66);
            dome.CubicTo(tx + 10, top - 62, tx + 46, top - 56, tx + 46, top - 26);
            dome.Close();
            Ink.Shape(c, dome, Palette.SandTeal);
            using var window = Ink.Round(tx - 10, top + 10, 20, 34, 10);
            Ink.Shape(c, window, Palette.Outline, 0);
        }

        using (var arch = new SKPath())
        {
            arch.MoveTo(470, bottom);
            arch.LineTo(470, 120);
            // The oval's centre is at 120, where the left side ends, so the arch springs smoothly
            // from it and peaks at 66.
            arch.ArcTo(new SKRect(470, 66, 610, 174), 180, 180, false);
            arch.LineTo(610, bottom);
            arch.Close();
            Ink.Shape(c, arch, Palette.SandstoneDark);
        }

        using (var door = Ink.Round(486, 110, 108, bottom - 110, 6)) Ink.Shape(c, door, damage >= 2 ? Shade.Darker(Palette.GateWood, 0.3f) : Palette.GateWood);
        using (var grid = Ink.Stroke(Palette.Brass, 4))
        {
            // Five bars, from 500 to 588, all within the door's 486 to 594.
            for (var x = 500f; x < 594; x += 22) c.DrawLine(x, 112, x, bottom, grid);
        }

        foreach (var bx in new[] { 180f, 900f })
        {
            using var banner = Ink.SoftPoly(4, bx - 26, top + 6, bx + 26, top + 6, bx + 26, top + 90, bx, top + 74, bx - 26, top + 90);
            Ink.Shape(c, banner, Palette.SandOrange, 3);
            using var sun = Ink.Star(bx, top + 40, 14, 8, 8);
            Ink.Shape(c, sun, Palette.Brass, 2.5f);
        }

        // Cracks come before rubble, so the fallen stones lie over them. Both continue the same
        // random sequence, so changing the cracks also moves the stones.
        if (damage >= 1) Cracks(c, rng, damage, top, bottom);
        if (damage >= 2) Rubble(c, rng, damage, bottom);
    }
}

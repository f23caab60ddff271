// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;
using static Corvale.Tools.Art.UnitArt;

namespace Corvale.Tools.Art;

/// <summary>
/// Unit art: heads and faces, and the hats, helms, turbans and plumes worn on them.
/// Each part is drawn around its joint, +y down, facing right, in unscaled design pixels.
/// </summary>
public static class HeadArt
{
    // ----- heads -----

    public static void Head(SKCanvas c, UnitLook s)
    {
        // The neck goes first so that the head covers its top. It reaches down to y = 2, while
        // both the pig and the human head circle end at y = 0, so a sliver remains visible below
        // the chin.
        S(c, Ink.Round(-4, -7, 9, 9, 3), Back(s.Skin));
        // Pigs are finished inside this branch and return early, so the hair, beard, mouth and
        // Enemy handling further down has no effect on them.
        if (s.Pig)
        {
            // Painted before the head circle, which covers the ear's base and leaves the pointed
            // tip at (-4, -36) showing.
            using (var ear = Ink.SoftPoly(2, -10, -26, -4, -36, 3, -27)) Ink.Shape(c, ear, Palette.PigPinkDark, L);
            S(c, Ink.Circle(1, -16, 16), s.Skin);
            S(c, Ink.Round(12, -21, 11, 11, 4.5f), Palette.PigSnout);
            using (var n = Ink.Fill(Palette.PigPinkDark))
            {
                c.DrawOval(new SKRect(16, -18.5f, 18, -15), n);
                c.DrawOval(new SKRect(19.5f, -18.5f, 21.5f, -15), n);
            }

            using (var tusk = Ink.SoftPoly(1, 12, -9, 15, -9, 17, -17)) Ink.Shape(c, tusk, Palette.Tusk, 1.6f);
            Eye(c, 8, -20, true);
            return;
        }

        S(c, Ink.Circle(1, -15, 15), s.Skin);
        // Hair at the back of the head
        using (var hairClip = new SKPath())
        {
            // The hair polygon is deliberately larger than the head, out to y = -34, and the
            // intersection trims it to the skull's curve. This circle must match the head and
            // outline circles, (1, -15) with radius 15, or the hair will spill over or fall short.
            using var headPath = Ink.Circle(1, -15, 15);
            using var back = Ink.Poly(-16, -34, 6, -34, 2, -22, -6, -14, -8, 0, -16, 0);
            headPath.Op(back, SKPathOp.Intersect, hairClip);
            // Sand units get black hair whatever their look's Hair value says.
            Ink.Shape(c, hairClip, s.Sand ? Palette.HairBlack : s.Hair, 0);
        }

        // The hair is filled right up to the edge of the head, so the outline is stroked after it
        // to stay unbroken at the back.
        using (var outline = Ink.Stroke(Palette.Outline, L)) c.DrawCircle(1, -15, 15, outline);
        S(c, Ink.Oval(-3, -14, 3.2f, 4.2f), Back(s.Skin));
        // The nose is centred near the head's right edge at x = 16, so it juts out to 18.3 and
        // marks the facing direction.
        S(c, Ink.Circle(15.5f, -13, 2.8f), s.Skin);
        Eye(c, 9, -17, s.Enemy);
        // SandArcher2 has no beard because HatShape gives it a cloth over the lower face. It takes
        // the plain mouth line along with the units that are not Sand.
        if (s.Sand && s.Family != "SandArcher2")
        {
            using var beard = Ink.SoftPoly(2, 4, -7, 15, -8, 10, -1, 4, -2);
            Ink.Shape(c, beard, Palette.HairBlack, 1.8f);
        }
        else
        {
            using var m = Ink.Stroke(Palette.Outline, 1.4f);
            c.DrawLine(10, -8, 13.5f, -8.5f, m);
        }
    }

    // ----- hats (origin at the head's centre) -----

    public static void Hat(SKCanvas c, UnitLook s)
    {
        // Brims sit above the eyes; helms that close over the face keep their place.
        var lift = s.Family is "Shieldman" or "Paladin" or "PigTanker" or "PigMage" or "SandArcher2" or "Witch" ? 0f : -4f;
        // Save and Restore confine the shift to the hat, so the caller's transform comes back
        // unchanged. With a lift of -4 the Infantry brim covers y -8 to -3 instead of -4 to 1,
        // which clears the eye that Head places about 2 above the head's centre.
        c.Save();
        c.Translate(0, lift);
        HatShape(c, s);
        c.Restore();
    }

    /// <summary>
    /// Picks the headgear by Family and paints it in statement order, so bands and brims cover the
    /// raw lower edge of the crown beneath them. A family without a case gets a turban, so a new
    /// one that should look different needs a case here.
    /// </summary>
    private static void HatShape(SKCanvas c, UnitLook s)
    {
        switch (s.Family)
        {
            case "Archer":
                S(c, Ink.SoftPoly(4, -18, 0, -6, -20, 10, -16, 20, -4, 16, 0), s.Cloth);
                S(c, Ink.Round(-18, -4, 37, 6, 3), s.Trim);
                Feather(c, s, -4, -14, -22, -30);
                break;
            case "Infantry":
                S(c, Dome(0, -2, 16), s.Metal);
                // Covers y -4 to 1, which hides the dome's flat bottom edge at y = -2.
                S(c, Ink.Round(-21, -4, 42, 5, 2.5f), s.Metal);
                if (s.Plume) Plume(c, s, 0, -18);
                break;
            case "Spearman":
                S(c, Ink.SoftPoly(3, -16, 0, -7, -20, 0, -30, 7, -20, 16, 0), s.Metal);
                S(c, Ink.Round(11, -4, 4, 14, 2), s.Metal);
                // Comes after the cone and the nose guard because it covers the foot of the one
                // and the top of the other, both of which meet it between y = -4 and 1.
                S(c, Ink.Round(-17, -4, 34, 5, 2.5f), s.Trim);
                if (s.Plume) Plume(c, s, 0, -28);
                break;
            case "Lancer":
                S(c, Dome(0, 2, 17), s.Metal);
                S(c, Ink.Round(4, -2, 14, 4, 2), s.Metal);
                using (var slit = Ink.Stroke(Palette.Outline, 2)) c.DrawLine(7, 1, 16, 1, slit);
                // The Lancer always wears a plume; here s.Plume only switches its colour to
                // off-white, where other families use the flag to decide whether there is one at
                // all.
                Plume(c, s, -2, -16, s.Plume ? Palette.OffWhite : s.ClothAlt);
                break;
            case "Alchemist":
                S(c, Dome(-1, -3, 16), s.Leather);
                S(c, Ink.Round(-12, -8, 26, 5, 2.5f), s.Cloth);
                S(c, Ink.Circle(8, -7, 4.5f), s.Metal);
                S(c, Ink.Circle(15, -6, 4f), s.Metal);
                // The lenses are smaller than the metal rims, 2.5 inside 4.5 and 2.2 inside 4, so
                // they must be painted after them and leave a ring of metal showing.
                using (var lens = Ink.Fill(Shade.Alpha(Palette.Poison, 220)))
                {
                    c.DrawCircle(8, -7, 2.5f, lens);
                    c.DrawCircle(15, -6, 2.2f, lens);
                }

                if (s.Plume) Feather(c, s, -6, -16, -20, -26);
                break;
            case "Shieldman":
            case "Paladin":
            case "PigTanker":
                GreatHelm(c, s);
                break;
            case "Barbarian":
                // Both horns are painted before the dome so that it covers their roots and they
                // seem to grow from under it.
                S(c, Ink.SoftPoly(3, -4, -12, -14, -26, -20, -24, -12, -10), Palette.OffWhite);
                S(c, Ink.SoftPoly(3, 6, -12, 18, -28, 24, -24, 12, -8), Palette.OffWhite);
                S(c, Dome(0, -1, 16), s.Metal);
                S(c, Ink.Round(-17, -4, 34, 5, 2.5f), s.Trim);
                if (s.Plume) Plume(c, s, 0, -16);
                break;
            case "Witch":
                using (var cone = new SKPath())
                {
                    // Two curves meet at the bent tip (-22, -58), which trails behind the head
                    // because units face right. The brim painted next covers y -9.5 to 1.5 and so
                    // hides the cone's straight base at y = -6.
                    cone.MoveTo(-15, -6);
                    cone.CubicTo(-10, -26, -8, -44, -22, -58);
                    cone.CubicTo(0, -50, 10, -30, 16, -6);
                    cone.Close();
                    Ink.Shape(c, cone, s.Cloth, L);
                }

                S(c, Ink.Oval(1, -4, 27, 5.5f), s.Cloth);
                // A leather trim is swapped for Palette.Magic on the band; other trim colours are
                // used as they are.
                S(c, Ink.Round(-13, -12, 28, 5, 2), s.Trim == Palette.Leather ? Palette.Magic : s.Trim);
                if (s.Gems) S(c, Ink.Star(1, -9.5f, 4, 1.8f), Palette.Gold);
                break;
            case "Arbalist":
                S(c, Dome(0, -2, 15), s.Metal);
                S(c, Ink.Oval(0, -2, 26, 5f), s.Metal);
                S(c, Ink.Round(-14, -8, 28, 4, 2), s.Trim);
                if (s.Plume) Plume(c, s, -2, -16);
                break;
            case "PigInfantry":
                S(c, Dome(0, -4, 17), s.Leather);
                using (var patch = Ink.Round(-8, -16, 9, 8, 2)) Ink.Shape(c, patch, s.ClothAlt, 1.5f);
                // Takes the same x, y, width and height as the patch above, so the two must be
                // changed together.
                Stitches(c, -8, -16, 9, 8);
                break;
            case "PigArcher":
                S(c, Dome(0, -6, 17), Palette.PigRed);
                S(c, Ink.SoftPoly(2, -14, -8, -22, -2, -20, 6, -12, -4), Palette.PigRed);
                break;
            case "PigBoss":
                // Three spikes stand at x = -16, 0 and 16 with notches down to y = -22. The jewels
                // below stay under the notches: the largest tops out at y = -20.6.
                S(c, Ink.SoftPoly(1.5f, -14, -12, -16, -32, -8, -22, 0, -36, 8, -22, 16, -32, 14, -12), Palette.Gold);
                S(c, Ink.Circle(0, -18, 2.6f), Palette.Ruby);
                S(c, Ink.Circle(-9, -16, 2f), Palette.Sapphire);
                S(c, Ink.Circle(9, -16, 2f), Palette.Emerald);
                break;
            case "PigCavalry":
                S(c, Dome(0, -6, 17), s.Metal);
                S(c, Ink.Round(-19, -8, 38, 5, 2.5f), s.Metal);
                S(c, Ink.Circle(0, -24, 3), s.Metal);
                break;
            case "PigBerserker":
                S(c, Ink.SoftPoly(2, -14, -10, -10, -24, -4, -16, 0, -28, 4, -16, 10, -24, 12, -10), Palette.HairRed);
                S(c, Ink.Round(-16, -10, 32, 5, 2.5f), Palette.PigRed);
                break;
            case "PigMage":
                using (var hood = new SKPath())
                {
                    // The outline climbs the back to the peak at (-2, -34), comes down to the brow
                    // at (18, 0), then turns back to (4, -2) and down to (-6, 16). That inward
                    // turn leaves the lower front of the face uncovered.
                    hood.MoveTo(-18, 16);
                    hood.CubicTo(-22, -6, -14, -22, 2, -20);
                    hood.LineTo(-2, -34);
                    hood.CubicTo(12, -26, 22, -10, 18, 0);
                    hood.CubicTo(12, -10, 6, -10, 4, -2);
                    hood.LineTo(-6, 16);
                    hood.Close();
                    Ink.Shape(c, hood, Shade.Mix(Palette.PoisonDark, Palette.PigCloth, 0.5f), L);
                }

                break;
            case "SandArcher2":
                S(c, Dome(0, -2, 17), s.ClothAlt);
                // The cloth across the lower face that takes the place of the beard Head leaves
                // out for this family.
                S(c, Ink.SoftPoly(3, 2, 2, 18, 0, 16, 10, 4, 12), s.ClothAlt);
                S(c, Ink.Round(-17, -5, 34, 5, 2.5f), Palette.Turban);
                break;
            default:
                Turban(c, s);
                break;
        }
    }

    /// <summary>
    /// Serves as the fallback headgear. The two boss families get a taller wrap, with a vertical
    /// radius of 15 instead of 12, plus a jewel and a feather at the end.
    /// </summary>
    private static void Turban(SKCanvas c, UnitLook s)
    {
        var big = s.Family is "SandCalvaryBoss" or "SandArcherBoss";
        S(c, Ink.Oval(-1, -10, 19, big ? 15 : 12), Palette.Turban);
        using (var wrap = Ink.Stroke(Shade.Darker(Palette.Turban, 0.2f), 1.6f))
        {
            c.DrawArc(new SKRect(-18, -20, 16, 4), 200, 120, false, wrap);
            c.DrawArc(new SKRect(-16, -26, 14, -2), 200, 110, false, wrap);
        }

        S(c, Ink.Round(-19, -6, 37, 5, 2.5f), s.ClothAlt);
        S(c, Ink.SoftPoly(2, -18, -4, -26, 6, -20, 10, -14, 0), Palette.Turban);
        if (big)
        {
            // The jewel is normally teal, but turns ruby when the unit's accent is already that
            // teal, so the two don't match.
            S(c, Ink.Circle(8, -12, 4), s.Accent == Palette.SandTeal ? Palette.Ruby : Palette.SandTeal);
            Feather(c, s, 6, -18, 0, -36);
        }
    }

    /// <summary>
    /// Shared by Shieldman, Paladin and PigTanker. Pigs get iron whatever their Metal value is, and
    /// their ear is painted before the helm body, whose top at y = -18 leaves only the tip, up to y
    /// = -26, in view.
    /// </summary>
    private static void GreatHelm(SKCanvas c, UnitLook s)
    {
        SKColor metal = s.Pig ? Palette.Iron : s.Metal;
        if (s.Pig)
        {
            S(c, Ink.SoftPoly(2, -12, -10, -6, -26, 0, -12), Palette.PigPinkDark);
        }

        S(c, Ink.Round(-17, -18, 34, 32, 10), metal);
        using (var slit = Ink.Stroke(Palette.Outline, 2.4f)) c.DrawLine(5, -4, 16, -4, slit);
        using (var holes = Ink.Fill(Palette.Outline))
        {
            c.DrawCircle(10, 4, 1.1f, holes);
            c.DrawCircle(14, 3, 1.1f, holes);
        }

        // The vertical band takes the trim colour only for troops; others get Palette.Rope.
        S(c, Ink.Round(-2, -19, 5, 30, 2), s.Troop ? s.Trim : Palette.Rope);
        // The Paladin's wing is fixed to the back of the helm and turns gold from grade 2, the
        // same threshold that Feather uses.
        if (s.Family == "Paladin")
        {
            S(c, Ink.SoftPoly(2, -14, -10, -28, -22, -24, -8, -16, -4), s.Grade >= 2 ? Palette.Gold : Palette.OffWhite);
        }

        if (s.Plume) Plume(c, s, 0, -18);
    }

    /// <summary>
    /// Builds a closed half-ellipse standing on baseY, 1.15 times as tall as its radius. Dome(0,
    /// -2, 16) runs from (-16, -2) over a top at y = -20.4 to (16, -2). The arc starts at 180
    /// degrees, exactly where MoveTo left the pen, so the two join without a gap. Each call creates
    /// a new path.
    /// </summary>
    private static SKPath Dome(float cx, float baseY, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx - r, baseY);
        p.ArcTo(new SKRect(cx - r, baseY - r * 1.15f, cx + r, baseY + r * 1.15f), 180, 180, false);
        p.Close();
        return p;
    }

    /// <summary>
    /// The point (x, y) is the root on the helm. One curve sweeps back to the tip at (x - 20, y -
    /// 6) and the second returns below it, giving a tapered shape. Without an explicit colour,
    /// units with Gems get ruby and the rest ClothAlt.
    /// </summary>
    private static void Plume(SKCanvas c, UnitLook s, float x, float y, SKColor? colour = null)
    {
        using var p = new SKPath();
        p.MoveTo(x + 2, y + 2);
        p.CubicTo(x - 2, y - 12, x - 14, y - 14, x - 20, y - 6);
        p.CubicTo(x - 12, y - 6, x - 6, y - 2, x - 4, y + 3);
        p.Close();
        Ink.Shape(c, p, colour ?? (s.Gems ? Palette.Ruby : s.ClothAlt), 2.2f);
    }

    /// <summary>
    /// Draws a thin leaf from the base (x0, y0) to the tip (x1, y1) and back, with the control
    /// points pushed to opposite sides of the midpoint. The Archer's midpoint is (-13, -22), giving
    /// controls at (-7, -24) and (-17, -18). These offsets are fixed, so a longer feather looks
    /// slimmer, not wider.
    /// </summary>
    private static void Feather(SKCanvas c, UnitLook s, float x0, float y0, float x1, float y1)
    {
        using var p = new SKPath();
        p.MoveTo(x0, y0);
        p.QuadTo((x0 + x1) / 2 + 6, (y0 + y1) / 2 - 2, x1, y1);
        p.QuadTo((x0 + x1) / 2 - 4, (y0 + y1) / 2 + 4, x0, y0);
        p.Close();
        // Troops get off-white, or gold from grade 2; for all others the grade is ignored and the
        // feather is orange.
        Ink.Shape(c, p, s.Troop ? (s.Grade >= 2 ? Palette.Gold : Palette.OffWhite) : Palette.SandOrange, 2f);
    }
}

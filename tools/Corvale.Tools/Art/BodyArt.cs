// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;
using static Corvale.Tools.Art.UnitArt;

namespace Corvale.Tools.Art;

/// <summary>
/// Unit art: the torso, the arms and legs, and what hangs on the body (cape, satchel) or glows round it (aura).
/// Each part is drawn around its joint, +y down, facing right, in unscaled design pixels.
/// </summary>
public static class BodyArt
{
    // ----- body -----

    public static void Torso(SKCanvas c, UnitLook s)
    {
        // Half the body's width, 13 pixels at a girth of 1. Everything below is placed from -w or
        // w, so that clothing and armour follow a stouter or slimmer figure, while the heights
        // stay fixed.
        var w = 13f * s.Girth;
        var f = s.Family;
        if (f is "Archer" or "SandArcher" or "SandArcher2" or "SandArcherBoss" or "PigArcher")
        {
            // Quiver on the back.
            using var q = Ink.Round(-w - 5, -34, 9, 28, 3);
            // Tilts the quiver by 18 degrees about a point on the back edge of the body. It is
            // drawn before the torso, which then covers its inner side, and the state must be
            // restored afterwards or the whole body would lean too.
            c.Save();
            c.RotateDegrees(-18, -w, -20);
            Ink.Shape(c, q, s.Pig ? s.ClothAlt : s.Leather, L);
            for (var i = 0; i < 3; i++)
            {
                // Three arrow feathers, 3 pixels apart, standing on the quiver's top edge at -34
                // with their tips at -38.
                using var fl = Ink.Poly(-w - 4 + i * 3, -34, -w - 2 + i * 3, -38, -w + i * 3, -34);
                Ink.Shape(c, fl, Palette.OffWhite, 1.5f);
            }

            c.Restore();
        }

        if (f == "Witch")
        {
            using var robe = Ink.SoftPoly(6, -w, -34, w, -34, w + 3, 6, -w - 3, 6);
            // The robe is disposed at the end of this block by its own using, so S is handed a
            // separate copy of the path.
            S(c, new SKPath(robe), s.Cloth);
        }
        else
        {
            S(c, Ink.Round(-w, -34, 2 * w, 40, 9), s.Pig ? s.Skin : s.Cloth);
        }

        // Pig is tested before Sand, so a look with both flags is dressed as a pig. Plate, fur,
        // crest and hem belong to the last branch and are not drawn for either of those two.
        if (s.Pig)
        {
            // Patched leather vest over a pink belly.
            using var vest = Ink.Round(-w, -34, 2 * w - 6, 30, 8);
            Ink.Shape(c, vest, s.Cloth, L);
            using var belly = Ink.Oval(w - 6, -12, 8, 11);
            Ink.Shape(c, belly, Palette.PigSnout, L * 0.8f);
            using var patch = Ink.Round(-w + 4, -26, 10, 9, 2);
            Ink.Shape(c, patch, s.ClothAlt, 1.6f);
            Stitches(c, -w + 4, -26, 10, 9);
        }
        else if (s.Sand)
        {
            // The sash runs from the rear shoulder at -w down to the front hip at w, and the vest
            // drawn next covers its upper end.
            using var sash = Ink.Poly(-w + 2, -34, -w + 10, -34, w, -6, w - 2, 2);
            Ink.Shape(c, sash, s.ClothAlt, 2f);
            using var vest = Ink.Round(-w, -34, 9, 38, 5);
            Ink.Shape(c, vest, Palette.Turban, 2f);
        }
        else
        {
            // Three families wear plate at any grade; all others in this branch get it from grade
            // 3 and wear a plain collar until then.
            if (f is "Shieldman" or "Paladin" or "Lancer" || s.Grade >= 3)
            {
                using var plate = Ink.Round(-w + 2, -32, 2 * w - 4, 24, 8);
                Ink.Shape(c, plate, s.Metal, 2f);
                using var tabard = Ink.Round(-4, -32, 10, 36, 3);
                Ink.Shape(c, tabard, s.Cloth, 2f);
            }
            else
            {
                using var collar = Ink.Round(-w + 3, -35, 2 * w - 6, 7, 3);
                Ink.Shape(c, collar, s.ClothAlt, 2f);
            }

            if (f == "Barbarian")
            {
                using var fur = Ink.SoftPoly(3, -w - 2, -36, w + 2, -36, w, -28, 4, -25, -4, -29, -w, -26);
                Ink.Shape(c, fur, Shade.Mix(Palette.HairBrown, Palette.Leather, 0.5f), 2f);
            }

            if (s.Crest)
            {
                using var crest = Ink.SoftPoly(1.5f, 0, -26, 8, -26, 8, -18, 4, -13, 0, -18);
                Ink.Shape(c, crest, s.Trim, 1.6f);
                // The gem is set in the crest, so Gems changes nothing on a torso without Crest.
                if (s.Gems)
                {
                    using var gem = Ink.Circle(4, -21, 2);
                    Ink.Shape(c, gem, Palette.Ruby, 0.8f);
                }
            }

            if (s.Evolved)
            {
                // The hem starts at 0 and the belt reaches down to 1, so the belt, drawn later,
                // overlaps its upper edge.
                using var hem = Ink.Round(-w + 1, 0, 2 * w - 2, 5, 2);
                Ink.Shape(c, hem, s.Trim, 1.6f);
            }
        }

        // Belt
        using var belt = Ink.Round(-w, -5, 2 * w, 6, 2);
        Ink.Shape(c, belt, s.Leather, 2f);
        // Placed 8 pixels back from the front edge rather than in the middle, because the figure
        // faces right.
        using var buckle = Ink.Round(w - 8, -6, 6, 8, 1.5f);
        Ink.Shape(c, buckle, s.Troop ? s.Trim : s.Metal, 1.5f);
        if (s.Rim)
        {
            using var rim = Ink.Stroke(Shade.Alpha(Palette.GoldLight, 200), 1.5f);
            c.DrawRoundRect(SKRect.Create(-w + 2, -32, 2 * w - 4, 36), 7, 7, rim);
        }
    }

    // ----- limbs -----

    public static void Arm(SKCanvas c, UnitLook s, bool back)
    {
        var sleeve = s.Pig ? s.Skin : s.Cloth;
        var hand = s.Pig ? s.Skin : (s.Family is "Shieldman" or "Paladin" || s.Grade >= 3 ? s.Metal : s.Skin);
        // The bare arm has to be chosen before the shading below; set afterwards, it would undo
        // the darker tone of the back arm.
        if (s.Family == "Barbarian") sleeve = s.Skin;
        if (back)
        {
            sleeve = Back(sleeve);
            hand = Back(hand);
        }

        // The arm hangs from the shoulder at (0,0): sleeve, cuff, then hand, each overlapping the
        // last so that no gap shows. The hand's lowest point is at about 30.
        S(c, Ink.Capsule(0, 0, 0, 16, 11), sleeve);
        // The cuff's colour does not depend on which arm is drawn: pigs and sand units get the
        // shaded leather on both, the others metal from grade 1.
        S(c, Ink.Capsule(0, 14, 0, 21, 9.5f), s.Pig || s.Sand ? Back(s.Leather) : (s.Grade >= 1 ? s.Metal : s.Leather));
        S(c, Ink.Circle(0, 25, 5.2f), hand);
        if (s.Pauldrons || s.Family is "Shieldman" or "Paladin" or "PigTanker")
        {
            using var pad = new SKPath();
            pad.MoveTo(-8, 4);
            // The arc starts at the left, at 180 degrees, and sweeps over the top to the right,
            // which makes a dome from (-8,3) through (0,-6) to (8,3). Closing the path gives it a
            // nearly flat lower edge.
            pad.ArcTo(new SKRect(-8, -6, 8, 12), 180, 180, false);
            pad.Close();
            Ink.Shape(c, pad, back ? Back(s.Metal) : s.Metal, 2.2f);
            if (s.Crest)
            {
                using var band = Ink.Stroke(s.Trim, 1.6f);
                // Starts 10 degrees late and stops 10 degrees early, so the trim does not run into
                // the pad's lower edge.
                c.DrawArc(new SKRect(-6, -3, 6, 9), 190, 160, false, band);
            }
        }
    }

    public static void Leg(SKCanvas c, UnitLook s, bool back)
    {
        var trousers = s.Pig ? s.Leather : s.Sand ? Palette.Turban : (s.Grade >= 3 ? Palette.TroopNavy : Palette.TroopNavy);
        var boot = s.Pig ? Shade.Darker(s.Leather, 0.25f) : s.Sand ? s.ClothAlt : s.Leather;
        if (back)
        {
            trousers = Back(trousers);
            boot = Back(boot);
        }

        S(c, Ink.Capsule(0, 0, 0, 27, 11.5f), trousers);
        // The boot reaches 12 forward but only 6 back, so the foot points right. Its sole lies 38
        // below the hip.
        S(c, Ink.SoftPoly(3.5f, -5.5f, 24, 5.5f, 24, 6, 31, 12, 33, 12, 38, -6, 38), boot);
        // Knee guard and pig's patch go on the front leg only; the back leg is left plain.
        if (s.Grade >= 1 && !back)
        {
            S(c, Ink.Oval(0.5f, 15, 5.5f, 4.5f), s.Metal);
        }

        if (s.Pig && !back)
        {
            using var patch = Ink.Round(-4, 6, 7, 7, 1.5f);
            Ink.Shape(c, patch, s.ClothAlt, 1.4f);
        }
    }

    public static void RiderLeg(SKCanvas c, UnitLook s)
    {
        SKColor trousers = s.Pig ? s.Leather : s.Sand ? Palette.Turban : Palette.TroopNavy;
        var boot = s.Pig ? Shade.Darker(s.Leather, 0.25f) : s.Sand ? s.ClothAlt : s.Leather;
        // The leg is bent for riding: the thigh runs forward from the hip to a knee at (11,5), the
        // shin drops straight to 18, and the boot covers its end. There is no back variant, unlike
        // Leg.
        S(c, Ink.Capsule(0, 0, 11, 5, 11.5f), trousers);
        S(c, Ink.Capsule(11, 5, 11, 18, 10f), trousers);
        S(c, Ink.SoftPoly(3, 5, 15, 16, 15, 17, 20, 17, 25, 5, 25), boot);
        if (s.Grade >= 1) S(c, Ink.Oval(11, 5, 5, 4.5f), s.Metal);
    }

    // ----- cape, satchel and aura -----

    public static void Cape(SKCanvas c, UnitLook s)
    {
        // Families without an entry wear their own accent colour. The paladin's cape is ruby and
        // turns white from grade 3.
        var colour = s.Family switch
        {
            "Witch" => Shade.Mix(Palette.Magic, Palette.TroopNavy, 0.35f),
            "Paladin" => s.Grade >= 3 ? Palette.TroopWhite : Palette.Ruby,
            "PigBoss" => Palette.PigRed,
            _ => s.Accent,
        };
        using var p = new SKPath();
        // The outline begins at the shoulders and sweeps left to x = -25 at the hem, so the cape
        // trails behind a figure that faces right.
        p.MoveTo(-3, -2);
        p.LineTo(6, -2);
        p.CubicTo(6, 14, 4, 26, 2, 37);
        p.CubicTo(-8, 40, -16, 38, -25, 34);
        p.CubicTo(-18, 20, -9, 8, -3, -2);
        p.Close();
        Ink.Shape(c, p, colour, L);
        if (s.Troop && s.Grade >= 1)
        {
            using var hem = Ink.Stroke(s.Trim, 2f);
            c.DrawLine(1, 35, -22, 32, hem);
        }
    }

    public static void Satchel(SKCanvas c, UnitLook s)
    {
        S(c, Ink.Round(-10, -7, 20, 16, 5), s.Leather);
        S(c, Ink.Round(-10, -8, 20, 8, 4), Shade.Darker(s.Leather, 0.15f));
        // Gold stands in when the trim equals Palette.Leather, so the clasp does not take on a
        // leather tone against the bag.
        S(c, Ink.Round(-2, -3, 4, 5, 1.5f), s.Trim == Palette.Leather ? Palette.Gold : s.Trim);
        WeaponArt.Flask(c, s, 6, -6, 0.45f);
    }

    public static void Aura(SKCanvas c, UnitLook s)
    {
        // Mounted units get a wider ellipse. The ring is drawn at 80 percent of the glow, so for
        // them it has radii of 62.4 and 51.2, and the glow fades out beyond it.
        var big = RigPartCatalog.SkeletonOf(s.UnitId) == RigPartCatalog.Mounted;
        var rx = big ? 78f : 60f;
        var ry = big ? 64f : 56f;
        Ink.Glow(c, 0, 0, rx, ry, s.Accent, 170);
        using var ring = Ink.Stroke(Shade.Lighter(s.Accent, 0.4f).WithAlpha(120), 2.5f);
        c.DrawOval(new SKRect(-rx * 0.8f, -ry * 0.8f, rx * 0.8f, ry * 0.8f), ring);
    }
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;
using static Corvale.Tools.Art.UnitArt;

namespace Corvale.Tools.Art;

/// <summary>
/// Unit art: the horses, boars and camels the riders sit on, body, head, tail and legs.
/// Each part is drawn around its joint, +y down, facing right, in unscaled design pixels.
/// </summary>
public static class MountArt
{
    /// <summary>
    /// Pig is tested first, so a look with both flags set rides a boar; with neither it rides a
    /// horse. The methods below compare these exact strings and treat anything else as a horse.
    /// </summary>
    private static string MountKind(UnitLook s) => s.Pig ? "Boar" : s.Sand ? "Camel" : "Horse";

    /// <summary>
    /// Grade matters for horses only: from grade 3 the coat is plain white, below that it is mixed
    /// with wood brown.
    /// </summary>
    private static SKColor MountColour(UnitLook s) => MountKind(s) switch
    {
        "Boar" => Palette.Boar,
        "Camel" => Palette.Camel,
        _ => s.Grade >= 3 ? Palette.HorseWhite : Shade.Mix(Palette.HorseWhite, Palette.Wood, 0.35f),
    };

    /// <summary>
    /// Boar and camel return early, so the livery cloth, trim, metal plate and crest apply to the
    /// horse alone. Within a branch, later parts cover earlier ones.
    /// </summary>
    public static void MountBody(SKCanvas c, UnitLook s)
    {
        var kind = MountKind(s);
        var coat = MountColour(s);
        if (kind == "Camel")
        {
            // The hump comes before the body, which hides its lower part from y = -14 down.
            S(c, Ink.Oval(-4, -18, 15, 14), coat);
            S(c, Ink.Round(-34, -14, 68, 28, 14), coat);
            S(c, Ink.Round(-18, -14, 30, 14, 5), s.Accent);
            using var tassels = Ink.Fill(Palette.SandOrange);
            // Gives five tassels, at x = -16, -10, -4, 2 and 8, hanging on the cloth's lower edge
            // at y = 0.
            for (var x = -16; x <= 10; x += 6)
            {
                using var t = Ink.Circle(x, 2, 2.2f);
                Ink.Shape(c, t, Palette.SandOrange, 1.2f);
            }

            return;
        }

        if (kind == "Boar")
        {
            // Drawn before the body so that the oval hides the base and only the bristles stand
            // above the back.
            using (var ridge = Ink.SoftPoly(2, -26, -10, -22, -20, -16, -12, -10, -22, -4, -13, 2, -22, 8, -13, 14, -20, 18, -10)) Ink.Shape(c, ridge, Palette.HairBrown, L);
            S(c, Ink.Oval(0, 0, 34, 16), coat);
            S(c, Ink.Round(-12, -16, 22, 12, 4), Palette.PigLeather);
            using var patch = Ink.Round(-6, -14, 8, 7, 1.5f);
            Ink.Shape(c, patch, Palette.PigPatch, 1.2f);
            return;
        }

        S(c, Ink.Round(-34, -14, 68, 30, 15), coat);
        // Caparison in the player's livery; armoured plates on the evolved forms.
        using (var cloth = Ink.SoftPoly(5, -20, -16, 14, -16, 16, 12, 6, 18, -4, 12, -14, 18, -22, 12)) Ink.Shape(c, cloth, s.Cloth, L);
        // A leather trim is swapped for light blue on the caparison. The crest star below uses
        // s.Trim as it is.
        using (var trim = Ink.Stroke(s.Trim == Palette.Leather ? Palette.TroopBlueLight : s.Trim, 2.2f))
        {
            c.DrawLine(-21, 10, 15, 10, trim);
        }

        S(c, Ink.Round(-12, -19, 20, 8, 4), s.Leather);
        if (s.Evolved) S(c, Ink.Round(20, -10, 14, 20, 6), s.Metal);
        if (s.Crest) S(c, Ink.Star(-3, 0, 5, 2.2f), s.Trim);
    }

    /// <summary>
    /// The neck joint is the origin, and the head rises from it towards negative y and to the
    /// right.
    /// </summary>
    public static void MountHead(SKCanvas c, UnitLook s)
    {
        var kind = MountKind(s);
        var coat = MountColour(s);
        if (kind == "Boar")
        {
            S(c, Ink.SoftPoly(3, -2, -8, 4, -22, 10, -12), Shade.Darker(coat, 0.1f));
            S(c, Ink.Oval(10, -4, 15, 12), coat);
            S(c, Ink.Round(20, -8, 8, 10, 3.5f), Shade.Lighter(coat, 0.25f));
            using (var t = Ink.SoftPoly(1, 19, 3, 23, 3, 26, -10)) Ink.Shape(c, t, Palette.Tusk, 1.5f);
            Eye(c, 12, -8, true);
            return;
        }

        if (kind == "Camel")
        {
            S(c, Ink.Capsule(0, 0, 12, -26, 12), coat);
            S(c, Ink.Oval(19, -30, 10, 6.5f), coat);
            S(c, Ink.Oval(7, -34, 2.5f, 4), coat);
            Eye(c, 18, -33, false);
            using var rein = Ink.Stroke(s.Accent, 1.6f);
            c.DrawLine(24, -27, 8, -14, rein);
            return;
        }

        // The order matters here: the mane lies over the neck, and the head then covers the top of
        // both.
        S(c, Ink.Capsule(0, 0, 10, -22, 16), coat);
        using (var mane = new SKPath())
        {
            mane.MoveTo(-6, 2);
            mane.CubicTo(-8, -10, -2, -24, 4, -32);
            mane.LineTo(8, -28);
            mane.CubicTo(2, -20, 0, -10, 2, 2);
            mane.Close();
            Ink.Shape(c, mane, Palette.HorseMane, L * 0.8f);
        }

        S(c, Ink.SoftPoly(4, 4, -34, 14, -32, 28, -20, 27, -14, 18, -14, 6, -20), coat);
        S(c, Ink.SoftPoly(2, 6, -32, 8, -40, 12, -32), coat);
        Eye(c, 13, -27, false);
        // Both straps start at the muzzle, (24, -17): one goes up to the cheek, the other back to
        // the base of the neck.
        using (var rein = Ink.Stroke(s.Leather, 1.8f))
        {
            c.DrawLine(24, -17, 10, -24, rein);
            c.DrawLine(24, -17, -2, -6, rein);
        }

        if (s.Evolved) S(c, Ink.SoftPoly(3, 8, -34, 18, -30, 24, -22, 14, -22), s.Metal);
    }

    public static void MountTail(SKCanvas c, UnitLook s)
    {
        var kind = MountKind(s);
        // The boar's tail is an open curve that Thick gives a width; the other tails are a closed,
        // filled shape hanging behind the joint to y = 24.
        using var p = new SKPath();
        if (kind == "Boar")
        {
            p.MoveTo(0, 0);
            p.CubicTo(-8, -4, -12, 6, -6, 8);
            p.CubicTo(-2, 9, -4, 2, -8, 4);
            using var curl = Ink.Thick(p, 2.5f);
            Ink.Shape(c, curl, Palette.Boar, 1.2f);
            return;
        }

        p.MoveTo(0, -2);
        p.CubicTo(-10, 2, -16, 12, -12, 24);
        p.CubicTo(-6, 18, -2, 10, 2, 3);
        p.Close();
        Ink.Shape(c, p, kind == "Camel" ? Shade.Darker(Palette.Camel, 0.2f) : Palette.HorseMane, L * 0.8f);
    }

    public static void MountLeg(SKCanvas c, UnitLook s, bool far)
    {
        var coat = MountColour(s);
        // Only the coat is changed for a far leg; the hoof keeps its colour.
        if (far) coat = Back(coat);
        var kind = MountKind(s);
        var width = kind == "Boar" ? 11f : kind == "Camel" ? 7.5f : 9.5f;
        // The round end goes half the width past y = 27, at most to 32.5 for the boar. The hoof
        // ends at 33, so a width above 12 would show below it.
        S(c, Ink.Capsule(0, 0, 0, 27, width), coat);
        S(c, Ink.Round(-5, 27, 10, 6, 2.5f), kind == "Camel" ? Shade.Darker(Palette.Camel, 0.3f) : Palette.Hoof);
        // The leg plate is limited to the near legs of evolved horses.
        if (s.Evolved && kind == "Horse" && !far) S(c, Ink.Round(-5, 14, 10, 7, 3), s.Metal);
    }
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;
using static Corvale.Tools.Art.UnitArt;

namespace Corvale.Tools.Art;

/// <summary>
/// Unit art: the weapon in the front hand and the shield or second weapon in the other.
/// Each part is drawn around its joint, +y down, facing right, in unscaled design pixels.
/// </summary>
public static class WeaponArt
{
    // ----- weapons (origin at the grip) -----

    public static void Weapon(SKCanvas c, UnitLook s)
    {
        // The tilt turns the canvas about its origin, which is the grip, so the weapon swings
        // around the hand. Save and Restore keep the turn from reaching whatever is drawn next.
        c.Save();
        c.RotateDegrees(RigPartCatalog.WeaponTiltOf(s.UnitId));
        WeaponUpright(c, s);
        c.Restore();
    }

    /// <summary>
    /// Picks the drawer by family name, which must match the text from RigPartCatalog.FamilyOf
    /// exactly. A family without a case, such as SandInfantry, falls through to the scimitar, so a
    /// new or misspelt name still gets a weapon. The lance and the crossbow are drawn along +x and
    /// the others mostly along -y, so the catalogue's tilt has to suit the drawer chosen here.
    /// </summary>
    private static void WeaponUpright(SKCanvas c, UnitLook s)
    {
        switch (s.Family)
        {
            case "Archer":
            case "PigArcher":
            case "SandArcher":
            case "SandArcher2":
            case "SandArcherBoss":
                Bow(c, s);
                break;
            case "Infantry": Sword(c, s); break;
            case "Spearman": Spear(c, s); break;
            case "Lancer":
            case "PigCavalry":
                Lance(c, s);
                break;
            case "Alchemist": Flask(c, s, 0, -6, 1f); break;
            case "Shieldman":
            case "PigTanker":
                Mace(c, s);
                break;
            case "Barbarian": Greataxe(c, s); break;
            case "Witch":
            case "PigMage":
                Staff(c, s);
                break;
            case "Arbalist": Crossbow(c, s); break;
            case "Paladin": Hammer(c, s); break;
            case "PigInfantry": Cleaver(c, s); break;
            case "PigBoss": Club(c, s); break;
            case "PigBerserker": Axe(c, s); break;
            case "SandCalvaryBoss": Glaive(c, s); break;
            default: Scimitar(c, s); break;
        }
    }

    /// <summary>
    /// Gems needs a troop of grade 4 or more, so enemies get the lighter wood whenever they come
    /// through here.
    /// </summary>
    private static SKColor WoodOf(UnitLook s) => s.Gems ? Palette.WoodDark : Palette.Wood;

    private static void Bow(SKCanvas c, UnitLook s)
    {
        var recurve = s.Sand;
        // Only the string and the limb's end points follow the reach: the boss's tips move from 33
        // to 36.3 while the inner curve points stay put.
        var reach = s.Family == "SandArcherBoss" ? 1.1f : 1f;
        // The string is painted first so that the limb covers its ends.
        using (var str = Ink.Stroke(Palette.OffWhite, 1.3f)) c.DrawLine(-1, -33 * reach, -1, 33 * reach, str);
        using var limb = new SKPath();
        limb.MoveTo(-1, -33 * reach);
        if (recurve)
        {
            limb.CubicTo(6, -30, 4, -18, 12, -8);
            limb.QuadTo(15, 0, 12, 8);
            limb.CubicTo(4, 18, 6, 30, -1, 33 * reach);
        }
        else
        {
            // The control point at 22 pulls the curve only halfway out: the belly is at -0.25 + 11
            // - 0.25 = 10.5, which is where the sapphire below is centred. Move one and the other
            // must follow.
            limb.QuadTo(22, 0, -1, 33 * reach);
        }

        // The limb is only a centre line; Ink.Thick turns it into a 5 pixel wide shape that can be
        // filled and outlined.
        using var bow = Ink.Thick(limb, 5f);
        Ink.Shape(c, bow, s.Pig ? Palette.WoodDark : s.Sand ? Palette.Brass : WoodOf(s), L * 0.8f);
        S(c, Ink.Round(-3, -5, 7, 10, 2), s.Troop ? s.Trim : s.Leather);
        if (s.Gems) S(c, Ink.Circle(10.5f, 0, 2.2f), Palette.Sapphire);
    }

    private static void Sword(SKCanvas c, UnitLook s)
    {
        // The blade goes first so that the guard and grip hide its square lower end. It turns
        // bright at grade 2, one grade earlier than the look's own Metal does.
        S(c, Ink.SoftPoly(1.5f, -3.5f, -6, 3.5f, -6, 3.5f, -38, 0, -46, -3.5f, -38), s.Grade >= 2 ? Palette.SteelBright : Palette.Steel);
        using (var fuller = Ink.Stroke(Shade.Darker(Palette.Steel, 0.25f), 1.2f)) c.DrawLine(0, -9, 0, -36, fuller);
        // Trim is leather only for a grade 0 troop, and iron stands in for it here and on the
        // pommel so that the fittings stay metal.
        S(c, Ink.Round(-9, -8, 18, 5, 2.5f), s.Trim == Palette.Leather ? Palette.Iron : s.Trim);
        S(c, Ink.Round(-2.5f, -4, 5, 9, 2), s.Leather);
        S(c, Ink.Circle(0, 7, 3), s.Trim == Palette.Leather ? Palette.Iron : s.Trim);
    }

    private static void Spear(SKCanvas c, UnitLook s)
    {
        // The shaft runs up to -76, past the base of the head at -72, and the binding drawn next
        // covers the joint.
        Ink.Bar(c, 0, 32, 0, -76, 4.5f, WoodOf(s), L * 0.8f);
        S(c, Ink.SoftPoly(1.5f, 0, -90, 6, -78, 3, -72, -3, -72, -6, -78), s.Metal);
        S(c, Ink.Round(-4, -74, 8, 5, 2), s.Troop ? s.Cloth : Palette.Rope);
        if (s.Plume)
        {
            // Evolved grades get a streamer, painted last so that it hangs over the binding and
            // shaft.
            S(c, Ink.SoftPoly(2, -3, -70, 3, -70, -6, -56, -10, -60), s.ClothAlt);
        }
    }

    /// <summary>
    /// Lies along +x with the grip at the origin and the butt at -22. Pigs carry a shorter, plain
    /// wooden one with an iron head; troops get a white shaft with cloth-coloured bands and a hand
    /// guard.
    /// </summary>
    private static void Lance(SKCanvas c, UnitLook s)
    {
        var len = s.Pig ? 80f : 100f;
        using (var shaft = Ink.SoftPoly(2, -22, -3.5f, 6, -5, len, -1, len, 1, 6, 5, -22, 3.5f))
        {
            Ink.Shape(c, shaft, s.Pig ? Palette.Wood : Palette.TroopWhite, L * 0.8f);
        }

        if (!s.Pig)
        {
            using var clip = new SKPath();
            using var stripes = Ink.Fill(s.Cloth);
            // With a length of 100 the bands start at 14, 32, 50 and 68; the next start, 86, is
            // past the limit of 80, which keeps the tip free of stripes.
            for (var x = 14f; x < len - 20; x += 18)
            {
                using var band = Ink.Poly(x, -4.5f, x + 8, -4.2f, x + 8, 4.2f, x, 4.5f);
                c.DrawPath(band, stripes);
            }

            // The guard is painted after the shaft so that it sits over it, just ahead of the
            // hand.
            using var cone = Ink.SoftPoly(2, 2, -9, 10, -9, 12, 0, 10, 9, 2, 9);
            Ink.Shape(c, cone, s.Metal, L * 0.8f);
        }
        else
        {
            S(c, Ink.SoftPoly(1.5f, len - 4, -4, len + 10, 0, len - 4, 4), Palette.Iron);
        }

        S(c, Ink.SoftPoly(1, len - 2, -2, len + 4, 0, len - 2, 2), s.Metal);
    }

    /// <summary>
    /// Draws a flask whose bulb is centred on (x, y). Every offset and radius is multiplied by k,
    /// so it shrinks or grows about that point, though the outline width stays the same.
    /// </summary>
    internal static void Flask(SKCanvas c, UnitLook s, float x, float y, float k)
    {
        S(c, Ink.Circle(x, y, 8 * k), Shade.Mix(Palette.White, Palette.ShieldBlue, 0.3f));
        using (var liquid = new SKPath())
        {
            liquid.AddCircle(x, y, 6.2f * k);
            using var cut = Ink.Round(x - 9 * k, y - 9 * k, 18 * k, 8 * k, 0);
            using var res = new SKPath();
            // Cutting a rectangle off the top of the circle leaves a flat liquid surface at y - k;
            // for the hand-held flask at y = -6 that is -7. The rectangle is 18k wide against the
            // circle's 12.4k, so no slivers remain at the sides.
            liquid.Op(cut, SKPathOp.Difference, res);
            Ink.Shape(c, res, s.Grade >= 3 ? Palette.Magic : Palette.Poison, 0);
        }

        // The neck starts below the top of the bulb and the cork below the top of the neck, so
        // each piece hides the edge of the one before it.
        S(c, Ink.Round(x - 3 * k, y - 16 * k, 6 * k, 9 * k, 2), Shade.Mix(Palette.White, Palette.ShieldBlue, 0.3f));
        S(c, Ink.Round(x - 3.5f * k, y - 19 * k, 7 * k, 4 * k, 1.5f), Palette.Wood);
    }

    private static void Mace(SKCanvas c, UnitLook s)
    {
        Ink.Bar(c, 0, 6, 0, -24, 4f, s.Pig ? Palette.Wood : s.Leather, L * 0.8f);
        S(c, Ink.Star(1, -28, 9, 6, 6), s.Metal);
        // The disc covers the middle of the star, leaving only its points showing around the head.
        S(c, Ink.Circle(1, -28, 5.5f), s.Metal);
    }

    private static void Greataxe(SKCanvas c, UnitLook s)
    {
        // The haft goes first, then the large front blade, then the smaller rear one, and last the
        // band that covers where both blades meet the haft.
        Ink.Bar(c, 0, 14, 0, -60, 4.5f, WoodOf(s), L * 0.8f);
        using var head = new SKPath();
        head.MoveTo(2, -56);
        head.CubicTo(14, -62, 26, -58, 30, -50);
        head.CubicTo(28, -40, 28, -34, 30, -24);
        head.CubicTo(22, -20, 12, -24, 2, -30);
        head.Close();
        Ink.Shape(c, head, s.Metal, L * 0.8f);
        S(c, Ink.SoftPoly(2, -2, -54, -10, -50, -10, -36, -2, -32), s.Metal);
        S(c, Ink.Round(-3.5f, -48, 7, 10, 2), s.Troop ? s.Trim : s.Leather);
    }

    private static void Staff(SKCanvas c, UnitLook s)
    {
        using var stick = new SKPath();
        stick.MoveTo(0, 30);
        stick.LineTo(0, -50);
        stick.QuadTo(1, -58, 7, -58);
        // The stick is an open line with a bent top and has to be thickened before it can be
        // filled. The orb drawn later sits over the end of the bend.
        using var sp = Ink.Thick(stick, 4.5f);
        Ink.Shape(c, sp, s.Pig ? Palette.WoodDark : WoodOf(s), L * 0.8f);
        // Pigs are tested first because their grade is always 0 and would otherwise give them the
        // troop colour. Troops change to the fire colour at grade 3.
        SKColor orb = s.Pig ? Palette.PigMagic : s.Grade >= 3 ? Palette.FireCore : Palette.Magic;
        // The glow has to come before the orb, or it would wash over the orb and its outline.
        Ink.Glow(c, 4, -60, 12, 12, orb, 150);
        S(c, Ink.Circle(4, -60, 6.5f), orb);
        if (s.Troop && s.Grade >= 2) S(c, Ink.Star(4, -60, 3.5f, 1.5f), Palette.White);
    }

    /// <summary>
    /// Drawn along +x like the lance, with the stock from -12 to 40 and the short handle hanging
    /// below the origin.
    /// </summary>
    private static void Crossbow(SKCanvas c, UnitLook s)
    {
        S(c, Ink.SoftPoly(2, -12, -3, 36, -4, 40, 0, 36, 4, 0, 4, -4, 10, -12, 10), WoodOf(s));
        using var prod = new SKPath();
        prod.MoveTo(30, -13);
        prod.QuadTo(42, 0, 30, 13);
        using (var str = Ink.Stroke(Palette.OffWhite, 1.3f))
        {
            // The two halves of the string meet at (20, 0), behind the bow's tips at x = 30, so
            // the weapon looks drawn. The bolt starts at that same x, and the bow is painted
            // afterwards to cover the string's ends.
            c.DrawLine(30, -12, 20, 0, str);
            c.DrawLine(30, 12, 20, 0, str);
        }

        using var pp = Ink.Thick(prod, 4.5f);
        Ink.Shape(c, pp, s.Metal, L * 0.8f);
        Ink.Bar(c, 20, -1, 44, -1, 2f, Palette.Wood, 1.4f);
        S(c, Ink.SoftPoly(0.5f, 44, -4, 47, -1, 44, 2), Palette.Steel);
        if (s.Gems) S(c, Ink.Circle(8, 0, 2.2f), Palette.Sapphire);
    }

    private static void Hammer(SKCanvas c, UnitLook s)
    {
        Ink.Bar(c, 0, 8, 0, -38, 4.5f, s.Leather, L * 0.8f);
        S(c, Ink.Round(-14, -52, 28, 16, 4), s.Metal);
        // The band is 20 high against the head's 16, so it stands out by 2 pixels above and below.
        // From grade 2 it is plain gold, so Trim matters only below that: iron in place of leather
        // at grade 0, silver at grade 1.
        S(c, Ink.Round(-3, -54, 6, 20, 2), s.Grade >= 2 ? Palette.Gold : s.Trim == Palette.Leather ? Palette.Iron : s.Trim);
        if (s.Gems) S(c, Ink.Circle(0, -44, 2.5f), Palette.Ruby);
    }

    private static void Cleaver(SKCanvas c, UnitLook s)
    {
        Ink.Bar(c, 0, 5, 0, -10, 4f, Palette.Wood, L * 0.8f);
        S(c, Ink.SoftPoly(2, -4, -10, 12, -10, 12, -32, 4, -36, -4, -30), Palette.Iron);
        // The hole in the blade is a dark disc painted on top, not a real opening.
        S(c, Ink.Circle(7, -15, 1.6f), Palette.Outline);
    }

    private static void Club(SKCanvas c, UnitLook s)
    {
        using (var body = Ink.SoftPoly(5, -3, 8, 3, 8, 10, -48, 6, -56, -6, -56, -10, -48)) Ink.Shape(c, body, Palette.Wood, L);
        // The spikes sit on the edges, face and top of the club, so they must follow any change to
        // its outline. Their own outline is 1.4 instead of L, because the full width would swallow
        // a shape this small.
        foreach (var (x, y) in new[] { (-9f, -44f), (9f, -40f), (-6f, -30f), (7f, -24f), (0f, -54f) })
        {
            using var spike = Ink.Star(x, y, 4, 1.6f, 4, 0);
            Ink.Shape(c, spike, Palette.Steel, 1.4f);
        }
    }

    /// <summary>
    /// Serves both hands of the PigBerserker, through WeaponUpright and through Offhand, so a
    /// change here shows up twice.
    /// </summary>
    private static void Axe(SKCanvas c, UnitLook s)
    {
        Ink.Bar(c, 0, 5, 0, -36, 4f, Palette.Wood, L * 0.8f);
        using var head = new SKPath();
        head.MoveTo(1, -34);
        head.CubicTo(10, -38, 18, -36, 21, -30);
        head.CubicTo(19, -24, 19, -20, 21, -14);
        head.CubicTo(14, -12, 8, -16, 1, -20);
        head.Close();
        Ink.Shape(c, head, Palette.Iron, L * 0.8f);
        Ink.Bar(c, -2, -28, 2, -28, 2, Palette.PigRed, 1.2f);
    }

    /// <summary>
    /// Also the fallback for families that WeaponUpright does not name. The blade sweeps forward to
    /// its tip at (18, -44), and the guard, grip and pommel follow so that they cover its base.
    /// </summary>
    private static void Scimitar(SKCanvas c, UnitLook s)
    {
        using var blade = new SKPath();
        blade.MoveTo(-3, -6);
        blade.CubicTo(-4, -24, 4, -38, 18, -44);
        blade.CubicTo(12, -34, 8, -22, 4, -6);
        blade.Close();
        Ink.Shape(c, blade, Palette.SteelBright, L * 0.8f);
        S(c, Ink.Round(-7, -8, 14, 4, 2), Palette.Brass);
        S(c, Ink.Round(-2.5f, -5, 5, 10, 2), s.Leather);
        S(c, Ink.Circle(0, 6, 2.6f), Palette.Brass);
    }

    private static void Glaive(SKCanvas c, UnitLook s)
    {
        Ink.Bar(c, 0, 28, 0, -50, 4.5f, Palette.WoodDark, L * 0.8f);
        using var blade = new SKPath();
        blade.MoveTo(-2, -48);
        blade.CubicTo(-4, -60, 8, -72, 22, -76);
        blade.CubicTo(16, -64, 12, -56, 4, -46);
        blade.Close();
        Ink.Shape(c, blade, Palette.SteelBright, L * 0.8f);
        // The collar covers both the end of the pole at -50 and the base of the blade, so it has
        // to be drawn after them.
        S(c, Ink.Round(-5, -50, 10, 6, 2), Palette.Brass);
        Ink.Bar(c, -3, -44, -6, -30, 2, s.Accent, 1.2f);
    }

    // ----- offhand (origin at the hand) -----

    public static void Offhand(SKCanvas c, UnitLook s)
    {
        // Unlike WeaponUpright there is no default case: a family not listed here carries nothing
        // in this hand, and the part comes out empty.
        switch (s.Family)
        {
            case "Shieldman":
            case "PigTanker":
                TowerShield(c, s);
                break;
            case "Infantry":
            case "Lancer":
            case "PigInfantry":
                RoundShield(c, s, 15);
                break;
            case "SandInfantry":
                RoundShield(c, s, 11);
                break;
            case "PigBerserker":
                c.Save();
                // The catalogue's weapon tilt is not applied to this hand, so the second axe gets
                // its own turn, 25 degrees anticlockwise about the grip.
                c.RotateDegrees(-25);
                Axe(c, s);
                c.Restore();
                break;
        }
    }

    private static void TowerShield(SKCanvas c, UnitLook s)
    {
        c.Save();
        // Pushes the shield forward of the hand: its body spans -6 to 24 in its own coordinates
        // and -2 to 28 after the shift.
        c.Translate(4, 0);
        TowerShieldShape(c, s);
        c.Restore();
    }

    private static void TowerShieldShape(SKCanvas c, UnitLook s)
    {
        SKColor face = s.Pig ? Palette.Wood : s.Cloth;
        // The shape is built around x = 9. The inner face is inset by about 4 pixels, and what
        // remains visible of this outer shape becomes the rim.
        using (var shield = Ink.SoftPoly(6, -6, -34, 24, -34, 24, 22, 9, 34, -6, 22)) Ink.Shape(c, shield, s.Pig ? Palette.WoodDark : s.Metal, L);
        using (var inner = Ink.SoftPoly(5, -2, -30, 20, -30, 20, 20, 9, 29, -2, 20)) Ink.Shape(c, inner, face, 2f);
        if (s.Pig)
        {
            using var planks = Ink.Stroke(Palette.WoodDark, 1.5f);
            c.DrawLine(5, -29, 5, 25, planks);
            c.DrawLine(13, -29, 13, 25, planks);
            using var patch = Ink.Round(1, -6, 10, 10, 2);
            Ink.Shape(c, patch, Palette.PigPatch, 1.4f);
            // Takes the same rectangle as the patch, so the two must be moved or resized together.
            Stitches(c, 1, -6, 10, 10);
        }
        else
        {
            S(c, Ink.Round(7, -26, 4, 46, 2), s.ClothAlt);
            // The two bars cross at (9, -4), where the star of grade 2 and the ruby of grade 4 are
            // stacked on top of them.
            S(c, Ink.Round(-1, -6, 20, 4, 2), s.ClothAlt);
            if (s.Crest) S(c, Ink.Star(9, -4, 6, 2.6f), s.Trim);
            if (s.Gems) S(c, Ink.Circle(9, -4, 2.2f), Palette.Ruby);
        }
    }

    /// <summary>
    /// Builds the shield from the rim inwards, all sized from r: 15 gives a face of 11.5 and a boss
    /// of 4.5, and 11 gives 7.5 and 3.3. Pigs get plank lines, troops a cross, and sand units a
    /// bare face.
    /// </summary>
    private static void RoundShield(SKCanvas c, UnitLook s, float r)
    {
        SKColor face = s.Pig ? Palette.Wood : s.Sand ? s.ClothAlt : s.Cloth;
        S(c, Ink.Circle(0, 0, r), s.Pig ? Palette.WoodDark : s.Sand ? Palette.Brass : s.Metal);
        S(c, Ink.Circle(0, 0, r - 3.5f), face);
        if (s.Pig)
        {
            using var planks = Ink.Stroke(Palette.WoodDark, 1.4f);
            c.DrawLine(-4, -r + 4, -4, r - 4, planks);
            c.DrawLine(4, -r + 4, 4, r - 4, planks);
        }
        else if (!s.Sand)
        {
            using var cross = Ink.Stroke(s.ClothAlt, 3.2f);
            // The arms stop 4 pixels short of the edge, just inside the face, which ends at r -
            // 3.5. This needs r to be above 4.
            c.DrawLine(0, -r + 4, 0, r - 4, cross);
            c.DrawLine(-r + 4, 0, r - 4, 0, cross);
        }

        // The boss is drawn last to cover the middle of the cross. Troops use their trim, with
        // iron in place of leather; everyone else gets brass.
        S(c, Ink.Circle(0, 0, r * 0.3f), s.Troop ? (s.Trim == Palette.Leather ? Palette.Iron : s.Trim) : Palette.Brass);
    }
}

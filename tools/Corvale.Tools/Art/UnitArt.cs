// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>
/// Unit art: every rig part of every troop look and enemy, and the portraits built from the same parts.
/// Each part is drawn around its joint (origin), +y down, facing right, in unscaled design pixels.
/// </summary>
public static class UnitArt
{
    private const float L = 3f;

    public static void DrawRigs(SpriteSink sink)
    {
        foreach (var id in RigPartCatalog.UnitIds)
        {
            for (var look = 0; look < RigPartCatalog.LookCount(id); look++)
            {
                var style = UnitLook.For(id, look);
                var scale = RigPartCatalog.ScaleOf(id);
                foreach (var part in RigPartCatalog.Parts(id, look))
                {
                    var w = part.Size.X * RigPartCatalog.DesignPixelsPerUnit;
                    var h = part.Size.Y * RigPartCatalog.DesignPixelsPerUnit;
                    var px = part.Pivot.X * w;
                    var py = (1 - part.Pivot.Y) * h;
                    var name = part.Part;
                    sink.Add(part.SpritePath, w, h, c =>
                    {
                        c.Translate(px, py);
                        c.Scale(scale);
                        DrawPart(c, style, name);
                    }, pivotX: part.Pivot.X, pivotY: part.Pivot.Y);
                }
            }
        }
    }

    /// <summary>
    /// Rig parts whose drawing spills out of the box the catalogue gives them (they would be cut off),
    /// with the number of spilled pixels. Each part is drawn with a margin and the margin is searched.
    /// </summary>
    public static List<string> FindClippedParts()
    {
        const int margin = 24;
        var found = new List<string>();
        foreach (var part in RigPartCatalog.All)
        {
            var style = UnitLook.For(part.UnitId, part.Look);
            var scale = RigPartCatalog.ScaleOf(part.UnitId);
            var w = (int)MathF.Ceiling(part.Size.X * RigPartCatalog.SpritePixelsPerUnit);
            var h = (int)MathF.Ceiling(part.Size.Y * RigPartCatalog.SpritePixelsPerUnit);
            using var bitmap = new SKBitmap(new SKImageInfo(w + margin * 2, h + margin * 2, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var c = new SKCanvas(bitmap))
            {
                c.Clear(SKColors.Transparent);
                c.Translate(margin + part.Pivot.X * w, margin + (1 - part.Pivot.Y) * h);
                c.Scale(2 * scale);
                DrawPart(c, style, part.Part);
            }

            var spilled = 0;
            for (var y = 0; y < bitmap.Height; y++)
            {
                for (var x = 0; x < bitmap.Width; x++)
                {
                    var inside = x >= margin && x < margin + w && y >= margin && y < margin + h;
                    if (!inside && bitmap.GetPixel(x, y).Alpha > 40) spilled++;
                }
            }

            if (spilled > 4 && part.Part != RigPartCatalog.Aura) found.Add($"{part.SpritePath} ({spilled} px)");
        }

        return found;
    }

    public static void DrawPortraits(SpriteSink sink)
    {
        foreach (var id in SpriteCatalog.TroopIds)
        {
            for (var look = 0; look < 3; look++)
            {
                Portrait(sink, id, look);
                Portrait(sink, id + 1, look);
            }
        }

        foreach (var id in SpriteCatalog.EnemyIds) Portrait(sink, id, 0);
    }

    private static void Portrait(SpriteSink sink, int id, int look)
    {
        var style = UnitLook.For(id, look);
        var parts = RigPartCatalog.Parts(id, look);
        var head = parts.First(p => p.Part == RigPartCatalog.Head);
        var neck = RigPartCatalog.RestWorldPosition(parts, head) * RigPartCatalog.DesignPixelsPerUnit;
        var scale = RigPartCatalog.ScaleOf(id);
        var zoom = 1.35f / scale;
        SKColor back = style.Troop
            ? (style.Evolved ? Palette.Mix(Palette.GoldLight, Palette.White, 0.25f) : Palette.TroopBlueLight)
            : style.Pig ? Palette.Mix(Palette.PigPatch, Palette.PigPink, 0.4f) : Palette.Mix(Palette.SandLight, Palette.SandTeal, 0.3f);
        sink.Add(SpriteCatalog.HeroAvatar(id, look + 1), 128, 128, c =>
        {
            using (var disc = Ink.Circle(64, 64, 60)) Ink.Shape(c, disc, back, 0);
            Ink.Glow(c, 50, 48, 50, 46, Palette.White, 120);
            c.Save();
            using (var clip = Ink.Circle(64, 64, 59)) c.ClipPath(clip, SKClipOperation.Intersect, true);
            c.Translate(56, 64);
            c.Scale(zoom);
            c.Translate(-neck.X, neck.Y);
            DrawAssembled(c, id, look, style, _ => true);
            c.Restore();
            using var ring = Ink.Stroke(Palette.Outline, Ink.Line);
            c.DrawCircle(64, 64, 60, ring);
        });
    }

    /// <summary>Draws the unit at rest with its feet at the origin (design px, +y down).</summary>
    public static void DrawAssembled(SKCanvas c, int id, int look, UnitLook style, Func<string, bool> include)
    {
        var parts = RigPartCatalog.Parts(id, look);
        var scale = RigPartCatalog.ScaleOf(id);
        foreach (var part in parts)
        {
            if (!include(part.Part)) continue;
            var at = RigPartCatalog.RestWorldPosition(parts, part) * RigPartCatalog.DesignPixelsPerUnit;
            c.Save();
            c.Translate(at.X, -at.Y);
            c.Scale(scale);
            DrawPart(c, style, part.Part);
            c.Restore();
        }
    }

    public static void DrawPart(SKCanvas c, UnitLook s, string part)
    {
        switch (part)
        {
            case RigPartCatalog.Body: Torso(c, s); break;
            case RigPartCatalog.Head: Head(c, s); break;
            case RigPartCatalog.Hat: Hat(c, s); break;
            case RigPartCatalog.FrontArm: Arm(c, s, false); break;
            case RigPartCatalog.BackArm: Arm(c, s, true); break;
            case RigPartCatalog.FrontLeg:
                if (RigPartCatalog.SkeletonOf(s.UnitId) == RigPartCatalog.Mounted) RiderLeg(c, s);
                else Leg(c, s, false);
                break;
            case RigPartCatalog.BackLeg: Leg(c, s, true); break;
            case RigPartCatalog.Weapon: Weapon(c, s); break;
            case RigPartCatalog.Offhand: Offhand(c, s); break;
            case RigPartCatalog.Cape: Cape(c, s); break;
            case RigPartCatalog.Satchel: Satchel(c, s); break;
            case RigPartCatalog.Aura: Aura(c, s); break;
            case RigPartCatalog.Mount: MountBody(c, s); break;
            case RigPartCatalog.MountHead: MountHead(c, s); break;
            case RigPartCatalog.MountTail: MountTail(c, s); break;
            case RigPartCatalog.MountFrontLeg: MountLeg(c, s, false); break;
            case RigPartCatalog.MountBackLeg: MountLeg(c, s, false); break;
            case RigPartCatalog.MountFrontLegFar: MountLeg(c, s, true); break;
            case RigPartCatalog.MountBackLegFar: MountLeg(c, s, true); break;
        }
    }

    private static SKColor Back(SKColor c) => Palette.Darker(c, 0.16f);

    private static void S(SKCanvas c, SKPath p, SKColor fill)
    {
        Ink.Shape(c, p, fill, L);
        p.Dispose();
    }

    // ----- body -----

    private static void Torso(SKCanvas c, UnitLook s)
    {
        var w = 13f * s.Girth;
        var f = s.Family;
        if (f is "Archer" or "SandArcher" or "SandArcher2" or "SandArcherBoss" or "PigArcher")
        {
            // Quiver on the back.
            using var q = Ink.Round(-w - 5, -34, 9, 28, 3);
            c.Save();
            c.RotateDegrees(-18, -w, -20);
            Ink.Shape(c, q, s.Pig ? s.ClothAlt : s.Leather, L);
            for (var i = 0; i < 3; i++)
            {
                using var fl = Ink.Poly(-w - 4 + i * 3, -34, -w - 2 + i * 3, -38, -w + i * 3, -34);
                Ink.Shape(c, fl, Palette.OffWhite, 1.5f);
            }

            c.Restore();
        }

        if (f == "Witch")
        {
            using var robe = Ink.SoftPoly(6, -w, -34, w, -34, w + 3, 6, -w - 3, 6);
            S(c, new SKPath(robe), s.Cloth);
        }
        else
        {
            S(c, Ink.Round(-w, -34, 2 * w, 40, 9), s.Pig ? s.Skin : s.Cloth);
        }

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
            using var sash = Ink.Poly(-w + 2, -34, -w + 10, -34, w, -6, w - 2, 2);
            Ink.Shape(c, sash, s.ClothAlt, 2f);
            using var vest = Ink.Round(-w, -34, 9, 38, 5);
            Ink.Shape(c, vest, Palette.Turban, 2f);
        }
        else
        {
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
                Ink.Shape(c, fur, Palette.Mix(Palette.HairBrown, Palette.Leather, 0.5f), 2f);
            }

            if (s.Crest)
            {
                using var crest = Ink.SoftPoly(1.5f, 0, -26, 8, -26, 8, -18, 4, -13, 0, -18);
                Ink.Shape(c, crest, s.Trim, 1.6f);
                if (s.Gems)
                {
                    using var gem = Ink.Circle(4, -21, 2);
                    Ink.Shape(c, gem, Palette.Ruby, 0.8f);
                }
            }

            if (s.Evolved)
            {
                using var hem = Ink.Round(-w + 1, 0, 2 * w - 2, 5, 2);
                Ink.Shape(c, hem, s.Trim, 1.6f);
            }
        }

        // Belt
        using var belt = Ink.Round(-w, -5, 2 * w, 6, 2);
        Ink.Shape(c, belt, s.Leather, 2f);
        using var buckle = Ink.Round(w - 8, -6, 6, 8, 1.5f);
        Ink.Shape(c, buckle, s.Troop ? s.Trim : s.Metal, 1.5f);
        if (s.Rim)
        {
            using var rim = Ink.Stroke(Palette.GoldLight.WithAlpha(200), 1.5f);
            c.DrawRoundRect(SKRect.Create(-w + 2, -32, 2 * w - 4, 36), 7, 7, rim);
        }
    }

    private static void Stitches(SKCanvas c, float x, float y, float w, float h)
    {
        using var st = Ink.Stroke(Palette.Outline.WithAlpha(170), 1f);
        for (var i = 1; i < 4; i++)
        {
            var sx = x + w * i / 4f;
            c.DrawLine(sx - 1, y - 1.5f, sx + 1, y + 1.5f, st);
            c.DrawLine(sx - 1, y + h - 1.5f, sx + 1, y + h + 1.5f, st);
        }
    }

    private static void Head(SKCanvas c, UnitLook s)
    {
        S(c, Ink.Round(-4, -7, 9, 9, 3), Back(s.Skin));
        if (s.Pig)
        {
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
            using var headPath = Ink.Circle(1, -15, 15);
            using var back = Ink.Poly(-16, -34, 6, -34, 2, -22, -6, -14, -8, 0, -16, 0);
            headPath.Op(back, SKPathOp.Intersect, hairClip);
            Ink.Shape(c, hairClip, s.Sand ? Palette.HairBlack : s.Hair, 0);
        }

        using (var outline = Ink.Stroke(Palette.Outline, L)) c.DrawCircle(1, -15, 15, outline);
        S(c, Ink.Oval(-3, -14, 3.2f, 4.2f), Back(s.Skin));
        S(c, Ink.Circle(15.5f, -13, 2.8f), s.Skin);
        Eye(c, 9, -17, s.Enemy);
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

    private static void Eye(SKCanvas c, float x, float y, bool angry)
    {
        using var e = Ink.Fill(Palette.Eye);
        c.DrawOval(new SKRect(x - 2.2f, y - 3f, x + 2.2f, y + 3f), e);
        using var w = Ink.Fill(Palette.White);
        c.DrawCircle(x + 0.8f, y - 1.2f, 0.9f, w);
        using var b = Ink.Stroke(Palette.Outline, 1.8f);
        if (angry) c.DrawLine(x - 3.5f, y - 6.5f, x + 3.5f, y - 4f, b);
        else c.DrawLine(x - 3f, y - 5.5f, x + 3f, y - 6f, b);
    }

    // ----- hats (origin at the head's centre) -----

    private static void Hat(SKCanvas c, UnitLook s)
    {
        // Brims sit above the eyes; helms that close over the face keep their place.
        var lift = s.Family is "Shieldman" or "Paladin" or "PigTanker" or "PigMage" or "SandArcher2" or "Witch" ? 0f : -4f;
        c.Save();
        c.Translate(0, lift);
        HatShape(c, s);
        c.Restore();
    }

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
                S(c, Ink.Round(-21, -4, 42, 5, 2.5f), s.Metal);
                if (s.Plume) Plume(c, s, 0, -18);
                break;
            case "Spearman":
                S(c, Ink.SoftPoly(3, -16, 0, -7, -20, 0, -30, 7, -20, 16, 0), s.Metal);
                S(c, Ink.Round(11, -4, 4, 14, 2), s.Metal);
                S(c, Ink.Round(-17, -4, 34, 5, 2.5f), s.Trim);
                if (s.Plume) Plume(c, s, 0, -28);
                break;
            case "Lancer":
                S(c, Dome(0, 2, 17), s.Metal);
                S(c, Ink.Round(4, -2, 14, 4, 2), s.Metal);
                using (var slit = Ink.Stroke(Palette.Outline, 2)) c.DrawLine(7, 1, 16, 1, slit);
                Plume(c, s, -2, -16, s.Plume ? Palette.OffWhite : s.ClothAlt);
                break;
            case "Alchemist":
                S(c, Dome(-1, -3, 16), s.Leather);
                S(c, Ink.Round(-12, -8, 26, 5, 2.5f), s.Cloth);
                S(c, Ink.Circle(8, -7, 4.5f), s.Metal);
                S(c, Ink.Circle(15, -6, 4f), s.Metal);
                using (var lens = Ink.Fill(Palette.Poison.WithAlpha(220)))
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
                S(c, Ink.SoftPoly(3, -4, -12, -14, -26, -20, -24, -12, -10), Palette.OffWhite);
                S(c, Ink.SoftPoly(3, 6, -12, 18, -28, 24, -24, 12, -8), Palette.OffWhite);
                S(c, Dome(0, -1, 16), s.Metal);
                S(c, Ink.Round(-17, -4, 34, 5, 2.5f), s.Trim);
                if (s.Plume) Plume(c, s, 0, -16);
                break;
            case "Witch":
                using (var cone = new SKPath())
                {
                    cone.MoveTo(-15, -6);
                    cone.CubicTo(-10, -26, -8, -44, -22, -58);
                    cone.CubicTo(0, -50, 10, -30, 16, -6);
                    cone.Close();
                    Ink.Shape(c, cone, s.Cloth, L);
                }

                S(c, Ink.Oval(1, -4, 27, 5.5f), s.Cloth);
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
                Stitches(c, -8, -16, 9, 8);
                break;
            case "PigArcher":
                S(c, Dome(0, -6, 17), Palette.PigRed);
                S(c, Ink.SoftPoly(2, -14, -8, -22, -2, -20, 6, -12, -4), Palette.PigRed);
                break;
            case "PigBoss":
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
                    hood.MoveTo(-18, 16);
                    hood.CubicTo(-22, -6, -14, -22, 2, -20);
                    hood.LineTo(-2, -34);
                    hood.CubicTo(12, -26, 22, -10, 18, 0);
                    hood.CubicTo(12, -10, 6, -10, 4, -2);
                    hood.LineTo(-6, 16);
                    hood.Close();
                    Ink.Shape(c, hood, Palette.Mix(Palette.PoisonDark, Palette.PigCloth, 0.5f), L);
                }

                break;
            case "SandArcher2":
                S(c, Dome(0, -2, 17), s.ClothAlt);
                S(c, Ink.SoftPoly(3, 2, 2, 18, 0, 16, 10, 4, 12), s.ClothAlt);
                S(c, Ink.Round(-17, -5, 34, 5, 2.5f), Palette.Turban);
                break;
            default:
                Turban(c, s);
                break;
        }
    }

    private static void Turban(SKCanvas c, UnitLook s)
    {
        var big = s.Family is "SandCalvaryBoss" or "SandArcherBoss";
        S(c, Ink.Oval(-1, -10, 19, big ? 15 : 12), Palette.Turban);
        using (var wrap = Ink.Stroke(Palette.Darker(Palette.Turban, 0.2f), 1.6f))
        {
            c.DrawArc(new SKRect(-18, -20, 16, 4), 200, 120, false, wrap);
            c.DrawArc(new SKRect(-16, -26, 14, -2), 200, 110, false, wrap);
        }

        S(c, Ink.Round(-19, -6, 37, 5, 2.5f), s.ClothAlt);
        S(c, Ink.SoftPoly(2, -18, -4, -26, 6, -20, 10, -14, 0), Palette.Turban);
        if (big)
        {
            S(c, Ink.Circle(8, -12, 4), s.Accent == Palette.SandTeal ? Palette.Ruby : Palette.SandTeal);
            Feather(c, s, 6, -18, 0, -36);
        }
    }

    private static void GreatHelm(SKCanvas c, UnitLook s)
    {
        var metal = s.Pig ? Palette.Iron : s.Metal;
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

        S(c, Ink.Round(-2, -19, 5, 30, 2), s.Troop ? s.Trim : Palette.Rope);
        if (s.Family == "Paladin")
        {
            S(c, Ink.SoftPoly(2, -14, -10, -28, -22, -24, -8, -16, -4), s.Grade >= 2 ? Palette.Gold : Palette.OffWhite);
        }

        if (s.Plume) Plume(c, s, 0, -18);
    }

    private static SKPath Dome(float cx, float baseY, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx - r, baseY);
        p.ArcTo(new SKRect(cx - r, baseY - r * 1.15f, cx + r, baseY + r * 1.15f), 180, 180, false);
        p.Close();
        return p;
    }

    private static void Plume(SKCanvas c, UnitLook s, float x, float y, SKColor? colour = null)
    {
        using var p = new SKPath();
        p.MoveTo(x + 2, y + 2);
        p.CubicTo(x - 2, y - 12, x - 14, y - 14, x - 20, y - 6);
        p.CubicTo(x - 12, y - 6, x - 6, y - 2, x - 4, y + 3);
        p.Close();
        Ink.Shape(c, p, colour ?? (s.Gems ? Palette.Ruby : s.ClothAlt), 2.2f);
    }

    private static void Feather(SKCanvas c, UnitLook s, float x0, float y0, float x1, float y1)
    {
        using var p = new SKPath();
        p.MoveTo(x0, y0);
        p.QuadTo((x0 + x1) / 2 + 6, (y0 + y1) / 2 - 2, x1, y1);
        p.QuadTo((x0 + x1) / 2 - 4, (y0 + y1) / 2 + 4, x0, y0);
        p.Close();
        Ink.Shape(c, p, s.Troop ? (s.Grade >= 2 ? Palette.Gold : Palette.OffWhite) : Palette.SandOrange, 2f);
    }

    // ----- limbs -----

    private static void Arm(SKCanvas c, UnitLook s, bool back)
    {
        var sleeve = s.Pig ? s.Skin : s.Cloth;
        var hand = s.Pig ? s.Skin : (s.Family is "Shieldman" or "Paladin" || s.Grade >= 3 ? s.Metal : s.Skin);
        if (s.Family == "Barbarian") sleeve = s.Skin;
        if (back)
        {
            sleeve = Back(sleeve);
            hand = Back(hand);
        }

        S(c, Ink.Capsule(0, 0, 0, 16, 11), sleeve);
        S(c, Ink.Capsule(0, 14, 0, 21, 9.5f), s.Pig || s.Sand ? Back(s.Leather) : (s.Grade >= 1 ? s.Metal : s.Leather));
        S(c, Ink.Circle(0, 25, 5.2f), hand);
        if (s.Pauldrons || s.Family is "Shieldman" or "Paladin" or "PigTanker")
        {
            using var pad = new SKPath();
            pad.MoveTo(-8, 4);
            pad.ArcTo(new SKRect(-8, -6, 8, 12), 180, 180, false);
            pad.Close();
            Ink.Shape(c, pad, back ? Back(s.Metal) : s.Metal, 2.2f);
            if (s.Crest)
            {
                using var band = Ink.Stroke(s.Trim, 1.6f);
                c.DrawArc(new SKRect(-6, -3, 6, 9), 190, 160, false, band);
            }
        }
    }

    private static void Leg(SKCanvas c, UnitLook s, bool back)
    {
        var trousers = s.Pig ? s.Leather : s.Sand ? Palette.Turban : (s.Grade >= 3 ? Palette.TroopNavy : Palette.TroopNavy);
        var boot = s.Pig ? Palette.Darker(s.Leather, 0.25f) : s.Sand ? s.ClothAlt : s.Leather;
        if (back)
        {
            trousers = Back(trousers);
            boot = Back(boot);
        }

        S(c, Ink.Capsule(0, 0, 0, 27, 11.5f), trousers);
        S(c, Ink.SoftPoly(3.5f, -5.5f, 24, 5.5f, 24, 6, 31, 12, 33, 12, 38, -6, 38), boot);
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

    private static void RiderLeg(SKCanvas c, UnitLook s)
    {
        var trousers = s.Pig ? s.Leather : s.Sand ? Palette.Turban : Palette.TroopNavy;
        var boot = s.Pig ? Palette.Darker(s.Leather, 0.25f) : s.Sand ? s.ClothAlt : s.Leather;
        S(c, Ink.Capsule(0, 0, 11, 5, 11.5f), trousers);
        S(c, Ink.Capsule(11, 5, 11, 18, 10f), trousers);
        S(c, Ink.SoftPoly(3, 5, 15, 16, 15, 17, 20, 17, 25, 5, 25), boot);
        if (s.Grade >= 1) S(c, Ink.Oval(11, 5, 5, 4.5f), s.Metal);
    }

    // ----- weapons (origin at the grip) -----

    private static void Weapon(SKCanvas c, UnitLook s)
    {
        c.Save();
        c.RotateDegrees(RigPartCatalog.WeaponTiltOf(s.UnitId));
        WeaponUpright(c, s);
        c.Restore();
    }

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

    private static SKColor WoodOf(UnitLook s) => s.Gems ? Palette.WoodDark : Palette.Wood;

    private static void Bow(SKCanvas c, UnitLook s)
    {
        var recurve = s.Sand;
        var reach = s.Family == "SandArcherBoss" ? 1.1f : 1f;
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
            limb.QuadTo(22, 0, -1, 33 * reach);
        }

        using var bow = Ink.Thick(limb, 5f);
        Ink.Shape(c, bow, s.Pig ? Palette.WoodDark : s.Sand ? Palette.Brass : WoodOf(s), L * 0.8f);
        S(c, Ink.Round(-3, -5, 7, 10, 2), s.Troop ? s.Trim : s.Leather);
        if (s.Gems) S(c, Ink.Circle(10.5f, 0, 2.2f), Palette.Sapphire);
    }

    private static void Sword(SKCanvas c, UnitLook s)
    {
        S(c, Ink.SoftPoly(1.5f, -3.5f, -6, 3.5f, -6, 3.5f, -38, 0, -46, -3.5f, -38), s.Grade >= 2 ? Palette.SteelBright : Palette.Steel);
        using (var fuller = Ink.Stroke(Palette.Darker(Palette.Steel, 0.25f), 1.2f)) c.DrawLine(0, -9, 0, -36, fuller);
        S(c, Ink.Round(-9, -8, 18, 5, 2.5f), s.Trim == Palette.Leather ? Palette.Iron : s.Trim);
        S(c, Ink.Round(-2.5f, -4, 5, 9, 2), s.Leather);
        S(c, Ink.Circle(0, 7, 3), s.Trim == Palette.Leather ? Palette.Iron : s.Trim);
    }

    private static void Spear(SKCanvas c, UnitLook s)
    {
        Ink.Bar(c, 0, 32, 0, -76, 4.5f, WoodOf(s), L * 0.8f);
        S(c, Ink.SoftPoly(1.5f, 0, -90, 6, -78, 3, -72, -3, -72, -6, -78), s.Metal);
        S(c, Ink.Round(-4, -74, 8, 5, 2), s.Troop ? s.Cloth : Palette.Rope);
        if (s.Plume)
        {
            S(c, Ink.SoftPoly(2, -3, -70, 3, -70, -6, -56, -10, -60), s.ClothAlt);
        }
    }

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
            for (var x = 14f; x < len - 20; x += 18)
            {
                using var band = Ink.Poly(x, -4.5f, x + 8, -4.2f, x + 8, 4.2f, x, 4.5f);
                c.DrawPath(band, stripes);
            }

            using var cone = Ink.SoftPoly(2, 2, -9, 10, -9, 12, 0, 10, 9, 2, 9);
            Ink.Shape(c, cone, s.Metal, L * 0.8f);
        }
        else
        {
            S(c, Ink.SoftPoly(1.5f, len - 4, -4, len + 10, 0, len - 4, 4), Palette.Iron);
        }

        S(c, Ink.SoftPoly(1, len - 2, -2, len + 4, 0, len - 2, 2), s.Metal);
    }

    private static void Flask(SKCanvas c, UnitLook s, float x, float y, float k)
    {
        S(c, Ink.Circle(x, y, 8 * k), Palette.Mix(Palette.White, Palette.ShieldBlue, 0.3f));
        using (var liquid = new SKPath())
        {
            liquid.AddCircle(x, y, 6.2f * k);
            using var cut = Ink.Round(x - 9 * k, y - 9 * k, 18 * k, 8 * k, 0);
            using var res = new SKPath();
            liquid.Op(cut, SKPathOp.Difference, res);
            Ink.Shape(c, res, s.Grade >= 3 ? Palette.Magic : Palette.Poison, 0);
        }

        S(c, Ink.Round(x - 3 * k, y - 16 * k, 6 * k, 9 * k, 2), Palette.Mix(Palette.White, Palette.ShieldBlue, 0.3f));
        S(c, Ink.Round(x - 3.5f * k, y - 19 * k, 7 * k, 4 * k, 1.5f), Palette.Wood);
    }

    private static void Mace(SKCanvas c, UnitLook s)
    {
        Ink.Bar(c, 0, 6, 0, -24, 4f, s.Pig ? Palette.Wood : s.Leather, L * 0.8f);
        S(c, Ink.Star(1, -28, 9, 6, 6), s.Metal);
        S(c, Ink.Circle(1, -28, 5.5f), s.Metal);
    }

    private static void Greataxe(SKCanvas c, UnitLook s)
    {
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
        using var sp = Ink.Thick(stick, 4.5f);
        Ink.Shape(c, sp, s.Pig ? Palette.WoodDark : WoodOf(s), L * 0.8f);
        var orb = s.Pig ? Palette.PigMagic : s.Grade >= 3 ? Palette.FireCore : Palette.Magic;
        Ink.Glow(c, 4, -60, 12, 12, orb, 150);
        S(c, Ink.Circle(4, -60, 6.5f), orb);
        if (s.Troop && s.Grade >= 2) S(c, Ink.Star(4, -60, 3.5f, 1.5f), Palette.White);
    }

    private static void Crossbow(SKCanvas c, UnitLook s)
    {
        S(c, Ink.SoftPoly(2, -12, -3, 36, -4, 40, 0, 36, 4, 0, 4, -4, 10, -12, 10), WoodOf(s));
        using var prod = new SKPath();
        prod.MoveTo(30, -13);
        prod.QuadTo(42, 0, 30, 13);
        using (var str = Ink.Stroke(Palette.OffWhite, 1.3f))
        {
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
        S(c, Ink.Round(-3, -54, 6, 20, 2), s.Grade >= 2 ? Palette.Gold : s.Trim == Palette.Leather ? Palette.Iron : s.Trim);
        if (s.Gems) S(c, Ink.Circle(0, -44, 2.5f), Palette.Ruby);
    }

    private static void Cleaver(SKCanvas c, UnitLook s)
    {
        Ink.Bar(c, 0, 5, 0, -10, 4f, Palette.Wood, L * 0.8f);
        S(c, Ink.SoftPoly(2, -4, -10, 12, -10, 12, -32, 4, -36, -4, -30), Palette.Iron);
        S(c, Ink.Circle(7, -15, 1.6f), Palette.Outline);
    }

    private static void Club(SKCanvas c, UnitLook s)
    {
        using (var body = Ink.SoftPoly(5, -3, 8, 3, 8, 10, -48, 6, -56, -6, -56, -10, -48)) Ink.Shape(c, body, Palette.Wood, L);
        foreach (var (x, y) in new[] { (-9f, -44f), (9f, -40f), (-6f, -30f), (7f, -24f), (0f, -54f) })
        {
            using var spike = Ink.Star(x, y, 4, 1.6f, 4, 0);
            Ink.Shape(c, spike, Palette.Steel, 1.4f);
        }
    }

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
        S(c, Ink.Round(-5, -50, 10, 6, 2), Palette.Brass);
        Ink.Bar(c, -3, -44, -6, -30, 2, s.Accent, 1.2f);
    }

    // ----- offhand (origin at the hand) -----

    private static void Offhand(SKCanvas c, UnitLook s)
    {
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
                c.RotateDegrees(-25);
                Axe(c, s);
                c.Restore();
                break;
        }
    }

    private static void TowerShield(SKCanvas c, UnitLook s)
    {
        c.Save();
        c.Translate(4, 0);
        TowerShieldShape(c, s);
        c.Restore();
    }

    private static void TowerShieldShape(SKCanvas c, UnitLook s)
    {
        var face = s.Pig ? Palette.Wood : s.Cloth;
        using (var shield = Ink.SoftPoly(6, -6, -34, 24, -34, 24, 22, 9, 34, -6, 22)) Ink.Shape(c, shield, s.Pig ? Palette.WoodDark : s.Metal, L);
        using (var inner = Ink.SoftPoly(5, -2, -30, 20, -30, 20, 20, 9, 29, -2, 20)) Ink.Shape(c, inner, face, 2f);
        if (s.Pig)
        {
            using var planks = Ink.Stroke(Palette.WoodDark, 1.5f);
            c.DrawLine(5, -29, 5, 25, planks);
            c.DrawLine(13, -29, 13, 25, planks);
            using var patch = Ink.Round(1, -6, 10, 10, 2);
            Ink.Shape(c, patch, Palette.PigPatch, 1.4f);
            Stitches(c, 1, -6, 10, 10);
        }
        else
        {
            S(c, Ink.Round(7, -26, 4, 46, 2), s.ClothAlt);
            S(c, Ink.Round(-1, -6, 20, 4, 2), s.ClothAlt);
            if (s.Crest) S(c, Ink.Star(9, -4, 6, 2.6f), s.Trim);
            if (s.Gems) S(c, Ink.Circle(9, -4, 2.2f), Palette.Ruby);
        }
    }

    private static void RoundShield(SKCanvas c, UnitLook s, float r)
    {
        var face = s.Pig ? Palette.Wood : s.Sand ? s.ClothAlt : s.Cloth;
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
            c.DrawLine(0, -r + 4, 0, r - 4, cross);
            c.DrawLine(-r + 4, 0, r - 4, 0, cross);
        }

        S(c, Ink.Circle(0, 0, r * 0.3f), s.Troop ? (s.Trim == Palette.Leather ? Palette.Iron : s.Trim) : Palette.Brass);
    }

    private static void Cape(SKCanvas c, UnitLook s)
    {
        var colour = s.Family switch
        {
            "Witch" => Palette.Mix(Palette.Magic, Palette.TroopNavy, 0.35f),
            "Paladin" => s.Grade >= 3 ? Palette.TroopWhite : Palette.Ruby,
            "PigBoss" => Palette.PigRed,
            _ => s.Accent,
        };
        using var p = new SKPath();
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

    private static void Satchel(SKCanvas c, UnitLook s)
    {
        S(c, Ink.Round(-10, -7, 20, 16, 5), s.Leather);
        S(c, Ink.Round(-10, -8, 20, 8, 4), Palette.Darker(s.Leather, 0.15f));
        S(c, Ink.Round(-2, -3, 4, 5, 1.5f), s.Trim == Palette.Leather ? Palette.Gold : s.Trim);
        Flask(c, s, 6, -6, 0.45f);
    }

    private static void Aura(SKCanvas c, UnitLook s)
    {
        var big = RigPartCatalog.SkeletonOf(s.UnitId) == RigPartCatalog.Mounted;
        var rx = big ? 78f : 60f;
        var ry = big ? 64f : 56f;
        Ink.Glow(c, 0, 0, rx, ry, s.Accent, 170);
        using var ring = Ink.Stroke(Palette.Lighter(s.Accent, 0.4f).WithAlpha(120), 2.5f);
        c.DrawOval(new SKRect(-rx * 0.8f, -ry * 0.8f, rx * 0.8f, ry * 0.8f), ring);
    }

    // ----- mounts -----

    private static string MountKind(UnitLook s) => s.Pig ? "Boar" : s.Sand ? "Camel" : "Horse";

    private static SKColor MountColour(UnitLook s) => MountKind(s) switch
    {
        "Boar" => Palette.Boar,
        "Camel" => Palette.Camel,
        _ => s.Grade >= 3 ? Palette.HorseWhite : Palette.Mix(Palette.HorseWhite, Palette.Wood, 0.35f),
    };

    private static void MountBody(SKCanvas c, UnitLook s)
    {
        var kind = MountKind(s);
        var coat = MountColour(s);
        if (kind == "Camel")
        {
            S(c, Ink.Oval(-4, -18, 15, 14), coat);
            S(c, Ink.Round(-34, -14, 68, 28, 14), coat);
            S(c, Ink.Round(-18, -14, 30, 14, 5), s.Accent);
            using var tassels = Ink.Fill(Palette.SandOrange);
            for (var x = -16; x <= 10; x += 6)
            {
                using var t = Ink.Circle(x, 2, 2.2f);
                Ink.Shape(c, t, Palette.SandOrange, 1.2f);
            }

            return;
        }

        if (kind == "Boar")
        {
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
        using (var trim = Ink.Stroke(s.Trim == Palette.Leather ? Palette.TroopBlueLight : s.Trim, 2.2f))
        {
            c.DrawLine(-21, 10, 15, 10, trim);
        }

        S(c, Ink.Round(-12, -19, 20, 8, 4), s.Leather);
        if (s.Evolved) S(c, Ink.Round(20, -10, 14, 20, 6), s.Metal);
        if (s.Crest) S(c, Ink.Star(-3, 0, 5, 2.2f), s.Trim);
    }

    private static void MountHead(SKCanvas c, UnitLook s)
    {
        var kind = MountKind(s);
        var coat = MountColour(s);
        if (kind == "Boar")
        {
            S(c, Ink.SoftPoly(3, -2, -8, 4, -22, 10, -12), Palette.Darker(coat, 0.1f));
            S(c, Ink.Oval(10, -4, 15, 12), coat);
            S(c, Ink.Round(20, -8, 8, 10, 3.5f), Palette.Lighter(coat, 0.25f));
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
        using (var rein = Ink.Stroke(s.Leather, 1.8f))
        {
            c.DrawLine(24, -17, 10, -24, rein);
            c.DrawLine(24, -17, -2, -6, rein);
        }

        if (s.Evolved) S(c, Ink.SoftPoly(3, 8, -34, 18, -30, 24, -22, 14, -22), s.Metal);
    }

    private static void MountTail(SKCanvas c, UnitLook s)
    {
        var kind = MountKind(s);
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
        Ink.Shape(c, p, kind == "Camel" ? Palette.Darker(Palette.Camel, 0.2f) : Palette.HorseMane, L * 0.8f);
    }

    private static void MountLeg(SKCanvas c, UnitLook s, bool far)
    {
        var coat = MountColour(s);
        if (far) coat = Back(coat);
        var kind = MountKind(s);
        var width = kind == "Boar" ? 11f : kind == "Camel" ? 7.5f : 9.5f;
        S(c, Ink.Capsule(0, 0, 0, 27, width), coat);
        S(c, Ink.Round(-5, 27, 10, 6, 2.5f), kind == "Camel" ? Palette.Darker(Palette.Camel, 0.3f) : Palette.Hoof);
        if (s.Evolved && kind == "Horse" && !far) S(c, Ink.Round(-5, 14, 10, 7, 3), s.Metal);
    }
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>Rarity frames, fragments, banners and gear rings; unit-type cards, corners and badges.</summary>
public static class MetaArt
{
    /// <summary>
    /// Hands the sink a name, a size and a drawing callback per sprite. Rarity values index both
    /// palette tables, so a new rarity needs an entry in Palette.Rarity and in Palette.RarityLight.
    /// </summary>
    public static void DrawRarity(SpriteSink sink)
    {
        foreach (var r in SpriteCatalog.RarityValues)
        {
            SKColor main = Palette.Rarity[r];
            SKColor light = Palette.RarityLight[r];
            // The rounded corners end inside the 30 px border: the outer one at 4 + 20 = 24 and
            // the inner one at 14 + 13 = 27. Larger radii or insets need a wider border.
            sink.Add(SpriteCatalog.ItemCard(r), 120, 120, c => ItemCard(c, r, main, light), border: [30, 30, 30, 30]);
            sink.Add(SpriteCatalog.VersatileFragment(r), 100, 100, c => Fragment(c, main, light));
            sink.Add(SpriteCatalog.RarityBanner(r), 160, 60, c => Banner(c, r, main));
        }

        for (var i = 0; i < 4; i++)
        {
            // A for loop shares one i among its closures, so the callback captures this copy; run
            // after the loop, it would otherwise see i as 4. Only tier 3 gets the jewel rivets.
            var tier = i;
            sink.Add(SpriteCatalog.GearRing(i), 150, 150, c => GearRing(c, Palette.GearTier[tier], 12, tier == 3));
        }

        for (var i = 0; i < SpriteCatalog.SlowdownGearIds.Length; i++)
        {
            // Copied for the same reason as tier above. The index picks the colour and also sets
            // the number of marks, so Palette.SlowGear must be at least as long as
            // SlowdownGearIds.
            var k = i;
            sink.Add(SpriteCatalog.GearRing(SpriteCatalog.SlowdownGearIds[i]), 150, 150, c => SlowGear(c, Palette.SlowGear[k], k));
        }
    }

    /// <summary>
    /// Rarity counts from zero and shows as rarity + 1 gems, so the lowest one still has a gem.
    /// </summary>
    public static void ItemCard(SKCanvas c, int rarity, SKColor main, SKColor light)
    {
        using (var outer = Ink.Round(4, 4, 112, 112, 20)) Ink.Shape(c, outer, main);
        using (var inner = Ink.Round(14, 14, 92, 92, 13)) Ink.Shape(c, inner, light, 2.5f);
        Ink.Glow(c, 60, 52, 40, 36, Palette.White, 110);
        for (var i = 0; i <= rarity; i++)
        {
            // Gems start at the left and are not centred: rarity 2 puts them at x = 18, 29 and 40.
            // With a radius of 4.5 they reach y = 114.5, just inside the card's lower edge at 116.
            using var gem = Ink.Star(18 + i * 11, 110, 4.5f, 2f, 4);
            Ink.Shape(c, gem, Palette.White, 1.5f);
        }
    }

    public static void Fragment(SKCanvas c, SKColor main, SKColor light)
    {
        using (var shard = Ink.SoftPoly(4, 50, 6, 84, 30, 78, 78, 44, 94, 16, 66, 22, 24)) Ink.Shape(c, shard, main);
        // The facet lies inside the shard and has no outline, so it reads as a lit face of the
        // same piece.
        using (var facet = Ink.SoftPoly(3, 50, 14, 74, 34, 50, 52, 28, 32)) Ink.Shape(c, facet, light, 0);
        // A helmet: any troop's fragment.
        using (var helm = new SKPath())
        {
            helm.MoveTo(34, 70);
            // The oval's centre is (50, 66), so the half turn runs from (34, 66) over the top at
            // (50, 46) to (66, 66). Passing false joins it to the start point with a line instead
            // of opening a new contour.
            helm.ArcTo(new SKRect(34, 46, 66, 86), 180, 180, false);
            helm.Close();
            Ink.Shape(c, helm, Palette.White, 2.5f);
        }

        // The slit covers only the right half of the helmet, which makes it face right.
        using var slit = Ink.Stroke(Palette.Outline, 2.5f);
        c.DrawLine(50, 62, 62, 62, slit);
    }

    public static void Banner(SKCanvas c, int rarity, SKColor main)
    {
        var dark = Shade.Darker(main, 0.3f);
        // Tails go first so that the body, which starts at x = 18, hides their inner ends at x =
        // 26. The last point, (12, 35), cuts the swallowtail notch.
        using (var tailL = Ink.SoftPoly(2, 4, 20, 26, 20, 26, 50, 4, 50, 12, 35)) Ink.Shape(c, tailL, dark, 3f);
        using (var tailR = Ink.SoftPoly(2, 156, 20, 134, 20, 134, 50, 156, 50, 148, 35)) Ink.Shape(c, tailR, dark, 3f);
        using (var body = Ink.Round(18, 8, 124, 38, 8)) Ink.Shape(c, body, main, 3.5f);
        for (var i = 0; i <= rarity; i++)
        {
            // Centres the row on x = 80: rarity 1 gives 72 and 88, rarity 2 gives 64, 80 and 96.
            // Dividing by 2f keeps the half step that integer division would lose for odd
            // rarities.
            var x = 80 + (i - rarity / 2f) * 16;
            using var star = Ink.Star(x, 27, 7, 3);
            Ink.Shape(c, star, Palette.White, 2f);
        }
    }

    public static void GearRing(SKCanvas c, SKColor metal, int teeth, bool jewel)
    {
        // The shadow is the same cog moved by (2, 4) and must be drawn first. Keep its sizes equal
        // to the cog's below, or the shadow no longer matches the teeth and the hub hole.
        using (var shadow = Ink.Cog(77, 79, 72, 60, teeth, 40)) Ink.Flat(c, shadow, Palette.Shadow);
        using (var cog = Ink.Cog(75, 75, 72, 60, teeth, 40)) Ink.Shape(c, cog, metal);
        using (var bevel = Ink.Ring(75, 75, 52, 44)) Ink.Shape(c, bevel, Shade.Darker(metal, 0.12f), 2.5f);
        for (var i = 0; i < 6; i++)
        {
            // Rivets sit 60 degrees apart from 30 degrees on. At radius 56 with size 3.2 they span
            // 52.8 to 59.2, which fits between the bevel's outer edge at 52 and the tooth roots at
            // 60.
            var a = i * MathF.PI / 3 + MathF.PI / 6;
            var x = 75 + 56 * MathF.Cos(a);
            var y = 75 + 56 * MathF.Sin(a);
            using var rivet = Ink.Circle(x, y, 3.2f);
            Ink.Shape(c, rivet, jewel ? Palette.GoldLight : Shade.Lighter(metal, 0.35f), 1.6f);
        }
    }

    public static void SlowGear(SKCanvas c, SKColor metal, int step)
    {
        using (var shadow = Ink.Cog(77, 79, 70, 61, 16, 40, 0.45f)) Ink.Flat(c, shadow, Palette.Shadow);
        using (var cog = Ink.Cog(75, 75, 70, 61, 16, 40, 0.45f)) Ink.Shape(c, cog, metal);
        using (var bevel = Ink.Ring(75, 75, 52, 44)) Ink.Shape(c, bevel, Shade.Darker(metal, 0.15f), 2.5f);
        // Down-pointing marks, one more per halving of speed.
        for (var i = 0; i <= step; i++)
        {
            // Spreads step + 1 marks evenly about the top of the ring, 0.42 radians (about 24
            // degrees) apart. Step 0 gives a single mark at (75, 19); step 2 adds one on either
            // side, near x = 52 and x = 98.
            var a = -MathF.PI / 2 + (i - step / 2f) * 0.42f;
            var x = 75 + 56 * MathF.Cos(a);
            var y = 75 + 56 * MathF.Sin(a);
            // The triangle is built from x and y without rotation, so marks away from the top
            // still point straight down.
            using var mark = Ink.SoftPoly(1, x - 4, y - 3, x + 4, y - 3, x, y + 4);
            Ink.Shape(c, mark, Palette.ShieldBlue, 1.4f);
        }
    }

    public static void DrawUnitTypes(SpriteSink sink)
    {
        foreach (var t in SpriteCatalog.UnitTypeNames)
        {
            var colour = TypeColour(t);
            var type = t;
            sink.Add(SpriteCatalog.UnitTypeCard(t), 90, 110, c =>
            {
                using (var flag = Ink.SoftPoly(8, 6, 6, 84, 6, 84, 92, 45, 106, 6, 92)) Ink.Shape(c, flag, colour);
                using (var band = Ink.Round(6, 6, 78, 12, 6)) Ink.Shape(c, band, Shade.Darker(colour, 0.25f), 0);
                // The band paints over the inner half of the flag's top outline, so the outline is
                // stroked again on top. These points must stay the same as the flag's.
                using (var o = Ink.SoftPoly(8, 6, 6, 84, 6, 84, 92, 45, 106, 6, 92))
                using (var s = Ink.Stroke(Palette.Outline, Ink.Line))
                {
                    c.DrawPath(o, s);
                }

                Emblem(c, type, 45, 54, 30);
            });
            sink.Add(SpriteCatalog.UnitTypeRoundCorner(t), 90, 90, c =>
            {
                using (var sq = Ink.Round(4, 4, 82, 82, 20)) Ink.Shape(c, sq, colour);
                Emblem(c, type, 45, 45, 30);
            });
            sink.Add(SpriteCatalog.UnitTypeBadge(t), 72, 72, c =>
            {
                using (var disc = Ink.Circle(36, 36, 32)) Ink.Shape(c, disc, colour);
                using (var ring = Ink.Stroke(Shade.Lighter(colour, 0.45f), 2.5f)) c.DrawCircle(36, 36, 25, ring);
                // Size 24 scales the emblem to 0.8, so it fits within the ring of radius 25.
                Emblem(c, type, 36, 36, 24);
            });
        }
    }

    /// <summary>
    /// Matching is exact and case-sensitive, and unknown names quietly get TypeNone. Emblem
    /// switches on the same strings, so a new or renamed type must be changed in both places.
    /// </summary>
    public static SKColor TypeColour(string type) => type switch
    {
        "Infantry" => Palette.TypeInfantry,
        "Ranged" => Palette.TypeRanged,
        "Calvary" => Palette.TypeCalvary,
        "Magic" => Palette.TypeMagic,
        "Tanker" => Palette.TypeTanker,
        "Spearman" => Palette.TypeSpearman,
        "CastleWall" => Palette.TypeWall,
        _ => Palette.TypeNone,
    };

    /// <summary>The white emblem of a unit type, centred at (cx, cy), about s design px tall.</summary>
    public static void Emblem(SKCanvas c, string type, float cx, float cy, float s)
    {
        // The emblems are drawn about the origin for a size of 30. Scaling the canvas also scales
        // outlines: at s = 24 a 3 px line comes out 2.4 px wide.
        var k = s / 30f;
        c.Save();
        c.Translate(cx, cy);
        c.Scale(k);
        SKColor w = Palette.White;
        const float l = 3f;
        switch (type)
        {
            case "Infantry":
                // Lets the sword be drawn upright: its tip at (0, -20) lands near (14, -14), the
                // upper right. The Restore at the end undoes this turn too, so a case must leave
                // by break, not return.
                c.RotateDegrees(45);
                using (var blade = Ink.SoftPoly(1, -3.5f, 6, 3.5f, 6, 3.5f, -14, 0, -20, -3.5f, -14)) Ink.Shape(c, blade, w, l);
                using (var guard = Ink.Round(-9, 5, 18, 4.5f, 2)) Ink.Shape(c, guard, w, l);
                using (var grip = Ink.Round(-2.5f, 9, 5, 9, 2)) Ink.Shape(c, grip, w, l);
                break;
            case "Ranged":
                using (var bow = new SKPath())
                {
                    bow.MoveTo(-8, -16);
                    // The curve does not reach its control point; at mid-height the bow's belly is
                    // at x = 3.
                    bow.QuadTo(14, 0, -8, 16);
                    // The bow is an open centre line, and Shape would fill the area between it and
                    // its chord. Thick turns it into a closed outline first.
                    using var thick = Ink.Thick(bow, 4.5f);
                    Ink.Shape(c, thick, w, l);
                }

                using (var str = Ink.Stroke(Palette.Outline, 2f)) c.DrawLine(-8, -16, -8, 16, str);
                Ink.Bar(c, -14, 0, 10, 0, 2.5f, w, 1.8f);
                using (var tip = Ink.SoftPoly(1, 10, -5, 18, 0, 10, 5)) Ink.Shape(c, tip, w, l);
                break;
            case "Calvary":
                using (var head = Ink.SoftPoly(4, -10, 16, -8, -4, -2, -14, 2, -18, 4, -12, 14, -2, 16, 4, 10, 7, 2, 0, 4, 16)) Ink.Shape(c, head, w, l);
                using (var eye = Ink.Fill(Palette.Outline)) c.DrawCircle(4, -6, 1.8f, eye);
                break;
            case "Magic":
                using (var star = Ink.Star(0, -2, 16, 7)) Ink.Shape(c, star, w, l);
                using (var spark = Ink.Star(12, 12, 6, 2.5f, 4)) Ink.Shape(c, spark, w, 2);
                break;
            case "Tanker":
                using (var shield = Ink.SoftPoly(4, -14, -16, 14, -16, 14, 2, 0, 18, -14, 2)) Ink.Shape(c, shield, w, l);
                using (var stripe = Ink.Stroke(Palette.Outline, 2.2f)) c.DrawLine(0, -12, 0, 12, stripe);
                break;
            case "Spearman":
                Ink.Bar(c, 0, 18, 0, -4, 3.5f, w, l);
                // Drawn after the shaft so that it hides the shaft's upper end at y = -4.
                using (var head = Ink.SoftPoly(1.5f, 0, -20, 8, -6, 0, -2, -8, -6)) Ink.Shape(c, head, w, l);
                break;
            case "CastleWall":
                // Three merlons rise to y = -14, with gaps down to y = -8 between them.
                using (var tower = Ink.SoftPoly(1.5f, -14, 16, -14, -14, -8, -14, -8, -8, -3, -8, -3, -14, 3, -14, 3, -8, 8, -8, 8, -14, 14, -14, 14, 16)) Ink.Shape(c, tower, w, l);
                // Filled in the outline colour, so the door reads as a dark opening.
                using (var door = Ink.Round(-4, 4, 8, 12, 4)) Ink.Shape(c, door, Palette.Outline, 0);
                break;
            // Pairs with TypeNone: a type without its own emblem gets a plain dot.
            default:
                using (var dot = Ink.Circle(0, 0, 9)) Ink.Shape(c, dot, w, l);
                break;
        }

        c.Restore();
    }
}

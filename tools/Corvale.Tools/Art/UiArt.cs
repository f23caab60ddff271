// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>The interface kit (9-slice frames, panels, buttons, bars, tabs, toggles) and the chests.</summary>
public static class UiArt
{
    /// <summary>
    /// Joined in front of the literal names below to form sprite paths; renaming a literal changes
    /// the path the sprite is stored under.
    /// </summary>
    private const string P = SpriteCatalog.UiPrefix;

    /// <summary>
    /// Adds a closed and an open picture for each kind. Both use the same 110 by 100 canvas and the
    /// same body, so swapping one for the other does not make the chest jump.
    /// </summary>
    public static void DrawChests(SpriteSink sink)
    {
        foreach (var kind in SpriteCatalog.ChestKinds)
        {
            var k = kind;
            // Add runs the lambda before it returns, so each picture is painted with the kind of
            // its own pass.
            sink.Add(SpriteCatalog.Chest(k, false), 110, 100, c => Chest(c, k, false));
            sink.Add(SpriteCatalog.Chest(k, true), 110, 100, c => Chest(c, k, true));
        }
    }

    private static void Chest(SKCanvas c, string kind, bool open)
    {
        // Wood and Silver are matched by name, and any other kind takes the last pair, the Magic
        // body with Gold fittings. A new kind in the catalog therefore looks like that until it
        // gets a case in both of these lines.
        SKColor wood = kind == "Wood" ? Palette.Wood : kind == "Silver" ? Palette.TroopBlue : Palette.Magic;
        SKColor metal = kind == "Wood" ? Palette.Iron : kind == "Silver" ? Palette.Silver : Palette.Gold;
        using (var shadow = Ink.Oval(56, 92, 48, 7)) Ink.Flat(c, shadow, Palette.Shadow);
        using (var body = Ink.Round(10, 46, 90, 46, 8)) Ink.Shape(c, body, wood);
        using (var band = Ink.Round(10, 46, 90, 10, 4)) Ink.Shape(c, band, metal, 3);
        if (open)
        {
            // The glow comes first, then the tipped-back lid, then the coin and gem, so the
            // treasure stays bright on top of both.
            Ink.Glow(c, 55, 40, 50, 30, Palette.FireCore, 220);
            using var lid = Ink.SoftPoly(6, 12, 30, 98, 30, 104, 8, 6, 8);
            Ink.Shape(c, lid, Shade.Darker(wood, 0.15f));
            IconArt.Coin(c, 44, 44, 10, Palette.Gold, IconArt.CoinMark.Crown);
            IconArt.Gem(c, 66, 42, 10, Palette.FlowerPink);
        }
        else
        {
            // The closed lid reaches down to y 50, 4 px over the body that starts at 46, which
            // hides the seam. The lock plate spans y 40 to 62 and so crosses both the lid band and
            // the body band.
            using var lid = new SKPath();
            lid.MoveTo(10, 50);
            lid.LineTo(10, 34);
            lid.CubicTo(10, 12, 100, 12, 100, 34);
            lid.LineTo(100, 50);
            lid.Close();
            Ink.Shape(c, lid, wood);
            using var lidBand = Ink.Round(10, 40, 90, 10, 4);
            Ink.Shape(c, lidBand, metal, 3);
            using var lockPlate = Ink.Round(46, 40, 18, 22, 5);
            Ink.Shape(c, lockPlate, metal, 3);
            using var hole = Ink.Circle(55, 52, 3);
            Ink.Shape(c, hole, Palette.Outline, 0);
        }

        // Shared by both states. The straps start at y 58, just under the body band, which ends at
        // 56.
        using var straps = Ink.Stroke(Shade.Darker(metal, 0.2f), 6);
        c.DrawLine(26, 58, 26, 90, straps);
        c.DrawLine(84, 58, 84, 90, straps);
    }

    // A 9-slice patch of one rounded rectangle (left, top, width, height, corner radius), inked with its outline and shade.
    private static void RoundPatch(SpriteSink sink, string path, float width, float height, (float X, float Y, float W, float H, float R) body,
        SKColor fill, float line, float shade, float[] border) =>
        sink.Add(path, width, height, c =>
        {
            using var shape = Ink.Round(body.X, body.Y, body.W, body.H, body.R);
            Ink.Shape(c, shape, fill, line, shade);
        }, border: border);

    /// <summary>
    /// Adds every interface sprite to the sink. The calls do not depend on each other's order, but
    /// each path must be new, as the sink throws on a repeat. Borders are listed left, bottom,
    /// right, top in design pixels, and the sink multiplies them by the scale for the sidecar.
    /// </summary>
    public static void DrawInterface(SpriteSink sink)
    {
        // 9-slice frames: the border keeps the rounded corners and outline; the middle stretches.
        sink.Add(P + "Frame", 120, 120, c =>
        {
            using (var outer = Ink.Round(4, 4, 112, 112, 28)) Ink.Shape(c, outer, Palette.Navy);
            using var rim = Ink.Stroke(Palette.NavyLight, 4);
            c.DrawRoundRect(SKRect.Create(14, 14, 92, 92), 20, 20, rim);
        }, border: [40, 40, 40, 40]);
        // A border has to cover the inset plus the corner radius, or the curve would stretch: here
        // 3 + 16 = 19 fits in 24, and in the Panel below 4 + 22 = 26 fits in 32.
        RoundPatch(sink, P + "FrameThin", 80, 80, (3, 3, 74, 74, 16), Palette.NavyDark, 3, 1f, [24, 24, 24, 24]);
        RoundPatch(sink, P + "Panel", 100, 100, (4, 4, 92, 92, 22), Palette.Cream, 3.5f, 0.4f, [32, 32, 32, 32]);
        RoundPatch(sink, P + "PanelInset", 80, 80, (3, 3, 74, 74, 16), Palette.CreamDark, 3, 0.4f, [24, 24, 24, 24]);
        sink.Add(P + "Ribbon", 240, 70, c =>
        {
            // The two tails go down before the body, which covers their inner 12 px (x 24 to 36 on
            // the left) so they seem to fold behind it. The 60 px side borders keep the notched
            // tails from stretching.
            using (var tl = Ink.SoftPoly(2, 4, 22, 36, 22, 36, 62, 4, 62, 16, 42)) Ink.Shape(c, tl, Shade.Darker(Palette.ButtonRed, 0.3f), 3);
            using (var tr = Ink.SoftPoly(2, 236, 22, 204, 22, 204, 62, 236, 62, 224, 42)) Ink.Shape(c, tr, Shade.Darker(Palette.ButtonRed, 0.3f), 3);
            using var body = Ink.Round(24, 8, 192, 46, 10);
            Ink.Shape(c, body, Palette.ButtonRed);
        }, border: [60, 30, 60, 30]);
        foreach (var colour in SpriteCatalog.ButtonColours)
        {
            var col = ButtonColour(colour);
            // The bottom border is 44 and the top 40 because the lower part holds more: it starts
            // at y 52, above the curves of both the face (from 54) and the darker base (from 66).
            sink.Add(SpriteCatalog.Button(colour), 160, 96, c => Button(c, col), border: [44, 44, 44, 40]);
        }

        // The radius of 13 is half the body height of 26, so the ends are half circles. The top
        // and bottom borders of 16 use up the whole 32 px height, which leaves a stretchable
        // middle in width but none in height.
        RoundPatch(sink, P + "Bar/Back", 100, 32, (3, 3, 94, 26, 13), Palette.BarBack, 3.5f, 0.5f, [16, 16, 16, 16]);
        foreach (var colour in SpriteCatalog.BarFills)
        {
            var col = FillColour(colour);
            // Built like the bar back: inset 2 plus radius 10 equals the border of 12, and two
            // such borders fill the 24 px height.
            sink.Add(SpriteCatalog.BarFill(colour), 100, 24, c =>
            {
                using var fill = Ink.Round(2, 2, 96, 20, 10);
                Ink.Shape(c, fill, col, 0);
                // Runs from x 10 to 90, past both inner border edges at 12 and 88, so it stays one
                // unbroken line when the middle stretches.
                using var shine = Ink.Stroke(Shade.Lighter(col, 0.5f).WithAlpha(200), 3);
                c.DrawLine(10, 7, 90, 7, shine);
            }, border: [12, 12, 12, 12]);
        }

        // The body ends at y 94 on an 80 px canvas, so the bottom corners and outline fall outside
        // and the tab has an open, straight lower edge. The inactive tab starts at y 12 instead of
        // 4 and so stands 8 px shorter.
        RoundPatch(sink, P + "Tab/Active", 150, 80, (4, 4, 142, 90, 20), Palette.Cream, 3.5f, 0.4f, [30, 20, 30, 30]);
        RoundPatch(sink, P + "Tab/Inactive", 150, 80, (4, 12, 142, 82, 20), Palette.NavyLight, 3.5f, 0.4f, [30, 20, 30, 30]);
        RoundPatch(sink, P + "HeaderSlot", 220, 64, (4, 8, 212, 48, 24), Palette.NavyDark, 3.5f, 0.4f, [32, 24, 32, 24]);
        sink.Add(P + "Toggle/On", 110, 60, c => Toggle(c, true));
        sink.Add(P + "Toggle/Off", 110, 60, c => Toggle(c, false));
        sink.Add(P + "Close", 72, 72, c =>
        {
            using (var disc = Ink.Circle(36, 36, 31)) Ink.Shape(c, disc, Palette.ButtonRed);
            // Turns the cross 45 degrees about the centre of the disc, so it stays in the middle;
            // Restore then drops the rotation.
            c.Save();
            c.RotateDegrees(45, 36, 36);
            IconArt.Cross(c, 36, 36, 16, Palette.White);
            c.Restore();
        });
        sink.Add(SpriteCatalog.SoftCircle, 64, 64, c => Ink.Glow(c, 32, 32, 32, 32, Palette.White, 255));
        // Scale 1 makes this a true 4 by 4 pixel PNG with 100 pixels per unit in its sidecar,
        // where the default scale would give 8 by 8 and 200.
        sink.Add(SpriteCatalog.WhitePixel, 4, 4, c =>
        {
            using var p = Ink.Fill(Palette.White);
            c.DrawRect(0, 0, 4, 4, p);
        }, scale: 1f);
        // The body runs from x -20 to 140 and down to y 144 on a 120 px canvas, so its side and
        // bottom outlines fall outside and the top edge is the one that shows.
        RoundPatch(sink, P + "BottomBar", 120, 120, (-20, 4, 160, 140, 30), Palette.Navy, 4, 0.4f, [40, 40, 40, 40]);
        sink.Add(P + "TabHighlight", 120, 120, c =>
        {
            using var hi = Ink.Round(6, 6, 108, 108, 26);
            Ink.Shape(c, hi, Palette.NavyLight, 0, 0.6f);
            Ink.Glow(c, 60, 50, 50, 40, Palette.TroopBlueLight, 130);
        }, border: [36, 36, 36, 36]);
        // Has borders at top and bottom alone, which keep the rounded ends in shape while the line
        // grows in height.
        sink.Add(P + "Separator", 8, 80, c =>
        {
            using var sep = Ink.Round(2, 4, 4, 72, 2);
            Ink.Flat(c, sep, Palette.NavyDark);
        }, border: [0, 10, 0, 10]);
        sink.Add(P + "SkinCard/Normal", 140, 180, c => Card(c, Palette.TroopBlueLight), border: [36, 36, 36, 36]);
        sink.Add(P + "SkinCard/Evolved", 140, 180, c => Card(c, Palette.GoldLight), border: [36, 36, 36, 36]);
        sink.Add(P + "Tooltip", 100, 80, c =>
        {
            // The points from (58, 60) through (50, 76) to (42, 60) form the pointer under the
            // bubble. The bottom border of 28 starts at y 52, so the pointer keeps its height when
            // the bubble grows taller.
            using var tip = Ink.SoftPoly(8, 4, 4, 96, 4, 96, 60, 58, 60, 50, 76, 42, 60, 4, 60);
            Ink.Shape(c, tip, Palette.Cream, 3, 0.4f);
        }, border: [24, 28, 24, 24]);
        sink.Add(P + "Dim", 4, 4, c =>
        {
            // Alpha 170 of 255 lets one third of what lies behind show through.
            using var p = Ink.Fill(Shade.Alpha(Palette.Ink, 170));
            c.DrawRect(0, 0, 4, 4, p);
        }, scale: 1f);
        sink.Add(P + "Glow", 128, 128, c => Ink.Glow(c, 64, 64, 64, 64, Palette.GoldLight, 230));
        sink.Add(P + "Rays", 256, 256, c =>
        {
            using var rays = Ink.Fill(Shade.Alpha(Palette.GoldLight, 150));
            // Sixteen rays at steps of pi / 8, or 22.5 degrees, make a full turn. Each spans 0.09
            // radians to either side, about 10 degrees in all, which leaves a gap of about 12
            // degrees to the next. The tips lie 128 px from the centre, at the edge of the canvas.
            for (var i = 0; i < 16; i++)
            {
                var a = i * MathF.PI / 8;
                using var ray = Ink.Poly(128, 128, 128 + 128 * MathF.Cos(a - 0.09f), 128 + 128 * MathF.Sin(a - 0.09f), 128 + 128 * MathF.Cos(a + 0.09f), 128 + 128 * MathF.Sin(a + 0.09f));
                c.DrawPath(ray, rays);
            }
        }, scale: 1f);
        sink.Add(P + "BuffColumn/Active", 200, 300, c => Column(c, Palette.ButtonGold, true), border: [40, 40, 40, 40]);
        sink.Add(P + "BuffColumn/Inactive", 200, 300, c => Column(c, Palette.ButtonGrey, false), border: [40, 40, 40, 40]);
        sink.Add(P + "MissionCard/Default", 200, 100, c => Strip(c, Palette.Cream, Palette.FillBlue), border: [40, 30, 40, 30]);
        sink.Add(P + "MissionCard/Claimed", 200, 100, c => Strip(c, Palette.CreamDark, Palette.ButtonGrey), border: [40, 30, 40, 30]);
        sink.Add(P + "DayItem/Normal", 140, 160, c => Card(c, Palette.Cream), border: [36, 36, 36, 36]);
        sink.Add(P + "DayItem/Highlighted", 140, 160, c =>
        {
            // Painted under the card, so the glow is covered except around the card's edge.
            Ink.Glow(c, 70, 80, 70, 80, Palette.GoldLight, 200);
            Card(c, Palette.GoldLight);
        }, border: [36, 36, 36, 36]);
        sink.Add(P + "DayItem/Claimed", 140, 160, c => Card(c, Palette.ButtonGrey), border: [36, 36, 36, 36]);
        foreach (var feature in SpriteCatalog.Features)
        {
            var f = feature;
            sink.Add(SpriteCatalog.Feature(f), 200, 200, c => Feature(c, f));
        }

        foreach (var tab in SpriteCatalog.TabIcons)
        {
            var t = tab;
            sink.Add(SpriteCatalog.TabIcon(t), 96, 96, c => TabIcon(c, t));
        }

        // Each value serves both as the index into Palette.Rarity and as the key of the sprite
        // paths, so it has to lie within 0..3.
        foreach (var r in SpriteCatalog.RarityValues)
        {
            SKColor colour = Palette.Rarity[r];
            sink.Add(SpriteCatalog.Altar(r), 160, 90, c => Altar(c, colour));
            sink.Add(SpriteCatalog.Platform(r), 220, 90, c => Platform(c, colour));
        }
    }

    /// <summary>
    /// A name without a case falls through to grey and raises no error, so a colour added to the
    /// catalog needs a case here to look right.
    /// </summary>
    private static SKColor ButtonColour(string name) => name switch
    {
        "Green" => Palette.ButtonGreen,
        "Gold" => Palette.ButtonGold,
        "Red" => Palette.ButtonRed,
        "Blue" => Palette.ButtonBlue,
        _ => Palette.ButtonGrey,
    };

    /// <summary>
    /// Works as ButtonColour does, with grey for any name that has no case, but picks the fill
    /// colours of the bars.
    /// </summary>
    private static SKColor FillColour(string name) => name switch
    {
        "Green" => Palette.FillGreen,
        "Red" => Palette.FillRed,
        "Blue" => Palette.FillBlue,
        "Gold" => Palette.FillGold,
        "Purple" => Palette.FillPurple,
        _ => Palette.FillGrey,
    };

    private static void Button(SKCanvas c, SKColor colour)
    {
        // A chunky button: a darker base under a raised face.
        using (var bottom = Ink.Round(4, 10, 152, 82, 26)) Ink.Shape(c, bottom, Shade.Darker(colour, 0.3f), Ink.Line, 0);
        // The face ends at y 80 and the base at 92, so 12 px of the darker base stay visible below
        // as the button's thickness.
        using (var face = Ink.Round(4, 4, 152, 76, 26)) Ink.Shape(c, face, colour, Ink.Line, 0.6f);
        using var shine = Ink.Stroke(Shade.Lighter(colour, 0.55f).WithAlpha(210), 5);
        c.DrawLine(30, 16, 130, 16, shine);
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        using (var track = Ink.Round(4, 8, 102, 44, 22)) Ink.Shape(c, track, on ? Palette.ButtonGreen : Palette.ButtonGrey, Ink.Line, 0.5f);
        // The knob sits 27 px to either side of the track's centre at x 55, which leaves the same
        // 6 px gap at each end.
        using var knob = Ink.Circle(on ? 82 : 28, 30, 18);
        Ink.Shape(c, knob, Palette.White);
    }

    private static void Card(SKCanvas c, SKColor colour)
    {
        using (var card = Ink.Round(4, 4, 132, 172, 20)) Ink.Shape(c, card, Palette.Navy);
        // Inset by 10 px on every side, which leaves the navy card visible as a frame around the
        // coloured face.
        using (var inner = Ink.Round(14, 14, 112, 152, 14)) Ink.Shape(c, inner, colour, 3, 0.5f);
    }

    private static void Column(SKCanvas c, SKColor colour, bool active)
    {
        // Goes down before the column, which then covers all but the outer margin of 8 px.
        if (active) Ink.Glow(c, 100, 150, 100, 150, Palette.GoldLight, 150);
        using (var column = Ink.Round(8, 8, 184, 284, 30)) Ink.Shape(c, column, Palette.Navy);
        using (var inner = Ink.Round(22, 22, 156, 256, 22)) Ink.Shape(c, inner, colour, 3, 0.5f);
    }

    private static void Strip(SKCanvas c, SKColor face, SKColor band)
    {
        using (var card = Ink.Round(4, 4, 192, 92, 20)) Ink.Shape(c, card, face, 3.5f, 0.4f);
        using var stripe = Ink.Round(4, 4, 24, 92, 12);
        Ink.Shape(c, stripe, band, 0);
        // The stripe is painted over the left side of the card and hides the outline there, so the
        // same rounded rectangle is stroked once more on top.
        using var o = Ink.Stroke(Palette.Outline, 3.5f);
        c.DrawRoundRect(SKRect.Create(4, 4, 192, 92), 20, 20, o);
    }

    /// <summary>A feature picture: a medallion with the feature's emblem.</summary>
    private static void Feature(SKCanvas c, string feature)
    {
        Ink.Glow(c, 100, 100, 100, 100, Palette.GoldLight, 170);
        using (var disc = Ink.Circle(100, 100, 80)) Ink.Shape(c, disc, Palette.Navy);
        using (var ring = Ink.Ring(100, 100, 80, 70)) Ink.Shape(c, ring, Palette.Gold, 3);
        c.Save();
        // Moves the emblem's 96 px drawing area to 50..146, roughly centred on the medallion at
        // (100, 100). Any scaling follows the move, so the offset itself is not shrunk.
        c.Translate(50, 50);
        switch (feature)
        {
            // This case and the next reuse tab pictures whose names differ from the feature names,
            // so renaming a TabIcon case means changing the string here too.
            case "FunctionGear": TabIcon(c, "FunctionGears"); break;
            case "Warband": TabIcon(c, "Troops"); break;
            case "Blessings":
                using (var star = Ink.Star(48, 50, 40, 18)) Ink.Shape(c, star, Palette.GoldLight);
                using (var spark = Ink.Star(78, 20, 12, 4, 4)) Ink.Shape(c, spark, Palette.White, 2.5f);
                break;
            case "TimedBuff":
                c.Scale(0.96f);
                IconArt.Icon(c, "Clock");
                break;
            case "Patrol":
                c.Scale(0.96f);
                IconArt.Icon(c, "Patrol");
                break;
            // Any feature without a case of its own gets the Speed icon.
            default:
                c.Scale(0.96f);
                IconArt.Icon(c, "Speed");
                break;
        }

        c.Restore();
    }

    private static void Altar(SKCanvas c, SKColor colour)
    {
        using (var shadow = Ink.Oval(80, 70, 74, 14)) Ink.Flat(c, shadow, Palette.Shadow);
        using (var side = Ink.Round(12, 34, 136, 40, 18)) Ink.Shape(c, side, Palette.StoneDark);
        using (var top = Ink.Oval(80, 36, 70, 22)) Ink.Shape(c, top, Palette.Stone);
        using var inlay = Ink.Stroke(colour, 5);
        // Shares the centre (80, 36) with the top oval, with radii of 54 and 12 against 70 and 22,
        // so the rarity colour forms a ring within the stone.
        c.DrawOval(new SKRect(26, 24, 134, 48), inlay);
    }

    private static void Platform(SKCanvas c, SKColor colour)
    {
        Ink.Glow(c, 110, 40, 106, 36, colour, 170);
        // The lower disc is darker, wider and 8 px further down, so its edge shows below the top
        // face as the platform's side.
        using (var disc = Ink.Oval(110, 54, 96, 28)) Ink.Shape(c, disc, Shade.Darker(colour, 0.2f));
        using (var top = Ink.Oval(110, 46, 90, 24)) Ink.Shape(c, top, colour, 3);
    }

    /// <summary>
    /// Paints one emblem in a 96 px square, for the tab sprites and for two of the Feature
    /// medallions. There is no default case, so an unknown name paints nothing and leaves a
    /// transparent sprite.
    /// </summary>
    private static void TabIcon(SKCanvas c, string tab)
    {
        switch (tab)
        {
            case "Shop":
                using (var awning = Ink.SoftPoly(4, 10, 20, 86, 20, 92, 42, 4, 42)) Ink.Shape(c, awning, Palette.ButtonRed);
                using (var stall = Ink.Round(14, 42, 68, 44, 6)) Ink.Shape(c, stall, Palette.WoodLight);
                IconArt.Coin(c, 48, 62, 14, Palette.Gold, IconArt.CoinMark.Crown);
                break;
            case "FunctionGears":
                using (var cog = Ink.Cog(48, 48, 40, 30, 10, 12)) Ink.Shape(c, cog, Palette.SandTeal);
                break;
            case "MainLobby":
                c.Save();
                c.Scale(0.96f);
                IconArt.Icon(c, "Castle");
                c.Restore();
                break;
            case "Troops":
                using (var helm = new SKPath())
                {
                    helm.MoveTo(14, 60);
                    // Takes the upper half of an oval, starting at its left end (14, 60) and
                    // sweeping 180 degrees over the top at y 10 to (82, 60). Close adds the flat
                    // lower edge, which the brim then covers.
                    helm.ArcTo(new SKRect(14, 10, 82, 110), 180, 180, false);
                    helm.Close();
                    Ink.Shape(c, helm, Palette.Steel);
                }

                using (var brim = Ink.Round(8, 56, 80, 14, 7)) Ink.Shape(c, brim, Palette.TroopBlue);
                using (var plume = Ink.SoftPoly(4, 44, 12, 52, 12, 70, 2, 76, 10)) Ink.Shape(c, plume, Palette.ButtonRed, 3);
                break;
            case "UnitGacha":
                using (var ball = Ink.Circle(48, 44, 34)) Ink.Shape(c, ball, Palette.Magic);
                using (var stand = Ink.SoftPoly(4, 24, 78, 72, 78, 80, 92, 16, 92)) Ink.Shape(c, stand, Palette.Gold);
                using (var star = Ink.Star(42, 38, 12, 5, 4)) Ink.Shape(c, star, Palette.White, 2.5f);
                break;
        }
    }
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>Resource icons, function-gear icons and the small interface icons.</summary>
public static class IconArt
{
    /// <summary>
    /// Gives the sink one 100 x 100 entry per catalogue name, with a callback that paints it
    /// through Resource. A name that is in the catalogue but has no case in Resource raises no
    /// error here; it comes out as the plain grey disc.
    /// </summary>
    public static void DrawResourceIcons(SpriteSink sink)
    {
        foreach (var name in SpriteCatalog.ResourceTypeNames)
        {
            // The callback captures this per-iteration local, so it paints its own name no matter
            // when the sink runs it.
            var n = name;
            sink.Add(SpriteCatalog.ResourceIcon(n), 100, 100, c => Resource(c, n));
        }
    }

    /// <summary>
    /// Picks the drawing by exact, case-sensitive name. Coordinates are absolute on a 100 x 100
    /// grid, so a caller that wants another size or place must transform the canvas first. Later
    /// shapes cover earlier ones, so the order inside a case matters.
    /// </summary>
    public static void Resource(SKCanvas c, string name)
    {
        switch (name)
        {
            // The centre sits at 52 rather than 50, yet the gem runs from 52 - 32 = 20 down to 52
            // + 40 = 92, because Gem reaches further below its centre than above it.
            case "Gem": Gem(c, 50, 52, 40, Palette.FlowerPink); break;
            case "Gold": Coin(c, 50, 50, 40, Palette.Gold, CoinMark.Crown); break;
            case "Silver": Coin(c, 50, 50, 40, Palette.Silver, CoinMark.Cog); break;
            case "CastleCurrency": Coin(c, 50, 50, 40, Palette.Bronze, CoinMark.Tower); break;
            case "Energy": Bolt(c, 50, 50, 42, Palette.FillGold); break;
            case "GachaTicket": Ticket(c, Palette.ButtonRed, TicketMark.Star); break;
            case "AdTicket": Ticket(c, Palette.Magic, TicketMark.Play); break;
            case "FunctionGearTicket": Ticket(c, Palette.SandTeal, TicketMark.Cog); break;
            case "UnitStarFragment":
                using (var star = Ink.Star(50, 54, 40, 18)) Ink.Shape(c, star, Palette.Gold);
                // Drawn after the star so that the crack stays visible. The two segments share the
                // point (46, 44) and read as one kinked line; move that point in both calls or the
                // crack breaks apart.
                using (var crack = Ink.Stroke(Palette.Outline, 3f))
                {
                    c.DrawLine(50, 20, 46, 44, crack);
                    c.DrawLine(46, 44, 56, 60, crack);
                }

                break;
            case "UnitLevelFragment":
                // The first SoftPoly argument stands apart from the points; the rest are x, y
                // pairs, here five corners. Keep their number even when adding or removing a
                // corner.
                using (var shard = Ink.SoftPoly(4, 50, 6, 82, 34, 72, 84, 32, 92, 16, 48)) Ink.Shape(c, shard, Palette.Sapphire);
                Arrow(c, 50, 54, 24, Palette.White);
                break;
            case "Exp":
                using (var orb = Ink.Circle(50, 52, 38)) Ink.Shape(c, orb, Palette.Emerald);
                // The glow goes between the orb and the arrow: it lightens the orb without washing
                // over the arrow.
                Ink.Glow(c, 50, 52, 30, 30, Palette.White, 90);
                Arrow(c, 50, 50, 30, Palette.White);
                break;
            case "MissionPoint":
                using (var medal = Ink.SoftPoly(6, 14, 12, 86, 12, 86, 58, 50, 92, 14, 58)) Ink.Shape(c, medal, Palette.FillBlue);
                using (var star = Ink.Star(50, 46, 20, 9)) Ink.Shape(c, star, Palette.Gold, 3f);
                break;
            case "UnitCap":
                using (var helm = new SKPath())
                {
                    helm.MoveTo(14, 70);
                    // The oval is centred on (50, 66), so the 180 degree sweep runs from (14, 66)
                    // over the top to (86, 66). With no forced move, a short line joins it to the
                    // start at (14, 70), and Close then draws a slightly slanted base between y 66
                    // and 70.
                    helm.ArcTo(new SKRect(14, 14, 86, 118), 180, 180, false);
                    helm.Close();
                    Ink.Shape(c, helm, Palette.Steel);
                }

                // The brim covers y 64 to 78 and is painted after the helm, which hides the helm's
                // slanted base.
                using (var brim = Ink.Round(8, 64, 84, 14, 7)) Ink.Shape(c, brim, Palette.TroopBlue);
                using (var plus = Ink.Circle(72, 30, 16)) Ink.Shape(c, plus, Palette.ButtonGreen, 3f);
                Cross(c, 72, 30, 9, Palette.White);
                break;
            case "FunctionGear":
                using (var cog = Ink.Cog(50, 50, 42, 32, 10, 13)) Ink.Shape(c, cog, Palette.SandTeal);
                break;
            // Reached by a null name as well as by an unknown one.
            default:
                using (var dot = Ink.Circle(50, 50, 36)) Ink.Shape(c, dot, Palette.ButtonGrey);
                break;
        }
    }

    /// <summary>
    /// Selects the emblem that Coin embosses on its face. A value added here needs a case in Coin
    /// too, since a mark without one leaves the coin blank and raises no error.
    /// </summary>
    public enum CoinMark
    {
        Crown,
        Cog,
        Tower,
    }

    /// <summary>
    /// Builds a coin from back to front: edge, face, rim line, then the mark. The shades come from
    /// the one metal colour, so a new kind of coin needs just a colour and a mark.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, SKColor metal, CoinMark mark)
    {
        // A darker disc shifted 2 right and 4 down, which the face then covers except for a
        // crescent that reads as thickness. The shift does not scale with r, so a coin of radius
        // 40 centred at 50 reaches x 92 and y 94, and small coins look thicker for their size.
        using (var edge = Ink.Circle(cx + 2, cy + 4, r)) Ink.Shape(c, edge, Shade.Darker(metal, 0.25f));
        using (var face = Ink.Circle(cx, cy, r)) Ink.Shape(c, face, metal);
        using (var rim = Ink.Stroke(Shade.Darker(metal, 0.2f), 3f)) c.DrawCircle(cx, cy, r * 0.74f, rim);
        // The mark offsets below are written for a radius of 40. A coin of radius 14 gives s =
        // 0.35, so the crown's half width of 18 becomes 6.3. The 3f passed to Ink.Shape is not
        // scaled.
        var s = r / 40f;
        var emboss = Shade.Lighter(metal, 0.35f);
        switch (mark)
        {
            case CoinMark.Crown:
                // Seven points mirrored about cx, so a change on one side needs the same change on
                // the other. The widest offset, 18, stays inside the rim line, which lies at 29.6
                // when r is 40.
                using (var crown = Ink.SoftPoly(1.5f, cx - 16 * s, cy + 10 * s, cx - 18 * s, cy - 12 * s, cx - 8 * s, cy - 2 * s, cx, cy - 16 * s, cx + 8 * s, cy - 2 * s, cx + 18 * s, cy - 12 * s, cx + 16 * s, cy + 10 * s))
                {
                    Ink.Shape(c, crown, emboss, 3f);
                }

                break;
            case CoinMark.Cog:
                using (var cog = Ink.Cog(cx, cy, 18 * s, 13 * s, 8, 5 * s)) Ink.Shape(c, cog, emboss, 3f);
                break;
            case CoinMark.Tower:
                // The notch between the two battlements is 12 wide and 6 deep at full scale.
                using (var tower = Ink.SoftPoly(1, cx - 12 * s, cy + 14 * s, cx - 12 * s, cy - 14 * s, cx - 6 * s, cy - 14 * s, cx - 6 * s, cy - 8 * s, cx + 6 * s, cy - 8 * s, cx + 6 * s, cy - 14 * s, cx + 12 * s, cy - 14 * s, cx + 12 * s, cy + 14 * s))
                {
                    Ink.Shape(c, tower, emboss, 3f);
                }

                break;
        }
    }

    /// <summary>
    /// Here r is the half width and the depth below the centre, while the top lies just 0.8 r above
    /// it. The shape is therefore 1.8 r tall and its middle falls 0.1 r below cy.
    /// </summary>
    public static void Gem(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using (var gem = Ink.SoftPoly(2, cx - r, cy - r * 0.3f, cx - r * 0.5f, cy - r * 0.8f, cx + r * 0.5f, cy - r * 0.8f, cx + r, cy - r * 0.3f, cx, cy + r)) Ink.Shape(c, gem, colour);
        using var facet = Ink.Stroke(Shade.Lighter(colour, 0.5f), 2.5f);
        c.DrawLine(cx - r, cy - r * 0.3f, cx + r, cy - r * 0.3f, facet);
        // The slanted facets meet at 0.9 r, a little short of the tip at r.
        c.DrawLine(cx - r * 0.3f, cy - r * 0.3f, cx, cy + r * 0.9f, facet);
        c.DrawLine(cx + r * 0.3f, cy - r * 0.3f, cx, cy + r * 0.9f, facet);
        // The horizontal facet runs out to the gem's left and right corners, over the outline
        // already there, so the outline is stroked once more on top.
        using var o = Ink.Stroke(Palette.Outline, Ink.Line);
        // Repeats the points of the filled gem above. Change both lists together, or the outline
        // will no longer match the fill.
        using var outline = Ink.SoftPoly(2, cx - r, cy - r * 0.3f, cx - r * 0.5f, cy - r * 0.8f, cx + r * 0.5f, cy - r * 0.8f, cx + r, cy - r * 0.3f, cx, cy + r);
        c.DrawPath(outline, o);
    }

    public static void Bolt(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        // The points are written for r = 42, which makes r half the bolt's height. With r = 26, k
        // is about 0.62 and the bolt is 52 tall and about 30 wide.
        var k = r / 42f;
        using var bolt = Ink.SoftPoly(2, cx + 6 * k, cy - 42 * k, cx - 24 * k, cy + 6 * k, cx - 2 * k, cy + 6 * k, cx - 8 * k, cy + 42 * k, cx + 24 * k, cy - 8 * k, cx + 2 * k, cy - 8 * k);
        Ink.Shape(c, bolt, colour);
    }

    /// <summary>
    /// Selects the emblem on a ticket. Ticket needs a matching case for a new value; without one
    /// the ticket is drawn with its dashed line and no emblem.
    /// </summary>
    public enum TicketMark
    {
        Star,
        Play,
        Cog,
    }

    /// <summary>
    /// Takes no centre or size: the ticket is fixed to the 100 x 100 grid, and a caller must
    /// transform the canvas to move or resize it.
    /// </summary>
    public static void Ticket(SKCanvas c, SKColor colour, TicketMark mark)
    {
        c.Save();
        // A negative angle turns counter-clockwise, so the right end rises. The body, dashed line
        // and mark are all laid out level and tilt together; the Restore at the end keeps the tilt
        // from reaching whatever is drawn next.
        c.RotateDegrees(-14, 50, 50);
        // The circles are centred on the left and right edges, x 8 and x 92. Under the even-odd
        // rule the half of a circle inside the rectangle is enclosed twice and left unfilled,
        // while the half outside is enclosed once and filled.
        using (var t = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            t.AddRoundRect(SKRect.Create(8, 26, 84, 48), 8, 8);
            t.AddCircle(8, 50, 8);
            t.AddCircle(92, 50, 8);
            Ink.Shape(c, t, colour);
        }

        using (var dash = Ink.Stroke(Shade.Lighter(colour, 0.5f), 2.5f))
        {
            // Dashes of 5 with gaps of 4 repeat every 9 units, so along the 40 unit line they
            // start at y 30, 39, 48, 57 and 66, and the last is cut to 4.
            dash.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
            c.DrawLine(30, 30, 30, 70, dash);
        }

        // The marks sit around x 60 rather than 50 because the part right of the dashed line runs
        // from 30 to 92, whose middle is 61.
        switch (mark)
        {
            case TicketMark.Star:
                using (var star = Ink.Star(60, 50, 15, 7)) Ink.Shape(c, star, Palette.Gold, 3f);
                break;
            case TicketMark.Play:
                using (var play = Ink.SoftPoly(2, 52, 38, 72, 50, 52, 62)) Ink.Shape(c, play, Palette.White, 3f);
                break;
            case TicketMark.Cog:
                using (var cog = Ink.Cog(60, 50, 15, 11, 8, 4)) Ink.Shape(c, cog, Palette.White, 3f);
                break;
        }

        c.Restore();
    }

    /// <summary>
    /// Draws an upward arrow; callers rotate the canvas for other directions. Unlike r in the
    /// neighbouring helpers, size is the full height: 30 gives k = 1 and reaches 15 above and below
    /// the centre, with a width of 28.
    /// </summary>
    public static void Arrow(SKCanvas c, float cx, float cy, float size, SKColor colour)
    {
        var k = size / 30f;
        using var a = Ink.SoftPoly(2, cx, cy - 15 * k, cx + 14 * k, cy, cx + 6 * k, cy, cx + 6 * k, cy + 15 * k, cx - 6 * k, cy + 15 * k, cx - 6 * k, cy, cx - 14 * k, cy);
        Ink.Shape(c, a, colour, 3f);
    }

    /// <summary>
    /// Draws an upright plus whose bars run r to either side of the centre. The diagonal cross icon
    /// is this same shape under a 45 degree rotation.
    /// </summary>
    public static void Cross(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        Ink.Bar(c, cx - r, cy, cx + r, cy, r * 0.5f, colour, 2f);
        Ink.Bar(c, cx, cy - r, cx, cy + r, r * 0.5f, colour, 2f);
    }

    /// <summary>
    /// Two mirrored curves run from the bottom tip to the notch and back. The control points lie
    /// outside the finished shape: the heart reaches r below the centre but about 0.74 r above it
    /// and 0.92 r to each side.
    /// </summary>
    public static void Heart(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var h = new SKPath();
        h.MoveTo(cx, cy + r);
        h.CubicTo(cx - r * 1.6f, cy - r * 0.1f, cx - r * 0.8f, cy - r * 1.3f, cx, cy - r * 0.45f);
        h.CubicTo(cx + r * 0.8f, cy - r * 1.3f, cx + r * 1.6f, cy - r * 0.1f, cx, cy + r);
        h.Close();
        Ink.Shape(c, h, colour);
    }

    public static void Shield(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        // The first argument grows with r, so a small shield keeps the look of a large one. The
        // sides are straight down to 0.1 r below the centre, and the tip is at 1.1 r: for r = 34
        // at y 46, the shape spans about 12 to 83.
        using var s = Ink.SoftPoly(r * 0.15f, cx - r, cy - r, cx + r, cy - r, cx + r, cy + r * 0.1f, cx, cy + r * 1.1f, cx - r, cy + r * 0.1f);
        Ink.Shape(c, s, colour);
    }

    public static void DrawFunctionGearIcons(SpriteSink sink)
    {
        foreach (var id in SpriteCatalog.FunctionGearIds)
        {
            var gear = id;
            sink.Add(SpriteCatalog.FunctionGearIcon(id), 100, 100, c => FunctionGear(c, gear));
        }

        // The catalogue constant supplies the sprite name, but the painter gets -1, which matches
        // no case in FunctionGear and so reaches the mystery cog.
        sink.Add(SpriteCatalog.FunctionGearIcon(SpriteCatalog.RandomFunctionGearIcon), 100, 100, c => FunctionGear(c, -1));
    }

    /// <summary>
    /// The ids are literals that must agree with the catalogue's. An id without a case here looks
    /// just like the random gear, with no error to reveal it.
    /// </summary>
    public static void FunctionGear(SKCanvas c, int id)
    {
        switch (id)
        {
            case 401: // coins each cycle
                Coin(c, 40, 60, 26, Palette.Silver, CoinMark.Cog);
                Coin(c, 60, 44, 26, Palette.Silver, CoinMark.Cog);
                using (var p = Ink.Circle(76, 74, 15)) Ink.Shape(c, p, Palette.ButtonGreen, 3f);
                Cross(c, 76, 74, 8, Palette.White);
                break;
            case 402: // shield for troops beside it
                Shield(c, 50, 46, 34, Palette.ShieldBlue);
                using (var star = Ink.Star(50, 46, 14, 6)) Ink.Shape(c, star, Palette.White, 3f);
                break;
            case 403: // heals the wall
                // Three battlements and two gaps, 12 wide each, fill the 60 units from x 14 to 74.
                using (var wall = Ink.SoftPoly(2, 14, 88, 14, 30, 26, 30, 26, 40, 38, 40, 38, 30, 50, 30, 50, 40, 62, 40, 62, 30, 74, 30, 74, 88))
                {
                    Ink.Shape(c, wall, Palette.Stone);
                }

                Heart(c, 70, 62, 18, Palette.Heal);
                break;
            case 404: // tiers a troop gear up
                // At size 40 this arrow spans y 42 to 82 and the next one 14 to 54. They overlap
                // by 12 units, and the upper arrow, painted last, lies on top.
                Arrow(c, 50, 62, 40, Palette.FillGold);
                Arrow(c, 50, 34, 40, Palette.FillGold);
                break;
            case 405: // a pouch of coins
                using (var bag = Ink.SoftPoly(10, 22, 44, 78, 44, 88, 86, 12, 86)) Ink.Shape(c, bag, Palette.Leather);
                using (var neck = Ink.SoftPoly(4, 34, 24, 66, 24, 60, 46, 40, 46)) Ink.Shape(c, neck, Palette.Leather);
                // The tie spans y 40 to 48 and hides the seam where the neck, ending at 46,
                // overlaps the bag, starting at 44.
                using (var tie = Ink.Round(32, 40, 36, 8, 4)) Ink.Shape(c, tie, Palette.Rope, 3f);
                Coin(c, 50, 66, 14, Palette.Silver, CoinMark.Cog);
                break;
            case 406: // faster troops: a winged boot
                using (var wing = Ink.SoftPoly(4, 40, 36, 14, 20, 18, 34, 8, 40, 22, 50, 40, 52)) Ink.Shape(c, wing, Palette.White);
                using (var boot = Ink.SoftPoly(6, 40, 16, 64, 16, 64, 58, 90, 70, 90, 86, 40, 86)) Ink.Shape(c, boot, Palette.FillBlue);
                break;
            case 407: // stronger, larger troops
                using (var sword = Ink.SoftPoly(1.5f, 46, 84, 54, 84, 54, 28, 50, 16, 46, 28)) Ink.Shape(c, sword, Palette.SteelBright);
                // The guard crosses the blade at y 70 to 78, so the last 6 units of the blade show
                // below it as a grip.
                using (var guard = Ink.Round(34, 70, 32, 8, 4)) Ink.Shape(c, guard, Palette.Gold);
                Arrow(c, 78, 34, 26, Palette.FillRed);
                break;
            case 408: // boosts the gears it points at
                using (var cog = Ink.Cog(46, 54, 36, 27, 10, 10)) Ink.Shape(c, cog, Palette.Brass);
                Bolt(c, 70, 34, 26, Palette.FillGold);
                break;
            case 409: // charges linked gears
                using (var glass = Ink.SoftPoly(4, 26, 12, 74, 12, 54, 50, 74, 88, 26, 88, 46, 50)) Ink.Shape(c, glass, Palette.ShieldBlue);
                using (var sand = Ink.SoftPoly(2, 34, 82, 66, 82, 50, 64)) Ink.Shape(c, sand, Palette.Sand, 2f);
                // The caps are painted last because they cover the top and bottom ends of the
                // glass, at y 12 and y 88.
                using (var cap1 = Ink.Round(20, 6, 60, 10, 5)) Ink.Shape(c, cap1, Palette.Wood);
                using (var cap2 = Ink.Round(20, 84, 60, 10, 5)) Ink.Shape(c, cap2, Palette.Wood);
                break;
            case 410: // turns into a random troop gear
                // Must come before the ball; painted later it would tint the ball instead of
                // showing around it.
                Ink.Glow(c, 50, 48, 44, 44, Palette.Magic, 140);
                using (var ball = Ink.Circle(50, 46, 32)) Ink.Shape(c, ball, Palette.Magic);
                using (var stand = Ink.SoftPoly(4, 28, 80, 72, 80, 80, 92, 20, 92)) Ink.Shape(c, stand, Palette.Gold);
                using (var star = Ink.Star(44, 40, 10, 4, 4)) Ink.Shape(c, star, Palette.White, 2f);
                break;
            default: // a random function gear: a cog with a mystery mark
                using (var cog = Ink.Cog(50, 50, 42, 32, 10, 0)) Ink.Shape(c, cog, Palette.ButtonGrey);
                Question(c, 50, 50, 20);
                break;
        }
    }

    /// <summary>A question mark drawn as a shape (no font).</summary>
    public static void Question(SKCanvas c, float cx, float cy, float s)
    {
        // The offsets are written for s = 20. At that scale the hook's centre line rises to about
        // 18.6 above cy and the dot ends 20.5 below it, so s is roughly half the height.
        var k = s / 20f;
        using var hook = new SKPath();
        hook.MoveTo(cx - 9 * k, cy - 8 * k);
        hook.CubicTo(cx - 9 * k, cy - 22 * k, cx + 11 * k, cy - 22 * k, cx + 10 * k, cy - 9 * k);
        hook.CubicTo(cx + 9 * k, cy - 2 * k, cx, cy - 2 * k, cx, cy + 6 * k);
        // The hook is an open line, so it is turned into a solid shape first; Ink.Shape can then
        // paint it in the same way as the dot.
        using var thick = Ink.Thick(hook, 7 * k);
        Ink.Shape(c, thick, Palette.White, 3f);
        using var dot = Ink.Circle(cx, cy + 16 * k, 4.5f * k);
        Ink.Shape(c, dot, Palette.White, 3f);
    }

    public static void DrawIcons(SpriteSink sink)
    {
        foreach (var name in SpriteCatalog.Icons)
        {
            var n = name;
            sink.Add(SpriteCatalog.Icon(n), 64, 64, c =>
            {
                // Icon draws on a 100 unit grid and this fits it to the 64 pixel sprite, so x 50
                // lands at 32. If the sprite size changes, this factor must change with it. Line
                // widths shrink too: 3 becomes 1.92.
                c.Scale(0.64f);
                Icon(c, n);
            });
        }
    }

    // Drawn on a 100 x 100 grid.
    public static void Icon(SKCanvas c, string name)
    {
        // There is no default case, unlike in Resource: a name not listed here paints nothing, and
        // its sprite is still handed to the sink.
        switch (name)
        {
            case "Star": using (var s = Ink.Star(50, 54, 44, 20)) Ink.Shape(c, s, Palette.Gold); break;
            // Uses the same geometry as Star, so one can replace the other without any shift; just
            // the colour differs.
            case "StarEmpty": using (var s = Ink.Star(50, 54, 44, 20)) Ink.Shape(c, s, Shade.Darker(Palette.ButtonGrey, 0.35f)); break;
            case "Lock":
                // The shackle is an open arc, so its outline is made by stroking the same arc
                // twice. The width of 20 under the width of 11 leaves a 4.5 unit border on each
                // side.
                using (var shackle = Ink.Stroke(Palette.Outline, 20)) c.DrawArc(new SKRect(28, 12, 72, 60), 180, 180, false, shackle);
                using (var shackle2 = Ink.Stroke(Palette.Steel, 11)) c.DrawArc(new SKRect(28, 12, 72, 60), 180, 180, false, shackle2);
                using (var body = Ink.Round(16, 40, 68, 50, 12)) Ink.Shape(c, body, Palette.Gold);
                using (var hole = Ink.Circle(50, 62, 6)) Ink.Shape(c, hole, Palette.Outline, 0);
                break;
            case "Advert":
                using (var screen = Ink.Round(8, 20, 84, 60, 14)) Ink.Shape(c, screen, Palette.Magic);
                using (var play = Ink.SoftPoly(3, 40, 34, 66, 50, 40, 66)) Ink.Shape(c, play, Palette.White);
                break;
            case "Hand": Hand(c); break;
            case "RedDot":
                using (var dot = Ink.Circle(50, 50, 38)) Ink.Shape(c, dot, Palette.Notice);
                using (var bang = Ink.Round(45, 24, 10, 34, 5)) Ink.Shape(c, bang, Palette.White, 0);
                using (var bdot = Ink.Circle(50, 70, 6)) Ink.Shape(c, bdot, Palette.White, 0);
                break;
            case "Plus":
                using (var disc = Ink.Circle(50, 50, 40)) Ink.Shape(c, disc, Palette.ButtonGreen);
                Cross(c, 50, 50, 22, Palette.White);
                break;
            case "Tick":
                using (var disc = Ink.Circle(50, 50, 40)) Ink.Shape(c, disc, Palette.Tick);
                using (var t = new SKPath())
                {
                    t.MoveTo(30, 52);
                    t.LineTo(44, 66);
                    t.LineTo(72, 34);
                    using var thick = Ink.Thick(t, 11);
                    Ink.Shape(c, thick, Palette.White, 3);
                }

                break;
            case "Cross":
                using (var disc = Ink.Circle(50, 50, 40)) Ink.Shape(c, disc, Palette.ButtonRed);
                c.Save();
                // Turns the upright plus into a diagonal cross. The disc is already painted, and
                // Restore takes the rotation off the canvas again.
                c.RotateDegrees(45, 50, 50);
                Cross(c, 50, 50, 22, Palette.White);
                c.Restore();
                break;
            case "Settings":
                using (var cog = Ink.Cog(50, 50, 42, 32, 8, 12)) Ink.Shape(c, cog, Palette.Steel);
                break;
            case "Pause":
                using (var a = Ink.Round(26, 18, 18, 64, 7)) Ink.Shape(c, a, Palette.White);
                using (var b = Ink.Round(56, 18, 18, 64, 7)) Ink.Shape(c, b, Palette.White);
                break;
            case "Play":
                using (var p = Ink.SoftPoly(6, 28, 14, 84, 50, 28, 86)) Ink.Shape(c, p, Palette.White);
                break;
            case "Speed":
                using (var p1 = Ink.SoftPoly(5, 12, 20, 50, 50, 12, 80)) Ink.Shape(c, p1, Palette.White);
                using (var p2 = Ink.SoftPoly(5, 48, 20, 86, 50, 48, 80)) Ink.Shape(c, p2, Palette.White);
                break;
            case "Info":
                using (var disc = Ink.Circle(50, 50, 40)) Ink.Shape(c, disc, Palette.FillBlue);
                using (var i1 = Ink.Round(44, 42, 12, 34, 5)) Ink.Shape(c, i1, Palette.White, 0);
                using (var i2 = Ink.Circle(50, 28, 7)) Ink.Shape(c, i2, Palette.White, 0);
                break;
            case "ArrowUp": Arrow(c, 50, 50, 70, Palette.FillGreen); break;
            case "ArrowRight":
                c.Save();
                // A positive angle turns clockwise, so the upward arrow points right. The pivot is
                // the arrow's own centre, which keeps it in place.
                c.RotateDegrees(90, 50, 50);
                Arrow(c, 50, 50, 70, Palette.White);
                c.Restore();
                break;
            case "Sword":
                c.Save();
                // The sword is laid out upright and then turned so that its tip points to the
                // upper right. The guard hides the end of the blade, and the grip is painted over
                // the lower edge of the guard.
                c.RotateDegrees(45, 50, 50);
                using (var blade = Ink.SoftPoly(2, 44, 66, 56, 66, 56, 16, 50, 4, 44, 16)) Ink.Shape(c, blade, Palette.SteelBright);
                using (var guard = Ink.Round(30, 64, 40, 10, 5)) Ink.Shape(c, guard, Palette.Gold);
                using (var grip = Ink.Round(45, 72, 10, 20, 4)) Ink.Shape(c, grip, Palette.Leather);
                c.Restore();
                break;
            case "Heart": Heart(c, 50, 52, 38, Palette.FillRed); break;
            case "Crit":
                using (var burst = Ink.Star(50, 50, 44, 22, 8)) Ink.Shape(c, burst, Palette.FillGold);
                using (var core = Ink.Star(50, 50, 20, 10, 8)) Ink.Shape(c, core, Palette.FireDark, 2.5f);
                break;
            case "Clock":
                using (var face = Ink.Circle(50, 50, 40)) Ink.Shape(c, face, Palette.Cream);
                using (var hands = Ink.Stroke(Palette.Outline, 6))
                {
                    c.DrawLine(50, 50, 50, 26, hands);
                    c.DrawLine(50, 50, 68, 58, hands);
                }

                break;
            case "Refresh":
                using (var arc = new SKPath())
                {
                    // The circle has its centre at (50, 50) and a radius of 32. The arc starts at
                    // the upper right, near (66, 22), and sweeps 280 degrees clockwise to the
                    // upper left, leaving an 80 degree gap at the top. The arrow head below is
                    // placed over the start, so changing the start angle means moving the head.
                    arc.AddArc(new SKRect(18, 18, 82, 82), -60, 280);
                    using var thick = Ink.Thick(arc, 12, SKStrokeCap.Butt);
                    Ink.Shape(c, thick, Palette.White);
                }

                using (var head = Ink.SoftPoly(2, 60, 6, 86, 26, 58, 36)) Ink.Shape(c, head, Palette.White);
                break;
            case "Sell":
                Coin(c, 44, 56, 32, Palette.Silver, CoinMark.Cog);
                Arrow(c, 76, 30, 34, Palette.FillGreen);
                break;
            case "Castle":
                using (var castle = Ink.SoftPoly(2, 10, 90, 10, 30, 24, 30, 24, 40, 36, 40, 36, 18, 50, 8, 64, 18, 64, 40, 76, 40, 76, 30, 90, 30, 90, 90)) Ink.Shape(c, castle, Palette.Stone);
                using (var gate = Ink.Round(40, 58, 20, 32, 10)) Ink.Shape(c, gate, Palette.GateWood, 3);
                break;
            case "Hammer":
                c.Save();
                c.RotateDegrees(-35, 50, 50);
                using (var handle = Ink.Round(44, 36, 12, 58, 5)) Ink.Shape(c, handle, Palette.Wood);
                // The head comes after the handle to cover the handle's top, which runs up to y 36
                // inside the head's 12 to 42.
                using (var head = Ink.Round(20, 12, 60, 30, 8)) Ink.Shape(c, head, Palette.Steel);
                c.Restore();
                break;
            case "Sound":
                using (var spk = Ink.SoftPoly(3, 14, 38, 32, 38, 54, 18, 54, 82, 32, 62, 14, 62)) Ink.Shape(c, spk, Palette.White);
                using (var waves = Ink.Stroke(Palette.White, 7))
                {
                    // Starting at -50 and sweeping 100 centres the wave on 0 degrees, the
                    // direction pointing right, away from the speaker.
                    c.DrawArc(new SKRect(50, 30, 74, 70), -50, 100, false, waves);
                    c.DrawArc(new SKRect(52, 16, 90, 84), -50, 100, false, waves);
                }

                break;
            case "Music":
                using (var stem = Ink.Round(58, 14, 10, 56, 4)) Ink.Shape(c, stem, Palette.White);
                using (var note = Ink.Oval(48, 72, 18, 13)) Ink.Shape(c, note, Palette.White);
                using (var flag = Ink.SoftPoly(3, 62, 14, 88, 28, 86, 40, 64, 30)) Ink.Shape(c, flag, Palette.White);
                break;
            case "Vibrate":
                using (var phone = Ink.Round(32, 12, 36, 76, 10)) Ink.Shape(c, phone, Palette.White);
                using (var lines = Ink.Stroke(Palette.White, 6))
                {
                    c.DrawLine(16, 36, 16, 64, lines);
                    c.DrawLine(84, 36, 84, 64, lines);
                }

                break;
            case "Boss":
                using (var skull = Ink.SoftPoly(10, 16, 20, 84, 20, 84, 62, 68, 70, 68, 86, 32, 86, 32, 70, 16, 62)) Ink.Shape(c, skull, Palette.FillRed);
                using (var e1 = Ink.Circle(36, 46, 9)) Ink.Shape(c, e1, Palette.Outline, 0);
                using (var e2 = Ink.Circle(64, 46, 9)) Ink.Shape(c, e2, Palette.Outline, 0);
                break;
            case "Skull":
                // Same skull and eye positions as Boss with another fill colour; a change of shape
                // has to be made in both cases.
                using (var skull = Ink.SoftPoly(10, 16, 20, 84, 20, 84, 62, 68, 70, 68, 86, 32, 86, 32, 70, 16, 62)) Ink.Shape(c, skull, Palette.OffWhite);
                using (var e1 = Ink.Circle(36, 46, 9)) Ink.Shape(c, e1, Palette.Outline, 0);
                using (var e2 = Ink.Circle(64, 46, 9)) Ink.Shape(c, e2, Palette.Outline, 0);
                break;
            case "Gift":
                using (var box = Ink.Round(14, 40, 72, 50, 6)) Ink.Shape(c, box, Palette.ButtonRed);
                using (var lid = Ink.Round(10, 30, 80, 16, 6)) Ink.Shape(c, lid, Palette.ButtonRed);
                using (var ribbon = Ink.Round(44, 30, 12, 60, 2)) Ink.Shape(c, ribbon, Palette.Gold, 3);
                using (var bow1 = Ink.Oval(38, 22, 12, 8)) Ink.Shape(c, bow1, Palette.Gold, 3);
                using (var bow2 = Ink.Oval(62, 22, 12, 8)) Ink.Shape(c, bow2, Palette.Gold, 3);
                break;
            case "Quest":
                using (var scroll = Ink.Round(18, 10, 64, 80, 10)) Ink.Shape(c, scroll, Palette.Cream);
                using (var lines = Ink.Stroke(Palette.CreamDark, 6))
                {
                    c.DrawLine(32, 32, 68, 32, lines);
                    c.DrawLine(32, 50, 68, 50, lines);
                    c.DrawLine(32, 68, 56, 68, lines);
                }

                break;
            case "Claimed":
                c.Save();
                // The tick is drawn before Restore, so it tilts with the stamp.
                c.RotateDegrees(-15, 50, 50);
                using (var stamp = Ink.Round(8, 28, 84, 44, 12)) Ink.Shape(c, stamp, Palette.Tick);
                using (var t = new SKPath())
                {
                    t.MoveTo(34, 50);
                    t.LineTo(46, 62);
                    t.LineTo(68, 38);
                    using var thick = Ink.Thick(t, 9);
                    Ink.Shape(c, thick, Palette.White, 3);
                }

                c.Restore();
                break;
            case "CoreBoost":
                c.Save();
                // Shrinks 150 units to 100, so 75 in the wheel's coordinates lands at 50 here.
                // This multiplies with the 0.64 set in DrawIcons. Restore must run before the
                // arrow, which is placed on the 100 unit grid.
                c.Scale(100f / 150f);
                BoardArt.PowerCoreWheel(c);
                c.Restore();
                Arrow(c, 80, 24, 30, Palette.FillGreen);
                break;
            case "SilverBoost":
                Coin(c, 44, 56, 34, Palette.Silver, CoinMark.Cog);
                Arrow(c, 80, 24, 30, Palette.FillGreen);
                break;
            case "WallBoost":
                using (var wall = Ink.SoftPoly(2, 8, 90, 8, 36, 22, 36, 22, 46, 36, 46, 36, 36, 50, 36, 50, 46, 64, 46, 64, 36, 78, 36, 78, 90))
                {
                    Ink.Shape(c, wall, Palette.Stone);
                }

                Heart(c, 66, 64, 16, Palette.FillRed);
                Arrow(c, 80, 22, 30, Palette.FillGreen);
                break;
            case "Exit":
                using (var door = Ink.Round(14, 10, 50, 80, 8)) Ink.Shape(c, door, Palette.GateWood);
                c.Save();
                // The pivot is the arrow's centre, not the icon's. After the turn the arrow spans
                // x 44 to 88 and crosses the door's right edge at 64, as if leaving.
                c.RotateDegrees(90, 66, 50);
                Arrow(c, 66, 50, 44, Palette.FillRed);
                c.Restore();
                break;
            case "Patrol":
                using (var flagPole = Ink.Round(22, 10, 8, 82, 4)) Ink.Shape(c, flagPole, Palette.Wood);
                // The flag starts at x 30, exactly where the pole ends (22 + 8), so the two must
                // move together.
                using (var flag = Ink.SoftPoly(4, 30, 14, 84, 26, 30, 50)) Ink.Shape(c, flag, Palette.TroopBlue);
                break;
        }
    }

    /// <summary>
    /// Painted in overlapping layers on the 100 unit grid: the finger first, then the palm over its
    /// lower end, the knuckle lines on the palm and the cuff across the wrist.
    /// </summary>
    public static void Hand(SKCanvas c)
    {
        // A pointing hand for the tutorial; the fingertip is at the top centre.
        using var finger = Ink.Round(40, 6, 20, 50, 10);
        Ink.Shape(c, finger, Palette.OffWhite);
        // The palm starts at y 44 and the finger reaches down to 56, so the 12 unit overlap hides
        // the finger's lower end and the two read as one hand.
        using var palm = Ink.SoftPoly(12, 26, 44, 80, 44, 82, 78, 66, 96, 36, 96, 22, 70);
        Ink.Shape(c, palm, Palette.OffWhite);
        using var knuckles = Ink.Stroke(Palette.CreamDark, 3);
        c.DrawLine(60, 50, 60, 64, knuckles);
        c.DrawLine(70, 50, 70, 64, knuckles);
        // The cuff covers y 86 to 98 and so hides the palm's lower edge at 96; it has to be
        // painted after the palm.
        using var cuff = Ink.Round(34, 86, 38, 12, 5);
        Ink.Shape(c, cuff, Palette.TroopBlue, 3);
    }
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>The gear board: stone slots, gear parts, the power core, shop slots and the sell zone.</summary>
public static class BoardArt
{
    /// <summary>
    /// Registers each board sprite with its size and the routine that draws it. Where a border is
    /// given, it is set from the drawing: for the slot, the inner well starts 20 pixels in and has
    /// a radius of 16, so its curve ends exactly at the border of 36. Change an inset or radius
    /// here and the border has to be checked with it.
    /// </summary>
    public static void DrawBoard(SpriteSink sink)
    {
        sink.Add(SpriteCatalog.GridSlot, 150, 150, c =>
        {
            using (var slab = Ink.Round(5, 5, 140, 140, 22)) Ink.Shape(c, slab, Palette.Stone);
            using (var well = Ink.Round(20, 20, 110, 110, 16)) Ink.Shape(c, well, Shade.Darker(Palette.StoneDark, 0.05f), 3);
            using (var lip = Ink.Stroke(Shade.Lighter(Palette.Stone, 0.4f), 3)) c.DrawLine(28, 135, 122, 135, lip);
        }, border: [36, 36, 36, 36]);
        sink.Add(SpriteCatalog.GridSlotHighlight, 150, 150, c =>
        {
            // Two strokes follow one rounded rectangle, the wide translucent one first so that the
            // thin bright line stays crisp on top. The rectangle is inset by 10 and the wide
            // stroke reaches 7 outward, which leaves 3 pixels to the sprite's edge.
            using var glow = Ink.Stroke(Shade.Alpha(Palette.FillGold, 120), 14);
            c.DrawRoundRect(SKRect.Create(10, 10, 130, 130), 20, 20, glow);
            using var line = Ink.Stroke(Palette.GoldLight, 6);
            c.DrawRoundRect(SKRect.Create(10, 10, 130, 130), 20, 20, line);
        }, border: [36, 36, 36, 36]);
        sink.Add(SpriteCatalog.GridBoard, 200, 200, c =>
        {
            using (var frame = Ink.Round(4, 4, 192, 192, 36)) Ink.Shape(c, frame, Palette.StoneDark);
            using (var inner = Ink.Round(22, 22, 156, 156, 24)) Ink.Shape(c, inner, Palette.Mortar, 3);
        }, border: [50, 50, 50, 50]);
        sink.Add(SpriteCatalog.GearSilhouette, 150, 150, c =>
        {
            using var cog = Ink.Cog(75, 75, 72, 60, 12, 0);
            Ink.Flat(c, cog, Shade.Alpha(Palette.Ink, 90));
        });
        sink.Add(SpriteCatalog.FunctionGearFrame, 150, 150, c => MetaArt.GearRing(c, Palette.SandTeal, 10, false));
        sink.Add(SpriteCatalog.GearPriceTag, 90, 38, c =>
        {
            using var tag = Ink.Round(3, 3, 84, 32, 16);
            Ink.Shape(c, tag, Palette.Cream, 3);
        }, border: [18, 18, 18, 18]);
        sink.Add(SpriteCatalog.GearDirectionArrow, 40, 40, c =>
        {
            // After the corner radius come the points (8,6), (34,20), (8,34) and the notch
            // (14,20), so the arrow points right when it is not rotated.
            using var arrow = Ink.SoftPoly(3, 8, 6, 34, 20, 8, 34, 14, 20);
            Ink.Shape(c, arrow, Palette.FillGold, 3);
        });

        // Base, wheel and glow share one size and the centre (75,75), so they line up when
        // stacked. The plate's radius of 58 is smaller than the wheel's 70, which leaves only the
        // base's glow showing round the rim.
        sink.Add(SpriteCatalog.PowerCoreBase, 150, 150, c =>
        {
            Ink.Glow(c, 75, 75, 74, 74, Palette.FireCore, 150);
            using var plate = Ink.Circle(75, 75, 58);
            Ink.Shape(c, plate, Palette.BronzeDark);
        });
        sink.Add(SpriteCatalog.PowerCoreWheel, 150, 150, PowerCoreWheel);
        sink.Add(SpriteCatalog.PowerCoreGlow, 150, 150, c => Ink.Glow(c, 75, 75, 74, 74, Palette.FireCore, 220));

        sink.Add(SpriteCatalog.ShopSlot, 170, 170, c =>
        {
            using (var board = Ink.Round(5, 5, 160, 160, 24)) Ink.Shape(c, board, Palette.WoodLight);
            using (var inset = Ink.Round(20, 20, 130, 130, 18)) Ink.Shape(c, inset, Palette.Wood, 3);
            using var nail = Ink.Fill(Palette.Iron);
            // The nails sit 14 pixels from the edges, well within the border of 40, so each
            // belongs to one corner of the slot.
            foreach (var (x, y) in new[] { (14f, 14f), (156f, 14f), (14f, 156f), (156f, 156f) }) c.DrawCircle(x, y, 3.5f, nail);
        }, border: [40, 40, 40, 40]);
        sink.Add(SpriteCatalog.ShopPanel, 200, 200, c =>
        {
            using (var board = Ink.Round(4, 4, 192, 192, 30)) Ink.Shape(c, board, Palette.Wood);
            using var planks = Ink.Stroke(Palette.WoodDark, 3);
            c.DrawLine(20, 70, 180, 70, planks);
            c.DrawLine(20, 130, 180, 130, planks);
        }, border: [50, 50, 50, 50]);
        // Both states come from one routine and keep the same size and border, so swapping one
        // sprite for the other does not move the layout.
        sink.Add(SpriteCatalog.SellZone, 300, 140, c => SellZone(c, false), border: [60, 60, 60, 60]);
        sink.Add(SpriteCatalog.SellZoneOverlap, 300, 140, c => SellZone(c, true), border: [60, 60, 60, 60]);
    }

    /// <summary>
    /// Expects a canvas of 150 by 150, as every coordinate is measured from the centre (75,75). The
    /// layers go from the rim inward to the pin, and each covers part of the one before, so the
    /// order of the blocks matters.
    /// </summary>
    public static void PowerCoreWheel(SKCanvas c)
    {
        using (var rim = Ink.Cog(75, 75, 70, 62, 16, 0, 0.45f)) Ink.Shape(c, rim, Palette.Brass);
        using (var disc = Ink.Circle(75, 75, 54)) Ink.Shape(c, disc, Shade.Darker(Palette.Brass, 0.1f), 3);
        // Four contact windows, up, right, down and left, glowing with the core's heat.
        for (var i = 0; i < 4; i++)
        {
            // The quarter turn taken off makes the first window the top one, because y grows
            // downward: i = 0 gives -90 degrees and the point (75,37), i = 1 gives 0 degrees and
            // (113,75).
            var a = i * MathF.PI / 2 - MathF.PI / 2;
            var x = 75 + 38 * MathF.Cos(a);
            var y = 75 + 38 * MathF.Sin(a);
            using var window = Ink.Circle(x, y, 11);
            Ink.Shape(c, window, Palette.FireCore, 3);
            Ink.Glow(c, x, y, 14, 14, Palette.White, 140);
        }

        for (var i = 0; i < 4; i++)
        {
            // Starting at -45 degrees puts the spokes midway between the windows; the first ends
            // near (106,44).
            var a = i * MathF.PI / 2 - MathF.PI / 4;
            Ink.Bar(c, 75, 75, 75 + 44 * MathF.Cos(a), 75 + 44 * MathF.Sin(a), 7, Palette.BronzeDark, 2.5f);
        }

        // The hub is drawn after the spokes because all four start at the centre, and it hides the
        // place where they cross.
        using (var hub = Ink.Circle(75, 75, 18)) Ink.Shape(c, hub, Palette.Gold);
        Ink.Glow(c, 75, 75, 16, 16, Palette.FireCore, 200);
        using (var pin = Ink.Circle(75, 75, 6)) Ink.Shape(c, pin, Palette.BronzeDark, 2.5f);
    }

    private static void SellZone(SKCanvas c, bool over)
    {
        // The dashes below take their tint from this colour, so the outline follows the state
        // without a second choice.
        var colour = over ? Palette.ButtonGold : Shade.Mix(Palette.ButtonRed, Palette.Navy, 0.35f);
        using (var zone = Ink.Round(5, 5, 290, 130, 36)) Ink.Shape(c, zone, colour);
        using (var dash = Ink.Stroke(Shade.Lighter(colour, 0.5f), 4))
        {
            // The dash pattern has to be on the paint before the outline is drawn: 14 pixels on,
            // 10 off, starting at the beginning of a dash.
            dash.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
            c.DrawRoundRect(SKRect.Create(18, 18, 264, 104), 26, 26, dash);
        }

        IconArt.Coin(c, 130, 70, 30, Palette.Silver, IconArt.CoinMark.Cog);
        IconArt.Arrow(c, 186, 62, 40, over ? Palette.White : Palette.FillGreen);
    }
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>
/// Unit art: every rig part of every troop look and enemy, and the portraits built from the same parts. The parts
/// themselves are drawn by <see cref="BodyArt"/>, <see cref="HeadArt"/>, <see cref="WeaponArt"/> and <see cref="MountArt"/>,
/// each around its joint (origin), +y down, facing right, in unscaled design pixels.
/// </summary>
public static class UnitArt
{
    // Outline width of the parts, in design pixels.
    internal const float L = 3f;

    /// <summary>
    /// Registers one sprite for each part of each look of each unit. The catalogue gives box sizes
    /// in world units and pivots as fractions of the box; the callback moves the canvas origin onto
    /// the pivot, so DrawPart can draw around the joint without knowing the box.
    /// </summary>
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
                    // The pivot's Y counts up from the bottom edge while the canvas counts down
                    // from the top, hence the flip: a pivot Y of 0.25 in a box 80 high puts the
                    // joint at y = 60.
                    var py = (1 - part.Pivot.Y) * h;
                    var name = part.Part;
                    // The callback captures only variables declared inside the loops, so it keeps
                    // its own part, pivot and style even if the sink runs it after the loops have
                    // moved on.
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
        // Spill is counted only as far as this margin reaches; paint further out falls off the
        // test bitmap and is not seen.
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
                // The box here is measured in sprite pixels but parts are drawn in design pixels.
                // The 2 bridges them, so it must stay equal to SpritePixelsPerUnit divided by
                // DesignPixelsPerUnit, or the drawing and its box no longer match.
                c.Scale(2 * scale);
                DrawPart(c, style, part.Part);
            }

            var spilled = 0;
            for (var y = 0; y < bitmap.Height; y++)
            {
                for (var x = 0; x < bitmap.Width; x++)
                {
                    // The box is half open: with w = 100, columns 24 to 123 are inside and 124 is
                    // the first spilled one.
                    var inside = x >= margin && x < margin + w && y >= margin && y < margin + h;
                    // Alpha of 40 or less is ignored, so the faint fringe of a smoothed edge does
                    // not count as spill.
                    if (!inside && bitmap.GetPixel(x, y).Alpha > 40) spilled++;
                }
            }

            // Up to four stray pixels are tolerated, and the aura is not reported however far it
            // spreads.
            if (spilled > 4 && part.Part != RigPartCatalog.Aura) found.Add($"{part.SpritePath} ({spilled} px)");
        }

        return found;
    }

    /// <summary>
    /// Each troop id is paired with id + 1, which UnitLook.For reads as the evolved form because it
    /// is odd. Three looks of both give grades 0 to 5, so TroopIds has to hold the even, basic ids.
    /// Enemies get a single portrait from look 0.
    /// </summary>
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

    /// <summary>
    /// Draws the whole unit through DrawAssembled, shifted and zoomed so that the head fills a
    /// round frame and the clip cuts off the rest. The unit must have a head part, since First
    /// throws when there is none.
    /// </summary>
    private static void Portrait(SpriteSink sink, int id, int look)
    {
        var style = UnitLook.For(id, look);
        var parts = RigPartCatalog.Parts(id, look);
        var head = parts.First(p => p.Part == RigPartCatalog.Head);
        var neck = RigPartCatalog.RestWorldPosition(parts, head) * RigPartCatalog.DesignPixelsPerUnit;
        var scale = RigPartCatalog.ScaleOf(id);
        // DrawAssembled multiplies by the unit's scale again, so dividing here gives heads the
        // same size in all portraits: a scale of 1.5 gives a zoom of 0.9, and 0.9 × 1.5 is back at
        // 1.35.
        var zoom = 1.35f / scale;
        SKColor back = style.Troop
            ? (style.Evolved ? Shade.Mix(Palette.GoldLight, Palette.White, 0.25f) : Palette.TroopBlueLight)
            : style.Pig ? Shade.Mix(Palette.PigPatch, Palette.PigPink, 0.4f) : Shade.Mix(Palette.SandLight, Palette.SandTeal, 0.3f);
        sink.Add(SpriteCatalog.HeroAvatar(id, look + 1), 128, 128, c =>
        {
            using (var disc = Ink.Circle(64, 64, 60)) Ink.Shape(c, disc, back, 0);
            Ink.Glow(c, 50, 48, 50, 46, Palette.White, 120);
            c.Save();
            // The clip stops one pixel short of the disc's radius of 60, so its edge ends up under
            // the ring. Restore has to come before the ring is drawn, or the ring would be clipped
            // and zoomed too.
            using (var clip = Ink.Circle(64, 64, 59)) c.ClipPath(clip, SKClipOperation.Intersect, true);
            c.Translate(56, 64);
            c.Scale(zoom);
            // The head joint lies at (neck.X, -neck.Y) on the canvas, because rest positions count
            // Y upwards. This shift cancels that, leaving the joint at (56, 64) in the portrait.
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
        // Parts are painted in catalogue order, so a later part covers an earlier one and that
        // order decides what is in front.
        foreach (var part in parts)
        {
            if (!include(part.Part)) continue;
            var at = RigPartCatalog.RestWorldPosition(parts, part) * RigPartCatalog.DesignPixelsPerUnit;
            c.Save();
            // The move comes before the scaling, so the rest position is used as it is and only
            // the part's own drawing is scaled.
            c.Translate(at.X, -at.Y);
            c.Scale(scale);
            DrawPart(c, style, part.Part);
            c.Restore();
        }
    }

    /// <summary>
    /// Maps a catalogue part name to its drawer; DrawRigs, FindClippedParts and DrawAssembled all
    /// go through here. A name with no case draws nothing and raises no error, so a new part needs
    /// a case.
    /// </summary>
    public static void DrawPart(SKCanvas c, UnitLook s, string part)
    {
        switch (part)
        {
            case RigPartCatalog.Body: BodyArt.Torso(c, s); break;
            case RigPartCatalog.Head: HeadArt.Head(c, s); break;
            case RigPartCatalog.Hat: HeadArt.Hat(c, s); break;
            case RigPartCatalog.FrontArm: BodyArt.Arm(c, s, false); break;
            case RigPartCatalog.BackArm: BodyArt.Arm(c, s, true); break;
            case RigPartCatalog.FrontLeg:
                // A mounted unit's front leg is drawn as a rider's leg instead of a standing one.
                if (RigPartCatalog.SkeletonOf(s.UnitId) == RigPartCatalog.Mounted) BodyArt.RiderLeg(c, s);
                else BodyArt.Leg(c, s, false);
                break;
            case RigPartCatalog.BackLeg: BodyArt.Leg(c, s, true); break;
            case RigPartCatalog.Weapon: WeaponArt.Weapon(c, s); break;
            case RigPartCatalog.Offhand: WeaponArt.Offhand(c, s); break;
            case RigPartCatalog.Cape: BodyArt.Cape(c, s); break;
            case RigPartCatalog.Satchel: BodyArt.Satchel(c, s); break;
            case RigPartCatalog.Aura: BodyArt.Aura(c, s); break;
            case RigPartCatalog.Mount: MountArt.MountBody(c, s); break;
            case RigPartCatalog.MountHead: MountArt.MountHead(c, s); break;
            case RigPartCatalog.MountTail: MountArt.MountTail(c, s); break;
            case RigPartCatalog.MountFrontLeg: MountArt.MountLeg(c, s, false); break;
            case RigPartCatalog.MountBackLeg: MountArt.MountLeg(c, s, false); break;
            case RigPartCatalog.MountFrontLegFar: MountArt.MountLeg(c, s, true); break;
            case RigPartCatalog.MountBackLegFar: MountArt.MountLeg(c, s, true); break;
        }
    }

    // The small pieces every part drawer shares: the far side's shade, an outlined shape, stitching and eyes.

    internal static SKColor Back(SKColor c) => Shade.Darker(c, 0.16f);

    /// <summary>
    /// Takes ownership of the path and disposes it after drawing, so callers can pass a freshly
    /// made shape inline but must not use it again. A path that is needed later goes to Ink.Shape
    /// directly.
    /// </summary>
    internal static void S(SKCanvas c, SKPath p, SKColor fill)
    {
        Ink.Shape(c, p, fill, L);
        p.Dispose();
    }

    /// <summary>
    /// Puts three slanted ticks on the top edge and three on the bottom edge of the given
    /// rectangle, at its quarter points: x = 1 and w = 10 give 3.5, 6 and 8.5.
    /// </summary>
    internal static void Stitches(SKCanvas c, float x, float y, float w, float h)
    {
        using var st = Ink.Stroke(Shade.Alpha(Palette.Outline, 170), 1f);
        for (var i = 1; i < 4; i++)
        {
            var sx = x + w * i / 4f;
            c.DrawLine(sx - 1, y - 1.5f, sx + 1, y + 1.5f, st);
            c.DrawLine(sx - 1, y + h - 1.5f, sx + 1, y + h + 1.5f, st);
        }
    }

    internal static void Eye(SKCanvas c, float x, float y, bool angry)
    {
        using var e = Ink.Fill(Palette.Eye);
        c.DrawOval(new SKRect(x - 2.2f, y - 3f, x + 2.2f, y + 3f), e);
        using var w = Ink.Fill(Palette.White);
        c.DrawCircle(x + 0.8f, y - 1.2f, 0.9f, w);
        using var b = Ink.Stroke(Palette.Outline, 1.8f);
        // With +y down, the angry brow drops 2.5 pixels towards the front of the face, while the
        // calm one rises by half a pixel.
        if (angry) c.DrawLine(x - 3.5f, y - 6.5f, x + 3.5f, y - 4f, b);
        else c.DrawLine(x - 3f, y - 5.5f, x + 3f, y - 6f, b);
    }
}

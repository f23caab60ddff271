/*
 * Draws a contact sheet of unit bodies, one row a unit and one column a pose, and saves it as a
 * PNG. Run checks the arguments, picks the units, then plays each animation to a chosen moment on
 * a fresh state and passes the resulting pose to DrawBody. DrawBody turns the pose's local
 * transforms into world matrices and paints the parts from back to front. A dictionary of decoded
 * sprites is shared by all the cells, so each picture is read from disk once.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Resources;
using CorvaleGame.SceneSetup.Animations;
using CorvaleGame.SceneSetup.Art;
using SkiaSharp;

namespace Corvale.Tools.Rigs;

/// <summary>
/// Lays every unit body out in a row of key poses (rest, walk, wind-up, blow, hit, falling, cheering) on one
/// image, so a change to a part drawing or an animation can be reviewed at a glance.
/// </summary>
internal static class RigSheetCommand
{
    /// <summary>
    /// With cells of 200 pixels this shows two world units each way. Drawing is not clipped to the
    /// cell, so a body that reaches further runs into its neighbours.
    /// </summary>
    private const float PixelsPerUnit = 100f;
    private const int Cell = 200;

    /// <summary>
    /// Fraction is a share of the animation's own duration, so 0.4 of a one-second attack is the
    /// pose at 0.4 s. The number of entries also sets the width of the sheet: eight poses make 1600
    /// pixels.
    /// </summary>
    private static readonly (string Animation, float Fraction, bool Loop)[] Poses =
    [
        (UnitAnimationNames.Idle, 0f, true),
        (UnitAnimationNames.Move, 0.25f, true),
        (UnitAnimationNames.Attack, 0.4f, false),
        (UnitAnimationNames.Attack, 0.55f, false),
        (UnitAnimationNames.Hit, 0.3f, false),
        (UnitAnimationNames.Death, 0.5f, false),
        (UnitAnimationNames.Celebrate, 0.3f, true),
        (UnitAnimationNames.JumpAir, 0.5f, true),
    ];

    public static int Run(string[] args)
    {
        // Only "OUT.png" or "OUT.png --units LIST" passes, so the option cannot come first.
        if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--units"))
        {
            Console.Error.WriteLine("usage: rigs OUT.png [--units 110,201,...]");
            return 2;
        }

        var resources = Repository.Resources;
        Services.Resources = new FolderResourceStore(resources);
        IReadOnlyList<int> units = UnitRigs.Catalogue;
        if (args.Length == 3)
        {
            var chosen = new List<int>();
            foreach (var text in args[2].Split(','))
            {
                // One bad entry stops the command before anything is drawn or written. An empty
                // entry, as in "110,,201", fails the parse too, while a repeated id is kept and
                // gets a second row.
                if (!int.TryParse(text, out var id) || !RigPartCatalog.Contains(id))
                {
                    Console.Error.WriteLine($"rigs: no unit body '{text}'");
                    return 2;
                }

                chosen.Add(id);
            }

            units = chosen;
        }

        using var surface = SKSurface.Create(new SKImageInfo(Cell * Poses.Length, Cell * units.Count));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x5d, 0x8c, 0x4a));
        var bitmaps = new Dictionary<string, SKBitmap?>();

        for (var row = 0; row < units.Count; row++)
        {
            var unitId = units[row];
            var rig = UnitRigs.Get(unitId);
            // A unit without a rig leaves its row as plain background, so the rows below keep
            // their places.
            if (rig is null) continue;
            var parts = RigPartCatalog.Parts(unitId, 0);
            for (var column = 0; column < Poses.Length; column++)
            {
                var (name, fraction, loop) = Poses[column];
                // A new state and pose for every cell keep one animation from leaking into the
                // next column.
                var state = new AnimationState(rig);
                var pose = new RigPose(rig);
                state.SetAnimation(0, name, loop);
                // The animation has to be set before time is advanced, and Apply must come last,
                // since it writes the state at that moment into the pose.
                state.Update(rig.Duration(name) * fraction);
                state.Apply(pose);
                // The body's origin sits at mid-width and 170 pixels down the 200-pixel cell,
                // leaving 1.7 units above it and 0.3 below.
                var origin = new SKPoint(column * Cell + Cell * 0.5f, row * Cell + Cell * 0.85f);
                DrawBody(canvas, rig, pose, parts, origin, resources, bitmaps);
            }
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // An existing file is overwritten, but the folder must already exist or File.Create
        // throws.
        using (var file = File.Create(args[0])) data.SaveTo(file);
        Console.WriteLine($"rigs: {units.Count} bodies in {Poses.Length} poses -> {args[0]}");
        return 0;
    }

    private static void DrawBody(SKCanvas canvas, RigDefinition rig, RigPose pose, IReadOnlyList<RigPart> parts, SKPoint origin,
        string resources, Dictionary<string, SKBitmap?> bitmaps)
    {
        var count = rig.Parts.Count;
        var world = new Matrix3x2[count];
        for (var i = 0; i < count; i++)
        {
            // System.Numerics multiplies row vectors, so the order reads left to right: scale,
            // then rotate, then move. Rotation is held in degrees and converted to radians here.
            var local = Matrix3x2.CreateScale(pose.Scale[i]) * Matrix3x2.CreateRotation(pose.Rotation[i] * MathF.PI / 180f) *
                        Matrix3x2.CreateTranslation(pose.Position[i]);
            var parent = rig.ParentIndex(i);
            // The parent's matrix must already be filled in, so the rig has to list parents before
            // their children. A negative index marks a root.
            world[i] = parent >= 0 ? local * world[parent] : local;
        }

        // OrderBy is stable, so parts with the same DrawOrder are painted in rig order.
        var order = Enumerable.Range(0, count).OrderBy(i => rig.Parts[i].DrawOrder);
        foreach (var i in order)
        {
            var drawn = parts.FirstOrDefault(p => p.Part == rig.Parts[i].Name);
            if (drawn is null) continue;
            // A missing file is remembered as null, so later cells skip the part without looking
            // on disk again.
            if (!bitmaps.TryGetValue(drawn.SpritePath, out var bitmap))
            {
                var file = Path.Combine(resources, drawn.SpritePath + ".png");
                bitmap = File.Exists(file) ? SKBitmap.Decode(file) : null;
                bitmaps[drawn.SpritePath] = bitmap;
            }

            if (bitmap is null) continue;
            var m = world[i];
            // World y points up and canvas y points down, so the second row is negated. A part one
            // unit above the body's origin lands 100 pixels higher in the image.
            var toScreen = new SKMatrix(
                PixelsPerUnit * m.M11, PixelsPerUnit * m.M21, origin.X + PixelsPerUnit * m.M31,
                -PixelsPerUnit * m.M12, -PixelsPerUnit * m.M22, origin.Y - PixelsPerUnit * m.M32,
                0, 0, 1);
            canvas.Save();
            // The extra flip is applied to the sprite first and cancels the one in toScreen,
            // without which each picture would be upside down. SetMatrix replaces the whole
            // transform, hence the Save and Restore around it.
            canvas.SetMatrix(toScreen.PreConcat(SKMatrix.CreateScale(1, -1)));
            var w = drawn.Size.X;
            var h = drawn.Size.Y;
            // The pivot is a fraction of the size measured from the lower left corner, and it
            // lands on the joint at (0, 0). With pivot (0.5, 0) and a size of 1 by 2 the rectangle
            // runs from -0.5 to 0.5 across and from -2 to 0 down, so the sprite stands on its
            // joint.
            var rect = new SKRect(-drawn.Pivot.X * w, -(1 - drawn.Pivot.Y) * h, (1 - drawn.Pivot.X) * w, drawn.Pivot.Y * h);
            // Only the pose's alpha is used, not its tint. Clamping comes before the cast so that
            // an alpha above 1 stays at 255 instead of overflowing the byte.
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(pose.Color[i].A, 0f, 1f))) };
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear), paint);
            canvas.Restore();
        }
    }
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>Lays every sprite out as a thumbnail on one image, in path order, grouped by top folder.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Free space on each side of a thumbnail, so a cell of 72 leaves 64 pixels for the picture.
    /// </summary>
    private const int Pad = 4;

    /// <summary>
    /// Height of one unit's box on the full sheet; the box is twice as wide, 288 by 144.
    /// </summary>
    private const int UnitCell = 144;

    /// <summary>The assembled units at rest, larger, for checking the rigs (no thumbnails).</summary>
    public static void WriteUnits(string path, int first, int count, float zoom)
    {
        // Lists every unit and look in catalogue order before cutting out a page, so first and
        // count refer to positions in that list and successive pages neither overlap nor skip.
        var units = new List<(int Id, int Look)>();
        foreach (var id in RigPartCatalog.UnitIds)
        {
            for (var look = 0; look < RigPartCatalog.LookCount(id); look++) units.Add((id, look));
        }

        // A page that runs past the end is simply shorter: with 30 looks, starting at 24 and
        // asking for 12 gives 6.
        units = units.Skip(first).Take(count).ToList();
        const int columns = 6;
        var cw = (int)(180 * zoom);
        var ch = (int)(170 * zoom);
        // Rounds up so a part-filled row still gets space: 13 units in 6 columns make 3 rows.
        var rows = (units.Count + columns - 1) / columns;
        using var bitmap = new SKBitmap(new SKImageInfo(columns * cw, rows * ch, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(Shade.Mix(Palette.Grass, Palette.White, 0.5f));
            for (var i = 0; i < units.Count; i++)
            {
                var (id, look) = units[i];
                c.Save();
                // Moves the origin to 40 percent of the cell's width and a little above its
                // bottom. At zoom 2 cells are 360 by 340, so unit 7 lands at (504,660).
                // Translating before scaling keeps these distances in bitmap pixels.
                c.Translate(i % columns * cw + cw * 0.4f, i / columns * ch + ch - 10 * zoom);
                c.Scale(zoom);
                UnitArt.DrawAssembled(c, id, look, UnitLook.For(id, look), _ => true);
                c.Restore();
            }
        }

        using var pixmap = bitmap.PeekPixels();
        // The canvas has been disposed by now, so drawing is finished before the pixels are read.
        // A null result from the encoder becomes an exception, and no file is written.
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// Draws the optional band of assembled units at the top and all sprites of the sink below it,
    /// in the order the sink gives them. Without units the band has no height and the thumbnails
    /// start at the top.
    /// </summary>
    public static void Write(SpriteSink sink, string path, int cell = 72, bool withUnits = true)
    {
        // Small cells go 48 to a row, larger ones 12, which keeps the image's width in bounds: 48
        // cells of 72 make 3456 pixels.
        var columns = cell <= 72 ? 48 : 12;
        var entries = sink.Entries.ToList();
        var units = new List<(int Id, int Look)>();
        foreach (var id in RigPartCatalog.UnitIds)
        {
            for (var look = 0; look < RigPartCatalog.LookCount(id); look++) units.Add((id, look));
        }

        // Fits as many unit boxes as the thumbnails' width allows: 3456 / 288 gives 12.
        var unitcolumns = columns * cell / (UnitCell * 2);
        var unitRows = (units.Count + unitcolumns - 1) / unitcolumns;
        var bandHeight = withUnits ? unitRows * UnitCell : 0;
        var rows = (entries.Count + columns - 1) / columns;
        var width = columns * cell;
        var height = bandHeight + rows * cell;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(Shade.Mix(Palette.Navy, Palette.White, 0.78f));
            using var tile = Ink.Fill(Shade.Mix(Palette.Navy, Palette.White, 0.68f));
            using var paint = new SKPaint { IsAntialias = true };
            // The assembled units at rest first, so the rigs can be checked at a glance.
            using var ground = Ink.Fill(Shade.Mix(Palette.Grass, Palette.White, 0.35f));
            for (var i = 0; i < units.Count && withUnits; i++)
            {
                var (id, look) = units[i];
                var x = i % unitcolumns * UnitCell * 2f;
                var y = i / unitcolumns * UnitCell;
                c.DrawRect(SKRect.Create(x + 1, y + 1, UnitCell * 2 - 2, UnitCell - 2), tile);
                c.DrawRect(SKRect.Create(x + 1, y + UnitCell - 22, UnitCell * 2 - 2, 21), ground);
                c.Save();
                // Shrinks large units to fit their box but does not enlarge small ones: a
                // catalogue scale of 1 gives 0.95, a scale of 2 gives 0.95 / 1.6, about 0.59.
                var k = 0.95f / MathF.Max(1f, RigPartCatalog.ScaleOf(id) * 0.8f);
                c.Translate(x + UnitCell * 0.8f, y + UnitCell - 14);
                c.Scale(k);
                UnitArt.DrawAssembled(c, id, look, UnitLook.For(id, look), _ => true);
                c.Restore();
            }

            for (var i = 0; i < entries.Count; i++)
            {
                var x = i % columns * cell;
                var y = bandHeight + i / columns * cell;
                c.DrawRect(SKRect.Create(x + 1, y + 1, cell - 2, cell - 2), tile);
                // Decodes the finished PNG again, so the sheet shows what is really in the sink;
                // one that cannot be decoded stops the run with its path.
                using var image = SKImage.FromEncodedData(entries[i].Png) ?? throw new InvalidOperationException(entries[i].Path);
                // The smaller ratio keeps the proportions and fits both sides. In a cell of 72, a
                // picture of 300 by 140 becomes 64 by about 30 and is centred; a picture smaller
                // than 64 is enlarged.
                var k = MathF.Min((cell - Pad * 2f) / image.Width, (cell - Pad * 2f) / image.Height);
                var w = image.Width * k;
                var h = image.Height * k;
                var dest = SKRect.Create(x + (cell - w) / 2, y + (cell - h) / 2, w, h);
                c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            }
        }

        // The full path is taken first so that a bare file name also yields a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        File.WriteAllBytes(path, data.ToArray());
    }
}

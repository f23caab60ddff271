// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using System.Globalization;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>
/// Collects drawn sprites in memory as PNG bytes with their resource-store sidecar, then writes them out.
/// Sizes are given in design pixels; <c>scale</c> is the drawing's pixel density (2 for most art).
/// </summary>
public sealed class SpriteSink
{
    private readonly SortedDictionary<string, SpriteEntry> _entries = new(StringComparer.Ordinal);

    public IReadOnlyCollection<SpriteEntry> Entries => _entries.Values;

    public bool Contains(string path) => _entries.ContainsKey(path);

    public SpriteEntry this[string path] => _entries[path];

    /// <summary>
    /// Draws one sprite. Pivot is a fraction from the bottom-left; border is l, b, r, t in design pixels (9-slice).
    /// The canvas handed to <paramref name="draw"/> is in design pixels with the origin at the top-left.
    /// </summary>
    public void Add(string path, float width, float height, Action<SKCanvas> draw, float scale = 2f,
        float pivotX = 0.5f, float pivotY = 0.5f, float[]? border = null)
    {
        if (_entries.ContainsKey(path)) throw new InvalidOperationException($"sprite drawn twice: {path}");
        var pw = Math.Max(1, (int)MathF.Ceiling(width * scale - 0.001f));
        var ph = Math.Max(1, (int)MathF.Ceiling(height * scale - 0.001f));
        using var bitmap = new SKBitmap(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            draw(canvas);
            canvas.Flush();
        }

        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        var b = border ?? [0, 0, 0, 0];
        var sidecar = string.Format(
            CultureInfo.InvariantCulture,
            "{{\"pivot\":[{0},{1}],\"border\":[{2},{3},{4},{5}],\"ppu\":{6}}}\n",
            Num(pivotX), Num(pivotY), Num(b[0] * scale), Num(b[1] * scale), Num(b[2] * scale), Num(b[3] * scale), Num(100 * scale));
        _entries[path] = new SpriteEntry(path, data.ToArray(), sidecar, pw, ph);
    }

    /// <summary>Writes every sprite under <paramref name="root"/> and removes stale sprites from the given folders.</summary>
    public int WriteAll(string root, IEnumerable<string> ownedFolders)
    {
        var written = 0;
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in _entries.Values)
        {
            var png = Path.Combine(root, e.Path + ".png");
            var json = Path.Combine(root, e.Path + ".sprite.json");
            keep.Add(Path.GetFullPath(png));
            keep.Add(Path.GetFullPath(json));
            Directory.CreateDirectory(Path.GetDirectoryName(png)!);
            if (!File.Exists(png) || !File.ReadAllBytes(png).AsSpan().SequenceEqual(e.Png))
            {
                File.WriteAllBytes(png, e.Png);
                written++;
            }

            if (!File.Exists(json) || File.ReadAllText(json) != e.Sidecar) File.WriteAllText(json, e.Sidecar);
        }

        foreach (var folder in ownedFolders)
        {
            var dir = Path.Combine(root, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var isArt = file.EndsWith(".png", StringComparison.Ordinal) || file.EndsWith(".sprite.json", StringComparison.Ordinal);
                if (isArt && !keep.Contains(Path.GetFullPath(file))) File.Delete(file);
            }
        }

        return written;
    }

    private static string Num(float v) => MathF.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

namespace Corvale.Tools.Art;

/// <summary>One drawn sprite: its resource path (no extension), PNG bytes, sidecar text and pixel size.</summary>
public sealed record SpriteEntry(string Path, byte[] Png, string Sidecar, int Width, int Height);

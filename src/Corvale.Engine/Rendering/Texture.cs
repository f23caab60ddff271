namespace Corvale.Engine.Rendering;

/// <summary>
/// An image in memory: RGBA32 pixels with straight (not premultiplied) alpha, row 0 at the top.
/// Whoever changes <see cref="Pixels"/> calls <see cref="MarkChanged"/> so the backend uploads it again. A texture
/// loaded from a file is shared by every resource store of the process and is never changed: draw into a copy.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Func<byte[]>? _decode;

    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var length = checked(width * height * 4);
        if (pixels is not null && pixels.Length != length)
        {
            throw new ArgumentException($"{width}x{height} RGBA32 needs {length} bytes, got {pixels.Length}", nameof(pixels));
        }

        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[length];
        Name = name;
    }

    /// <summary>
    /// A texture whose size is known now and whose pixels are made by <paramref name="decode"/> the first time
    /// anything reads them: a scene holds far more pictures than its first frames draw, and headless nothing draws.
    /// <paramref name="decode"/> must give exactly Width * Height * 4 bytes and must not throw.
    /// </summary>
    internal Texture(Func<byte[]> decode, int width, int height, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(decode);
        _ = checked(width * height * 4);
        Width = width;
        Height = height;
        _decode = decode;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width * Height * 4 bytes, R, G, B, A per pixel, rows from the top.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? DecodePixels();

    /// <summary>Whether the pixels exist yet (a texture from a file decodes them when first read).</summary>
    internal bool IsDecoded => Volatile.Read(ref _pixels) is not null;

    /// <summary>Bumped by every change; the backend re-uploads when the version it holds is older.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's own object for this texture (its GPU copy), kept here so drawing needs no lookup.</summary>
    internal object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = Index(x, y);
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
        Version++;
    }

    /// <summary>The pixel as 0xRRGGBBAA.</summary>
    public uint GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return ((uint)Pixels[i] << 24) | ((uint)Pixels[i + 1] << 16) | ((uint)Pixels[i + 2] << 8) | Pixels[i + 3];
    }

    /// <summary>Replaces every pixel from an RGBA32 span of the same size.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length)
        {
            throw new ArgumentException($"expected {Pixels.Length} bytes, got {rgba.Length}", nameof(rgba));
        }

        rgba.CopyTo(Pixels);
        Version++;
    }

    public override string ToString() => $"Texture {Name} {Width}x{Height}";

    // Textures from files are shared across the process's resource stores, which tests use from several threads:
    // two first readers may both decode, and the first result is the one every reader keeps.
    private byte[] DecodePixels()
    {
        var decode = Volatile.Read(ref _decode);
        if (decode is not null)
        {
            Interlocked.CompareExchange(ref _pixels, decode(), null);
            Volatile.Write(ref _decode, null);
        }

        return Volatile.Read(ref _pixels)!;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        }

        return ((y * Width) + x) * 4;
    }
}

using Corvale.Engine.Rendering;
using Raylib_cs;

namespace Corvale.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures: uploaded the first time a texture is drawn and again whenever its
/// <see cref="Texture.Version"/> changes. A white-silhouette copy is made on demand for hit flashes.
/// </summary>
internal sealed class RaylibTextureCache : IDisposable
{
    private readonly List<Entry> _entries = new();

    // Reused for every upload: glyph atlases grow and re-upload while text appears.
    private byte[] _scratch = Array.Empty<byte>();

    /// <summary>Number of uploads so far (first uploads and re-uploads).</summary>
    public int UploadCount { get; private set; }

    /// <summary>The GL texture id to draw the texture with, uploading it first when needed; 0 when it cannot be drawn.</summary>
    public uint GetId(Texture texture, bool silhouette)
    {
        // The GPU copy hangs on the texture itself, so drawing needs no lookup.
        if (texture.BackendHandle is not Entry entry || !ReferenceEquals(entry.Owner, this))
        {
            entry = new Entry(this);
            texture.BackendHandle = entry;
            _entries.Add(entry);
        }

        if (silhouette)
        {
            if (!entry.SilhouetteLoaded || entry.SilhouetteVersion != texture.Version)
            {
                Upload(texture, ref entry.Silhouette, ref entry.SilhouetteLoaded, silhouette: true);
                entry.SilhouetteVersion = texture.Version;
            }

            return entry.SilhouetteLoaded ? entry.Silhouette.Id : 0;
        }

        if (!entry.Loaded || entry.Version != texture.Version)
        {
            Upload(texture, ref entry.Texture, ref entry.Loaded, silhouette: false);
            entry.Version = texture.Version;
        }

        return entry.Loaded ? entry.Texture.Id : 0;
    }

    public void Dispose()
    {
        foreach (var entry in _entries)
        {
            if (entry.Loaded)
            {
                Raylib_cs.Raylib.UnloadTexture(entry.Texture);
                entry.Loaded = false;
            }

            if (entry.SilhouetteLoaded)
            {
                Raylib_cs.Raylib.UnloadTexture(entry.Silhouette);
                entry.SilhouetteLoaded = false;
            }
        }

        _entries.Clear();
    }

    private unsafe void Upload(Texture source, ref Texture2D gpu, ref bool loaded, bool silhouette)
    {
        var width = source.Width;
        var height = source.Height;
        var pixels = source.Pixels;
        if (width <= 0 || height <= 0 || pixels is null || pixels.Length < width * height * 4)
        {
            if (loaded)
            {
                Raylib_cs.Raylib.UnloadTexture(gpu);
                loaded = false;
            }

            Debug.LogWarning("Rendering: texture " + source.Name + " has no usable pixels and is not drawn");
            return;
        }

        var count = width * height * 4;
        if (_scratch.Length < count)
        {
            _scratch = new byte[count];
        }

        var prepared = _scratch;
        Prepare(pixels, width, height, silhouette, prepared);
        UploadCount++;
        fixed (byte* data = prepared)
        {
            if (loaded && gpu.Width == width && gpu.Height == height)
            {
                Raylib_cs.Raylib.UpdateTexture(gpu, data);
                Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
                return;
            }

            if (loaded)
            {
                Raylib_cs.Raylib.UnloadTexture(gpu);
            }

            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
            loaded = gpu.Id != 0;
            if (loaded)
            {
                // The window is usually smaller than the design area, so most art is drawn shrunk: mipmaps keep it
                // from shimmering.
                Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
                Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
                Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            }
        }
    }

    /// <summary>
    /// A copy of the pixels ready for the GPU. Fully transparent texels take the colour of an opaque neighbour so
    /// that bilinear filtering does not darken the edges of shapes; a silhouette turns every colour white.
    /// </summary>
    internal static byte[] Prepare(byte[] pixels, int width, int height, bool silhouette)
    {
        var copy = new byte[width * height * 4];
        Prepare(pixels, width, height, silhouette, copy);
        return copy;
    }

    /// <summary>Writes the prepared pixels into the start of <paramref name="copy"/>.</summary>
    internal static void Prepare(byte[] pixels, int width, int height, bool silhouette, byte[] copy)
    {
        var count = width * height * 4;
        Buffer.BlockCopy(pixels, 0, copy, 0, count);
        if (silhouette)
        {
            for (var i = 0; i < count; i += 4)
            {
                copy[i] = 255;
                copy[i + 1] = 255;
                copy[i + 2] = 255;
            }

            return;
        }

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                if (pixels[i + 3] != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, n = 0;
                Accumulate(pixels, width, height, x - 1, y, ref r, ref g, ref b, ref n);
                Accumulate(pixels, width, height, x + 1, y, ref r, ref g, ref b, ref n);
                Accumulate(pixels, width, height, x, y - 1, ref r, ref g, ref b, ref n);
                Accumulate(pixels, width, height, x, y + 1, ref r, ref g, ref b, ref n);
                if (n > 0)
                {
                    copy[i] = (byte)(r / n);
                    copy[i + 1] = (byte)(g / n);
                    copy[i + 2] = (byte)(b / n);
                }
            }
        }
    }

    private static void Accumulate(byte[] p, int w, int h, int x, int y, ref int r, ref int g, ref int b, ref int n)
    {
        if (x < 0 || y < 0 || x >= w || y >= h)
        {
            return;
        }

        var i = (y * w + x) * 4;
        if (p[i + 3] == 0)
        {
            return;
        }

        r += p[i];
        g += p[i + 1];
        b += p[i + 2];
        n++;
    }

    private sealed class Entry
    {
        public Entry(RaylibTextureCache owner) => Owner = owner;

        public readonly RaylibTextureCache Owner;
        public Texture2D Texture;
        public bool Loaded;
        public int Version;
        public Texture2D Silhouette;
        public bool SilhouetteLoaded;
        public int SilhouetteVersion;
    }
}

using Corvale.Engine.Rendering;
using Raylib_cs;

namespace Corvale.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures: uploaded the first time a texture is drawn and again whenever its
/// <see cref="Texture.Version"/> changes. A white-silhouette copy is made on demand for hit flashes. Small pictures
/// that do not change also go onto shared atlas pages (<see cref="TryGetAtlas"/>), so that a frame drawing many of
/// them switches textures rarely.
/// </summary>
internal sealed class RaylibTextureCache : IDisposable
{
    /// <summary>Side of an atlas page in pixels.</summary>
    internal const int AtlasPageSize = 2048;

    /// <summary>Pictures with a longer side stay textures of their own: few of them are drawn, and large.</summary>
    internal const int AtlasLargestSide = 512;

    private readonly List<Entry> _entries = new();
    private readonly List<AtlasPage> _pages = new();

    // Plain colour is drawn from a white patch on the first page, so that it does not break a run of atlas pictures.
    private readonly Texture _white = new(4, 4, Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray(), "Atlas white");

    // Reused for every upload: glyph atlases grow and re-upload while text appears.
    private byte[] _scratch = Array.Empty<byte>();

    // The pictures a frame draws for the first time, gathered each frame without allocating.
    private readonly HashSet<Texture> _fresh = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _freshTextures = new();
    private readonly List<Entry> _freshList = new();

    /// <summary>Number of uploads so far (first uploads and re-uploads).</summary>
    public int UploadCount { get; private set; }

    /// <summary>Number of atlas pages made so far.</summary>
    public int AtlasPageCount => _pages.Count;

    /// <summary>
    /// Where to draw a picture from its atlas page: the page's GL id and the place of the picture on it, as
    /// <paramref name="region"/> (x, y: the picture's top-left corner, z, w: its size, all in page coordinates 0..1).
    /// A null texture is plain colour. False when the picture is not on a page (too large, or changed after it
    /// was put there, which sends it to a texture of its own for good) or the page cannot be drawn.
    /// </summary>
    public bool TryGetAtlas(Texture? texture, out uint id, out System.Numerics.Vector4 region)
    {
        texture ??= _white;
        id = 0;
        region = default;
        var entry = EntryOf(texture);
        if (entry.Page is null && !entry.NotOnAtlas && !OnAtlasWhenFirstDrawn(texture))
        {
            entry.NotOnAtlas = true;
        }

        if (entry.Page is null && !entry.NotOnAtlas)
        {
            AddToAtlas(texture, entry, Prepare(texture.Pixels, texture.Width, texture.Height, silhouette: false));
        }

        if (entry.Page is null)
        {
            return false;
        }

        if (entry.PageVersion != texture.Version)
        {
            // A picture that changes would send its whole page again at each change.
            entry.Page = null;
            entry.NotOnAtlas = true;
            return false;
        }

        UploadCount += entry.Page.Dirty ? 1 : 0;
        id = entry.Page.GetId();
        if (id == 0)
        {
            return false;
        }

        region = entry.Region;
        return true;
    }

    /// <summary>The GL texture id to draw the texture with, uploading it first when needed; 0 when it cannot be drawn.</summary>
    public uint GetId(Texture texture, bool silhouette)
    {
        var entry = EntryOf(texture);

        if (silhouette)
        {
            if (!entry.SilhouetteLoaded || entry.SilhouetteVersion != texture.Version)
            {
                Upload(texture, ref entry.Silhouette, ref entry.SilhouetteLoaded, silhouette: true, ahead: null);
                entry.SilhouetteVersion = texture.Version;
            }

            return entry.SilhouetteLoaded ? entry.Silhouette.Id : 0;
        }

        if (!entry.Loaded || entry.Version != texture.Version)
        {
            var ahead = entry.Ahead is not null && entry.AheadVersion == texture.Version ? entry.Ahead : null;
            entry.Ahead = null;
            Upload(texture, ref entry.Texture, ref entry.Loaded, silhouette: false, ahead);
            entry.Version = texture.Version;
        }

        return entry.Loaded ? entry.Texture.Id : 0;
    }

    /// <summary>
    /// Gets the pictures these commands draw for the first time ready for the GPU (decoded, edges filled, mipmaps
    /// made) on several threads at once, for <see cref="GetId"/> to upload: the first frame draws dozens of them,
    /// which one after another took most of it.
    /// </summary>
    public void PrepareAhead(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (var command in commands)
        {
            if (command.Texture is { } texture && !command.Silhouette
                && (texture.BackendHandle is not Entry entry || !ReferenceEquals(entry.Owner, this)
                    || (!entry.Loaded && entry.Ahead is null && entry.Page is null && !entry.NotOnAtlas)))
            {
                _fresh.Add(texture);
            }
        }

        if (_fresh.Count == 0)
        {
            return;
        }

        foreach (var texture in _fresh)
        {
            _freshList.Add(EntryOf(texture));
            _freshTextures.Add(texture);
        }

        Parallel.For(0, _freshList.Count, i =>
        {
            var texture = _freshTextures[i];
            var entry = _freshList[i];
            if (OnAtlasWhenFirstDrawn(texture))
            {
                entry.Ahead = Prepare(texture.Pixels, texture.Width, texture.Height, silhouette: false);
                entry.AheadVersion = texture.Version;
                return;
            }

            var levels = MipLevels(texture.Width, texture.Height);
            var chain = new byte[MipChainLength(texture.Width, texture.Height, levels)];
            entry.AheadVersion = texture.Version;
            Prepare(texture.Pixels, texture.Width, texture.Height, silhouette: false, chain);
            BuildMipChain(chain, texture.Width, texture.Height, levels);
            entry.Ahead = chain;
        });

        // Pages are filled one picture after another, in the order the frame first draws them.
        for (var i = 0; i < _freshList.Count; i++)
        {
            var texture = _freshTextures[i];
            var entry = _freshList[i];
            if (!OnAtlasWhenFirstDrawn(texture))
            {
                continue;
            }

            var prepared = entry.Ahead;
            entry.Ahead = null;
            if (prepared is not null && entry.AheadVersion == texture.Version)
            {
                AddToAtlas(texture, entry, prepared);
            }
        }

        _fresh.Clear();
        _freshList.Clear();
        _freshTextures.Clear();
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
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

    private static bool OnAtlasWhenFirstDrawn(Texture texture) =>
        texture.Width <= AtlasLargestSide && texture.Height <= AtlasLargestSide && AtlasPage.Fits(texture.Width, texture.Height, AtlasPageSize);

    // The GPU copy hangs on the texture itself, so drawing needs no lookup.
    private Entry EntryOf(Texture texture)
    {
        if (texture.BackendHandle is not Entry entry || !ReferenceEquals(entry.Owner, this))
        {
            entry = new Entry(this);
            texture.BackendHandle = entry;
            _entries.Add(entry);
        }

        return entry;
    }

    private void AddToAtlas(Texture texture, Entry entry, byte[] prepared)
    {
        if (!OnAtlasWhenFirstDrawn(texture))
        {
            entry.NotOnAtlas = true;
            return;
        }

        if (_pages.Count == 0)
        {
            _pages.Add(new AtlasPage(AtlasPageSize));
            if (!ReferenceEquals(texture, _white))
            {
                AddToAtlas(_white, EntryOf(_white), Prepare(_white.Pixels, _white.Width, _white.Height, silhouette: false));
            }
        }

        var page = _pages[^1];
        if (!page.TryAdd(prepared, texture.Width, texture.Height, out var x, out var y))
        {
            page = new AtlasPage(AtlasPageSize);
            _pages.Add(page);
            if (!page.TryAdd(prepared, texture.Width, texture.Height, out x, out y))
            {
                entry.NotOnAtlas = true;
                return;
            }
        }

        float size = page.Size;
        entry.Page = page;
        entry.PageVersion = texture.Version;
        entry.Region = new System.Numerics.Vector4(x / size, y / size, texture.Width / size, texture.Height / size);
    }

    /// <param name="ahead">The prepared mipmap chain from <see cref="PrepareAhead"/>, when there is one.</param>
    private unsafe void Upload(Texture source, ref Texture2D gpu, ref bool loaded, bool silhouette, byte[]? ahead)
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

        var update = loaded && gpu.Width == width && gpu.Height == height;
        var levels = update ? 1 : MipLevels(width, height);
        var prepared = update ? null : ahead;
        if (prepared is null)
        {
            var count = MipChainLength(width, height, levels);
            if (_scratch.Length < count)
            {
                _scratch = new byte[count];
            }

            prepared = _scratch;
            Prepare(pixels, width, height, silhouette, prepared);
            if (!update)
            {
                BuildMipChain(prepared, width, height, levels);
            }
        }

        UploadCount++;
        fixed (byte* data = prepared)
        {
            if (update)
            {
                Raylib_cs.Raylib.UpdateTexture(gpu, data);
                Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
                return;
            }

            if (loaded)
            {
                Raylib_cs.Raylib.UnloadTexture(gpu);
            }

            // The window is usually smaller than the design area, so most art is drawn shrunk: mipmaps keep it from
            // shimmering. They come made with the pixels rather than from the driver: a software renderer (the virtual display's)
            // compiles a program for the driver's way at each new texture size, which made the first frame take a
            // second.
            gpu = TextureSampling.Load(data, width, height, levels);
            loaded = gpu.Id != 0;
        }
    }

    /// <summary>Levels of a full mipmap chain, from the texture itself down to 1 x 1.</summary>
    internal static int MipLevels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>RGBA32 bytes of the first <paramref name="levels"/> levels, each half the one above (rounded down, at least 1).</summary>
    internal static int MipChainLength(int width, int height, int levels)
    {
        var length = 0;
        for (var level = 0; level < levels; level++)
        {
            length += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return length;
    }

    /// <summary>
    /// Fills the levels after the first, which <paramref name="chain"/> starts with, one after another as the window
    /// library uploads them: each texel the rounded mean of the 2 x 2 above it, straight alpha as the graphics
    /// driver's own mipmaps are; where a side above is odd its last texels are left out, and a side of 1 stays 1.
    /// </summary>
    internal static void BuildMipChain(byte[] chain, int width, int height, int levels)
    {
        var source = 0;
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var target = source + width * height * 4;
            var dx = width > 1 ? 4 : 0;
            var dy = height > 1 ? width * 4 : 0;
            for (var y = 0; y < h; y++)
            {
                var row = source + (y * 2 * width * 4);
                var to = target + (y * w * 4);
                for (var x = 0; x < w; x++)
                {
                    var from = row + (x * 2 * 4);
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = chain[from + c] + chain[from + dx + c] + chain[from + dy + c] + chain[from + dy + dx + c];
                        chain[to + (x * 4) + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }

            source = target;
            width = w;
            height = h;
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
        public byte[]? Ahead;
        public int AheadVersion;
        public AtlasPage? Page;
        public int PageVersion;
        public System.Numerics.Vector4 Region;
        public bool NotOnAtlas;
    }
}

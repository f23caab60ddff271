using Raylib_cs;

namespace Corvale.Engine.Raylib;

/// <summary>
/// One GPU texture holding many small pictures side by side, so that a frame drawing them needs few texture
/// switches: each switch ends one of the software renderer's draw calls, and the battle drew some 450 of them.
/// The pixels and their mipmap chain are kept here and sent again whole when a picture was added since the last draw.
/// </summary>
/// <remarks>
/// Each picture sits in a cell aligned to <see cref="Gutter"/> pixels with a border of that width copied from its
/// edge texels, so that filtering and the first mipmap levels (down to one texel of border) read the picture's own
/// edge, as sampling a texture of its own with clamped edges would.
/// </remarks>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Width of the border round each picture, and the alignment of its cell, in pixels.</summary>
    public const int Gutter = 16;

    private readonly List<Shelf> _shelves = new();
    private readonly int _levels;
    private Texture2D _gpu;
    private bool _uploaded;

    public AtlasPage(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, Gutter * 4);
        Size = size;
        _levels = RaylibTextureCache.MipLevels(size, size);
        Chain = new byte[RaylibTextureCache.MipChainLength(size, size, _levels)];
    }

    /// <summary>Side of the square page in pixels.</summary>
    public int Size { get; }

    /// <summary>The page's pixels, RGBA32, followed by its mipmap levels in the order they are uploaded.</summary>
    public byte[] Chain { get; }

    /// <summary>Whether pictures were added since the page was last sent to the GPU.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Whether a picture of this size can ever fit a page of this size.</summary>
    public static bool Fits(int width, int height, int pageSize) => CellSide(width) <= pageSize && CellSide(height) <= pageSize;

    /// <summary>
    /// Places prepared pixels (RGBA32, rows from the top) on the page, with their border, and brings the mipmap
    /// levels under them up to date. Returns false when the page has no room left for them.
    /// </summary>
    /// <param name="x">Left column of the picture itself on the page.</param>
    /// <param name="y">Top row of the picture itself on the page.</param>
    public bool TryAdd(ReadOnlySpan<byte> pixels, int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (!Fits(width, height, Size) || pixels.Length < width * height * 4 || !TryPlace(CellSide(width), CellSide(height), out var cellX, out var cellY))
        {
            return false;
        }

        x = cellX + Gutter;
        y = cellY + Gutter;
        CopyWithBorder(pixels, width, height, x, y);
        UpdateMipmaps(cellX, cellY, CellSide(width), CellSide(height));
        Dirty = true;
        return true;
    }

    /// <summary>The GL id to draw with, sending the page first if it changed; 0 when the GPU refused it.</summary>
    public unsafe uint GetId()
    {
        if (!Dirty)
        {
            return _uploaded ? _gpu.Id : 0;
        }

        Dirty = false;
        if (_uploaded)
        {
            // Triangles already batched with the old page are drawn before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.UnloadTexture(_gpu);
            _uploaded = false;
        }

        fixed (byte* data = Chain)
        {
            _gpu = TextureSampling.Load(data, Size, Size, _levels);
        }

        _uploaded = _gpu.Id != 0;
        return _uploaded ? _gpu.Id : 0;
    }

    public void Dispose()
    {
        if (_uploaded)
        {
            Raylib_cs.Raylib.UnloadTexture(_gpu);
            _uploaded = false;
        }
    }

    private static int CellSide(int side) => (side + (2 * Gutter) + Gutter - 1) / Gutter * Gutter;

    // Shelves: rows of cells, each as tall as the first cell put on it; a cell goes on the first shelf it fits
    // without wasting most of the shelf's height, else on a new shelf, else on any shelf with room.
    private bool TryPlace(int width, int height, out int x, out int y)
    {
        var top = 0;
        foreach (var shelf in _shelves)
        {
            if (height * 2 > shelf.Height && shelf.Fits(width, height, Size))
            {
                return shelf.Take(width, out x, out y);
            }

            top = shelf.Top + shelf.Height;
        }

        if (top + height <= Size)
        {
            var shelf = new Shelf { Top = top, Height = height };
            _shelves.Add(shelf);
            return shelf.Take(width, out x, out y);
        }

        foreach (var shelf in _shelves)
        {
            if (shelf.Fits(width, height, Size))
            {
                return shelf.Take(width, out x, out y);
            }
        }

        x = 0;
        y = 0;
        return false;
    }

    private void CopyWithBorder(ReadOnlySpan<byte> pixels, int width, int height, int x, int y)
    {
        var stride = Size * 4;
        for (var row = -Gutter; row < height + Gutter; row++)
        {
            var from = Math.Clamp(row, 0, height - 1) * width * 4;
            var to = ((y + row) * stride) + (x * 4);
            var line = Chain.AsSpan(to - (Gutter * 4), (width + (2 * Gutter)) * 4);
            pixels.Slice(from, width * 4).CopyTo(line.Slice(Gutter * 4));
            var first = pixels.Slice(from, 4);
            var last = pixels.Slice(from + ((width - 1) * 4), 4);
            for (var i = 0; i < Gutter; i++)
            {
                first.CopyTo(line.Slice(i * 4));
                last.CopyTo(line.Slice((Gutter + width + i) * 4));
            }
        }
    }

    // The same means as a whole chain built at once (RaylibTextureCache.BuildMipChain), for the texels under the cell.
    private void UpdateMipmaps(int cellX, int cellY, int cellWidth, int cellHeight)
    {
        int x0 = cellX, y0 = cellY, x1 = cellX + cellWidth, y1 = cellY + cellHeight;
        var source = 0;
        var side = Size;
        for (var level = 1; level < _levels; level++)
        {
            var half = side / 2;
            var target = source + (side * side * 4);
            x0 /= 2;
            y0 /= 2;
            x1 = Math.Min(half, (x1 + 1) / 2);
            y1 = Math.Min(half, (y1 + 1) / 2);
            for (var y = y0; y < y1; y++)
            {
                var row = source + (y * 2 * side * 4);
                var to = target + (y * half * 4);
                for (var x = x0; x < x1; x++)
                {
                    var from = row + (x * 2 * 4);
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = Chain[from + c] + Chain[from + 4 + c] + Chain[from + (side * 4) + c] + Chain[from + (side * 4) + 4 + c];
                        Chain[to + (x * 4) + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }

            source = target;
            side = half;
        }
    }

    private sealed class Shelf
    {
        public int Top;
        public int Height;
        public int Used;

        public bool Fits(int width, int height, int pageSize) => height <= Height && Used + width <= pageSize;

        public bool Take(int width, out int x, out int y)
        {
            x = Used;
            y = Top;
            Used += width;
            return true;
        }
    }
}

using System.Numerics;

namespace Corvale.Engine.Rendering;

/// <summary>
/// One frame's drawing: indexed triangles in screen pixels, grouped into commands by texture, clip rectangle,
/// blend mode and silhouette. Renderers add to it in world units; it maps them through the camera as they arrive.
/// The arrays are kept from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private int[] _indices = new int[1536];
    private DrawCommand[] _commands = new DrawCommand[64];
    private Rect[] _clips = new Rect[16];
    private int _vertexCount;
    private int _indexCount;
    private int _commandCount;
    private int _clipDepth;

    // World to screen: sx = wx * _scale + _offsetX, sy = -wy * _scale + _offsetY.
    private float _scale = 1f;
    private float _offsetX;
    private float _offsetY;

    private Texture? _texture;

    // While a letterbox bar is drawn: the screen stretch about the viewport's centre and the shade of its colours.
    private bool _inBar;
    private Vector2 _barCenter;
    private Vector2 _barStretch;

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);
    public int VertexCount => _vertexCount;
    public int IndexCount => _indexCount;
    public int CommandCount => _commandCount;

    /// <summary>Window size in pixels the list was built for.</summary>
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>The camera's viewport in screen pixels; outside it lie the letterbox bars.</summary>
    public Rect Viewport { get; private set; }

    /// <summary>Colour the viewport is cleared to before the commands run.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => _scale;

    /// <summary>Blend mode of the triangles added from now on.</summary>
    public BlendMode Blend { get; set; }

    /// <summary>When set, the triangles added from now on draw their texture as a white silhouette.</summary>
    public bool Silhouette { get; set; }

    /// <summary>The clip rectangle in force, in screen pixels.</summary>
    public Rect CurrentClip => _clips[_clipDepth];

    /// <summary>Empties the list and sets the world-to-screen mapping from the viewport and the camera's view.</summary>
    /// <param name="screenWidth">Window width in pixels.</param>
    /// <param name="screenHeight">Window height in pixels.</param>
    /// <param name="viewport">Where the camera draws, in screen pixels.</param>
    /// <param name="viewCenter">World point at the viewport's centre.</param>
    /// <param name="pixelsPerUnit">Screen pixels per world unit.</param>
    public void Begin(int screenWidth, int screenHeight, Rect viewport, Vector2 viewCenter, float pixelsPerUnit)
    {
        _vertexCount = 0;
        _indexCount = 0;
        _commandCount = 0;
        _clipDepth = 0;
        _texture = null;
        Blend = BlendMode.Alpha;
        Silhouette = false;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Viewport = viewport;
        _clips[0] = viewport;
        _inBar = false;
        _scale = pixelsPerUnit;
        _offsetX = viewport.X + viewport.Width * 0.5f - viewCenter.X * pixelsPerUnit;
        _offsetY = viewport.Y + viewport.Height * 0.5f + viewCenter.Y * pixelsPerUnit;
    }

    /// <summary>Maps a world point to screen pixels with this frame's camera.</summary>
    public Vector2 ToScreen(Vector2 world) => new(world.X * _scale + _offsetX, -world.Y * _scale + _offsetY);

    /// <summary>Maps a screen pixel back to the world with this frame's camera.</summary>
    public Vector2 ToWorld(Vector2 screen) => new((screen.X - _offsetX) / _scale, -(screen.Y - _offsetY) / _scale);

    /// <summary>The letterbox bars beside or above and below the viewport, as many as the window leaves (0 or 2).</summary>
    public int BarCount => Viewport.XMin >= 1f || Viewport.YMin >= 1f ? 2 : 0;

    /// <summary>
    /// Draws what follows into letterbox bar <paramref name="bar"/> (0 or 1) instead of the viewport: the screen is
    /// stretched about the viewport's centre until its edges meet the window's, so the screen's backdrops run on
    /// into the bar, a shade darker than the screen itself.
    /// </summary>
    public void BeginBar(int bar)
    {
        var vp = Viewport;
        var sideBars = vp.XMin >= 1f;
        _clips[0] = sideBars
            ? (bar == 0 ? new Rect(0f, 0f, vp.XMin, ScreenHeight) : new Rect(vp.XMax, 0f, ScreenWidth - vp.XMax, ScreenHeight))
            : (bar == 0 ? new Rect(0f, 0f, ScreenWidth, vp.YMin) : new Rect(0f, vp.YMax, ScreenWidth, ScreenHeight - vp.YMax));
        _clipDepth = 0;
        _barCenter = vp.Center;
        _barStretch = new Vector2(sideBars ? ScreenWidth / vp.Width : 1f, sideBars ? 1f : ScreenHeight / vp.Height);
        _inBar = true;
    }

    /// <summary>Back to drawing into the viewport.</summary>
    public void EndBar()
    {
        _inBar = false;
        _clips[0] = Viewport;
        _clipDepth = 0;
    }

    /// <summary>
    /// Whether a world rectangle spans the whole view across the bars' side (its width beside side bars, its height
    /// between top and bottom ones): a backdrop that may run on into the bars.
    /// </summary>
    public bool SpansView(float xMin, float yMin, float xMax, float yMax)
    {
        const float slack = 1f;
        var a = ToScreen(new Vector2(xMin, yMax));
        var b = ToScreen(new Vector2(xMax, yMin));
        var vp = Viewport;
        return vp.XMin >= 1f
            ? a.X <= vp.XMin + slack && b.X >= vp.XMax - slack
            : a.Y <= vp.YMin + slack && b.Y >= vp.YMax - slack;
    }

    private Vector2 InBar(Vector2 screen) => _barCenter + (screen - _barCenter) * _barStretch;

    private static uint Shade(uint c)
    {
        const uint keep = 150;
        var r = (c & 0xFF) * keep / 255;
        var g = ((c >> 8) & 0xFF) * keep / 255;
        var b = ((c >> 16) & 0xFF) * keep / 255;
        return r | (g << 8) | (b << 16) | (c & 0xFF000000);
    }

    /// <summary>Restricts what follows to a world-space rectangle (intersected with the clip in force).</summary>
    public void PushClip(Rect world)
    {
        var a = ToScreen(new Vector2(world.XMin, world.YMax));
        var b = ToScreen(new Vector2(world.XMax, world.YMin));
        PushScreenClip(new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y));
    }

    /// <summary>Restricts what follows to a screen-pixel rectangle (intersected with the clip in force).</summary>
    public void PushScreenClip(Rect screen)
    {
        if (_inBar)
        {
            var min = InBar(screen.Min);
            var max = InBar(screen.Max);
            screen = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }

        var top = _clips[_clipDepth];
        var x0 = MathF.Max(top.XMin, screen.XMin);
        var y0 = MathF.Max(top.YMin, screen.YMin);
        var x1 = MathF.Min(top.XMax, screen.XMax);
        var y1 = MathF.Min(top.YMax, screen.YMax);
        if (_clipDepth + 1 == _clips.Length)
        {
            Array.Resize(ref _clips, _clips.Length * 2);
        }

        _clips[++_clipDepth] = new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Ends the innermost clip. An unmatched pop is ignored: the viewport clip always stays.</summary>
    public void PopClip()
    {
        if (_clipDepth > 0)
        {
            _clipDepth--;
        }
    }

    /// <summary>Back to alpha blending, no silhouette and the viewport clip, between two renderers.</summary>
    internal void ResetState()
    {
        Blend = BlendMode.Alpha;
        Silhouette = false;
        _clipDepth = 0;
    }

    /// <summary>Selects the texture of the triangles added from now on (null for plain colour).</summary>
    public void SetTexture(Texture? texture) => _texture = texture;

    /// <summary>Adds a vertex at a world point and returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector2 world, Vector2 uv, Color color) => AddVertex(world, uv, DrawVertex.Pack(color));

    /// <summary>Adds a vertex at a world point with an already packed colour.</summary>
    public int AddVertex(Vector2 world, Vector2 uv, uint packedColor)
    {
        if (_vertexCount == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[_vertexCount] = _inBar
            ? new DrawVertex(InBar(ToScreen(world)), uv, Shade(packedColor))
            : new DrawVertex(ToScreen(world), uv, packedColor);
        return _vertexCount++;
    }

    /// <summary>Adds a vertex already in screen pixels.</summary>
    public int AddScreenVertex(Vector2 screen, Vector2 uv, uint packedColor)
    {
        if (_vertexCount == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[_vertexCount] = _inBar
            ? new DrawVertex(InBar(screen), uv, Shade(packedColor))
            : new DrawVertex(screen, uv, packedColor);
        return _vertexCount++;
    }

    /// <summary>Adds a triangle of three vertex indices with the current texture, clip, blend and silhouette.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        EnsureCommand();
        if (_indexCount + 3 > _indices.Length)
        {
            Array.Resize(ref _indices, _indices.Length * 2);
        }

        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
        ref var last = ref _commands[_commandCount - 1];
        last = last.WithIndexCount(last.IndexCount + 3);
    }

    /// <summary>
    /// Adds a quad in world space with corners in the order bottom-left, top-left, top-right, bottom-right and
    /// one colour per corner.
    /// </summary>
    public void AddQuad(
        Texture? texture,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3,
        uint c0, uint c1, uint c2, uint c3)
    {
        _texture = texture;
        var i0 = AddVertex(p0, uv0, c0);
        var i1 = AddVertex(p1, uv1, c1);
        var i2 = AddVertex(p2, uv2, c2);
        var i3 = AddVertex(p3, uv3, c3);
        AddTriangle(i0, i1, i2);
        AddTriangle(i2, i3, i0);
    }

    /// <summary>
    /// Adds a quad in world space (corners bottom-left, top-left, top-right, bottom-right) showing the texture
    /// region from <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/> in one colour.
    /// </summary>
    public void AddQuad(
        Texture? texture,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uvTopLeft, Vector2 uvBottomRight, Color color)
    {
        var c = DrawVertex.Pack(color);
        AddQuad(
            texture, p0, p1, p2, p3,
            new Vector2(uvTopLeft.X, uvBottomRight.Y), uvTopLeft,
            new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight,
            c, c, c, c);
    }

    /// <summary>Adds an axis-aligned untextured rectangle in world space.</summary>
    public void AddRect(Rect world, Color color) =>
        AddQuad(
            null,
            new Vector2(world.XMin, world.YMin), new Vector2(world.XMin, world.YMax),
            new Vector2(world.XMax, world.YMax), new Vector2(world.XMax, world.YMin),
            Vector2.Zero, Vector2.One, color);

    private void EnsureCommand()
    {
        var clip = _clips[_clipDepth];
        if (_commandCount > 0 && _commands[_commandCount - 1].SameState(_texture, Silhouette, Blend, clip))
        {
            return;
        }

        if (_commandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[_commandCount++] = new DrawCommand(_texture, Silhouette, Blend, clip, _indexCount, 0);
    }
}

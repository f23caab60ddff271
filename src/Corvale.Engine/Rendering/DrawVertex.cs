using System.Numerics;

namespace Corvale.Engine.Rendering;

/// <summary>One vertex of the draw list: a screen position in pixels, a texture coordinate and a packed colour.</summary>
/// <remarks>
/// Screen pixels have their origin at the window's top-left corner with y growing downwards, as the window and the
/// mouse report them. Texture coordinates run from (0,0) at the first pixel row of the texture to (1,1).
/// </remarks>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;

    /// <summary>RGBA, 8 bits each, red in the lowest byte.</summary>
    public uint Color;

    public DrawVertex(Vector2 position, Vector2 uv, uint color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }

    public readonly byte R => (byte)Color;
    public readonly byte G => (byte)(Color >> 8);
    public readonly byte B => (byte)(Color >> 16);
    public readonly byte A => (byte)(Color >> 24);

    /// <summary>Packs a colour (components clamped to 0..1) into the vertex form.</summary>
    public static uint Pack(Color c)
    {
        static uint Channel(float v) => (uint)(Mathf.Clamp01(v) * 255f + 0.5f);
        return Channel(c.R) | (Channel(c.G) << 8) | (Channel(c.B) << 16) | (Channel(c.A) << 24);
    }

    public static Color Unpack(uint c) =>
        new((byte)c / 255f, (byte)(c >> 8) / 255f, (byte)(c >> 16) / 255f, (byte)(c >> 24) / 255f);
}

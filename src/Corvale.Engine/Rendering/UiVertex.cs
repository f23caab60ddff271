using System.Numerics;

namespace Corvale.Engine.Rendering;

/// <summary>A vertex of a <see cref="UiMesh"/>, in its owner's local space (design pixels).</summary>
public struct UiVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 Uv;

    /// <summary>A second set of four floats for mesh effects.</summary>
    public Vector4 Uv1;

    public UiVertex(Vector3 position, Color color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv = uv;
        Uv1 = default;
    }
}

using System.Numerics;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Animation;

/// <summary>
/// One part of a rig body in its setup pose: where it hangs from its parent (world units), how it is turned
/// and scaled, the sprite it shows and where it draws among its siblings (higher is in front).
/// </summary>
public sealed class RigPartDefinition
{
    public RigPartDefinition(string name, string? parent = null)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public string? Parent { get; }
    public Vector2 Position { get; set; }
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    public int DrawOrder { get; set; }

    /// <summary>The attachment (sprite name) shown in the setup pose; looked up in the active skin.</summary>
    public string? Attachment { get; set; }
}

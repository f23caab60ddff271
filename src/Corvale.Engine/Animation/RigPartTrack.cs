using System.Numerics;

namespace Corvale.Engine.Animation;

/// <summary>
/// The keyframes one animation holds for one part. Position and rotation are offsets from the part's
/// rest pose, scale multiplies it; an empty key list leaves that property to lower tracks or the rest pose.
/// </summary>
public sealed class RigPartTrack
{
    public RigPartTrack(string part) => Part = part;

    public string Part { get; }
    public RigKey<Vector2>[] Position { get; set; } = [];
    public RigKey<float>[] Rotation { get; set; } = [];
    public RigKey<Vector2>[] Scale { get; set; } = [];
    public RigKey<Color>[] Color { get; set; } = [];
    public RigKey<string?>[] Attachment { get; set; } = [];

    internal int PartIndex { get; set; } = -1;
}

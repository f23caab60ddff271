/*
 * Holds one mutable local pose as parallel arrays, where index i in each array belongs to part i
 * of the definition. The constructor sizes the arrays once and fills them through ToSetupPose, so
 * a new pose is usable at once. The definition's part count must therefore not change while the
 * pose is in use.
 */
using System.Numerics;

namespace Corvale.Engine.Animation;

/// <summary>The evaluated local pose of every part of a rig, indexed like <see cref="RigDefinition.Parts"/>.</summary>
public sealed class RigPose
{
    public RigPose(RigDefinition definition)
    {
        Definition = definition;
        var count = definition.Parts.Count;
        Position = new Vector2[count];
        Rotation = new float[count];
        Scale = new Vector2[count];
        Color = new Color[count];
        Attachment = new string?[count];
        ToSetupPose();
    }

    public RigDefinition Definition { get; }
    public Vector2[] Position { get; }
    public float[] Rotation { get; }
    public Vector2[] Scale { get; }
    public Color[] Color { get; }
    public string?[] Attachment { get; }

    /// <summary>
    /// Overwrites the arrays in place, re-reading the definition, so earlier changes to the pose
    /// are lost.
    /// </summary>
    public void ToSetupPose()
    {
        var parts = Definition.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            Position[i] = part.Position;
            Rotation[i] = part.Rotation;
            Scale[i] = part.Scale;
            Color[i] = part.Color;
            Attachment[i] = part.Attachment;
        }
    }
}

namespace Corvale.Engine.Animation;

/// <summary>A named moment of an animation, such as "attack" at the blow.</summary>
public sealed record RigEvent(string Name, float Time);

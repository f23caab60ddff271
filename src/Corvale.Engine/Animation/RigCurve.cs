namespace Corvale.Engine.Animation;

/// <summary>How a keyframe eases into the next one.</summary>
public enum RigCurve
{
    Linear,
    Stepped,
    EaseInOut,
    EaseIn,
    EaseOut,
}

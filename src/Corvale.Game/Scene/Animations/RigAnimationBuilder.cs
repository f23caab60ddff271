using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;

namespace CorvaleGame.SceneSetup.Animations;

/// <summary>
/// Writes one animation of one body in a few readable lines: keys are (time, value) pairs, and a part the body
/// lacks (a shield on an archer) is skipped, so one family recipe serves every unit of the family.
/// </summary>
internal sealed class RigAnimationBuilder
{
    private readonly RigDefinition _rig;
    private readonly RigAnimation _animation;
    private readonly RigCurve _curve;

    public RigAnimationBuilder(RigDefinition rig, string name, float duration, RigCurve curve = RigCurve.EaseInOut)
    {
        _rig = rig;
        _animation = new RigAnimation(name, duration);
        _curve = curve;
    }

    public float Duration => _animation.Duration;

    public RigAnimationBuilder Rotate(string part, params (float Time, float Degrees)[] keys)
    {
        if (_rig.IndexOf(part) < 0) return this;
        _animation.Part(part).Rotation = keys.Select(k => new RigKey<float>(k.Time * Duration, k.Degrees, _curve)).ToArray();
        return this;
    }

    public RigAnimationBuilder Move(string part, params (float Time, float X, float Y)[] keys)
    {
        if (_rig.IndexOf(part) < 0) return this;
        _animation.Part(part).Position = keys.Select(k => new RigKey<Vector2>(k.Time * Duration, new Vector2(k.X, k.Y), _curve)).ToArray();
        return this;
    }

    public RigAnimationBuilder Scale(string part, params (float Time, float X, float Y)[] keys)
    {
        if (_rig.IndexOf(part) < 0) return this;
        _animation.Part(part).Scale = keys.Select(k => new RigKey<Vector2>(k.Time * Duration, new Vector2(k.X, k.Y), _curve)).ToArray();
        return this;
    }

    public RigAnimationBuilder Fade(string part, params (float Time, float Alpha)[] keys)
    {
        if (_rig.IndexOf(part) < 0) return this;
        _animation.Part(part).Color = keys.Select(k => new RigKey<Color>(k.Time * Duration, Color.White.WithAlpha(k.Alpha), RigCurve.Linear)).ToArray();
        return this;
    }

    /// <summary>A named moment, as a fraction of the duration.</summary>
    public RigAnimationBuilder Event(string name, float at)
    {
        _animation.Event(name, at * Duration);
        return this;
    }

    public RigAnimation Add() => _rig.AddAnimation(_animation);
}

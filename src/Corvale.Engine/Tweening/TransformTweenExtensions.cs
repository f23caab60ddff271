using System.Numerics;

namespace Corvale.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is the tween's target.</summary>
public static class TransformTweenExtensions
{
    public static Tween TweenMove(this Transform transform, Vector3 position, float duration) =>
        Tweens.Start(TweenKind.Position, transform, new Vector4(position, 0f), duration);

    /// <summary>Moves the world x only; y and z stay wherever they are while it runs.</summary>
    public static Tween TweenMoveX(this Transform transform, float x, float duration) =>
        Tweens.Start(TweenKind.PositionX, transform, new Vector4(x, 0f, 0f, 0f), duration);

    /// <summary>Moves the world y only; x and z stay wherever they are while it runs.</summary>
    public static Tween TweenMoveY(this Transform transform, float y, float duration) =>
        Tweens.Start(TweenKind.PositionY, transform, new Vector4(y, 0f, 0f, 0f), duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 localPosition, float duration) =>
        Tweens.Start(TweenKind.LocalPosition, transform, new Vector4(localPosition, 0f), duration);

    public static Tween TweenLocalMoveX(this Transform transform, float x, float duration) =>
        Tweens.Start(TweenKind.LocalPositionX, transform, new Vector4(x, 0f, 0f, 0f), duration);

    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration) =>
        Tweens.Start(TweenKind.LocalPositionY, transform, new Vector4(y, 0f, 0f, 0f), duration);

    public static Tween TweenScale(this Transform transform, Vector3 scale, float duration) =>
        Tweens.Start(TweenKind.Scale, transform, new Vector4(scale, 0f), duration);

    public static Tween TweenScale(this Transform transform, float scale, float duration) =>
        TweenScale(transform, new Vector3(scale), duration);

    /// <summary>
    /// Turns to the world Euler angles (degrees), or by them when <paramref name="relative"/>. The angles move in a
    /// straight line with no wrapping, so 720 turns twice and 0 to 270 turns 270 degrees, not -90.
    /// </summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerAngles, float duration, bool relative = false) =>
        Tweens.Start(TweenKind.Rotation, transform, new Vector4(eulerAngles, 0f), duration).SetRelative(relative);

    /// <summary>As <see cref="TweenRotate"/>, on the local Euler angles.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerAngles, float duration, bool relative = false) =>
        Tweens.Start(TweenKind.LocalRotation, transform, new Vector4(eulerAngles, 0f), duration).SetRelative(relative);

    /// <summary>
    /// Pulses the local scale by <paramref name="punch"/> and back: <paramref name="vibrato"/> swings over the
    /// duration, dying away; <paramref name="elasticity"/> 0..1 is how far the swings go back past the start size.
    /// Ends at the scale it started from.
    /// </summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Tweens.Start(TweenKind.PunchScale, transform, default, duration);
        var core = tween.Live!;
        core.Strength = new Vector4(punch, 0f);
        core.Vibrato = vibrato;
        core.Elasticity = Mathf.Clamp01(elasticity);
        return tween;
    }

    /// <summary>
    /// Shakes the local position within <paramref name="strength"/> on each axis, <paramref name="vibrato"/> moves a
    /// second, calming towards the end; ends where it started.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10)
    {
        var tween = Tweens.Start(TweenKind.ShakePosition, transform, default, duration).SetEase(Ease.Linear);
        var core = tween.Live!;
        core.Strength = new Vector4(strength, 0f);
        core.Vibrato = vibrato;
        return tween;
    }

    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10) =>
        TweenShakePosition(transform, duration, new Vector3(strength, strength, 0f), vibrato);
}

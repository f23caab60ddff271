namespace Corvale.Engine.Tweening;

/// <summary>Tweens of colours, alphas, fill amounts and volumes; the driven object is the tween's target.</summary>
public static class TargetTweenExtensions
{
    /// <summary>Tweens the alpha (of a canvas group, or of the colour of an image, text or sprite renderer).</summary>
    public static Tween TweenFade(this IFadeTweenable target, float alpha, float duration) =>
        Tweens.Start(TweenKind.Fade, target, new(alpha, 0f, 0f, 0f), duration);

    public static Tween TweenColor(this IColorTweenable target, Color color, float duration) =>
        Tweens.Start(TweenKind.ColorTarget, target, color.ToVector4(), duration);

    public static Tween TweenFillAmount(this IFillTweenable target, float fillAmount, float duration) =>
        Tweens.Start(TweenKind.Fill, target, new(fillAmount, 0f, 0f, 0f), duration);

    public static Tween TweenVolume(this IVolumeTweenable target, float volume, float duration) =>
        Tweens.Start(TweenKind.Volume, target, new(volume, 0f, 0f, 0f), duration);
}

/*
 * Runs one tween of a panel's start or end animation. Panel sorts its steps by TotalDuration and
 * calls Execute on them in a single loop, so they overlap and only their delays stagger them. It
 * passes a callback to the last step alone, and keeps the returned tweens so that a later Show or
 * Hide can kill them.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>One step of a panel's start or end animation; it runs on unscaled time, so pause and game speed do not touch it.</summary>
public struct PopupAnimation
{
    /// <summary>
    /// Picks the case in Execute; the X and Y cases read only that component of startValue and
    /// endValue.
    /// </summary>
    public TransformProperty property;
    public Vector3 startValue;
    public Vector3 endValue;
    public float delay;
    public float duration;
    public Ease ease;
    public Transform? target;

    public PopupAnimation(TransformProperty property, Vector3 startValue, Vector3 endValue, float delay, float duration, Ease ease, Transform? target)
    {
        this.property = property;
        this.startValue = startValue;
        this.endValue = endValue;
        this.delay = delay;
        this.duration = duration;
        this.ease = ease;
        this.target = target;
    }

    /// <summary>
    /// Panel's sort key: delay 0.2 with duration 0.3 gives 0.5, which sorts after delay 0 with
    /// duration 0.4.
    /// </summary>
    public readonly float TotalDuration => delay + duration;

    /// <summary>Starts the step; <paramref name="onComplete"/> runs when it ends. A step that cannot run completes at once.</summary>
    public readonly Tween? Execute(Action? onComplete)
    {
        var target = this.target;
        if (target is null || !target.SceneObject.IsAlive)
        {
            LogUtility.LogError("Popup animation has no target.");
            // Panel becomes interactable or finishes hiding only through this callback, so a step
            // without a live target must still report its end.
            onComplete?.Invoke();
            return null;
        }
        Tween tween;
        switch (property)
        {
            case TransformProperty.Position:
                // Set at once, not after the delay, so a delayed step already holds its start
                // value while it waits.
                target.LocalPosition = startValue;
                tween = target.TweenLocalMove(endValue, duration);
                break;
            case TransformProperty.Scale:
                target.LocalScale = startValue;
                tween = target.TweenScale(endValue, duration);
                break;
            case TransformProperty.LocalX:
                // The other axes keep their current values, so an X step and a Y step can share
                // one target.
                target.LocalPosition = target.LocalPosition with { X = startValue.X };
                tween = target.TweenLocalMoveX(endValue.X, duration);
                break;
            case TransformProperty.LocalY:
                target.LocalPosition = target.LocalPosition with { Y = startValue.Y };
                tween = target.TweenLocalMoveY(endValue.Y, duration);
                break;
            // A target that is not a RectTransform fails this guard and falls to default.
            case TransformProperty.AnchorX when target is RectTransform rect:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = startValue.X };
                tween = rect.TweenAnchorPosX(endValue.X, duration);
                break;
            case TransformProperty.AnchorY when target is RectTransform rect:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = startValue.Y };
                tween = rect.TweenAnchorPosY(endValue.Y, duration);
                break;
            default:
                // An anchored step on an object outside the layout would never end; let the panel go on.
                LogUtility.LogError(string.Format("Popup animation {0} needs a layout rectangle: {1}.", property, target.Name));
                onComplete?.Invoke();
                return null;
        }
        tween.SetDelay(delay).SetEase(ease).SetUpdate(true);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }
        return tween;
    }
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;

namespace CorvaleGame.SceneSetup.Kit;

/// <summary>The panels' usual start and end animations, as step data.</summary>
public static class PanelAnimations
{
    /// <summary>The popup box grows from 80 % to full size with a slight overshoot.</summary>
    public static PopupAnimation[] PopIn(Transform box) =>
        new[] { new PopupAnimation(TransformProperty.Scale, new Vector3(0.8f), Vector3.One, 0f, 0.25f, Ease.OutBack, box) };

    /// <summary>The popup box shrinks back to 80 % before the popup closes.</summary>
    public static PopupAnimation[] PopOut(Transform box) =>
        new[] { new PopupAnimation(TransformProperty.Scale, Vector3.One, new Vector3(0.8f), 0f, 0.15f, Ease.InBack, box) };

    /// <summary>A screen slides up from below its place.</summary>
    public static PopupAnimation[] SlideUp(Transform screen, float distance) =>
        new[] { new PopupAnimation(TransformProperty.AnchorY, new Vector3(0f, -distance, 0f), Vector3.Zero, 0f, 0.3f, Ease.OutCubic, screen) };

    /// <summary>A screen slides back down out of view.</summary>
    public static PopupAnimation[] SlideDown(Transform screen, float distance) =>
        new[] { new PopupAnimation(TransformProperty.AnchorY, Vector3.Zero, new Vector3(0f, -distance, 0f), 0f, 0.25f, Ease.InCubic, screen) };
}

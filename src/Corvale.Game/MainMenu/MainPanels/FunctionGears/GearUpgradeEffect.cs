using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.FunctionGears;

/// <summary>The pooled burst over a gear card that copies have just levelled up: it swells and fades, then goes back to its pool.</summary>
public sealed class GearUpgradeEffect : Poolable
{
    public const float Seconds = 0.6f;
    public const float StartScale = 0.6f;
    public const float EndScale = 1.4f;

    public Image? image;

    protected override void OnEnable()
    {
        Tweens.Kill(this);
        Transform.LocalScale = new Vector3(StartScale);
        Transform.TweenScale(EndScale, Seconds).SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(this);
        if (image is null)
        {
            return;
        }
        image.Alpha = 1f;
        image.TweenFade(0f, Seconds).SetUpdate(true).SetTarget(this).OnComplete(UnPool);
    }

    protected override void ResetToOriginal() => Tweens.Kill(this);
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;

namespace CorvaleGame.Common.UI;

/// <summary>Makes its object pulse while enabled: a punch of its scale, then a pause, for ever.</summary>
public sealed class PunchScaleTransform : Component
{
    public Vector3 punchScale = new(0.1f);
    public float duration = 0.5f;
    public float delay = 2f;

    private Sequence? _sequence;

    protected override void OnEnable()
    {
        _sequence = Tweens.Sequence()
            .Append(Transform.TweenPunchScale(punchScale, duration, 10, 1f).SetEase(Ease.OutQuad))
            .AppendInterval(delay)
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
        Transform.LocalScale = Vector3.One;
    }
}

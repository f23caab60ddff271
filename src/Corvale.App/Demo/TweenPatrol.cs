using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;

namespace Corvale.App.Demo;

/// <summary>Walks its figure back and forth by a looping tween sequence, turning round and flashing at each end.</summary>
internal sealed class TweenPatrol : Component
{
    private SpriteRenderer? _renderer;
    private Sequence _walk;

    /// <summary>How far either side of the start it walks, in world units.</summary>
    public float Range { get; set; } = 0.9f;

    /// <summary>Seconds of one leg.</summary>
    public float LegTime { get; set; } = 2.4f;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        var x = Transform.LocalPosition.X;
        _walk = Tweens.Sequence()
            .Append(Transform.TweenLocalMoveX(x + Range, LegTime).SetEase(Ease.InOutSine))
            .AppendCallback(TurnAndFlash)
            .Append(Transform.TweenLocalMoveX(x - Range, LegTime * 2f).SetEase(Ease.InOutSine))
            .AppendCallback(TurnAndFlash)
            .Append(Transform.TweenLocalMoveX(x, LegTime).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetTarget(this);

        // A gentle rocking step while walking.
        Transform.TweenLocalRotate(new Vector3(0f, 0f, 6f), 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private void TurnAndFlash()
    {
        if (_renderer is not { } sr)
        {
            return;
        }

        sr.FlipX = !sr.FlipX;
        Tweens.Sequence()
            .Append(Tweens.To(() => sr.Glow, g => sr.Glow = g, 0.7f, 0.05f))
            .Append(Tweens.To(() => sr.Glow, g => sr.Glow = g, 0f, 0.05f))
            .SetTarget(this);
    }
}

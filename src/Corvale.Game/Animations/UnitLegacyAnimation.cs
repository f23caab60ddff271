using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;

namespace CorvaleGame;

/// <summary>A body animated by animator states only: the blow lands as the attack starts, and death takes no time.</summary>
public class UnitLegacyAnimation : Component, IUnitAnimation
{
    public const string MoveState = "Move";
    public const string AttackState = "Attack";
    public const string CelebrateState = "Celebrate";
    public const float TurnTime = 0.2f;

    public UnitStateAnimator? animator;
    private Tween _rotationTween;

    protected override void Awake() => animator ??= SceneObject.GetComponent<UnitStateAnimator>();

    public void PlayMoveAnimation() => animator?.Play(MoveState);

    public void PlayAttackAnimation(Action callback)
    {
        animator?.Play(AttackState);
        callback();
    }

    public void PlayCelebrateAnimation() => animator?.Play(CelebrateState);

    public void PlayDeathAnimation(out float animationTime) => animationTime = 0f;

    public void OnChangeDirection(bool facingRight)
    {
        if (_rotationTween.IsActive) _rotationTween.Kill();
        _rotationTween = Transform.TweenLocalRotate(new Vector3(0f, facingRight ? 0f : 180f, 0f), TurnTime);
    }

    // The callback runs at once: a caller waiting for it (a skill's thrust) would otherwise wait until cancelled.
    public void PlayCustomAnimation(string animationName, Action callback, bool loop)
    {
        if (animator is not null && animator.HasState(animationName, 0)) animator.Play(animationName);
        callback();
    }

    public void PlayHitAnimation()
    {
    }
}

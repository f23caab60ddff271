namespace CorvaleGame.Battle;

/// <summary>A unit body's animation.</summary>
public interface IUnitAnimation
{
    void PlayMoveAnimation();

    /// <summary>Plays an attack and calls back at its hit moment.</summary>
    void PlayAttackAnimation(Action callback);

    void PlayCelebrateAnimation();

    void PlayDeathAnimation(out float animationTime);

    void OnChangeDirection(bool facingRight);

    void PlayCustomAnimation(string animationName, Action callback, bool loop);

    void PlayHitAnimation();
}

namespace CorvaleGame;

/// <summary>A unit body's animation, driven by the unit's movement, attacks and skills.</summary>
public interface IUnitAnimation
{
    /// <summary>Starts the walking animation, looping.</summary>
    void PlayMoveAnimation();

    /// <summary>Starts one attack; <paramref name="callback"/> runs once, at the moment of the blow.</summary>
    void PlayAttackAnimation(Action callback);

    /// <summary>Starts the victory animation, looping.</summary>
    void PlayCelebrateAnimation();

    /// <summary>Starts dying; <paramref name="animationTime"/> is the seconds the death takes (0 when none).</summary>
    void PlayDeathAnimation(out float animationTime);

    void OnChangeDirection(bool facingRight);

    /// <summary>Plays an animation by name (skills pass "Attack" and "Skill").</summary>
    void PlayCustomAnimation(string animationName, Action callback, bool loop);

    void PlayHitAnimation();
}

using Corvale.Engine;
using CorvaleGame;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Units;

/// <summary>A body that notes its animations and lands each attack at once.</summary>
internal sealed class RecordingAnimation : Component, IUnitAnimation
{
    public List<string> Played { get; } = new();

    public List<float> AttackTimes { get; } = new();

    public float DeathTime { get; set; }

    /// <summary>False makes the body drop a named animation's callback, as a body without the animation's event does.</summary>
    public bool CustomCallsBack { get; set; } = true;

    public void PlayMoveAnimation() => Played.Add("move");

    public void PlayAttackAnimation(Action callback)
    {
        Played.Add("attack");
        AttackTimes.Add(Time.TotalTime);
        callback();
    }

    public void PlayCelebrateAnimation() => Played.Add("celebrate");

    public void PlayDeathAnimation(out float animationTime)
    {
        Played.Add("death");
        animationTime = DeathTime;
    }

    public void OnChangeDirection(bool facingRight) => Played.Add(facingRight ? "right" : "left");

    public void PlayCustomAnimation(string animationName, Action callback, bool loop)
    {
        Played.Add(animationName);
        if (CustomCallsBack)
        {
            callback();
        }
    }

    public void PlayHitAnimation() => Played.Add("hit");
}

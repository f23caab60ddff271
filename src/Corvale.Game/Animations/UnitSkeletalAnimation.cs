using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;

namespace CorvaleGame;

/// <summary>
/// A body animated by its rig only. An attack plays once and falls back to idle; its blow comes on the event
/// "attack", and a blow still pending when the next attack starts is dropped.
/// </summary>
public class UnitSkeletalAnimation : Component, IUnitAnimation
{
    public const string AttackEventName = "attack";

    public string idleAnim = "idle";
    public string runAnim = "move";
    public string attackAnim = "attack";
    public string dieAnim = "death";
    public string winAnim = "celebrate";

    public Rig? anim;
    public AnimationState? animState;
    public bool init;
    private Action? _attackCallback;
    private Action<TrackEntry, RigEvent>? _eventHandler;

    public bool HasPendingAttack => _attackCallback is not null;

    /// <summary>Takes the rig on the same object and listens to its events, once.</summary>
    public virtual void Init()
    {
        if (init && anim is not null && ReferenceEquals(animState, anim.State)) return;
        init = true;
        _eventHandler ??= HandleEvent;
        if (animState is not null) animState.Event -= _eventHandler;
        anim ??= SceneObject.GetComponent<Rig>();
        animState = anim?.State;
        if (animState is not null) animState.Event += _eventHandler;
    }

    public void PlayMoveAnimation()
    {
        Init();
        animState?.SetAnimation(0, runAnim, true);
    }

    public void PlayAttackAnimation(Action callback)
    {
        Init();
        if (animState is null) return;
        animState.SetAnimation(0, attackAnim, false);
        animState.AddAnimation(0, idleAnim, true, 0f);
        _attackCallback = callback;
    }

    public void PlayCelebrateAnimation()
    {
        Init();
        animState?.SetAnimation(0, winAnim, true);
    }

    public void PlayDeathAnimation(out float animationTime)
    {
        Init();
        animationTime = 0f;
        if (animState is null) return;
        animState.SetAnimation(0, dieAnim, false);
        animationTime = animState.Duration(dieAnim);
    }

    public void OnChangeDirection(bool facingRight)
    {
        var scale = Transform.LocalScale;
        var x = MathF.Abs(scale.X);
        Transform.LocalScale = new Vector3(facingRight ? x : -x, scale.Y, scale.Z);
    }

    public void PlayCustomAnimation(string animationName, Action callback, bool loop)
    {
        Init();
        _attackCallback = callback;
        if (animState is not null && animState.HasAnimation(animationName)) animState.SetAnimation(0, animationName, loop);
    }

    public void PlayHitAnimation()
    {
    }

    private void HandleEvent(TrackEntry entry, RigEvent e)
    {
        // The leap's landing on track 1 has a blow of its own; only the body's action on track 0 delivers the attack.
        if (entry.TrackIndex != 0 || !string.Equals(e.Name, AttackEventName, StringComparison.Ordinal)) return;
        var pending = _attackCallback;
        _attackCallback = null;
        pending?.Invoke();
    }
}

/*
 * Plays a leap as take-off, looping air and landing clips on one rig track, while the height comes
 * from moving the transform; callers run StartJump, SetZ as the height changes, then EndJump.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;

namespace CorvaleGame.Battle;

/// <summary>The berserker's leap, on its own track so the body's action on track 0 plays on underneath.</summary>
public class BerserkerAnimation : Component, IJump
{
    public const int Entry = 1;

    public Rig? anim;
    public string startJump = "jump_start";
    public string onAir = "jump_air";
    public string landAnimation = "jump_land";

    private AnimationState? _animState;
    private float _initialY;

    protected override void Start()
    {
        anim ??= GetComponentInChildren<Rig>(includeInactive: true);
        _animState = anim?.State;
        // Read once, so SetZ offsets from a fixed rest height and repeated calls don't add up.
        _initialY = Transform.LocalPosition.Y;
    }

    public void StartJump()
    {
        if (State() is not { } state) return;
        state.SetAnimation(Entry, startJump, false);
        state.AddAnimation(Entry, onAir, true, 0f);
    }

    public void SetZ(float z)
    {
        // With a rest height of 1, z = 3 gives y = 2.5; EndJump leaves the height alone, so only z
        // = 0 restores it.
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(position.X, _initialY + z * 0.5f, position.Z);
    }

    public void EndJump()
    {
        if (State() is not { } state) return;
        state.SetAnimation(Entry, landAnimation, false);
        state.AddEmptyAnimation(Entry, 0f, 0f);
    }

    protected override void OnDisable() => State()?.SetEmptyAnimation(Entry, 0f);

    /// <summary>
    /// Prefers the rig's current state, as a rebuilt body gets a new one; null makes the callers do
    /// nothing.
    /// </summary>
    private AnimationState? State() => anim?.State ?? _animState;
}

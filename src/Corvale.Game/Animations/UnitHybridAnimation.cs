using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Tweening;
using CorvaleGame.Battle;

namespace CorvaleGame;

/// <summary>
/// A body animated per action by an animator state, a rig animation or both, with a white flash on hits. An attack's
/// blow comes on the rig event <see cref="attackEventName"/>; a blow whose event never came runs when the next attack
/// starts, so none is lost.
/// </summary>
public class UnitHybridAnimation : Component, IUnitAnimation
{
    public const float START_STRENGTH = 0f;
    public const float MAX_STRENGTH = 0.7f;
    public const float REACH_PEAK_TIME = 0.05f;
    public const float RETURN_TIME = 0.05f;
    // No ease chosen: the tween library's default applies.
    public const Ease REACHING_PEAK_EASE = Ease.Unset;
    public const Ease RETURN_EASE = Ease.Unset;

    /// <summary>The name of the glow the flash drives (the body's <see cref="Rig.Glow"/>).</summary>
    public static readonly string GlowStrength = "_GlowStrength";

    public UnitStateAnimator? animator;
    public Rig? skeletalAnimator;
    public HybridAnimationInfo moveAnimationInfo;
    public HybridAnimationInfo attackAnimationInfo;
    public HybridAnimationInfo celebrateAnimationInfo;
    public HybridAnimationInfo deathAnimationInfo = new() { useLegacyAnimation = true, legacyAnimationName = "Die" };
    public string attackEventName = "attack";
    public float facingRightScaleX = 1f;

    private bool _init;
    private int _defaultLayer;
    public AnimationState? animState;
    private Rig? _meshRenderer;
    private Action? _attackCallback;
    private Tween _currentColorTween;
    // Counts the flashes: a flash stops at its next step once a newer hit has started another.
    private int _flash;
    private readonly FrameStepper _flashStepper;
    private int _flashOf;
    private double _flashPeakAt;
    private bool _flashPeaked;
    private float _glow;
    private Func<float>? _glowGetter;
    private Action<float>? _glowSetter;
    private Action<TrackEntry, RigEvent>? _eventHandler;

    public struct HybridAnimationInfo
    {
        public bool useLegacyAnimation;
        public bool useSkeletalAnimation;
        public string legacyAnimationName;
        public string skeletalAnimationName;
    }

    // Made with the body, not on its first hit, which may come in the middle of a long fight.
    public UnitHybridAnimation() => _flashStepper = new FrameStepper(StepFlash);

    /// <summary>The glow of the running flash, 0 when none runs.</summary>
    public float CurrentGlow => _glow;

    public bool HasPendingAttack => _attackCallback is not null;

    /// <summary>Every operation the body has been asked for since it was made, across its pooled lives.</summary>
    internal UnitAnimationCalls Calls { get; private set; }

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<UnitStateAnimator>(includeInactive: true);
        skeletalAnimator ??= GetComponentInChildren<Rig>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (_init && _meshRenderer is not null) _meshRenderer.SortingOrder = _defaultLayer;
    }

    protected override void OnDisable()
    {
        Init();
        _attackCallback = null;
        StopFlash();
        if (animState is not null) animState.SetEmptyAnimation(0, 0f);
    }

    public void PlayMoveAnimation()
    {
        Calls |= UnitAnimationCalls.Move;
        ExecuteAnimation(moveAnimationInfo, true);
    }

    public void PlayAttackAnimation(Action callback)
    {
        Calls |= UnitAnimationCalls.Attack;
        ExecuteAnimation(attackAnimationInfo, false);
        var pending = _attackCallback;
        _attackCallback = null;
        pending?.Invoke();
        _attackCallback = callback;
    }

    public void PlayCelebrateAnimation()
    {
        Calls |= UnitAnimationCalls.Celebrate;
        ExecuteAnimation(celebrateAnimationInfo, true);
    }

    public void PlayDeathAnimation(out float animationTime)
    {
        Calls |= UnitAnimationCalls.Death;
        Init();
        animationTime = 0f;
        var info = deathAnimationInfo;
        if (info.useLegacyAnimation && animator is not null)
        {
            animator.Play(info.legacyAnimationName);
            animationTime = animator.ClipLength(info.legacyAnimationName);
        }

        if (animState is null) return;
        if (info.useSkeletalAnimation)
        {
            // The dying body draws behind the living.
            if (_meshRenderer is not null) _meshRenderer.SortingOrder = _defaultLayer - 1;
            animState.SetAnimation(0, info.skeletalAnimationName, false);
            animationTime = animState.Duration(info.skeletalAnimationName);
        }
        else if (!info.useLegacyAnimation)
        {
            animState.SetEmptyAnimation(0, 0f);
        }
    }

    public void OnChangeDirection(bool facingRight)
    {
        Calls |= UnitAnimationCalls.Facing;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(facingRight ? facingRightScaleX : -facingRightScaleX, scale.Y, scale.Z);
    }

    public void PlayCustomAnimation(string animationName, Action callback, bool loop)
    {
        Calls |= UnitAnimationCalls.Custom;
        Init();
        _attackCallback = callback;
        if (animator is not null && animator.HasState(animationName, 0)) animator.Play(animationName);
        if (animState is not null && animState.HasAnimation(animationName)) animState.SetAnimation(0, animationName, loop);
    }

    public void PlayHitAnimation()
    {
        Calls |= UnitAnimationCalls.Hit;
        Init();
        StopFlash();
        Flash();
    }

    private void Init()
    {
        // A body rebuilt for another look has a new animation state: follow it.
        if (_init && (skeletalAnimator is null || ReferenceEquals(animState, skeletalAnimator.State))) return;
        _init = true;
        _eventHandler ??= HandleAnimationEvent;
        _glowGetter ??= () => _glow;
        _glowSetter ??= SetGlow;
        if (animState is not null) animState.Event -= _eventHandler;
        _meshRenderer = skeletalAnimator;
        animState = skeletalAnimator?.State;
        if (animState is not null) animState.Event += _eventHandler;
        if (_meshRenderer is not null) _defaultLayer = _meshRenderer.SortingOrder;
    }

    private void ExecuteAnimation(HybridAnimationInfo info, bool loop)
    {
        Init();
        if (info.useLegacyAnimation && animator is not null) animator.Play(info.legacyAnimationName);
        if (animState is null) return;
        if (info.useSkeletalAnimation) animState.SetAnimation(0, info.skeletalAnimationName, loop);
        else if (!info.useLegacyAnimation) animState.SetEmptyAnimation(0, 0f);
    }

    private void HandleAnimationEvent(TrackEntry entry, RigEvent e)
    {
        // The leap's landing on track 1 has a blow of its own; only the body's action on track 0 delivers the attack.
        if (entry.TrackIndex != 0 || !string.Equals(e.Name, attackEventName, StringComparison.Ordinal)) return;
        var pending = _attackCallback;
        _attackCallback = null;
        pending?.Invoke();
    }

    // Up to the peak, then a frame after it back down; a newer flash takes over from an older one.
    private void Flash()
    {
        SetGlow(START_STRENGTH);
        _currentColorTween = Tweens.To(_glowGetter!, _glowSetter!, MAX_STRENGTH, REACH_PEAK_TIME).SetEase(REACHING_PEAK_EASE);
        _flashOf = _flash;
        _flashPeakAt = FrameStepper.DelayEnd(REACH_PEAK_TIME);
        _flashPeaked = false;
        _flashStepper.Start();
    }

    private bool StepFlash()
    {
        if (!_flashPeaked)
        {
            _flashPeaked = FrameStepper.DelayOver(_flashPeakAt);
            return true;
        }

        if (_flashOf == _flash)
        {
            _currentColorTween = Tweens.To(_glowGetter!, _glowSetter!, START_STRENGTH, RETURN_TIME).SetEase(RETURN_EASE);
        }

        return false;
    }

    private void StopFlash()
    {
        _currentColorTween.Kill();
        _currentColorTween = default;
        _flash++;
        SetGlow(START_STRENGTH);
    }

    private void SetGlow(float value)
    {
        _glow = value;
        if (_meshRenderer is not null) _meshRenderer.Glow = value;
    }
}

/*
 * Pins down when each kind of unit animation calls the blow it was given, and how bodies handle
 * death, reuse, hit flashes, facing and jumps. A test takes a body from the bench, steps once so
 * that its components start, plays something and advances the clock. Blow counts the calls in
 * _blows, which starts at 0 for each test because xUnit builds a new instance. Hybrid, skeletal
 * and legacy bodies treat an attack without its event differently, and the tests fix those
 * differences.
 */
using System.Numerics;
using Corvale.Engine.Animation;
using CorvaleGame;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Animations;

public sealed class UnitAnimationTests : IDisposable
{
    private readonly BodyBench _bench = new();
    private int _blows;

    public void Dispose() => _bench.Dispose();

    private void Blow() => _blows++;

    [Fact]
    public void AHybridAttackLandsOnceAtItsEventAndNotBefore()
    {
        var hybrid = _bench.Hybrid();
        _bench.Driver.Step();

        hybrid.PlayAttackAnimation(Blow);
        // Stops at 0.25 s, just short of the event at 0.3 s.
        _bench.Driver.StepSeconds(BodyBench.BlowAt - 0.05f);
        Assert.Equal(0, _blows);

        // Runs far past the 0.6 s animation, so a blow repeated by looping or at the end would
        // show as a second call.
        _bench.Driver.StepSeconds(1.5f);
        Assert.Equal(1, _blows);
        Assert.False(hybrid.HasPendingAttack);

        hybrid.PlayAttackAnimation(Blow);
        _bench.Driver.StepSeconds(1f);
        Assert.Equal(2, _blows);
    }

    [Fact]
    public void AHybridAttackWithoutItsEventLandsWhenTheNextAttackStarts()
    {
        var hybrid = _bench.Hybrid(attack: "quiet");
        _bench.Driver.Step();

        hybrid.PlayAttackAnimation(Blow);
        // "quiet" is over after 0.6 s, yet the blow stays pending because no event released it.
        _bench.Driver.StepSeconds(1f);
        Assert.Equal(0, _blows);

        var second = 0;
        // Starting an attack first lands the blow still owed, so no hit is lost; the new one then
        // waits in its place.
        hybrid.PlayAttackAnimation(() => second++);
        Assert.Equal(1, _blows);
        Assert.Equal(0, second);
        Assert.True(hybrid.HasPendingAttack);
    }

    [Fact]
    public void ASkeletalAttackFallsBackToIdleAndDropsABlowThatNeverCame()
    {
        var (rig, skeletal) = _bench.Body<UnitSkeletalAnimation>();
        skeletal.attackAnim = "quiet";
        _bench.Driver.Step();

        skeletal.PlayAttackAnimation(Blow);
        _bench.Driver.StepSeconds(1f);
        Assert.Equal("idle", rig.State.GetCurrent(0)!.Name);

        skeletal.attackAnim = "attack";
        var second = 0;
        skeletal.PlayAttackAnimation(() => second++);
        _bench.Driver.StepSeconds(1f);
        // Unlike the hybrid kind, the skeletal kind discards the blow still owed: the first
        // callback is not called at all, the second once.
        Assert.Equal((0, 1), (_blows, second));
    }

    [Fact]
    public void ALegacyBodyLandsItsBlowAtOnceAndDiesWithoutDelay()
    {
        var (rig, legacy) = _bench.Body<UnitLegacyAnimation>();
        _bench.Driver.Step();

        legacy.PlayAttackAnimation(Blow);
        // No time is stepped between the call and the check, so the callback runs inside
        // PlayAttackAnimation.
        Assert.Equal(1, _blows);
        legacy.PlayCustomAnimation("Skill", Blow, loop: true);
        Assert.Equal(2, _blows);
        // "Skill" has no entry in the bench's map, so the name has to reach the rig's animation
        // directly.
        Assert.Equal("Skill", rig.State.GetCurrent(0)!.Name);

        legacy.PlayMoveAnimation();
        Assert.Equal("move", rig.State.GetCurrent(0)!.Name);
        Assert.True(rig.State.GetCurrent(0)!.Loop);
        legacy.PlayDeathAnimation(out var time);
        // The caller gets no waiting time, although the mapped "death" animation lasts 0.9 s.
        Assert.Equal(0f, time);
    }

    [Fact]
    public void AHybridDeathTakesItsAnimationsLengthAndDrawsBehindTheLivingUntilReused()
    {
        var hybrid = _bench.Hybrid();
        var rig = hybrid.skeletalAnimator!;
        _bench.Driver.Step();

        hybrid.PlayDeathAnimation(out var time);
        Assert.Equal(0.9f, time);
        // One below the bench's 10, which puts the dead body behind living ones.
        Assert.Equal(9, rig.SortingOrder);
        Assert.Equal("death", rig.State.GetCurrent(0)!.Name);

        // Being switched off and on is how a pooled body is reused, and it has to undo the change
        // of order.
        hybrid.SceneObject.SetActive(false);
        hybrid.SceneObject.SetActive(true);
        Assert.Equal(10, rig.SortingOrder);
    }

    [Fact]
    public void AHybridDeathByAnimatorStateTakesTheClipsLength()
    {
        var hybrid = _bench.Hybrid();
        // "Die" is an animator state, not an animation name; the bench maps it to "death", whose
        // 0.9 s must come back as the time.
        hybrid.deathAnimationInfo = new UnitHybridAnimation.HybridAnimationInfo { useLegacyAnimation = true, legacyAnimationName = "Die" };
        _bench.Driver.Step();

        hybrid.PlayDeathAnimation(out var time);

        Assert.Equal(0.9f, time);
        Assert.Equal("death", hybrid.skeletalAnimator!.State.GetCurrent(0)!.Name);
    }

    [Fact]
    public void ABodyTakenBackToItsPoolForgetsItsPendingBlowAndItsTrack()
    {
        var hybrid = _bench.Hybrid(attack: "quiet");
        _bench.Driver.Step();
        hybrid.PlayAttackAnimation(Blow);

        hybrid.SceneObject.SetActive(false);
        hybrid.SceneObject.SetActive(true);
        // Starting a second attack would land a blow still owed, so a count of 0 proves that the
        // deactivation dropped it.
        hybrid.PlayAttackAnimation(() => { });

        Assert.Equal(0, _blows);
    }

    [Fact]
    public void ACustomAnimationCallsBackOnTheAttackEventAndLoopsWhenAsked()
    {
        var hybrid = _bench.Hybrid();
        var rig = hybrid.skeletalAnimator!;
        _bench.Driver.Step();

        hybrid.PlayCustomAnimation("Skill", Blow, loop: true);
        // Two and a half rounds of the 0.4 s loop pass without a call, since "Skill" has no event.
        _bench.Driver.StepSeconds(1f);
        Assert.Equal(("Skill", true, 0), (rig.State.GetCurrent(0)!.Name, rig.State.GetCurrent(0)!.Loop, _blows));

        hybrid.PlayCustomAnimation("attack", Blow, loop: false);
        _bench.Driver.StepSeconds(1f);
        // A single call: the event fires the new callback, and the one left over from "Skill" is
        // not called as well.
        Assert.Equal(1, _blows);
    }

    [Fact]
    public void ThePausedGameHoldsTheBlowAndTheFastGameBringsItSooner()
    {
        var hybrid = _bench.Hybrid();
        _bench.Driver.Step();

        _bench.Driver.SetTimeScale(0f);
        hybrid.PlayAttackAnimation(Blow);
        // Real time passes but game time stands still, so the animation does not move.
        _bench.Driver.StepSeconds(1f, unscaled: true);
        Assert.Equal(0, _blows);

        _bench.Driver.SetTimeScale(2f);
        // 0.2 s of real time at double speed is 0.4 s of game time, past the blow at 0.3 s; at
        // normal speed it would fall short.
        _bench.Driver.StepSeconds(0.2f, unscaled: true);
        Assert.Equal(1, _blows);
    }

    [Fact]
    public void TwoHitsCloseTogetherRestartTheFlashAndItEndsAtNoGlow()
    {
        var hybrid = _bench.Hybrid();
        var rig = hybrid.skeletalAnimator!;
        _bench.Driver.Step();

        hybrid.PlayHitAnimation();
        _bench.Driver.StepSeconds(0.05f);
        Assert.True(rig.Glow > 0.5f);

        hybrid.PlayHitAnimation();
        // The second hit sets the glow back to 0 at once, before any frame is stepped.
        Assert.Equal(0f, rig.Glow);
        _bench.Driver.Step();
        // After one frame the glow is rising again but still low, which tells a restart from a
        // flash that merely went on.
        Assert.InRange(rig.Glow, 0.01f, 0.6f);

        _bench.Driver.StepSeconds(0.3f);
        Assert.Equal(0f, rig.Glow);
        Assert.Equal(0f, hybrid.CurrentGlow);

        hybrid.PlayHitAnimation();
        _bench.Driver.StepSeconds(0.04f);
        // Switched off in mid-flash, the body must clear its glow at once, as no later frame would
        // do it.
        hybrid.SceneObject.SetActive(false);
        Assert.Equal(0f, rig.Glow);
        Assert.Empty(_bench.Driver.Errors);
    }

    [Fact]
    public void ABodysFirstHitAllocatesNothingOnceAnotherBodysFlashHasRun()
    {
        // A unit at the back of a long fight, walking since it came, may be hit for the first time in its middle.
        var veteran = _bench.Hybrid();
        var fresh = _bench.Hybrid();
        fresh.PlayMoveAnimation();
        _bench.Driver.Step();
        veteran.PlayHitAnimation();
        _bench.Driver.StepSeconds(0.3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The fresh body's own first hit is measured through its whole flash, so any setup it left
        // until now would be counted.
        fresh.PlayHitAnimation();
        _bench.Driver.StepSeconds(0.3f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0f, fresh.CurrentGlow);
    }

    [Fact]
    public void EachKindFacesBothWays()
    {
        var hybrid = _bench.Hybrid();
        hybrid.facingRightScaleX = 1.4f;
        var (_, skeletal) = _bench.Body<UnitSkeletalAnimation>();
        // Set before the first step, so the body starts with the size it has to keep when it
        // turns.
        skeletal.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        var (_, legacy) = _bench.Body<UnitLegacyAnimation>();
        _bench.Driver.Step();

        hybrid.OnChangeDirection(false);
        skeletal.OnChangeDirection(false);
        legacy.OnChangeDirection(false);
        _bench.Driver.StepSeconds(0.3f);
        // Hybrid mirrors to the negative of facingRightScaleX, skeletal negates its own X scale,
        // and legacy turns 180 degrees about Y. The angle is rounded because it comes back from a
        // rotation.
        Assert.Equal((-1.4f, -1.2f, 180f), (hybrid.Transform.LocalScale.X, skeletal.Transform.LocalScale.X, MathF.Round(legacy.Transform.LocalEulerAngles.Y)));

        hybrid.OnChangeDirection(true);
        skeletal.OnChangeDirection(true);
        legacy.OnChangeDirection(true);
        _bench.Driver.StepSeconds(0.3f);
        Assert.Equal((1.4f, 1.2f, 0f), (hybrid.Transform.LocalScale.X, skeletal.Transform.LocalScale.X, MathF.Round(legacy.Transform.LocalEulerAngles.Y)));
    }

    [Fact]
    public void TheLeapPlaysOverTheBodysActionAndItsLandingIsNoAttack()
    {
        var hybrid = _bench.Hybrid(attack: "quiet");
        var rig = hybrid.skeletalAnimator!;
        var jump = hybrid.SceneObject.AddComponent<BerserkerAnimation>();
        jump.anim = rig;
        (jump.startJump, jump.onAir, jump.landAnimation) = ("leap", "idle", "leap");
        hybrid.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        _bench.Driver.Step();
        hybrid.PlayMoveAnimation();
        // "quiet" has no event, so a blow counted below could only have been set off by the leap.
        hybrid.PlayAttackAnimation(Blow);
        hybrid.PlayMoveAnimation();

        jump.StartJump();
        jump.SetZ(1f);
        _bench.Driver.StepSeconds(0.5f);
        // The jump plays on track 1 and leaves the walk on track 0. A height of 1 raises the body
        // by 0.5 above its resting Y of 2.
        Assert.Equal(("move", "idle", 2.5f), (rig.State.GetCurrent(0)!.Name, rig.State.GetCurrent(1)!.Name, hybrid.Transform.LocalPosition.Y));

        jump.EndJump();
        jump.SetZ(0f);
        // Longer than the 0.2 s landing, after which track 1 must be empty and the body back at
        // its resting height.
        _bench.Driver.StepSeconds(0.5f);
        Assert.Null(rig.State.GetCurrent(1));
        Assert.Equal(0, _blows);
        Assert.Equal(2f, hybrid.Transform.LocalPosition.Y);
    }
}

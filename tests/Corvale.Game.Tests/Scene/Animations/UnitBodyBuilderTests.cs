/*
 * Builds unit bodies with UnitBodyBuilder in a bare test scene and checks how they answer the
 * IUnitAnimation calls and which components they carry. xUnit creates the class anew for each
 * case, so each gets its own RigBench, which resets the game's statics on creation and on
 * disposal. The theory drives one body through a battle's sequence, stepping the driver's clock
 * between calls and counting blow callbacks.
 */
using Corvale.Engine;
using Corvale.Engine.Testing;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Animations;
using CorvaleGame.SceneSetup.Art;

namespace Corvale.Game.Tests.Scene.Animations;

public sealed class UnitBodyBuilderTests : IDisposable
{
    private readonly RigBench _bench = new();

    public void Dispose() => _bench.Dispose();

    public static TheoryData<int> UnitIds() => RigBench.UnitIds();

    // Every call a unit and its skills make of its body, in a battle's order, with one blow per attack.
    [Theory]
    [MemberData(nameof(UnitIds))]
    public void EveryBodyAnswersEveryCallAndLandsEachBlowOnce(int unitId)
    {
        // The log is static and outlives a case, so it is emptied first and the final count covers
        // this body only.
        ErrorLog.Clear();
        var unit = _bench.Driver.Scene.CreateObject("unit");
        IUnitAnimation body = UnitBodyBuilder.Build(unitId, unit.Transform, 0)!;
        var blows = 0;
        void Blow() => blows++;

        body.PlayMoveAnimation();
        body.OnChangeDirection(false);
        _bench.Driver.StepSeconds(0.5f);
        for (var attack = 1; attack <= 3; attack++)
        {
            body.PlayAttackAnimation(Blow);
            // The hit comes while the attack has just begun, so the count below also shows that
            // being hit neither cancels nor repeats the blow.
            body.PlayHitAnimation();
            _bench.Driver.StepSeconds(1f);
            Assert.Equal(attack, blows);
        }

        body.PlayCustomAnimation(UnitAnimationNames.SkillAttack, Blow, false);
        _bench.Driver.StepSeconds(1f);
        body.PlayCustomAnimation(UnitAnimationNames.Skill, Blow, true);
        _bench.Driver.StepSeconds(0.5f);
        // Both custom animations were handed Blow, yet together they may add only one to the three
        // attacks: 3 + 1 = 4.
        Assert.Equal(4, blows);
        body.OnChangeDirection(true);
        body.PlayCelebrateAnimation();
        _bench.Driver.StepSeconds(0.5f);
        body.PlayDeathAnimation(out var deathTime);
        _bench.Driver.StepSeconds(deathTime);

        Assert.True(deathTime > 0f);
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Fact]
    public void OnlyTheBerserkersLeapAndOnlyTroopsChangeTheirLook()
    {
        var holder = _bench.Driver.Scene.CreateObject("units").Transform;

        Assert.NotNull(UnitBodyBuilder.Build(122, holder, 0)!.SceneObject.GetComponent<BerserkerAnimation>());
        Assert.NotNull(UnitBodyBuilder.Build(206, holder, 0)!.SceneObject.GetComponent<BerserkerAnimation>());
        Assert.Null(UnitBodyBuilder.Build(112, holder, 0)!.SceneObject.GetComponent<BerserkerAnimation>());
        Assert.NotNull(UnitBodyBuilder.Build(112, holder, 0)!.SceneObject.GetComponent<TroopSkinChanger>());
        Assert.Null(UnitBodyBuilder.Build(201, holder, 0)!.SceneObject.GetComponent<TroopSkinChanger>());
    }
}

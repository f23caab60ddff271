/*
 * Drops showers straight from the pool, without the skill that casts them, and checks their
 * timing, their damage and their return to the pool. The constructor stands a caster and a target
 * in the field and steps once; Drop then takes a shower and starts it on the target through
 * SetEnable. After that the tests only step time and read the target's damage, the shower's meteor
 * list and the active explosions. A meteor falls for half a second and the next one starts a
 * quarter of a second later, and the step lengths in the tests are chosen around those two
 * figures.
 */
using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Mage;

/// <summary>A meteor shower from the real scene's pool dropping its series on a standing enemy, over game time.</summary>
public sealed class MeteorShowerTests : IDisposable
{
    private const int MeteorDamage = 15;

    private readonly BattleField _field = new();
    private readonly Dummy _caster;
    private readonly Dummy _target;

    public MeteorShowerTests()
    {
        _caster = _field.Spawn<Dummy>(Side.Player, new Vector2(-4f, 1f), move: false);
        // With 1000 health the target outlives the heaviest test here, eight meteors of 15 or 120
        // in all, so its damage count is not cut short.
        _target = _field.Spawn<Dummy>(Side.Enemy, new Vector2(1f, 4f), BattleField.Stats(hp: 1000f), move: false);
        _field.Step();
    }

    public void Dispose() => _field.Dispose();

    private MeteorShower Drop(int meteorCount, CancellationToken casterToken = default)
    {
        var shower = PoolObjectManager.Instance!.GetInstanceOf<MeteorShower>(PoolIdentifier.MeteorShower, out _)!;
        var info = new DamageInfo { attacker = _caster, damageType = DamageType.HeroSkill | DamageType.AreaOfEffect, dmg = MeteorDamage };
        // The token stands for the caster's life: cancelling it ends the series. The default token
        // can't be cancelled, so a shower dropped without one runs to its end.
        shower.SetEnable(_target.Transform, info, Side.Enemy, MeteorStrike.ImpactRadius, meteorCount, casterToken);
        return shower;
    }

    /// <summary>
    /// Steps are given in real time, so game seconds are divided by the scale: 0.45 game seconds at
    /// scale 2 are 0.225 real ones.
    /// </summary>
    private void StepGameSeconds(float seconds, float timeScale) => _field.Game.StepSeconds(seconds / timeScale, unscaled: true);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Three_meteors_land_half_a_second_after_they_fall_a_quarter_apart_and_the_shower_then_goes_back(float timeScale)
    {
        _field.Game.Driver.SetTimeScale(timeScale);
        var shower = Drop(3);

        // Landings at 0.5, 0.75 and 1.0 s of game time; each one's explosion hurts the target at once.
        var seen = new List<int>();
        var elapsed = 0f;
        // Each reading falls between two landings, at 0.45 before the first and at 1.1 after the
        // last. Steps are relative, so the time already elapsed is taken off.
        foreach (var at in new[] { 0.45f, 0.6f, 0.85f, 1.1f })
        {
            StepGameSeconds(at - elapsed, timeScale);
            elapsed = at;
            seen.Add(_target.DamageReceived);
        }

        Assert.Equal(new[] { 0, 15, 30, 45 }, seen);
        Assert.False(shower.SceneObject.ActiveSelf, "the shower stayed out of its pool after its last meteor");
        Assert.All(shower.meteors, m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void A_meteor_starts_two_to_the_right_at_the_top_of_the_view_pointing_at_the_target_and_explodes_where_it_stands()
    {
        var shower = Drop(1);

        var meteor = Assert.Single(shower.meteors, m => m.SceneObject.ActiveSelf);
        var top = Camera.Main!.ViewRect.YMax;
        // The target stands at x 1, so two to the right is x 3. No step has run since the drop, so
        // this is the starting position.
        Assert.Equal(new Vector3(3f, top, 0f), meteor.Position);
        var towards = Vector3.Normalize(_target.Transform.Position - meteor.Position);
        Assert.True(Vector3.Distance(towards, meteor.Up) < 1e-4f, $"points along {meteor.Up}, not {towards}");

        // Just past the half-second fall, while the explosion is still active in its pool.
        _field.StepSeconds(0.55f);
        var area = Assert.Single(PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.FireballAoE));
        Assert.Equal(_target.Transform.Position, area.Transform.Position);
        Assert.False(meteor.SceneObject.ActiveSelf, "the meteor stayed in the air after its fall");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_shower_of_no_meteors_drops_nothing_and_is_free_again_at_once(int meteorCount)
    {
        var shower = Drop(meteorCount);

        // Checked before any step: with a count of zero or less the shower must go back within
        // SetEnable itself.
        Assert.False(shower.SceneObject.ActiveSelf);
        _field.StepSeconds(1.5f);
        Assert.Equal(0, _target.DamageReceived);
        Assert.Empty(PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.FireballAoE));
    }

    [Fact]
    public void When_its_caster_ends_the_series_stops_nothing_more_lands_and_the_shower_goes_back()
    {
        using var caster = new CancellationTokenSource();
        var shower = Drop(3, caster.Token);
        // By 0.6 s the first meteor has landed, and the ones started at 0.25 and 0.5 s are in the
        // air. Cancelling must therefore stop falling meteors too, not just those yet to start.
        _field.StepSeconds(0.6f);
        Assert.Equal(MeteorDamage, _target.DamageReceived);

        caster.Cancel();
        _field.StepSeconds(1.5f);

        Assert.Equal(MeteorDamage, _target.DamageReceived);
        Assert.False(shower.SceneObject.ActiveSelf);
        Assert.All(shower.meteors, m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void More_meteors_in_the_air_than_the_shower_holds_are_copied_from_its_template_and_kept()
    {
        var shower = Drop(4);
        // The fourth meteor starts at 0.75 s and lands at 1.25 s, so two seconds let the whole
        // series finish before the meteors are counted.
        _field.StepSeconds(2f);
        var grown = shower.meteors.Count;

        Drop(4);
        _field.StepSeconds(2f);

        // Quarter-second steps inside a half-second fall: two or three are ever falling at once.
        Assert.InRange(grown, 2, 3);
        // The second shower must make do with the meteors the first one left; a larger count would
        // mean that copies pile up with use.
        Assert.Equal(grown, shower.meteors.Count);
        Assert.Equal(4 * MeteorDamage * 2, _target.DamageReceived);
    }

    [Fact]
    public void A_target_that_dies_during_the_series_takes_the_rest_where_it_fell_without_an_error()
    {
        // The neighbour stands half a unit from the target, inside the blast, so it can show where
        // the later meteors land once the target is dead.
        var neighbour = _field.Spawn<Dummy>(Side.Enemy, new Vector2(1.5f, 4f), BattleField.Stats(hp: 1000f), move: false);
        Drop(3);
        _field.StepSeconds(0.6f);

        // One meteor has landed by now. The other two still have to explode at the spot of the
        // dead target, which brings the neighbour to 45.
        _target.KillOffUnit();
        _field.StepSeconds(1f);

        Assert.Equal(3 * MeteorDamage, neighbour.DamageReceived);
        Assert.Empty(_field.Game.Errors);
    }
}

/*
 * Checks the explosion area taken from the object pool: its circle and picture size, its half
 * second of life, and the damage it deals to the units inside. A test takes an area with TakeArea,
 * moves it into place and only then calls SetEnable with the damage, the side to hurt and the
 * size. Hits and lifetime follow as the game is stepped.
 */
using System.Numerics;
using Corvale.Engine.Physics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Mage;

/// <summary>The explosion area from the real scene's pool: its size, its life on game time and whom it hurts.</summary>
public sealed class DamageAOETests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The pool is reached through a static instance, so the battle field with its scene must exist
    /// first.
    /// </summary>
    private static DamageAOE TakeArea() =>
        PoolObjectManager.Instance!.GetInstanceOf<DamageAOE>(PoolIdentifier.FireballAoE, out _)!;

    private Dummy Enemy(Vector2 at, float reduction = 0f)
    {
        var stats = BattleField.Stats(hp: 1000f);
        // Percent taken off incoming damage; zero leaves it whole.
        stats[Stat.DmgReduction] = reduction;
        return _field.Spawn<Dummy>(Side.Enemy, at, stats, move: false);
    }

    private DamageInfo Cast(BaseUnit attacker, int dmg) =>
        new() { attacker = attacker, damageType = DamageType.HeroSkill | DamageType.AreaOfEffect, dmg = dmg };

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void An_area_of_size_three_is_a_circle_of_radius_one_and_a_half_that_bursts_and_lives_half_a_second_of_game_time(float timeScale)
    {
        _field.Step();
        // Five units to the left, far outside the area's radius of 1.5, although it stands on the
        // side the area hurts.
        var caster = Enemy(new Vector2(-5f, 3f));
        _field.Game.Driver.SetTimeScale(timeScale);
        // Sounds played so far are skipped below, so the explosion heard must come from this area.
        var before = _field.Game.Sounds.Count;

        var area = TakeArea();
        area.Transform.Position = new Vector3(0f, 3f, 0f);
        area.SetEnable(Cast(caster, 10), Side.Enemy, 3f);

        // The size is a diameter: the collider gets half of it as its radius, while the picture is
        // scaled by the full 3.
        Assert.Equal(1.5f, area.GetComponent<CircleCollider2D>()!.Radius);
        Assert.Equal(new Vector3(3f), area.rendererTransform!.LocalScale);
        // Steps real time, so the length is divided by the scale: at scale 2, 0.225 real seconds
        // are 0.45 of game time. The next step reaches 0.55, past the half second.
        _field.Game.StepSeconds(0.45f / timeScale, unscaled: true);
        Assert.True(area.SceneObject.ActiveSelf, "gone before half a second of game time");
        Assert.Contains("FireExplode", _field.Game.Sounds.Skip(before));
        _field.Game.StepSeconds(0.1f / timeScale, unscaled: true);
        Assert.False(area.SceneObject.ActiveSelf, "still there after half a second of game time");
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void Every_enemy_inside_takes_the_casts_damage_less_only_its_own_reduction_once_per_entry()
    {
        var caster = _field.Spawn<Dummy>(Side.Player, new Vector2(-5f, 1f), move: false);
        // Each of the reduced units would lower what the next one takes if they shared one record.
        var halved = Enemy(new Vector2(0.3f, 3f), reduction: 50f);
        var alsoHalved = Enemy(new Vector2(-0.3f, 3f), reduction: 50f);
        var lightly = Enemy(new Vector2(0f, 3.4f), reduction: 20f);
        var outside = Enemy(new Vector2(3f, 3f));
        // Just 0.2 from the centre, so only its side keeps it from being hurt.
        var ally = _field.Spawn<Dummy>(Side.Player, new Vector2(0f, 2.8f), BattleField.Stats(hp: 1000f), move: false);
        _field.Step();

        var info = Cast(caster, 100);
        var area = TakeArea();
        // Placed before SetEnable, so that the area does not start at the spot where the pool left
        // it.
        area.Transform.Position = new Vector3(0f, 3f, 0f);
        area.SetEnable(info, Side.Enemy, 2f);
        // Well within the half second of life and many frames long, so a unit that stays inside
        // would show repeated hits.
        _field.StepSeconds(0.3f);

        // Out of 100, a reduction of 50 % leaves 50 and one of 20 % leaves 80. The unit 3 away
        // lies outside the radius of 1 and takes nothing, like the ally.
        Assert.Equal(new[] { 50, 50, 80, 0, 0 }, new[] { halved, alsoHalved, lightly, outside, ally }.Select(u => u.DamageReceived));
        // Neither the caster's record nor the one held by the area may change, or a unit hit later
        // would start from a lowered value.
        Assert.Equal(100, info.dmg);
        Assert.Equal(100, area.Info!.dmg);
        Assert.Empty(_field.Game.Errors);
    }
}

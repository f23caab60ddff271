/*
 * Checks how each kind of projectile travels, what it hits and when it ends. Tests place units on
 * a ProjectileField, spawn a shot from a prefab, launch it, step game time and then read the
 * units' Hits and Crits. A scene object that is no longer active is the sign that a shot has
 * ended. Distances and durations are matched to the field's speed of 5 units a second, so a change
 * of that speed alters what the tests cover.
 */
using System.Numerics;
using Corvale.Engine.Physics;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Projectiles;

/// <summary>Each kind of shot flown over simulated frames on an empty field.</summary>
public sealed class ProjectileFlightTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no units or shots carry
    /// over from one case to the next.
    /// </summary>
    private readonly ProjectileField _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_straight_shot_flies_through_allies_and_is_spent_on_the_first_enemy()
    {
        var ally = _field.Place(Side.Player, new Vector2(0f, 1f));
        var enemy = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        var behind = _field.Place(Side.Enemy, new Vector2(0f, 3f));
        var arrow = _field.Spawn<BaseProjectile>(ProjectilePrefabs.BaseProjectile, Vector2.Zero);

        _field.Fire(arrow, Vector2.UnitY, 40);
        // One second at speed 5 covers 5 units, enough to pass all three units, so the one at y =
        // 3 stays unhurt only because the shot was spent at y = 2.
        _field.Seconds(1f);

        Assert.Empty(ally.Hits);
        Assert.Equal([40], enemy.Hits);
        Assert.Empty(behind.Hits);
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_corpse_in_the_way_does_not_absorb_the_shot()
    {
        var corpse = _field.Place(Side.Enemy, new Vector2(0f, 1f));
        // Setting the hit points directly makes a dead unit without a call to ReceiveDamage, so an
        // entry in its Hits could come only from the arrow.
        corpse.Hp = 0;
        var enemy = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        var arrow = _field.Spawn<BaseProjectile>(ProjectilePrefabs.BaseProjectile, Vector2.Zero);

        _field.Fire(arrow, Vector2.UnitY, 40);
        _field.Seconds(1f);

        Assert.Empty(corpse.Hits);
        Assert.Equal([40], enemy.Hits);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    public void A_shot_that_hits_nothing_returns_once_it_has_flown_its_range(float range, float launchedFor)
    {
        var arrow = _field.Spawn<BaseProjectile>(ProjectilePrefabs.BaseProjectile, Vector2.Zero);
        // Under the prefab's own existenceType this value is a distance; the lifetime test below
        // switches the type to make it a time.
        arrow.existenceValue = range;

        _field.Fire(arrow, Vector2.UnitX, 10);
        if (launchedFor > 0f)
        {
            // For a range of 2 this steps 2 / 5 - 0.05 = 0.35 s, about 1.75 units, so the shot
            // must still be flying. The further 0.2 s takes it past the range and past the next
            // range check. With a range of 0 the block is skipped, because the shot must be gone
            // straight after the launch.
            _field.Seconds(launchedFor / ProjectileField.Speed - 0.05f);
            Assert.True(arrow.SceneObject.ActiveSelf);
            _field.Seconds(0.2f);
        }

        Assert.False(arrow.SceneObject.ActiveSelf);
        // The range is checked every 100 ms, so the shot may fly that much further.
        Assert.InRange(arrow.Transform.Position.X, range, range + ProjectileField.Speed * 0.15f);
    }

    [Fact]
    public void A_piercing_shot_loses_half_its_damage_per_unit_three_times_at_most()
    {
        var line = new List<TargetUnit>();
        for (var i = 1; i <= 5; i++)
        {
            line.Add(_field.Place(Side.Enemy, new Vector2(0f, i)));
        }

        var bolt = _field.Spawn<Projectile304>(ProjectilePrefabs.Arrow304, Vector2.Zero);

        _field.Fire(bolt, Vector2.UnitY, 100, piercing: true);
        // At speed 5 this is 7.5 units of flight, so the bolt has passed the last unit at y = 5.
        _field.Seconds(1.5f);

        // The halving is in whole numbers and stops after three times: 100, 50, 25, 12, then 12
        // again for the fifth unit. Assert.Single also proves that the bolt hit each unit just
        // once on its way through.
        Assert.Equal([100, 50, 25, 12, 12], line.ConvertAll(unit => Assert.Single(unit.Hits)));
        Assert.True(bolt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_curved_arrow_reaches_a_moving_target()
    {
        var enemy = _field.Place(Side.Enemy, new Vector2(1.5f, 3f));
        var arrow = _field.Spawn<HomingProjectile302>(ProjectilePrefabs.ArcherArrow, Vector2.Zero);

        _field.FireAt(arrow, enemy.Transform, 30);
        // At most 20 steps of 0.05 s, so the arrow has one second to arrive. The target drifts
        // 0.02 per step, 0.4 units in all, which is enough to make the point it was launched at
        // out of date.
        for (var i = 0; i < 20 && enemy.Hits.Count == 0; i++)
        {
            enemy.Transform.Position += new Vector3(0.02f, 0f, 0f);
            _field.Seconds(0.05f);
        }

        Assert.Equal([30], enemy.Hits);
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2f, 2f)] // on the diagonal the flight time is 0: no curve, straight homing at once
    [InlineData(1f, 3f)]
    public void A_curved_arrow_whose_target_dies_goes_on_to_its_last_point_and_vanishes_there(float x, float y)
    {
        var enemy = _field.Place(Side.Enemy, new Vector2(x, y));
        var arrow = _field.Spawn<HomingProjectile302>(ProjectilePrefabs.ArcherArrow, Vector2.Zero);

        _field.FireAt(arrow, enemy.Transform, 30);
        _field.Seconds(0.1f);
        enemy.SceneObject.SetActive(false);
        // The inactive target is moved far away, so an arrow that still read its transform would
        // end near (-5, -5) and not at the point where the target was last seen.
        enemy.Transform.Position = new Vector3(-5f, -5f, 0f);
        _field.Driver.StepUntil(() => !arrow.SceneObject.ActiveSelf, "the arrow vanished", 300);

        Assert.Empty(enemy.Hits);
        Assert.True(Vector2.Distance(new Vector2(x, y), ProjectileFlight.ToVector2(arrow.Transform.Position)) <= 0.05f);
    }

    [Fact]
    public void A_straight_homing_shot_follows_its_target_and_one_at_an_inactive_target_vanishes_at_once()
    {
        var enemy = _field.Place(Side.Enemy, new Vector2(2f, 2f));
        var gone = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        gone.SceneObject.SetActive(false);
        var first = _field.Spawn<HomingProjectileStraight>(ProjectilePrefabs.PiggyArrow, Vector2.Zero);
        var second = _field.Spawn<HomingProjectileStraight>(ProjectilePrefabs.PiggyArrow, Vector2.Zero);

        _field.FireAt(second, gone.Transform, 10);
        // No frame has been stepped since the launch, so the shot must end inside the launch
        // itself.
        Assert.False(second.SceneObject.ActiveSelf);

        _field.FireAt(first, enemy.Transform, 10);
        _field.Seconds(0.2f);
        // After 0.2 s the shot has flown about 1 of the 2.8 units to its target. The new place is
        // about 3 units from there, within the 7.5 units that the next 1.5 s allow, but off the
        // old line, so only a shot that turns can hit.
        enemy.Transform.Position = new Vector3(-2f, 2f, 0f);
        _field.Seconds(1.5f);

        Assert.Equal([10], enemy.Hits);
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_exploding_bomb_stops_at_its_first_contact_hurts_each_enemy_inside_once_and_returns_once()
    {
        var first = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        var beside = _field.Place(Side.Enemy, new Vector2(0.5f, 2.2f));
        var ally = _field.Place(Side.Player, new Vector2(-0.4f, 2.1f));
        var far = _field.Place(Side.Enemy, new Vector2(0f, 5f));
        // CountingBomb is used because an inactive scene object shows that the bomb returned, but
        // not how many times.
        var bomb = _field.Spawn<CountingBomb>(ProjectilePrefabs.Make<CountingBomb>("ToxicBomb", 0.35f, 0.35f, 14f, SoundName.FireExplode), Vector2.Zero);

        _field.Fire(bomb, Vector2.UnitY, 60);
        bomb.SetExplode(true);
        _field.Driver.StepUntil(() => bomb.IsExploding, "the bomb burst", 120);
        // The place of the burst is kept to prove later that the bomb stood still from its first
        // contact on.
        var burstAt = bomb.Transform.Position;
        _field.Seconds(0.3f);
        // Another enemy walking into the bomb while it bursts neither restarts nor repeats the explosion.
        far.Transform.Position = burstAt;
        _field.Seconds(1f);

        Assert.Equal([60], first.Hits);
        Assert.Equal([60], beside.Hits);
        Assert.Empty(ally.Hits);
        // Either count is accepted: the newcomer may or may not be caught by the running burst,
        // but a second hit would mean that the explosion repeated.
        Assert.True(far.Hits.Count <= 1);
        Assert.Equal(burstAt, bomb.Transform.Position);
        Assert.Equal(1, bomb.Returns);
        Assert.False(bomb.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bomb_that_does_not_explode_hits_only_the_unit_it_touches()
    {
        var first = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        // The same spot as in the exploding test above, where the burst does reach it, so an empty
        // list here shows that no burst took place.
        var beside = _field.Place(Side.Enemy, new Vector2(0.5f, 2.2f));
        var bomb = _field.Spawn<ToxicBomb>(ProjectilePrefabs.ToxicBomb, Vector2.Zero);

        _field.Fire(bomb, Vector2.UnitY, 60);
        bomb.SetExplode(false);
        _field.Seconds(1f);

        Assert.Equal([60], first.Hits);
        Assert.Empty(beside.Hits);
        Assert.False(bomb.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Shots_roll_the_shooters_critical_hit_with_their_bonus_but_an_explosion_never_does()
    {
        // The shooter starts with no CritRate of its own, so the first two shots are given theirs
        // by the launch bonus and by SetCrit. CritDamage 200 doubles a hit, which turns 30 into
        // 60.
        _field.Shooter.SetData(new UnitData(), new Dictionary<Stat, float> { [Stat.Hp] = 100, [Stat.CritDamage] = 200 });
        var byBonus = _field.Place(Side.Enemy, new Vector2(-2f, 2f));
        var bySetCrit = _field.Place(Side.Enemy, new Vector2(0f, 2f));
        var byBomb = _field.Place(Side.Enemy, new Vector2(2f, 2f));
        // Each shot flies straight up its own lane at x = -2, 0 or 2, so it meets only the unit
        // meant for it.
        var arrow = _field.Spawn<BaseProjectile>(ProjectilePrefabs.BaseProjectile, new Vector2(-2f, 0f));
        var skillArrow = _field.Spawn<ModifiedCritProjectile>(ProjectilePrefabs.ArbalistSkillArrow, Vector2.Zero);
        var bomb = _field.Spawn<ToxicBomb>(ProjectilePrefabs.ToxicBomb, new Vector2(2f, 0f));

        arrow.Launch(Vector2.UnitY, ProjectileField.Speed, 30, 0f, _field.Shot(), Side.Enemy, false, new Dictionary<Stat, float> { [Stat.CritRate] = 1f });
        skillArrow.SetCrit(1f);
        _field.Fire(skillArrow, Vector2.UnitY, 30);
        // The shooter gets a CritRate of its own before the bomb is launched, so the plain 30
        // below shows that the explosion ignores it.
        _field.Shooter.SetData(new UnitData(), new Dictionary<Stat, float> { [Stat.Hp] = 100, [Stat.CritRate] = 100, [Stat.CritDamage] = 200 });
        _field.Fire(bomb, Vector2.UnitY, 30);
        bomb.SetExplode(true);
        _field.Seconds(1.5f);

        Assert.Equal([60], byBonus.Hits);
        Assert.Equal([true], byBonus.Crits);
        Assert.Equal([60], bySetCrit.Hits);
        Assert.Equal([true], bySetCrit.Crits);
        Assert.Equal([30], byBomb.Hits);
        Assert.Equal([false], byBomb.Crits);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    public void A_hit_pushes_its_target_along_the_flight_only_with_a_knock_back(float knockback, float push)
    {
        var enemy = _field.Place(Side.Enemy, new Vector2(2f, 0f), withBody: true);
        var arrow = _field.Spawn<BaseProjectile>(ProjectilePrefabs.BaseProjectile, Vector2.Zero);

        _field.Fire(arrow, Vector2.UnitX, 10, knockback: knockback);
        // Stepping stops at the first hit, so the velocity is read before further frames can
        // change it.
        _field.Driver.StepUntil(() => enemy.Hits.Count > 0, "the arrow hit", 120);

        var velocity = enemy.GetComponent<Rigidbody2D>()!.Velocity;
        // The knock-back value becomes the speed along the flight: 2 gives (2, 0), compared to
        // three decimals, and 0 leaves the body at rest.
        Assert.Equal(push, velocity.X, 3);
        Assert.Equal(0f, velocity.Y, 3);
    }

    [Fact]
    public void A_shot_with_a_lifetime_vanishes_after_that_much_game_time()
    {
        var arrow = _field.Spawn<BaseProjectile>(ProjectilePrefabs.BaseProjectile, Vector2.Zero);
        arrow.existenceType = ProjectileExistence.Time;
        arrow.existenceValue = 1f;
        _field.Driver.SetTimeScale(2f);

        _field.Fire(arrow, Vector2.UnitX, 10);
        // At time scale 2, 0.45 s of unscaled time is 0.9 s of game time, just inside the lifetime
        // of 1. The next 0.1 s brings it to 1.1 s, so a lifetime counted in unscaled time would
        // fail the last check.
        _field.Driver.StepSeconds(0.45f, unscaled: true);
        Assert.True(arrow.SceneObject.ActiveSelf);
        _field.Driver.StepSeconds(0.1f, unscaled: true);

        Assert.False(arrow.SceneObject.ActiveSelf);
    }
}

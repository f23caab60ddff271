/*
 * Tests target detection by calling Scan by hand with a chosen frame and time, so the outcome does
 * not hang on when the frame loop would scan. Sensor supplies an armed sensor with its earliest
 * scan time, FrameOf a frame belonging to its bucket, and Enemy a target that stands still. The
 * battle field behind them owns the session, spawns the units and is disposed after each test. The
 * closing tests do without these sensors: one takes a melee unit through death and respawn in the
 * running game, the others check the unit registry and hit box sizes.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.AggroAlternative;

/// <summary>The physics-free sensors: when they scan, what they see and pick, and how they start again in a new life.</summary>
public sealed class AggroSensorTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>A sensor of radius 2 at the origin looking for enemies, started and armed, that the frame loop leaves alone.</summary>
    private AggroSensorNoPhysics Sensor(out float firstScan)
    {
        var obj = _field.Game.Host.Scene.CreateObject("Sensor");
        var sensor = obj.AddComponent<AggroSensorNoPhysics>();
        sensor.aggroRadius = 2f;
        sensor.SetTargetSide(Side.Enemy);
        // The step comes after radius and side are set and before arming, so the component has
        // started by the time it is marked ready.
        _field.Step();
        sensor.MarkAsReady();
        // Arming delays the first scan by one fixed step; a call even a millisecond earlier finds
        // nothing.
        firstScan = Time.TotalTime + Time.FixedDeltaTime;
        return sensor;
    }

    private Dummy Enemy(float x, float y = 0f) => _field.Spawn<Dummy>(Side.Enemy, new Vector2(x, y), move: false);

    /// <summary>
    /// Gives a frame whose remainder by the bucket count is the sensor's bucket. With 4 buckets and
    /// bucket 1, for example, round 10 gives 41.
    /// </summary>
    private static int FrameOf(AggroSensorNoPhysics sensor, int round) => round * sensor.staggerBuckets + sensor.Bucket;

    [Fact]
    public void A_sensor_scans_only_on_its_bucket_frames_and_at_most_once_per_interval()
    {
        var sensor = Sensor(out var firstScan);
        var enemy = Enemy(1f);

        // Each of these two calls breaks one condition only: first the wrong frame at a valid
        // time, then the right frame too early.
        sensor.Scan(FrameOf(sensor, 10) + 1, firstScan);
        sensor.Scan(FrameOf(sensor, 10), firstScan - 0.001f);
        Assert.False(sensor.HasTarget);

        sensor.Scan(FrameOf(sensor, 10), firstScan);
        Assert.Same(enemy, sensor.CurrentTarget);

        enemy.Hp = 0;
        // The frame is right but only 0.1 seconds have passed since the last scan, so the call is
        // skipped and the dead enemy stays the target until the interval is over.
        sensor.Scan(FrameOf(sensor, 11), firstScan + 0.1f);
        Assert.Same(enemy, sensor.CurrentTarget);

        sensor.Scan(FrameOf(sensor, 12), firstScan + sensor.scanInterval);
        Assert.False(sensor.HasTarget);
        Assert.Empty(sensor.DetectedUnits);
    }

    /// <summary>
    /// Detection includes the rim but targeting does not: a unit at distance 2 is listed without
    /// being picked, and one at 2.01 is not listed at all.
    /// </summary>
    public static TheoryData<string, bool, bool> Candidates => new()
    {
        // case, detected, becomes the target
        { "near", true, true },
        { "dead", false, false },
        { "hidden", false, false },
        { "ally", false, false },
        { "ally still in the castle", false, false },
        { "exactly on the radius", true, false },
        { "beyond the radius", false, false },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void A_sensor_sees_living_shown_units_of_its_target_side_within_its_radius(string candidate, bool detected, bool target)
    {
        var sensor = Sensor(out var firstScan);
        BaseUnit unit = candidate switch
        {
            "exactly on the radius" => Enemy(0f, 2f),
            "beyond the radius" => Enemy(2.01f),
            "ally" or "ally still in the castle" => _field.Spawn<Dummy>(Side.Player, new Vector2(1f, 0f), move: false),
            _ => Enemy(1f),
        };
        switch (candidate)
        {
            case "dead":
                // Health is zeroed while the object stays active, so this case rests on the health
                // check and not on visibility.
                unit.Hp = 0;
                break;
            case "hidden":
                unit.SceneObject.SetActive(false);
                break;
            case "ally":
                unit.SetTargetable(true);
                sensor.SetTargetSide(Side.Player | Side.Enemy);
                break;
        }

        sensor.Scan(FrameOf(sensor, 10), firstScan);

        Assert.Equal(detected, sensor.DetectedUnits.Contains(unit));
        Assert.Equal(target, sensor.HasTarget);
        Assert.Equal(target ? unit : null, sensor.CurrentTarget);
    }

    [Fact]
    public void Of_two_equally_near_enemies_the_first_registered_stays_the_target()
    {
        var sensor = Sensor(out var firstScan);
        var first = Enemy(-1f);
        // Both enemies stand at distance 1. A later unit must be strictly nearer to take over, so
        // the order of spawning decides.
        var second = Enemy(1f);

        sensor.Scan(FrameOf(sensor, 10), firstScan);

        Assert.Same(first, sensor.CurrentTarget);
        Assert.Equal(new BaseUnit[] { first, second }, sensor.DetectedUnits);
    }

    [Fact]
    public void A_switched_off_sensor_forgets_what_it_saw_and_scans_again_once_armed_again()
    {
        var sensor = Sensor(out var firstScan);
        var enemy = Enemy(1f);
        sensor.Scan(FrameOf(sensor, 10), firstScan);

        // Switching off clears the list, the target and the ready flag at once, with no frame in
        // between.
        sensor.Enabled = false;
        Assert.Empty(sensor.DetectedUnits);
        Assert.Null(sensor.CurrentTarget);
        Assert.False(sensor.IsReady);

        sensor.Enabled = true;
        // Enabling follows a cleared ready flag, so the sensor is armed again, and the delay
        // before its first scan counts from this moment.
        sensor.MarkAsReady();
        sensor.Scan(FrameOf(sensor, 20), Time.TotalTime + Time.FixedDeltaTime);
        Assert.Same(enemy, sensor.CurrentTarget);
    }

    [Fact]
    public void A_pooled_unit_in_its_next_life_hits_only_what_is_near_it_now()
    {
        var old = Enemy(0f, 5.5f);
        var melee = _field.Spawn<InfantrySoldier>(Side.Player, new Vector2(0f, 5f));
        _field.Game.StepUntil(() => old.Hits.Count > 0);

        melee.KillOffUnit();
        // Emptying the record means that any hit found on the old enemy later must come from the
        // unit's second life.
        old.Hits.Clear();
        // The new enemy is half a unit from the respawn point, as the old one was from the first
        // position. The old one is now almost 15 units away, so only a target kept from the
        // earlier life could lead to a hit on it.
        var fresh = Enemy(3f, 20.5f);
        _field.Respawn(melee, Side.Player, new Vector2(3f, 20f));
        _field.Step(3);

        // Checked after three frames and again once the new enemy is hit, which covers both a
        // leftover target struck early and one struck later.
        Assert.Empty(old.Hits);
        _field.Game.StepUntil(() => fresh.Hits.Count > 0, 120);
        Assert.Empty(old.Hits);
    }

    [Fact]
    public void The_registry_holds_a_unit_once_and_ignores_removing_one_it_does_not_hold()
    {
        var registry = UnitRegistry.Instance!;
        var enemy = Enemy(1f);
        var box = enemy.GetComponent<Collider2D>()!;

        // Spawning has already registered this enemy, so a second registration must not list it
        // twice.
        registry.Register(enemy, box);
        var other = _field.Build<Dummy>("Unregistered");
        registry.Unregister(other, other.GetComponent<Collider2D>()!);

        Assert.Equal(new BaseUnit[] { enemy }, registry.GetEnemies(Side.Enemy));
        Assert.True(registry.TryGetOwner(box, out var owner));
        Assert.Same(enemy, owner);

        // One removal is enough after the double registration, and it clears both the side's list
        // and the lookup by collider.
        registry.Unregister(enemy, box);
        Assert.Empty(registry.GetEnemies(Side.Enemy));
        Assert.False(registry.TryGetOwner(box, out _));
    }

    [Fact]
    public void A_hit_box_is_sized_by_its_half_extent()
    {
        var scene = _field.Game.Host.Scene;
        var box = scene.CreateObject("Box").AddComponent<BoxCollider2D>();
        var circle = scene.CreateObject("Circle").AddComponent<CircleCollider2D>();

        // The same 0.5 becomes a full size of 1 by 1 on a box, since it is doubled on each axis,
        // but is used directly as the radius of a circle.
        box.SceneObject.AddComponent<HitBox>().SetSize(0.5f);
        circle.SceneObject.AddComponent<HitBox>().SetSize(0.5f);

        Assert.Equal(new Vector2(1f, 1f), box.Size);
        Assert.Equal(0.5f, circle.Radius);
    }
}

/*
 * Checks what the base class gives a skill: a sensor child sized by the skill's range, a spawn
 * trigger one frame after construction, and a clean end on disposal. Give constructs a
 * RecordingSkill on a soldier and registers it, and the tests read its noted triggers and its
 * sensor. The sensor belongs to the unit's object and outlives a single skill, so a later skill
 * with the same id takes it over.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills;

public sealed class BaseSkillTests : IDisposable
{
    /// <summary>
    /// The sensor's object is named after this id, which is why the tests look for SkillRange_777.
    /// </summary>
    private const int SkillId = 777;
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    private static SkillConfig Config(float range) => new() { id = SkillId, range = range, description = "" };

    private InfantrySoldier Soldier() => _field.Spawn<InfantrySoldier>(Side.Player, new Vector2(0f, 3f), move: false);

    private RecordingSkill Give(BaseUnit owner, float range)
    {
        // The constructor already creates or reuses the sensor, so the owner's target side must be
        // set by then.
        var skill = new RecordingSkill(owner, Config(range));
        owner.SetSkills([skill]);
        return skill;
    }

    /// <summary>
    /// The minimum is 0.01 and must be exceeded: 0.01 gives no sensor, while 0.02 gives one with a
    /// radius of 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false, 0f)]
    [InlineData(0.02f, true, 0.01f)]
    [InlineData(3f, true, 1.5f)]
    public void A_range_above_the_minimum_gives_a_sensor_child_of_half_the_range_aimed_at_the_owners_target_side(float range, bool hasSensor, float radius)
    {
        var soldier = Soldier();

        var skill = Give(soldier, range);

        var child = soldier.SceneObject.FindChild("SkillRange_777");
        Assert.Equal(hasSensor, skill.Sensor is not null);
        Assert.Equal(hasSensor, child is not null);
        if (hasSensor)
        {
            Assert.Same(child, skill.Sensor!.SceneObject);
            // Centred on the owner, so that the radius is measured from the unit itself.
            Assert.Equal(Vector3.Zero, child!.Transform.LocalPosition);
            Assert.Equal(radius, skill.Sensor.aggroRadius, 5);
            Assert.Equal(Side.Enemy, skill.Sensor.TargetSide);
        }
    }

    [Fact]
    public void A_skill_of_the_same_id_in_the_units_next_life_switches_the_old_sensor_on_again()
    {
        var soldier = Soldier();
        var first = Give(soldier, 3f);
        _field.Step(2);
        var sensor = first.Sensor!;
        Assert.True(sensor.IsReady);

        // Death disposes the skill but only disables the sensor, which stays on the object for the
        // next life.
        BattleBench.Kill(soldier);
        Assert.True(first.Disposed);
        Assert.False(sensor.Enabled);

        _field.Respawn(soldier, Side.Player, new Vector2(0f, 3f), move: false);
        // A different range shows that the reused sensor takes the new size, 4 / 2 = 2, and does
        // not keep the old 1.5.
        var second = Give(soldier, 4f);

        Assert.Same(sensor, second.Sensor);
        Assert.True(sensor.Enabled);
        Assert.Equal(2f, sensor.aggroRadius, 5);
        // Without the reuse, every life would add another sensor child to the same object.
        Assert.Single(soldier.SceneObject.Transform.Children, c => c.SceneObject.Name == "SkillRange_777");
    }

    [Fact]
    public void The_skill_hears_its_spawn_one_frame_after_it_is_built_when_its_sensor_starts_scanning()
    {
        var skill = Give(Soldier(), 3f);
        // About 0.71 away, well inside the sensor's radius of 1.5, so it becomes the target once
        // scanning starts.
        var enemy = _field.Spawn<InfantrySoldier>(Side.Enemy, new Vector2(0.5f, 3.5f), move: false);

        Assert.Empty(skill.Seen);
        Assert.False(skill.Sensor!.IsReady);

        _field.Step();
        Assert.Equal(new[] { UnitTrigger.OnSpawn }, skill.Triggered);
        Assert.Null(skill.Seen[0].Param);
        Assert.True(skill.Sensor.IsReady);

        // Many more frames, to show that the spawn trigger is not repeated and that the sensor has
        // found the enemy.
        _field.StepSeconds(0.5f);
        Assert.Single(skill.Triggered, t => t == UnitTrigger.OnSpawn);
        Assert.Same(enemy, skill.Sensor.CurrentTarget);
    }

    [Fact]
    public void A_skill_disposed_in_the_frame_it_was_built_never_spawns_and_its_sensor_stays_off()
    {
        var skill = Give(Soldier(), 3f);

        // Disposed before any step, while the spawn trigger is still waiting for the next frame.
        skill.Dispose();
        // More than the one frame the spawn would have needed, so a trigger that was not cancelled
        // would show up.
        _field.Step(3);

        Assert.Empty(skill.Seen);
        Assert.False(skill.Sensor!.Enabled);
        Assert.False(skill.Sensor.IsReady);
        // The cancelled lifetime lets work bound to the skill see that it has ended.
        Assert.True(skill.Lifetime.IsCancellationRequested);
        Assert.Empty(_field.Game.Errors);
    }
}

/*
 * Checks the barbarian's leap in two ways: the pure curve at chosen moments, and the whole leap on
 * a battle field where a sensor has to find an enemy first. Barbarian builds a walking soldier
 * with a RecordingJump body, which notes the take-off, the heights and the landing that the skill
 * reports to it. The tests step the game until the skill's state changes, then compare the unit,
 * the body's notes and the sounds.
 */
using System.Numerics;
using Corvale.Engine.Physics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Barbarian;

/// <summary>The barbarian's leap: its curve, and the leap over game time on the real game with the castle wall along y = 0.</summary>
public sealed class JumpOnDetectionSkillTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The leap takes 0.75 s. At 0.2625 s, 35 % of the time, the unit is at its peak but has
    /// covered just 0.175 / 0.825, about 21 % of the way; at 0.4875 s, 65 % of the time, it has
    /// covered about 58 %.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    // The peak: a third of the time has passed and a fifth of the way.
    [InlineData(0.2625f, 2f, 0.175f / 0.825f)]
    [InlineData(0.4875f, 1.115152f, 0.475f / 0.825f)]
    [InlineData(0.75f, 0f, 1f)]
    public void The_leap_rises_slowly_peaks_at_height_two_and_sinks_onto_its_aim(float elapsed, float height, float share)
    {
        var start = new Vector2(1f, 2f);
        // An offset from the start, not a point on the field: with a share of 1 the leap ends at
        // (1 + 3, 2 - 4) = (4, -2).
        var aim = new Vector2(3f, -4f);

        var (h, p) = JumpOnDetectionSkill.JumpCurve(elapsed, start, aim);

        Assert.Equal(height, h, 0.0001f);
        Assert.True(Vector2.Distance(start + aim * share, p) < 0.0001f, $"at {p}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Out_of_the_castle_it_leaps_once_onto_the_enemy_untouchable_and_not_walking_while_in_the_air(float timeScale)
    {
        // About 2.68 from the barbarian at (0, 1). A range of 6 gives the skill's sensor a radius
        // of 3, so the enemy is within the leap's reach but far outside the 0.2 of a basic attack.
        var enemy = _field.Spawn<Dummy>(Side.Enemy, new Vector2(1.2f, 3.4f), move: false);
        var (barbarian, skill, body) = Barbarian(new Vector2(0f, 1f), range: 6f);
        _field.Game.Driver.SetTimeScale(timeScale);

        _field.Game.StepUntil(() => skill.IsJumping);
        // With 0.3 s of the 0.75 s gone the unit is surely in the air, where the damage below must
        // not reach it.
        _field.StepSeconds(0.3f);
        var hp = barbarian.Hp;
        barbarian.ReceiveDamage(new DamageInfo { attacker = enemy, dmg = 50 });
        _field.Step();

        Assert.Equal(hp, barbarian.Hp);
        // The leap moves the unit itself; leftover walking velocity would carry it off the curve.
        Assert.Equal(Vector2.Zero, barbarian.GetComponent<Rigidbody2D>()!.Velocity);
        _field.Game.StepUntil(() => !skill.IsJumping);

        Assert.True(Vector2.Distance(new Vector2(1.2f, 3.4f), Flat(barbarian.Transform.Position)) < 0.001f, $"landed at {barbarian.Transform.Position}");
        // The wide tolerance is needed because heights are noted frame by frame and no frame has
        // to fall exactly on the peak.
        Assert.Equal(2f, body.Heights.Max(), 0.05f);
        Assert.Equal(0f, body.Heights[^1]);
        Assert.Equal((1, 1), (body.Starts, body.Ends));
        Assert.Equal(1, _field.Game.Sounds.Count(s => s == nameof(SoundName.DefaultSkillCast)));

        // Once in its life, however long the enemy stays in reach.
        _field.StepSeconds(2f);
        Assert.Equal(1, body.Starts);
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void Enemies_seen_from_behind_the_gate_make_one_leap_once_the_gate_is_left()
    {
        // At 2.9 from the barbarian, just inside the sensor's radius of 3, so the enemy can be
        // seen while the wall along y = 0 still lies between them.
        _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 1.4f), move: false);
        var (barbarian, skill, body) = Barbarian(new Vector2(0f, -1.5f), range: 6f);

        _field.StepSeconds(0.8f);
        Assert.False(skill.HasJumped);
        _field.Game.StepUntil(() => skill.HasJumped, maxFrames: 300);
        // Twice the length of a leap: time to land, and time for a wrong second leap to show.
        _field.StepSeconds(1.5f);

        // A positive y means the unit had passed the wall before it took off.
        Assert.True(body.TakeOff.Y > 0f, $"took off at {body.TakeOff}");
        Assert.Equal((1, 1), (body.Starts, body.Ends));
        Assert.Equal(1, _field.Game.Sounds.Count(s => s == nameof(SoundName.DefaultSkillCast)));
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void Without_a_range_of_its_own_it_never_leaps()
    {
        // Only 2 away, which a range of 6 would cover, so it is the missing range that prevents
        // the leap.
        _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 3f), move: false);
        var (_, skill, body) = Barbarian(new Vector2(0f, 1f), range: 0f);

        _field.StepSeconds(2f);

        Assert.False(skill.HasJumped);
        Assert.Equal(0, body.Starts);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // A walking troop with a short reach, so that only the leap brings it onto the enemy.
    private (InfantrySoldier Unit, JumpOnDetectionSkill Skill, RecordingJump Body) Barbarian(Vector2 at, float range)
    {
        var unit = _field.Build<InfantrySoldier>("Barbarian");
        // The body must be a child of the unit, because it reads the take-off point from its
        // parent.
        var body = _field.Game.Host.Scene.CreateObject("Body", unit.Transform).AddComponent<RecordingJump>();
        unit.SetSide(Side.Player);
        // Set before the skill is constructed, since the skill's sensor takes over its owner's
        // target side.
        unit.SetTargetSide(Side.Enemy);
        var skill = new JumpOnDetectionSkill(unit, new SkillConfig { id = 714, range = range, description = "" });
        _field.Respawn(unit, Side.Player, at, BattleField.Stats(hp: 1000f, range: 0.2f), [skill]);
        return (unit, skill, body);
    }
}

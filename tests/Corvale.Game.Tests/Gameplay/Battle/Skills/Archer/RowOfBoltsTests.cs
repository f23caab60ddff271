/*
 * Checks a timed skill that fires a row of bolts, using a bench whose projectiles only note their
 * launch. RowShooter puts a shooter with attack 12 at the origin and gives it the skill with an
 * interval of 1 s. The tests place an enemy, step game time and read the noted shots for position,
 * direction, damage and time.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;
using static Corvale.Game.Tests.Gameplay.Battle.Skills.Archer.ArrowSkillBench;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Archer;

/// <summary>The arbalist's timed row of piercing critical bolts at the enemy in the skill's range.</summary>
public sealed class RowOfBoltsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the timed test replaces it with a bench at another time scale.
    /// </summary>
    private ArrowSkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private CorvaleGame.Battle.Archer RowShooter(float arrows, float range = 6f, params Func<BaseUnit, BaseSkill>[] more) =>
        _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, Vector2.Zero, 12f,
            [owner => new ShootMultipleExtraShotInstantly(owner, Config(718, 1f, arrows, range: range)), .. more]);

    /// <summary>
    /// The offsets start in the middle and then alternate sides. Five bolts reuse the same 0.2 on
    /// both sides instead of spreading wider.
    /// </summary>
    [Theory]
    [InlineData(1f, 3, new[] { 0f, 0.2f, -0.2f })]
    [InlineData(2f, 5, new[] { 0f, 0.2f, -0.2f, 0.2f, -0.2f })]
    public void A_row_leaves_side_by_side_across_the_aim_every_interval_piercing_and_critical(float timeScale, int arrows, float[] across)
    {
        // The old bench goes first: its Dispose resets the shared time scale and clears the shared
        // launch list, which would undo the setup of a new one.
        _bench.Dispose();
        _bench = new ArrowSkillBench(timeScale);
        _bench.Target(Side.Enemy, new Vector2(1f, 2f));
        var builtAt = Time.TotalTime;
        var shooter = RowShooter(arrows);

        _bench.Field.StepSeconds(1.5f);

        var row = _bench.SkillShots;
        var aim = Vector2.Normalize(new Vector2(1f, 2f));
        // The aim turned a quarter counterclockwise, about (-0.89, 0.45) here, so positive offsets
        // lie to its left.
        var left = new Vector2(-aim.Y, aim.X);
        Assert.Equal(arrows, row.Count);
        for (var i = 0; i < row.Count; i++)
        {
            var from = new Vector2(row[i].From.X, row[i].From.Y);
            Assert.True(Vector2.Distance(left * across[i], from) < 1e-4f, $"bolt {i} left from {from}");
            Assert.True(Vector2.Distance(aim, row[i].Direction!.Value) < 1e-4f, $"bolt {i} left along {row[i].Direction}");
            Assert.Equal((12, true, 100f, (BaseUnit)shooter), (row[i].Damage, row[i].Piercing, row[i].CritBonus, row[i].Attacker));
            Assert.InRange(row[i].Time - builtAt - 1f, -1e-3f, 3 * Frame + 1e-3f);
        }

        _bench.Field.StepSeconds(1f);
        // At 2.5 s the rows due at 1 and 2 have left and the third has not.
        Assert.Equal(2 * arrows, _bench.SkillShots.Count);
    }

    [Fact]
    public void The_row_s_damage_is_the_attack_of_the_spawn_step_and_a_later_boost_leaves_it()
    {
        _bench.Target(Side.Enemy, new Vector2(1f, 2f));
        var shooter = RowShooter(1f);
        // Two steps let the spawn step run before the boost arrives. Attack then reads 12 + 50 =
        // 62, yet the bolt keeps 12.
        _bench.Field.Step(2);
        var boost = new RecordingSkill(0);
        boost.Add[Stat.Atk] = 50f;
        shooter.SetSkills([boost]);

        _bench.Field.StepSeconds(1.2f);

        Assert.Equal(62f, shooter.GetStat(Stat.Atk, 0f));
        Assert.Equal(12, Assert.Single(_bench.SkillShots).Damage);
    }

    /// <summary>
    /// Don't read the range as a plain distance: with range 6 an enemy 4 away draws no row, while
    /// the other tests get one at 2 and at about 2.24.
    /// </summary>
    [Theory]
    [InlineData(6f, 4f)]
    [InlineData(0.01f, 1f)]
    public void No_enemy_in_the_skill_s_range_or_no_range_at_all_means_no_row(float range, float enemyDistance)
    {
        _bench.Target(Side.Enemy, new Vector2(0f, enemyDistance));
        RowShooter(3f, range);

        _bench.Field.StepSeconds(2.5f);

        Assert.Empty(_bench.SkillShots);
    }

    [Fact]
    public void A_row_waits_for_an_enemy_to_come_into_range_and_stops_when_the_skill_ends()
    {
        var target = _bench.Target(Side.Enemy, new Vector2(0f, 5f));
        var shooter = RowShooter(2f);
        _bench.Field.StepSeconds(2f);
        Assert.Empty(_bench.SkillShots);

        target.Transform.Position = new Vector3(0f, 2f, 0f);
        // Half a second is less than the interval, so the row comes from a wait that keeps looking
        // for an enemy, not from a new full interval.
        _bench.Field.StepSeconds(0.5f);
        Assert.Equal(2, _bench.SkillShots.Count);

        shooter.ClearSkills();
        _bench.Field.StepSeconds(2f);
        Assert.Equal(2, _bench.SkillShots.Count);
    }
}

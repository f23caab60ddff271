/*
 * Checks two skills on a bench that notes launches: a timed volley with one homing arrow per
 * living enemy, and a fan of straight arrows fired on an attack. The volley runs by itself once
 * the shooter has the skill, so its tests spawn enemies and step time. The fan needs a trigger, so
 * its tests call Shoot or ActivateTrigger directly.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using static Corvale.Game.Tests.Gameplay.Battle.Skills.Archer.ArrowSkillBench;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Archer;

/// <summary>The archer's timed volley at the living enemies and the arbalist's fan of bolts on an attack.</summary>
public sealed class VolleySkillTests : IDisposable
{
    private ArrowSkillBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Stands at y = -6, far from the enemies at y = 8. Its own attack range is 1, so the launches
    /// come from the skill alone.
    /// </summary>
    private CorvaleGame.Battle.Archer VolleyShooter(float interval, float arrows) =>
        _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, new Vector2(0f, -6f), 12f,
            owner => new ShootMultipleExtraShotContinuously(owner, Config(704, interval, arrows, 50f)));

    /// <summary>
    /// The list is built at once, since a lazy query would spawn new enemies each time it is read.
    /// Its order is that of the living units, which the volley follows.
    /// </summary>
    private List<BaseUnit> Enemies(int count) => Enumerable.Range(0, count).Select(_ => _bench.Enemy()).ToList();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_volley_of_five_at_two_enemies_is_two_full_arrows_a_third_of_a_second_apart_every_interval(float timeScale)
    {
        _bench.Dispose();
        _bench = new ArrowSkillBench(timeScale);
        var enemies = Enemies(2);
        var builtAt = Time.TotalTime;
        var shooter = VolleyShooter(2f, 5f);

        _bench.Field.StepSeconds(3f);

        var arrows = _bench.SkillShots;
        // Five arrows are allowed but only two enemies live, so two leave, one for each.
        Assert.Equal(new[] { enemies[0].Transform, enemies[1].Transform }, arrows.Select(a => a.Target));
        Assert.All(arrows, a => Assert.Equal((12, false, (BaseUnit)shooter), (a.Damage, a.Piercing, a.Attacker)));

        // The spawn step comes a frame after the skill is built; the interval runs from there.
        float[] due = [2f, 2.3f];
        for (var i = 0; i < arrows.Count; i++)
        {
            // The gap checked is 0.3 s. Three scaled frames of lateness cover the spawn step and
            // the ends of both waits.
            Assert.InRange(arrows[i].Time - builtAt - due[i], -1e-3f, 3 * Frame + 1e-3f);
        }

        _bench.Field.StepSeconds(2f);
        // At 5 s the volleys of the second and fourth second are complete, 2 x 2 arrows, and a
        // third is not yet due.
        Assert.Equal(4, _bench.SkillShots.Count);
    }

    [Fact]
    public void A_volley_takes_the_first_enemies_of_a_longer_list_and_stops_when_the_skill_ends()
    {
        var enemies = Enemies(3);
        var shooter = VolleyShooter(1f, 2f);

        // The volley starts at 1 s and its second arrow follows at about 1.3 s; 1.8 s is past both
        // and before the next volley.
        _bench.Field.StepSeconds(1.8f);
        Assert.Equal(new[] { enemies[0].Transform, enemies[1].Transform }, _bench.SkillShots.Select(a => a.Target));

        shooter.ClearSkills();
        _bench.Field.StepSeconds(3f);
        Assert.Equal(2, _bench.SkillShots.Count);
    }

    [Fact]
    public void No_enemy_alive_means_no_volley_and_no_activation()
    {
        // A second skill on the same unit that notes its triggers, so a use reported without any
        // arrow would show up.
        var seen = new RecordingSkill(0);
        _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, new Vector2(0f, -6f), 12f,
            owner => new ShootMultipleExtraShotContinuously(owner, Config(704, 1f, 3f)), _ => seen);

        // Two intervals of 1 s pass, so the skill has had its chance to fire.
        _bench.Field.StepSeconds(2.5f);

        Assert.Empty(_bench.SkillShots);
        Assert.DoesNotContain(UnitTrigger.OnSkillUsed, seen.Triggered);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fan_of_four_leaves_at_plus_and_minus_fifteen_and_thirty_degrees_around_the_attack(bool piercing)
    {
        var seen = new RecordingSkill(0);
        var shooter = _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, Vector2.Zero, 12f,
            owner => new ConeShapeArrowShooting(owner, Config(717, 100f, 4f, piercing: piercing)), _ => seen);
        // Puts the aim at 45 degrees, so the four arrows end up at 15, 30, 60 and 75 degrees.
        var target = _bench.Target(Side.Enemy, new Vector2(2f, 2f));

        // No time is stepped afterwards: the fan leaves within the attack itself, unlike the
        // delayed arrows of ShootExtraArrow.
        shooter.Shoot(target, 5, false);

        // The attack's own shot is the unit's; the skill adds straight arrows only.
        var own = Assert.Single(Launches, l => !l.ByASkill);
        Assert.Same(target.Transform, own.Target);
        var fan = _bench.SkillShots;
        var attack = Vector2.Normalize(new Vector2(1f, 1f));
        // Pairs on both sides of the aim, 15 degrees wider each time. No skill arrow flies along
        // the aim, where the unit's own shot goes.
        float[] degrees = [15f, -15f, 30f, -30f];
        Assert.Equal(degrees.Length, fan.Count);
        for (var i = 0; i < fan.Count; i++)
        {
            var expected = GameHelper.RotateInDegree(attack, degrees[i]);
            // Normalized first, so only the angle is compared and the length of the direction is
            // left open.
            Assert.True(Vector2.Distance(expected, Vector2.Normalize(fan[i].Direction!.Value)) < 1e-4f, $"arrow {i} left along {fan[i].Direction}");
            Assert.Equal((12, piercing, shooter.Transform.Position), (fan[i].Damage, fan[i].Piercing, fan[i].From));
        }

        Assert.Single(seen.Triggered, t => t == UnitTrigger.OnSkillUsed);
    }

    [Fact]
    public void The_attack_skills_ignore_an_owner_that_cannot_shoot_and_an_attack_on_no_unit()
    {
        var melee = _bench.Target(Side.Player, Vector2.Zero);
        var target = _bench.Target(Side.Enemy, new Vector2(0f, 3f));
        var archer = _bench.Shooter<CorvaleGame.Battle.Archer>(Side.Player, new Vector2(1f, 0f), 12f);
        // The skills are not handed to a unit but triggered directly, with a chance of 100, so a
        // failed roll cannot be the reason for silence.
        BaseSkill[] skills =
        [
            new ShootExtraArrow(melee, Config(703, 100f, 2f)),
            new ConeShapeArrowShooting(melee, Config(717, 100f, 2f)),
            new ShootExtraArrow(archer, Config(703, 100f, 2f)),
            new ConeShapeArrowShooting(archer, Config(717, 100f, 2f)),
        ];

        // The first two have a proper target and fail only on their owner, a dummy that cannot
        // shoot. The last two have a real archer but a parameter that names no unit.
        skills[0].ActivateTrigger(UnitTrigger.OnAttack, new DamageTakenParam(target, new DamageInfo { attacker = melee }));
        skills[1].ActivateTrigger(UnitTrigger.OnAttack, new DamageTakenParam(target, new DamageInfo { attacker = melee }));
        skills[2].ActivateTrigger(UnitTrigger.OnAttack, new TriggerParam());
        skills[3].ActivateTrigger(UnitTrigger.OnAttack, new TriggerParam());
        // ShootExtraArrow fires 0.5 s after its trigger, so checking at once would prove nothing
        // for it.
        _bench.Field.StepSeconds(1f);

        Assert.Empty(Launches);
    }
}

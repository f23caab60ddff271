/*
 * Pins the arithmetic and the side effects of damage, heals, shields and pushes, on units from
 * DamageBench. The first tests cover the attacker's side, where CalculateDamage and
 * IsCriticalStrike make the hit. Those after them cover the target's side, where the hit is
 * reduced, taken by the shield and then by the hit points, and reported to both units' logs, to
 * the numbers and to the deaths. Rounding goes to the nearest whole number and halves go to the
 * even one, so several rows sit exactly on a half.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Platform;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>How a hit is made and taken: crits, counters, reductions, shields, overkill, heals and pushes.</summary>
public sealed class DamageRulesTests : IDisposable
{
    private readonly DamageBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Theory]
    // A crit without a CritDamage stat is 150 %, rounded half to even.
    [InlineData(10, UnitType.Infantry, UnitType.Infantry, 100f, 0f, 15, true)]
    [InlineData(5, UnitType.Infantry, UnitType.Infantry, 100f, 0f, 8, true)]
    [InlineData(3, UnitType.Infantry, UnitType.Infantry, 100f, 0f, 4, true)] // 4.5 to even
    [InlineData(10, UnitType.Infantry, UnitType.Infantry, 100f, 200f, 20, true)]
    // Ranged counters Infantry: double, after the crit.
    [InlineData(10, UnitType.Ranged, UnitType.Infantry, 100f, 0f, 30, true)]
    [InlineData(10, UnitType.Ranged, UnitType.Infantry, 0f, 0f, 20, false)]
    // The cycle wraps: Tanker counters Spearman; the countered type does not get the bonus back.
    [InlineData(7, UnitType.Tanker, UnitType.Spearman, 0f, 0f, 14, false)]
    [InlineData(7, UnitType.Spearman, UnitType.Tanker, 0f, 0f, 7, false)]
    // Nothing counters a wall, not even a unit without a type.
    [InlineData(10, UnitType.None, UnitType.CastleWall, 0f, 0f, 10, false)]
    [InlineData(10, UnitType.Spearman, UnitType.CastleWall, 0f, 0f, 10, false)]
    public void A_hit_is_made_of_the_crit_then_the_counter_bonus(
        int baseDamage, UnitType attackerType, UnitType targetType, float critRate, float critDamage, int damage, bool crit)
    {
        // A critDamage of 0 in a row means that the stat is left out altogether, which tests the
        // 150 % default; a stat of 200 makes 10 into 20.
        var stats = critDamage > 0f
            ? new[] { (Stat.CritRate, critRate), (Stat.CritDamage, critDamage) }
            : new[] { (Stat.CritRate, critRate) };
        var attacker = _bench.Unit(attackerType, 100f, stats);

        // Rates of 100 and 0 make the crit certain or impossible, so no row depends on chance. For
        // Ranged against Infantry, 10 becomes 15 by the crit and 30 by the counter.
        Assert.Equal((damage, crit), attacker.CalculateDamage(baseDamage, targetType, 0f));
    }

    [Fact]
    public void Crits_come_at_the_rate_of_the_stat_and_the_added_chance_on_a_seeded_random()
    {
        var attacker = _bench.Unit(UnitType.Infantry, 100f, (Stat.CritRate, 25f));

        int Crits(float addedCrit)
        {
            // Reseeded on each call, so every count is taken over the same sequence of draws and
            // the calls can be compared.
            Services.Random = new SeededRandom(11);
            var crits = 0;
            for (var i = 0; i < 4000; i++)
            {
                crits += attacker.IsCriticalStrike(addedCrit) ? 1 : 0;
            }
            return crits;
        }

        // The stat is in percent and the added chance a fraction. 25 % of 4000 is about 1000, and
        // with 0.5 added 75 % is about 3000.
        Assert.InRange(Crits(0f), 900, 1100);
        Assert.InRange(Crits(0.5f), 2900, 3100);
        // 25 % and 0.75 make exactly 1, so each strike has to be a crit.
        Assert.Equal(4000, Crits(0.75f));
        // The same seed and chance must give the same count.
        Assert.Equal(Crits(0.1f), Crits(0.1f));
    }

    /// <summary>
    /// Worked row: reduction 50, shield 10, hp 100, hit 30. The hit is halved to 15, the shield
    /// takes 10 and the hit points 5, leaving 95.
    /// </summary>
    [Theory]
    // reduction, area reduction, area hit, shield, hp, hit -> damage written back, hp, shield, output, hit raised
    [InlineData(50f, 0f, false, 0, 100, 5, 2, 98, 0, 2, false, 0, true)] // 2.5 to even
    [InlineData(50f, 0f, false, 0, 100, 7, 4, 96, 0, 4, false, 0, true)] // 3.5 to even
    [InlineData(20f, 30f, true, 0, 100, 10, 5, 95, 0, 5, false, 0, true)]
    [InlineData(20f, 30f, false, 0, 100, 10, 8, 92, 0, 8, false, 0, true)]
    // A reduction of 100 % or more gives nothing, never a heal; a negative one adds.
    [InlineData(100f, 0f, false, 0, 100, 10, 0, 100, 0, 0, false, 0, true)]
    [InlineData(150f, 0f, false, 0, 100, 10, 0, 100, 0, 0, false, 0, true)]
    [InlineData(-50f, 0f, false, 0, 100, 10, 15, 85, 0, 15, false, 0, true)]
    // A shield that outlasts the hit takes it whole; one that does not passes on the rest.
    [InlineData(0f, 0f, false, 10, 100, 4, 4, 100, 6, 4, true, 4, false)]
    [InlineData(0f, 0f, false, 10, 100, 25, 25, 85, 0, 25, true, 10, true)]
    [InlineData(0f, 0f, false, 10, 100, 10, 10, 100, 0, 10, true, 10, true)]
    [InlineData(50f, 0f, false, 10, 100, 30, 15, 95, 0, 15, true, 10, true)]
    // Overkill: only the hit points left count.
    [InlineData(0f, 0f, false, 0, 30, 50, 50, 0, 0, 30, false, 0, true)]
    [InlineData(0f, 0f, false, 10, 5, 100, 100, 0, 0, 15, true, 10, true)]
    public void A_hit_is_reduced_then_taken_by_the_shield_then_the_hit_points(
        float reduction, float areaReduction, bool areaHit, int shield, int hp, int dmg,
        int written, int hpAfter, int shieldAfter, int total, bool hitShield, int shieldUsed, bool hitRaised)
    {
        var attacker = _bench.Unit(UnitType.Infantry);
        var target = _bench.Unit(UnitType.Infantry, 100f, (Stat.DmgReduction, reduction), (Stat.AOEDmgReduction, areaReduction));
        // Set directly after the unit was built with 100, so the maximum stays 100 while the
        // current value is the row's.
        target.Hp = hp;
        target.ShieldUp(shield);
        var hits = 0;
        target.onHit += _ => hits++;
        var info = new DamageInfo
        {
            attacker = attacker,
            dmg = dmg,
            damageType = areaHit ? DamageType.HeroSkill | DamageType.AreaOfEffect : DamageType.BasicAttack,
        };

        target.ReceiveDamage(info, out var output);

        // The record passed in is changed to the reduced damage, before the shield and without the
        // overkill cap: a hit of 50 on 30 hp still reads 50.
        Assert.Equal(written, info.dmg);
        Assert.Equal((hpAfter, shieldAfter), (target.Hp, target.Shield));
        // The output counts what was really taken, shield and hit points together: 100 against
        // shield 10 and hp 5 gives 15.
        Assert.Equal((total, hitShield, shieldUsed), (output.damageReceive, output.hitShield, output.shieldReduced));
        // onHit is skipped just when some shield is left over. A shield of 10 used up by a hit of
        // 10 still raises it, although no hit points are lost.
        Assert.Equal(hitRaised ? 1 : 0, hits);
        // DamageReceived counts lost hit points alone, not what the shield took.
        Assert.Equal(hp - hpAfter, target.DamageReceived);
        Assert.Equal(hpAfter == 0 ? 1 : 0, _bench.Deaths.Count);
        Assert.Equal(shieldAfter > 0, target.shieldIndicator!.ActiveSelf);
    }

    [Fact]
    public void A_hit_the_shield_takes_whole_shows_its_number_and_lets_the_attackers_skills_see_no_damage()
    {
        var attacker = _bench.Unit(UnitType.Infantry);
        var target = _bench.Unit(UnitType.Infantry);
        target.ShieldUp(10);

        target.Hit(attacker, 4);

        var (trigger, param) = Assert.Single(attacker.Log.Seen);
        Assert.Equal(UnitTrigger.OnDamageEnemy, trigger);
        var taken = Assert.IsType<DamageTakenParam>(param);
        Assert.Same(target, taken.Target);
        // The attacker's record says 0 because no hit points were lost, while the number shown to
        // the player is the full 4.
        Assert.Equal(0, taken.DamageInfo.dmg);
        // The target's side stays silent: no trigger and no hit animation when the shield takes
        // everything.
        Assert.Empty(target.Log.Seen);
        Assert.Equal(0, target.HitAnimations);
        Assert.Equal("-4", Assert.Single(_bench.Numbers).text!.Value);
    }

    [Fact]
    public void A_hit_on_hit_points_tells_both_sides_shows_the_number_and_the_fraction()
    {
        var attacker = _bench.Unit(UnitType.Infantry);
        var target = _bench.Unit(UnitType.Infantry, 200f);
        target.ShieldUp(10);

        target.Hit(attacker, 60, crit: true);

        var taken = Assert.IsType<DamageTakenParam>(Assert.Single(attacker.Log.Seen).Param);
        // Here the shield broke, so the attacker's record holds the whole 60, including the 10 the
        // shield took.
        Assert.Equal(60, taken.DamageInfo.dmg);
        var (trigger, param) = Assert.Single(target.Log.Seen);
        Assert.Equal(UnitTrigger.OnDamageTaken, trigger);
        var (total, hitShield, shieldUsed) = Assert.IsType<DamageOutputParam>(param).GetDamageOutput;
        Assert.Equal((60, true, 10), (total, hitShield, shieldUsed));
        // The shield takes 10 and the hit points 50, so 150 of 200 are left.
        Assert.Equal([0.75f], target.HpReports);
        Assert.Equal(1, target.HitAnimations);
        var number = Assert.Single(_bench.Numbers);
        Assert.Equal("-60", number.text!.Value);
        // The crit flag of the hit picks the number's colour.
        Assert.Equal(number.critColor, number.text.Color);
        // The number appears at the unit's place with Z set to 0.
        Assert.Equal(new Vector3(target.Transform.Position.X, target.Transform.Position.Y, 0f), number.Transform.Position);
    }

    [Fact]
    public void A_killing_blow_kills_once_and_the_dead_take_no_more_hits()
    {
        var attacker = _bench.Unit(UnitType.Infantry);
        var target = _bench.Unit(UnitType.Infantry, 20f);

        target.Hit(attacker, 50);
        // The target is already dead, so this hit returns an empty output and adds neither a death
        // nor damage received.
        var after = target.Hit(attacker, 50);

        var death = Assert.Single(_bench.Deaths);
        Assert.Same(target, death.Unit);
        Assert.Equal(default, after);
        // 20 and not 50: the damage beyond the last hit point is not counted.
        Assert.Equal(20, target.DamageReceived);
        Assert.False(target.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_attacker_that_executes_kills_a_survivor_at_once()
    {
        var attacker = _bench.Unit(UnitType.Infantry);
        attacker.Execute = true;
        var target = _bench.Unit(UnitType.Infantry);

        target.Hit(attacker, 10);

        Assert.Equal(0, target.Hp);
        // The hit is reported first, at 90 of 100, and the execution follows as a second report at
        // 0. Both belong to one death.
        Assert.Equal([0.9f, 0f], target.HpReports);
        Assert.Single(_bench.Deaths);
    }

    /// <summary>
    /// A reduction still applies although the shield does not: 500 less 10 % is 450, capped at the
    /// 100 hit points left, and 150 % brings 30 down to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 30, 30, 70)]
    // Never more than the hit points left; the shield stays until the death clears it.
    [InlineData(10, 10, 500, 100, 0)]
    [InlineData(150, 0, 30, 0, 100)]
    public void Armour_piercing_damage_passes_the_shield(float reduction, int shield, int dmg, int received, int hpAfter)
    {
        var attacker = _bench.Unit(UnitType.Infantry);
        var target = _bench.Unit(UnitType.Infantry, 100f, (Stat.DmgReduction, reduction));
        target.ShieldUp(shield);
        var info = new DamageInfo { attacker = attacker, dmg = dmg, damageType = DamageType.Debuff };

        target.ReceiveArmorPenDamage(info, out var taken);

        // A survivor keeps its whole shield, and a death clears it.
        Assert.Equal((received, hpAfter, hpAfter > 0 ? shield : 0), (taken, target.Hp, target.Shield));
        // Unlike an ordinary hit, this one leaves the caller's record as it was; the amount taken
        // comes back through the out parameter.
        Assert.Equal(dmg, info.dmg);
        // The attacker's skills are told the amount really taken, and are told even when it is 0.
        Assert.Equal(received, Assert.IsType<DamageTakenParam>(Assert.Single(attacker.Log.Seen).Param).DamageInfo.dmg);
        // The target's own skills do not hear of armour-piercing damage as damage taken.
        Assert.DoesNotContain(target.Log.Seen, s => s.Trigger == UnitTrigger.OnDamageTaken);
        Assert.Equal(hpAfter == 0 ? 1 : 0, _bench.Deaths.Count);
    }

    [Theory]
    // amount, healing bonus, hp before -> healed
    [InlineData(50, 0f, 80, 20)]
    [InlineData(5, 0.5f, 50, 8)] // 7.5 to even
    [InlineData(10, 0f, 100, 0)]
    public void A_heal_is_capped_at_the_maximum_and_shown(int amount, float bonus, int hp, int healed)
    {
        var unit = _bench.Unit(UnitType.Infantry);
        unit.HealingBonus = bonus;
        // The maximum is 100, so at 80 a heal of 50 gives 20. The bonus is applied before the cap:
        // 5 with 0.5 is 7.5, rounded to 8.
        unit.Hp = hp;
        var heals = new List<int>();
        unit.onHeal += (_, h) => heals.Add(h);

        unit.Heal(amount, FontSize.Larger);

        Assert.Equal(hp + healed, unit.Hp);
        Assert.Equal(healed, unit.HealthRegenerated);
        // The event comes even when nothing was healed, with an amount of 0; the number is left
        // out in that case.
        Assert.Equal([healed], heals);
        if (healed > 0)
        {
            Assert.Equal("+" + healed, Assert.Single(_bench.Numbers).text!.Value);
        }
        else
        {
            Assert.Empty(_bench.Numbers);
        }
    }

    [Fact]
    public void Heals_outside_battle_are_ignored_but_a_full_heal_works_in_any_state()
    {
        var unit = _bench.Unit(UnitType.Infantry);
        unit.Hp = 40;
        // Leaves the battle state, so the plain heal below has to do nothing.
        _bench.Controller.ChangeState(CommonGameState.Prepare);

        unit.Heal(30, FontSize.Smaller);
        Assert.Equal(40, unit.Hp);

        unit.HealToFull(systemHeal: true);
        // A system heal fills the unit up but is not added to HealthRegenerated.
        Assert.Equal((100, 0), (unit.Hp, unit.HealthRegenerated));
        // A single number also shows that the ignored heal of 30 displayed nothing.
        Assert.Equal("+60", Assert.Single(_bench.Numbers).text!.Value);

        unit.Hp = 90;
        unit.HealToFull(systemHeal: false);
        // Without the system flag the 10 points healed are counted.
        Assert.Equal((100, 10), (unit.Hp, unit.HealthRegenerated));
    }

    [Fact]
    public void Shields_add_up_and_reset_and_nothing_is_no_shield()
    {
        var unit = _bench.Unit(UnitType.Infantry);

        unit.ShieldUp(0);
        // A negative amount must not take shield away or lower the generated total.
        unit.ShieldUp(-5);
        Assert.Equal((0, 0), (unit.Shield, unit.ShieldGenerated));
        Assert.False(unit.shieldIndicator!.ActiveSelf);

        unit.ShieldUp(7);
        unit.ShieldUp(3);
        Assert.Equal((10, 10), (unit.Shield, unit.ShieldGenerated));
        Assert.True(unit.shieldIndicator.ActiveSelf);

        unit.ResetShield();
        // The reset clears the generated total as well as the shield, so counting starts again
        // from 0.
        Assert.Equal((0, 0), (unit.Shield, unit.ShieldGenerated));
        Assert.False(unit.shieldIndicator.ActiveSelf);
    }

    /// <summary>
    /// The speed is 2 times (1 - resistance / 100): 25 gives 1.5. The resistance is held between 0
    /// and 100, so -30 does not strengthen the push and 250 does not reverse it. NaN counts as full
    /// resistance.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(25f, 1.5f)]
    [InlineData(-30f, 2f)]
    [InlineData(100f, 0f)]
    [InlineData(250f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_push_is_lessened_by_the_resistance_in_percent(float resistance, float speed)
    {
        var unit = _bench.Unit(UnitType.Infantry, 100f, (Stat.KnockbackResistance, resistance));
        var body = unit.GetComponent<Corvale.Engine.Physics.Rigidbody2D>()!;

        // The direction has length 10, yet the full speed is 2: just its heading is used.
        unit.ReceiveKnockback(2f, new Vector2(0f, -10f));

        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(-speed, body.Velocity.Y, 4);
    }

    [Fact]
    public void A_push_without_a_direction_moves_nothing()
    {
        var unit = _bench.Unit(UnitType.Infantry);
        var body = unit.GetComponent<Corvale.Engine.Physics.Rigidbody2D>()!;

        // Too short to give a heading. The velocity must be exactly zero, not a huge or NaN value
        // from dividing by a tiny length.
        unit.ReceiveKnockback(5f, new Vector2(0f, 0.000001f));

        Assert.Equal(Vector2.Zero, body.Velocity);
    }
}

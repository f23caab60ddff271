/*
 * Lets a warrior land basic hits and checks the charged hit that follows, for the plain charge
 * (701) and the stronger one (702). Duel stands a swordsman in reach of a sturdy dummy, and
 * StepUntilHits lets them fight while it notes the game time of each hit. Tests that need exact
 * hits give the warrior HoldAttacks and call ReceiveDamage on a dummy with the warrior as
 * attacker, which the skill counts like a swing of its own. While a charge is under way the skill
 * holds attacks and movement, which the tests read through IAttackModifier and IMovementModifier.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Warrior;

/// <summary>The warrior's charged hit: which basic hits set it off, its holds, its damage and its end.</summary>
public sealed class WarriorChargeTests : IDisposable
{
    /// <summary>
    /// A charged hit carries both flags, so the tests compare the whole value: checking for
    /// BasicAttack alone would match plain hits too.
    /// </summary>
    private const DamageType Charged = DamageType.BasicAttack | DamageType.HeroSkill;

    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// X is the number of basic hits that sets off a charge. For 701, Y is the chance in percent
    /// and Z the damage factor; for 702, Y is the damage in percent of the attack.
    /// </summary>
    private static SkillConfig Config(int id, float x, float y, float z = 0f) => new() { id = id, statX = x, statY = y, statZ = z };

    // A swordsman with a body that lands its blows at once, one swing a second, standing in reach of a dummy.
    private (InfantrySoldier Warrior, Dummy Target, RecordingAnimation Body) Duel(
        Func<BaseUnit, BaseSkill> skill, float atk = 10f, float critRate = 0f, UnitType targetType = UnitType.Infantry)
    {
        var target = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 5.5f), BattleField.Stats(hp: 100_000f), type: targetType, move: false);
        var warrior = _field.Build<InfantrySoldier>("Swordsman");
        var body = warrior.SceneObject.AddComponent<RecordingAnimation>();
        var stats = BattleField.Stats(atk: atk);
        // Set before the respawn, which is what hands the stats to the unit.
        stats[Stat.CritRate] = critRate;
        _field.Respawn(warrior, Side.Player, new Vector2(0f, 5f), stats, new List<BaseSkill> { skill(warrior) });
        return (warrior, target, body);
    }

    // Steps until the target holds the given number of hits; the game time of each hit, in order.
    private List<float> StepUntilHits(Dummy target, int hits, List<float>? times = null)
    {
        // A caller that steps in two stages passes its first list back in, so that times[i] still
        // belongs to Hits[i].
        times ??= new List<float>();
        _field.Game.StepUntil(() =>
        {
            while (times.Count < target.Hits.Count)
            {
                times.Add(Time.TotalTime);
            }

            return target.Hits.Count >= hits;
        }, maxFrames: 3000);
        return times;
    }

    /// <summary>
    /// With an attack of 10, 701 deals 10 x 2 = 20 and does not crit even at a rate of 100. 702
    /// deals 10 x 250 / 100 = 25, and a critical hit makes that 37.5, which lands as 38.
    /// </summary>
    public static TheoryData<float, int, float, float, float, float, int, bool> Charges => new()
    {
        // time scale, skill, X, Y, Z, crit rate: damage, critical
        { 1f, 701, 3f, 100f, 2f, 100f, 20, false },
        { 2f, 701, 3f, 100f, 2f, 100f, 20, false },
        { 1f, 702, 3f, 250f, 0f, 0f, 25, false },
        { 2f, 702, 3f, 250f, 0f, 100f, 38, true },
    };

    [Theory]
    [MemberData(nameof(Charges))]
    public void Every_third_basic_hit_holds_the_attacks_and_1_3_s_of_game_time_later_the_target_takes_the_charged_hit(
        float timeScale, int id, float x, float y, float z, float critRate, int damage, bool critical)
    {
        _field.Game.Driver.SetTimeScale(timeScale);
        BaseSkill Make(BaseUnit owner) => id == 701
            ? new WarriorChargeAttackNoCrit(owner, Config(id, x, y, z))
            : new WarriorChargeAttackWithCrit(owner, Config(id, x, y, z));
        var (warrior, target, body) = Duel(Make, critRate: critRate);
        var skill = (IAttackModifier)warrior.Skills[0];

        // Stops at the third basic hit to see the hold begin, then goes on with the same list of
        // times.
        var times = StepUntilHits(target, 3);
        Assert.False(skill.IsAllowAttack());
        StepUntilHits(target, 8, times);

        var types = target.Hits.Take(8).Select(h => h.damageType).ToList();
        DamageType B = DamageType.BasicAttack, C = Charged;
        Assert.Equal([B, B, B, C, B, B, B, C], types);
        var frame = timeScale / 60f;
        // times[2] is the third basic hit and times[3] the charged one, so the difference is the
        // delay, with up to three frames of lag.
        Assert.InRange(times[3] - times[2], WarriorChargeAttackNoCrit.DelayToDealDmg, WarriorChargeAttackNoCrit.DelayToDealDmg + 3 * frame);
        Assert.All(new[] { target.Hits[3], target.Hits[7] }, hit =>
        {
            Assert.Equal(damage, hit.dmg);
            Assert.Equal(critical, hit.isCritical);
            Assert.Same(warrior, hit.attacker);
        });
        // One animation for each of the two charges.
        Assert.Equal(2, body.Played.Count(p => p == "Skill"));
        // Both holds are already gone in the frame the second charged hit lands.
        Assert.True(skill.IsAllowAttack());
        Assert.True(((IMovementModifier)skill).IsAllowMovement());
    }

    [Fact]
    public void The_plain_charge_rolls_its_chance_and_with_none_never_charges_but_lands_the_counter_bonus_when_it_does()
    {
        // X of 1 makes each basic hit a candidate, and Y of 0 gives it no chance, so six hits in a
        // row must stay plain.
        var (_, never, _) = Duel(owner => new WarriorChargeAttackNoCrit(owner, Config(701, 1f, 0f, 2f)));
        StepUntilHits(never, 6);
        Assert.All(never.Hits, h => Assert.Equal(DamageType.BasicAttack, h.damageType));

        // The infantry counters the type after it in the cycle: the charged hit is doubled, 10 x 2 x 2. The first
        // dummy leaves the field, or the new swordsman could take it on: both stand on the same spot.
        never.SceneObject.SetActive(false);
        // Other duels use an infantry target, which gives no bonus; that is why the same charge
        // deals 20 there and 40 here.
        var countered = CombatManager.GetCounteredTypeOfUnitType(UnitType.Infantry);
        var (_, target, _) = Duel(owner => new WarriorChargeAttackNoCrit(owner, Config(701, 1f, 100f, 2f)), targetType: countered);
        _field.Game.StepUntil(() => target.Hits.Exists(h => h.damageType == Charged), maxFrames: 600);
        Assert.Equal(40, target.Hits.First(h => h.damageType == Charged).dmg);
    }

    [Fact]
    public void Every_basic_hit_that_reaches_the_warrior_counts_even_one_a_shield_absorbs_and_the_charged_hit_counts_none()
    {
        var (warrior, target, _) = Duel(owner => new WarriorChargeAttackWithCrit(owner, Config(702, 3f, 100f)));
        // This adds to the warrior's skills and replaces none: Skills[0] below is still the
        // charge. Without the hold, the warrior's own swings would upset the count.
        warrior.SetSkills([new HoldAttacks()]);
        var others = Enumerable.Range(0, 2)
            .Select(i => _field.Spawn<Dummy>(Side.Enemy, new Vector2(1f + i, 8f), BattleField.Stats(hp: 1000f), move: false))
            .ToList();
        // A shield of 500 takes the whole hit of 10, so this unit loses no health and the hit must
        // still count.
        others[0].ShieldUp(500);
        var skill = (IAttackModifier)warrior.Skills[0];

        // One area swing reaching three units.
        foreach (var unit in others.Append(target))
        {
            // The target comes last, so its hit is the third one and the charge is aimed at it.
            unit.ReceiveDamage(new DamageInfo { attacker = warrior, dmg = 10, damageType = DamageType.BasicAttack });
        }

        Assert.False(skill.IsAllowAttack());
        // Longer than the 1.3 s delay, so the charged hit has landed and the hold is released.
        _field.StepSeconds(1.5f);
        Assert.True(skill.IsAllowAttack());
        Assert.Equal(Charged, target.Hits[^1].damageType);

        // Two more basic hits make five: the charged one did not count toward the next charge.
        for (var i = 0; i < 2; i++)
        {
            target.ReceiveDamage(new DamageInfo { attacker = warrior, dmg = 10, damageType = DamageType.BasicAttack });
        }

        // Had the charged hit counted, the second of these would have been the third and set off a
        // new hold.
        Assert.True(skill.IsAllowAttack());
    }

    [Fact]
    public void The_stronger_charge_replaces_the_plain_one_from_the_same_list_and_only_it_counts_hits()
    {
        var target = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 5.5f), BattleField.Stats(hp: 100_000f), move: false);
        var warrior = _field.Build<InfantrySoldier>("Swordsman");
        // It would charge on the very first hit for five times the damage, so any sign of it would
        // show in the first three hits.
        var plain = new WarriorChargeAttackNoCrit(warrior, Config(701, 1f, 100f, 5f));
        var strong = new WarriorChargeAttackWithCrit(warrior, Config(702, 2f, 100f));
        _field.Respawn(warrior, Side.Player, new Vector2(0f, 5f), BattleField.Stats(), new List<BaseSkill> { plain, strong });

        StepUntilHits(target, 6);

        // The respawn was given both skills, and only the stronger one is left in the list.
        Assert.Equal([strong], warrior.Skills);
        Assert.Empty(plain.Triggers);
        Assert.Equal([DamageType.BasicAttack, DamageType.BasicAttack, Charged], target.Hits.Take(3).Select(h => h.damageType));
        // 100 percent of the attack; the plain charge's factor of 5 would have given 50.
        Assert.Equal(10, target.Hits[2].dmg);
    }

    [Fact]
    public void A_charge_whose_target_died_meanwhile_lands_on_nothing_and_releases_both_holds()
    {
        var (warrior, target, _) = Duel(owner => new WarriorChargeAttackNoCrit(owner, Config(701, 1f, 100f, 2f)));
        var skill = warrior.Skills[0];
        StepUntilHits(target, 1);
        // Three frames are far short of the 1.3 s delay, so the charge is still waiting to strike.
        _field.Step(3);
        Assert.False(((IMovementModifier)skill).IsAllowMovement());

        // The target is its own attacker here, so the killing blow does not count as a hit by the
        // warrior.
        target.ReceiveDamage(new DamageInfo { attacker = target, dmg = 1_000_000 });
        // Read after the killing blow. The charged hit still reaches the dead dummy's record of
        // hits, but it must not add to this total.
        var received = target.DamageReceived;
        _field.StepSeconds(1.5f);

        Assert.Contains(target.Hits, h => h.damageType == Charged);
        Assert.Equal(received, target.DamageReceived);
        Assert.True(((IAttackModifier)skill).IsAllowAttack());
        Assert.True(((IMovementModifier)skill).IsAllowMovement());
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void Every_charge_under_way_ends_with_its_owner_and_none_strikes_from_the_object_in_its_next_life()
    {
        var (warrior, target, _) = Duel(owner => new WarriorChargeAttackNoCrit(owner, Config(701, 1f, 100f, 2f)));
        warrior.SetSkills([new HoldAttacks()]);

        // Two basic hits close together start two charges; the second does not stop the first.
        target.ReceiveDamage(new DamageInfo { attacker = warrior, dmg = 10, damageType = DamageType.BasicAttack });
        // A frame apart, so the two charges run side by side with different end times.
        _field.Step();
        target.ReceiveDamage(new DamageInfo { attacker = warrior, dmg = 10, damageType = DamageType.BasicAttack });
        _field.Step(5);

        // Both charges are still pending here, only a few frames into their delay.
        warrior.ReceiveDamage(new DamageInfo { attacker = target, dmg = 1_000_000 });
        // The same object comes back without skills, so a charged hit from now on could only be
        // left over from its former life.
        _field.Respawn(warrior, Side.Player, new Vector2(0f, 5f), BattleField.Stats(), new List<BaseSkill>(), move: false);
        // Longer than the 1.3 s delay, so both charges would have struck by now.
        _field.StepSeconds(2f);

        Assert.DoesNotContain(target.Hits, h => h.damageType == Charged);
    }
}

/*
 * Checks attack timing for melee and ranged units and the damage a melee swing deals. The timing
 * tests read the interval directly, or let a unit fight a standing Dummy and compare the swing
 * times kept by a RecordingAnimation. The damage tests step the field only until the first hit, so
 * that they judge a single swing, and then compare the hits on the dummies with the OnAttack
 * triggers heard by a RecordingSkill. BattleField builds, places and steps all of the units.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.TroopUnits;

/// <summary>How often melee and ranged units attack, and what a melee swing hits.</summary>
public sealed class AttackTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The recorder is attached between Build and Respawn, so it is already on the object when the
    /// unit enters the field and the first swing is recorded too.
    /// </summary>
    private T Attacker<T>(float attackSpeed, float range = 2f) where T : BaseUnit, new()
    {
        var unit = _field.Build<T>(typeof(T).Name);
        unit.SceneObject.AddComponent<RecordingAnimation>();
        return _field.Respawn(unit, Side.Player, new Vector2(0f, 5f), BattleField.Stats(attackSpeed: attackSpeed, range: range));
    }

    private static RecordingAnimation Body(BaseUnit unit) => unit.GetComponent<RecordingAnimation>()!;

    /// <summary>
    /// A melee value is seconds per attack, so 1.2 gives 1200 ms. A ranged value is attacks per
    /// second, so 2 gives 1000 / 2 = 500 ms, and 0.3 gives 3333 ms with the fraction dropped.
    /// </summary>
    [Theory]
    [InlineData("melee", 1.2f, 1200)]
    [InlineData("melee", 0.5f, 500)]
    [InlineData("ranged", 2f, 500)]
    [InlineData("ranged", 0.3f, 3333)]
    // Blank data reads 0; such units attack at the pace of an AttackSpeed of 1.
    [InlineData("melee", 0f, 1000)]
    [InlineData("melee", -1f, 1000)]
    [InlineData("ranged", 0f, 1000)]
    [InlineData("ranged", -2f, 1000)]
    public void The_attack_interval_is_the_attack_speed_in_seconds_for_melee_and_its_inverse_for_ranged(string kind, float attackSpeed, int milliseconds)
    {
        BaseUnit unit = kind == "melee" ? _field.Build<InfantrySoldier>(kind) : _field.Build<Archer>(kind);
        unit.SetData(new UnitData(), BattleField.Stats(attackSpeed: attackSpeed));

        // The two base classes each have their own interval method, hence the type test. The unit
        // only needs its data for this; it never enters the field.
        var interval = unit is MeleeBaseUnit melee ? melee.AttackIntervalMilliseconds() : ((RangedBaseUnit)unit).AttackIntervalMilliseconds();

        Assert.Equal(milliseconds, interval);
    }

    [Theory]
    [InlineData("melee", 1.2f, 1.2f)]
    [InlineData("ranged", 2f, 0.5f)]
    public void A_unit_with_an_enemy_in_range_attacks_once_per_interval_of_game_time(string kind, float attackSpeed, float seconds)
    {
        _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 5.5f), move: false);
        var body = Body(kind == "melee" ? Attacker<InfantrySoldier>(attackSpeed) : Attacker<Archer>(attackSpeed));

        _field.Game.StepUntil(() => body.AttackTimes.Count == 3);

        // An attack can't come early, but it may start up to two frames late because the loop only
        // acts on frames.
        Assert.InRange(body.AttackTimes[1] - body.AttackTimes[0], seconds, seconds + 2 * Frame);
        Assert.InRange(body.AttackTimes[2] - body.AttackTimes[1], seconds, seconds + 2 * Frame);
    }

    [Fact]
    public void A_melee_unit_without_an_attack_speed_is_reported_and_swings_once_a_second_not_every_frame()
    {
        var target = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 5.5f), move: false);
        var body = Body(Attacker<InfantrySoldier>(attackSpeed: 0f));

        _field.Game.StepUntil(() => target.Hits.Count > 0);
        _field.StepSeconds(2.5f);

        // After the first hit, 2.5 seconds leave room for two more swings at one a second, three
        // in all, with one spare for timing. Swinging on each frame would give about 150.
        Assert.InRange(body.AttackTimes.Count, 3, 4);
        Assert.Contains(_field.Game.Errors, e => e.Contains("AttackSpeed"));
    }

    [Fact]
    public void A_melee_swing_hits_the_first_unit_in_range_with_the_attack_truncated()
    {
        // This dummy is both spawned first and nearer, 0.4 away against 0.5, so the test doesn't
        // tell which of the two decides.
        var first = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 5.4f), move: false);
        var second = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0.3f, 5.4f), move: false);
        var skill = new RecordingSkill(1);
        var unit = _field.Build<InfantrySoldier>("Swordsman");
        var stats = BattleField.Stats(atk: 12.9f);
        _field.Respawn(unit, Side.Player, new Vector2(0f, 5f), stats, new List<BaseSkill> { skill });

        // Waits for a hit on either dummy, so a swing at the wrong one fails the assertions
        // instead of running on.
        _field.Game.StepUntil(() => first.Hits.Count + second.Hits.Count > 0);

        var hit = Assert.Single(first.Hits);
        Assert.Empty(second.Hits);
        // 12.9 becomes 12; rounding would give 13.
        Assert.Equal((12, DamageType.BasicAttack), (hit.dmg, hit.damageType));
        Assert.Same(unit, hit.attacker);
        var attack = Assert.IsType<DamageTakenParam>(skill.Seen.Single(s => s.Trigger == UnitTrigger.OnAttack).Param);
        Assert.Same(first, attack.Target);
        // The trigger must report the same damage that the target received, so skills react to the
        // real hit.
        Assert.Equal((hit.attacker, hit.dmg, hit.damageType, hit.isCritical), (attack.DamageInfo.attacker, attack.DamageInfo.dmg, attack.DamageInfo.damageType, attack.DamageInfo.isCritical));
    }

    [Fact]
    public void An_area_swing_hits_every_unit_in_range_with_a_hit_and_an_attack_trigger_each()
    {
        var targets = new[] { 5.3f, 5.4f, 5.5f }.Select(y => _field.Spawn<Dummy>(Side.Enemy, new Vector2(0.2f, y), move: false)).ToList();
        var skill = new RecordingSkill(1);
        var unit = _field.Build<InfantrySoldier>("Axeman");
        unit.aoeAttack = true;
        _field.Respawn(unit, Side.Player, new Vector2(0f, 5f), skills: new List<BaseSkill> { skill });

        // Stops at the first hit on any dummy, so the other two must have been hit by the same
        // swing.
        _field.Game.StepUntil(() => targets.Any(t => t.Hits.Count > 0));

        Assert.All(targets, t => Assert.Single(t.Hits));
        Assert.Equal(3, skill.Triggered.Count(t => t == UnitTrigger.OnAttack));
        // Three distinct hits mean that no two targets were given the same damage object, so a
        // change to one can't show up in another.
        Assert.Equal(3, targets.SelectMany(t => t.Hits).Distinct().Count());
    }
}

/*
 * Checks the life of a PoisonStatusCondition on units that stand still: when it ticks, when it
 * ends, what replaces it and whom it passes to when its owner dies. Tests place units through
 * Ally, which also enters them in the combat manager's living list, add a poison directly with
 * AddStatus and step game time. DamageReceived and Hits then show the ticks. Allies stand at
 * distances chosen around the spread radius of one unit, so moving them changes what a test
 * proves.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Alchemist;

/// <summary>Poison over game time: its ticks, its end, its replacement and how a deadly one passes itself on.</summary>
public sealed class PoisonStatusConditionTests : IDisposable
{
    private readonly BattleField _field = new();
    private readonly Dummy _inflictor;

    public PoisonStatusConditionTests()
    {
        // The combat manager starts hearing deaths on its first frame, and takes the dead off its living lists.
        _field.Step();
        // Stands 4 units or so from the allies, out of reach of any spread.
        _inflictor = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 9f), move: false);
    }

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The six counts belong to the looks at 0.9, 1.1, 1.9, 2.1, 2.9 and 3.1 s. A duration of 2.5
    /// behaves like 3, with ticks at 0, 1 and 2 s and the end at 3 s, while 0.5 gives a single tick
    /// and ends at 1 s.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, new[] { 1, 2, 2, 3, 3, 3 })]
    [InlineData(3f, 2f, new[] { 1, 2, 2, 3, 3, 3 })]
    [InlineData(2.5f, 1f, new[] { 1, 2, 2, 3, 3, 3 })]
    [InlineData(2.5f, 2f, new[] { 1, 2, 2, 3, 3, 3 })]
    [InlineData(0.5f, 2f, new[] { 1, 1, 1, 1, 1, 1 })]
    public void A_poison_ticks_at_once_then_every_second_of_game_time_and_ends_a_second_after_its_last_tick(
        float duration, float timeScale, int[] ticksAt)
    {
        var unit = Ally(new Vector2(0f, 5f), hp: 1000f);
        var neighbour = Ally(new Vector2(0.5f, 5f));
        _field.Game.Driver.SetTimeScale(timeScale);

        unit.AddStatus(new PoisonStatusCondition(unit, _inflictor, 10, duration));

        // Just before and just after each whole second of game time.
        var seen = new List<int>();
        var clock = 0f;
        foreach (var at in new[] { 0.9f, 1.1f, 1.9f, 2.1f, 2.9f, 3.1f })
        {
            // The gap between looks is in game time, so it is divided by the scale to get unscaled
            // time: at scale 2 the first look comes after 0.45 s.
            _field.Game.StepSeconds((at - clock) / timeScale, unscaled: true);
            clock = at;
            // Each tick deals 10, so the damage divided by 10 is the number of ticks.
            seen.Add(unit.DamageReceived / 10);
            // True only for the last look before the poison's end: 2.9 s for durations of 3 and
            // 2.5, and 0.9 s for 0.5. It proves that the poison outlasts its final tick.
            if (at > Math.Ceiling(duration) - 0.5f && at < Math.Ceiling(duration))
            {
                Assert.True(unit.HasStatus<PoisonStatusCondition>(out _), $"the poison is still on at {at} s");
            }
        }

        Assert.Equal(ticksAt, seen);
        Assert.False(unit.HasStatus<PoisonStatusCondition>(out _));
        Assert.All(unit.Hits, hit => Assert.Equal((DamageType.Debuff, 10, false), (hit.damageType, hit.dmg, hit.isCritical)));
        Assert.All(unit.Hits, hit => Assert.Same(_inflictor, hit.attacker));

        // A poison that ran its course is gone: the unit's death afterwards passes nothing on.
        BattleBench.Kill(unit);
        Assert.False(neighbour.HasStatus<PoisonStatusCondition>(out _));
    }

    [Fact]
    public void A_unit_killed_by_its_poison_passes_a_fresh_one_to_every_living_ally_within_one_unit_its_edge_included()
    {
        // With 15 hit points the tick at 0 s leaves 5 and the one at 1 s kills, so at 0.5 s
        // nothing may have spread yet.
        var dying = Ally(new Vector2(0f, 5f), hp: 15f);
        var atEdge = Ally(new Vector2(1f, 5f));
        var close = Ally(new Vector2(0f, 5.5f));
        var beyond = Ally(new Vector2(0f, 6.01f));
        var enemyClose = _field.Spawn<Dummy>(Side.Enemy, new Vector2(-0.5f, 5f), move: false);
        // Entered among the living like the allies, so that it is its side that spares it and not
        // its absence from the list.
        _field.Controller.CombatManager!.GetAliveUnits(Side.Enemy).Add(enemyClose);

        dying.AddStatus(new PoisonStatusCondition(dying, _inflictor, 10, 3f));
        _field.StepSeconds(0.5f);
        Assert.False(atEdge.HasStatus<PoisonStatusCondition>(out _));

        _field.StepSeconds(0.6f);

        Assert.True(dying.IsDead);
        foreach (var ally in new[] { atEdge, close })
        {
            Assert.True(ally.HasStatus<PoisonStatusCondition>(out var passed));
            Assert.Equal((10, 3f), (passed!.DmgPerTick, passed.Duration));
            Assert.Same(_inflictor, passed.Inflictor);
            Assert.Same(ally, passed.Owner);
            // Fresh: it ticked at once on its new owner.
            Assert.Equal(10, ally.DamageReceived);
        }

        Assert.False(beyond.HasStatus<PoisonStatusCondition>(out _));
        Assert.False(enemyClose.HasStatus<PoisonStatusCondition>(out _));

        // The full duration again: three ticks from the moment it passed on.
        _field.StepSeconds(3.5f);
        // Passed on at 1 s, the new poison ticks at 1, 2 and 3 s. The clock now stands at 4.6 s,
        // so a fourth tick would have shown.
        Assert.Equal(30, close.DamageReceived);
    }

    [Fact]
    public void A_chain_of_deaths_during_the_spread_neither_fails_nor_skips_a_neighbour()
    {
        // The first passed-on tick kills the next in line, which passes its own on and kills a third: two allies
        // leave the living list while the first death is still walking it.
        var first = Ally(new Vector2(0f, 5f), hp: 10f);
        var second = Ally(new Vector2(-0.5f, 5f), hp: 10f);
        var third = Ally(new Vector2(-1f, 5f), hp: 10f);
        // Only the first death can reach this one, at exactly 1 unit; the second and third stand
        // 1.5 and 2 units away. It was also listed last, so the walk must still get to it after
        // the others have left the list.
        var last = Ally(new Vector2(1f, 5f), hp: 100f);

        first.AddStatus(new PoisonStatusCondition(first, _inflictor, 10, 3f));
        _field.Step(2);

        Assert.Empty(_field.Game.Errors);
        Assert.True(first.IsDead && second.IsDead && third.IsDead);
        Assert.True(last.HasStatus<PoisonStatusCondition>(out _), "the ally after the chain is poisoned too");
        Assert.Equal(10, last.DamageReceived);
        Assert.Equal([last], _field.Controller.CombatManager!.GetAliveUnits(Side.Player));
    }

    [Fact]
    public void A_newer_poison_replaces_the_old_one_at_once_and_the_replaced_one_neither_ticks_nor_spreads()
    {
        var unit = Ally(new Vector2(0f, 5f), hp: 1000f);
        var neighbour = Ally(new Vector2(0.5f, 5f));
        var old = new PoisonStatusCondition(unit, _inflictor, 10, 3f);
        unit.AddStatus(old);
        _field.StepSeconds(1.5f);

        var newer = new PoisonStatusCondition(unit, _inflictor, 3, 3f);
        unit.AddStatus(newer);
        // The old poison ticked at 0 and 1 s for 20, and the new one adds its first 3 as soon as
        // it is put on.
        Assert.Equal(23, unit.DamageReceived);

        _field.StepSeconds(1f);
        // One more tick of 3 at 2.5 s. Had the old poison lived on, its tick at 2 s would have
        // made this 36.
        Assert.Equal(26, unit.DamageReceived);
        Assert.True(unit.HasStatus<PoisonStatusCondition>(out var carried));
        Assert.Same(newer, carried);
        Assert.Single(unit.StatusConditions);
        Assert.False(neighbour.HasStatus<PoisonStatusCondition>(out _));
    }

    [Fact]
    public void A_poisoned_unit_taken_out_of_battle_alive_passes_nothing_on_and_its_next_life_takes_no_tick()
    {
        var unit = Ally(new Vector2(0f, 5f), hp: 1000f);
        var neighbour = Ally(new Vector2(0.5f, 5f));
        unit.AddStatus(new PoisonStatusCondition(unit, _inflictor, 10, 3f));

        unit.KillOffUnit();
        Assert.False(neighbour.HasStatus<PoisonStatusCondition>(out _));

        _field.Respawn(unit, Side.Player, new Vector2(3f, 5f), BattleField.Stats(hp: 1000f), move: false);
        // The tick from the earlier life may still be in the total, so only damage after the
        // respawn is compared. The 3 s that follow cover the whole duration of the old poison.
        var before = unit.DamageReceived;
        _field.StepSeconds(3f);
        Assert.Equal(before, unit.DamageReceived);
        Assert.Empty(unit.StatusConditions);
    }

    [Fact]
    public void A_poison_on_a_dead_unit_ticks_into_nothing()
    {
        var unit = Ally(new Vector2(0f, 5f), hp: 10f);
        BattleBench.Kill(unit);
        // Counted after the kill, so that only the poison's own ticks are measured below.
        var hits = unit.Hits.Count;

        unit.AddStatus(new PoisonStatusCondition(unit, _inflictor, 10, 2f));
        _field.StepSeconds(2.5f);

        // A duration of 2 gives ticks at 0 and 1 s. Both are still received as hits, but Hp stays
        // at 0 and the poison ends as usual.
        Assert.Equal(hits + 2, unit.Hits.Count);
        Assert.Equal(0, unit.Hp);
        Assert.Empty(unit.StatusConditions);
        Assert.Empty(_field.Game.Errors);
    }

    // Listed among the living as a troop from a gear is.
    private Dummy Ally(Vector2 at, float hp = 100f)
    {
        var ally = _field.Spawn<Dummy>(Side.Player, at, BattleField.Stats(hp: hp), move: false);
        _field.Controller.CombatManager!.GetAliveUnits(Side.Player).Add(ally);
        return ally;
    }
}

/*
 * Follows single units through skill changes, stat queries, conditions, skill reports and the
 * different ways their life can end. Tests spawn units on a BattleField with RecordingSkills,
 * which note the triggers they hear and whether they were disposed, then act on the unit and
 * compare the records. Dying, being killed off and leaving the battle are kept apart by which
 * events, triggers and loops each one touches. The death tests also listen on the static
 * EventDispatcher, so Dispose must take that listener off again.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle.TroopUnits;

/// <summary>A unit's life: its skills and stats, its conditions, the skill reports it hears, and its end.</summary>
public sealed class UnitCoreTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose()
    {
        // The dispatcher outlives the test, so a listener left behind would keep this instance
        // alive and go on hearing deaths from other tests. The call is also reached by tests that
        // never added it.
        EventDispatcher.RemoveListener<UnitDieEvent>(OnDie);
        _field.Dispose();
    }

    /// <summary>
    /// Written by both the event listener and a skill's trigger, so one list shows which of them
    /// came first.
    /// </summary>
    private readonly List<string> _order = new();

    private void OnDie(UnitDieEvent evt) => _order.Add("die event");

    [Fact]
    public void A_skill_that_replaces_another_removes_it_from_the_same_list_only()
    {
        var earlier = new RecordingSkill(701);
        var unit = _field.Spawn<Dummy>(Side.Player, new Vector2(0f, 5f), skills: new List<BaseSkill> { earlier });
        var replaced = new RecordingSkill(701);
        // The second number is the id of the skill this one replaces.
        var replacing = new RecordingSkill(702, 701);

        unit.SetSkills(new List<BaseSkill> { replaced, replacing });

        // SetSkills appends to what the unit holds, and replacement looks only inside the list
        // passed in. The earlier 701 therefore stays, although it has the same id as the one
        // removed.
        Assert.Equal(new BaseSkill[] { earlier, replacing }, unit.Skills);
        Assert.True(replaced.Disposed);
        Assert.False(earlier.Disposed);
    }

    [Fact]
    public void A_stat_is_the_stored_value_plus_the_boosts_times_the_factors_and_the_attack_radius_counts_them()
    {
        var flat = new RecordingSkill(1) { Add = { [Stat.Range] = 1f } };
        var percent = new RecordingSkill(2) { Multiply = { [Stat.Range] = 1.5f }, Add = { [Stat.Range] = 1f } };
        var unit = _field.Spawn<Dummy>(Side.Player, new Vector2(0f, 5f), BattleField.Stats(range: 2f), new List<BaseSkill> { flat, percent });

        // The boosts of all skills are summed before a factor applies: (2 + 1 + 1) x 1.5 = 6.
        // Applying the skills one by one would give (2 + 1) x 1.5 + 1 = 5.5.
        Assert.Equal(6f, unit.GetStat(Stat.Range, 0f));
        Assert.Equal(4f, unit.GetFlatStat(Stat.Range, 0f));
        Assert.Equal(2f, unit.GetBaseStat(Stat.Range, 0f));
        // Half the full range of 6. The stored range alone would give 1, and the boosts without
        // the factor 2.
        Assert.Equal(3f, unit.attackAggro!.aggroRadius);
    }

    [Fact]
    public void A_condition_replaces_one_of_its_own_class_and_sits_beside_others()
    {
        var unit = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 5f), move: false);
        var first = new Poisoned(unit);
        var second = new Poisoned(unit);
        var other = new Slowed(unit);

        unit.AddStatus(first);
        unit.AddStatus(other);
        unit.AddStatus(second);

        // The new condition goes to the end of the list and doesn't take over the place of the one
        // it replaces.
        Assert.Equal(new StatusCondition[] { other, second }, unit.StatusConditions);
        // The replaced condition is removed exactly once, so whatever it applied can be undone.
        Assert.Equal(new[] { "apply", "remove" }, first.Calls);
        Assert.True(unit.HasStatus<Poisoned>(out var found));
        Assert.Same(second, found);
    }

    [Fact]
    public void A_fired_skill_is_reported_to_its_unit_as_its_own_and_to_the_others_as_an_ally_or_enemy_skill()
    {
        var own = new RecordingSkill(710);
        var allySkill = new RecordingSkill(1);
        var enemySkill = new RecordingSkill(2);
        var caster = _field.Spawn<Dummy>(Side.Player, new Vector2(0f, 5f), skills: new List<BaseSkill> { own });
        _field.Spawn<Dummy>(Side.Player, new Vector2(1f, 5f), skills: new List<BaseSkill> { allySkill });
        _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 9f), skills: new List<BaseSkill> { enemySkill });

        own.Fire();

        // The caster's own skill hears only OnSkillUsed; it isn't also told of an ally skill.
        Assert.Equal(new[] { UnitTrigger.OnSkillUsed }, own.Triggered);
        Assert.Equal(new[] { UnitTrigger.OnAllySkillUsed }, allySkill.Triggered);
        Assert.Equal(new[] { UnitTrigger.OnEnemySkillUsed }, enemySkill.Triggered);
        // The report carries the caster and the skill's id, so a listener can tell who fired what.
        var report = Assert.IsType<UnitSkillTriggeredParam>(allySkill.Seen[0].Param);
        Assert.Equal((caster, 710), (report.Unit, report.SkillId));
        Assert.Contains(nameof(SoundName.DefaultSkillCast), _field.Game.Sounds);
    }

    [Fact]
    public void A_dying_unit_reports_its_death_before_its_skills_hear_of_it_and_ends_its_life()
    {
        EventDispatcher.AddListener<UnitDieEvent>(OnDie);
        var skill = new RecordingSkill(1);
        skill.Triggers[UnitTrigger.OnDeath] = _ => _order.Add("death trigger");
        var unit = _field.Spawn<InfantrySoldier>(Side.Enemy, new Vector2(0f, 5f), BattleField.Stats(hp: 10f), new List<BaseSkill> { skill });
        _field.Step(2);

        // Damage equal to the hit points is enough to kill. No step follows, so everything below
        // has to happen within this call.
        unit.ReceiveDamage(new DamageInfo { attacker = _field.Wall, dmg = 10 }, out _);

        // Listeners to the event run while the unit still has its skills; those are disposed only
        // after their own death trigger.
        Assert.Equal(new[] { "die event", "death trigger" }, _order);
        Assert.False(unit.SceneObject.ActiveSelf);
        Assert.True(skill.Disposed);
        Assert.Empty(unit.Skills);
        Assert.False(unit.MoveLoopRunning);
        Assert.False(unit.AttackLoopRunning);
        Assert.DoesNotContain(unit, UnitRegistry.Instance!.GetEnemies(Side.Enemy));
    }

    [Fact]
    public void A_unit_killed_off_leaves_without_a_death()
    {
        EventDispatcher.AddListener<UnitDieEvent>(OnDie);
        var skill = new RecordingSkill(1);
        var unit = _field.Spawn<InfantrySoldier>(Side.Enemy, new Vector2(0f, 5f), skills: new List<BaseSkill> { skill });
        // Gives the unit a shield so that the check below can show it being cleared.
        unit.ShieldUp(5);

        // Removes the unit quietly: no event and no OnDeath, but the same cleanup of skills,
        // registry and scene object as a death.
        unit.KillOffUnit();

        Assert.Empty(_order);
        Assert.DoesNotContain(UnitTrigger.OnDeath, skill.Triggered);
        Assert.True(skill.Disposed);
        Assert.Equal(0, unit.Shield);
        Assert.False(unit.SceneObject.ActiveSelf);
        Assert.DoesNotContain(unit, UnitRegistry.Instance!.GetEnemies(Side.Enemy));
    }

    [Fact]
    public void Leaving_the_battle_ends_the_move_and_attack_loops()
    {
        var unit = _field.Spawn<InfantrySoldier>(Side.Player, new Vector2(0f, 5f));
        Assert.True(unit.MoveLoopRunning);
        Assert.True(unit.AttackLoopRunning);

        // Both loops must stop within the state change itself, since no step follows before the
        // checks.
        _field.Controller.ChangeState(CommonGameState.Prepare);

        Assert.False(unit.MoveLoopRunning);
        Assert.False(unit.AttackLoopRunning);
    }

    [Fact]
    public void An_animated_unit_goes_back_to_its_pool_after_its_death_animation()
    {
        var unit = _field.Build<InfantrySoldier>("Mourned");
        // With this set, the object stays active until the animation is over; without it, a dying
        // unit is switched off at once.
        unit.playDeadAnimation = true;
        unit.SceneObject.AddComponent<RecordingAnimation>().DeathTime = 0.5f;
        _field.Respawn(unit, Side.Enemy, new Vector2(0f, 5f), BattleField.Stats(hp: 1f));

        unit.ReceiveDamage(new DamageInfo { attacker = _field.Wall, dmg = 1 }, out _);
        // The animation lasts 0.5 seconds, so the unit is still shown at 0.4 and gone by 0.6.
        _field.StepSeconds(0.4f);
        Assert.True(unit.SceneObject.ActiveSelf);

        _field.StepSeconds(0.2f);
        Assert.False(unit.SceneObject.ActiveSelf);
        Assert.Contains("death", unit.GetComponent<RecordingAnimation>()!.Played);
    }

    /// <summary>
    /// Notes the two hooks in the order they are called, which is how the test sees a replaced
    /// condition being taken off.
    /// </summary>
    private sealed class Poisoned(BaseUnit owner) : StatusCondition(owner)
    {
        public List<string> Calls { get; } = new();

        public override void OnApply() => Calls.Add("apply");

        public override void OnRemove() => Calls.Add("remove");
    }

    /// <summary>
    /// Needs no behaviour: being another class is enough to sit beside Poisoned, since replacement
    /// goes by class.
    /// </summary>
    private sealed class Slowed(BaseUnit owner) : StatusCondition(owner)
    {
    }
}

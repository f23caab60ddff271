/*
 * Checks which hits make PoisonOnAttackSkill poison their target, and with what strength and
 * duration. The constructor spawns an alchemist and a target that do not move; a test gives the
 * alchemist the skill, then calls ReceiveDamage on the target with the alchemist as attacker.
 * Activations reach the list through the event dispatcher, so a test can tell a poison from a
 * report of one.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Alchemist;

/// <summary>The alchemist's poisoning hits: which hits poison, how hard and for how long.</summary>
public sealed class PoisonOnAttackSkillTests : IDisposable
{
    private readonly BattleField _field = new();
    private readonly List<UnitSkillActivatedEvent> _activations = new();

    // Copies: a unit sends the same record at each of its activations.
    private void NoteActivation(UnitSkillActivatedEvent activation) => _activations.Add(TriggerRecords.Copy(activation));
    private readonly Dummy _alchemist;
    private readonly Dummy _target;

    public PoisonOnAttackSkillTests()
    {
        _field.Step();
        EventDispatcher.AddListener<UnitSkillActivatedEvent>(NoteActivation);
        _alchemist = _field.Spawn<Dummy>(Side.Player, new Vector2(0f, 5f), move: false);
        _target = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 6f), BattleField.Stats(hp: 1000f), move: false);
    }

    public void Dispose()
    {
        // The dispatcher is static, so a listener left behind would go on hearing other tests.
        // Removal works with a newly made delegate because delegates for the same method and
        // instance compare equal.
        EventDispatcher.RemoveListener<UnitSkillActivatedEvent>(NoteActivation);
        _field.Dispose();
    }

    [Theory]
    [InlineData(DamageType.BasicAttack, false, true)]
    [InlineData(DamageType.BasicAttack, true, true)]
    [InlineData(DamageType.BasicAttack | DamageType.HeroSkill, false, false)]
    [InlineData(DamageType.BasicAttack | DamageType.AreaOfEffect, false, false)]
    [InlineData(DamageType.HeroSkill, false, false)]
    [InlineData(DamageType.Debuff, false, false)]
    public void Only_a_plain_basic_hit_poisons_for_its_share_of_the_targets_max_hp_even_one_a_shield_took_whole(
        DamageType type, bool shielded, bool poisons)
    {
        Give(new SkillConfig { id = 709, statX = 100f, statY = 2.5f, statZ = 3f });
        // A shield of 500 takes the whole hit of 40, yet the poison is still expected.
        _target.Shield = shielded ? 500 : 0;

        _target.ReceiveDamage(new DamageInfo { attacker = _alchemist, damageType = type, dmg = 40 }, out _);

        Assert.Equal(poisons, _target.HasStatus<PoisonStatusCondition>(out var poison));
        Assert.Equal(poisons ? [709] : [], _activations.Select(a => a.SkillId));
        if (!poisons)
        {
            return;
        }

        // statY is a percentage of the target's maximum: 2.5% of 1000 is 25 per tick. statZ is the
        // duration in seconds.
        Assert.Equal((25, 3f), (poison!.DmgPerTick, poison.Duration));
        Assert.Same(_alchemist, poison.Inflictor);
        Assert.Same(_alchemist, _activations[0].Unit);

        // The ticks are credited to the alchemist, yet as poison they never poison again.
        _field.StepSeconds(2.5f);
        Assert.True(_target.HasStatus<PoisonStatusCondition>(out var still));
        Assert.Same(poison, still);
        Assert.Single(_activations);
        // Ticks fall at 0, 1 and 2 s, so there are three by 2.5 s. The filter leaves out the basic
        // hit of 40, which is in the same list.
        Assert.Equal(3, _target.Hits.Count(h => h.damageType == DamageType.Debuff && h.dmg == 25));
    }

    [Fact]
    public void A_zero_chance_never_poisons_and_never_reports()
    {
        Give(new SkillConfig { id = 709, statX = 0f, statY = 4f, statZ = 3f });

        // One hit without poison would prove little about a chance, so the hit is repeated.
        for (var i = 0; i < 20; i++)
        {
            _target.ReceiveDamage(new DamageInfo { attacker = _alchemist, damageType = DamageType.BasicAttack, dmg = 1 }, out _);
        }

        Assert.False(_target.HasStatus<PoisonStatusCondition>(out _));
        Assert.Empty(_activations);
    }

    private void Give(SkillConfig config) => _alchemist.SetSkills([new PoisonOnAttackSkill(_alchemist, config)]);
}

/*
 * Checks the hammer that circles a paladin from its spawn, with no attack to trigger it. Paladin
 * builds the unit, with or without the hammer part, and spawns it with its skill; the tests then
 * step game time and read the hits recorded by an enemy half a unit above it. The part has to be
 * attached before the skill is constructed and the unit spawned.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Barbarian;

/// <summary>The paladin's hammer on the real game in battle: a standing owner carrying the template's hammer, an enemy on its circle.</summary>
public sealed class HammerSwingTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void From_its_spawn_the_hammer_circles_without_end_and_hits_a_unit_under_its_path_once_per_circle(float timeScale)
    {
        var (paladin, skill) = Paladin(withHammer: true);
        // The paladin stands at (0, 3), so this enemy is 0.5 above it, which is the hammer's
        // circle radius checked below.
        var enemy = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 3.5f), BattleField.Stats(hp: 10_000f), type: UnitType.Tanker, move: false);
        _field.Game.Driver.SetTimeScale(timeScale);

        // A skill hears its spawn one frame after it is built, so the hammer is looked at after
        // that frame has passed.
        _field.Step(2);
        var hammer = paladin.Transform.FindChild(HammerSwing.HammerObjectName)!.GetComponent<HammerSwingger>()!;
        Assert.True(hammer.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, hammer.travelCircleRadius);
        // Ends shortly before the third circle would be complete, late enough for three passes
        // over the enemy and too early for a fourth.
        _field.StepSeconds(3 * SkillPartPrefabs.HammerDuration - 0.1f);

        // 120 % of 10 attack each circle, never critical.
        Assert.Equal([12, 12, 12], enemy.Hits.Select(h => h.dmg));
        Assert.All(enemy.Hits, h => Assert.Equal((DamageType.HeroSkill, false), (h.damageType, h.isCritical)));
        Assert.False(paladin.AllowAttack());
        // Casting happens once, at the spawn; further circles add no sound.
        Assert.Equal(1, _field.Game.Sounds.Count(s => s == nameof(SoundName.DefaultSkillCast)));

        // Far more than the paladin's 1000 hit points, so it dies. The hammer must go with it, and
        // two more circle times must leave the count at three.
        paladin.ReceiveDamage(new DamageInfo { attacker = enemy, dmg = 1_000_000 });
        Assert.False(hammer.SceneObject.ActiveSelf);
        _field.StepSeconds(2 * SkillPartPrefabs.HammerDuration);
        Assert.Equal(3, enemy.Hits.Count);
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void An_untargetable_unit_under_the_hammers_path_is_never_hit()
    {
        Paladin(withHammer: true);
        var enemy = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 3.5f), BattleField.Stats(hp: 10_000f), type: UnitType.Tanker, move: false);
        // Switched off before the first step, so the hammer has no frame in which the enemy could
        // be hit.
        enemy.SetTargetable(false);

        _field.StepSeconds(3 * SkillPartPrefabs.HammerDuration);

        Assert.Empty(enemy.Hits);
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void Without_its_hammer_the_paladin_still_makes_no_attacks()
    {
        var (paladin, _) = Paladin(withHammer: false);

        _field.StepSeconds(1f);

        // The ban on attacks comes from the skill and not from the hammer object, so it holds
        // without one.
        Assert.False(paladin.AllowAttack());
        Assert.Empty(_field.Game.Errors);
    }

    private (Dummy Unit, HammerSwing Skill) Paladin(bool withHammer)
    {
        // Build makes the unit without its skill; Respawn below starts its life with stats and
        // skill together, once the hammer is in place.
        var unit = _field.Build<Dummy>("Paladin");
        if (withHammer)
        {
            SkillPartPrefabs.Build(130, unit.SceneObject);
        }

        // For this skill statX is the damage in percent of attack: 120 % of 10 gives 12.
        var skill = new HammerSwing(unit, new SkillConfig { id = 729, statX = 120f, description = "" });
        var stats = BattleField.Stats(hp: 1000f, atk: 10f);
        // A certain critical for ordinary hits, so that hits without one prove the hammer ignores
        // it.
        stats[Stat.CritRate] = 100f;
        _field.Respawn(unit, Side.Player, new Vector2(0f, 3f), stats, [skill], move: false);
        return (unit, skill);
    }
}

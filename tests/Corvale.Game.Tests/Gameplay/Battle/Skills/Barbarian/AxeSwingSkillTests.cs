/*
 * Runs the axe whirl on a real battle field and judges it by the hits an enemy on the axe's circle
 * records, the axe object's active state and the sounds played. A test builds its owner with
 * Barbarian, puts an enemy in the axe's path with EnemyOnCircle, registers the skill and fires
 * OnAttack on it by hand, then steps game time to just before and just after the whirl should end.
 * The owner has to exist with its axe before the skill is constructed on it. Each test instance
 * owns its battle field and disposes it.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Barbarian;

/// <summary>
/// The barbarian's whirl on the real game in battle: a standing owner carrying the template's axe, an enemy standing
/// on the axe's circle straight above it, the whirl started as the owner's attack starts it.
/// </summary>
public sealed class AxeSwingSkillTests : IDisposable
{
    /// <summary>
    /// Seconds of game time for one revolution. Barbarian writes it into the axe, so the time
    /// windows in the tests and the axe's own speed stay in step.
    /// </summary>
    private const float Duration = 2f;

    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_whirl_shows_the_axe_for_one_revolution_and_hits_a_unit_on_its_circle_once_never_critical_with_the_counter(float timeScale)
    {
        var (owner, axe) = Barbarian();
        var enemy = EnemyOnCircle(UnitType.Magic);
        // For skill 713 statX is the chance in percent and statY the damage in percent of attack,
        // so x = 100 wins the roll on the trigger.
        var skill = new AxeSwingSkill(owner, Config(713, x: 100, y: 150));
        owner.SetSkills([skill]);
        _field.Game.Driver.SetTimeScale(timeScale);

        skill.ActivateTrigger(UnitTrigger.OnAttack, null!);
        // Stops at 1.9 s, inside the 2 s revolution, and the next step goes to 2.1 s, just past
        // it. The seconds are game time, so the same limits hold at time scale 2.
        _field.StepSeconds(Duration - 0.1f);
        Assert.True(axe.SceneObject.ActiveSelf);
        _field.StepSeconds(0.2f);

        Assert.False(axe.SceneObject.ActiveSelf);
        var hit = Assert.Single(enemy.Hits);
        Assert.Equal(DamageType.HeroSkill, hit.damageType);
        Assert.Same(owner, hit.attacker);
        Assert.False(hit.isCritical);

        // 150 % of 10 attack, doubled because infantry counters magic; the owner's certain critical counts for nothing.
        Assert.Equal(30, hit.dmg);
        Assert.Equal(1, _field.Game.Sounds.Count(s => s == nameof(SoundName.DefaultSkillCast)));
        Assert.Empty(_field.Game.Errors);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_enhanced_whirl_replaces_the_single_one_and_hits_a_unit_once_in_each_of_its_revolutions(float timeScale)
    {
        var (owner, axe) = Barbarian();
        var enemy = EnemyOnCircle(UnitType.Tanker);
        // Skill 713 is registered together with its enhanced form 730, whose x is the number of
        // revolutions, y the damage percentage and z the chance.
        var single = new AxeSwingSkill(owner, Config(713, x: 100, y: 150));
        var enhanced = new EnhancedAxeSwingSkill(owner, Config(730, x: 3, y: 200, z: 100));
        owner.SetSkills([single, enhanced]);
        _field.Game.Driver.SetTimeScale(timeScale);

        // Registering both leaves 730 alone in the owner's list. The dropped skill is then
        // triggered directly, to show that it stays without effect even when called.
        Assert.Equal([730], owner.Skills.Select(s => s.ID));
        single.ActivateTrigger(UnitTrigger.OnAttack, null!);
        _field.StepSeconds(1f);
        Assert.False(axe.SceneObject.ActiveSelf);
        Assert.Empty(enemy.Hits);

        enhanced.ActivateTrigger(UnitTrigger.OnAttack, null!);
        // Three revolutions of 2 s make 6 s, so the axe must still show at 5.9 s and be gone at
        // 6.1 s.
        _field.StepSeconds(3 * Duration - 0.1f);
        Assert.True(axe.SceneObject.ActiveSelf);
        _field.StepSeconds(0.2f);

        Assert.False(axe.SceneObject.ActiveSelf);
        // 200 % of 10 attack is 20, once for each of the three revolutions. A tanker is used
        // because infantry does not double its damage against it, as it does against magic.
        Assert.Equal([20, 20, 20], enemy.Hits.Select(h => h.dmg));
    }

    [Fact]
    public void A_whirl_that_loses_its_roll_or_its_axe_does_nothing()
    {
        var bare = _field.Spawn<Dummy>(Side.Player, new Vector2(-2f, 3f));
        var noAxe = new AxeSwingSkill(bare, Config(713, x: 100, y: 150));
        var (owner, axe) = Barbarian();
        // A chance of -1 lies below any roll from zero up, so this owner has its axe but loses the
        // roll.
        var never = new AxeSwingSkill(owner, Config(713, x: -1, y: 150));
        bare.SetSkills([noAxe]);
        owner.SetSkills([never]);
        // Stands where a whirl by the second owner would strike it, so that an empty hit list
        // means no whirl took place.
        var enemy = EnemyOnCircle(UnitType.Tanker);

        noAxe.ActivateTrigger(UnitTrigger.OnAttack, null!);
        never.ActivateTrigger(UnitTrigger.OnAttack, null!);
        _field.StepSeconds(Duration);

        Assert.False(axe.SceneObject.ActiveSelf);
        Assert.Empty(enemy.Hits);
        Assert.DoesNotContain(nameof(SoundName.DefaultSkillCast), _field.Game.Sounds);
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void Every_whirl_under_way_ends_with_the_owner_so_the_reused_object_is_never_hit_from()
    {
        var (owner, axe) = Barbarian();
        var enemy = EnemyOnCircle(UnitType.Tanker);
        var skill = new EnhancedAxeSwingSkill(owner, Config(730, x: 3, y: 100, z: 100));
        owner.SetSkills([skill]);

        // Two whirls overlap; the first would go on circling if only the latest were stopped.
        skill.ActivateTrigger(UnitTrigger.OnAttack, null!);
        _field.StepSeconds(0.5f);
        skill.ActivateTrigger(UnitTrigger.OnAttack, null!);
        _field.Step();
        // The first whirl may already have struck the enemy, so later hits are measured against
        // this count and not against zero.
        var before = enemy.Hits.Count;

        owner.ReceiveDamage(new DamageInfo { attacker = enemy, dmg = 1_000_000 });
        Assert.False(axe.SceneObject.ActiveSelf);
        // The same object returns to the same spot with the enemy still on its circle. A whirl
        // that outlived the death would therefore add hits within the next 6 s, the full length of
        // three revolutions.
        _field.Respawn(owner, Side.Player, new Vector2(0f, 3f), move: false);
        _field.StepSeconds(3 * Duration);

        Assert.False(axe.SceneObject.ActiveSelf);
        Assert.Equal(before, enemy.Hits.Count);
        Assert.Empty(_field.Game.Errors);
    }

    private static SkillConfig Config(int id, float x = 0f, float y = 0f, float z = 0f) =>
        new() { id = id, statX = x, statY = y, statZ = z, description = "" };

    // An owner that stands still, carrying the barbarian template's axe slowed to two seconds a circle.
    private (Dummy Owner, AxeSwingger Axe) Barbarian()
    {
        var stats = BattleField.Stats(hp: 1000f, atk: 10f);
        // A certain critical makes the check for non-critical hits meaningful: if the whirl used
        // the owner's critical rate, the damage would show it.
        stats[Stat.CritRate] = 100f;
        var owner = _field.Spawn<Dummy>(Side.Player, new Vector2(0f, 3f), stats, move: false);
        SkillPartPrefabs.Build(122, owner.SceneObject);
        // Inactive children are searched too, because the axe is hidden while no whirl runs.
        var axe = owner.SceneObject.GetComponentInChildren<AxeSwingger>(includeInactive: true)!;
        axe.duration = Duration;
        return (owner, axe);
    }

    /// <summary>
    /// The owner stands at (0, 3), so adding the circle's radius to y puts the enemy directly under
    /// the axe's path. Its 10,000 hit points outlast the hits, and without movement it stays there.
    /// </summary>
    private Dummy EnemyOnCircle(UnitType type) =>
        _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 3f + SkillPartPrefabs.AxeCircleRadius), BattleField.Stats(hp: 10_000f), type: type, move: false);
}

/*
 * Sends a lancer out of the gate and checks its dash (707) alone, then the dash followed by the
 * double thrust (708). The Lancer helper leaves the field ahead empty, while ThrustAtTheGate puts
 * enemies in the way. Both add a RecordingSkill whose log of used skill ids tells a test when to
 * stop stepping, and the Dummy enemies keep the hits they take. The dash reports its id when it
 * ends, not when it starts. The timed tests run at time scales 1 and 2, so the durations must hold
 * in game time rather than in frames.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Physics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Warrior;

/// <summary>The lancer's dash out of the gate and the double thrust that follows it.</summary>
public sealed class LancerTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Read from the physics body, so it shows how fast the unit really moves and not only what its
    /// stat says.
    /// </summary>
    private static float Speed(BaseUnit unit) => unit.GetComponent<Rigidbody2D>()!.Velocity.Length();

    // A lancer object with its dash effect child, given its skills, out of the gate on its first frame of moving.
    private (InfantrySoldier Lancer, RecordingSkill Watch, SceneObject Effect) Lancer(Vector2 at, Func<BaseUnit, List<BaseSkill>> skills)
    {
        var lancer = _field.Build<InfantrySoldier>("Lancer");
        lancer.SceneObject.AddComponent<RecordingAnimation>();
        // The child bears the name the dash publishes for its effect and is in place before the
        // skill is built, so the skill can find it whenever it looks.
        var effect = _field.Game.Host.Scene.CreateObject(LancerDashSkill.DashVFXName, lancer.Transform);
        var watch = new RecordingSkill(0);
        var list = skills(lancer);
        // Added last, so that Skills[0] stays the skill under test.
        list.Add(watch);
        _field.Respawn(lancer, Side.Player, at, BattleField.Stats(speed: 1.5f), list);
        return (lancer, watch, effect);
    }

    /// <summary>
    /// The type must be HeroSkill alone, which leaves basic attacks out. The damage is the amount
    /// before armour: a dummy with 50 reduction shows 120 here and loses 60.
    /// </summary>
    private static IEnumerable<int> Thrusts(Dummy enemy) =>
        enemy.Hits.Where(h => h.damageType == DamageType.HeroSkill).Select(h => h.dmg);

    private static IEnumerable<int> SkillsUsed(RecordingSkill watch) =>
        watch.Seen.Where(s => s.Trigger == UnitTrigger.OnSkillUsed).Select(s => ((IUnitSkillTriggered)s.Param!).SkillId);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Out_of_the_gate_the_lancer_gallops_at_double_speed_without_attacking_for_4_5_units_of_y_behind_its_effect(float timeScale)
    {
        _field.Game.Driver.SetTimeScale(timeScale);
        var (lancer, watch, effect) = Lancer(new Vector2(0f, 0.5f), owner => [new LancerDashSkill(owner, new SkillConfig { id = 707 })]);
        var dash = (LancerDashSkill)lancer.Skills[0];
        Assert.False(effect.ActiveSelf);
        _field.Step(3);

        Assert.True(effect.ActiveSelf);
        Assert.False(dash.IsAllowAttack());
        // The base speed of 1.5 doubled; the next check finds the same factor in the stat, 3 / 1.5
        // = 2.
        Assert.Equal(3f, Speed(lancer), 3);
        Assert.Equal(2f, lancer.GetStat(Stat.MovementSpeed, 1f) / 1.5f, 3);

        // The dash reports its id only once it is over, so this runs to the end of the gallop.
        _field.Game.StepUntil(() => SkillsUsed(watch).Any());

        // The lancer started at y 0.5, so y - 0.5 is the distance covered. At time scale 2 the
        // allowance is 2 x 3 x 2 / 60 = 0.2 units.
        var y = lancer.Transform.Position.Y;
        // Checked every second frame: at most two frames of double speed past the line.
        Assert.InRange(y - 0.5f, LancerDashSkill.MaxYDistance, LancerDashSkill.MaxYDistance + 2 * 3f * timeScale / 60f + 1e-3f);
        Assert.Equal([707], SkillsUsed(watch));
        Assert.False(effect.ActiveSelf);
        Assert.True(dash.IsAllowAttack());
        _field.Step(2);
        Assert.Equal(1.5f, Speed(lancer), 3);
    }

    [Fact]
    public void A_dash_ended_by_the_owner_s_death_reports_nothing_and_leaves_no_boost_or_effect()
    {
        var (lancer, watch, effect) = Lancer(new Vector2(0f, 0.5f), owner => [new LancerDashSkill(owner, new SkillConfig { id = 707 })]);
        var dash = (LancerDashSkill)lancer.Skills[0];
        // Ten frames at 3 units a second cover about half a unit, so the death comes well before
        // the 4.5 units are done.
        _field.Step(10);

        lancer.ReceiveDamage(new DamageInfo { attacker = lancer, dmg = 1_000_000 });
        // A full dash would take 4.5 / 3 = 1.5 s, so a report that outlived the owner would show
        // within these 3 s.
        _field.StepSeconds(3f);

        Assert.Empty(SkillsUsed(watch));
        Assert.False(effect.ActiveSelf);
        // A multiplier of 1 leaves the speed as it is.
        Assert.Equal(1f, dash.GetBoostMultipliedStatAmount(Stat.MovementSpeed));
        Assert.True(dash.IsAllowAttack());
    }

    // A lancer leaving the gate toward two enemies side by side, a third further on; its attack reach (0.7) is
    // inside the thrust's (0.8).
    private (InfantrySoldier Lancer, RecordingSkill Watch, RecordingAnimation Body, List<Dummy> Enemies) ThrustAtTheGate(bool callsBack = true)
    {
        var enemies = new List<Dummy>
        {
            _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 2.5f), BattleField.Stats(hp: 10_000f), move: false),
            _field.Spawn<Dummy>(Side.Enemy, new Vector2(0.2f, 2.5f), BattleField.Stats(hp: 10_000f), move: false),
            _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 4.5f), BattleField.Stats(hp: 10_000f), move: false),
        };

        // Half and fully armoured: each writes what its armour left into the record it is handed, so a thrust record
        // shared between them would reach the other, whichever is hit first, with less than the thrust's damage.
        enemies[0].SetData(new UnitData(), new Dictionary<Stat, float> { [Stat.Hp] = 10_000f, [Stat.DmgReduction] = 50f });
        // With 100 reduction this one records each thrust but loses no health, so its Hp must stay
        // at 10,000 throughout.
        enemies[1].SetData(new UnitData(), new Dictionary<Stat, float> { [Stat.Hp] = 10_000f, [Stat.DmgReduction] = 100f });
        var lancer = _field.Build<InfantrySoldier>("Lancer");
        var body = lancer.SceneObject.AddComponent<RecordingAnimation>();
        // When false, the animation never tells the skill that the blow has landed, and the skill
        // has to go on without it.
        body.CustomCallsBack = callsBack;
        lancer.SetTargetSide(Side.Enemy);
        var watch = new RecordingSkill(0);
        var skills = new List<BaseSkill>
        {
            new LancerDashSkill(lancer, new SkillConfig { id = 707 }),
            new LancerThrust(lancer, new SkillConfig { id = 708, statX = 120f, statY = 80f, range = 1.6f }),
            watch,
        };
        // An attack of 100 lets the skill's percentages be read directly as damage: 120 for the
        // first thrust and 80 for the second.
        _field.Respawn(lancer, Side.Player, new Vector2(0f, 0.5f), BattleField.Stats(atk: 100f, range: 1.4f), skills);
        return (lancer, watch, body, enemies);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_dash_ends_on_its_first_target_and_the_lancer_thrusts_at_once_then_again_500_ms_later_at_every_enemy_in_range(float timeScale)
    {
        _field.Game.Driver.SetTimeScale(timeScale);
        var (lancer, watch, body, enemies) = ThrustAtTheGate();
        _field.Game.StepUntil(() => SkillsUsed(watch).Any());

        // In the frame the dash met its target: the thrust began and its first blow landed.
        Assert.Equal([707, 708], SkillsUsed(watch).Order());
        Assert.Equal([120], Thrusts(enemies[0]));
        Assert.Equal([120], Thrusts(enemies[1]));
        // The third enemy stands two units behind the others, out of the thrust's reach.
        Assert.Empty(Thrusts(enemies[2]));
        Assert.Equal(10_000 - 60, enemies[0].Hp);
        Assert.Equal(10_000, enemies[1].Hp);
        // The thrust holds both movement and attacks until its second blow is done.
        Assert.False(lancer.AllowMovement());
        Assert.False(lancer.AllowAttack());

        // The two steps enclose the 500 ms pause: no second blow by 0.45 s, and it has landed by
        // 0.55 s.
        _field.StepSeconds(0.45f);
        Assert.Single(Thrusts(enemies[0]));
        _field.StepSeconds(0.1f);

        Assert.Equal([120, 80], Thrusts(enemies[0]));
        Assert.Equal([120, 80], Thrusts(enemies[1]));
        Assert.Equal(10_000, enemies[1].Hp);
        Assert.Equal(2, body.Played.Count(p => p == LancerThrust.ThurstAnimationName));
        Assert.True(lancer.AllowMovement());

        // Spent: the rest of the life is basic attacks.
        _field.StepSeconds(3f);
        // The basic attack checked next shows that the lancer is still fighting, so the count
        // stays at two because the thrust is spent and not because the lancer stands idle.
        Assert.Equal(2, Thrusts(enemies[0]).Count());
        Assert.Contains(enemies[0].Hits, h => h.damageType == DamageType.BasicAttack);
    }

    [Fact]
    public void A_body_that_never_calls_back_still_lands_both_thrusts_and_frees_the_lancer()
    {
        var (lancer, watch, _, enemies) = ThrustAtTheGate(callsBack: false);
        _field.Game.StepUntil(() => SkillsUsed(watch).Any());
        // Unlike with a body that calls back, no blow lands in the frame the thrust begins: the
        // skill is still waiting.
        Assert.Empty(Thrusts(enemies[0]));
        Assert.False(lancer.AllowMovement());

        // One timeout for each thrust, the 0.5 s between them and 0.1 s to spare.
        _field.StepSeconds(LancerThrust.ThrustHitTimeout * 2 + 0.6f);

        Assert.Equal([120, 80], Thrusts(enemies[0]));
        Assert.True(lancer.AllowMovement());
        Assert.True(lancer.AllowAttack());
    }
}

/*
 * Has a standing spearman throw at dummies and checks the hits they record. The Spearman helper
 * builds the owner, its spear part and the skill together: 705 throws once, 706 is set to loop and
 * to hit critically. The spear is a child of the spearman that is active only during a throw, so
 * the tests step until it turns active before they measure, add units or kill the owner.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Warrior;

/// <summary>The spearman's thrown spear: once or after every rest, its aim, its damage and whom it hits.</summary>
public sealed class ThrowSpearTests : IDisposable
{
    private readonly BattleField _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// X is the damage in percent of the attack and Y the rest between throws in seconds.
    /// </summary>
    private static SkillConfig Config(int id, float x, float y = 0f) => new() { id = id, statX = x, statY = y, range = 6f };

    // A standing spearman at (0, 5) with the template's spear, carrying the skill the factory would build.
    private (InfantrySoldier Spearman, ThrowSpearSkill Skill) Spearman(int id, float x, float y = 0f, float atk = 200f)
    {
        var spearman = _field.Build<InfantrySoldier>("Spearman");
        // The part has to be on the object before the skill is made; the last test shows what the
        // factory returns without it.
        SkillParts.Add(114, spearman.SceneObject);
        spearman.SetTargetSide(Side.Enemy);
        var skill = new ThrowSpearSkill(spearman, Config(id, x, y));
        if (id == 706)
        {
            skill.SetLoop(true).SetCriticalHit(true);
        }

        // Speed 0 keeps the spearman at (0, 5), so the aim and the distances to the dummies stay
        // fixed.
        _field.Respawn(spearman, Side.Player, new Vector2(0f, 5f), BattleField.Stats(atk: atk, speed: 0f), new List<BaseSkill> { skill });
        return (spearman, skill);
    }

    private Dummy Enemy(float x, float y) => _field.Spawn<Dummy>(Side.Enemy, new Vector2(x, y), BattleField.Stats(hp: 100_000f), move: false);

    /// <summary>
    /// Steps for the given seconds of game time and notes the time of each new hit. Hits landing in
    /// the same frame get the same time, so the list always matches the target's hits by index.
    /// </summary>
    private List<float> StepRecordingHits(Dummy target, float seconds)
    {
        var times = new List<float>();
        var end = Time.TotalTime + seconds;
        while (Time.TotalTime < end)
        {
            _field.Step();
            while (times.Count < target.Hits.Count)
            {
                times.Add(Time.TotalTime);
            }
        }

        return times;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_looping_spear_is_thrown_after_every_rest_of_Y_s_critically_for_X_percent_of_the_attack_times_the_critical_damage(float timeScale)
    {
        _field.Game.Driver.SetTimeScale(timeScale);
        // Off to one side, so a spear that merely pointed straight up would fail the aim check.
        var target = Enemy(1.2f, 7f);
        var (spearman, skill) = Spearman(706, 150f, 3f);
        var spear = spearman.SceneObject.FindChild(ThrowSpearSkill.SpearHitBoxName)!;

        _field.Game.StepUntil(() => spear.ActiveSelf);
        var aim = Vector3.Normalize(target.Transform.Position - spearman.Transform.Position);
        Assert.True(Vector3.Distance(aim, spear.Transform.Up) < 1e-3f);
        // Counted from the first throw: hits come about 3.5 s apart, so 10 s holds three and a
        // fourth would need more than 10.5 s.
        var times = StepRecordingHits(target, 10f);

        Assert.Equal(3, times.Count);
        var frame = timeScale / 60f;
        for (var i = 1; i < times.Count; i++)
        {
            // The gap is the 3 s rest plus the 0.5 s throw. The tolerance is in frames, which last
            // twice as long in game time at scale 2.
            Assert.InRange(times[i] - times[i - 1], 3.5f - 2 * frame, 3.5f + 3 * frame);
        }

        // 200 x 1.5 x 150 / 100 with no CritDamage of its own.
        Assert.All(target.Hits, hit =>
        {
            Assert.Equal(450, hit.dmg);
            Assert.True(hit.isCritical);
            Assert.Equal(DamageType.HeroSkill, hit.damageType);
        });
        Assert.False(spear.ActiveSelf);
        // The detection loop asked every 100 ms: at most the resting throw and one request waiting for it.
        Assert.InRange(skill.ThrowsUnderWay, 0, 2);
    }

    [Fact]
    public void The_single_spear_flies_once_in_the_skill_s_life_and_passes_through_allies_on_its_line()
    {
        var ally = _field.Spawn<Dummy>(Side.Player, new Vector2(0f, 6.5f), BattleField.Stats(hp: 1000f), move: false);
        var target = Enemy(0f, 7.5f);
        var (spearman, _) = Spearman(705, 150f);
        var spear = spearman.SceneObject.FindChild(ThrowSpearSkill.SpearHitBoxName)!;
        _field.Game.StepUntil(() => spear.ActiveSelf);
        // One frame moves the spear about 0.25 / 0.5 / 60 = 0.008, which is inside the range
        // below.
        _field.Step();
        // On its way out: 0.25 over 0.5 s.
        Assert.InRange(spear.Transform.LocalPosition.Y, 0.001f, 0.05f);

        _field.StepSeconds(1f);
        // Placed in range after the throw is over, so a second throw would have someone to hit.
        var later = Enemy(0.5f, 6f);
        _field.StepSeconds(6f);

        var hit = Assert.Single(target.Hits);
        // 200 x 150 / 100, without the critical factor that the looping spear adds.
        Assert.Equal(300, hit.dmg);
        Assert.False(hit.isCritical);
        Assert.Empty(later.Hits);
        Assert.Empty(ally.Hits);
        Assert.False(spear.ActiveSelf);
    }

    [Fact]
    public void A_spear_in_flight_when_its_owner_dies_is_put_away_and_strikes_nothing_more()
    {
        Enemy(0f, 7.5f);
        // With a rest of only 0.5 s, a loop that survived its owner would throw several times in
        // the 3 s below.
        var (spearman, _) = Spearman(706, 150f, 0.5f);
        var spear = spearman.SceneObject.FindChild(ThrowSpearSkill.SpearHitBoxName)!;
        _field.Game.StepUntil(() => spear.ActiveSelf);

        spearman.ReceiveDamage(new DamageInfo { attacker = spearman, dmg = 1_000_000 });
        // Stands on the spear's line, between the owner and the first enemy, but only after the
        // owner has died.
        var late = Enemy(0f, 6f);
        _field.StepSeconds(3f);

        Assert.False(spear.ActiveSelf);
        Assert.Empty(late.Hits);
        Assert.Empty(_field.Game.Errors);
    }

    [Fact]
    public void A_spearman_without_a_spear_part_gets_a_skill_that_does_nothing_and_the_error_is_logged()
    {
        var bare = _field.Build<InfantrySoldier>("Bare");
        // Called by hand because this unit is never respawned onto the field.
        bare.Init();

        var skill = SkillFactory.GetSkillByID(705, bare);

        Assert.IsType<PlaceboSkill>(skill);
        // The message has to name both the skill and the missing part.
        Assert.Contains(_field.Game.Errors, e => e.Contains("705") && e.Contains(ThrowSpearSkill.SpearHitBoxName));
    }
}

/*
 * Tests a timed bomb skill, id 710, by stepping a battle field through game time. The constructor
 * sets up two standing enemies and a listener that collects activation events; the tests then
 * build a thrower, hand it the skill through Give and advance the clock. Throws counts the
 * reported activations, while the dummies' hit lists and the pool's active bombs show what was
 * really launched and what it hit. The two views are kept apart because a throw can be reported
 * without a bomb.
 */
using System.Numerics;
using Corvale.Game.Tests.Gameplay.Battle.Units;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Alchemist;

/// <summary>The alchemist's bomb throws over game time: their pace, their aim, their damage and when they stop.</summary>
public sealed class ThrowToxicBombTests : IDisposable
{
    /// <summary>
    /// Seconds of game time between throws; the step lengths in the tests are chosen around
    /// multiples of it.
    /// </summary>
    private const float Interval = 4f;

    private readonly BattleField _field = new();
    private readonly List<UnitSkillActivatedEvent> _activations = new();

    // Copies: a unit sends the same record at each of its activations.
    private void NoteActivation(UnitSkillActivatedEvent activation) => _activations.Add(TriggerRecords.Copy(activation));
    private readonly Dummy _target;
    /// <summary>
    /// Stands about 0.41 from the target, so a burst reaches it and a plain bomb does not.
    /// </summary>
    private readonly Dummy _beside;

    public ThrowToxicBombTests()
    {
        _field.Step();
        EventDispatcher.AddListener<UnitSkillActivatedEvent>(NoteActivation);
        // The alchemist stands at (0, 5), so this enemy is 2 away. With 10,000 hp it outlives the
        // hits of 30, and with move off the distance stays fixed.
        _target = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0f, 7f), BattleField.Stats(hp: 10_000f), move: false);
        _beside = _field.Spawn<Dummy>(Side.Enemy, new Vector2(0.4f, 7.1f), BattleField.Stats(hp: 10_000f), move: false);
    }

    public void Dispose()
    {
        // The dispatcher is static, so a listener left behind would go on collecting events from
        // later tests.
        EventDispatcher.RemoveListener<UnitSkillActivatedEvent>(NoteActivation);
        _field.Dispose();
    }

    private int Throws => _activations.Count(a => a.SkillId == 710);

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(2f, 100f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void A_bomb_leaves_every_interval_of_game_time_at_the_target_in_range_and_bursts_by_its_chance(float timeScale, float explodeChance)
    {
        var alchemist = Alchemist();
        Give(alchemist, Config(explodeChance));
        _field.Game.Driver.SetTimeScale(timeScale);

        var seen = new List<int>();
        var clock = 0f;
        foreach (var at in new[] { 3.9f, 4.1f, 7.9f, 8.1f })
        {
            // The step is given in real seconds, so dividing by the scale keeps the game time
            // equal in all cases: from 3.9 to 4.1 is 0.2 s at scale 1 and 0.1 s at scale 2.
            _field.Game.StepSeconds((at - clock) / timeScale, unscaled: true);
            clock = at;
            seen.Add(Throws);
            // At 7.9 the bomb thrown at about 4 has landed and the one due at 8 has not left, so
            // exactly one hit is expected.
            if (at == 7.9f)
            {
                // Atk 20 x 150 %: the burst never doubles it by a critical hit, a plain bomb hits like an arrow.
                Assert.Equal([30], BombHits(_target));
                Assert.Equal(explodeChance > 0f ? [30] : [], BombHits(_beside));
            }
        }

        Assert.Equal([0, 1, 1, 2], seen);
        Assert.All(_activations, a => Assert.Same(alchemist, a.Unit));
    }

    [Fact]
    public void Without_a_target_the_throw_waits_polling_and_leaves_as_soon_as_one_comes_in_range_then_waits_a_full_interval()
    {
        // Both enemies go at least 15 away from the alchemist; leaving either one near would give
        // the skill a target.
        _target.Transform.Position = new Vector3(0f, 20f, 0f);
        _beside.Transform.Position = new Vector3(5f, 20f, 0f);
        var alchemist = Alchemist();
        Give(alchemist, Config(0f));

        // Longer than the interval of 4, so the wait has run out and only the missing target holds
        // the throw back.
        _field.StepSeconds(6f);
        Assert.Equal(0, Throws);

        _target.Transform.Position = new Vector3(0f, 7f, 0f);
        _field.StepSeconds(0.4f);
        Assert.Equal(1, Throws);

        // The next one a full interval after this throw, not after the interval that ran out without a target.
        _field.StepSeconds(Interval - 0.5f);
        // Now 3.9 s after the target arrived. The first throw fell within the first 0.4 s, so the
        // next is due between 4.0 and 4.4 s, and the step to 4.5 below must include it.
        Assert.Equal(1, Throws);
        _field.StepSeconds(0.6f);
        Assert.Equal(2, Throws);
    }

    [Fact]
    public void The_bombs_damage_is_fixed_at_the_first_throw()
    {
        var alchemist = Alchemist();
        Give(alchemist, Config(0f));
        _field.StepSeconds(Interval + 1f);

        // The boost would lift attack from 20 to 120 and a bomb from 30 to 180. The second hit of
        // 30 shows that the damage was not worked out again, and that adding a skill leaves the
        // earlier one running.
        alchemist.SetSkills([new RecordingSkill(1) { Add = { [Stat.Atk] = 100f } }]);
        _field.StepSeconds(Interval);

        Assert.Equal([30, 30], BombHits(_target));
    }

    [Theory]
    [InlineData("dies")]
    [InlineData("is taken out and comes back")]
    [InlineData("has no range")]
    public void No_bomb_leaves_once_the_alchemist_is_gone_nor_without_a_range_of_its_own(string what)
    {
        var alchemist = Alchemist();
        Give(alchemist, what == "has no range" ? Config(100f) with { range = 0f } : Config(100f));
        // Stops halfway through the first wait, so the alchemist goes while a throw is pending.
        _field.StepSeconds(Interval / 2f);
        // The case without a range needs no step here, since its config already differs.
        switch (what)
        {
            case "dies":
                BattleBench.Kill(alchemist);
                break;
            case "is taken out and comes back":
                // The same object returns without being given the skill again, so a throw here
                // could only come from the wait begun in its former life.
                alchemist.KillOffUnit();
                _field.Respawn(alchemist, Side.Player, new Vector2(0f, 5f), Stats(), move: false);
                break;
        }

        _field.StepSeconds(Interval * 3f);

        Assert.Equal(0, Throws);
        Assert.Empty(_target.Hits);
        Assert.Empty(ActiveBombs());
    }

    [Fact]
    public void An_alchemist_that_cannot_shoot_still_reports_each_throw_but_launches_nothing()
    {
        var thrower = _field.Spawn<Dummy>(Side.Player, new Vector2(0f, 5f), Stats(), move: false);
        Give(thrower, Config(100f));

        // 8.5 s covers the throws due at 4 and 8 but not the one at 12.
        _field.StepSeconds(Interval * 2f + 0.5f);

        Assert.Equal(2, Throws);
        Assert.Empty(_target.Hits);
        Assert.Empty(ActiveBombs());
    }

    /// <summary>
    /// statX is the interval in seconds, statY the burst chance in percent and statZ the damage in
    /// percent of attack: 20 x 150 % = 30.
    /// </summary>
    private static SkillConfig Config(float explodeChance) =>
        new() { id = 710, statX = Interval, statY = explodeChance, statZ = 150f, range = 5f };

    // No range of its own, so only the skill throws.
    private static Dictionary<Stat, float> Stats() => BattleField.Stats(atk: 20f, range: 0f);

    private static void Give(BaseUnit unit, SkillConfig config) => unit.SetSkills([new ThrowToxicBomb(unit, config)]);

    private static List<int> BombHits(Dummy unit) => unit.Hits.Select(h => h.dmg).ToList();

    private static List<Poolable> ActiveBombs() => PoolObjectManager.Instance!.GetActiveListOf(PoolIdentifier.ToxicBomb);

    private CorvaleGame.Battle.Archer Alchemist()
    {
        var alchemist = _field.Build<CorvaleGame.Battle.Archer>("Alchemist");
        alchemist.skillProjectileId = PoolIdentifier.ToxicBomb;
        return _field.Respawn(alchemist, Side.Player, new Vector2(0f, 5f), Stats(), move: false);
    }
}

/*
 * Plays waves, the unit cap and the battle's outcome through BattleBench. A test builds a wave
 * from spawn groups, hands it to Start, steps simulated time and then reads the living enemies and
 * allies and the ordered list of win and loss reports. Units are killed by direct damage and
 * troops produced by dispatched events, so a test decides when a side shrinks. xUnit makes a new
 * instance for each case, so each has its own bench and game session, which Dispose ends.
 */
using Corvale.Engine;
using Corvale.Engine.Resources;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using Newtonsoft.Json;
using static Corvale.Game.Tests.Gameplay.Battle.BattleBench;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>Waves, the unit cap and the battle's outcome on the real game, over simulated game time.</summary>
public sealed class CombatManagerTests : IDisposable
{
    /// <summary>
    /// 201 and 202 have bodies lent to the pool by the bench; 299 has none, so a group of it spawns
    /// on schedule but brings nobody.
    /// </summary>
    private const int Grunt = 201;
    private const int PigArcher = 202;
    private const int NoBody = 299;

    private readonly BattleBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private GameSession Game => _bench.Game;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Groups_spawn_together_each_after_its_interval_of_game_time_and_the_last_death_wins_the_wave(float timeScale)
    {
        // The archers' interval, times and level are invalid, so they come on the grunts' timing.
        _bench.Start(Wave(Group(Grunt, 2, 3, 2f), Group(PigArcher, 1, 0, 0f, level: 0)));
        // Game time runs at this scale while the loop steps unscaled time, so each pass covers 2 /
        // timeScale real seconds and 2 game seconds at either scale.
        Game.Driver.SetTimeScale(timeScale);

        var seen = new List<int>();
        for (var step = 0; step < 4; step++)
        {
            // Counted before the step, so the first entry is the empty field and each later one
            // adds a batch of two grunts and one archer: 0, 3, 6, 9.
            seen.Add(_bench.Enemies.Count);
            Game.StepSeconds(2f / timeScale, unscaled: true);
        }

        Assert.Equal([0, 3, 6, 9], seen);
        Assert.True(_bench.Combat.SpawnedAllEnemies);
        // Two grunts three times make 6; the other 3 of the 9 are archers.
        Assert.Equal(6, _bench.Enemies.Count(e => e is InfantrySoldier));
        Assert.All(_bench.Enemies, e => Assert.Contains(e.Transform.Position.X, GateX));
        Assert.All(_bench.Enemies, e => Assert.Equal((SpawnY, Side.Enemy, Side.Player), (e.Transform.Position.Y, e.GetSide(), e.GetTargetSide())));
        var grunt = _bench.Enemies[0];
        var record = DataConfigManager.GetUnitData(Grunt);
        // Both scales are 1 here, so the hit points are the record's value cut to an int.
        Assert.Equal(("Pig Grunt_201", (int)record.baseStats[Stat.Hp]), (grunt.SceneObject.Name, grunt.Hp));

        // One enemy is left standing on purpose: with spawning over, the wave must stay open until
        // that one dies.
        _bench.KillAll(_bench.Enemies.Skip(1).ToList());
        Assert.Empty(_bench.Reports);
        Kill(_bench.Enemies.Single());
        // The extra seconds give a second report time to show up.
        Game.StepSeconds(3f);

        Assert.Equal([true], _bench.Reports);
    }

    [Fact]
    public void The_first_levels_first_wave_is_fought_and_won_from_its_shipped_record()
    {
        // Reads the level from the game's own resources, so a change to that record's first wave
        // reaches this test. Assert.Single below demands that the wave has just one group.
        var level = JsonConvert.DeserializeObject<LevelData>(ResourceController.Load<TextAsset>("LevelData/601")!.Text)!;
        var wave = level.waves[0];
        var group = Assert.Single(wave.spawnData);

        BattleSetup.StartWave(level, 0, WallHp, SpawnY);
        var killed = 0;
        // Each pass kills one batch and counts it as a full quantity, so the loop relies on a
        // batch arriving whole on one frame and ends after spawnTimes passes.
        while (killed < group.quantity * group.spawnTimes)
        {
            Game.StepUntil(() => _bench.Enemies.Count > 0, maxFrames: 1000);
            // Checked again before each batch is killed, so a win reported in a gap between
            // batches, when the field was empty, would fail here.
            Assert.Empty(_bench.Reports);
            _bench.KillAll(_bench.Enemies);
            killed += group.quantity;
        }

        Game.StepFrames(2);
        Assert.Equal([true], _bench.Reports);
        // Each batch dies on the frame it is seen, so the castle must still have all its hit
        // points, both on the wall and through the manager.
        Assert.Equal((WallHp, WallHp), (_bench.Combat.PlayerWall!.Hp, _bench.Combat.GetCurrentWallHp()));
    }

    [Fact]
    public void The_wave_and_level_scales_multiply_an_enemys_attack_and_hit_points()
    {
        var wave = Wave(Group(Grunt, 1, 1, 1f));
        wave.hpScale = 1.5f;
        wave.atkScale = 2f;
        _bench.Start(wave, atkScale: 3f, hpScale: 2f);
        // Just past the group's 1 s interval, so its only grunt is out.
        Game.StepSeconds(1.1f);

        var grunt = Assert.Single(_bench.Enemies);
        var record = DataConfigManager.GetUnitData(Grunt);
        // Hit points: wave 1.5 times level 2 gives 3, cut to an int. Attack: wave 2 times level 3
        // gives 6, kept as a float and compared to three decimals.
        Assert.Equal((int)(record.baseStats[Stat.Hp] * 3f), grunt.MaxHp);
        Assert.Equal(record.baseStats[Stat.Atk] * 6f, grunt.GetBaseStat(Stat.Atk, 0f), 3);
    }

    // Spawning can end with nobody left alive: the last batch had no body in the pool, or held nobody, or everyone
    // died before the last group finished. The wave is won when spawning ends, not left hanging.
    [Theory]
    [InlineData(NoBody, 1)]
    [InlineData(Grunt, 0)]
    public void A_wave_whose_last_group_brings_nobody_is_won_when_spawning_ends(int lastEnemy, int lastQuantity)
    {
        // The grunt comes at 1 s and the second group's two empty batches at 1.5 s and 3 s, so
        // spawning ends at 3 s.
        _bench.Start(Wave(Group(Grunt, 1, 1, 1f), Group(lastEnemy, lastQuantity, 2, 1.5f)));
        Game.StepSeconds(1.1f);
        Kill(Assert.Single(_bench.Enemies));
        // The field is empty at 1.1 s, but the second group is still running, so nothing is won
        // yet.
        Assert.Empty(_bench.Reports);

        // Goes to 3.1 s, just past the last empty batch; no death happens then, so the end of
        // spawning itself must bring the win.
        Game.StepSeconds(2f);

        Assert.Equal([true], _bench.Reports);
        Game.StepSeconds(3f);
        Assert.Equal([true], _bench.Reports);
    }

    [Fact]
    public void A_wave_without_groups_is_won_on_the_next_frame_not_while_it_starts()
    {
        _bench.Start(Wave());
        // StartWave has to return before the win is raised; the report comes with the next frame.
        Assert.Empty(_bench.Reports);

        Game.Step();

        Assert.Equal([true], _bench.Reports);
    }

    [Fact]
    public void A_fortress_wave_is_won_only_by_the_fortress_and_its_fall_stops_the_spawning()
    {
        // By their intervals the first group spawns at 1 s and 2 s, the second at 3, 6, 9, 12 and
        // 15 s.
        var wave = Wave(Group(Grunt, 1, 2, 1f), Group(Grunt, 1, 5, 3f));
        wave.spawnFortress = true;
        wave.fortressHp = 500;
        _bench.Start(wave);
        var fortress = _bench.Combat.enemyWall!;
        Assert.True(fortress.SceneObject.ActiveSelf);
        Assert.Equal((500, UnitType.CastleWall), (fortress.Hp, fortress.UnitType()));

        Game.StepSeconds(3.1f);
        // In a fortress wave the enemies are checked against the fortress's gate line instead of
        // SpawnY.
        Assert.All(_bench.Enemies, e => Assert.Equal(fortress.GetGatePosition(0).Y, e.Transform.Position.Y, 3));
        // The field is then empty until the next spawn at 6 s. An empty field up to 4.6 s must not
        // win while the fortress stands.
        _bench.KillAll(_bench.Enemies);
        Game.StepSeconds(1.5f);
        Assert.Empty(_bench.Reports);

        Kill(fortress);
        var alive = _bench.Enemies.Count;
        // Runs well past 15 s, when the second group would have finished. An unchanged enemy count
        // and SpawnedAllEnemies still false show that spawning was cut off, not completed.
        Game.StepSeconds(15f);

        Assert.Equal([true], _bench.Reports);
        Assert.False(_bench.Combat.SpawnedAllEnemies);
        Assert.Equal(alive, _bench.Enemies.Count);
    }

    [Fact]
    public void The_castles_fall_loses_the_level_once_and_stops_the_spawning()
    {
        _bench.Start(Wave(Group(Grunt, 1, 5, 1f)));
        Game.StepSeconds(1.1f);
        var wall = _bench.Combat.PlayerWall!;
        Assert.Equal((WallHp, Side.Player), (wall.Hp, wall.GetSide()));

        Kill(wall);
        // The fall is told three times, by two blows and by a death event dispatched by hand, and
        // must be reported once.
        Kill(wall);
        EventDispatcher.Dispatch(new UnitDieEvent(wall, new DamageInfo { attacker = wall }));
        Game.StepSeconds(6f);

        Assert.Equal([false], _bench.Reports);
        // Four more grunts were due by 5 s; only the one from before the fall is there.
        Assert.Single(_bench.Enemies);

        // The last enemy's death after the loss wins nothing.
        Kill(_bench.Enemies.Single());
        Assert.Equal([false], _bench.Reports);
    }

    [Fact]
    public void Allies_over_the_cap_wait_in_the_castle_and_the_oldest_living_one_takes_a_freed_place()
    {
        // The 100 s interval keeps enemies out of the test, so just the allies matter.
        _bench.Start(Wave(Group(Grunt, 1, 1, 100f)), unitCap: 3);
        _bench.Produce(tier: 4);

        // ToList fixes members and order here, so allies[0] is still the oldest ally after later
        // productions and deaths.
        var allies = _bench.Allies.ToList();
        Assert.Equal(4, allies.Count);
        Assert.Equal([true, true, true, false], allies.Select(_bench.Combat.CanUnitMove));
        Assert.Equal("3/3", _bench.Combat.UnitCapText!.Value);
        // Allies appear within 0.2 of the gear; the extra 0.0001 allows for float rounding.
        Assert.All(allies, a => Assert.InRange(Vector2Distance(a, _bench.Gear), 0f, 0.2001f));

        // Two more wait behind the fourth; the fourth dies while waiting and never takes a place.
        _bench.Produce(tier: 2);
        // Three units wait: the fourth of the first production and the two new ones.
        var waiting = _bench.Allies.Skip(3).ToList();
        Kill(waiting[0]);
        Assert.Equal(2, _bench.Combat.WaitingCount);

        // A deployed unit dies and frees one place. The dead waiting[0] is passed over, waiting[1]
        // moves up and waiting[2] stays, which leaves 2 + 1 = 3 deployed and 1 waiting.
        Kill(allies[0]);

        Assert.Equal([true, false], waiting.Skip(1).Select(_bench.Combat.CanUnitMove));
        Assert.Equal((3, 1), (_bench.Combat.DeployedCount, _bench.Combat.WaitingCount));
        Assert.Equal("3/3", _bench.Combat.UnitCapText!.Value);
        Assert.Empty(_bench.Reports);
    }

    [Fact]
    public void A_production_is_ignored_outside_battle_and_once_the_queue_holds_fifteen()
    {
        // Start has not been called, so there is no battle and the production must leave no ally.
        _bench.Produce(tier: 1);
        Assert.Empty(_bench.Allies);

        // With a cap of 0 nobody is deployed, so each ally produced goes into the waiting queue.
        _bench.Start(Wave(Group(Grunt, 1, 1, 100f)), unitCap: 0);
        for (var i = 0; i < 14; i++)
        {
            _bench.Produce(tier: 1);
        }

        // At fourteen waiting a whole production still joins the queue; at eighteen none does.
        _bench.Produce(tier: 4);
        // 14 + 4 = 18: the limit of fifteen is checked once per production, before it joins, and
        // not for each unit.
        Assert.Equal(18, _bench.Combat.WaitingCount);
        _bench.Produce(tier: 1);
        Assert.Equal(18, _bench.Allies.Count);
        Assert.Equal("0/0", _bench.Combat.UnitCapText!.Value);
    }

    [Fact]
    public void An_evolved_production_is_one_ally_with_four_times_the_attack_and_hit_points()
    {
        _bench.Start(Wave(Group(Grunt, 1, 1, 100f)));
        // The order matters: Allies[0] is then the plain unit and Allies[1] the evolved one. Tier
        // 8 adds a single ally where tier 4 adds four.
        _bench.Produce(tier: 1).Produce(tier: 8);

        var (plain, evolved) = (_bench.Allies[0], _bench.Allies[1]);
        Assert.Equal(2, _bench.Allies.Count);
        Assert.Equal(("Infantry_112", "Infantry_112"), (plain.SceneObject.Name, evolved.SceneObject.Name));
        Assert.Equal(plain.MaxHp * 4, evolved.MaxHp);
        Assert.Equal(evolved.MaxHp, evolved.Hp);
        Assert.Equal(plain.GetBaseStat(Stat.Atk, 0f) * 4f, evolved.GetBaseStat(Stat.Atk, 0f), 3);
        Assert.Equal((Side.Player, Side.Enemy), (evolved.GetSide(), evolved.GetTargetSide()));
    }

    [Fact]
    public void Removing_every_living_unit_raises_no_death_and_frees_their_bodies()
    {
        _bench.Start(Wave(Group(Grunt, 2, 1, 1f)));
        _bench.Produce(tier: 2);
        Game.StepSeconds(1.1f);
        // The board's gear may have produced more troops meanwhile.
        var units = _bench.Enemies.Concat(_bench.Allies).ToList();
        // Two grunts and two produced allies are the least there can be.
        Assert.True(units.Count >= 4);

        _bench.Combat.UnPoolAllAliveUnits();

        Assert.Empty(_bench.Enemies);
        Assert.Empty(_bench.Allies);
        Assert.All(units, u => Assert.False(u.SceneObject.ActiveSelf));
        // Spawning is over and no enemy is left, which would win the wave had the units died;
        // removal must not count as death.
        Assert.Empty(_bench.Reports);
    }

    /// <summary>
    /// The gates stand at -3, 0 and 3, so the halfway points are -1.5 and 1.5. At -1.5 gates 1 and
    /// 2 are both 1.5 away and gate 1 is taken; at 1.5 gate 2 wins over gate 3. Beyond the outer
    /// gates the end gate is used.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 1)]
    [InlineData(-1.6f, 1)]
    [InlineData(-1.4f, 2)]
    [InlineData(1.5f, 2)]
    [InlineData(1.6f, 3)]
    [InlineData(9f, 3)]
    public void An_ally_leaves_by_the_nearest_gate_and_a_tie_goes_to_the_lower_gate(float x, int gate)
    {
        _bench.Start(Wave(Group(Grunt, 1, 1, 100f)));
        _bench.Produce(tier: 1);
        var ally = _bench.Allies.Single();
        ally.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);

        Assert.Equal(_bench.Combat.PlayerWall!.GetGatePosition(gate), _bench.Combat.GetClosestGate(ally));
    }

    /// <summary>
    /// Distance in the plane; Z is left out, so a difference in depth does not count.
    /// </summary>
    private static float Vector2Distance(BaseUnit unit, Component gear)
    {
        var (a, b) = (unit.Transform.Position, gear.Transform.Position);
        return MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
    }
}

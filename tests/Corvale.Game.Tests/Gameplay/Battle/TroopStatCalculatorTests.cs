/*
 * Checks how TroopStatCalculator turns small in-memory config tables into unit stats, for troops
 * by level and star and for enemies by level. The constructor builds a host on a
 * MemoryResourceStore and fills it, and each test then calls the static calculator, which looks
 * its records up by path. Two theories check the arithmetic; two facts check that the three latest
 * results are reused and that the source records stay unchanged. Because the calculator and its
 * data manager are static, GameStatics is reset around every test.
 */
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Gameplay.Battle;

public sealed class TroopStatCalculatorTests : IDisposable
{
    // Base Hp 100 and Atk 10. Level rows: 1 unlocks skill 701 (its passive -1 is none), 2 adds 20/2, 3 adds 30/3 and
    // unlocks 701 again with passive 790; past level 3 the last row repeats. Star steps: at level 2 (+10 %, skill
    // 702, none 0), at level 3 (+50 %, passive 791), then one at level 0 that never applies.
    private const string Table = """
        {"id":110,
         "level_stat_changes":[
           {"hp_increase":0,"atk_increase":0,"skill_unlock":701,"passive_unlock":-1},
           {"hp_increase":20,"atk_increase":2,"skill_unlock":0,"passive_unlock":0},
           {"hp_increase":30,"atk_increase":3,"skill_unlock":701,"passive_unlock":790}],
         "star_stat_changes":[
           {"level_requirement":2,"skill_unlock":[702,0],"passive_unlock":[],"hp_percent_increase":10,"atk_percent_increase":10},
           {"level_requirement":3,"skill_unlock":[],"passive_unlock":[791],"hp_percent_increase":50,"atk_percent_increase":50},
           {"level_requirement":0,"skill_unlock":[799],"passive_unlock":[],"hp_percent_increase":90,"atk_percent_increase":90}]}
        """;

    /// <summary>
    /// Also counts the loads of each path, which lets the tests tell a reused record from one read
    /// again.
    /// </summary>
    private readonly MemoryResourceStore _resources = new();
    private readonly GameHost _host;

    public TroopStatCalculatorTests()
    {
        // The reset comes before the host is built and again after it is disposed, so results kept
        // by static classes don't leak from one test to the next.
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions { Resources = _resources });
        _resources.AddText("TroopUpgradingConfig/110", Table);
        // CritRate here and Range below appear in no scaling row, so they show that a stat without
        // a rule passes through unchanged.
        _resources.AddText("UnitStat/110", """{"id":110,"stats":{"Hp":100,"Atk":10,"CritRate":7}}""");
        _resources.AddText("UnitStat/201", """{"id":201,"stats":{"Hp":100,"Atk":10,"Range":3}}""");
        _resources.AddText("UnitStat/EnemyLevelScale", """[{"Atk":2,"Hp":3},{"Atk":1.5,"Hp":1},{"Atk":1,"Hp":2}]""");
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    [Theory]
    [InlineData(0, 0, 100f, 10f, new int[0])]
    [InlineData(1, 0, 100f, 10f, new[] { 701 })]
    [InlineData(1, 3, 100f, 10f, new[] { 701 })]
    [InlineData(3, 0, 150f, 15f, new[] { 701, 701, 790 })]
    // The step's percent is taken of the value that already holds its level's gain: (100 + 20) x 1.1.
    [InlineData(2, 1, 132f, 13.2f, new[] { 701, 702 })]
    [InlineData(3, 1, 162f, 16.2f, new[] { 701, 702, 701, 790 })]
    [InlineData(3, 2, 243f, 24.3f, new[] { 701, 702, 701, 790, 791 })]
    // Level 4 repeats the last row; the step at level 0 never applies, whatever the stars.
    [InlineData(4, 9, 273f, 27.3f, new[] { 701, 702, 701, 790, 791, 701, 790 })]
    public void Stats_and_skills_add_up_level_by_level_with_the_star_steps_the_troop_holds(
        int level, int star, float hp, float atk, int[] skills)
    {
        // Each level first adds its row, then applies the star step that requires that level, if
        // the troop has the star. At level 3 with star 2, Hp goes 100 + 20 = 120, x 1.1 = 132, +
        // 30 = 162, x 1.5 = 243. Level 4 adds 30 again for 273. With level 1 and star 3 no step is
        // reached, so Hp stays 100.
        var stats = TroopStatCalculator.GetTroopStats(110, level, star);

        Assert.Equal(hp, stats.stats[Stat.Hp], 3);
        Assert.Equal(atk, stats.stats[Stat.Atk], 3);
        Assert.Equal(7f, stats.stats[Stat.CritRate]);
        // The order matters: skills are listed in the order they unlock, and 701 appears again for
        // each row that grants it.
        Assert.Equal(skills, stats.skills);
        Assert.Equal((level, star), (stats.level, stats.star));
    }

    [Fact]
    public void A_troop_keeps_its_three_latest_results_and_never_changes_its_record()
    {
        var first = TroopStatCalculator.GetTroopStats(110, 1, 0);
        var second = TroopStatCalculator.GetTroopStats(110, 2, 0);
        // This call also renews the first result. Without it the first would be the oldest entry
        // and would be dropped when the fourth arrives.
        Assert.Same(first, TroopStatCalculator.GetTroopStats(110, 1, 0));
        TroopStatCalculator.GetTroopStats(110, 3, 0);
        TroopStatCalculator.GetTroopStats(110, 4, 0);

        // The second was the least recently used when the fourth came.
        Assert.Same(first, TroopStatCalculator.GetTroopStats(110, 1, 0));
        // A new object means the second result was computed again. Together with the check above,
        // this pins the limit at exactly three: with two the first would be gone, with four the
        // second would still be held.
        Assert.NotSame(second, TroopStatCalculator.GetTroopStats(110, 2, 0));
        // The gains must go into a copy; if they were added to the shared record, every later
        // result would start too high.
        Assert.Equal(100f, DataConfigManager.GetUnitData(110).baseStats[Stat.Hp]);
        Assert.Equal(1, _resources.LoadCountOf("UnitStat/110"));
    }

    [Theory]
    [InlineData(-1, 10f, 100f)]
    [InlineData(0, 10f, 100f)]
    [InlineData(1, 20f, 300f)]
    [InlineData(3, 30f, 600f)]
    // Past the file the last row applies again for each extra level.
    [InlineData(5, 30f, 2400f)]
    public void An_enemy_compounds_the_scale_rows_level_by_level(int level, float atk, float hp)
    {
        // Rows multiply one after another from the first. At level 3, Hp is 100 x 3 x 1 x 2 = 600
        // and Atk is 10 x 2 x 1.5 x 1 = 30. Level 5 applies the last row twice more: 600 x 2 x 2 =
        // 2400. Levels 0 and below apply no row.
        var stats = TroopStatCalculator.GetEnemyTroopStats(201, level);

        Assert.Equal(atk, stats[Stat.Atk], 3);
        Assert.Equal(hp, stats[Stat.Hp], 3);
        Assert.Equal(3f, stats[Stat.Range]);
    }

    [Fact]
    public void An_enemy_keeps_its_three_latest_levels_and_the_scale_is_read_once()
    {
        var first = TroopStatCalculator.GetEnemyTroopStats(201, 1);
        var second = TroopStatCalculator.GetEnemyTroopStats(201, 2);
        // Renews level 1, so that level 2 is the one dropped when level 4 is added.
        Assert.Same(first, TroopStatCalculator.GetEnemyTroopStats(201, 1));
        TroopStatCalculator.GetEnemyTroopStats(201, 3);
        TroopStatCalculator.GetEnemyTroopStats(201, 4);

        Assert.Same(first, TroopStatCalculator.GetEnemyTroopStats(201, 1));
        Assert.NotSame(second, TroopStatCalculator.GetEnemyTroopStats(201, 2));
        Assert.Equal(10f, DataConfigManager.GetUnitData(201).baseStats[Stat.Atk]);
        // Five computations share one read of the scale file, the repeated one for level 2
        // included.
        Assert.Equal(1, _resources.LoadCountOf("UnitStat/EnemyLevelScale"));
    }
}

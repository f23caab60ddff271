/*
 * Feeds the skill factory from an in-memory store, so that a test decides whether a skill file
 * exists and what it says. The constructor builds a host on that store and collects logged errors;
 * a test adds its text before it asks SkillFactory for the skill, then checks the skill and the
 * log. Three outcomes are kept apart: a missing file gives the skill's class with neutral amounts,
 * an unreadable one a logged PlaceboSkill, and an unknown id a PlaceboSkill without a log.
 */
using Corvale.Engine;
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills;

/// <summary>The factory on skill files of the test's own making: missing, broken or with chosen values.</summary>
public sealed class SkillConfigFailureTests : IDisposable
{
    private readonly MemoryResourceStore _resources = new();
    private readonly GameHost _host;
    private readonly List<string> _errors = new();

    public SkillConfigFailureTests()
    {
        // Game state is static and outlives a test, so it is cleared before the host is built and
        // again after it is disposed.
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions { Resources = _resources });
        ErrorLog.Logged += _errors.Add;
    }

    public void Dispose()
    {
        // The event is static too: without this, the list of a finished test would go on
        // collecting the errors of later ones.
        ErrorLog.Logged -= _errors.Add;
        _host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Without_its_file_a_boost_reports_minus_one_and_boosts_nothing_quietly()
    {
        var percent = (IBoostMultiplyStat)SkillFactory.GetSkillByID(726);
        var raw = (IBoostStat)SkillFactory.GetSkillByID(728);

        Assert.Equal(-1, ((BaseSkill)percent).ID);
        // Neutral means 1 for a boost that multiplies and 0 for one that adds, so a stat stays as
        // it was in both cases.
        Assert.Equal(1f, percent.GetBoostMultipliedStatAmount(Stat.Atk));
        Assert.Equal(-1, ((BaseSkill)raw).ID);
        Assert.Equal(0f, raw.GetBoostStatAmount(Stat.DmgReduction));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_file_that_cannot_be_read_logs_the_failure_and_gives_a_skill_that_does_nothing()
    {
        _resources.AddText("SkillConfig/726", "{ not a record");

        var skill = SkillFactory.GetSkillByID(726);

        Assert.IsType<PlaceboSkill>(skill);
        Assert.Equal(0, skill.ID);
        var error = Assert.Single(_errors);
        Assert.StartsWith("[CorvaleLogError]: Error creating skill with ID 726: ", error);
        Assert.Contains(nameof(SkillFactory.GetSkillByID), error);
    }

    [Fact]
    public void An_id_outside_the_table_does_nothing_even_with_a_file()
    {
        // The file is valid and holds an amount, which shows that the id alone decides: no class
        // belongs to 999.
        _resources.AddText("SkillConfig/999", """{"id":999,"stat_x":50}""");

        var skill = SkillFactory.GetSkillByID(999);

        Assert.IsType<PlaceboSkill>(skill);
        Assert.Equal(0, skill.ID);
        Assert.Empty(skill.Triggers);
        Assert.Empty(_errors);
    }

    /// <summary>
    /// Percentages become factors, so 25 gives 1 + 25/100 = 1.25, and raw boosts return their
    /// points unchanged. Stats a skill does not boost give 1 or 0 by its kind.
    /// </summary>
    public static readonly TheoryData<int, string, Stat, float> Amounts = new()
    {
        { 726, """{"id":726,"stat_x":25}""", Stat.Atk, 1.25f },
        { 726, """{"id":726,"stat_x":25}""", Stat.Hp, 1f },
        { 711, """{"id":711,"stat_x":30,"stat_y":20}""", Stat.KnockbackResistance, 30f },
        { 711, """{"id":711,"stat_x":30,"stat_y":20}""", Stat.AOEDmgReduction, 20f },
        { 711, """{"id":711,"stat_x":30,"stat_y":20}""", Stat.DmgReduction, 0f },
        { 721, """{"id":721,"stat_x":10,"stat_y":40}""", Stat.Atk, 1.1f },
        { 721, """{"id":721,"stat_x":10,"stat_y":40}""", Stat.Hp, 1f },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void A_boost_reads_its_amounts_from_its_file(int id, string file, Stat stat, float expected)
    {
        _resources.AddText($"SkillConfig/{id}", file);

        var skill = SkillFactory.GetSkillByID(id);

        var amount = skill is IBoostMultiplyStat percent ? percent.GetBoostMultipliedStatAmount(stat) : ((IBoostStat)skill).GetBoostStatAmount(stat);
        // Compared to five decimals, as a factor such as 1.1 has no exact float value.
        Assert.Equal(expected, amount, 5);
        Assert.Equal(id, skill.ID);
    }
}

/*
 * Pins down how CastleWallSteps picks the wall's next step from a castle level, a fortify level
 * and the castle table. Two theories check single states of IsFortification and IsAtMaximum, and a
 * final walk feeds each answer back in as the next state. The tables are built in memory, so no
 * game session is needed.
 */
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Warband;

/// <summary>The castle wall's next step over three fortify records required at castle levels 5, 10 and 15.</summary>
public sealed class CastleWallStepsTests
{
    /// <summary>
    /// The fortify level counts from 1, so fortify level f is judged by fortifyLevels[f - 1] and
    /// needs fortifyLevels[f] to move on to. Three records therefore allow two fortifications.
    /// </summary>
    private static readonly CastleConfig Config = new()
    {
        levels = [new CastleLevel { level = 1 }],
        fortifyLevels =
        [
            new CastleFortify { levelRequirement = 5 },
            new CastleFortify { levelRequirement = 10 },
            new CastleFortify { levelRequirement = 15 },
        ],
    };

    /// <summary>
    /// Columns are the reason, castle level, fortify level and whether a fortification is due. At
    /// level 10 with fortify level 2, the second record requires 10 and a third exists, so the
    /// answer is true. At level 15 with fortify level 3 no fourth record exists, so it is false.
    /// </summary>
    public static TheoryData<string, int, int, bool> Cases() => new()
    {
        { "below the first requirement a level-up", 4, 1, false },
        { "at the first requirement its fortification", 5, 1, true },
        { "once fortified the same level goes on with level-ups", 5, 2, false },
        { "at the second requirement its fortification", 10, 2, true },
        { "the last record has no record after it: a level-up, never a fortification again", 15, 3, false },
        { "a fortify level past the table stays on level-ups", 15, 9, false },
        { "a damaged fortify level of 0 is no fortification", 5, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_step_is_a_fortification_only_at_a_requirement_with_a_record_left_to_reach(string why, int castleLevel, int fortifyLevel, bool fortify) =>
        Assert.True(fortify == CastleWallSteps.IsFortification(Config, castleLevel, fortifyLevel), why);

    public static TheoryData<string, int, int, bool> Tops() => new()
    {
        { "below the last level record a level-up is left", 15, 3, false },
        { "at the last level record with a fortification due, that fortification is left", 16, 2, false },
        { "at the last level record with nothing to fortify, nothing is left", 16, 3, true },
        { "a castle level past the table has nothing left either", 40, 3, true },
    };

    [Theory]
    [MemberData(nameof(Tops))]
    public void The_wall_is_at_its_top_once_no_level_record_and_no_fortification_is_left(string why, int castleLevel, int fortifyLevel, bool top)
    {
        // The middle requirement equals the last castle level, 16, so a fortification can still be
        // due when no level-up is left. The record at 20 lies beyond the levels and does not keep
        // the wall from being at its top.
        var config = new CastleConfig
        {
            levels = Enumerable.Range(1, 16).Select(n => new CastleLevel { level = n }).ToList(),
            fortifyLevels =
            [
                new CastleFortify { levelRequirement = 5 },
                new CastleFortify { levelRequirement = 16 },
                new CastleFortify { levelRequirement = 20 },
            ],
        };

        Assert.True(top == CastleWallSteps.IsAtMaximum(config, castleLevel, fortifyLevel), why);
    }

    [Fact]
    public void Climbing_from_level_1_through_the_whole_table_fortifies_twice_and_never_stops_levelling()
    {
        // Both counters start at 1. Of the 40 steps, two are fortifications at levels 5 and 10 and
        // leave the castle level alone, so 38 level-ups bring it from 1 to 39.
        var (level, fortifyLevel, fortifications) = (1, 1, 0);
        for (var step = 0; step < 40; step++)
        {
            if (CastleWallSteps.IsFortification(Config, level, fortifyLevel))
            {
                fortifyLevel++;
                fortifications++;
            }
            else
            {
                level++;
            }
        }
        Assert.Equal(2, fortifications);
        Assert.Equal(3, fortifyLevel);
        Assert.Equal(39, level);
    }
}

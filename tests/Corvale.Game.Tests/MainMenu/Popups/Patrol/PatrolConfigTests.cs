using CorvaleGame;
using CorvaleGame.MainPanels.Lobby;

namespace Corvale.Game.Tests.MainMenu.Popups.Patrol;

/// <summary>The patrol table's rules: which row a level takes and what a row pays for hours and minutes.</summary>
public sealed class PatrolConfigTests
{
    private static readonly PatrolConfig Rate = new()
    {
        goldPerHour = 600,
        expPerHour = 4,
        rareMaterial = 1,
        legendaryMaterial = 0,
        commonFunctionGear = 2,
        rareFunctionGear = 30,
    };

    private static PatrolConfig Row(int min, int max) => new() { minChapter = min, maxChapter = max, goldPerHour = min };

    public static TheoryData<int[], int, int> Rows => new()
    {
        { [1, 10, 11, 20], 1, 1 },
        { [1, 10, 11, 20], 10, 1 },
        { [1, 10, 11, 20], 15, 11 },
        // Past the last row the highest row stays, not the beginner's.
        { [1, 10, 11, 20], 25, 11 },
        // In a gap between rows, the row below the gap.
        { [1, 10, 21, 30], 15, 1 },
        { [1, 10, 21, 30], 31, 21 },
        // Below the first row, the first.
        { [3, 10, 11, 20], 1, 3 },
        { [1, 99], 40, 1 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_level_takes_the_row_that_reaches_it_and_a_level_past_every_row_the_highest(int[] ranges, int level, int chosenMin)
    {
        var rows = new List<PatrolConfig>();
        for (var i = 0; i < ranges.Length; i += 2)
        {
            rows.Add(Row(ranges[i], ranges[i + 1]));
        }

        Assert.Equal(chosenMin, PatrolConfig.ForLevel(rows, level).minChapter);
    }

    [Fact]
    public void An_empty_table_is_an_argument_error() =>
        Assert.Throws<ArgumentException>(() => PatrolConfig.ForLevel(Array.Empty<PatrolConfig>(), 1));

    public static TheoryData<int, (ResourceType Type, int Id, int Amount)[]> ByMinutes => new()
    {
        // 150 minutes: 600 gold an hour makes 1500, 4 exp 10, 1 rare fragment 2 (rounded down), 30 rare gears 75.
        { 150, [(ResourceType.Gold, -1, 1500), (ResourceType.Exp, -1, 10), (ResourceType.UnitLevelFragment, 1, 2), (ResourceType.FunctionGear, 0, 5), (ResourceType.FunctionGear, -1, 75)] },
        // 10 minutes: 4 exp an hour has not made one yet, 2 gears an hour neither; they are left out, as is a rate of 0.
        { 10, [(ResourceType.Gold, -1, 100), (ResourceType.FunctionGear, -1, 5)] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(ByMinutes))]
    public void Minutes_pay_each_rate_rounded_down_and_leave_out_what_has_not_made_one(int minutes, (ResourceType Type, int Id, int Amount)[] expected)
    {
        var rewards = Rate.GetRewardsByMinutes(minutes);

        Assert.Equal(expected.Select(e => (new PlayerResourceKey(e.Type, e.Id), e.Amount)), rewards.Select(r => (r.Key, r.Value)));
    }

    [Fact]
    public void Hours_pay_every_rate_in_the_table_order_and_leave_out_a_rate_of_zero()
    {
        var rewards = Rate.GetRewardsByHours(8);

        Assert.Equal(
            [(PatrolConfig.GoldKey, 4800), (PatrolConfig.ExpKey, 32), (PatrolConfig.RareMaterialKey, 8), (PatrolConfig.CommonFunctionGearKey, 16), (PatrolConfig.RareFunctionGearKey, 240)],
            rewards.Select(r => (r.Key, r.Value)));
    }
}

/*
 * Checks how reward amounts are split into a limited number of tiles. SplitAmounts drops
 * non-positive amounts, merges equal keys, passes exempt keys through whole and divides the rest
 * so that the tiles of one key differ by at most 1. Describe turns the result into short text such
 * as "A2 A3", so the worked examples can compare keys, sizes and order at once.
 */
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Common.Helper;

public sealed class AmountSplitterTests
{
    private static string Describe(List<(string key, int amount)> stacks) =>
        string.Join(" ", stacks.Select(s => s.key + s.amount));

    /// <summary>
    /// With a cap of 10, A100 and B7 become nine A tiles and one B tile: 8 × 11 + 12 = 100. The
    /// perfect flag matters for A14 and B9: when set, seven 2s and three 3s fill the cap with equal
    /// tiles per key; when not, A splits unevenly and only 8 tiles are made. Smaller tiles come
    /// first within a key.
    /// </summary>
    public static TheoryData<(string, int)[], bool, string> WorkedExamples => new()
    {
        { new[] { ("A", 100), ("B", 7) }, true, "A11 A11 A11 A11 A11 A11 A11 A11 A12 B7" },
        { new[] { ("A", 14), ("B", 9) }, true, "A2 A2 A2 A2 A2 A2 A2 B3 B3 B3" },
        { new[] { ("A", 14), ("B", 9) }, false, "A2 A3 A3 A3 A3 B3 B3 B3" },
        { new[] { ("A", 15), ("B", 18) }, true, "A3 A4 A4 A4 B3 B3 B3 B3 B3 B3" },
        { new[] { ("A", 23) }, true, "A2 A3 A3 A3 A3 A3 A3 A3" },
        // G is exempt, X is dropped, F merges to 5; the rest shares a cap of 9.
        { new[] { ("G", 500), ("F", 3), ("X", 0), ("F", 2), ("H", 4) }, true, "G500 F1 F1 F1 F1 F1 H1 H1 H1 H1" },
    };

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void Splits_the_worked_examples((string, int)[] source, bool perfect, string expected)
    {
        var result = AmountSplitter.SplitAmounts(source.Select(s => (s.Item1, s.Item2)), 10, k => k == "G", perfect, null);
        Assert.Equal(expected, Describe(result));
    }

    /// <summary>
    /// Exempt entries are not limited by the cap: 12 of them come back unchanged with a cap of 10.
    /// </summary>
    [Fact]
    public void Exempt_only_sources_pass_through_beyond_the_cap()
    {
        var source = Enumerable.Range(0, 12).Select(i => ("E" + i, i + 1)).ToList();
        var result = AmountSplitter.SplitAmounts(source, 10, _ => true, true, null);
        Assert.Equal(source, result);
    }

    /// <summary>
    /// Each key keeps at least one tile, so 12 keys give 12 tiles despite the cap of 10, each with
    /// its full amount.
    /// </summary>
    [Fact]
    public void More_keys_than_the_cap_keep_every_reward_as_one_tile()
    {
        var source = Enumerable.Range(0, 12).Select(i => ("K" + i, 3)).ToList();
        var result = AmountSplitter.SplitAmounts(source, 10, null, true, null);
        Assert.Equal(source, result);

        // Exempt entries that use up the whole cap still leave a tile for each split key.
        var mixed = Enumerable.Range(0, 10).Select(i => ("E" + i, 1)).Append(("F", 6)).ToList();
        Assert.Equal(mixed, AmountSplitter.SplitAmounts(mixed, 10, k => k.StartsWith('E'), true, null));
    }

    /// <summary>
    /// "a" and "A" count as one key here. The first spelling and position win, and 2 + 3 gives a5
    /// ahead of B1.
    /// </summary>
    [Fact]
    public void Keys_are_merged_by_the_comparer_at_their_first_place()
    {
        var result = AmountSplitter.SplitAmounts(new[] { ("a", 2), ("B", 1), ("A", 3) }, 2, null, false, StringComparer.OrdinalIgnoreCase);
        Assert.Equal("a5 B1", Describe(result));
    }

    [Fact]
    public void Errors_reach_the_caller()
    {
        Assert.Throws<ArgumentNullException>(() => AmountSplitter.SplitAmounts<string>(null!, 10, null, true, null));
        // Merging the two entries adds past int.MaxValue, which must throw and not wrap round to a
        // negative amount.
        Assert.Throws<OverflowException>(() => AmountSplitter.SplitAmounts(new[] { ("A", int.MaxValue), ("A", 1) }, 10, null, true, null));
        Assert.Empty(AmountSplitter.SplitAmounts(new[] { ("A", 0), ("B", -2) }, 10, null, true, null));
    }

    [Fact]
    public void Random_sources_keep_their_totals_and_the_cap()
    {
        // The fixed seed makes a failure repeatable. At most four different keys can occur, so the
        // cap of 10 can be met in each run.
        var random = new Random(7);
        for (var run = 0; run < 200; run++)
        {
            var source = Enumerable.Range(0, random.Next(1, 6)).Select(_ => ("K" + random.Next(4), random.Next(-2, 60))).ToList();
            var result = AmountSplitter.SplitAmounts(source, 10, null, run % 2 == 0, null);

            Assert.True(result.Count <= 10);
            foreach (var group in result.GroupBy(s => s.key))
            {
                // Negative and zero amounts are left out of the expected total, because the
                // splitter drops them before merging.
                Assert.Equal(source.Where(s => s.Item1 == group.Key && s.Item2 > 0).Sum(s => s.Item2), group.Sum(s => s.amount));
                Assert.True(group.Max(s => s.amount) - group.Min(s => s.amount) <= 1);
            }
        }
    }
}

/*
 * Tests random choice by weight, by filter and by seed, the xorshift generator behind the seeded
 * pick, and the shuffle. Cases reach the helper through the static Services slots: a scripted or
 * real source is put there first, then GameHelper is called and draws from it. The host field
 * gives a case its own engine and tears it down afterwards, so the slots must be set inside the
 * case.
 */
using Corvale.Engine;
using Corvale.Engine.Platform;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Common.Helper;

public sealed class RandomChoiceTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(new[] { 5f }, 0)]
    [InlineData(new[] { 0f }, 0)]
    [InlineData(new[] { 0f, 0f }, -1)]
    [InlineData(new[] { -1f, 1f }, -1)]
    public void Picks_without_drawing_for_one_entry_or_no_total(float[] weights, int expected)
    {
        // The script is empty, so a draw would throw on the dequeue as well as raise FloatDraws.
        // Weights -1 and 1 sum to 0 and count as having no total.
        var random = new ScriptedRandom();
        Services.Random = random;

        Assert.Equal(expected, GameHelper.RandomAndGetChanceId(weights, false));
        Assert.Equal(0, random.FloatDraws);
    }

    [Theory]
    // Weights 0, 3, 0, 1 (total 4): a roll on a running sum goes to the next entry; a roll on the total still picks the last weighted entry.
    [InlineData(0f, 1)]
    [InlineData(0.74f, 1)]
    [InlineData(0.75f, 3)]
    [InlineData(0.99f, 3)]
    [InlineData(1f, 3)]
    public void Weighted_pick_at_its_boundaries(float fraction, int expected)
    {
        // The fraction scales the total of 4: 0.74 gives 2.96, still under the running sum of 3,
        // while 0.75 gives exactly 3 and moves on to index 3.
        Services.Random = new ScriptedRandom(fraction);

        Assert.Equal(expected, GameHelper.RandomAndGetChanceId(new[] { 0f, 3f, 0f, 1f }, true));
    }

    [Fact]
    public void Weighted_GetRandom_succeeds_on_a_roll_equal_to_the_total()
    {
        // The roll is 3, the full total. The zero-weight "c" comes last but must not be taken in
        // place of "b".
        Services.Random = new ScriptedRandom(1f);

        Assert.Equal("b", GameHelper.GetRandom(new[] { "a", "b", "c" }, new[] { 1f, 2f, 0f }));
    }

    [Fact]
    public void GetRandom_reports_its_three_failures()
    {
        var empty = Assert.Throws<IndexOutOfRangeException>(() => GameHelper.GetRandom(new List<int>()));
        Assert.Equal("Null Or Empty list when get random", empty.Message);

        var mismatch = Assert.Throws<ArgumentException>(() => GameHelper.GetRandom(new[] { 1, 2, 3 }, new[] { 1f, 1f }));
        Assert.Equal("Weights list is null or not match target list when get random with weight", mismatch.Message);

        // Assert.Throws wants the exact type, so a subclass of Exception would fail here.
        var zero = Assert.Throws<Exception>(() => GameHelper.GetRandom(new[] { 1, 2 }, new[] { 0f, 0f }));
        Assert.Equal("Cannot get random index from weights: {1,2,} | {0,0,}", zero.Message);
    }

    [Fact]
    public void Filtered_GetRandom_without_candidates_answers_false()
    {
        Assert.False(GameHelper.GetRandom(new[] { 1, 3 }, x => x > 5, out var result));
        Assert.Equal(0, result);
    }

    [Fact]
    public void Seeded_pick_compares_with_at_most()
    {
        // A zero-weight first entry is taken when the roll is exactly 0.
        var generator = default(XorShiftRandom);
        // A default generator has state 0, and shifting and xoring 0 gives 0 again, so its roll is
        // 0.
        Assert.Equal(0, GameHelper.RandomAndGetChanceId(new List<float> { 0f, 1f }, generator));
        Assert.Equal(-1, GameHelper.RandomAndGetChanceId(new List<float> { 0f, 0f }, generator));
        Assert.Equal(-1, GameHelper.RandomAndGetChanceId(new List<float>(), generator));
    }

    [Fact]
    public void Xorshift_follows_the_13_17_5_sequence()
    {
        static uint Advance(uint x)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            return x;
        }

        // The constructor already advances the seed once: 1 becomes 270369.
        var generator = new XorShiftRandom(1);
        var expectedState = Advance(1);
        Assert.Equal(expectedState, generator.State);

        // The copy must carry its own state; if the two shared one, the original's draw could
        // change what the copy returns.
        var copy = generator;
        var first = generator.NextFraction();
        Assert.Equal(first, copy.NextFraction());
        // The top 23 bits of the state become the fraction: 270369 >> 9 is 528, and 528 / 8388608
        // is about 0.000063.
        Assert.Equal((expectedState >> 9) / 8388608f, first);
        Assert.InRange(first, 0f, 0.9999999f);
    }

    [Fact]
    public void Clock_generators_differ_within_one_tick_and_never_stick_at_zero()
    {
        const long ticks = 0x0000_1234_0000_1234; // both halves equal: the plain seed would be 0
        var a = GameHelper.GetRandomGenerator(ticks);
        var b = GameHelper.GetRandomGenerator(ticks);

        // The ticks are the same in both calls, so something besides them must enter the seed.
        Assert.NotEqual(a.State, b.State);
        Assert.NotEqual(0u, a.State);
        var fraction = a.NextFraction();
        Assert.InRange(fraction, 0f, 0.9999999f);
        Assert.NotEqual(0u, a.State);
    }

    [Fact]
    public void Shuffle_rejects_biased_bytes_and_swaps_from_the_end()
    {
        // n = 3: bytes of 255 / 3 × 3 = 255 or more are rejected; 255 is rejected, 4 gives k = 1, then n = 2 takes 7 → k = 1.
        Services.Crypto = new ScriptedBytes(255, 4, 7);
        var list = new List<string> { "a", "b", "c" };

        // 4 % 3 = 1 swaps positions 2 and 1, giving a, c, b; 7 % 2 = 1 then swaps position 1 with
        // itself.
        GameHelper.Shuffle(list);

        Assert.Equal(new[] { "a", "c", "b" }, list);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(1000)]
    public void Shuffle_finishes_and_keeps_every_element(int count)
    {
        Services.Crypto = new SystemCryptoBytes();
        var list = Enumerable.Range(0, count).ToList();

        // A single byte cannot serve n = 256: 255 / 256 × 256 is 0, every byte would be rejected
        // and the loop would not end. The counts lie on both sides of that limit.
        GameHelper.Shuffle(list);

        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }
}

/*
 * Checks static calculations of FunctionGearController against expected values, without placing a
 * gear on a board. xUnit builds a new instance for each test case, so a case opens its own seeded
 * GameSession before it runs and disposes it afterwards. Random choices are drawn hundreds of
 * times and compared as sets, while the coin roll takes its generator state as an argument and can
 * be checked at exact boundaries.
 */
using Corvale.Game.Tests.Scene;
using CorvaleGame.Battle;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>The function gears' rules that need no board: directions, speeds, the coin roll and the magic gear's tier.</summary>
public sealed class FunctionGearRulesTests : IDisposable
{
    private const AffectDirection Sideways = AffectDirection.Left | AffectDirection.Right;
    private const AffectDirection UpDown = AffectDirection.Top | AffectDirection.Bottom;

    // The configuration and the seeded random source of the real game.
    private readonly GameSession _game = new(seed: 7);

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, AffectDirection[]> Directions => new()
    {
        { 402, [Sideways, UpDown] },
        { 406, [AffectDirection.All] },
        { 407, [AffectDirection.Left, AffectDirection.Right, AffectDirection.Top, AffectDirection.Bottom] },
        { 408, [AffectDirection.All] },
        { 401, [AffectDirection.None] },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_static_gear_points_one_of_its_ways_drawn_at_random(int id, AffectDirection[] ways)
    {
        // Comparing sets fails the test both when a listed way never comes up and when an unlisted
        // one does. Gear 402 must yield a combined pair of flags, not a single side.
        var drawn = Enumerable.Range(0, 200).Select(_ => FunctionGearController.GetStaticGearAffectDirection(id)).ToHashSet();

        Assert.Equal(ways.ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(401, 0, 0.2f, 0f)]
    [InlineData(401, 3, 0.21f, 0.01f)]
    [InlineData(403, 2, 0.1f, 0.005f)]
    [InlineData(409, 5, 0.12f, 0f)]
    public void The_detail_card_shows_a_levels_speed_and_what_the_next_level_adds(int id, int level, float speed, float added)
    {
        // The second value is an increment, not the next level's speed: 0.21 with 0.01 added means
        // 0.22 at the level after.
        var (current, next) = FunctionGearController.GetProductionSpeed(id, level);

        Assert.Equal(speed, current, 5);
        Assert.Equal(added, next, 5);
    }

    /// <summary>
    /// The expected coins fit low + floor(state / 2^32 * (high - low + 1)). For 3 to 7, 0x8000_0000
    /// gives 0.5 * 5 = 2.5, so 3 + 2 = 5; 0x3333_3333 * 5 is one short of 2^32 and stays at 3.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 0u, 3)]
    [InlineData(3, 7, uint.MaxValue, 7)]
    [InlineData(3, 7, 0x8000_0000u, 5)]
    [InlineData(3, 7, 0x3333_3333u, 3)] // just below a fifth
    [InlineData(3, 7, 0x3333_3334u, 4)]
    [InlineData(5, 5, 0xDEAD_BEEFu, 5)]
    [InlineData(7, 3, 0xDEAD_BEEFu, 7)] // a range upside down pays its low end
    public void A_coin_bag_takes_its_coins_from_the_generators_state(int low, int high, uint state, int coins) =>
        Assert.Equal(coins, FunctionGearController.RollCoins(low, high, state));

    [Fact]
    public void A_coin_bags_roll_covers_its_whole_range()
    {
        var random = new Random(1);
        // NextInt64 excludes its upper bound, so 1L << 32 lets every uint state occur and the cast
        // loses nothing.
        var rolled = Enumerable.Range(0, 300).Select(_ => FunctionGearController.RollCoins(3, 7, (uint)random.NextInt64(0, 1L << 32))).ToHashSet();

        Assert.Equal([3, 4, 5, 6, 7], rolled.Order());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, new[] { 0, 1, 2 })]
    [InlineData(50f, 0f, 0f, new[] { 1, 2 })] // no weight left for tier 1
    [InlineData(200f, 0f, 0f, new[] { 0 })] // nothing left to draw: tier 1, never tier 0
    [InlineData(100f, 0f, -50f, new[] { 0 })]
    public void A_magic_gear_draws_a_tier_index_within_its_three_tiers(float z, float c, float v, int[] indices)
    {
        // The drawn values are zero-based, so index 0 stands for tier 1.
        var drawn = Enumerable.Range(0, 300).Select(_ => FunctionGearController.PickMagicGearTier(z, c, v)).ToHashSet();

        Assert.Equal(indices, drawn.Order());
    }
}

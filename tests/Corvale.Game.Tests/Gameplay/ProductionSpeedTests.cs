using CorvaleGame;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

public sealed class ProductionSpeedTests
{
    // Expected values are the single-precision results, written as the nearest float to the worked example.
    [Theory]
    [InlineData(1f, 0, 1, 1, 0, 0, 1f)] // one troop gear alone at a core
    [InlineData(1f, 2, 1, 1, 1, 0, 1.418f)] // plus a tier-2 speed gear
    [InlineData(1f, 0, 1, 2, 0, 0, 0.78f)] // two troop gears share the link
    [InlineData(1f, 0, 2, 1, 0, 0, 1.22f)] // a second contact adds 22 %
    [InlineData(1f, 0, 1, 1, 0, 1, 0.5f)] // another link at the core halves it
    [InlineData(1f, 2, 1, 1, 1, 1, 0.709f)]
    [InlineData(0.5f, 2, 1, 1, 1, 0, 0.709f)]
    public void The_speed_follows_the_links_make_up(float b, int m, int c, int t, int s, int d, float expected)
    {
        Assert.Equal(expected, Grid.GetActualProductionSpeed(b, m, c, t, s, d), 6);
    }

    // Bit patterns worked out step by step in single precision. Double arithmetic, or another order, gives the nearest
    // float to the exact sum instead (1.418 is 0x3FB58106, 0.758 is 0x3F420C4A), and saved boards would produce differently.
    [Theory]
    [InlineData(1f, 2, 1, 1, 1, 0, 0x3FB58107)] // 1.4180001
    [InlineData(1f, 0, 1, 2, 1, 0, 0x3F420C49)] // 0.75799996
    [InlineData(1f, 0, 1, 4, 0, 1, 0x3E2E147C)] // 0.17000002
    public void The_speed_is_reckoned_in_single_precision_in_the_given_order(float b, int m, int c, int t, int s, int d, int bits)
    {
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(Grid.GetActualProductionSpeed(b, m, c, t, s, d)));
    }

    [Theory]
    [InlineData(2, 1, 2, 1, true)] // the same slot
    [InlineData(2, 1, 2, 2, false)] // a neighbour
    [InlineData(2, 1, 3, 2, true)] // the next ring
    [InlineData(2, 1, 4, 1, true)]
    [InlineData(2, 1, 5, 3, false)]
    [InlineData(0, 0, 5, 3, true)]
    public void Gears_turn_clockwise_at_an_even_distance_from_the_core(int cx, int cy, int gx, int gy, bool clockwise)
    {
        Assert.Equal(clockwise, GameController.IsGearRotatingClockWise(new SlotIndex(cx, cy), new SlotIndex(gx, gy)));
    }
}

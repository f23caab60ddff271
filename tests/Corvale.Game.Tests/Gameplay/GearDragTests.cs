using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

public sealed class GearDragTests
{
    [Theory]
    [InlineData(1, 0, 0.0, 0.2)] // 0.18237, raised to the least drag
    [InlineData(2, 0, 0.0, 0.32922)]
    [InlineData(3, 0, 0.0, 0.51759)]
    [InlineData(4, 0, 0.0, 0.93782)]
    [InlineData(5, 0, 0.0, 3.05909)]
    [InlineData(6, 0, 0.0, 3.54708)] // the denominator sits at its floor from six troop gears on
    [InlineData(12, 0, 0.0, 3.54708)]
    [InlineData(1, 1, 1.0, 0.33826)] // a speed gear adds its flat 0.2
    public void The_drag_grows_with_troop_gears_and_shrinks_with_speed_tiers(int troops, int speedGears, double tiers, double seconds)
    {
        Assert.Equal(seconds, GearDrag.Formula3(troops, speedGears, tiers), 5);
    }

    [Theory]
    [InlineData(6, 1, 0.0)] // 0.2 + 3.54708 would pass the most drag
    [InlineData(1, 0, double.NaN)]
    public void A_drag_beyond_the_most_or_not_a_number_is_held_at_the_most(int troops, int speedGears, double tiers)
    {
        Assert.Equal(GearDrag.MaxDrag, GearDrag.Formula3(troops, speedGears, tiers));
    }

    [Fact]
    public void Negative_counts_and_tiers_count_as_none()
    {
        Assert.Equal(GearDrag.Formula3(0, 0, 0.0), GearDrag.Formula3(-3, -1, -5.0));
        Assert.Equal(GearDrag.MinDrag, GearDrag.Formula3(-3, -1, -5.0));
    }
}

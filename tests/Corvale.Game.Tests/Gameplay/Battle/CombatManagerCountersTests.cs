using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle;

public sealed class CombatManagerCountersTests
{
    [Theory]
    [InlineData(UnitType.Tanker, UnitType.Magic)]
    [InlineData(UnitType.Magic, UnitType.Infantry)]
    [InlineData(UnitType.Infantry, UnitType.Ranged)]
    [InlineData(UnitType.Ranged, UnitType.Calvary)]
    [InlineData(UnitType.Calvary, UnitType.Spearman)]
    [InlineData(UnitType.Spearman, UnitType.Tanker)]
    [InlineData(UnitType.None, UnitType.None)]
    [InlineData(UnitType.CastleWall, UnitType.None)]
    public void Each_type_is_countered_by_the_next_of_the_cycle_and_nothing_counters_the_walls(UnitType type, UnitType counter) =>
        Assert.Equal(counter, CombatManager.GetCounterUnitType(type));

    [Theory]
    [InlineData(UnitType.Tanker, UnitType.Spearman)]
    [InlineData(UnitType.Magic, UnitType.Tanker)]
    [InlineData(UnitType.Infantry, UnitType.Magic)]
    [InlineData(UnitType.Ranged, UnitType.Infantry)]
    [InlineData(UnitType.Calvary, UnitType.Ranged)]
    [InlineData(UnitType.Spearman, UnitType.Calvary)]
    [InlineData(UnitType.None, UnitType.None)]
    [InlineData(UnitType.CastleWall, UnitType.None)]
    public void Each_type_counters_the_one_before_it_and_the_walls_counter_nothing(UnitType type, UnitType countered)
    {
        Assert.Equal(countered, CombatManager.GetCounteredTypeOfUnitType(type));
        if (countered != UnitType.None)
        {
            Assert.Equal(type, CombatManager.GetCounterUnitType(countered));
        }
    }
}

using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle;

public sealed class CombatManagerCountersTests
{
    // Each type is countered by the next of the cycle and counters the one before it; the walls and no type have
    // neither.
    [Theory]
    [InlineData(UnitType.Tanker, UnitType.Magic, UnitType.Spearman)]
    [InlineData(UnitType.Magic, UnitType.Infantry, UnitType.Tanker)]
    [InlineData(UnitType.Infantry, UnitType.Ranged, UnitType.Magic)]
    [InlineData(UnitType.Ranged, UnitType.Calvary, UnitType.Infantry)]
    [InlineData(UnitType.Calvary, UnitType.Spearman, UnitType.Ranged)]
    [InlineData(UnitType.Spearman, UnitType.Tanker, UnitType.Calvary)]
    [InlineData(UnitType.None, UnitType.None, UnitType.None)]
    [InlineData(UnitType.CastleWall, UnitType.None, UnitType.None)]
    public void Each_type_is_countered_by_the_next_of_the_cycle_and_counters_the_one_before_it(UnitType type, UnitType counter, UnitType countered)
    {
        Assert.Equal(counter, CombatManager.GetCounterUnitType(type));
        Assert.Equal(countered, CombatManager.GetCounteredTypeOfUnitType(type));
        if (countered != UnitType.None)
        {
            Assert.Equal(type, CombatManager.GetCounterUnitType(countered));
        }
    }
}

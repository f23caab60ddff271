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
}

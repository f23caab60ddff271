namespace CorvaleGame.Battle;

public partial class CombatManager
{
    // Each type deals double damage to the type before it; after Spearman comes Tanker again.
    private static readonly UnitType[] CounterCycle =
    [
        UnitType.Tanker, UnitType.Magic, UnitType.Infantry, UnitType.Ranged, UnitType.Calvary, UnitType.Spearman,
    ];

    /// <summary>The type that counters <paramref name="unitType"/>; <see cref="UnitType.None"/> for a type outside the cycle (none, the walls).</summary>
    public static UnitType GetCounterUnitType(UnitType unitType)
    {
        var index = Array.IndexOf(CounterCycle, unitType);
        return index < 0 ? UnitType.None : CounterCycle[(index + 1) % CounterCycle.Length];
    }

    /// <summary>The type that <paramref name="unitType"/> counters; <see cref="UnitType.None"/> outside the cycle.</summary>
    public static UnitType GetCounteredTypeOfUnitType(UnitType unitType)
    {
        var index = Array.IndexOf(CounterCycle, unitType);
        return index < 0 ? UnitType.None : CounterCycle[(index + CounterCycle.Length - 1) % CounterCycle.Length];
    }
}

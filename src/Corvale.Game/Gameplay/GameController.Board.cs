using System.Numerics;
using CorvaleGame.Battle;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

// The board: the power core's spin of a link, the rotation sense of gears, and the core and production multipliers.
public partial class GameController
{
    /// <summary>The highest gear tier.</summary>
    public const int MaxTier = 8;

    /// <summary>The 6 × 4 gear grid of the level screen.</summary>
    public Grid? grid;

    /// <summary>The level's battle, which holds the function-gear rules that give gears their production boosts.</summary>
    public CombatManager? combatManager;

    // A controller without a laid-out board (a test of one gear) sizes gears as the design's board: 900 wide, 6 across.
    private static readonly Vector2 DefaultGridCellSize = new(Grid.DefaultMaximumGridWidth / Grid.Columns);

    private EngineConfig _engineConfig;

    // The fortification's core boost, a fraction.
    private float _currentCoreBoost;

    public Grid? Grid => grid;

    public CombatManager? CombatManager => combatManager;

    public EngineConfig EngineConfig => _engineConfig;

    /// <summary>Side of one board cell: the grid's own, so that gears and cells always agree.</summary>
    public Vector2 GridCellSize => grid is not null && grid.GridCellSize is { X: > 0f } size ? size : DefaultGridCellSize;

    /// <summary>Neighbouring gears turn opposite ways: same slot or even distance clockwise, odd distance counter-clockwise.</summary>
    public static bool IsGearRotatingClockWise(SlotIndex start, SlotIndex gear)
    {
        if (start == gear)
        {
            return true;
        }

        var distance = Math.Abs(gear.x - start.x) + Math.Abs(gear.y - start.y);
        return distance % 2 == 0;
    }

    /// <summary>
    /// Turns the whole link of the gear at <paramref name="index"/> once for a power core. <paramref name="actualSpeed"/> is
    /// the core's speed while it crosses the window: <paramref name="touchingRange"/> degrees in the link's drag time.
    /// </summary>
    public void SpinGear(SpinEngine engine, SlotIndex index, float speed, float touchingRange, out float actualSpeed)
    {
        actualSpeed = speed;
        if (grid is null || !grid.GetSlotIndexOf(engine, out var engineSlot))
        {
            return;
        }

        var cooldownReduced = _engineConfig.roundPerSecond;
        var link = grid.GetLinkedGears(index);
        var troopGearCount = 0;
        var speedGearCount = 0;
        var speedSum = 0;
        foreach (var (_, gear) in link)
        {
            switch (gear.GearPositionData.id)
            {
                case (int)PoolIdentifier.TroopGear:
                    troopGearCount++;
                    cooldownReduced -= _engineConfig.productionReducePerWeight * gear.GearBasicData.weight;
                    break;
                case (int)PoolIdentifier.ProductionBoostGear:
                    speedGearCount++;
                    speedSum += gear.GearPositionData.subId;
                    cooldownReduced += _engineConfig.productionBoostPerScore * gear.GearPositionData.subId;
                    break;
            }
        }

        actualSpeed = touchingRange / ((float)GearDrag.Formula3(troopGearCount, speedGearCount, speedSum) / GetCoreStrengthMultiplier());
        foreach (var (slot, gear) in link)
        {
            gear.SpinGear(IsGearRotatingClockWise(engineSlot, slot), actualSpeed, cooldownReduced);
        }
    }

    /// <summary>Reads the fortification's core strength at level load: the saved fortify level's row, clamped.</summary>
    public void RecalculateCoreBoost()
    {
        var rows = DataConfigManager.GetCastleConfig().fortifyLevels;
        var level = DBController.Instance?.CastleFortifyLevel ?? 1;
        _currentCoreBoost = rows.Count == 0 ? 0f : rows[Math.Clamp(level - 1, 0, rows.Count - 1)].coreStrength / 100f;
    }

    /// <summary>How hard the power core turns: the fortification's boost and the running power-core buff.</summary>
    public float GetCoreStrengthMultiplier() => (1f + _currentCoreBoost) + PowerCoreBuffPercent() / 100f;

    /// <summary>A producing gear's speed factor: the core strength and the gear's own function-gear boost.</summary>
    public float GetProductionSpeedMultiplierForGear(GearWithCooldown gear) =>
        ((1f + _currentCoreBoost) + PowerCoreBuffPercent() / 100f) + (combatManager?.FunctionGearController?.GetProductionGearBoost(gear) ?? 0f) / 100f;

    /// <summary>The power-core tuning the level runs with; the level load reads it from "EngineConfig".</summary>
    internal void UseEngineConfig(EngineConfig config) => _engineConfig = config;

    private static float PowerCoreBuffPercent() =>
        DBController.Instance?.TimedBuffData.powerCoreBuff.GetCurrentBuffPercent() ?? 0f;
}

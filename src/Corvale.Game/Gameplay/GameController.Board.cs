using System.Numerics;

namespace CorvaleGame.Gameplay;

public partial class GameController
{
    /// <summary>The highest gear tier.</summary>
    public const int MaxTier = 8;

    /// <summary>Side of one board cell, set in the scene.</summary>
    public Vector2 _gridCellSize = new(150f, 150f);

    public Vector2 GridCellSize => _gridCellSize;

    // The least the gears need until the board's multipliers land: no core boost, no timed buff, no function-gear boost.
    public float GetProductionSpeedMultiplierForGear(GearWithCooldown gear) => 1f;
}

using Corvale.Engine.Storage;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>
/// The real game with a board drawn as text put on its level screen. Rows are written top row (y = 3) first, cells
/// separated by spaces, and placed in reading order (the first core first, as a level load does):
/// <c>C</c> power core, <c>T1</c> <c>T2</c> <c>T4</c> <c>T8</c> infantry gears of that tier, <c>A</c> an advert-locked
/// infantry gear, <c>S1</c> .. <c>S8</c> speed gears, <c>D1</c> <c>D2</c> slow-down gears, <c>F</c> a function gear
/// with cooldown, <c>.</c> an empty slot. Shorter rows leave the rest empty; fewer rows leave the top empty.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    /// <summary>The infantry, whose production rate is the base speed of its gears.</summary>
    public const int TroopId = 112;

    public BoardFixture(Action<IKeyValueStore>? save = null)
    {
        Game = new GameSession(GameSession.OnTheMenu(save));
        // The pool reads its table on the first frame.
        Game.Step();
    }

    public GameSession Game { get; }

    public Grid Grid => Game.Scene.Grid;

    public GameController Controller => GameController.Instance!;

    public static Dictionary<SlotIndex, GearPositionData> Map(params string[] rows)
    {
        var map = new Dictionary<SlotIndex, GearPositionData>();
        for (var r = 0; r < rows.Length; r++)
        {
            var y = rows.Length - 1 - r;
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < cells.Length; x++)
            {
                if (cells[x] != ".")
                {
                    map.Add(new SlotIndex(x, y), Occupant(cells[x]));
                }
            }
        }

        return map;
    }

    public static GearPositionData Occupant(string token) => token switch
    {
        "C" => new GearPositionData((int)PoolIdentifier.GearEngine, 0, positionLocked: true),
        "A" => new GearPositionData((int)PoolIdentifier.TroopGear, TroopId * 10 + 1, rewardAd: true),
        "F" => new GearPositionData((int)PoolIdentifier.CooldownFunctionGear, 401),
        ['T', var tier] => new GearPositionData((int)PoolIdentifier.TroopGear, TroopId * 10 + (tier - '0')),
        ['S', var tier] => new GearPositionData((int)PoolIdentifier.ProductionBoostGear, tier - '0'),
        ['D', var tier] => new GearPositionData((int)PoolIdentifier.ProductionBoostGear, -(tier - '0')),
        _ => throw new ArgumentException("No board token " + token),
    };

    public BoardFixture Place(params string[] rows)
    {
        BoardSetup.Place(Map(rows));
        return this;
    }

    public BoardFixture Place(Dictionary<SlotIndex, GearPositionData> map, EngineConfig? config = null)
    {
        BoardSetup.Place(map, config);
        return this;
    }

    public T At<T>(int x, int y) where T : class, IGridObject =>
        Grid.GetGridObject(new SlotIndex(x, y), out var occupant) && occupant is T typed
            ? typed
            : throw new InvalidOperationException($"No {typeof(T).Name} at ({x},{y}).");

    /// <summary>The slots of the cached link of a slot, in link order.</summary>
    public List<SlotIndex> LinkAt(int x, int y) => Grid.GetLinkedGears(new SlotIndex(x, y)).Select(m => m.Slot).ToList();

    public float SpeedAt(int x, int y) => At<GearWithCooldown>(x, y).ActualProductionSpeed;

    /// <summary>The base production rate of the infantry's gears.</summary>
    public static float TroopBase => DataConfigManager.GetUnitData(TroopId).prodSpeed;

    public int SoundCount(SoundName sound) => Game.Sounds.Count(name => name == sound.ToString());

    public void Dispose() => Game.Dispose();
}

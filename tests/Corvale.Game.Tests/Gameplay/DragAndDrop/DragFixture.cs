using System.Numerics;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;

namespace Corvale.Game.Tests.Gameplay.DragAndDrop;

/// <summary>
/// The real game in its preparation phase with a board drawn as text, and gears carried with the pointer through
/// the engine's input path (touch 0, the mouse). Tokens are <see cref="BoardFixture"/>'s, and also <c>L1</c> ..
/// <c>L8</c> position-locked infantry gears and <c>R1</c> .. <c>R8</c> gears of another troop.
/// </summary>
public sealed class DragFixture : IDisposable
{
    /// <summary>A troop other than the fixture's infantry, for unequal gears of the same tier.</summary>
    public const int OtherTroopId = 110;

    public DragFixture((int Width, int Height)? screen = null)
    {
        Game = new GameSession(screen: screen);
        // The pool reads its table on the first frame.
        Game.Step();
    }

    public GameSession Game { get; }

    public Grid Grid => Game.Scene.Grid;

    public GameController Controller => GameController.Instance!;

    public static GearPositionData Occupant(string token) => token switch
    {
        ['L', var tier] => new GearPositionData((int)PoolIdentifier.TroopGear, BoardFixture.TroopId * 10 + (tier - '0'), positionLocked: true),
        ['R', var tier] => new GearPositionData((int)PoolIdentifier.TroopGear, OtherTroopId * 10 + (tier - '0')),
        _ => BoardFixture.Occupant(token),
    };

    /// <summary>The token of an occupant, as <see cref="Occupant"/> reads it.</summary>
    public static string Token(GearPositionData data)
    {
        switch ((PoolIdentifier)data.id)
        {
            case PoolIdentifier.GearEngine:
                return "C";
            case PoolIdentifier.CooldownFunctionGear:
                return "F";
            case PoolIdentifier.ProductionBoostGear:
                return data.subId < 0 ? "D" + -data.subId : "S" + data.subId;
            case PoolIdentifier.TroopGear:
                var (troop, tier) = GameHelper.SplitNumberRight(data.subId, 1);
                if (troop == OtherTroopId)
                {
                    return "R" + tier;
                }

                return data.rewardAd ? "A" : data.positionLocked ? "L" + tier : "T" + tier;
            default:
                return "?" + data.id;
        }
    }

    /// <summary>Rows top row first, as <see cref="BoardFixture.Map"/> reads them; placed as a level load places them, then preparation begins.</summary>
    public DragFixture Prepare(params string[] rows)
    {
        var map = new Dictionary<SlotIndex, GearPositionData>();
        foreach (var (slot, token) in Cells(rows))
        {
            map.Add(slot, Occupant(token));
        }

        BoardSetup.Place(map);
        Controller.ChangeState(CommonGameState.Prepare);
        Game.Step();
        return this;
    }

    /// <summary>The board as tokens by slot, "x,y=T1", in slot order.</summary>
    public List<string> Board() =>
        Grid.GetCurrentGearMapData().Select(e => $"{e.Key.x},{e.Key.y}={Token(e.Value)}").Order().ToList();

    /// <summary>What <see cref="Board"/> answers for a board drawn as rows.</summary>
    public static List<string> Board(params string[] rows) =>
        Cells(rows).Select(c => $"{c.Slot.x},{c.Slot.y}={c.Token}").Order().ToList();

    public T At<T>(int x, int y) where T : class, IGridObject =>
        Grid.GetGridObject(new SlotIndex(x, y), out var occupant) && occupant is T typed
            ? typed
            : throw new InvalidOperationException($"No {typeof(T).Name} at ({x},{y}).");

    /// <summary>The world centre of a cell; slots off the board lie where the board's cells would go on.</summary>
    public Vector2 Cell(int x, int y)
    {
        Assert.True(Grid.GetSlot(new SlotIndex(0, 0), out var origin));
        var p = origin.Transform.Position;
        var side = Grid.GridCellSize.X * 0.01f;
        return new Vector2(p.X + x * side, p.Y + y * side);
    }

    public static Vector2 Xy(Vector3 p) => new(p.X, p.Y);

    /// <summary>Presses, moves in even steps and lifts, one frame each, between two world points.</summary>
    public DragFixture Drag(Vector2 from, Vector2 to)
    {
        Game.DragWorld(from, to);
        return this;
    }

    /// <summary>Steps until every glide onto a place has ended.</summary>
    public DragFixture Settle()
    {
        Game.StepSeconds(GameController.GearGlideDuration + 0.1f);
        return this;
    }

    public void Dispose() => Game.Dispose();

    // The occupied cells of rows drawn top row first, in reading order.
    private static IEnumerable<(SlotIndex Slot, string Token)> Cells(string[] rows)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < cells.Length; x++)
            {
                if (cells[x] != ".")
                {
                    yield return (new SlotIndex(x, rows.Length - 1 - r), cells[x]);
                }
            }
        }
    }
}

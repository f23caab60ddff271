/*
 * Exercises the grid on its own, with no pointer or drag: a board drawn as text is placed, then
 * the grid is asked about its slots, order and neighbours. Rows are drawn top row first, so the
 * last string is y = 0. The fixture is a field, and xUnit builds a new instance of the class for
 * each test, so every test gets its own board and Dispose takes it down.
 */
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>Occupants put on the board: where they stand, what the board answers about them and how it is written out.</summary>
public sealed class BoardPlacementTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    private static SlotIndex S(int x, int y) => new(x, y);

    [Fact]
    public void Placed_gears_and_cores_stand_on_their_cells_a_cell_in_size()
    {
        _board.Place(
            "S8 F",
            "C T2");

        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            // The slot's own rectangle is the yardstick, so the test holds for any cell size and
            // board position. Centres and sizes need only agree to three decimals.
            Assert.True(_board.Grid.GetSlot(S(x, y), out var slot));
            var cell = ((RectTransform)slot.Transform).WorldRect;
            var occupant = _board.At<IGridObject>(x, y).SceneObject().Transform;
            var drawn = ((RectTransform)occupant).WorldRect;
            Assert.Equal(cell.Center.X, drawn.Center.X, 3);
            Assert.Equal(cell.Center.Y, drawn.Center.Y, 3);
            Assert.Equal(cell.Width, drawn.Width, 3);
            Assert.Equal(cell.Height, drawn.Height, 3);
            Assert.Same(_board.Grid.Transform, occupant.Parent);
        }
    }

    [Fact]
    public void The_board_is_written_out_in_board_order_with_the_cores_as_locked_901s()
    {
        _board.Place(
            "S2 . . . . C",
            ". . . . . .",
            ". . . . . .",
            "C T1 . . . A");

        // With four rows drawn, the top one is y = 3, which puts S2 at (0,3) and the second core
        // at (5,3).
        var map = _board.Grid.GetCurrentGearMapData();

        var core = new GearPositionData(901, 0, rewardAd: false, positionLocked: true, gemUnlock: false, unlockCost: 0);
        Assert.Equal(
            [
                (S(5, 3), core), // the first core of the map is placed first
                (S(0, 3), BoardFixture.Occupant("S2")),
                (S(0, 0), core),
                (S(1, 0), BoardFixture.Occupant("T1")),
                (S(5, 0), BoardFixture.Occupant("A")),
            ],
            map.Select(e => (e.Key, e.Value)).ToList());

        // A freed place goes to the next gear placed.
        _board.Grid.Remove(S(0, 3));
        var gear = PoolObjectManager.Instance!.GetInstanceOf<BaseGear>(PoolIdentifier.TroopGear, out _)!;
        gear.ImportData(BoardFixture.Occupant("T4"));
        _board.Grid.Add(S(3, 2), gear);
        // S2 held the second place, so the gear added at (3,2) appears second although four other
        // entries were there before it.
        Assert.Equal([S(5, 3), S(3, 2), S(0, 0), S(1, 0), S(5, 0)], _board.Grid.GetCurrentGearMapData().Keys.ToList());
    }

    [Fact]
    public void A_gear_put_on_an_occupied_slot_goes_onto_the_cell_but_the_slot_keeps_its_occupant()
    {
        _board.Place("C T1");
        var first = _board.At<TroopGear>(1, 0);
        var second = PoolObjectManager.Instance!.GetInstanceOf<BaseGear>(PoolIdentifier.ProductionBoostGear, out _)!;
        second.ImportData(BoardFixture.Occupant("S1"));

        _board.Grid.Add(S(1, 0), second);

        Assert.Same(first, _board.At<TroopGear>(1, 0));
        Assert.Equal(first.Transform.Position, second.Transform.Position);
        // The two lookups fail with different indexes, (-1,-1) here and (0,0) below. As (0,0) is
        // also a real slot, a caller must test the returned bool first.
        Assert.False(_board.Grid.GetSlotIndexOf(second, out var index));
        Assert.Equal(S(-1, -1), index);
        Assert.False(_board.Grid.TryGetIndexOf(second, out index));
        Assert.Equal(S(0, 0), index);
    }

    [Fact]
    public void Neighbours_are_visited_up_right_down_left_and_an_object_off_the_board_has_none()
    {
        _board.Place(
            ". T1 .",
            "T1 C S1",
            ". T2 .");

        // Up is y + 1, so from (1,1) the walk starts at (1,2).
        Assert.Equal([S(1, 2), S(2, 1), S(1, 0), S(0, 1)], _board.Grid.GetNeighbors(S(1, 1)).Keys.ToList());
        // Only occupied cells count: (0,1) has empty cells above and below, which leaves the core.
        Assert.Equal([S(1, 1)], _board.Grid.GetNeighbors(_board.At<TroopGear>(0, 1)).Keys.ToList());
        var loose = PoolObjectManager.Instance!.GetInstanceOf<BaseGear>(PoolIdentifier.TroopGear, out _)!;
        Assert.Empty(_board.Grid.GetNeighbors(loose));
    }
}

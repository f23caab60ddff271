using System.Numerics;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.DragAndDrop;

/// <summary>
/// The drop rules, each case a drag with the pointer on the real level screen: where the gear ends up, what the
/// board holds, the coins, the toast and the sounds.
/// </summary>
public sealed class GearDropTests : IDisposable
{
    private readonly DragFixture _drag = new();

    public void Dispose() => _drag.Dispose();

    /// <summary>Where a drag starts or ends.</summary>
    public sealed record Spot(string Kind, int X = 0, int Y = 0)
    {
        public static Spot Cell(int x, int y) => new("cell", x, y);

        public override string ToString() => Kind == "cell" ? $"({X},{Y})" : Kind;
    }

    public sealed record DropCase(string Name, string[] Board, Spot From, Spot To, string[] After, SoundName[] Sounds)
    {
        /// <summary>The game state the drag happens in.</summary>
        public BaseGameState State { get; init; } = CommonGameState.Prepare;

        public override string ToString() => Name;
    }

    public static TheoryData<DropCase> BoardCases => new()
    {
        new("two equal board gears merge and free the first slot", ["C T1 T1"], Spot.Cell(1, 0), Spot.Cell(2, 0), ["C . T2"],
            [SoundName.GearPickUpFromGrid, SoundName.MergeGear]),
        new("two equal speed gears merge", ["C S2 . . S2"], Spot.Cell(4, 0), Spot.Cell(1, 0), ["C S4"],
            [SoundName.GearPickUpFromGrid, SoundName.MergeGear]),
        new("unequal board gears of one tier swap", ["C T1 R1"], Spot.Cell(1, 0), Spot.Cell(2, 0), ["C R1 T1"],
            [SoundName.GearPickUpFromGrid, SoundName.GearPlaced]),
        new("a troop gear onto a speed gear swaps", ["T1 . .", "C S1 ."], Spot.Cell(0, 1), Spot.Cell(1, 0), ["S1 . .", "C T1 ."],
            [SoundName.GearPickUpFromGrid, SoundName.GearPlaced]),
        new("a board gear moves to an empty slot", [". . .", "C T2 ."], Spot.Cell(1, 0), Spot.Cell(2, 1), [". . T2", "C . ."],
            [SoundName.GearPickUpFromGrid, SoundName.GearPlaced]),
        new("two top-tier gears do not merge: they swap, which changes nothing", ["C T8 T8"], Spot.Cell(1, 0), Spot.Cell(2, 0), ["C T8 T8"],
            [SoundName.GearPickUpFromGrid, SoundName.GearPlaced]),
        new("onto a position-locked equal gear merges", ["C T2 L2"], Spot.Cell(1, 0), Spot.Cell(2, 0), ["C . L4"],
            [SoundName.GearPickUpFromGrid, SoundName.MergeGear]),
        new("onto a position-locked unequal gear goes back", ["C R1 L1"], Spot.Cell(1, 0), Spot.Cell(2, 0), ["C R1 L1"],
            [SoundName.GearPickUpFromGrid]),
        new("a position-locked gear is not lifted", ["C L1"], Spot.Cell(1, 0), Spot.Cell(3, 0), ["C L1"], []),
        new("outside the board, above it, goes back", ["C T1"], Spot.Cell(1, 0), Spot.Cell(1, 5), ["C T1"],
            [SoundName.GearPickUpFromGrid]),
        new("outside the board, left of it, goes back", ["C . T1"], Spot.Cell(2, 0), Spot.Cell(-1, 0), ["C . T1"],
            [SoundName.GearPickUpFromGrid]),
        new("onto the power core goes back", ["C T1"], Spot.Cell(1, 0), Spot.Cell(0, 0), ["C T1"],
            [SoundName.GearPickUpFromGrid]),
        new("onto an advert-locked gear goes back, even an equal one", ["C T1 A"], Spot.Cell(1, 0), Spot.Cell(2, 0), ["C T1 A"],
            [SoundName.GearPickUpFromGrid]),
        new("an advert-locked board gear is not lifted, and letting go unlocks it", ["C . A"], Spot.Cell(2, 0), Spot.Cell(4, 0), ["C . T1"], []),
        new("nothing is lifted in battle", ["C T1"], Spot.Cell(1, 0), Spot.Cell(3, 0), ["C T1"], []) { State = CommonGameState.Battle },
        new("nothing is lifted before a level", ["C T1"], Spot.Cell(1, 0), Spot.Cell(3, 0), ["C T1"], []) { State = CommonGameState.None },
    };

    [Theory]
    [MemberData(nameof(BoardCases))]
    public void A_gear_dropped_with_the_pointer_follows_the_drop_rules(DropCase c)
    {
        _drag.Prepare(c.Board);
        _drag.Controller.ChangeState(c.State);
        var sounds = _drag.Game.Sounds.Count;

        _drag.Drag(Point(c.From), Point(c.To)).Settle();

        Assert.Equal(DragFixture.Board(c.After), _drag.Board());
        Assert.Equal(c.Sounds.Select(s => s.ToString()), _drag.Game.Sounds.Skip(sounds).Where(IsDragSound));
        AssertSettled();
        Assert.Empty(_drag.Game.Errors);
    }

    [Fact]
    public void The_links_follow_the_board_at_the_lift_and_at_the_drop()
    {
        _drag.Prepare("C T1 . S1");
        Assert.Equal([S(1, 0)], LinkAt(1, 0));

        _drag.Drag(_drag.Cell(3, 0), _drag.Cell(2, 0));
        Assert.Equal([S(1, 0), S(2, 0)], LinkAt(1, 0));

        _drag.Game.Driver.Touch.PressWorld(_drag.Cell(2, 0));
        _drag.Game.Step();
        Assert.IsType<ProductionBoostGear>(_drag.Controller.CurrentlyDraggingGear);
        Assert.Equal([S(1, 0)], LinkAt(1, 0));
    }

    private static SlotIndex S(int x, int y) => new(x, y);

    private List<SlotIndex> LinkAt(int x, int y) =>
        _drag.Grid.GetLinkedGears(S(x, y)).Select(m => m.Slot).OrderBy(s => s.x).ThenBy(s => s.y).ToList();

    private Vector2 Point(Spot spot) => spot.Kind switch
    {
        "cell" => _drag.Cell(spot.X, spot.Y),
        _ => throw new ArgumentException("No spot " + spot),
    };

    private static bool IsDragSound(string sound) =>
        sound is nameof(SoundName.GearPickUpFromGrid) or nameof(SoundName.GearPlaced) or nameof(SoundName.MergeGear) or nameof(SoundName.Buy);

    // Nothing is carried any more, and every gear stands exactly on its cell under the board, at its board size.
    private void AssertSettled()
    {
        Assert.Null(_drag.Controller.CurrentlyDraggingGear);
        Assert.Equal(0, _drag.Controller.pickUpHolder!.ChildCount);
        foreach (var (slot, _) in _drag.Grid.GetCurrentGearMapData())
        {
            Assert.True(_drag.Grid.GetGridObject(slot, out var occupant));
            var transform = occupant.SceneObject().Transform;
            Assert.Same(_drag.Grid.Transform, transform.Parent);
            var cell = _drag.Cell(slot.x, slot.y);
            Assert.Equal(cell.X, transform.Position.X, 3);
            Assert.Equal(cell.Y, transform.Position.Y, 3);
            Assert.Equal(Vector3.One, transform.LocalScale);
        }
    }
}

/*
 * Checks the drop rules as data: two tables of DropCase feed one theory, and a separate test
 * follows the links between gears. For each case the theory prepares the board, fills the shop,
 * sets the state and the tutorial flag, makes one drag, waits for the glides and compares
 * everything the case lists. AssertSettled then checks what holds after every drop, whatever its
 * outcome. The fixture is a field of the test class, which xUnit builds anew per case, so coins,
 * toasts and board start fresh.
 */
using System.Numerics;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Gameplay.DragAndDrop;

/// <summary>
/// The drop rules, each case a drag with the pointer on the real level screen: where the gear ends up, what the
/// board holds, the coins, the toast and the sounds.
/// </summary>
public sealed class GearDropTests : IDisposable
{
    private readonly DragFixture _drag = new();

    public void Dispose() => _drag.Dispose();

    /// <summary>
    /// Compared with the toast letter for letter, so the two texts must change together.
    /// </summary>
    private const string ShortOfCoins = "Insuffficient Coins!";

    /// <summary>Where a drag starts or ends: a board cell (on the board or off it), a slot of the shop row, the seller.</summary>
    public sealed record Spot(string Kind, int X = 0, int Y = 0)
    {
        /// <summary>
        /// The coordinates stay at zero and are not read for this kind.
        /// </summary>
        public static readonly Spot Seller = new("seller");

        public static Spot Cell(int x, int y) => new("cell", x, y);

        /// <summary>
        /// The slot number travels in X, and Point reads it back from there.
        /// </summary>
        public static Spot Shop(int slot) => new("shop", slot);

        public override string ToString() => Kind switch { "cell" => $"({X},{Y})", "shop" => $"shop {X}", _ => Kind };
    }

    /// <summary>A board and shop row, one drag, and what follows: the board, the sounds, the coins, the row and the toasts.</summary>
    public sealed record DropCase(string Name, string[] Board, Spot From, Spot To, string[] After, SoundName[] Sounds)
    {
        /// <summary>The game state the drag happens in.</summary>
        public BaseGameState State { get; init; } = CommonGameState.Prepare;

        /// <summary>
        /// The default row has three different items, so ShopAfter shows which one left: buying
        /// from slot 1 gives T1, -, T2.
        /// </summary>
        public string[] Shop { get; init; } = ["T1", "S1", "T2"];

        /// <summary>
        /// Enough for any single item of the default row; cases about the price set their own
        /// amount.
        /// </summary>
        public int Coins { get; init; } = 50;

        /// <summary>The coins after the drop; unchanged when null.</summary>
        public int? CoinsAfter { get; init; }

        /// <summary>The row after the drop ("-" an empty slot); unchanged when null.</summary>
        public string[]? ShopAfter { get; init; }

        /// <summary>
        /// True expects exactly one toast with that text, false expects no toast at all.
        /// </summary>
        public bool ShortOfCoins { get; init; }

        /// <summary>A gameplay tutorial's script runs.</summary>
        public bool Tutorial { get; init; }

        /// <summary>
        /// xUnit labels a theory case with its argument's text, so a failure is reported by the
        /// rule it breaks.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The sounds tell the outcomes apart: a lift gives GearPickUpFromGrid, followed by MergeGear
    /// or GearPlaced if the drop is accepted. A refused or sold gear gives the lift alone, and a
    /// gear that cannot be lifted gives an empty list. Equal gears merge into the doubled tier, and
    /// the target keeps its lock, so T2 onto L2 gives L4. Sales add to the default 50 coins: a T2
    /// brings 2 × 7.5 = 15, making 65, and an S4 brings 4 × 5 = 20, making 70.
    /// </summary>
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
        new("a board gear over the seller is sold for 7.5 coins a troop tier", ["C T2"], Spot.Cell(1, 0), Spot.Seller, ["C"],
            [SoundName.GearPickUpFromGrid]) { CoinsAfter = 65 },
        new("a speed gear over the seller is sold for 5 coins a tier", [". S4", "C T1"], Spot.Cell(1, 1), Spot.Seller, [". .", "C T1"],
            [SoundName.GearPickUpFromGrid]) { CoinsAfter = 70 },
        new("during a tutorial the seller buys nothing: over the shop the gear is off the board and goes back", ["C T2"], Spot.Cell(1, 0),
            Spot.Seller, ["C T2"], [SoundName.GearPickUpFromGrid]) { Tutorial = true },
    };

    /// <summary>
    /// Lifting from the shop is silent, so a refused drop expects no sounds, and Buy comes before
    /// the placing or merging sound only when coins are paid. T1 costs 14: 50 coins become 36, 14
    /// become 0, and 13 are too few. S1 costs 10, which leaves 40. Unlike a board gear, a shop gear
    /// does not swap with an unequal one. Two advert cases run with 0 coins to show that the gear
    /// is had without paying, and so without Buy.
    /// </summary>
    public static TheoryData<DropCase> ShopCases => new()
    {
        new("a shop gear onto an empty slot is bought and placed", ["C"], Spot.Shop(1), Spot.Cell(3, 2), [". . . S1", ". . . .", "C"],
            [SoundName.Buy, SoundName.GearPlaced]) { CoinsAfter = 40, ShopAfter = ["T1", "-", "T2"] },
        new("exactly the price in coins buys it and leaves none", ["C"], Spot.Shop(0), Spot.Cell(1, 0), ["C T1"],
            [SoundName.Buy, SoundName.GearPlaced]) { Coins = 14, CoinsAfter = 0, ShopAfter = ["-", "S1", "T2"] },
        new("too few coins for an empty slot: back to its slot with the toast", ["C"], Spot.Shop(2), Spot.Cell(1, 0), ["C"], [])
            { Coins = 29, ShortOfCoins = true },
        new("a shop gear onto an unequal board gear goes back unpaid", ["C R1"], Spot.Shop(0), Spot.Cell(1, 0), ["C R1"], []),
        new("a shop gear onto an equal board gear is paid for and merged", ["C T1"], Spot.Shop(0), Spot.Cell(1, 0), ["C T2"],
            [SoundName.Buy, SoundName.MergeGear]) { CoinsAfter = 36, ShopAfter = ["-", "S1", "T2"] },
        new("too few coins for a merge: back to its slot with the toast", ["C T1"], Spot.Shop(0), Spot.Cell(1, 0), ["C T1"], [])
            { Coins = 13, ShortOfCoins = true },
        new("a shop gear onto a position-locked equal gear is paid for and merged", ["C L1"], Spot.Shop(0), Spot.Cell(1, 0), ["C L2"],
            [SoundName.Buy, SoundName.MergeGear]) { CoinsAfter = 36, ShopAfter = ["-", "S1", "T2"] },
        new("a shop gear onto an equal top-tier gear goes back unpaid and still for sale", ["C T8"], Spot.Shop(0), Spot.Cell(1, 0), ["C T8"], [])
            { Shop = ["T8", "S8", "T1"] },
        new("a shop speed gear onto an equal top-tier speed gear goes back unpaid", ["C S8"], Spot.Shop(1), Spot.Cell(1, 0), ["C S8"], [])
            { Shop = ["T8", "S8", "T1"] },
        new("an advert-locked shop gear onto an equal top-tier gear goes back still locked", ["C T8"], Spot.Shop(2), Spot.Cell(1, 0), ["C T8"], [])
            { Shop = ["T1", "S1", "A8"] },
        new("an advert-locked shop gear onto an empty slot is placed after the advert, unpaid and unlocked", ["C"], Spot.Shop(2),
            Spot.Cell(1, 0), ["C T1"], [SoundName.GearPlaced]) { Shop = ["T1", "S1", "A"], Coins = 0, ShopAfter = ["T1", "S1", "-"] },
        new("an advert-locked shop gear onto an equal board gear is unlocked and merged", ["C T1"], Spot.Shop(2), Spot.Cell(1, 0), ["C T2"],
            [SoundName.MergeGear]) { Shop = ["T1", "S1", "A"], Coins = 0, ShopAfter = ["T1", "S1", "-"] },
        new("a shop gear onto an advert-locked board gear goes back unpaid", ["C A"], Spot.Shop(0), Spot.Cell(1, 0), ["C A"], []),
        new("a shop gear onto the power core goes back unpaid", ["C"], Spot.Shop(0), Spot.Cell(0, 0), ["C"], []),
        new("a shop gear dropped off the board goes back unpaid", ["C"], Spot.Shop(1), Spot.Cell(4, 5), ["C"], []),
        new("a shop gear over the seller is never sold: it goes back", ["C"], Spot.Shop(0), Spot.Seller, ["C"], []),
        new("nothing is lifted from the shop in battle", ["C"], Spot.Shop(0), Spot.Cell(1, 0), ["C"], []) { State = CommonGameState.Battle },
    };

    [Theory]
    [MemberData(nameof(BoardCases))]
    [MemberData(nameof(ShopCases))]
    public void A_gear_dropped_with_the_pointer_follows_the_drop_rules(DropCase c)
    {
        // Prepare must come first: it puts the menu away, places the board and switches to the
        // preparation state. Shop then overwrites the coins and the row.
        _drag.Prepare(c.Board).Shop(c.Coins, c.Shop);
        // Set after Prepare, which would otherwise replace the case's state with its own.
        _drag.Controller.ChangeState(c.State);
        // Called for false as well, so a case does not rely on the value the flag had before.
        GameplayTutorial.SetTutorialActive(c.Tutorial);
        // Setting up may already have played sounds, so only those after this count belong to the
        // drag.
        var sounds = _drag.Game.Sounds.Count;

        // Settle has to follow, because a placed or refused gear is still gliding when the finger
        // lifts, and AssertSettled expects it at rest.
        _drag.Drag(Point(c.From), Point(c.To)).Settle();

        Assert.Equal(DragFixture.Board(c.After), _drag.Board());
        // Both the order and the number of sounds must match; sounds that have nothing to do with
        // dragging are filtered out first.
        Assert.Equal(c.Sounds.Select(s => s.ToString()), _drag.Game.Sounds.Skip(sounds).Where(IsDragSound));
        // A case without CoinsAfter thus states that the drop cost and earned nothing; the row
        // below falls back in the same way.
        Assert.Equal(c.CoinsAfter ?? c.Coins, _drag.Carousel.Coin);
        Assert.Equal(c.ShopAfter ?? c.Shop, _drag.ShopRow());
        // The list holds the toasts since the fixture was built, so the setup must not raise one
        // either.
        Assert.Equal(c.ShortOfCoins ? [ShortOfCoins] : [], _drag.Toasts);
        AssertSettled();
        Assert.Empty(_drag.Game.Errors);
    }

    [Fact]
    public void The_links_follow_the_board_at_the_lift_and_at_the_drop()
    {
        _drag.Prepare("C T1 . S1");
        // S1 stands two cells away with a gap between, so the troop gear's link holds only itself.
        // The core next to it at (0,0) is not counted.
        Assert.Equal([S(1, 0)], LinkAt(1, 0));

        // No Settle follows: the link has to be right as soon as the gear is dropped, not when its
        // glide ends.
        _drag.Drag(_drag.Cell(3, 0), _drag.Cell(2, 0));
        Assert.Equal([S(1, 0), S(2, 0)], LinkAt(1, 0));

        // Pressed but not released, which leaves the speed gear in hand for the checks below.
        _drag.Game.Driver.Touch.PressWorld(_drag.Cell(2, 0));
        _drag.Game.Step();
        Assert.IsType<ProductionBoostGear>(_drag.Controller.CurrentlyDraggingGear);
        // Lifting alone breaks the link, although the gear has not been dropped anywhere else yet.
        Assert.Equal([S(1, 0)], LinkAt(1, 0));
    }

    private static SlotIndex S(int x, int y) => new(x, y);

    /// <summary>
    /// Sorted by x and then y, so the tests state which slots are linked and not in what order the
    /// grid finds them.
    /// </summary>
    private List<SlotIndex> LinkAt(int x, int y) =>
        _drag.Grid.GetLinkedGears(S(x, y)).Select(m => m.Slot).OrderBy(s => s.x).ThenBy(s => s.y).ToList();

    /// <summary>
    /// Resolved only once the level stands, since the points come from live objects. A kind other
    /// than cell or shop counts as the seller.
    /// </summary>
    private Vector2 Point(Spot spot) => spot.Kind switch
    {
        "cell" => _drag.Cell(spot.X, spot.Y),
        "shop" => _drag.ShopSlot(spot.X),
        _ => _drag.Seller(),
    };

    /// <summary>
    /// A sound used in a case's expected list must also be named here, or it is dropped from the
    /// played ones and the case fails.
    /// </summary>
    private static bool IsDragSound(string sound) =>
        sound is nameof(SoundName.GearPickUpFromGrid) or nameof(SoundName.GearPlaced) or nameof(SoundName.MergeGear) or nameof(SoundName.Buy);

    // Nothing is carried any more; every gear stands exactly on its cell under the board, at its board size and
    // with no price tag, and every shop item in the middle of its slot with its price tag.
    private void AssertSettled()
    {
        Assert.Null(_drag.Controller.CurrentlyDraggingGear);
        // A gear in hand hangs under this holder, so a leftover child would mean a drop that was
        // not finished.
        Assert.Equal(0, _drag.Controller.pickUpHolder!.ChildCount);
        for (var i = 0; i < ShopCarousel.SPAWN_NUM_NORMAL; i++)
        {
            // A bought item leaves its slot empty, and then there is nothing to check in it.
            if (_drag.ShopGear(i) is not { } item)
            {
                continue;
            }

            Assert.Equal(_drag.ShopSlot(i).X, item.Transform.Position.X, 3);
            Assert.Equal(_drag.ShopSlot(i).Y, item.Transform.Position.Y, 3);
            // The scale is compared exactly, without a tolerance, so an animation must end on one
            // and not merely near it.
            Assert.Equal(Vector3.One, item.Transform.LocalScale);
            Assert.True(item.priceContainer!.ActiveSelf, "the shop item in slot " + i + " shows no price");
        }

        // The map holds every occupant, so the power core is checked for its place along with the
        // gears.
        foreach (var (slot, _) in _drag.Grid.GetCurrentGearMapData())
        {
            Assert.True(_drag.Grid.GetGridObject(slot, out var occupant));
            var transform = occupant.SceneObject().Transform;
            // Being in the right spot is not enough: a gear that still hung under another parent
            // would fail here.
            Assert.Same(_drag.Grid.Transform, transform.Parent);
            // The expected centre is counted out from slot (0,0) by the cell size, independently
            // of the gear's own slot object.
            var cell = _drag.Cell(slot.x, slot.y);
            Assert.Equal(cell.X, transform.Position.X, 3);
            Assert.Equal(cell.Y, transform.Position.Y, 3);
            Assert.Equal(Vector3.One, transform.LocalScale);
            // The grid hands out its occupants under a wider type, and the price tag belongs to
            // BaseGear.
            if (occupant is BaseGear gear)
            {
                Assert.False(gear.priceContainer!.ActiveSelf, "the board gear at " + slot + " shows a price");
            }
        }
    }
}

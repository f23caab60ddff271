/*
 * Drives the touch input by hand, frame by frame, to check a gear while it is held and while it
 * glides home. A touch call only sets the input, and the Step after it lets the game react, so
 * each press, move or release is followed by a frame before anything is asserted. Places are
 * worked out in world units and turned into screen points by ScreenOf, and AssertUnder makes the
 * reverse trip to compare the gear with the pointer. Each test owns its DragFixture through a
 * using declaration.
 */
using System.Numerics;
using Corvale.Engine.Rendering;
using Corvale.Engine.Testing;
using CorvaleGame;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay.DragAndDrop;

/// <summary>A lifted gear in the finger: it stays under the main touch, on top of the level screen, and glides back when refused.</summary>
public sealed class GearCarryTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1600, 900)] // bars left and right
    [InlineData(700, 1800)] // bars above and below
    public void The_carried_gear_stays_exactly_under_the_pointer_on_top_of_everything_at_any_window_size(int width, int height)
    {
        using var drag = new DragFixture((width, height)).Prepare("C T1 . S1");
        var touch = drag.Game.Driver.Touch;
        var gear = drag.At<TroopGear>(1, 0);
        // The cell centre is read before the press, because the press point is an offset from it.
        var cell = drag.Cell(1, 0);

        // Pressed off the gear's centre, the gear jumps under the finger at once, not at the first move.
        var press = ScreenOf(cell + new Vector2(0.4f, -0.3f));
        touch.Press(press);
        drag.Game.Step();
        Assert.Same(gear, drag.Controller.CurrentlyDraggingGear);
        AssertUnder(press, gear);

        // Over empty cells, over another gear and out over the shop row.
        var path = new[] { drag.Cell(2, 1), drag.Cell(3, 0) + new Vector2(0.2f, 0.1f), drag.Cell(2, -1), drag.Cell(4, 2) };
        foreach (var point in path)
        {
            // The screen point is kept, since the same value both moves the finger and is checked
            // against afterwards.
            var screen = ScreenOf(point);
            touch.Move(screen);
            drag.Game.Step();
            AssertUnder(screen, gear);
        }

        touch.Release(ScreenOf(drag.Cell(4, 2)));
        drag.Game.Step();
        drag.Settle();
        // The gear lands three columns right and two rows up, at (4,2). S1 still stands at (3,0),
        // so being passed over on the way did not disturb it.
        Assert.Equal(DragFixture.Board(". . . . T1", ". . . .", "C . . S1"), drag.Board());
        Assert.Empty(drag.Game.Errors);
    }

    [Fact]
    public void A_second_finger_moves_nothing_and_lifts_nothing_while_a_gear_is_carried()
    {
        using var drag = new DragFixture().Prepare("C T1 . S1");
        var touch = drag.Game.Driver.Touch;
        var gear = drag.At<TroopGear>(1, 0);
        var held = ScreenOf(drag.Cell(2, 1));
        touch.Press(ScreenOf(drag.Cell(1, 0)));
        drag.Game.Step();
        touch.Move(held);
        drag.Game.Step();

        // The second finger lands right on S1, a gear that could be lifted if no other were in
        // hand.
        touch.Press(ScreenOf(drag.Cell(3, 0)), finger: 1);
        drag.Game.Step();
        touch.Move(ScreenOf(drag.Cell(5, 3)), finger: 1);
        drag.Game.Step();
        touch.Release(finger: 1);
        drag.Game.Step();

        Assert.Same(gear, drag.Controller.CurrentlyDraggingGear);
        // The expected point is still the first finger's, although the second has moved to (5,3)
        // and lifted since.
        AssertUnder(held, gear);
        Assert.Equal("S1", DragFixture.Token(drag.At<ProductionBoostGear>(3, 0).GearPositionData));

        // The first finger still owns the drag, so its release places the gear at (2,1).
        touch.Release(held);
        drag.Game.Step();
        drag.Settle();
        Assert.Equal(DragFixture.Board(". . T1", "C . . S1"), drag.Board());
    }

    [Fact]
    public void A_refused_drop_glides_back_to_its_cell_from_where_it_was_let_go()
    {
        using var drag = new DragFixture().Prepare("C T1");
        var gear = drag.At<TroopGear>(1, 0);
        var cell = drag.Cell(1, 0);
        // Row 5 lies above the board; Cell extends the grid's spacing past its edge to give the
        // point.
        var dropped = drag.Cell(1, 5);

        drag.Drag(cell, dropped);

        // The frame of the drop drew it where it was let go; from there it closes in on its cell, frame by frame.
        var distance = Vector2.Distance(DragFixture.Xy(gear.Transform.Position), cell);
        // The lower bound shows that the gear did not snap home in the frame of the drop, and the
        // upper one that it did not move further away. The 0.01 only absorbs rounding.
        Assert.InRange(distance, 4f, Vector2.Distance(dropped, cell) + 0.01f);
        var frames = 0;
        while (distance > 0.0001f)
        {
            drag.Game.Step();
            var next = Vector2.Distance(DragFixture.Xy(gear.Transform.Position), cell);
            // Each frame must bring the gear strictly closer. This also ends the loop when a glide
            // stalls, as the assertion fails at once instead of stepping for ever.
            Assert.True(next < distance, "the gear did not close in on its cell at frame " + frames);
            distance = next;
            frames++;
        }

        // Fewer than 5 frames would look like a jump, more than 20 like a gear that lags.
        Assert.InRange(frames, 5, 20);
        Assert.Same(gear, drag.At<TroopGear>(1, 0));
    }

    [Fact]
    public void A_gear_lifted_again_while_it_glides_back_is_taken_from_where_it_is()
    {
        using var drag = new DragFixture().Prepare("C T1");
        var gear = drag.At<TroopGear>(1, 0);
        drag.Drag(drag.Cell(1, 0), drag.Cell(1, 5));
        // Three frames fall inside the glide, which the test above requires to last at least five
        // over this same distance.
        drag.Game.StepFrames(3);
        var gliding = ScreenOf(DragFixture.Xy(gear.Transform.Position));

        drag.Game.Driver.Touch.Press(gliding);
        drag.Game.Step();
        // Twenty frames are the longest the whole glide may take, so an old glide left running
        // would by now have pulled the gear out from under the resting finger.
        drag.Game.StepFrames(20);

        Assert.Same(gear, drag.Controller.CurrentlyDraggingGear);
        AssertUnder(gliding, gear);
    }

    [Fact]
    public void Quick_drops_onto_a_gear_still_gliding_leave_every_gear_on_its_cell_at_its_board_size()
    {
        using var drag = new DragFixture().Prepare("C T1 . . T1 T2");

        // Each drop comes within the glide of the one before: a move, a merge into the moved gear, a merge again.
        drag.Game.DragWorld(drag.Cell(1, 0), drag.Cell(2, 1), steps: 1);
        // One move step keeps each drag to a few frames, so the next gear arrives before the last
        // one has settled.
        drag.Game.DragWorld(drag.Cell(4, 0), drag.Cell(2, 1), steps: 1);
        drag.Game.DragWorld(drag.Cell(5, 0), drag.Cell(2, 1), steps: 1);
        drag.Settle();

        // A merge doubles the tier: T1 moves to (2,1), the second T1 makes it T2, and the T2 from
        // (5,0) makes it T4.
        Assert.Equal(DragFixture.Board(". . T4", "C"), drag.Board());
        var gear = drag.At<TroopGear>(2, 1);
        Assert.True(Vector2.Distance(drag.Cell(2, 1), DragFixture.Xy(gear.Transform.Position)) < 0.001f, "the merged gear is off its cell");
        // Overlapping glides and merges must not leave a scale from the middle of an animation
        // behind.
        Assert.Equal(Vector3.One, gear.Transform.LocalScale);
    }

    [Fact]
    public void A_reroll_tapped_by_another_finger_puts_the_carried_gear_back_and_the_later_lift_does_nothing_more()
    {
        using var drag = new DragFixture().Prepare("C T2").Shop(50, "T1", "S1", "T2");
        var touch = drag.Game.Driver.Touch;
        var gear = drag.At<TroopGear>(1, 0);
        var seller = drag.Controller.gearSeller!.sellIcon!.SceneObject;
        var releases = new List<PickUpGearEvent>();
        Action<PickUpGearEvent> onPickUp = e => releases.Add(e);
        // The delegate is held in a variable so that the finally block can remove the very same
        // one, even after a failed assertion.
        EventDispatcher.AddListener(onPickUp);
        try
        {
            touch.Press(ScreenOf(drag.Cell(1, 0)));
            drag.Game.Step();
            touch.Move(ScreenOf(drag.Cell(3, 2)));
            drag.Game.Step();
            Assert.True(seller.ActiveSelf, "lifting a board gear shows the seller");

            touch.Tap(drag.Controller.refreshBtn!.SceneObject, finger: 1);
            drag.Settle();

            Assert.Null(drag.Controller.CurrentlyDraggingGear);
            Assert.Equal(DragFixture.Board("C T2"), drag.Board());
            Assert.True(Vector2.Distance(drag.Cell(1, 0), DragFixture.Xy(gear.Transform.Position)) < 0.001f, "the gear is not back on its cell");
            Assert.False(seller.ActiveSelf, "the seller still shows after the gear was put back");
            // The reroll takes 5 of the 50 coins, and putting the gear back costs nothing.
            Assert.Equal(45, drag.Carousel.Coin);

            // The finger still holds nothing: moving it and letting go over the seller sells nothing.
            touch.Move(ScreenOf(drag.Seller()));
            drag.Game.Step();
            touch.Release(ScreenOf(drag.Seller()));
            drag.Game.Step();
            drag.Settle();
            Assert.Equal(DragFixture.Board("C T2"), drag.Board());
            // Selling the T2 would have added 15 coins, so an unchanged 45 shows that no sale took
            // place.
            Assert.Equal(45, drag.Carousel.Coin);
            // One lift is followed by two put-down events, so a listener must cope with a false
            // that has no lift of its own.
            Assert.Equal([true, false, false], releases.Select(e => e.PickingUp));
            Assert.Empty(drag.Game.Errors);
        }
        finally
        {
            EventDispatcher.RemoveListener(onPickUp);
        }
    }

    private static Vector2 ScreenOf(Vector2 world) => TouchDriver.ScreenPointOfWorld(world);

    // Under the pointer: the gear's centre is the world point of the screen point, and it is what the pointer touches.
    private static void AssertUnder(Vector2 screen, BaseGear gear)
    {
        var camera = Camera.Main!;
        // Going back through the camera tests the position for the window's real scale and bars,
        // not for an assumed one.
        var world = camera.ScreenToWorld(screen);
        Assert.Equal(world.X, gear.Transform.Position.X, 3);
        Assert.Equal(world.Y, gear.Transform.Position.Y, 3);
        Assert.Equal(0f, gear.Transform.Position.Z);
        var top = UiTestDriver.ObjectAt(screen);
        Assert.NotNull(top);
        // The object hit may be a part of the gear, such as its picture, so the test asks for the
        // hierarchy and not for the gear itself.
        Assert.True(top.Transform.IsChildOf(gear.Transform), "the pointer touches " + top.Name + ", not the carried gear");
    }
}

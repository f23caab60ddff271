/*
 * Lays out the board with Grid.InitGrid on a real GameSession and measures the result in world
 * units, where 100 design pixels make one unit. The tests go both ways between cells and
 * positions: GetSlot finds the slot of an index, GetSlotIndexBaseOnPosition the index under a
 * point. InitGrid has to run before either is asked, and maximumGridWidth has to be set before it,
 * because the first layout sticks.
 */
using System.Numerics;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Kit;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>The board's cells on the real level screen: its layout, and the slot a drop point falls in.</summary>
public sealed class GridTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    private Grid Grid => _game.Scene.Grid;

    private RectTransform Holder => Grid.gridHolder!;

    [Fact]
    public void The_board_is_capped_at_its_width_centred_with_equal_insets_and_laid_out_in_square_cells_from_the_bottom_left()
    {
        Grid.InitGrid();

        var screen = _game.Scene.LevelHud.Rect.WorldRect;
        var board = Holder.WorldRect;
        Assert.Equal(9f, board.Width, 3); // 900 design pixels, 100 to a unit
        Assert.Equal(board.XMin - screen.XMin, screen.XMax - board.XMax, 3);
        // Six columns share the 900 pixels, which gives 150 a cell; four rows of 150 make the 600
        // in the height below.
        Assert.Equal(new Vector2(150f, 150f), Grid.GridCellSize);
        Assert.Equal(BoardBuilder.PaddingBottom + 600f, Holder.Rect.Height, 3);
        Assert.Equal(Grid.GridCellSize, GameController.Instance!.GridCellSize);

        for (var y = 0; y < Grid.Rows; y++)
        {
            for (var x = 0; x < Grid.Columns; x++)
            {
                Assert.True(Grid.GetSlot(new SlotIndex(x, y), out var slot));
                var cell = ((RectTransform)slot.Transform).WorldRect;
                Assert.Equal(1.5f, cell.Width, 3);
                Assert.Equal(1.5f, cell.Height, 3);
                Assert.Equal(board.XMin + 1.5f * x, cell.XMin, 3);
                Assert.Equal(board.YMin + 0.01f * BoardBuilder.PaddingBottom + 1.5f * y, cell.YMin, 3);
                // Asking for the index at the slot's own position must lead back to the same slot.
                Assert.Equal(new SlotIndex(x, y), Grid.GetSlotIndexBaseOnPosition(slot.Transform.Position));
            }
        }

        Assert.False(Grid.GetSlot(new SlotIndex(6, 0), out _));
        Assert.False(Grid.GetSlot(new SlotIndex(0, -1), out _));
    }

    /// <summary>
    /// The index is the offset divided by 150 and rounded down, not toward zero: -0.1 gives -1, and
    /// -400 gives -3 since -2.67 rounds down. Truncation would put drops just left of or below the
    /// board into its first column or row.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0)]
    [InlineData(0.1f, 0.1f, 0, 0)] // the bottom-left corner of the cells
    [InlineData(149.9f, 149.9f, 0, 0)]
    [InlineData(150.1f, 150.1f, 1, 1)]
    [InlineData(899.9f, 599.9f, 5, 3)] // the top-right corner
    [InlineData(-0.1f, 10f, -1, 0)] // left of the board
    [InlineData(10f, -0.1f, 0, -1)] // in the padding under the bottom row
    [InlineData(900.1f, 10f, 6, 0)] // right of the board
    [InlineData(10f, 600.1f, 0, 4)] // above the board
    [InlineData(-400f, -310f, -3, -3)]
    public void A_drop_point_names_the_cell_under_it_and_off_the_board_falls_outside_0_to_5_by_0_to_3(float x, float y, int column, int row)
    {
        Grid.InitGrid();

        // From the cells' bottom-left corner, in design pixels.
        var local = new Vector3(-450f + x, BoardBuilder.PaddingBottom + y, 0f);
        // The holder's local origin lies at the middle of its bottom edge, so the left edge is at
        // -450, half of 900; the padding lifts the point to the bottom row.
        var slot = Grid.GetSlotIndexBaseOnPosition(Holder.TransformPoint(local));

        Assert.Equal(new SlotIndex(column, row), slot);
        Assert.Equal(column is >= 0 and < 6 && row is >= 0 and < 4, slot.IsOnBoard);
    }

    [Fact]
    public void A_board_narrower_than_its_cap_keeps_its_width_and_cells_beyond_the_24th_are_hidden_and_never_used()
    {
        // A cap above the holder's own 1080 pixels has no effect, so the cells become 1080 / 6 =
        // 180.
        Grid.maximumGridWidth = 1200f;
        var render = Ui.Of(Holder.FindChild(Grid.RenderName)!.SceneObject);
        var extras = new[] { render.Child("Extra 1"), render.Child("Extra 2") };
        foreach (var extra in extras)
        {
            // The extras carry a SlotObject like real cells, so the layout has to leave them out
            // by count.
            extra.Add<SlotObject>();
        }

        Grid.InitGrid();

        Assert.Equal(new Vector2(180f, 180f), Grid.GridCellSize);
        Assert.Equal(10.8f, Holder.WorldRect.Width, 3);
        Assert.All(extras, extra => Assert.False(extra.Object.ActiveSelf));
        Assert.True(Grid.GetSlot(new SlotIndex(5, 3), out var last));
        Assert.Equal("Slot (5,3)", last.Name);

        // The layout is made once per grid: a later level load keeps it.
        Grid.maximumGridWidth = 600f;
        Grid.InitGrid();
        Assert.Equal(new Vector2(180f, 180f), Grid.GridCellSize);
    }
}

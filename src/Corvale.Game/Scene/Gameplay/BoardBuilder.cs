using System.Numerics;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>
/// The gear board on the level screen: a frame, and the 24 stone slots of the 6 × 4 grid under "Render", above the
/// shop row and below the castle wall. The holder spans the screen's width and is pivoted on its bottom edge, so the
/// grid's position pick is exact; the grid caps it at 900 wide and centres it when a level first lays it out.
/// </summary>
public static class BoardBuilder
{
    /// <summary>Side of one cell on the design screen: 1080 wide, so the board is capped at 900.</summary>
    public const float CellSide = Grid.DefaultMaximumGridWidth / Grid.Columns;

    public const float PaddingBottom = 16f;

    /// <summary>The holder's bottom in the preparation layout: just above the shop row.</summary>
    public const float PreparationY = 380f;

    /// <summary>The holder's height: the padding and four rows of cells.</summary>
    public const float Height = PaddingBottom + CellSide * Grid.Rows;

    private const float FrameOutset = 20f;

    public static Grid Build(Ui levelHud)
    {
        var board = levelHud.Child("Grid")
            .Anchors(GameHelper.HorizontalStretchBottomAnchor).Pivot(0.5f, 0f).At(0f, PreparationY)
            .Size(0f, Height);

        board.Child("Frame").Stretch(-FrameOutset).Image(SpriteCatalog.GridBoard, Palette.ToColor(Palette.StoneDark), sliced: true);

        var render = board.Child(Grid.RenderName).Stretch(0f, 0f, 0f, PaddingBottom);
        var layout = render.Add<GridLayoutGroup>();
        layout.StartCorner = GridLayoutGroup.Corner.LowerLeft;
        layout.StartAxis = RectTransform.Axis.Horizontal;
        layout.ChildAlignment = TextAnchor.LowerLeft;
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = Grid.Columns;
        layout.CellSize = new Vector2(CellSide, CellSide);
        for (var i = 0; i < Grid.Columns * Grid.Rows; i++)
        {
            render.Child(string.Format("Slot ({0},{1})", i % Grid.Columns, i / Grid.Columns))
                .Image(SpriteCatalog.GridSlot, Palette.ToColor(Palette.Stone))
                .Add<SlotObject>();
        }

        var grid = board.Add<Grid>();
        grid.gridHolder = board.Rect;
        grid.paddingBottom = PaddingBottom;
        grid.maximumGridWidth = Grid.DefaultMaximumGridWidth;

        // Nothing stands on the board until a level is loaded onto it.
        board.Active(false);
        return grid;
    }
}

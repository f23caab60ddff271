/*
 * Checks how layout groups, the grid and the content size fitter place and size their children.
 * Most tests build a small tree, call Host.Step to run the layout phase and read the results; the
 * horizontal group test forces the rebuild directly instead. Expected positions are child centres
 * measured from the parent's pivot, written as sums of paddings, sizes and spacings. The later
 * tests cover when a layout runs at all: after a change, but not while disabled or idle.
 */
using System.Numerics;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Drops z and gives the child's pivot relative to its parent's pivot. With both centred, a 600
    /// high list has its top edge at y = 300.
    /// </summary>
    private static Vector2 Pos(RectTransform rect) => new(rect.LocalPosition.X, rect.LocalPosition.Y);

    [Fact]
    public void Vertical_group_stacks_active_children_top_down_and_skips_hidden_and_ignored_ones()
    {
        var list = _ui.Rect("List", new Vector2(400, 600));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 20);
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        group.ChildControlWidth = true;
        var a = _ui.Rect("A", new Vector2(50, 100), parent: list);
        var hidden = _ui.Rect("Hidden", new Vector2(50, 100), parent: list);
        hidden.SceneObject.SetActive(false);
        var ignored = _ui.Rect("Ignored", new Vector2(50, 100), parent: list);
        // An ignored child stays active but takes no slot and no spacing, so B follows A directly.
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = _ui.Rect("B", new Vector2(50, 60), parent: list);
        // The preferred width of 120 does not hold B back: the group still gives it the full 380.
        b.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 120;

        _ui.Host.Step();

        // Children take the width (less padding) and keep their heights, 5 apart from the top padding.
        Assert.Equal(new Vector2(380, 100), a.Rect.Size);
        Assert.Equal(new Vector2(0, 300 - 20 - 50), Pos(a));
        Assert.Equal(new Vector2(380, 60), b.Rect.Size);
        Assert.Equal(new Vector2(0, 300 - 20 - 100 - 5 - 30), Pos(b));
        // Top padding, A, one gap, B and bottom padding make 205; the hidden and the ignored child
        // add nothing.
        Assert.Equal(20 + 100 + 5 + 60 + 20, group.PreferredHeight);

        // Showing the hidden child is noticed by the next layout phase.
        hidden.SceneObject.SetActive(true);
        _ui.Host.Step();
        // The shown child takes its slot by sibling order, between A and B, and pushes B down by
        // its height of 100 plus one gap of 5.
        Assert.Equal(new Vector2(0, 300 - 20 - 100 - 5 - 50), Pos(hidden));
        Assert.Equal(new Vector2(0, 300 - 20 - 100 - 5 - 100 - 5 - 30), Pos(b));
    }

    [Fact]
    public void Horizontal_group_shares_spare_room_by_flexible_size_and_aligns_children()
    {
        var row = _ui.Rect("Row", new Vector2(500, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        // The group leaves heights alone, so children stay 40 high. Lower alignment then puts
        // their centres at -50 + 20 = -30.
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.LowerCenter;
        var a = _ui.Rect("A", new Vector2(10, 40), parent: row);
        a.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        var b = _ui.Rect("B", new Vector2(10, 40), parent: row);
        var element = b.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 100;
        element.FlexibleWidth = 1;

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        // The preferred widths use 200 of 500, and the spare 300 goes to B, the one flexible
        // child. A spans -250 to -150 and B spans -150 to 250, which gives centres -200 and 50.
        Assert.Equal(100, a.Rect.Width);
        Assert.Equal(400, b.Rect.Width);
        Assert.Equal(new Vector2(-200, -30), Pos(a));
        Assert.Equal(new Vector2(50, -30), Pos(b));

        // Without flexible children the row is centred as a block.
        element.FlexibleWidth = -1;
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        Assert.Equal(new Vector2(-50, -30), Pos(a));
        Assert.Equal(new Vector2(50, -30), Pos(b));
        Assert.Equal(200, LayoutUtility.GetPreferredSize(row, RectTransform.Axis.Horizontal));
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, -150, 50)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, 150, 50)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, -150, -50)]
    public void Grid_fills_rows_from_its_start_corner(GridLayoutGroup.Corner corner, float firstX, float firstY)
    {
        // Four 100 unit columns and two rows fill the 400 x 200 grid exactly, so the first cell's
        // centre is half a cell in from its corner, such as -200 + 50 = -150.
        var grid = _ui.Rect("Grid", new Vector2(400, 200));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.StartCorner = corner;
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 6; i++)
            cells.Add(_ui.Rect("Cell" + i, new Vector2(10, 10), parent: grid));

        _ui.Host.Step();

        Assert.Equal(new Vector2(firstX, firstY), Pos(cells[0]));
        // Cells take CellSize and lose their own 10 x 10 size.
        Assert.Equal(new Vector2(100, 100), cells[5].Rect.Size);
        // Six cells in four columns need two rows, the second partly filled.
        Assert.Equal(200, layout.PreferredHeight);
        Assert.Equal(400, layout.PreferredWidth);
    }

    [Fact]
    public void Content_size_fitter_sizes_a_list_to_its_children_and_a_label_to_its_text()
    {
        var list = _ui.Rect("List", new Vector2(300, 10));
        // With the pivot on the top edge, the list grows downwards when the fitter changes its
        // height.
        list.Pivot = new Vector2(0.5f, 1f);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.Spacing = 10;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
            _ui.Rect("Row" + i, new Vector2(300, 80), parent: list);

        var label = _ui.Rect("Label", new Vector2(10, 10)).SceneObject.AddComponent<Corvale.Engine.UI.Text>();
        label.Value = "Castle";
        label.Margin = new Vector4(10, 0, 10, 0);
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        _ui.Host.Step();

        Assert.Equal(3 * 80 + 2 * 10, list.Rect.Height);
        Assert.Equal(label.PreferredWidth, label.RectTransform.Rect.Width, 3);
        // The left and right margins account for 20 of the width; the text itself must add more
        // than 50.
        Assert.True(label.RectTransform.Rect.Width > 20f + 50f);

        // A longer text widens the label at the next layout phase.
        var before = label.RectTransform.Rect.Width;
        label.Value = "Castle walls";
        _ui.Host.Step();
        Assert.True(label.RectTransform.Rect.Width > before);
    }

    [Fact]
    public void A_disabled_group_leaves_its_children_where_they_are()
    {
        var list = _ui.Rect("List", new Vector2(400, 400));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var a = _ui.Rect("A", new Vector2(100, 100), parent: list);
        var b = _ui.Rect("B", new Vector2(100, 100), parent: list);
        _ui.Host.Step();
        // B is in the second slot here, one child height below A.
        var placed = Pos(b);

        group.Enabled = false;
        a.SceneObject.SetActive(false);
        b.AnchoredPosition += new Vector2(7, 0);
        _ui.Host.Step();
        // Hiding A would normally move B up. With the group disabled, B keeps both its slot and
        // the manual shift of 7.
        Assert.Equal(placed + new Vector2(7, 0), Pos(b));

        group.Enabled = true;
        _ui.Host.Step();
        // Enabling the group lays the children out again: B moves to the first slot, half its size
        // in from the top-left corner, and the manual shift is overwritten.
        Assert.Equal(new Vector2(-150, 150), Pos(b));
    }

    [Fact]
    public void Only_marked_layouts_rebuild()
    {
        var list = _ui.Rect("List", new Vector2(400, 400));
        list.SceneObject.AddComponent<VerticalLayoutGroup>();
        _ui.Rect("A", new Vector2(100, 100), parent: list);
        _ui.Host.Step();

        // The counter is shared by the whole process, so the test compares with a starting value
        // taken after the first layout has settled.
        var count = LayoutRebuilder.RebuildCount;
        _ui.Host.StepFrames(5);
        Assert.Equal(count, LayoutRebuilder.RebuildCount);

        _ui.Rect("B", new Vector2(100, 100), parent: list);
        _ui.Host.StepFrames(3);
        // Adding a child marks the list once, and the two remaining frames do no further work.
        Assert.Equal(count + 1, LayoutRebuilder.RebuildCount);
    }
}

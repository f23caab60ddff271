/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into a
 * rectangle, and the way back from offsets, sizes and local positions. Rect is measured from the
 * element's own pivot, LocalPosition from the parent's pivot, and world positions in units of 100
 * design units. Parents are mostly 400 x 200 with a centred pivot, so their edges lie at x -200
 * and 200 and y -100 and 100. The two Near helpers compare by distance, because the results pass
 * through float arithmetic.
 */
using System.Numerics;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The default tolerance is tighter than for Vector2, since this overload mostly compares world
    /// units: 1e-4 there is 0.01 design units.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // Parent 400 x 200 with its pivot in the centre; the child's anchors, pivot, anchored position and size delta,
    // then the child's rectangle (x, y, w, h) and its local position in the parent.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector4, Vector2> Layouts => new()
    {
        // centred, fixed size
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new(-50, -25, 100, 50), new(0, 0) },
        // stretched over the parent, inset 10 on every side
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -20), new(-190, -90, 380, 180), new(0, 0) },
        // top-left corner anchor, pivot top-left, moved right and down
        { new(0, 1), new(0, 1), new(0, 1), new(30, -40), new(100, 50), new(0, -50, 100, 50), new(-170, 60) },
        // bottom-right anchor, pivot bottom-right
        { new(1, 0), new(1, 0), new(1, 0), new(-5, 5), new(60, 60), new(-60, 0, 60, 60), new(195, -95) },
        // horizontal stretch along the top edge, pivot at the top
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 40), new(-200, -40, 400, 40), new(0, 90) },
        // anchors spanning the left half, pivot at the left
        { new(0, 0), new(0.5f, 1), new(0, 0.5f), new(0, 0), new(0, 0), new(0, -100, 200, 200), new(-200, 0) },
    };

    /// <summary>
    /// Size is the parent's size times the anchor span plus the size delta: the inset row gives 400
    /// - 20 by 200 - 20. For the top-left row the anchor lies at (-200, 100), and adding (30, -40)
    /// gives the local position (-170, 60).
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, Vector4 expectedRect, Vector2 expectedLocal)
    {
        var parent = _ui.Rect("Parent", new Vector2(400, 200));
        var child = _ui.Rect("Child", Vector2.Zero, parent: parent);
        child.Set(anchorMin, anchorMax, pivot, anchored, sizeDelta);

        var rect = child.Rect;
        Assert.Equal(expectedRect, new Vector4(rect.X, rect.Y, rect.Width, rect.Height));
        Near(expectedLocal, new Vector2(child.LocalPosition.X, child.LocalPosition.Y));

        // Offsets describe the same rectangle: corners relative to the anchors.
        var parentSize = new Vector2(400, 200);
        // Brings the child's lower-left corner into the parent's pivot space, where the anchor
        // corner can be subtracted from it. In the top-left row that is (-170, 10) - (-200, 100) =
        // (30, -90).
        var lowerLeft = new Vector2(child.LocalPosition.X, child.LocalPosition.Y) + rect.Min;
        var anchorLowerLeft = -parentSize / 2 + parentSize * anchorMin;
        Near(child.OffsetMin, lowerLeft - anchorLowerLeft);
        // Writing an offset recomputes size and position together, so assigning each one its own
        // value must leave the rectangle as it was.
        child.OffsetMin = child.OffsetMin;
        child.OffsetMax = child.OffsetMax;
        Assert.Equal(expectedRect, new Vector4(child.Rect.X, child.Rect.Y, child.Rect.Width, child.Rect.Height));
    }

    [Fact]
    public void Offsets_move_single_edges_like_left_right_top_bottom_setters()
    {
        var parent = _ui.Rect("Parent", new Vector2(400, 200));
        var child = _ui.Rect("Child", Vector2.Zero, parent: parent);
        child.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        // The other component is read back and written unchanged, so only one edge moves.
        child.OffsetMin = new Vector2(20, child.OffsetMin.Y);   // left edge in by 20
        child.OffsetMax = new Vector2(child.OffsetMax.X, -30);  // top edge down by 30
        Assert.Equal(new Vector2(380, 170), child.Rect.Size);
        // The edges are now x -180 to 200 and y -100 to 70. Their centre, (10, -15), is the
        // anchored position because the pivot is centred.
        Near(new Vector2(10, -15), child.AnchoredPosition);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_report_the_size_change()
    {
        var parent = _ui.Rect("Parent", new Vector2(400, 200));
        var middle = _ui.Rect("Middle", Vector2.Zero, parent: parent);
        middle.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40, -40));
        var leaf = _ui.Rect("Leaf", Vector2.Zero, parent: middle);
        leaf.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 30));
        var reported = new List<Vector2>();
        // Subscribed after the tree is set up, so the list holds only changes caused by the resize
        // below.
        leaf.SizeChanged += r => reported.Add(r.Rect.Size);

        parent.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 600);

        // Widening the parent from 400 to 600 passes down both levels: the middle is 600 - 40 =
        // 560 wide and the leaf stretches to the same width. The leaf's height is fixed at 30
        // because its anchors meet in y.
        Assert.Equal(new Vector2(560, 160), middle.Rect.Size);
        Assert.Equal(new Vector2(560, 30), leaf.Rect.Size);
        Assert.Equal(new[] { new Vector2(560, 30) }, reported);
        // The leaf's pivot is on its bottom edge, which rests on the middle's bottom edge at -160
        // / 2.
        Near(new Vector2(0, -80), new Vector2(leaf.LocalPosition.X, leaf.LocalPosition.Y));

        parent.AnchoredPosition = new Vector2(5, 5);
        // Moving the parent changes no size, so no second report may arrive.
        Assert.Single(reported);
    }

    [Fact]
    public void Set_size_keeps_the_anchors()
    {
        var parent = _ui.Rect("Parent", new Vector2(400, 200));
        var child = _ui.Rect("Child", Vector2.Zero, parent: parent);
        child.Set(new Vector2(0.25f, 0), new Vector2(0.75f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 50);

        Assert.Equal(new Vector2(300, 50), child.Rect.Size);
        Assert.Equal(new Vector2(0.25f, 0), child.AnchorMin);
        Assert.Equal(new Vector2(0.75f, 1), child.AnchorMax);
        // The anchors span 200 x 200 of the parent, and the size delta makes up the difference:
        // 300 - 200 = 100 and 50 - 200 = -150.
        Assert.Equal(new Vector2(100, -150), child.SizeDelta);
    }

    [Fact]
    public void World_corners_come_in_order_and_in_world_units_under_the_canvas()
    {
        // The root canvas maps the 1080 x 1920 design area to 10.8 x 19.2 world units around the origin.
        Assert.Equal(new Vector2(1080, 1920), _ui.Root.Rect.Size);
        var rect = _ui.Rect("Button", new Vector2(200, 100), new Vector2(300, -400));
        // Changing the pivot keeps the anchored position, so the point (300, -400) becomes the
        // button's lower-left corner instead of its centre.
        rect.Pivot = new Vector2(0, 0);

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // The order is lower-left, upper-left, upper-right, lower-right. The button's 200 x 100
        // size is 2 x 1 in world units.
        Near(new Vector3(3.0f, -4.0f, 0), corners[0]);
        Near(new Vector3(3.0f, -3.0f, 0), corners[1]);
        Near(new Vector3(5.0f, -3.0f, 0), corners[2]);
        Near(new Vector3(5.0f, -4.0f, 0), corners[3]);

        // Top-right anchored rectangles sit at the design area's top-right corner in the world.
        var corner = _ui.Rect("Corner", new Vector2(100, 100));
        corner.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));
        // The pivot is the top-right corner itself, so Position is half the design area: 540 and
        // 960 units.
        Near(new Vector3(5.4f, 9.6f, 0), corner.Position);

        // A scaled, rotated parent carries its children with it.
        var holder = _ui.Rect("Holder", new Vector2(400, 400));
        holder.LocalScale = new Vector3(2, 2, 1);
        holder.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = _ui.Rect("Child", new Vector2(100, 50), new Vector2(100, 0), holder);
        child.GetWorldCorners(corners);
        // The order follows the child's own corners, not their place on screen. Its lower-left
        // (50, -25) is scaled to (100, -50) and turned by 90 degrees to (50, 100), which is (0.5,
        // 1.0) in the world.
        Near(new Vector3(0.5f, 1.0f, 0), corners[0]);
        Near(new Vector3(-0.5f, 1.0f, 0), corners[1]);
        Near(new Vector3(-0.5f, 3.0f, 0), corners[2]);
        Near(new Vector3(0.5f, 3.0f, 0), corners[3]);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position()
    {
        var parent = _ui.Rect("Parent", new Vector2(400, 200));
        var child = _ui.Rect("Child", new Vector2(50, 50), parent: parent);
        child.Set(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0.5f, 0.5f), new Vector2(25, 25), new Vector2(50, 50));

        child.LocalPosition = new Vector3(-100, 0, 3);
        // The anchor is the parent's lower-left corner at (-200, -100), so the local point (-100,
        // 0) lies (100, 100) away from it. The z value passes through unchanged.
        Near(new Vector2(100, 100), child.AnchoredPosition);
        Assert.Equal(3f, child.AnchoredPosition3D.Z);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_or_the_anchored_layout()
    {
        var left = _ui.Rect("Left", new Vector2(200, 200), new Vector2(-300, 0));
        var right = _ui.Rect("Right", new Vector2(200, 200), new Vector2(300, 0));
        // Gives the new parent a pivot away from its centre, so the local position and the
        // anchored position of a child differ.
        right.Pivot = new Vector2(0, 0);
        var item = _ui.Rect("Item", new Vector2(50, 50), new Vector2(10, 20), left);
        var world = item.Position;

        // The world position is recorded before the move, and the local values have to change to
        // keep it.
        item.SetParent(right, worldPositionStays: true);
        Near(world, item.Position);

        // Keeping the local layout: the anchored position stays and is placed in the new parent's rectangle.
        var other = _ui.Rect("Other", new Vector2(50, 50), new Vector2(10, 20), left);
        other.SetParent(right, worldPositionStays: false);
        Near(new Vector2(10, 20), other.AnchoredPosition);
        // The centre of the 200 x 200 parent, where the anchors meet, is (100, 100) from its
        // corner pivot; the kept anchored position is added to that.
        Near(new Vector3(100 + 10, 100 + 20, 0), other.LocalPosition);
    }
}

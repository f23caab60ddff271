/*
 * Guards the cost of an idle user interface: once a large scene has settled, 30 rendered frames
 * must allocate no managed memory and redo no layout. The test builds the scene, warms it up until
 * caches and buffers are filled, takes the counters, steps the frames and compares. The order
 * matters, since anything first done after the counters are read would be charged to the steady
 * frames.
 */
using System.Numerics;
using Corvale.Engine.UI;
using UiText = Corvale.Engine.UI.Text;

namespace Corvale.Engine.Tests.UI;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_steady_frame_with_hundreds_of_labels_and_a_scrolling_list_allocates_nothing_and_rebuilds_nothing()
    {
        // A HUD of 300 labels in a grid, and a scroll list of 60 rows (image, name and count) in a vertical group.
        var hud = _ui.Rect("Hud", new Vector2(1080, 900), new Vector2(0, 500));
        var grid = hud.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 40);
        for (var i = 0; i < 300; i++)
        {
            var label = _ui.Rect("Label" + i, Vector2.Zero, parent: hud).SceneObject.AddComponent<UiText>();
            // Mixes rich-text and plain labels, and outlines on another cycle, so the different
            // kinds of text are all on screen while measuring; label 15 has both markup and an
            // outline.
            label.Value = i % 3 == 0 ? $"<b>{i}</b> <color=#FFD34E>gold</color>" : $"Item {i}";
            label.FontSize = 24;
            label.OutlineWidth = i % 5 == 0 ? 2f : 0f;
        }

        var view = _ui.Image("View", new Vector2(600, 800), new Vector2(0, -500));
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = _ui.Rect("Content", Vector2.Zero, parent: view.Transform);
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Rows keep their own height of 90, and the fitter below sizes the content from their sum.
        list.ChildForceExpandHeight = false;
        list.Spacing = 8;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 60; i++)
        {
            var row = _ui.Image("Row" + i, new Vector2(600, 90), parent: content);
            var name = _ui.Rect("Name", new Vector2(400, 60), parent: row.Transform).SceneObject.AddComponent<UiText>();
            name.Value = "Knight " + i;
            name.AutoSize = true;
            row.SceneObject.AddComponent<Button>();
        }

        scroll.Content = content;

        var render = _ui.Host.GetSystem<Corvale.Engine.Rendering.RenderSystem>()!;
        // Rendering is part of what is measured, so it has to be on before the warm-up fills the
        // draw list.
        _ui.Host.Render = true;

        // Warm up: layout, text layout, glyph rasters, the draw list's buffers; then a fling that settles.
        _ui.Host.StepFrames(5);
        _ui.Touch.Drag(view.SceneObject, _ui.Root.SceneObject, steps: 5);
        _ui.Host.StepSeconds(4f, unscaled: true);
        _ui.Host.StepFrames(5);
        // Proves that something was drawn; an empty draw list would make the zero below
        // meaningless.
        Assert.True(render.DrawList.VertexCount > 1000);

        var layouts = LayoutRebuilder.RebuildCount;
        var texts = UiText.LayoutRebuildCount;
        // Read last before the frames, and counts this thread's allocations alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Host.StepFrames(30);
        // The difference is taken before the asserts, so their own allocations cannot count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(layouts, LayoutRebuilder.RebuildCount);
        Assert.Equal(texts, UiText.LayoutRebuildCount);
        // 60 rows of 90 and 59 gaps of 8 make 5872, which shows that the layout did run.
        Assert.Equal(60 * 90 + 59 * 8, content.Rect.Height);
    }
}

/*
 * Drives a ScrollRect with simulated touches and wheel turns in a headless scene and checks where
 * its content ends up. The constructor builds the list that most tests use, and xUnit makes a new
 * instance per test, so no scroll offset leaks between them. Content is 2000 high in a 500-high
 * window, which leaves 1500 units of travel. AnchoredPosition.Y runs from 0 at the top to 1500 at
 * the end, while the normalised position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _viewport;
    private readonly RectTransform _content;
    private readonly List<Button> _rows = new();

    // A 400 x 500 window over a column of twenty 100-high rows, the top row showing.
    public ScrollRectTests()
    {
        var view = _ui.Image("Scroll View", new Vector2(400, 500));
        _scroll = view.SceneObject.AddComponent<ScrollRect>();
        _viewport = view.RectTransform;
        view.SceneObject.AddComponent<RectMask2D>();
        _content = _ui.Rect("Content", Vector2.Zero, parent: _viewport);
        // Anchored to the full top edge with a top pivot, so a width delta of 0 means the
        // viewport's 400, and a positive Y offset moves the content up to show later rows.
        _content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 2000));
        for (var i = 0; i < 20; i++)
        {
            var row = _ui.Button("Row" + i, new Vector2(400, 100), parent: _content);
            // Rows hang from the content's top edge: row i covers depths 100 * i to 100 * i + 100,
            // so rows 0 to 4 fill the window at first.
            row.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100 * i), new Vector2(400, 100));
            _rows.Add(row);
        }

        _scroll.Content = _content;
        _scroll.Movement = ScrollRect.MovementType.Clamped;
        // One frame lets the new hierarchy settle before a test asks for screen points or
        // visibility.
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Dragging_moves_the_content_and_the_press_no_longer_clicks()
    {
        var clicked = false;
        _rows[1].OnClick.AddListener(() => clicked = true);
        var start = TouchDriver.ScreenPointOf(_rows[1].SceneObject);

        // With inertia on, the content would glide on after the release and the exact offset below
        // could not be asserted.
        _scroll.Inertia = false;
        // Screen Y grows downwards, so -300 is an upward drag, and it raises the content by the
        // same 300.
        _ui.Touch.Drag(start, start + new Vector2(0, -300), steps: 5);

        Assert.False(clicked);
        Assert.Equal(300f, _content.AnchoredPosition.Y, 1);
        // 300 of the 1500 units of travel are used, which gives 1 - 0.2 = 0.8.
        Assert.Equal(1f - 300f / 1500f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_window_are_clipped_for_touches_and_for_the_eye()
    {
        // Row 7 starts at depth 700, past the window's lower edge at 500.
        var row = _rows[7];
        Assert.False(UiTestDriver.IsVisible(row.SceneObject));
        Assert.False(UiTestDriver.IsTappable(row.SceneObject));

        // Below the window lies the canvas: a touch there must not reach the hidden row.
        var clicked = false;
        row.OnClick.AddListener(() => clicked = true);
        _ui.Touch.Tap(row.SceneObject);
        Assert.False(clicked);

        // 0 is the bottom end: the window then shows depths 1500 to 2000, which are rows 15 to 19,
        // so row 0 is clipped in its turn.
        _scroll.VerticalNormalizedPosition = 0f;
        _ui.Host.Step();
        Assert.Equal(1500f, _content.AnchoredPosition.Y, 1);
        Assert.True(UiTestDriver.IsVisible(_rows[19].SceneObject));
        Assert.False(UiTestDriver.IsVisible(_rows[0].SceneObject));
        _ui.Touch.Tap(_rows[19].SceneObject);
        Assert.True(UiTestDriver.IsTappable(_rows[19].SceneObject));
    }

    [Fact]
    public void A_fling_keeps_moving_slows_down_and_stops_at_the_end()
    {
        var start = TouchDriver.ScreenPointOf(_rows[3].SceneObject);
        // Few steps over a long way give a high release speed; the drag takes the content to about
        // 400, far enough from 1500 for the glide to be measured.
        _ui.Touch.Drag(start, start + new Vector2(0, -400), steps: 4);
        var released = _content.AnchoredPosition.Y;

        _ui.Host.StepFrames(10);
        var later = _content.AnchoredPosition.Y;
        Assert.True(later > released + 50f, $"inertia should carry on past {released}, got {later}");

        // Long enough for the glide to run out or reach the clamp; the velocity must then be
        // exactly zero, not just small.
        _ui.Host.StepSeconds(5f, unscaled: true);
        Assert.Equal(1500f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Elastic_content_springs_back_after_being_pulled_past_the_top()
    {
        _scroll.Movement = ScrollRect.MovementType.Elastic;
        var start = TouchDriver.ScreenPointOf(_rows[0].SceneObject);
        _ui.Touch.Press(start);
        _ui.Host.Step();
        _ui.Touch.Move(start + new Vector2(0, 200));
        _ui.Host.Step();
        // The finger moved 200 down. Clamped content would stay at 0 and content without
        // resistance would reach -200, so a value strictly between shows the elastic pull.
        Assert.True(_content.AnchoredPosition.Y < -1f && _content.AnchoredPosition.Y > -200f, $"pulled with resistance, got {_content.AnchoredPosition.Y}");
        _ui.Touch.Release();
        _ui.Host.StepSeconds(2f, unscaled: true);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_horizontal_view_drags_sideways_only_and_reports_its_normalised_position()
    {
        var view = _ui.Image("Strip", new Vector2(300, 100), new Vector2(0, -700));
        view.SceneObject.AddComponent<RectMask2D>();
        var strip = view.SceneObject.AddComponent<ScrollRect>();
        strip.Horizontal = true;
        strip.Vertical = false;
        strip.Inertia = false;
        strip.Movement = ScrollRect.MovementType.Clamped;
        var content = _ui.Rect("Items", Vector2.Zero, parent: view.Transform);
        // Pinned to the left edge and stretched over the view's height, 900 wide in a 300-wide
        // view, so X travels from 0 to -600.
        content.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(900, 0));
        strip.Content = content;
        var reported = new List<Vector2>();
        strip.OnValueChanged.AddListener(reported.Add);
        _ui.Host.Step();
        Assert.Equal(0f, strip.HorizontalNormalizedPosition, 3);

        var start = TouchDriver.ScreenPointOf(view.SceneObject);
        // The 80 units of vertical movement are there to be ignored: Y must stay 0 while X follows
        // the finger to -300, half of the 600 units of travel.
        _ui.Touch.Drag(start, start + new Vector2(-300, 80), steps: 3);

        Assert.Equal(-300f, content.AnchoredPosition.X, 1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, strip.HorizontalNormalizedPosition, 3);
        Assert.Equal(0.5f, reported[^1].X, 3);

        strip.HorizontalNormalizedPosition = 1f;
        // No frame is stepped after the assignment, so the setter itself has to move the content.
        Assert.Equal(-600f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_wheel_scrolls_over_the_view_and_is_clamped()
    {
        // A negative wheel amount scrolls towards the end, by ScrollSensitivity units per notch.
        _ui.Touch.Scroll(_viewport.SceneObject, -2f);
        Assert.Equal(2 * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y, 1);

        // Ten notches back is more than the two scrolled so far, so the clamp has to stop the
        // content at 0.
        _ui.Touch.Scroll(_viewport.SceneObject, 10f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
    }
}

/*
 * Sends simulated touches into a small UI scene and checks which elements react and in what order.
 * Tap, TapWorld and Drag run the frames they need, so their results can be checked at once,
 * whereas Press, Move and Release take effect when the host is stepped afterwards. Many tests
 * stack elements at the same place and let listeners write to one variable, so its value tells
 * which element got the touch. A hundred canvas units make one world unit, which matters where a
 * test taps at a world point.
 */
using System.Numerics;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;

namespace Corvale.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_tap_clicks_the_top_most_button_and_listeners_run_in_order()
    {
        // Both buttons are centred on the same point; the one made later is the later sibling and
        // so lies on top.
        var below = _ui.Button("Below", new Vector2(300, 300));
        var above = _ui.Button("Above", new Vector2(200, 200));
        var calls = new List<string>();
        below.OnClick.AddListener(() => calls.Add("below"));
        above.OnClick.AddListener(() => calls.Add("first"));
        above.OnClick.AddListener(() => calls.Add("second"));
        // A named local function, so that RemoveListener is given a delegate equal to the one
        // added. Two separately written lambdas would not match.
        void Third() => calls.Add("third");
        above.OnClick.AddListener(Third);
        above.OnClick.RemoveListener(Third);

        _ui.Touch.Tap(above.SceneObject);
        Assert.Equal(new[] { "first", "second" }, calls);

        // Only the part of the lower button that shows is reachable.
        calls.Clear();
        // 1.4 world units are 140 canvas units: outside the upper button, which ends at 100, and
        // inside the lower one, which ends at 150.
        _ui.Touch.TapWorld(new Vector2(1.4f, 0f));
        Assert.Equal(new[] { "below" }, calls);

        above.OnClick.RemoveAllListeners();
        calls.Clear();
        // A button without listeners still takes the touch, so the lower button's listener must
        // not run either.
        _ui.Touch.Tap(above.SceneObject);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_button_shrunk_to_nothing_on_an_axis_takes_no_touch_and_lets_the_one_beneath_have_it(float scaleX, float scaleY)
    {
        var below = _ui.Button("Below", new Vector2(200, 200), new Vector2(400, 0));
        var shrunk = _ui.Button("Shrunk", new Vector2(200, 200), new Vector2(-300, 0));
        shrunk.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var clicked = "";
        below.OnClick.AddListener(() => clicked = "below");
        shrunk.OnClick.AddListener(() => clicked = "shrunk");

        _ui.Touch.Tap(below.SceneObject);
        // This is the centre of the shrunk button. The first tap has left "below" in the variable,
        // and it would turn into "shrunk" if the flattened button still took touches.
        _ui.Touch.TapWorld(new Vector2(-3f, 0f));

        Assert.Equal("below", clicked);
        // Even the button's own position must not count as inside, since a rectangle with no width
        // or no height has no area.
        Assert.False(((RectTransform)shrunk.Transform).ContainsWorldPoint(new Vector2(shrunk.Transform.Position.X, shrunk.Transform.Position.Y)));
    }

    [Fact]
    public void A_later_sibling_or_a_higher_sorting_order_canvas_is_on_top()
    {
        var popupCanvas = _ui.Host.Scene.CreateUiObject("Popups").AddComponent<Canvas>();
        // The popup canvas is made before the other, so by order of creation it would lie beneath.
        // Its sorting order has to outweigh that.
        popupCanvas.SortingOrder = 10;
        var popupButton = _ui.Button("Popup", new Vector2(200, 200), parent: popupCanvas.Transform);
        var hud = _ui.Host.Scene.CreateUiObject("Hud").AddComponent<Canvas>();
        var hudButton = _ui.Button("Hud", new Vector2(200, 200), parent: hud.Transform);
        var clicked = "";
        popupButton.OnClick.AddListener(() => clicked = "popup");
        hudButton.OnClick.AddListener(() => clicked = "hud");

        _ui.Touch.Tap(hudButton.SceneObject);
        Assert.Equal("popup", clicked);

        // -1 is below the order that the other canvas has by default, so the same tap now goes to
        // the other button.
        popupCanvas.SortingOrder = -1;
        _ui.Touch.Tap(hudButton.SceneObject);
        Assert.Equal("hud", clicked);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_is_hit_by_its_order_not_its_place()
    {
        var nested = _ui.Rect("Tooltip Holder", new Vector2(400, 400));
        var canvas = nested.SceneObject.AddComponent<Canvas>();
        var tooltip = _ui.Button("Tooltip", new Vector2(200, 200), parent: nested);
        var later = _ui.Button("Later", new Vector2(200, 200));
        var clicked = "";
        tooltip.OnClick.AddListener(() => clicked = "tooltip");
        later.OnClick.AddListener(() => clicked = "later");

        // Without OverrideSorting the nested canvas keeps its place among its siblings, and the
        // button made after it wins.
        _ui.Touch.Tap(later.SceneObject);
        Assert.Equal("later", clicked);

        // Both settings belong together: the override takes the canvas out of the sibling order,
        // and the 5 then places it above the root canvas's content.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 5;
        _ui.Touch.Tap(later.SceneObject);
        Assert.Equal("tooltip", clicked);
    }

    public static TheoryData<bool, bool, bool, string> GroupCases => new()
    {
        // group interactable, group blocks raycasts, button interactable, what a tap on the button reaches
        { true, true, true, "button" },
        { false, true, true, "nothing" },   // the popup is shown but not yet interactable: touches stop at it
        { true, false, true, "behind" },    // a fading-out popup lets touches through to what lies beneath
        { true, true, false, "nothing" },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Canvas_groups_and_interactable_decide_what_a_touch_reaches(bool groupInteractable, bool blocks, bool buttonInteractable, string expected)
    {
        // Fills the whole view, so a touch let through by the panel and its button ends here and
        // can be told from one that was stopped.
        var behind = _ui.Button("Behind", new Vector2(1080, 1920));
        var panel = _ui.Image("Panel", new Vector2(600, 600));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = groupInteractable;
        group.BlocksRaycasts = blocks;
        var button = _ui.Button("Button", new Vector2(200, 100), parent: panel.Transform);
        button.Interactable = buttonInteractable;
        var reached = "nothing";
        behind.OnClick.AddListener(() => reached = "behind");
        button.OnClick.AddListener(() => reached = "button");

        // The point lies over the button, its panel and the large button behind. "behind" is
        // reached when the group lets touches through for the panel's own image as well as for the
        // button.
        _ui.Touch.Tap(button.SceneObject);

        Assert.Equal(expected, reached);
    }

    [Fact]
    public void Inactive_objects_and_non_targets_are_not_hit()
    {
        var behind = _ui.Button("Behind", new Vector2(400, 400));
        var label = _ui.Image("Label", new Vector2(400, 400));
        label.RaycastTarget = false;
        var hidden = _ui.Button("Hidden", new Vector2(400, 400));
        hidden.SceneObject.SetActive(false);
        var clicks = 0;
        behind.OnClick.AddListener(() => clicks++);
        // Adding 100 keeps the two listeners apart in one counter: a result of 1 means that the
        // visible button alone was clicked, and once.
        hidden.OnClick.AddListener(() => clicks += 100);

        _ui.Touch.Tap(behind.SceneObject);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Writes down the pointer events it receives in the order they come, so a test can compare the
    /// whole sequence, including events that should be missing.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 Dragged;

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Summed instead of listed, because the number of drag events depends on how many steps
        /// the movement takes.
        /// </summary>
        public void OnDrag(PointerEventData e) => Dragged += e.Delta;
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void A_drag_stays_with_the_element_that_got_the_down()
    {
        var source = _ui.Image("Source", new Vector2(100, 100), new Vector2(-300, 0)).SceneObject.AddComponent<Recorder>();
        var target = _ui.Image("Target", new Vector2(100, 100), new Vector2(300, 0)).SceneObject.AddComponent<Recorder>();

        _ui.Touch.Drag(source.SceneObject, target.SceneObject, steps: 6);

        // The lift happens over the other element, so there is no click, but up and end still go
        // to the one that was pressed. Up comes before end.
        Assert.Equal(new[] { "down", "begin", "up", "end" }, source.Events);
        Assert.Empty(target.Events);
        // From -300 to 300 is 600, so the deltas must add up to the full way, with nothing lost
        // before the drag began.
        Assert.Equal(600f, source.Dragged.X, 2);
    }

    [Fact]
    public void A_small_wobble_still_clicks_but_moving_away_and_back_after_a_drag_does_not()
    {
        var recorder = _ui.Image("Pad", new Vector2(300, 300)).SceneObject.AddComponent<Recorder>();
        var centre = TouchDriver.ScreenPointOf(recorder.SceneObject);

        // The offset (4, 3) is 5 long, too short to start a drag, so no begin or end appears and
        // the click goes through.
        _ui.Touch.Drag(centre, centre + new Vector2(4, 3), steps: 2);
        Assert.Equal(new[] { "down", "up", "click" }, recorder.Events);

        recorder.Events.Clear();
        _ui.Touch.Press(centre);
        _ui.Host.Step();
        // This move is long enough to begin a drag. The release is back at the centre, over the
        // pressed element, so the expected list holds a click as well, between up and end.
        _ui.Touch.Move(centre + new Vector2(200, 0));
        _ui.Host.Step();
        _ui.Touch.Release(centre);
        _ui.Host.Step();
        Assert.Equal(new[] { "down", "begin", "up", "click", "end" }, recorder.Events);
    }

    [Fact]
    public void Lifting_outside_the_pressed_button_or_cancelling_gives_no_click()
    {
        var button = _ui.Button("Button", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = TouchDriver.ScreenPointOf(button.SceneObject);

        _ui.Touch.Press(centre);
        _ui.Host.Step();
        Assert.True(button.IsPressed);
        // The button is 100 high, so 300 away from its centre is well outside. The press must be
        // let go there without counting as a click.
        _ui.Touch.Release(centre + new Vector2(0, 300));
        _ui.Host.Step();
        Assert.False(button.IsPressed);

        Services.Input.Pointer!.Press(centre);
        _ui.Host.Step();
        // The pointer is cancelled while still over the button, where a normal release would have
        // clicked.
        Services.Input.Pointer.Cancel();
        _ui.Host.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_and_release_given_between_two_frames_still_taps()
    {
        var button = _ui.Button("Button", new Vector2(200, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = TouchDriver.ScreenPointOf(button.SceneObject);

        // The window saw a click shorter than one frame.
        Services.Input.Pointer!.FeedMouse(centre, down: false, pressed: true, released: true, wheel: 0f);
        // The mouse was reported as up, with both a press and a release since the last frame. Two
        // steps leave room for the two to be handled in separate frames.
        _ui.Host.Step();
        _ui.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressed_look_tints_the_target_and_a_disabled_button_is_greyed()
    {
        var button = _ui.Button("Button", new Vector2(200, 100));
        var image = button.GetComponent<Image>()!;
        var centre = TouchDriver.ScreenPointOf(button.SceneObject);

        _ui.Touch.Press(centre);
        _ui.Host.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        _ui.Touch.Release(centre);
        _ui.Host.Step();
        Assert.Equal(button.NormalColor, image.Tint);

        // From here a press is shown by size instead of tint: the scale goes to PressedScale and
        // must return to 1 on release.
        button.Transition = SelectionTransition.Scale;
        _ui.Touch.Press(centre);
        _ui.Host.Step();
        Assert.Equal(button.PressedScale, button.Transform.LocalScale.X, 3);
        _ui.Touch.Release(centre);
        _ui.Host.Step();
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        button.Interactable = false;
        _ui.Host.Step();
        // The transition is still Scale at this point, so the grey of a disabled button must be
        // applied whichever transition is chosen.
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_others_still_run()
    {
        var button = _ui.Button("Button", new Vector2(200, 100));
        var ran = false;
        // Added first, so that the second listener can run only if the failure does not break off
        // the round of calls.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);
        // Cleared just before the tap, so the count of 1 covers the failing listener and nothing
        // logged earlier.
        ErrorLog.Clear();

        _ui.Touch.Tap(button.SceneObject);

        Assert.True(ran);
        Assert.Equal(1, ErrorLog.ErrorCount);
    }

    [Fact]
    public void Toggles_flip_and_report_their_value()
    {
        var toggle = _ui.Image("Toggle", new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
        var check = _ui.Image("Check", new Vector2(80, 80), parent: toggle.Transform);
        // The check lies over the toggle, so it is taken out of raycasts to let the touch reach
        // the toggle's own image.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        _ui.Touch.Tap(toggle.SceneObject);
        _ui.Touch.Tap(toggle.SceneObject);
        // After two taps the toggle is off again. This call turns it on and shows the check, yet
        // adds no third entry to the values.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, values);
        Assert.True(check.Enabled);
    }
}

/*
 * Exercises the tutorial overlay on a headless host: the highlight hole, the pointing hand, the
 * cover and the awaitable waits. The constructor builds the overlay on a canvas and steps once;
 * each test then adds its own controls and steps again before reading their world rectangles.
 * Positions and sizes are given in canvas units, a hundred to one world unit, while the assertions
 * compare world units. Time moves only when a test steps the host.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.Tutorials;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Tutorials;

/// <summary>The overlay's hole, hand and cover on a bare canvas of the design size.</summary>
public sealed class TutorialOverlayTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly Ui _canvas;
    private readonly TutorialOverlay _overlay;

    public TutorialOverlayTests()
    {
        _canvas = Ui.Canvas("Canvas", 0);
        _overlay = TutorialOverlayBuilder.BuildOverlay(_canvas);
        _host.Step();
    }

    /// <summary>
    /// The time scale is static and two tests set it to 0, so it is put back here, or the next test
    /// would start paused.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    [Theory]
    [InlineData(ImageType.Sliced, 3f)]
    [InlineData(ImageType.Simple, 1f)]
    public void Highlight_opens_the_hole_over_the_control_and_carries_the_slice_multiplier_only_for_sliced_images(ImageType type, float expectedMultiplier)
    {
        // Starting from 1 while the button has 3 tells the cases apart: a sliced image must bring
        // its 3 over, and a simple one must leave the 1 untouched.
        _overlay.cutoutImage!.PixelsPerUnitMultiplier = 1f;
        var button = _canvas.Child("Button").At(200f, -300f).Size(240f, 110f).Image(Color.White).Get<Image>();
        button.Type = type;
        button.PixelsPerUnitMultiplier = 3f;
        _host.Step();

        _overlay.Highlight(button);

        Assert.True(_overlay.IsHighlighting);
        Assert.Equal(type, _overlay.cutoutImage.Type);
        Assert.Equal(expectedMultiplier, _overlay.cutoutImage.PixelsPerUnitMultiplier);
        Assert.Equal(0.8f, _overlay.blackScreen!.Color.A, 3);
        AssertNear(button.RectTransform.WorldRect.Min, _overlay.cutoutMask!.RectTransform.WorldRect.Min);
        AssertNear(button.RectTransform.WorldRect.Max, _overlay.cutoutMask.RectTransform.WorldRect.Max);

        // A later highlight moves the hole; hiding the highlighter removes the overlay.
        var other = _canvas.Child("Other").At(-300f, 500f).Size(100f, 100f).Image(Color.White).Get<Image>();
        _host.Step();
        _overlay.Highlight(other);
        AssertNear(other.RectTransform.WorldRect.Center, _overlay.cutoutMask.RectTransform.WorldRect.Center);
        _overlay.HideHighlight();
        Assert.False(_overlay.IsHighlighting);
    }

    [Fact]
    public void The_hand_bobs_from_the_targets_centre_to_its_top_edge_and_back_once_a_second_in_game_time()
    {
        var target = _canvas.Child("Target").At(100f, 200f).Size(160f, 100f).Rect;
        _host.Step();
        var centre = Vector2Of(target.Position);

        _overlay.ShowHandAt(target, 0f);
        Assert.True(_overlay.IsHandShown);
        AssertNear(centre, Vector2Of(_overlay.uiHand!.Position));
        // The target is 100 high with its position at the centre, so the top edge is 50 canvas
        // units, or 0.5 world units, above it.
        var top = centre + new Vector2(0f, 50f / 100f);

        // Half a second is half the one-second cycle, so the hand is at its highest point; the
        // second half brings it back.
        _host.StepSeconds(0.5f);
        AssertNear(top, Vector2Of(_overlay.uiHand.Position));
        _host.StepSeconds(0.5f);
        AssertNear(centre, Vector2Of(_overlay.uiHand.Position));

        // In game time the pause freezes it.
        Time.TimeScale = 0f;
        // A quarter of a second would leave the hand partway up if it followed real time, so
        // finding it still at the centre shows that it obeys the time scale.
        _host.StepSeconds(0.25f, unscaled: true);
        AssertNear(centre, Vector2Of(_overlay.uiHand.Position));

        _overlay.HideHand();
        Assert.False(_overlay.IsHandShown);
    }

    [Fact]
    public void With_ignore_time_the_hand_bobs_while_the_game_is_paused_and_raised_by_the_offsets()
    {
        // With the pivot on the bottom edge, Position is not the middle of the rectangle, which
        // separates a hand placed by centre from one placed by pivot.
        var target = _canvas.Child("Target").At(-100f, -400f).Size(200f, 100f).Pivot(0.5f, 0f).Rect;
        _host.Step();
        Time.TimeScale = 0f;

        _overlay.PointAt(target, Vector3.Zero, new Vector3(0f, 0.5f, 0f), 75f, ignoreTime: true);
        var start = target.WorldRect.Center + new Vector2(0f, 0.5f);
        AssertNear(start, Vector2Of(_overlay.uiHand!.Position));

        // Pointed at in its middle whatever its pivot; the top edge is the whole height above the bottom pivot, raised by 75 more.
        _host.StepSeconds(0.5f, unscaled: true);
        // Half a cycle later the hand is (100 + 75) / 100 = 1.75 world units above the bottom
        // edge.
        AssertNear(Vector2Of(target.Position) + new Vector2(0f, (100f + 75f) / 100f), Vector2Of(_overlay.uiHand.Position));
    }

    [Fact]
    public void Cover_slots_spans_every_present_target_and_leaves_the_cover_alone_without_any()
    {
        var cover = _canvas.Child("Cover").At(0f, 0f).Size(10f, 10f).Rect;
        var slot = _canvas.Child("Slot").At(-200f, 100f).Size(150f, 150f).Rect;
        var coins = _canvas.Child("Coins").At(250f, -500f).Size(260f, 90f).Rect;
        _host.Step();

        // The null entry is skipped and the cover becomes the union of the other two. Across, the
        // slot runs from -275 to -125 and the coins from 120 to 380, so the cover runs from -275
        // to 380 canvas units.
        TutorialOverlay.CoverSlots(cover, [slot, null, coins]);
        _host.Step();
        AssertNear(Vector2.Min(slot.WorldRect.Min, coins.WorldRect.Min), cover.WorldRect.Min);
        AssertNear(Vector2.Max(slot.WorldRect.Max, coins.WorldRect.Max), cover.WorldRect.Max);

        var before = cover.WorldRect;
        // A list of nulls, an empty list and a null list all count as no target, and the rectangle
        // must stay exactly equal, without tolerance.
        TutorialOverlay.CoverSlots(cover, [null, null]);
        TutorialOverlay.CoverSlots(cover, []);
        TutorialOverlay.CoverSlots(cover, null);
        _host.Step();
        Assert.Equal(before, cover.WorldRect);
    }

    [Fact]
    public void The_waits_end_on_a_click_of_their_button_a_touch_anywhere_and_a_panel_shown_then_hidden_and_leave_no_listener()
    {
        var button = _canvas.Child("Button").Size(100f, 100f).Image(Color.White, raycast: true).Button().Get<Button>();
        var ownClicks = 0;
        // The test's own listener stays on the button, so a final count of 1 shows that the wait
        // removed its listener and nothing else.
        button.OnClick.AddListener(() => ownClicks++);
        var click = _overlay.WaitForClick(button, CancellationToken.None);
        _host.StepFrames(3);
        Assert.False(click.IsCompleted);
        button.OnClick.Invoke();
        _host.StepFrames(2);
        Assert.True(click.IsCompletedSuccessfully);
        Assert.Equal(1, ownClicks);
        Assert.Equal(1, button.OnClick.ListenerCount);

        var touch = _overlay.WaitForAnyTouch(CancellationToken.None);
        _host.StepFrames(3);
        Assert.False(touch.IsCompleted);
        CorvaleGame.EventDispatcher.Dispatch(new CorvaleGame.TouchPerformEvent(0, default));
        _host.StepFrames(2);
        Assert.True(touch.IsCompletedSuccessfully);
        // The event type's key disappears from the dispatcher once its last listener has gone, so
        // a missing key proves that the touch wait unsubscribed.
        Assert.False(CorvaleGame.EventDispatcher.Events.ContainsKey(typeof(CorvaleGame.TouchPerformEvent)));

        var panelObject = _canvas.Child("Panel").Active(false);
        var panel = panelObject.Add<CorvaleGame.Panel>();
        CorvaleGame.Panel? found = null;
        // The lookup is a delegate that the wait calls repeatedly, so the panel may turn up later.
        // The steps below go through no panel, a hidden panel and a shown panel; none of these
        // ends the wait, only hiding after showing does.
        var shownThenHidden = TutorialOverlay.WaitForPanelShownThenHidden(() => found, CancellationToken.None);
        _host.StepFrames(3);
        found = panel;
        _host.StepFrames(3);
        panelObject.Active(true);
        _host.StepFrames(3);
        Assert.False(shownThenHidden.IsCompleted);
        panelObject.Active(false);
        _host.StepFrames(2);
        Assert.True(shownThenHidden.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_cancelled_wait_ends_and_takes_its_listener_away()
    {
        var button = _canvas.Child("Button").Size(100f, 100f).Image(Color.White, raycast: true).Button().Get<Button>();
        using var source = new CancellationTokenSource();
        var click = _overlay.WaitForClick(button, source.Token);
        var touch = _overlay.WaitForAnyTouch(source.Token);
        // Both waits get a frame while pending, so the cancellation interrupts waits already under
        // way.
        _host.Step();
        source.Cancel();
        _host.StepFrames(2);
        Assert.True(click.IsCanceled && touch.IsCanceled);
        // No listener of the test's own is on this button, so here the count must fall to zero.
        Assert.Equal(0, button.OnClick.ListenerCount);
        Assert.False(CorvaleGame.EventDispatcher.Events.ContainsKey(typeof(CorvaleGame.TouchPerformEvent)));
    }

    private static Vector2 Vector2Of(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The tolerance of 0.02 world units equals two canvas units.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
    }
}

/*
 * Checks the message toast's timeline, its restart, its deafness while inactive and its place
 * above popups. Messages arrive either as a dispatched MessageRequestEvent or through ShowMessage,
 * and time is stepped unscaled. Tests then read the scale, position and alpha of the toast body at
 * chosen moments.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using CorvaleGame;

namespace Corvale.Game.Tests.MainMenu;

public sealed class TextFloaterTests : IDisposable
{
    private readonly MenuBench _menu = new();

    public void Dispose() => _menu.Dispose();

    private TextFloater Toast => _menu.Toast;

    private RectTransform Body => Toast.contentTransform!;

    [Fact]
    public void A_message_request_pops_the_toast_in_holds_it_then_floats_it_up_and_away()
    {
        EventDispatcher.Dispatch(new MessageRequestEvent("Gems Insufficient!"));

        Assert.True(_menu.Game.IsTextVisible("Gems Insufficient!"));
        // Read before any step: the toast is already visible at its starting scale.
        Assert.Equal(new Vector3(TextFloater.StartScale), Body.LocalScale);
        _menu.Game.StepSeconds(0.2f, unscaled: true);
        Assert.Equal(Vector3.One, Body.LocalScale);
        // 0.55 s in all: the toast has reached full size and is still held in place.
        _menu.Game.StepSeconds(0.35f, unscaled: true);
        Assert.Equal(0f, Body.AnchoredPosition.Y);
        Assert.Equal(1f, Toast.canvasGroup!.Alpha);

        // 0.7 s in all, in the middle of the float, so ranges are checked instead of exact values.
        _menu.Game.StepSeconds(0.15f, unscaled: true);
        Assert.InRange(Body.AnchoredPosition.Y, 5f, 45f);
        Assert.InRange(Toast.canvasGroup.Alpha, 0.1f, 0.95f);
        // 0.95 s in all: the run is over.
        _menu.Game.StepSeconds(0.25f, unscaled: true);
        Assert.False(Toast.IsShowing);
        Assert.False(_menu.Game.IsTextVisible("Gems Insufficient!"));
    }

    [Fact]
    public void A_second_message_restarts_the_toast_from_its_beginning()
    {
        Toast.ShowMessage("First");
        // Stops in the float phase, so that position and alpha have moved and the restart has
        // something to set back.
        _menu.Game.StepSeconds(0.7f, unscaled: true);
        Assert.True(Body.AnchoredPosition.Y > 0f);

        Toast.ShowMessage("Second");

        Assert.Equal(Vector3.One * TextFloater.StartScale, Body.LocalScale);
        Assert.Equal(Vector2.Zero, Body.AnchoredPosition);
        Assert.Equal(1f, Toast.canvasGroup!.Alpha);
        Assert.True(_menu.Game.IsTextVisible("Second"));
        // 1.3 s after the first message, whose own run would be over by now; the toast must follow
        // the second one's timing.
        _menu.Game.StepSeconds(0.6f, unscaled: true);
        Assert.True(Toast.IsShowing);
        _menu.Game.StepSeconds(0.35f, unscaled: true);
        Assert.False(Toast.IsShowing);
    }

    [Fact]
    public void A_request_while_the_toast_is_out_of_the_scene_is_not_shown()
    {
        Toast.SceneObject.SetActive(false);
        EventDispatcher.Dispatch(new MessageRequestEvent("Nobody hears this"));
        // Switched on again before the checks, so a message kept for later would show up here.
        Toast.SceneObject.SetActive(true);

        Assert.False(Toast.IsShowing);
        Assert.NotEqual("Nobody hears this", Toast.LastMessage);
    }

    [Fact]
    public void The_toast_is_drawn_over_an_open_popup_and_lets_touches_through_to_it()
    {
        var popup = _menu.Game.Scene.Popups.Child("Probe Popup").Stretch().Image(Color.Black, raycast: true);
        Toast.ShowMessage("Over the popup");
        _menu.Game.Step();

        Assert.True(_menu.Game.IsTextVisible("Over the popup"));
        Assert.True(Canvas.Find(Body)!.SortingOrder > Canvas.Find(popup.Transform)!.SortingOrder);
        // The toast is drawn on top, yet the object found at its centre is the popup beneath.
        Assert.Same(popup.Object, UiTestDriver.ObjectAt(TouchDriver.ScreenPointOf(Body.SceneObject)));
    }
}

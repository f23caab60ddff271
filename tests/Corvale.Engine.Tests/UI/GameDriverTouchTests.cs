/*
 * Tests GameDriver on a small scene built by hand. One test finds a button by its label, taps it
 * and checks which texts and objects still show; the other measures a simulated long press by the
 * engine's unscaled clock.
 */
using System.Numerics;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using UiText = Corvale.Engine.UI.Text;

namespace Corvale.Engine.Tests.UI;

public sealed class GameDriverTouchTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_test_taps_a_button_by_its_label_and_reads_what_shows()
    {
        var scene = _game.Scene;
        var canvas = scene.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        var popup = scene.CreateUiObject("Popup", canvas.Transform);
        popup.AddComponent<Image>();
        var title = scene.CreateUiObject("Title", popup.Transform).AddComponent<UiText>();
        // The checks below search for the bare words, so the lookup has to ignore the markup tags.
        title.Value = "<b>Level up!</b>";
        var ok = scene.CreateUiObject("Ok", popup.Transform);
        ((RectTransform)ok.Transform).AnchoredPosition = new Vector2(0, -300);
        ok.AddComponent<Image>();
        var button = ok.AddComponent<Button>();
        scene.CreateUiObject("Label", ok.Transform).AddComponent<UiText>().Value = "Claim";
        button.OnClick.AddListener(() => popup.SetActive(false));

        Assert.True(_game.IsTextVisible("Level up!"));
        _game.TapButton("Claim");
        Assert.False(_game.IsTextVisible("Level up!"));
        Assert.False(_game.IsVisible(ok));
        // Deactivating the popup hides its children too, so the label is no longer found and the
        // tap throws instead of silently doing nothing.
        Assert.Throws<InvalidOperationException>(() => _game.TapButton("Claim"));
    }

    [Fact]
    public void A_long_press_holds_the_touch_for_the_time_asked()
    {
        var began = 0f;
        var ended = 0f;
        var map = new Corvale.Engine.Input.TouchActionMap();
        map.Started += _ => began = Time.UnscaledTotalTime;
        map.Cancelled += _ => ended = Time.UnscaledTotalTime;
        map.Enable();

        _game.Touch.LongPressWorld(new Vector2(1, 1), 0.5f);

        // Releasing before 0.5 seconds fails; the upper bound allows at most 0.05 seconds of
        // overshoot.
        Assert.InRange(ended - began, 0.5f, 0.55f);
        map.Disable();
    }
}

/*
 * Tests the scene helpers for rectangle overlap, fitting a sprite into a box, and delayed calls.
 * The constructor puts a canvas into a fresh host, and Box hangs square rectangles under it for
 * the first two groups. The delayed calls need no canvas: they are tied to an owner component and
 * move on as the host is stepped.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace Corvale.Game.Tests.Common.Helper;

public sealed class SceneHelperTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly RectTransform _canvas;

    public SceneHelperTests()
    {
        var canvas = _host.Scene.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        _canvas = (RectTransform)canvas.Transform;
    }

    public void Dispose() => _host.Dispose();

    private RectTransform Box(float x, float y, float size, float degrees = 0f)
    {
        var rect = (RectTransform)_host.Scene.CreateUiObject("Box", _canvas).Transform;
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return rect;
    }

    /// <summary>
    /// Two boxes of size 100 have centres 100 apart when their edges meet, and touching counts as
    /// overlap. Turned by 45°, the second box reaches 110 - 70.7 = 39.3, inside the first box's
    /// edge at 50.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, true)]   // sharing an edge
    [InlineData(101f, 0f, false)]  // one unit apart
    [InlineData(110f, 0f, false)]
    [InlineData(110f, 0f, true, 45f)] // turned by 45°, its corner reaches 70.7 from its centre, into the first box
    public void Rectangles_overlap_when_they_meet_or_touch(float x, float y, bool expected, float degrees = 0f) =>
        Assert.Equal(expected, GameHelper.IsOverlapping(Box(0f, 0f, 100f), Box(x, y, 100f, degrees)));

    [Theory]
    [InlineData(200, 100, 100f, 50f)]
    [InlineData(100, 200, 50f, 100f)]
    [InlineData(100, 100, 100f, 100f)]
    public void A_picture_fits_the_box_with_its_own_shape(int width, int height, float expectedWidth, float expectedHeight)
    {
        var image = Box(0f, 0f, 10f).SceneObject.AddComponent<Image>();
        var rect = image.RectTransform;
        // The anchors are spread to the parent's corners so that the check below can show the call
        // leaves them alone and puts the fitted size in SizeDelta. A 200 × 100 picture is scaled
        // by 0.5 to 100 × 50.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var sprite = new Sprite(new Texture(width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));

        GameHelper.ApplySpriteAdjustSize(image, sprite, new Vector2(100f, 100f));

        Assert.Same(sprite, image.Sprite);
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), rect.SizeDelta);
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));

        // A null sprite has no size to fit; the call must still clear the image.
        GameHelper.ApplySpriteAdjustSize(image, null, new Vector2(100f, 100f));
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void Delayed_calls_run_on_time_and_die_with_their_owner()
    {
        var owner = _host.Scene.CreateObject("Owner").AddComponent<Probe>();
        var calls = new List<string>();
        var ready = false;

        GameHelper.ExecuteMethodAfterFrame(owner, 0, () => calls.Add("now"));
        GameHelper.ExecuteMethodAfterFrame(owner, 1, () => calls.Add("end of frame"));
        GameHelper.ExecuteMethodOnConditionMet(owner, () => ready, () => calls.Add("ready"));
        GameHelper.ExecuteMethodAfterRealTime(owner, 0.5f, () => calls.Add("real"));
        GameHelper.ExecuteMethodAfterTime(owner, 0.5f, () => calls.Add("game"));
        // A delay of 0 frames runs inside the call itself, before any step.
        Assert.Equal(new[] { "now" }, calls);

        // With game time stopped, the two 0.5-second delays come apart: 0.6 real seconds finish
        // the real-time one and leave the game-time one waiting.
        Time.TimeScale = 0f;
        _host.Step();
        ready = true;
        _host.Step();
        _host.StepSeconds(0.6f, unscaled: true);
        Assert.Equal(new[] { "now", "end of frame", "ready", "real" }, calls);

        // The game-time call is still pending here. A full second of game time then passes, but
        // its owner is inactive, so the count stays at 4.
        owner.SceneObject.SetActive(false);
        Time.TimeScale = 1f;
        _host.StepSeconds(1f);
        Assert.Equal(4, calls.Count);
    }

    private sealed class Probe : Component
    {
    }
}

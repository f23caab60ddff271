/*
 * Checks the camera's mapping between window pixels and world units, and which camera counts as
 * the main one. The mapping tests set a window size, add a camera and compare its viewport and
 * converted points with a shared table of windows. The design area is 10.8 x 19.2 units, so its
 * corners lie 5.4 and 9.6 from the camera. Screen size is shared state, so it is reset after each
 * test before the host is disposed.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose()
    {
        Screen.Reset();
        _host.Dispose();
    }

    // Window size -> the viewport (x, y, width, height) that keeps the whole 1080 x 1920 design area visible.
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        { 1080, 1920, 0f, 0f, 1080f, 1920f },        // the design resolution itself
        { 540, 960, 0f, 0f, 540f, 960f },            // the default window, same shape
        { 1920, 1080, 656.25f, 0f, 607.5f, 1080f },  // landscape: bars left and right
        { 1000, 1000, 218.75f, 0f, 562.5f, 1000f },  // square: bars left and right
        { 1080, 2400, 0f, 240f, 1080f, 1920f },      // a tall phone: bars top and bottom
        { 400, 1000, 0f, 144.44444f, 400f, 711.1111f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_design_area_fills_the_letterboxed_viewport(int width, int height, float x, float y, float w, float h)
    {
        // For 1920 x 1080 the smaller of 1920 / 1080 and 1080 / 1920 is 0.5625. The width is 1080
        // x 0.5625 = 607.5, and the bars are (1920 - 607.5) / 2 = 656.25 wide.
        Screen.SetSize(width, height);
        var camera = _host.Scene.CreateObject("Main Camera").AddComponent<Camera>();

        var vp = camera.PixelRect;

        Assert.Equal(x, vp.X, 0.01f);
        Assert.Equal(y, vp.Y, 0.01f);
        Assert.Equal(w, vp.Width, 0.01f);
        Assert.Equal(h, vp.Height, 0.01f);
        // The viewport's height always shows 19.2 units, so 1080 pixels give 56.25 pixels per
        // unit.
        Assert.Equal(h / 19.2f, camera.PixelsPerUnit, 0.001f);

        // The design area's corners land on the viewport's corners, its centre on the viewport's centre.
        AssertNear(new Vector2(x, y), camera.WorldToScreen(new Vector3(-5.4f, 9.6f, 0f)));
        AssertNear(new Vector2(x + w, y + h), camera.WorldToScreen(new Vector3(5.4f, -9.6f, 0f)));
        AssertNear(new Vector2(width / 2f, height / 2f), camera.WorldToScreen(Vector3.Zero));
        AssertNear(new Vector3(-5.4f, 9.6f, 0f), camera.ScreenToWorld(new Vector2(x, y)));
        AssertNear(new Vector3(5.4f, -9.6f, 0f), camera.ScreenToWorld(new Vector2(x + w, y + h)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Screen_and_world_round_trip_through_a_moved_camera(int width, int height, float x, float y, float w, float h)
    {
        // The table is shared with the viewport test; the expected rectangle is not needed for a
        // round trip.
        _ = (x, y, w, h);
        Screen.SetSize(width, height);
        var camera = _host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(2f, -3f, -10f);

        // The window's centre maps to the camera's x and y, but z comes back as 0 and not as the
        // camera's -10.
        AssertNear(new Vector3(2f, -3f, 0f), camera.ScreenToWorld(new Vector2(width / 2f, height / 2f)));
        // The last two points lie outside the view, which spans x -3.4 to 7.4 and y -12.6 to 6.6
        // here, so the conversion must not clamp.
        foreach (var world in new[] { new Vector3(0f, 0f, 0f), new Vector3(4.1f, 7.25f, 0f), new Vector3(-9f, -12f, 0f) })
        {
            AssertNear(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
        }

        // Screen y grows downwards, world y upwards.
        Assert.True(camera.WorldToScreen(new Vector3(2f, 0f, 0f)).Y < camera.WorldToScreen(new Vector3(2f, -3f, 0f)).Y);
    }

    [Fact]
    public void The_view_rect_is_the_design_area_around_the_camera()
    {
        var camera = _host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, 0f);

        var view = camera.ViewRect;

        Assert.Equal(new Rect(1f - 5.4f, 2f - 9.6f, 10.8f, 19.2f), view);
    }

    [Fact]
    public void Main_is_the_first_enabled_living_camera_of_the_current_scene()
    {
        var first = _host.Scene.CreateObject("First").AddComponent<Camera>();
        var second = _host.Scene.CreateObject("Second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        // Disabling hands the role to the next camera in line, and enabling lets the first one
        // take it again.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        first.Enabled = true;
        SceneObject.Destroy(second.SceneObject);
        Assert.Same(first, Camera.Main);

        // The camera component itself stays enabled; its inactive object is enough to rule it out.
        first.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_camera_of_a_dropped_scene_is_not_main_in_the_next_one()
    {
        _host.Scene.CreateObject("Old").AddComponent<Camera>();
        // The older host is still alive at this point, so its camera is passed over because a
        // newer scene is current, not because it was disposed.
        using var next = new GameHost();

        Assert.Null(Camera.Main);
        var camera = next.Scene.CreateObject("New").AddComponent<Camera>();
        Assert.Same(camera, Camera.Main);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The limit is in pixels here and in world units below, hence the two different sizes.
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
    }
}

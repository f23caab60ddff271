/*
 * Moves an object with a trail from frame to frame and checks how many points the trail holds and
 * what geometry they give. Points are gathered as the host steps, so a test sets the position
 * first and steps afterwards; the draw list is built only to count vertices and indices.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly RenderSystem _render;

    public TrailRendererTests()
    {
        // Relies on the host bringing its own render system; none is registered here.
        _render = _host.GetSystem<RenderSystem>()!;
        _host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_trail_follows_the_last_seconds_of_movement_and_fades_out_when_its_object_stops()
    {
        var trail = _host.Scene.CreateObject("arrow").AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        for (var i = 0; i < 30; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            _host.Step();
        }

        // 0.25 s at 60 frames a second keeps about 15 points, each a pair of vertices across the ribbon.
        Assert.InRange(trail.PointCount, 14, 17);
        var list = _render.Build(_host.Scene);
        Assert.Equal(2 * trail.PointCount, list.VertexCount);
        // Neighbouring points are joined by two triangles, so 15 points give 30 vertices and 14 x
        // 6 = 84 indices.
        Assert.Equal(6 * (trail.PointCount - 1), list.IndexCount);

        // Half a second is twice the trail's time, so the old points expire. A single remaining
        // point has no neighbour to join, hence no indices.
        _host.StepSeconds(0.5f);
        Assert.True(trail.PointCount <= 1);
        Assert.Equal(0, _render.Build(_host.Scene).IndexCount);
    }

    [Fact]
    public void A_cleared_or_disabled_trail_does_not_streak_to_its_next_place()
    {
        var trail = _host.Scene.CreateObject("arrow").AddComponent<TrailRenderer>();
        for (var i = 0; i < 5; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            _host.Step();
        }

        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        trail.Transform.Position = new Vector3(4f, 4f, 0f);
        _host.Step();
        trail.SceneObject.SetActive(false);
        trail.SceneObject.SetActive(true);
        trail.Transform.Position = new Vector3(-4f, -4f, 0f);
        _host.Step();
        // Only the point at (-4, -4) may remain. Had switching off and on kept the one at (4, 4),
        // there would be two points and a streak between them.
        Assert.Equal(1, trail.PointCount);
    }
}

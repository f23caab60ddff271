/*
 * Tests how drawing is turned into vertices, indices and commands. Some tests fill a DrawList
 * directly after Begin has given it the camera's viewport and scale; the others put renderers in a
 * scene and let RenderSystem.Build collect their output. At the design resolution one unit is 100
 * pixels and the world origin falls on pixel (540, 960), which the expected numbers rely on. The
 * constructor adds the camera that the tests draw through.
 */
using System.Numerics;
using Corvale.Engine.Host;
using Corvale.Engine.Rendering;

namespace Corvale.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly RenderSystem _render;

    public DrawListTests()
    {
        // Uses the host's render system if it has one, since the tests must build with the same
        // instance that the host steps.
        _render = _host.GetSystem<RenderSystem>() ?? _host.Register(new RenderSystem());
        _host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose()
    {
        Screen.Reset();
        _host.Dispose();
    }

    [Fact]
    public void Consecutive_draws_with_one_state_share_a_command_and_a_change_of_state_starts_a_new_one()
    {
        var list = BeginDesign();
        var atlas = TestTextures.Solid("atlas");
        var other = TestTextures.Solid("other");

        Quad(list, atlas);
        Quad(list, atlas);
        Quad(list, other);
        list.Blend = BlendMode.Additive;
        Quad(list, other);
        list.Blend = BlendMode.Alpha;
        list.PushClip(new Rect(-1f, -1f, 2f, 2f));
        Quad(list, other);
        list.PopClip();
        Quad(list, other);

        var commands = list.Commands.ToArray();
        // The two atlas quads merge. After that the texture, the blend, the clip and the end of
        // the clip each start a new command. The last quad has the same state as the second
        // command but is not joined to it, because that would change the drawing order.
        Assert.Equal(5, commands.Length);
        Assert.Equal(12, commands[0].IndexCount);
        Assert.Same(other, commands[1].Texture);
        Assert.Equal(BlendMode.Additive, commands[2].Blend);
        // World (-1, -1) to (1, 1) at 100 pixels per unit around (540, 960): left is 540 - 100 =
        // 440, top is 960 - 100 = 860, and both sides are 200.
        Assert.Equal(new Rect(440f, 860f, 200f, 200f), commands[3].Clip);
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), commands[4].Clip);
        var covered = 0;
        foreach (var c in commands)
        {
            // Each command must start where the one before ended, so that the commands cover the
            // index list without gaps or overlap.
            Assert.Equal(covered, c.IndexStart);
            covered += c.IndexCount;
        }

        Assert.Equal(list.IndexCount, covered);
    }

    [Fact]
    public void Clips_nest_by_intersection_never_leave_the_viewport_and_an_extra_pop_is_harmless()
    {
        // A landscape window puts bars beside the viewport, so a clip that merely stopped at the
        // window's edge would be caught.
        Screen.SetSize(1920, 1080);
        var camera = Camera.Main!;
        var list = new DrawList();
        var vp = camera.PixelRect;
        list.Begin(Screen.Width, Screen.Height, vp, camera.ViewCenter, camera.PixelsPerUnit);

        Assert.Equal(vp, list.CurrentClip);
        list.PushClip(new Rect(-100f, -1f, 200f, 2f));   // far wider than the view
        Assert.Equal(vp.X, list.CurrentClip.X, 0.01f);
        Assert.Equal(vp.Width, list.CurrentClip.Width, 0.01f);
        // The first clip ends at y = 1 and this one starts at 5, so the intersection is empty. It
        // must come out as height 0, not as a negative height.
        list.PushClip(new Rect(3f, 5f, 1f, 1f));         // above the first clip: nothing left
        Assert.Equal(0f, list.CurrentClip.Height);
        list.PopClip();
        list.PopClip();
        // The third pop has no push to match; the viewport has to remain as the clip.
        list.PopClip();
        Assert.Equal(vp, list.CurrentClip);
    }

    [Fact]
    public void A_sprite_lands_where_the_camera_shows_it_with_its_pivot_tint_and_flip()
    {
        var texture = TestTextures.Solid("hero", 200, 100);
        var sprite = new Sprite(texture, new Rect(0, 0, 200, 100), new Vector2(0f, 0f));
        var sr = _host.Scene.CreateObject("hero").AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = new Color(1f, 0f, 0f, 0.5f);
        sr.Transform.Position = new Vector3(1f, 2f, 0f);

        var list = _render.Build(_host.Scene);
        var v = list.Vertices.ToArray();

        // Pivot at the bottom-left: the sprite spans 2 x 1 units up and right of (1, 2). 100 px per unit at 1080 x 1920.
        Assert.Equal(new Vector2(640f, 760f), v[0].Position);  // bottom-left
        Assert.Equal(new Vector2(640f, 660f), v[1].Position);  // top-left
        Assert.Equal(new Vector2(840f, 660f), v[2].Position);  // top-right
        Assert.Equal(new Vector2(0f, 0f), v[1].Uv);
        Assert.Equal(new Vector2(1f, 1f), v[3].Uv);
        Assert.Equal(DrawVertex.Pack(new Color(1f, 0f, 0f, 0.5f)), v[0].Color);

        // Flipping swaps the u coordinates and leaves v alone: the top-left corner now reads the
        // texture's right edge.
        sr.FlipX = true;
        v = _render.Build(_host.Scene).Vertices.ToArray();
        Assert.Equal(new Vector2(1f, 0f), v[1].Uv);
        Assert.Equal(new Vector2(0f, 1f), v[3].Uv);
    }

    [Fact]
    public void A_glowing_sprite_adds_a_white_additive_silhouette_over_itself_and_hides_it_at_zero()
    {
        var sr = _host.Scene.CreateObject("unit").AddComponent<SpriteRenderer>();
        sr.Sprite = TestTextures.UnitSprite("unit");
        sr.Glow = 0.7f;

        var commands = _render.Build(_host.Scene).Commands.ToArray();

        Assert.Equal(2, commands.Length);
        Assert.False(commands[0].Silhouette);
        Assert.True(commands[1].Silhouette);
        Assert.Equal(BlendMode.Additive, commands[1].Blend);
        // A command refers to indices, and those to vertices, so the glow's first vertex takes two
        // lookups. Its alpha carries the glow strength, rounded to a byte.
        var glowVertex = _render.DrawList.Vertices[_render.DrawList.Indices[commands[1].IndexStart]];
        Assert.Equal((byte)(0.7f * 255f + 0.5f), glowVertex.A);

        sr.Glow = 0f;
        Assert.Equal(1, _render.Build(_host.Scene).CommandCount);
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_once_and_the_others_still_draw()
    {
        ErrorLog.Clear();
        _host.Scene.CreateObject("broken").AddComponent<ThrowingRenderer>();
        var sr = _host.Scene.CreateObject("fine").AddComponent<SpriteRenderer>();
        sr.Sprite = TestTextures.UnitSprite("fine");

        // Two builds make the renderer throw twice, so the single error below shows that the
        // repeat was kept out of the log.
        _render.Build(_host.Scene);
        var list = _render.Build(_host.Scene);

        Assert.Equal(1, list.CommandCount);
        Assert.Equal(1, ErrorLog.ErrorCount);
    }

    [Fact]
    public void A_clip_or_blend_left_open_by_one_renderer_does_not_reach_the_next()
    {
        _host.Scene.CreateObject("leaky").AddComponent<LeakyRenderer>();
        var sr = _host.Scene.CreateObject("next").AddComponent<SpriteRenderer>();
        sr.Sprite = TestTextures.UnitSprite("next");

        var commands = _render.Build(_host.Scene).Commands.ToArray();

        Assert.Equal(2, commands.Length);
        // The clip covers x 0 to 1 and y -1 to 0 in world units. Its top edge, y = 0, is pixel row
        // 960, and it is 100 pixels wide and high.
        Assert.Equal(new Rect(540f, 960f, 100f, 100f), commands[0].Clip);
        Assert.Equal(BlendMode.Additive, commands[0].Blend);
        // Clip and blend are both back at their starting values for the second renderer, although
        // the first restored neither.
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), commands[1].Clip);
        Assert.Equal(BlendMode.Alpha, commands[1].Blend);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var sprite = TestTextures.UnitSprite("unit");
        for (var i = 0; i < 300; i++)
        {
            var sr = _host.Scene.CreateObject("unit " + i).AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            // Mixed orders and a glow on every fifth sprite make the build sort and switch state,
            // so the measurement covers more than one long batch.
            sr.SortingOrder = i % 7;
            sr.Glow = i % 5 == 0 ? 0.5f : 0f;
            sr.Transform.Position = new Vector3(i % 10, i / 30f, 0f);
        }

        foreach (var kind in new[] { ShapeKind.Rect, ShapeKind.Circle, ShapeKind.Ring, ShapeKind.Line })
        {
            _host.Scene.CreateObject(kind.ToString()).AddComponent<ShapeRenderer>().Kind = kind;
        }

        var trail = _host.Scene.CreateObject("trail").AddComponent<TrailRenderer>();
        _host.Scene.CreateObject("canvas").AddComponent<RecordingCanvas>().Layers = new[] { TestTextures.Solid("panel") };
        _host.Render = true;
        // The warm-up lets buffers grow to their working size, and moving the trail gives it some
        // length to draw.
        for (var i = 0; i < 5; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            _host.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Build is called directly, so that the count leaves out the rest of the frame.
            _render.Build(_host.Scene);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that the builds really drew: 300 sprites at six indices each are 1800, and the
        // glows and shapes add more.
        Assert.True(_render.DrawList.IndexCount > 300 * 6);
    }

    private DrawList BeginDesign()
    {
        var camera = Camera.Main!;
        var list = new DrawList();
        list.Begin(Screen.Width, Screen.Height, camera.PixelRect, camera.ViewCenter, camera.PixelsPerUnit);
        return list;
    }

    /// <summary>
    /// Corners run bottom-left, top-left, top-right, bottom-right, the order in which the sprite
    /// test reads its vertices.
    /// </summary>
    private static void Quad(DrawList list, Texture texture) =>
        list.AddQuad(texture, new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1), Vector2.Zero, Vector2.One, Color.White);

    private sealed class LeakyRenderer : Renderer
    {
        public override void Emit(DrawList list)
        {
            // Deliberately has no matching PopClip and leaves the blend additive, so restoring
            // both falls to the code that calls Emit.
            list.PushClip(new Rect(0f, -1f, 1f, 1f));
            list.Blend = BlendMode.Additive;
            Quad(list, TestTextures.Solid("leaky"));
        }
    }

    private sealed class ThrowingRenderer : Renderer
    {
        public override void Emit(DrawList list) => throw new InvalidOperationException("broken on purpose");
    }
}

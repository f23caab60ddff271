/*
 * Runs the real scene without a window at a portrait and a landscape size and inspects the draw
 * list that RenderSystem builds. The clips must stay within the viewport, and rebuilding an
 * unchanged scene must not allocate.
 */
using Corvale.Engine.Rendering;

namespace Corvale.Game.Tests.Scene;

/// <summary>What the window would draw of the real scene, built headless.</summary>
public sealed class GameDrawListTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_first_screen_draws_inside_the_viewport_and_a_steady_frame_draws_without_allocating(int width, int height)
    {
        using var game = new GameSession(GameSession.OnTheMenu(), screen: (width, height));
        // Switched on before stepping, so that the 120 frames also build draw lists.
        game.Host.Render = true;
        game.StepFrames(120);
        var render = game.Host.GetSystem<RenderSystem>()!;

        var list = render.DrawList;
        Assert.Empty(game.Errors);
        Assert.True(list.CommandCount > 0, "nothing is drawn");
        var viewport = list.Viewport;
        foreach (var command in list.Commands)
        {
            var clip = command.Clip;
            // The 0.01 margin absorbs floating-point rounding at the edges.
            Assert.True(
                clip.XMin >= viewport.XMin - 0.01f && clip.XMax <= viewport.XMax + 0.01f &&
                clip.YMin >= viewport.YMin - 0.01f && clip.YMax <= viewport.YMax + 0.01f,
                "a clip reaches outside the viewport: " + clip);
        }

        // The earlier frames have already grown the buffers. No frame is stepped between the ten
        // builds, so even one byte allocated on this thread fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            render.Build(game.Host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

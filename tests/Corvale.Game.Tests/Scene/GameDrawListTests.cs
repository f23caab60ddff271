using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Rendering;
using Corvale.Engine.Storage;
using CorvaleGame;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene;

/// <summary>What the window would draw of the real scene, built headless.</summary>
public sealed class GameDrawListTests : IDisposable
{
    private readonly GameHost _host;

    public GameDrawListTests()
    {
        EventDispatcher.Clear();
        ErrorLog.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host = new GameHost(new GameHostOptions { Storage = new MemoryKeyValueStore(), AudioBackend = new NullAudioBackend() });
    }

    public void Dispose()
    {
        EventDispatcher.Clear();
        TutorialSaveData.ForgetLoadedState();
        Screen.Reset();
        _host.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_first_screen_draws_inside_the_viewport_and_a_steady_frame_draws_without_allocating(int width, int height)
    {
        Screen.SetSize(width, height);
        GameSceneBuilder.Build(_host);
        _host.Render = true;
        _host.StepFrames(120);
        var render = _host.GetSystem<RenderSystem>()!;

        var list = render.DrawList;
        Assert.Empty(ErrorLog.Lines);
        Assert.True(list.CommandCount > 0, "nothing is drawn");
        var viewport = list.Viewport;
        foreach (var command in list.Commands)
        {
            var clip = command.Clip;
            Assert.True(
                clip.XMin >= viewport.XMin - 0.01f && clip.XMax <= viewport.XMax + 0.01f &&
                clip.YMin >= viewport.YMin - 0.01f && clip.YMax <= viewport.YMax + 0.01f,
                "a clip reaches outside the viewport: " + clip);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            render.Build(_host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

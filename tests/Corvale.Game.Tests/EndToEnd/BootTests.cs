/*
 * Boots the built game scene on an in-memory store and a null audio backend, then checks after 300
 * frames that no error was logged and that the main menu shows with the lobby music as the current
 * clip.
 */
using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Storage;
using CorvaleGame;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.EndToEnd;

public sealed class BootTests : IDisposable
{
    private readonly NullAudioBackend _audio = new();
    private readonly GameHost _host;

    public BootTests()
    {
        // These statics outlive a test, so they are emptied before the host exists; a leftover log
        // line would fail the empty-log check.
        EventDispatcher.Clear();
        ErrorLog.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host = new GameHost(new GameHostOptions { Storage = new MemoryKeyValueStore(), AudioBackend = _audio });
    }

    public void Dispose()
    {
        EventDispatcher.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host.Dispose();
    }

    [Fact]
    public void The_real_scene_boots_for_300_frames_without_an_error()
    {
        var scene = GameSceneBuilder.Build(_host);

        _host.StepFrames(300);

        Assert.Empty(ErrorLog.Lines);
        Assert.False(scene.BlackScreen.Object.ActiveSelf);
        Assert.True(scene.MainMenu.Object.ActiveSelf);
        var sound = SoundAndVibrateController.Instance!;
        Assert.Same(sound.soundData!.Find(SoundName.LobbyBGM)?.clip, sound.musicSource!.Clip);
    }
}

using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Storage;
using CorvaleGame;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Scene;

public sealed class BootTests : IDisposable
{
    private readonly NullAudioBackend _audio = new();
    private readonly MemoryKeyValueStore _save = new();
    private readonly GameHost _host;

    public BootTests()
    {
        EventDispatcher.Clear();
        ErrorLog.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host = new GameHost(new GameHostOptions { Storage = _save, AudioBackend = _audio });
    }

    public void Dispose()
    {
        EventDispatcher.Clear();
        TutorialSaveData.ForgetLoadedState();
        _host.Dispose();
    }

    [Theory]
    [InlineData(null)] // a new player
    [InlineData(3)]    // a returning player past the first level
    public void The_real_scene_boots_for_300_frames_without_an_error(int? currentLevel)
    {
        if (currentLevel is { } level)
        {
            _save.SetInt("current_level", level);
        }
        var scene = GameSceneBuilder.Build(_host);

        _host.StepFrames(300);

        Assert.Empty(ErrorLog.Lines);
        Assert.False(scene.BlackScreen.Object.ActiveSelf);
        Assert.True(scene.MainMenu.Object.ActiveSelf);
        var sound = SoundAndVibrateController.Instance!;
        var lobby = sound.soundData!.Find(SoundName.LobbyBGM);
        Assert.NotNull(lobby?.clip);
        Assert.Same(lobby.clip, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);
    }
}

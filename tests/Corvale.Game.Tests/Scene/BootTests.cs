using CorvaleGame;

namespace Corvale.Game.Tests.Scene;

public sealed class BootTests
{
    [Theory]
    [InlineData(null)] // a new player
    [InlineData(3)]    // a returning player past the first level
    public void The_real_scene_boots_for_300_frames_without_an_error(int? currentLevel)
    {
        using var game = new GameSession(save: s =>
        {
            if (currentLevel is { } level)
            {
                s.SetInt("current_level", level);
            }
        });

        game.StepFrames(300);

        Assert.Empty(game.Errors);
        Assert.False(game.Scene.BlackScreen.Object.ActiveSelf);
        Assert.True(game.Scene.MainMenu.Object.ActiveSelf);
        var sound = SoundAndVibrateController.Instance!;
        var lobby = sound.soundData!.Find(SoundName.LobbyBGM);
        Assert.NotNull(lobby?.clip);
        Assert.Same(lobby.clip, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);
    }
}

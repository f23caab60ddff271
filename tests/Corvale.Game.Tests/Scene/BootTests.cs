/*
 * Boots the whole game in a GameSession and checks where the player ends up. An untouched save
 * must lead into level 1 in its prepare phase, while a save with a later level must lead to the
 * menu. Both tests step frames first and then read the scene, the controller singletons and the
 * music.
 */
using CorvaleGame;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Scene;

public sealed class BootTests
{
    [Fact]
    public void A_new_player_is_taken_straight_into_level_1_and_quitting_it_opens_the_menu()
    {
        using var game = new GameSession();

        game.StepFrames(300);

        Assert.Empty(game.Errors);
        Assert.False(game.Scene.BlackScreen.Object.ActiveSelf);
        Assert.False(game.Scene.MainMenu.Object.ActiveSelf);
        var controller = GameController.Instance!;
        Assert.Same(CommonGameState.Prepare, controller.GameState);
        Assert.Equal(1, controller.LoadedLevel);
        // Each gear in the level's map data must take up one occupant of the grid, with none lost
        // and none extra.
        Assert.Equal(controller.CurrentLevelData!.gearMapData.Count, game.Scene.Grid.OccupantCount);
        Assert.NotEmpty(controller.carousel!.GetAllItems());
        Assert.True(game.IsVisible(controller.BattleButton!.SceneObject));
        AssertMusic(SoundName.PreparePhaseBGM);

        controller.QuitToMenu();
        // Leaving the level is given 120 frames to finish before the menu and its music are
        // checked.
        game.StepFrames(120);

        Assert.True(game.Scene.MainMenu.Object.ActiveSelf);
        AssertMusic(SoundName.LobbyBGM);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_returning_player_past_the_first_level_boots_for_300_frames_onto_the_menu()
    {
        // The callback writes the save before the first frame is stepped, so the boot sees level
        // 3.
        using var game = new GameSession(save: s => s.SetInt("current_level", 3));

        game.StepFrames(300);

        Assert.Empty(game.Errors);
        Assert.False(game.Scene.BlackScreen.Object.ActiveSelf);
        Assert.True(game.Scene.MainMenu.Object.ActiveSelf);
        Assert.Same(CommonGameState.None, GameController.Instance!.GameState);
        AssertMusic(SoundName.LobbyBGM);
    }

    private static void AssertMusic(SoundName music)
    {
        var sound = SoundAndVibrateController.Instance!;
        var clip = sound.soundData!.Find(music);
        Assert.NotNull(clip?.clip);
        // Compares references: the source must hold the very clip registered for that name, and
        // also be playing it.
        Assert.Same(clip.clip, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);
    }
}

/*
 * Follows the three switches of the settings popup from the tap to the stored setting and on to
 * what the audio and vibration backends are told. Each test opens the popup through the header
 * button and taps a switch by its name. It then reads the recorded audio requests, the pulse count
 * or the save. The helpers at the end turn a sound name into its clip, the clip into the voice
 * that last played it, and the voice into its latest volume.
 */
using Corvale.Engine.Audio;
using Corvale.Game.Tests.Scene;
using CorvaleGame;

namespace Corvale.Game.Tests.MainMenu.Popups;

/// <summary>The settings popup on the real game's menu, opened from the header and switched with taps as a player does.</summary>
public sealed class SettingPopupTests : IDisposable
{
    private readonly GameSession _game = new(GameSession.OnTheMenu(), saveOnDisk: true);

    /// <summary>
    /// Gives the menu time to start the lobby music, which the music test needs to be heard before
    /// it switches it off.
    /// </summary>
    public SettingPopupTests() => _game.StepSeconds(2f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Music_switched_off_from_the_header_goes_silent_at_once_and_stays_off_after_a_restart()
    {
        Assert.True(MusicVolume() > 0.1f, "the lobby music does not play: " + MusicVolume());
        var popup = OpenFromHeader();
        Assert.True(popup.musicButton.on!.ActiveSelf);

        // A single frame is allowed, so a slow fade to silence would fail.
        _game.Tap("Music").StepFrames(1);

        Assert.False(_game.Db.Music);
        Assert.Equal(0f, MusicVolume());
        Assert.False(popup.musicButton.on.ActiveSelf);
        Assert.True(popup.musicButton.off!.ActiveSelf);
        // Three more seconds would reveal a fade or a later volume change that brings the music
        // back.
        _game.StepSeconds(3f);
        Assert.Equal(0f, MusicVolume());

        _game.Restart().StepSeconds(3f);

        Assert.False(_game.Db.Music);
        // Muted music is still started, at volume 0. Without a play request the voice lookup in
        // MusicVolume would throw.
        Assert.True(MusicPlays(), "the lobby music was not started after the restart");
        Assert.Equal(0f, MusicVolume());
        popup = OpenFromHeader();
        Assert.True(popup.musicButton.off!.ActiveSelf);
        Assert.False(popup.musicButton.on!.ActiveSelf);

        _game.Tap("Music").StepSeconds(2f);
        Assert.True(MusicVolume() > 0.1f, "the music did not come back: " + MusicVolume());
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Sound_effects_switched_off_are_silent_and_stop_a_running_loop_and_switched_on_are_heard_again()
    {
        var popup = OpenFromHeader();
        SoundAndVibrateController.Instance!.PlaySound(SoundName.Click, loop: true);
        // The voice is noted before the requests are cleared, because the lookup searches them.
        var loop = LastVoiceOf(Clip(SoundName.Click));
        _game.Audio.Clear();

        _game.Tap("Sound");

        Assert.False(_game.Db.Sound);
        Assert.False(popup.soundButton.on!.ActiveSelf);
        Assert.Contains(_game.Audio.Requests, r => r.Kind == AudioRequestKind.Stop && r.Voice == loop);
        Assert.Empty(_game.Sounds);
        // Two taps return vibration to where it was, and neither may click while sound is off.
        _game.Tap("Vibration").Tap("Vibration");
        Assert.Empty(_game.Sounds);

        _game.Tap("Sound");

        Assert.True(_game.Db.Sound);
        // Exactly one click: the tap that turns sound on is itself already heard.
        Assert.Equal([Clip(SoundName.Click)], _game.Sounds);
        Assert.True(_game.Saved<bool>("sound"));
    }

    [Fact]
    public void Vibration_switched_on_gives_one_pulse_switched_off_none_and_each_switch_is_saved_at_once()
    {
        OpenFromHeader();
        // Earlier pulses are allowed for by comparing with this count: switching off adds 0,
        // switching on adds 1.
        var pulses = _game.Driver.Vibration.PopCount;

        _game.Tap("Vibration");
        Assert.Equal(pulses, _game.Driver.Vibration.PopCount);
        Assert.False(_game.Saved<bool>("vibration"));

        _game.Tap("Vibration");
        Assert.Equal(pulses + 1, _game.Driver.Vibration.PopCount);
        Assert.True(_game.Saved<bool>("vibration"));
    }

    [Fact]
    public void The_popup_shows_the_games_version()
    {
        OpenFromHeader();

        Assert.Matches(@"^Game Version: \d+\.\d+\.\d+$", Assert.Single(_game.VisibleTexts(), t => t.StartsWith("Game Version", StringComparison.Ordinal)));
    }

    private SettingPopup OpenFromHeader()
    {
        // Steps in unscaled time, so the opening does not depend on the game's time scale.
        _game.Tap(GloballyUsedUI.Instance!.HeaderBar!.settingButton!).StepSeconds(0.5f, unscaled: true);
        Assert.True(GloballyUsedUI.Instance.PopupExist<SettingPopup>(PopupName.Settings, out var popup));
        Assert.True(popup!.IsVisible());
        return popup;
    }

    private static string Clip(SoundName name) => SoundAndVibrateController.Instance!.soundData!.Find(name)!.clip!.Name;

    /// <summary>
    /// Throws when the clip was never played, so callers must be sure of a play request first.
    /// </summary>
    private int LastVoiceOf(string clip) => _game.Audio.Requests.Last(r => r.Kind == AudioRequestKind.Play && r.ClipName == clip).Voice;

    private bool MusicPlays() => _game.Audio.Requests.Any(r => r.Kind == AudioRequestKind.Play && r.ClipName == Clip(SoundName.LobbyBGM));

    // What the backend was last told for the music's voice: its volume as heard, mute applied.
    private float MusicVolume()
    {
        var voice = LastVoiceOf(Clip(SoundName.LobbyBGM));
        return _game.Audio.Requests.Last(r => r.Voice == voice && r.Kind is AudioRequestKind.Play or AudioRequestKind.Volume).Volume;
    }
}

/*
 * Tests SoundAndVibrateController against a silent audio backend and a recording vibration device.
 * The constructor builds the store, a small sound table and the controller with its music and
 * effect sources. Tests then request sounds, step the host's time and inspect volumes, clips and
 * play counts. Timing rests on the clip lengths and the half-second music fade set up here, so
 * changing either can upset the waits in the tests.
 */
using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Platform;
using Corvale.Engine.Storage;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.SceneSetup;

namespace Corvale.Game.Tests.Common;

public sealed class SoundTests : IDisposable
{
    private const float MusicVolume = 0.8f;
    private const float Fade = 0.5f;

    private readonly NullAudioBackend _audio = new();
    private readonly RecordingVibration _vibration = new();
    private readonly GameHost _host;
    private readonly DBController _db;
    private readonly SoundAndVibrateController _sound;
    private readonly SceneObject _sfxHolder;
    private readonly SoundData _data = new();

    public SoundTests()
    {
        GameStatics.Reset();
        _host = new GameHost(new GameHostOptions { Storage = new MemoryKeyValueStore(), AudioBackend = _audio, Vibration = _vibration });
        _db = _host.Scene.CreateObject("DBController").AddComponent<DBController>();
        _db.Sound = true;
        _db.Music = true;
        _db.Vibration = true;

        // Lengths matter: the effects last from 0.1 to 1 second so that waits can fall inside or
        // after them.
        Add(SoundName.LobbyBGM, AudioType.Music, 10f, loop: true);
        Add(SoundName.PreparePhaseBGM, AudioType.Music, 10f, loop: true);
        Add(SoundName.Click, AudioType.UISound, 0.3f);
        Add(SoundName.ClickFail, AudioType.UISound, 0.2f);
        Add(SoundName.ClickBack, AudioType.UISound, 0.1f);
        Add(SoundName.MergeGear, AudioType.Sound, 0.5f);
        Add(SoundName.FireBurn, AudioType.Sound, 1f);

        var controller = _host.Scene.CreateObject("Sound");
        // The controller's references are filled in before the host is first stepped, which is
        // when the lobby music begins.
        _sound = controller.AddComponent<SoundAndVibrateController>();
        _sound.soundData = _data;
        _sound.musicSource = _host.Scene.CreateObject("Music", controller.Transform).AddComponent<AudioSource>();
        // Effect sources added later are found under this holder, so counting its children shows
        // whether a sound reused a source or needed a new one.
        _sfxHolder = _host.Scene.CreateObject("SFX", controller.Transform);
        _sound.sfxSource = _host.Scene.CreateObject("SFX Source", _sfxHolder.Transform).AddComponent<AudioSource>();
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// At 1000 mono samples a second, the array length sets the duration: 0.3 seconds gives 300
    /// samples. Fades apply to music alone.
    /// </summary>
    private void Add(SoundName name, AudioType type, float seconds, bool loop = false) =>
        _data.soundElements.Add(new SoundElement
        {
            soundName = name,
            audioType = type,
            clip = new AudioClip(name.ToString(), 1000, 1, new short[(int)(seconds * 1000)]),
            volume = type == AudioType.Music ? MusicVolume : 1f,
            loop = loop,
            fadeInSeconds = type == AudioType.Music ? Fade : 0f,
            fadeOutSeconds = type == AudioType.Music ? Fade : 0f,
        });

    private AudioSource Music => _sound.musicSource!;

    private List<AudioSource> EffectSources => _sfxHolder.GetComponentsInChildren<AudioSource>(true);

    /// <summary>
    /// Counts from the start of the test, replays included, so tests that care about new plays
    /// compare with an earlier count.
    /// </summary>
    private int Plays(SoundName name) => _audio.PlayedClips().Count(c => c == name.ToString());

    /// <summary>
    /// One second outlasts the 0.5 second fade-in, leaving the lobby music at its full 0.8.
    /// </summary>
    private void Start() => _host.StepSeconds(1f);

    [Fact]
    public void The_lobby_music_fades_in_at_start()
    {
        _host.Step();
        Assert.Equal("LobbyBGM", Music.Clip!.Name);
        Assert.True(Music.Volume < MusicVolume);
        Start();
        Assert.Equal(MusicVolume, Music.Volume, 3);
        Assert.Equal(1, _vibration.InitCount);
    }

    [Fact]
    public void With_the_switches_off_effects_and_vibration_do_nothing_and_music_still_changes()
    {
        Start();
        _db.Sound = false;
        _db.Vibration = false;

        _sound.PlaySound(SoundName.Click, false);
        _sound.PlaySFXConsecutively(new[] { SoundName.Click, SoundName.MergeGear });
        _sound.Vibrate();
        _sound.PlaySound(SoundName.PreparePhaseBGM, false);
        // Just past the fade-out, so the track has changed even though Sound and Vibration are
        // off; music does not depend on either switch.
        _host.StepSeconds(Fade + 0.1f);

        // The silenced effects did not even create a source.
        Assert.Single(EffectSources);
        Assert.Equal(0, Plays(SoundName.Click));
        Assert.Equal(0, _vibration.PopCount);
        Assert.Equal("PreparePhaseBGM", Music.Clip!.Name);

        _db.Vibration = true;
        _sound.Vibrate();
        Assert.Equal(1, _vibration.PopCount);
    }

    [Fact]
    public void The_current_track_is_not_restarted()
    {
        Start();
        // An unchanged count shows that the request did not start the clip again from the
        // beginning.
        var plays = Plays(SoundName.LobbyBGM);

        _sound.PlaySound(SoundName.LobbyBGM, false);
        _host.StepSeconds(0.2f);

        Assert.Equal(plays, Plays(SoundName.LobbyBGM));
        Assert.Equal(MusicVolume, Music.Volume, 3);
    }

    [Fact]
    public void A_track_change_fades_the_old_track_out_and_the_new_one_in()
    {
        Start();

        _sound.PlaySound(SoundName.PreparePhaseBGM, false);
        // Halfway through the fade-out the old clip is still loaded, at a volume clear of both
        // silence and full.
        _host.StepSeconds(Fade / 2f);
        Assert.Equal("LobbyBGM", Music.Clip!.Name);
        Assert.InRange(Music.Volume, 0.05f, MusicVolume - 0.05f);

        // Brings the total to 0.55 seconds, just past the fade-out, so the clip has been swapped
        // and is now fading in.
        _host.StepSeconds(Fade / 2f + 0.05f);
        Assert.Equal("PreparePhaseBGM", Music.Clip!.Name);
        Assert.True(Music.IsPlaying);
        _host.StepSeconds(Fade + 0.05f);
        Assert.Equal(MusicVolume, Music.Volume, 3);
    }

    [Fact]
    public void Asking_for_the_fading_track_again_during_its_fade_out_keeps_it()
    {
        Start();

        _sound.PlaySound(SoundName.PreparePhaseBGM, false);
        _host.StepSeconds(Fade / 2f);
        // Asking for the outgoing track cancels the pending change. The 1.5 second wait would be
        // long enough for the other track to start if it were still queued.
        _sound.PlaySound(SoundName.LobbyBGM, false);
        _host.StepSeconds(Fade * 3f);

        Assert.Equal("LobbyBGM", Music.Clip!.Name);
        Assert.Equal(MusicVolume, Music.Volume, 3);
        Assert.Equal(0, Plays(SoundName.PreparePhaseBGM));
    }

    [Fact]
    public void Overlapping_effects_add_sources_and_a_finished_source_is_reused()
    {
        Start();

        // Three clicks at the same moment cannot share a source: the first takes sfxSource and the
        // other two add one each.
        for (var i = 0; i < 3; i++)
        {
            _sound.PlaySound(SoundName.Click, false);
        }
        Assert.Equal(3, EffectSources.Count);
        Assert.All(EffectSources, s => Assert.True(s.IsPlaying));

        // The 0.3 second clicks are over by now, so the next sound goes to the original source and
        // the total stays at three.
        _host.StepSeconds(0.5f);
        _sound.PlaySound(SoundName.MergeGear, false);

        Assert.Equal(3, EffectSources.Count);
        Assert.Same(_sound.sfxSource, EffectSources.Single(s => s.IsPlaying));
    }

    [Fact]
    public void A_clip_loops_on_one_source_only()
    {
        Start();

        _sound.PlaySound(SoundName.FireBurn, true);
        // The second request is dropped while the loop is running, so a single StopSFX is enough
        // to silence it.
        _sound.PlaySound(SoundName.FireBurn, true);

        Assert.Equal(1, EffectSources.Count(s => s.IsPlaying));
        Assert.True(_sound.IsSoundPlaying(SoundName.FireBurn));
        _sound.StopSFX(SoundName.FireBurn);
        Assert.False(_sound.IsSoundPlaying(SoundName.FireBurn));
    }

    [Fact]
    public void A_counted_loop_replays_on_its_source_which_no_other_sound_takes_while_it_rests()
    {
        Start();

        _sound.PlaySound(SoundName.ClickBack, 3);
        // The first 0.1 second play is over and the next has not begun, so the source looks free
        // but still belongs to the loop.
        _host.StepSeconds(0.15f);
        Assert.False(_sound.sfxSource!.IsPlaying);
        _sound.PlaySound(SoundName.Click, false);
        _sound.PlaySound(SoundName.ClickBack, 2);
        _host.StepSeconds(1f);

        // The two counted loops run independently, giving 3 + 2 plays. With the click between them
        // they need three sources, as the resting one is not handed out.
        Assert.Equal(5, Plays(SoundName.ClickBack));
        Assert.Equal("ClickBack", _sound.sfxSource.Clip!.Name);
        Assert.Equal(3, EffectSources.Count);
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void Stopping_every_effect_frees_the_sources_of_counted_loops_and_restores_the_music()
    {
        Start();
        _sound.PlayPrioritySound(SoundName.MergeGear, 0.1f);
        _sound.PlaySound(SoundName.ClickBack, 5);
        // Stops at a moment when the 0.5 second priority sound is still playing and the counted
        // loop is resting between plays.
        _host.StepSeconds(0.15f);

        _sound.StopAllSoundFxs();
        // The music returns to full volume at once, without waiting for the priority sound's
        // normal end.
        Assert.Equal(MusicVolume, Music.Volume, 3);
        Assert.All(EffectSources, source => Assert.False(source.IsPlaying));
        var sources = EffectSources.Count;
        // Long enough for a surviving loop to replay; the ClickBack count of 1 below shows that it
        // was cancelled.
        _host.StepSeconds(1f);
        _sound.PlaySound(SoundName.Click, false);
        _sound.PlaySound(SoundName.MergeGear, false);

        Assert.Equal(1, Plays(SoundName.ClickBack));
        // Two overlapping sounds needed no new source, so the loop's reserved source was released
        // too.
        Assert.Equal(sources, EffectSources.Count);
    }

    [Fact]
    public void Consecutive_effects_wait_for_each_clip_on_game_time()
    {
        Start();
        // Game time stands still while the unscaled step passes a full second, so the second clip
        // must not start however long the first has been over.
        Time.TimeScale = 0f;

        // None has no clip and is passed over without breaking the sequence.
        _sound.PlaySFXConsecutively(new[] { SoundName.Click, SoundName.None, SoundName.MergeGear });
        _host.StepSeconds(1f, unscaled: true);
        Assert.Equal(1, Plays(SoundName.Click));
        Assert.Equal(0, Plays(SoundName.MergeGear));

        Time.TimeScale = 1f;
        // Slightly more than the 0.3 seconds of Click, now that game time is running.
        _host.StepSeconds(0.35f);
        Assert.Equal(1, Plays(SoundName.MergeGear));
        Assert.Single(EffectSources);
    }

    [Fact]
    public void Overlapping_priority_sounds_give_the_music_its_volume_back()
    {
        Start();

        _sound.PlayPrioritySound(SoundName.MergeGear, 0.1f);
        _host.StepSeconds(0.2f);
        // The second sound begins while the first still holds the music at 0.1. The volume to
        // restore must be the original 0.8, not the lowered one found at this moment.
        _sound.PlayPrioritySound(SoundName.Click, 0.2f);
        Assert.Equal(0.2f, Music.Volume, 3);
        _host.StepSeconds(1f);

        Assert.Equal(MusicVolume, Music.Volume, 3);
    }

    [Fact]
    public void A_callback_button_plays_its_fail_sound_after_the_callback_answered_false()
    {
        Start();
        var button = _host.Scene.CreateUiObject("Button").AddComponent<Button>();
        // Stays at -1 if the callback is not run, so a skipped callback cannot be mistaken for
        // zero plays.
        var playedBeforeAnswer = -1;
        var answer = false;
        button.AddListener(() =>
        {
            playedBeforeAnswer = Plays(SoundName.ClickFail) + Plays(SoundName.Click);
            return answer;
        }, SoundName.Click, SoundName.ClickFail);

        button.OnClick.Invoke();
        answer = true;
        button.OnClick.Invoke();

        // The value comes from the second click, as each callback overwrites it. It counts the
        // fail sound of the first click but not yet the second's own Click, which proves that the
        // sound waits for the answer.
        Assert.Equal(1, playedBeforeAnswer);
        Assert.Equal(1, Plays(SoundName.ClickFail));
        Assert.Equal(1, Plays(SoundName.Click));
    }
}

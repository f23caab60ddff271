/*
 * Checks AudioSource by reading the requests it sends to a NullAudioBackend, which records them.
 * The constructor hands the backend to a GameHost; the tests create sources in the host's scene,
 * step time and look at the recorded kind, voice, volume and start time. A voice identifies one
 * playing sound, so it links a Play request to the later Volume, Loop, Stop or Release for the
 * same sound. Clips run out in real time, while volume tweens are stepped in game time.
 */
using Corvale.Engine.Audio;
using Corvale.Engine.Host;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly NullAudioBackend _backend = new();
    private readonly GameHost _host;
    /// <summary>
    /// The beep is short enough to run out within a test, and the theme long enough to outlast the
    /// steps taken here.
    /// </summary>
    private readonly AudioClip _beep = Clip("beep", 0.1f);
    private readonly AudioClip _theme = Clip("theme", 1f);

    public AudioSourceTests()
    {
        _host = new GameHost(new GameHostOptions { AudioBackend = _backend });
        // The error log is static, so it is emptied before each test; one of them expects an error
        // count of zero.
        ErrorLog.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes silent mono clips whose length follows from the sample count: 0.1 s is 4410 samples at
    /// 44100 a second.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 44100, 1, new short[(int)(44100 * seconds)]);

    private AudioSource Source(string name = "source")
    {
        var source = _host.Scene.CreateObject(name).AddComponent<AudioSource>();
        return source;
    }

    /// <summary>
    /// Returns a copy in the order sent, so a list taken earlier does not grow when more requests
    /// follow.
    /// </summary>
    private List<AudioRequest> Requests(AudioRequestKind kind) => _backend.Requests.Where(r => r.Kind == kind).ToList();

    [Fact]
    public void A_played_clip_is_requested_once_and_released_when_it_ends_in_real_time()
    {
        var source = Source();
        source.Clip = _beep;
        source.Volume = 0.7f;
        Time.TimeScale = 0; // paused game: sound still plays out

        source.Play();

        var play = Assert.Single(_backend.Requests);
        Assert.Equal((AudioRequestKind.Play, "beep", 0.7f, false), (play.Kind, play.ClipName, play.Volume, play.Loop));
        Assert.True(source.IsPlaying);
        // Steps are counted in real seconds here, because game time stands still at a time scale
        // of 0.
        _host.StepSeconds(0.05f, unscaled: true);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.04f, 0.07f);

        // Together the two steps make 0.11 s, just past the 0.1 s clip.
        _host.StepSeconds(0.06f, unscaled: true);

        Assert.False(source.IsPlaying);
        // A clip that runs out by itself sends Release, not Stop, and for the same voice that was
        // played.
        Assert.Equal(play.Voice, Assert.Single(Requests(AudioRequestKind.Release)).Voice);
        Assert.Equal(0, _backend.PlayingVoiceCount);
        // The time scale is static, so it is set back for the tests that follow.
        Time.TimeScale = 1;
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_Stop_ends_them_all()
    {
        var source = Source();
        source.Clip = _theme;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(_beep, 0.5f);
        source.PlayOneShot(_beep);

        var plays = Requests(AudioRequestKind.Play);
        Assert.Equal(["theme", "beep", "beep"], plays.Select(p => p.ClipName));
        // A one-shot's volume is the source volume times its own scale: 0.5 * 0.5 = 0.25, and 0.5
        // * 1 for the second beep.
        Assert.Equal([0.5f, 0.25f, 0.5f], plays.Select(p => p.Volume));
        // Each sound has its own voice, so playing one does not cut off another.
        Assert.Equal(3, plays.Select(p => p.Voice).Distinct().Count());
        Assert.Equal(3, _backend.PlayingVoiceCount);

        source.Volume = 1; // one-shots keep their scale
        Assert.Equal([1f, 0.5f, 1f], LastVolumeOfEach(plays));

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.PlayingVoiceCount);
        // Stop sends one request for each voice, one-shots included.
        Assert.Equal(3, Requests(AudioRequestKind.Stop).Count);
    }

    /// <summary>
    /// Finds the latest volume sent to each voice, in the order of the given plays. Last throws
    /// when a voice got no Volume request, so a source that forgets one of its sounds fails the
    /// test.
    /// </summary>
    private List<float> LastVolumeOfEach(List<AudioRequest> plays)
    {
        var last = new List<float>();
        foreach (var p in plays)
        {
            last.Add(_backend.Requests.Last(r => r.Kind == AudioRequestKind.Volume && r.Voice == p.Voice).Volume);
        }

        return last;
    }

    [Fact]
    public void A_one_shot_alone_keeps_the_source_playing_until_it_ends()
    {
        var source = Source();
        source.PlayOneShot(_beep);

        Assert.True(source.IsPlaying);
        _host.StepSeconds(0.2f, unscaled: true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_until_looping_is_switched_off()
    {
        var source = Source();
        source.Clip = _beep;
        source.Loop = true;
        source.Play();

        _host.StepSeconds(0.35f, unscaled: true);

        Assert.True(source.IsPlaying);
        // 0.35 s is three and a half turns of the 0.1 s clip; the time wraps to stay within one
        // turn.
        Assert.InRange(source.Time, 0f, 0.1f);
        Assert.True(Assert.Single(Requests(AudioRequestKind.Play)).Loop);
        // The backend is asked once to play in a loop, so a turn's end sends neither a new Play
        // nor a Release.
        Assert.Empty(Requests(AudioRequestKind.Release));

        source.Loop = false;
        Assert.False(Assert.Single(Requests(AudioRequestKind.Loop)).Loop);
        // Less than one 0.1 s turn remains once looping is off, so 0.12 s is enough to reach the
        // end.
        _host.StepSeconds(0.12f, unscaled: true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_gives_the_volume_back()
    {
        var source = Source();
        source.Clip = _theme;
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();

        source.Mute = true;
        source.Volume = 0.6f; // changed while muted: still silent
        Assert.True(source.IsPlaying);
        Assert.Empty(Requests(AudioRequestKind.Stop));
        // Two requests, both silent: one from muting and one from the volume change made while
        // muted.
        Assert.Equal([0f, 0f], Requests(AudioRequestKind.Volume).Select(r => r.Volume));

        source.Mute = false;

        Assert.Equal(0.6f, Requests(AudioRequestKind.Volume)[^1].Volume);
        // Volume returns the value that was set, whether or not the source is muted.
        Assert.Equal(0.6f, source.Volume);
    }

    [Fact]
    public void A_muted_source_starts_silent()
    {
        var source = Source();
        source.Clip = _theme;
        source.Mute = true;

        source.Play();

        Assert.Equal(0f, Assert.Single(Requests(AudioRequestKind.Play)).Volume);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Values outside the range go to the nearest end. NaN becomes 0; a plain clamp would let it
    /// through, as NaN compares false with everything.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_0_and_1_and_sent_to_what_plays(float set, float expected)
    {
        var source = Source();
        source.Clip = _theme;
        source.Play();

        source.Volume = set;

        Assert.Equal(expected, source.Volume);
        // A source starts at volume 1, so setting 1.5 is held to 1, changes nothing and sends no
        // request.
        Assert.Equal(expected == 1f ? 0 : 1, Requests(AudioRequestKind.Volume).Count);
    }

    [Fact]
    public void Volume_tweens_fade_a_playing_source()
    {
        var source = Source();
        source.Clip = _theme;
        source.Loop = true;
        source.Play();

        source.TweenVolume(0, 0.5f);
        _host.StepSeconds(0.25f);
        // Halfway through the fade only a wide range is checked, so the test does not depend on
        // the easing curve.
        Assert.InRange(source.Volume, 0.05f, 0.6f);
        _host.StepSeconds(0.3f);

        Assert.Equal(0, source.Volume);
        Assert.Equal(0, Requests(AudioRequestKind.Volume)[^1].Volume);
        // A fade to 0 only silences the source; the voice keeps running until it is stopped.
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The ways a playing clip can be cut short: the component or its object goes away, or the
    /// source is given something else to play.
    /// </summary>
    public enum Ending { Disable, Deactivate, Destroy, NewClip, PlayAgain }

    [Theory]
    [InlineData(Ending.Disable)]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.NewClip)]
    [InlineData(Ending.PlayAgain)]
    public void The_playing_clip_stops_when_the_source_goes_or_changes(Ending ending)
    {
        var source = Source();
        source.Clip = _theme;
        source.Play();
        var first = _backend.Requests[0].Voice;

        switch (ending)
        {
            case Ending.Disable: source.Enabled = false; break;
            case Ending.Deactivate: source.SceneObject.SetActive(false); break;
            case Ending.Destroy: SceneObject.Destroy(source.SceneObject); break;
            // Setting another clip stops the old one but does not start the new one, so no voice
            // is left playing.
            case Ending.NewClip: source.Clip = _beep; break;
            case Ending.PlayAgain: source.Play(); break;
        }

        // No frame is stepped before these checks, so the stop has to be sent at once. It must
        // also be sent just once and for the first voice.
        Assert.Equal(first, Assert.Single(Requests(AudioRequestKind.Stop)).Voice);
        Assert.False(_backend.IsPlaying(first));
        // Only playing again leaves a voice running, and it is a new one.
        Assert.Equal(ending == Ending.PlayAgain ? 1 : 0, _backend.PlayingVoiceCount);
    }

    [Fact]
    public void Playing_a_disabled_source_or_no_clip_requests_nothing()
    {
        var source = Source();
        source.Play(); // no clip
        source.Clip = _beep;
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(_beep);

        Assert.Empty(_backend.Requests);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, ErrorLog.ErrorCount); // warnings only
    }

    [Fact]
    public void Setting_the_time_jumps_a_playing_clip_or_starts_the_next_play_there()
    {
        var source = Source();
        source.Clip = _theme;
        // Nothing plays yet, so the time is kept and used as the start of the next Play.
        source.Time = 0.5f;
        source.Play();
        Assert.Equal(0.5f, _backend.Requests[^1].Time);

        source.Time = 0.25f;

        // A jump while playing is sent as a new Play from the new time. The count of one voice
        // below shows that the old one does not play on beside it.
        var restart = _backend.Requests[^1];
        Assert.Equal((AudioRequestKind.Play, 0.25f), (restart.Kind, restart.Time));
        Assert.Equal(0.25f, source.Time);
        Assert.Equal(1, _backend.PlayingVoiceCount);
    }

    [Fact]
    public void A_clone_copies_the_settings_and_plays_on_its_own()
    {
        var holder = _host.Scene.CreateObject("holder");
        var template = _host.Scene.CreateObject("sfx", holder.Transform).AddComponent<AudioSource>();
        template.Clip = _beep;
        template.Volume = 0.4f;
        template.Loop = true;
        template.Mute = true;
        template.Play();

        var copy = template.Clone(holder.Transform);

        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.Equal((_beep, 0.4f, true, true), (copy.Clip, copy.Volume, copy.Loop, copy.Mute));
        // A clone takes over the settings but not the playback, though the template is playing at
        // this moment.
        Assert.False(copy.IsPlaying);
        copy.Mute = false;
        copy.Play();
        // Stopping the template must leave the copy alone, as each source has voices of its own.
        template.Stop();
        Assert.True(copy.IsPlaying);
        Assert.False(template.IsPlaying);
    }

    [Fact]
    public void A_clone_of_a_prefab_instance_is_built_from_the_prefab()
    {
        // The builder adds a Marker beside the source, so a clone that has one must have come from
        // the prefab and not from a bare copy of the audio settings.
        var prefab = new Prefab("sfx", parent =>
        {
            var obj = _host.Scene.CreateObject("sfx", parent);
            obj.AddComponent<AudioSource>();
            obj.AddComponent<Marker>();
            return obj;
        });
        var template = prefab.Instantiate().GetComponent<AudioSource>()!;
        template.Volume = 0.3f;

        var copy = template.Clone();

        Assert.NotNull(copy.GetComponent<Marker>());
        // This volume was set after the prefab was built, so the clone has to copy it on top of
        // the rebuilt object.
        Assert.Equal(0.3f, copy.Volume);
    }

    [Fact]
    public void The_test_driver_lists_the_sounds_played()
    {
        using var driver = new Corvale.Engine.Testing.GameDriver();
        var source = driver.Scene.CreateObject("sfx").AddComponent<AudioSource>();
        source.PlayOneShot(_beep);
        source.Clip = _theme;
        source.Play();

        // The driver lists one-shots and clips together, by clip name and in the order they were
        // played.
        Assert.Equal(["beep", "theme"], driver.PlayedSounds());
    }

    private sealed class Marker : Component
    {
    }
}

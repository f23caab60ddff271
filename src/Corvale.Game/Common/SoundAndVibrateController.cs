using System.Collections;
using Corvale.Engine;
using Corvale.Engine.Audio;
using Corvale.Engine.Tweening;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// Plays every sound, music track and haptic pulse. Music changes fade out and in on one source; effects take the
/// first free effect source, and a new one is made when all are busy. The player's switches are read each time.
/// </summary>
public sealed class SoundAndVibrateController : Singleton<SoundAndVibrateController>
{
    private const float CountedLoopDelay = 0.25f;

    public SoundData? soundData;
    public AudioSource? musicSource;
    public AudioSource? sfxSource;

    private Transform? _sfxSourcesHolder;
    private readonly List<AudioSource> _sfxSources = new();
    private int _nextSource;
    private readonly Dictionary<AudioSource, Coroutine> _loopingSources = new();

    // The track a running fade-out ends in; none while no fade-out runs.
    private SoundElement? _pendingMusic;
    private Tween? _musicTween;

    // Priority sounds may overlap: the music volume is remembered by the first and restored by the last.
    private int _prioritySoundsPlaying;
    private float _musicVolumeBeforePriority;

    private static bool SoundOn => DBController.Instance is { } db && db.Sound;

    private static bool MusicOn => DBController.Instance is not { } db || db.Music;

    private static bool VibrationOn => DBController.Instance is { } db && db.Vibration;

    protected override void Start()
    {
        Services.Vibration.Init();
        if (sfxSource is not null)
        {
            _sfxSourcesHolder = sfxSource.Transform.Parent;
            _sfxSources.Add(sfxSource);
        }
        if (musicSource is not null)
        {
            musicSource.Mute = !MusicOn;
        }
        PlaySound(SoundName.LobbyBGM, false);
    }

    public void PlaySound(SoundName soundName, bool loop = false)
    {
        if (!TryGetEffect(soundName, out var element))
        {
            return;
        }
        if (loop)
        {
            foreach (var source in _sfxSources)
            {
                if (source.IsPlaying && source.Loop && source.Clip == element.clip)
                {
                    return;
                }
            }
        }
        PlaySFX(element, loop);
    }

    // Both effect overloads start alike: an unknown name plays nothing, a music name plays as music, and effects wait
    // for the sound switch.
    private bool TryGetEffect(SoundName soundName, out SoundElement element)
    {
        element = soundData?.Find(soundName)!;
        if (element is null)
        {
            return false;
        }
        if (element.audioType == AudioType.Music)
        {
            PlayMusic(element);
            return false;
        }
        return SoundOn;
    }

    /// <summary>Plays an effect <paramref name="loopTimes"/> times, 0.25 s apart, on one source; -1 loops it endlessly.</summary>
    public void PlaySound(SoundName soundName, int loopTimes)
    {
        if (!TryGetEffect(soundName, out var element))
        {
            return;
        }
        if (loopTimes == -1)
        {
            PlaySFX(element, true);
            return;
        }
        if (loopTimes <= 0)
        {
            return;
        }
        var source = GetAvailableSource();
        _loopingSources[source] = StartCoroutine(CountedLoop(source, element, loopTimes, CountedLoopDelay));
    }

    public void PlaySFXConsecutively(SoundName[] soundNames)
    {
        if (!SoundOn || soundData is null)
        {
            return;
        }
        var source = GetAvailableSource();
        var elements = new List<SoundElement>(soundNames.Length);
        foreach (var name in soundNames)
        {
            var element = soundData.Find(name);
            if (element is not null)
            {
                elements.Add(element);
            }
        }
        StartCoroutine(Consecutive(source, elements));
    }

    /// <summary>Plays one sound over lowered music, then gives the music its volume back.</summary>
    public void PlayPrioritySound(SoundName soundName, float musicTempVolume)
    {
        var element = soundData?.Find(soundName);
        if (element?.clip is null || musicSource is null)
        {
            LogUtility.LogError(string.Format("Priority sound {0} has no clip.", soundName));
            return;
        }
        StartCoroutine(Priority(element, musicTempVolume));
    }

    public void StopSFX(SoundName soundName)
    {
        var element = soundData?.Find(soundName);
        if (element is null)
        {
            return;
        }
        foreach (var source in _sfxSources)
        {
            if (source.IsPlaying && source.Clip == element.clip)
            {
                source.Stop();
                if (_loopingSources.Remove(source, out var routine))
                {
                    StopCoroutine(routine);
                }
            }
        }
    }

    public void StopAllSoundFxs()
    {
        StopAllCoroutines();
        _loopingSources.Clear();
        _prioritySoundsPlaying = 0;
        if (musicSource is not null && soundData is not null)
        {
            foreach (var element in soundData.soundElements)
            {
                if (element.audioType == AudioType.Music)
                {
                    musicSource.Volume = element.volume;
                    break;
                }
            }
        }
        foreach (var source in _sfxSources)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }
        }
    }

    public bool IsSoundPlaying(SoundName soundName)
    {
        var element = soundData?.Find(soundName);
        if (element is null)
        {
            return false;
        }
        foreach (var source in _sfxSources)
        {
            if (source.IsPlaying && source.Clip == element.clip)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Mutes or unmutes the music; the track keeps running muted.</summary>
    public void SetMusic(bool enable)
    {
        if (musicSource is not null)
        {
            musicSource.Mute = !enable;
        }
    }

    /// <summary>
    /// Follows the sound switch: switched off, the effects that still sound (a loop, a counted repeat) stop, since
    /// each effect checks the switch only when it starts. The music has its own switch.
    /// </summary>
    public void SetSound(bool enable)
    {
        if (enable)
        {
            return;
        }
        foreach (var routine in _loopingSources.Values)
        {
            StopCoroutine(routine);
        }
        _loopingSources.Clear();
        foreach (var source in _sfxSources)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }
        }
    }

    public void Vibrate()
    {
        if (VibrationOn)
        {
            Services.Vibration.Pop();
        }
    }

    public void RefreshAudio()
    {
        if (musicSource is not null && !musicSource.Mute)
        {
            musicSource.Play();
        }
    }

    private void PlaySFX(SoundElement element, bool loop)
    {
        var source = GetAvailableSource();
        source.Clip = element.clip;
        source.Volume = element.volume;
        source.Loop = loop;
        source.Play();
    }

    private void PlayMusic(SoundElement element)
    {
        if (musicSource is null)
        {
            return;
        }
        if (_pendingMusic is not null)
        {
            // A fade-out is running: the latest request decides the track it ends in.
            if (_pendingMusic.clip == element.clip)
            {
                return;
            }
            if (musicSource.Clip == element.clip)
            {
                _pendingMusic = null;
                _musicTween?.Kill();
                _musicTween = musicSource.TweenVolume(element.volume, element.fadeInSeconds);
                return;
            }
            _pendingMusic = element;
            return;
        }
        if (musicSource.Clip == element.clip)
        {
            return;
        }
        _musicTween?.Kill();
        if (musicSource.IsPlaying)
        {
            _pendingMusic = element;
            _musicTween = musicSource.TweenVolume(0f, element.fadeOutSeconds).OnComplete(StartPendingMusic);
            return;
        }
        StartMusic(element);
    }

    private void StartPendingMusic()
    {
        var element = _pendingMusic;
        _pendingMusic = null;
        if (element is not null && musicSource is not null)
        {
            musicSource.Stop();
            StartMusic(element);
        }
    }

    private void StartMusic(SoundElement element)
    {
        var source = musicSource!;
        source.Volume = 0f;
        source.Clip = element.clip;
        source.Loop = element.loop;
        source.Play();
        _musicTween = source.TweenVolume(element.volume, element.fadeInSeconds);
    }

    // Sounds end in about the order they start, so the search starts after the source handed out last: in a busy
    // battle, with dozens of sources, those from the first on are mostly still playing.
    private AudioSource GetAvailableSource()
    {
        var count = _sfxSources.Count;
        for (var n = 0; n < count; n++)
        {
            var i = (_nextSource + n) % count;
            var source = _sfxSources[i];
            // A source resting between two plays of a counted loop is still taken.
            if (!source.IsPlaying && !_loopingSources.ContainsKey(source))
            {
                _nextSource = (i + 1) % count;
                return source;
            }
        }
        var holder = _sfxSourcesHolder ?? Transform;
        var created = sfxSource is not null
            ? sfxSource.Clone(holder)
            : Scene.Current!.CreateObject("SFX Source", holder).AddComponent<AudioSource>();
        created.Stop();
        _sfxSources.Add(created);
        _nextSource = 0;
        return created;
    }

    private IEnumerator CountedLoop(AudioSource source, SoundElement element, int loopTimes, float delay)
    {
        var wait = delay < 0f ? element.clip?.Length ?? 0f : delay;
        source.Clip = element.clip;
        source.Volume = element.volume;
        source.Loop = false;
        for (var i = 0; i < loopTimes; i++)
        {
            source.Stop();
            source.Play();
            yield return new WaitForSeconds(wait);
        }
        _loopingSources.Remove(source);
    }

    private IEnumerator Consecutive(AudioSource source, List<SoundElement> elements)
    {
        foreach (var element in elements)
        {
            if (!SoundOn)
            {
                yield break;
            }
            source.Clip = element.clip;
            source.Volume = element.volume;
            source.Play();
            yield return new WaitForSeconds(element.clip?.Length ?? 0f);
        }
    }

    private IEnumerator Priority(SoundElement element, float musicTempVolume)
    {
        var music = musicSource!;
        if (_prioritySoundsPlaying == 0)
        {
            _musicVolumeBeforePriority = music.Volume;
        }
        _prioritySoundsPlaying++;
        music.Volume = musicTempVolume;
        var source = GetAvailableSource();
        source.Clip = element.clip;
        source.Volume = element.volume;
        source.Loop = false;
        source.Play();
        yield return new WaitForSeconds(element.clip!.Length);
        _prioritySoundsPlaying--;
        if (_prioritySoundsPlaying == 0)
        {
            music.Volume = _musicVolumeBeforePriority;
        }
    }
}

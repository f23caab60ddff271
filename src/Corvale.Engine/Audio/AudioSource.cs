using Corvale.Engine.Tweening;

namespace Corvale.Engine.Audio;

/// <summary>
/// Plays a clip (once or looped) and any number of overlapping one-shots. Mute silences without stopping, and
/// keeps the volume for unmuting. Disabling or destroying the source stops it. Requests go to the host's
/// <see cref="AudioSystem"/> (<see cref="Services.Audio"/>).
/// </summary>
public sealed class AudioSource : Component, IVolumeTweenable
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;
    private float _startTime;
    private int _voice;
    private AudioSystem? _system;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            // A new clip ends the old one; the next Play starts it from the beginning.
            StopMain();
            _clip = value;
            _startTime = 0;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (v == _volume)
            {
                return;
            }

            _volume = v;
            SendVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            _loop = value;
            if (_system is not null && _system.IsActive(_voice))
            {
                _system.SetLoop(_voice, value);
            }
        }
    }

    /// <summary>Silences the source; what plays keeps playing, at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }

            _mute = value;
            SendVolume();
        }
    }

    /// <summary>True while the clip or a one-shot plays.</summary>
    /// <summary>One-shots of this source playing now, kept by the audio systems that play them.</summary>
    internal int OneShotVoices { get; set; }

    public bool IsPlaying => _system is not null && (_system.IsActive(_voice) || _system.HasOneShots(this));

    /// <summary>Seconds into the clip. Setting it while playing jumps there; otherwise the next Play starts there.</summary>
    public float Time
    {
        get => _system is not null && _system.IsActive(_voice) ? _system.TimeOf(_voice) : _startTime;
        set
        {
            var t = _clip is null || float.IsNaN(value) ? 0 : Math.Clamp(value, 0, _clip.Length);
            if (_system is not null && _system.IsActive(_voice))
            {
                _system.Restart(_voice, EffectiveVolume, t);
            }
            else
            {
                _startTime = t;
            }
        }
    }

    private float EffectiveVolume => _mute ? 0 : _volume;

    /// <summary>Plays the clip from the start (or from <see cref="Time"/> if it was set), replacing what it played.</summary>
    public void Play()
    {
        if (!CanPlay("Play") || _clip is null)
        {
            return;
        }

        StopMain();
        _system = Services.Audio;
        _voice = _system.Start(this, _clip, EffectiveVolume, 1, _loop, _startTime, oneShot: false);
        _startTime = 0;
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("PlayOneShot"))
        {
            return;
        }

        if (_system is null || !_system.IsActive(_voice))
        {
            _system = Services.Audio;
        }

        _system.Start(this, clip, EffectiveVolume, Math.Clamp(volumeScale, 0, 1), false, 0, oneShot: true);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _voice = 0;
        _startTime = 0;
        _system?.StopOwned(this, oneShotsOnly: false);
    }

    /// <summary>A new source with this one's clip, volume, loop and mute, under the parent (built from this
    /// object's prefab when it has one, else a new object of the same name). It starts stopped.</summary>
    public AudioSource Clone(Transform? parent = null)
    {
        AudioSource? copy = null;
        if (SceneObject.Prefab is { } prefab)
        {
            copy = prefab.Instantiate(parent).GetComponent<AudioSource>();
        }

        copy ??= SceneObject.Scene.CreateObject(Name, parent).AddComponent<AudioSource>();
        copy.Stop();
        copy._clip = _clip;
        copy._volume = _volume;
        copy._loop = _loop;
        copy._mute = _mute;
        return copy;
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Debug.LogWarning($"AudioSource.{what} on \"{(IsAlive ? Name : "destroyed")}\" ignored: the source is disabled or inactive.");
        return false;
    }

    private void StopMain()
    {
        if (_system is not null && _voice != 0)
        {
            _system.Stop(_voice);
        }

        _voice = 0;
    }

    private void SendVolume() => _system?.UpdateVolumes(this, EffectiveVolume);
}

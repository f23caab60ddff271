using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Corvale.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Corvale.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's audio requests through raylib. Short clips are sounds, played through aliases so that
/// one clip can overlap itself; long clips (music) are streams, fed every frame by <see cref="Update"/>.
/// A looping sound is restarted when it ends. Without an audio device the game runs silent: one warning,
/// and every request is ignored.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips at least this long (seconds) are streamed instead of held in memory as a sound.</summary>
    public const float StreamAtSeconds = 8f;

    private readonly Dictionary<AudioClip, ClipAssets> _clips = new();
    private readonly Dictionary<int, VoiceState> _voices = new();
    private readonly List<int> _finished = new(16);
    private bool _initialised;
    private bool _silent = true;

    /// <summary>Opens the audio device; false (and one warning) when there is none.</summary>
    public bool Init()
    {
        if (_initialised)
        {
            return !_silent;
        }

        _initialised = true;
        try
        {
            RL.InitAudioDevice();
            _silent = !RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            _silent = true;
        }

        if (_silent)
        {
            Debug.LogWarning("Audio: no audio device could be opened; the game runs without sound.");
        }

        return !_silent;
    }

    /// <summary>Feeds the music streams and restarts looping sounds; call once per frame.</summary>
    public void Update()
    {
        if (_silent)
        {
            return;
        }

        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic)
            {
                RL.UpdateMusicStream(v.Music);
                if (v.Released && !RL.IsMusicStreamPlaying(v.Music))
                {
                    _finished.Add(id);
                }

                continue;
            }

            if (RL.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop && !v.Released)
            {
                RL.PlaySound(v.Sound);
            }
            else if (v.Released)
            {
                _finished.Add(id);
            }
        }

        foreach (var id in _finished)
        {
            Free(id);
        }
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        if (_silent)
        {
            return;
        }

        if (_voices.TryGetValue(voice, out var existing) && !ReferenceEquals(existing.Clip, clip))
        {
            Stop(voice);
            existing = null;
        }

        var v = existing ?? Acquire(voice, clip);
        if (v is null)
        {
            return;
        }

        v.Loop = loop;
        v.Released = false;
        if (v.IsMusic)
        {
            var music = v.Music;
            music.Looping = loop;
            v.Music = music;
            RL.StopMusicStream(v.Music);
            RL.SetMusicVolume(v.Music, volume);
            RL.PlayMusicStream(v.Music);
            if (startSeconds > 0)
            {
                RL.SeekMusicStream(v.Music, startSeconds);
            }
        }
        else
        {
            // Sounds cannot start part-way: they play from the top.
            RL.StopSound(v.Sound);
            RL.SetSoundVolume(v.Sound, volume);
            RL.PlaySound(v.Sound);
        }
    }

    public void Stop(int voice)
    {
        if (!_silent && _voices.TryGetValue(voice, out var v))
        {
            if (v.IsMusic)
            {
                RL.StopMusicStream(v.Music);
            }
            else
            {
                RL.StopSound(v.Sound);
            }

            Free(voice);
        }
    }

    public void Release(int voice)
    {
        if (!_silent && _voices.TryGetValue(voice, out var v))
        {
            v.Released = true;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent || !_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        if (v.IsMusic)
        {
            RL.SetMusicVolume(v.Music, volume);
        }
        else
        {
            RL.SetSoundVolume(v.Sound, volume);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_silent || !_voices.TryGetValue(voice, out var v))
        {
            return;
        }

        v.Loop = loop;
        if (v.IsMusic)
        {
            var music = v.Music;
            music.Looping = loop;
            v.Music = music;
        }
    }

    public void Dispose()
    {
        if (!_initialised)
        {
            return;
        }

        if (!_silent)
        {
            foreach (var id in _voices.Keys.ToArray())
            {
                Stop(id);
            }

            foreach (var assets in _clips.Values)
            {
                assets.Unload();
            }

            _clips.Clear();
            RL.CloseAudioDevice();
        }

        _initialised = false;
        _silent = true;
    }

    private VoiceState? Acquire(int voice, AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var assets))
        {
            assets = ClipAssets.Load(clip);
            _clips[clip] = assets;
        }

        if (!assets.Valid)
        {
            return null;
        }

        var v = assets.IsMusic ? new VoiceState(clip, assets.TakeMusic()) : new VoiceState(clip, assets.TakeAlias());
        _voices[voice] = v;
        return v;
    }

    private void Free(int voice)
    {
        if (!_voices.Remove(voice, out var v) || !_clips.TryGetValue(v.Clip, out var assets))
        {
            return;
        }

        if (v.IsMusic)
        {
            assets.ReturnMusic(v.Music);
        }
        else
        {
            assets.ReturnAlias(v.Sound);
        }
    }

    /// <summary>What one playing voice holds.</summary>
    private sealed class VoiceState
    {
        public VoiceState(AudioClip clip, Sound sound)
        {
            Clip = clip;
            Sound = sound;
        }

        public VoiceState(AudioClip clip, Music music)
        {
            Clip = clip;
            Music = music;
            IsMusic = true;
        }

        public AudioClip Clip { get; }
        public bool IsMusic { get; }
        public Sound Sound { get; }
        public Music Music { get; set; }
        public bool Loop { get; set; }
        public bool Released { get; set; }
    }

    /// <summary>A clip's raylib side: a sound and its idle aliases, or its WAV bytes and idle music streams.</summary>
    private sealed class ClipAssets
    {
        private readonly Stack<Sound> _idleAliases = new();
        private readonly List<Sound> _allAliases = new();
        private readonly Stack<Music> _idleMusic = new();
        private readonly List<Music> _allMusic = new();
        private Sound _sound;
        private byte* _wav;
        private int _wavLength;

        public bool IsMusic { get; private init; }
        public bool Valid { get; private set; }

        public static ClipAssets Load(AudioClip clip)
        {
            var assets = new ClipAssets { IsMusic = clip.Length >= StreamAtSeconds };
            var bytes = ToWav(clip);
            if (assets.IsMusic)
            {
                // A stream reads its data while it plays, so the bytes live in unmanaged memory until unloaded.
                assets._wavLength = bytes.Length;
                assets._wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
                bytes.CopyTo(new Span<byte>(assets._wav, bytes.Length));
                var probe = assets.NewMusic();
                assets.Valid = RL.IsMusicValid(probe);
                if (assets.Valid)
                {
                    assets._allMusic.Add(probe);
                    assets._idleMusic.Push(probe);
                }
            }
            else
            {
                var wave = RL.LoadWaveFromMemory(".wav", bytes);
                assets._sound = RL.LoadSoundFromWave(wave);
                RL.UnloadWave(wave);
                assets.Valid = RL.IsSoundValid(assets._sound);
            }

            if (!assets.Valid)
            {
                Debug.LogWarning($"Audio: clip \"{clip.Name}\" could not be loaded; it stays silent.");
            }

            return assets;
        }

        public Sound TakeAlias()
        {
            if (_idleAliases.TryPop(out var alias))
            {
                return alias;
            }

            alias = RL.LoadSoundAlias(_sound);
            _allAliases.Add(alias);
            return alias;
        }

        public void ReturnAlias(Sound alias) => _idleAliases.Push(alias);

        public Music TakeMusic()
        {
            if (_idleMusic.TryPop(out var music))
            {
                return music;
            }

            music = NewMusic();
            _allMusic.Add(music);
            return music;
        }

        public void ReturnMusic(Music music) => _idleMusic.Push(music);

        public void Unload()
        {
            foreach (var alias in _allAliases)
            {
                RL.UnloadSoundAlias(alias);
            }

            if (!IsMusic && Valid)
            {
                RL.UnloadSound(_sound);
            }

            foreach (var music in _allMusic)
            {
                RL.UnloadMusicStream(music);
            }

            if (_wav is not null)
            {
                NativeMemory.Free(_wav);
                _wav = null;
            }
        }

        private Music NewMusic()
        {
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            return RL.LoadMusicStreamFromMemory(type, _wav, _wavLength);
        }

        private static byte[] ToWav(AudioClip clip)
        {
            var data = clip.Samples.Length * 2;
            var bytes = new byte[44 + data];
            var s = bytes.AsSpan();
            "RIFF"u8.CopyTo(s);
            BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
            "WAVEfmt "u8.CopyTo(s[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
            BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
            BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
            BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
            BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
            "data"u8.CopyTo(s[36..]);
            BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
            MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(s[44..]);
            return bytes;
        }
    }
}

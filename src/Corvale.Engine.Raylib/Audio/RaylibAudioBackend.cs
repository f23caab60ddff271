/*
 * Turns the engine's numbered voices into raylib playback, keeping one state object per active
 * voice and one set of reusable raylib resources per clip. Init must succeed first, since until
 * then the backend counts as silent and requests return at once. Play borrows an alias or a stream
 * from the clip's resources, Update keeps it running, and Stop, or Update once a released voice
 * has ended, hands it back for the next voice. Nothing borrowed is unloaded on return; raylib
 * resources and WAV bytes go only in Dispose, which also closes the device.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Corvale.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Corvale.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's audio requests through raylib. Short clips played once are sounds, played through aliases
/// so that one clip can overlap itself; long clips (music) and looped clips are streams, fed every frame by
/// <see cref="Update"/>, which loop without a gap. A sound whose looping is switched on while it plays is
/// restarted when it ends. Without an audio device the game runs silent: one warning, and every request is ignored.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips at least this long (seconds) are streamed instead of held in memory as a sound.</summary>
    public const float StreamAtSeconds = 8f;

    /// <summary>
    /// Filled on a clip's first use and kept until Dispose, so a clip is converted and loaded once
    /// however many voices play it.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipAssets> _clips = new();
    private readonly Dictionary<int, VoiceState> _voices = new();
    /// <summary>
    /// Ids that ended during the walk in Update. Free removes from _voices, so it runs after the
    /// walk; the list is a field so that it is reused from frame to frame.
    /// </summary>
    private readonly List<int> _finished = new(16);
    private bool _initialised;
    /// <summary>
    /// Starts true so that calls made before Init do nothing instead of reaching raylib without a
    /// device.
    /// </summary>
    private bool _silent = true;

    /// <summary>Opens the audio device; false (and one warning) when there is none.</summary>
    public bool Init()
    {
        if (_initialised)
        {
            return !_silent;
        }

        // Set before the attempt, so a failed one is not repeated and the warning comes once;
        // later calls just report the first result until Dispose resets it.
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
                // Only a released voice is given up when its stream ends. One not released keeps
                // its stream, ready for another Play on the same id. A looping stream does not end
                // by itself, so releasing it alone does not free it.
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

            // Raylib sounds have no loop flag, so the repeat is a new PlaySound on the first
            // Update after the end. Once released, a looping sound finishes its current pass and
            // is then freed.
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

        // A voice holds resources of one clip only, so a different clip gives the old ones back
        // first and then acquires its own.
        if (_voices.TryGetValue(voice, out var existing) && !ReferenceEquals(existing.Clip, clip))
        {
            Stop(voice);
            existing = null;
        }

        // With the same clip the voice keeps the kind it was given: a 2-second clip first played
        // once stays an alias even if replayed with loop on, and Update then does the repeating.
        var v = existing ?? Acquire(voice, clip, loop);
        if (v is null)
        {
            return;
        }

        v.Loop = loop;
        // Cleared because a voice released earlier would otherwise be freed by Update as soon as
        // this new playback ends.
        v.Released = false;
        if (v.IsMusic)
        {
            var music = v.Music;
            // Music is a struct, so the property returns a copy; the flag takes effect only when
            // the changed copy is stored back and passed to later UpdateMusicStream calls.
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
            // Set on each Play because a reused alias still carries the volume of the voice that
            // had it before.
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
            // Only marks the voice, which plays on; Update frees it when it has ended. Stop is the
            // call that cuts it short.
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
            // Works on a copy of the keys, since Stop removes each voice from the dictionary.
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

    /// <summary>
    /// Borrows a stream or an alias for the voice and records it; returns null, with nothing
    /// recorded, when the clip cannot be loaded.
    /// </summary>
    private VoiceState? Acquire(int voice, AudioClip clip, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var assets))
        {
            assets = new ClipAssets(clip);
            _clips[clip] = assets;
        }

        VoiceState? v = null;
        // A clip of exactly 8 seconds is streamed; one of 7.9 is an alias unless looped. The same
        // clip can be used both ways at once.
        if (loop || clip.Length >= StreamAtSeconds)
        {
            if (assets.TryTakeMusic(out var music))
            {
                v = new VoiceState(clip, music);
            }
        }
        else if (assets.TryTakeAlias(out var alias))
        {
            v = new VoiceState(clip, alias);
        }

        if (v is not null)
        {
            _voices[voice] = v;
        }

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

    /// <summary>A clip's raylib side, each made when first needed: a sound and its idle aliases, and the clip's
    /// WAV bytes with idle music streams over them.</summary>
    private sealed class ClipAssets
    {
        private readonly AudioClip _clip;
        private readonly Stack<Sound> _idleAliases = new();
        /// <summary>
        /// Holds each alias made, idle or playing, so that Unload reaches them all; _idleAliases
        /// holds just those free to lend.
        /// </summary>
        private readonly List<Sound> _allAliases = new();
        private readonly Stack<Music> _idleMusic = new();
        private readonly List<Music> _allMusic = new();
        private Sound _sound;
        private bool _soundLoaded;
        /// <summary>
        /// Remembers a failed load, so later requests for the clip return at once without
        /// converting it again or repeating the warning.
        /// </summary>
        private bool _soundFailed;
        private bool _musicFailed;
        private byte* _wav;
        private int _wavLength;

        public ClipAssets(AudioClip clip) => _clip = clip;

        public bool TryTakeAlias(out Sound alias)
        {
            if (_idleAliases.TryPop(out alias))
            {
                return true;
            }

            if (!_soundLoaded && !_soundFailed)
            {
                var wave = RL.LoadWaveFromMemory(".wav", ToWav(_clip));
                _sound = RL.LoadSoundFromWave(wave);
                // The sound has its own copy of the samples by now, so the decoded wave can go.
                RL.UnloadWave(wave);
                _soundLoaded = RL.IsSoundValid(_sound);
                _soundFailed = !_soundLoaded;
                if (_soundFailed)
                {
                    Debug.LogWarning($"Audio: clip \"{_clip.Name}\" could not be loaded as a sound; it stays silent.");
                }
            }

            if (!_soundLoaded)
            {
                return false;
            }

            // An alias shares the samples of _sound but has its own playback state and volume.
            // _sound itself is never played, only aliased.
            alias = RL.LoadSoundAlias(_sound);
            _allAliases.Add(alias);
            return true;
        }

        /// <summary>
        /// The alias must no longer be playing: Stop halts it first, and Update returns it only
        /// after it has ended.
        /// </summary>
        public void ReturnAlias(Sound alias) => _idleAliases.Push(alias);

        public bool TryTakeMusic(out Music music)
        {
            if (_idleMusic.TryPop(out music))
            {
                return true;
            }

            if (_musicFailed)
            {
                return false;
            }

            if (_wav is null)
            {
                // A stream reads its data while it plays, so the bytes live in unmanaged memory until unloaded.
                var bytes = ToWav(_clip);
                _wavLength = bytes.Length;
                _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
                bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
            }

            music = NewMusic();
            if (!RL.IsMusicValid(music))
            {
                _musicFailed = true;
                Debug.LogWarning($"Audio: clip \"{_clip.Name}\" could not be loaded as a stream; it stays silent.");
                return false;
            }

            _allMusic.Add(music);
            return true;
        }

        public void ReturnMusic(Music music) => _idleMusic.Push(music);

        /// <summary>
        /// Order matters: aliases go before the sound whose samples they share, and streams before
        /// the bytes they read.
        /// </summary>
        public void Unload()
        {
            foreach (var alias in _allAliases)
            {
                RL.UnloadSoundAlias(alias);
            }

            if (_soundLoaded)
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
            // Raylib picks the decoder by this file extension, given as a zero-terminated C
            // string.
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            return RL.LoadMusicStreamFromMemory(type, _wav, _wavLength);
        }

        private static byte[] ToWav(AudioClip clip)
        {
            // Two bytes per 16-bit sample, counted over all channels. 1000 samples give 2000 data
            // bytes, a 2044-byte array and a RIFF size of 2036, which leaves out the first 8
            // bytes.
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
            // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400, and the block size
            // below is 4.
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

using Corvale.Engine.Host;

namespace Corvale.Engine.Audio;

/// <summary>
/// Keeps track of the voices the audio sources play and sends play, stop and volume requests to a backend;
/// it mixes nothing itself. Voices advance in real (unscaled) time, so a clip plays out while the game is
/// paused; one that reaches its end is released, a looping one wraps.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly List<Voice> _voices = new(32);
    private int _nextId;

    public AudioSystem(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public FramePhase Phase => FramePhase.LateUpdate;

    /// <summary>Voices playing now, over all sources.</summary>
    public int VoiceCount => _voices.Count;

    public void Tick()
    {
        // One pass that keeps the living voices in order: a busy battle ends several voices a frame out of hundreds,
        // and taking each out on its own shifted the rest every time.
        var dt = Time.UnscaledDeltaTime;
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            var length = v.Clip.Length;
            v.Time += dt;
            if (v.Time >= length)
            {
                if (!v.Loop || length <= 0)
                {
                    if (v.OneShot)
                    {
                        v.Owner.OneShotVoices--;
                    }

                    Backend.Release(v.Id);
                    continue;
                }

                v.Time %= length;
            }

            _voices[kept++] = v;
        }

        if (kept < _voices.Count)
        {
            _voices.RemoveRange(kept, _voices.Count - kept);
        }
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var id = _voices[i].Id;
            RemoveAt(i);
            Backend.Stop(id);
        }
    }

    /// <summary>Starts a voice at volume x scale; a one-shot keeps its scale when the owner's volume changes.</summary>
    internal int Start(AudioSource owner, AudioClip clip, float volume, float scale, bool loop, float startSeconds, bool oneShot)
    {
        var id = ++_nextId;
        startSeconds = Math.Clamp(startSeconds, 0, clip.Length);
        _voices.Add(new Voice(id, owner, clip, startSeconds, loop, oneShot, scale));
        if (oneShot)
        {
            owner.OneShotVoices++;
        }
        Backend.Play(id, clip, Math.Clamp(volume * scale, 0, 1), loop, startSeconds);
        return id;
    }

    internal void Restart(int id, float volume, float startSeconds)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            return;
        }

        var v = _voices[i];
        v.Time = Math.Clamp(startSeconds, 0, v.Clip.Length);
        _voices[i] = v;
        Backend.Play(id, v.Clip, volume, v.Loop, v.Time);
    }

    internal void Stop(int id)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            return;
        }

        RemoveAt(i);
        Backend.Stop(id);
    }

    /// <summary>Stops the owner's voices: its one-shots only, or all of them.</summary>
    internal void StopOwned(AudioSource owner, bool oneShotsOnly)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (ReferenceEquals(v.Owner, owner) && (v.OneShot || !oneShotsOnly))
            {
                RemoveAt(i);
                Backend.Stop(v.Id);
            }
        }
    }

    internal bool IsActive(int id) => id != 0 && IndexOf(id) >= 0;

    internal bool HasOneShots(AudioSource owner)
    {
        // Most sources never play a one-shot; the count spares them the walk over every voice.
        if (owner.OneShotVoices == 0)
        {
            return false;
        }

        foreach (var v in _voices)
        {
            if (v.OneShot && ReferenceEquals(v.Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    internal float TimeOf(int id)
    {
        var i = IndexOf(id);
        return i < 0 ? 0 : _voices[i].Time;
    }

    /// <summary>Sends the owner's volume to each of its voices (one-shots times their scale).</summary>
    internal void UpdateVolumes(AudioSource owner, float volume)
    {
        foreach (var v in _voices)
        {
            if (ReferenceEquals(v.Owner, owner))
            {
                Backend.SetVolume(v.Id, Math.Clamp(volume * v.Scale, 0, 1));
            }
        }
    }

    internal void SetLoop(int id, bool loop)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            return;
        }

        var v = _voices[i];
        v.Loop = loop;
        _voices[i] = v;
        Backend.SetLoop(id, loop);
    }

    // Voices are added with rising ids and removed without reordering, so the list stays sorted by id; every source
    // asks after its voice each time a free one is sought, which a walk over all voices made quadratic.
    private int IndexOf(int id)
    {
        var low = 0;
        var high = _voices.Count - 1;
        while (low <= high)
        {
            var mid = low + ((high - low) >> 1);
            var found = _voices[mid].Id;
            if (found == id)
            {
                return mid;
            }

            if (found < id)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return -1;
    }

    private void RemoveAt(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        if (v.OneShot)
        {
            v.Owner.OneShotVoices--;
        }
    }

    private record struct Voice(int Id, AudioSource Owner, AudioClip Clip, float Time, bool Loop, bool OneShot, float Scale);
}

namespace Corvale.Engine.Audio;

/// <summary>
/// Plays nothing and records every request, for tests and headless runs. Only the most recent requests are
/// kept (a soak run would otherwise grow without end).
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public const int MaxRecorded = 8192;

    private readonly List<AudioRequest> _requests = new(64);
    private readonly HashSet<int> _playing = new();

    public IReadOnlyList<AudioRequest> Requests => _requests;

    /// <summary>Voices played and neither stopped nor released.</summary>
    public int PlayingVoiceCount => _playing.Count;

    public bool IsPlaying(int voice) => _playing.Contains(voice);

    public void Clear() => _requests.Clear();

    /// <summary>The clip names of every recorded play, in order.</summary>
    public List<string> PlayedClips()
    {
        var names = new List<string>();
        foreach (var r in _requests)
        {
            if (r.Kind == AudioRequestKind.Play)
            {
                names.Add(r.ClipName);
            }
        }

        return names;
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        _playing.Add(voice);
        Record(new AudioRequest(AudioRequestKind.Play, voice, clip, volume, loop, startSeconds));
    }

    public void Stop(int voice)
    {
        _playing.Remove(voice);
        Record(new AudioRequest(AudioRequestKind.Stop, voice, null, 0, false, 0));
    }

    public void Release(int voice)
    {
        _playing.Remove(voice);
        Record(new AudioRequest(AudioRequestKind.Release, voice, null, 0, false, 0));
    }

    public void SetVolume(int voice, float volume) => Record(new AudioRequest(AudioRequestKind.Volume, voice, null, volume, false, 0));

    public void SetLoop(int voice, bool loop) => Record(new AudioRequest(AudioRequestKind.Loop, voice, null, 0, loop, 0));

    private void Record(AudioRequest request)
    {
        if (_requests.Count >= MaxRecorded)
        {
            _requests.RemoveRange(0, MaxRecorded / 2);
        }

        _requests.Add(request);
    }
}

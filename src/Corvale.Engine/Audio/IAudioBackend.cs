namespace Corvale.Engine.Audio;

/// <summary>
/// Where the audio system sends its requests. A voice is one playing clip, named by an id the engine chooses;
/// Play on a voice that plays already restarts it. Volumes are final (mute and one-shot scale applied), 0..1.
/// </summary>
public interface IAudioBackend
{
    void Play(int voice, AudioClip clip, float volume, bool loop, float startSeconds);

    /// <summary>Stops the voice now.</summary>
    void Stop(int voice);

    /// <summary>The engine is done with a voice that reached its end; let it finish and reuse it.</summary>
    void Release(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);
}

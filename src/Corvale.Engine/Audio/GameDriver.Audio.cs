using Corvale.Engine.Audio;

namespace Corvale.Engine.Testing;

public sealed partial class GameDriver
{
    /// <summary>The host's recording audio backend; null when the host was given another backend.</summary>
    public NullAudioBackend? Audio => Host.GetSystem<AudioSystem>()?.Backend as NullAudioBackend;

    /// <summary>The clip names of every sound played so far, in order.</summary>
    public List<string> PlayedSounds() => Audio?.PlayedClips() ?? [];
}

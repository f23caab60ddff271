using Corvale.Engine.Audio;

namespace CorvaleGame;

/// <summary>One entry of the sound table: a clip with its kind, volume, loop flag and fade times.</summary>
public sealed class SoundElement
{
    public SoundName soundName;
    public AudioType audioType;
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public float fadeInSeconds;
    public float fadeOutSeconds;
}

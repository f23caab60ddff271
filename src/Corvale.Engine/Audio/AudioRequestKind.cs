namespace Corvale.Engine.Audio;

/// <summary>The kinds of request an <see cref="IAudioBackend"/> receives.</summary>
public enum AudioRequestKind
{
    Play,
    Stop,
    Release,
    Volume,
    Loop,
}

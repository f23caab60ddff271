namespace Corvale.Engine.Audio;

/// <summary>One request as the <see cref="NullAudioBackend"/> recorded it; Clip is set on plays only.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, int Voice, AudioClip? Clip, float Volume, bool Loop, float Time)
{
    public string ClipName => Clip?.Name ?? "";
}

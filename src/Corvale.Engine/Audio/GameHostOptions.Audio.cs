using Corvale.Engine.Audio;

namespace Corvale.Engine;

public sealed partial class GameHostOptions
{
    /// <summary>Where sound goes; null gives a recording <see cref="NullAudioBackend"/> (the window passes the raylib one).</summary>
    public IAudioBackend? AudioBackend { get; set; }
}

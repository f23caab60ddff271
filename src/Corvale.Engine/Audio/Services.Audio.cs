using Corvale.Engine.Audio;

namespace Corvale.Engine;

public static partial class Services
{
    /// <summary>The audio of the current host; silent (a recording null backend) until a host sets it.</summary>
    public static AudioSystem Audio { get; set; } = new(new NullAudioBackend());
}

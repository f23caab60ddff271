using Corvale.Engine.Audio;
using Corvale.Engine.Input;
using Corvale.Engine.Platform;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;

namespace Corvale.Engine;

/// <summary>The service seams of the current host; the host sets them all when it is created.</summary>
public static class Services
{
    public static IRandomSource Random { get; set; } = new SeededRandom(0);
    public static ICryptoBytes Crypto { get; set; } = new SystemCryptoBytes();
    public static IClock Clock { get; set; } = new SystemClock();
    public static IVibration Vibration { get; set; } = new RecordingVibration();
    public static IRewardedAdvert Adverts { get; set; } = new InstantRewardedAdvert();

    /// <summary>The player's save. The host sets it from its options; in memory unless a real store is given.</summary>
    public static IKeyValueStore Storage { get; set; } = new MemoryKeyValueStore();

    /// <summary>Text assets, sprites and clips by path. The host sets it from its options.</summary>
    public static IResourceStore Resources { get; set; } = new FolderResourceStore();

    /// <summary>The frame's touches and the input source behind them.</summary>
    public static TouchInput Input { get; set; } = new();

    /// <summary>The audio of the current host; silent (a recording null backend) until a host sets it.</summary>
    public static AudioSystem Audio { get; set; } = new(new NullAudioBackend());
}

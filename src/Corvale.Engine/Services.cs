using Corvale.Engine.Platform;

namespace Corvale.Engine;

/// <summary>
/// The service seams of the current host. Other engine modules add their own members in their own
/// partial files (storage, resources, audio, input); the host sets them all when it is created.
/// </summary>
public static partial class Services
{
    public static IRandomSource Random { get; set; } = new SeededRandom(0);
    public static ICryptoBytes Crypto { get; set; } = new SystemCryptoBytes();
    public static IClock Clock { get; set; } = new SystemClock();
    public static IVibration Vibration { get; set; } = new RecordingVibration();
    public static IRewardedAdvert Adverts { get; set; } = new InstantRewardedAdvert();
}

namespace Corvale.Engine.Platform;

/// <summary>Desktop vibration: does nothing but count the calls.</summary>
public sealed class RecordingVibration : IVibration
{
    public int InitCount { get; private set; }
    public int PopCount { get; private set; }

    public void Init() => InitCount++;
    public void Pop() => PopCount++;
}

namespace Corvale.Engine.Platform;

/// <summary>Haptic feedback.</summary>
public interface IVibration
{
    void Init();

    /// <summary>A short pop.</summary>
    void Pop();
}

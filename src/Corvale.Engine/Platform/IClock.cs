namespace Corvale.Engine.Platform;

/// <summary>The local wall clock.</summary>
public interface IClock
{
    /// <summary>Local "now".</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

using Corvale.Engine.Storage;

namespace Corvale.Engine;

public static partial class Services
{
    /// <summary>The player's save. The host sets it from its options; in memory unless a real store is given.</summary>
    public static IKeyValueStore Storage { get; set; } = new MemoryKeyValueStore();
}

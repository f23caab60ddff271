using Corvale.Engine.Storage;

namespace Corvale.Engine;

public sealed partial class GameHostOptions
{
    /// <summary>The save store; null gives a fresh in-memory store (the app passes the SQLite one).</summary>
    public IKeyValueStore? Storage { get; set; }
}

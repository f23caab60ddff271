using Corvale.Engine.Host;
using Corvale.Engine.Platform;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;
using Corvale.Engine.Testing;
using CorvaleGame.SceneSetup;

namespace Corvale.Tools.Playtest;

/// <summary>
/// The real game headless on a fresh save in memory, tutorials on as the app runs them, its random sources seeded,
/// its clock running with the frames; one at a time per process, since the game keeps its services in statics.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public PlaySession(int seed, IResourceStore? resources = null)
    {
        GameStatics.Reset();
        Driver = new GameDriver(new GameHostOptions
        {
            Storage = new MemoryKeyValueStore(),
            Clock = new ManualClock(),
            RandomSeed = seed,
            CryptoSeed = seed,
            Resources = resources,
        });
        Scene = GameSceneBuilder.Build(Driver.Host, tutorials: true);
        Driver.Host.Scene.CreateObject(nameof(SessionClock)).AddComponent<SessionClock>().Clock = Driver.Clock;
    }

    public GameDriver Driver { get; }

    public GameScene Scene { get; }

    public void Dispose()
    {
        Driver.Dispose();
        GameStatics.Reset();
        Screen.Reset();
    }
}

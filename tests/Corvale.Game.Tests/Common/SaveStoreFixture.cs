using Corvale.Engine;
using Corvale.Engine.Platform;
using Corvale.Engine.Storage;
using CorvaleGame;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Common;

/// <summary>A headless host over an in-memory save, with a fixed clock, for the player-data store tests.</summary>
public class SaveStoreFixture : IDisposable
{
    public SaveStoreFixture()
    {
        GameStatics.Reset();
        Host = new GameHost(new GameHostOptions { Storage = Store, Clock = Clock });
    }

    public MemoryKeyValueStore Store { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 9, 26, 53));

    public GameHost Host { get; }

    /// <summary>Creates the store component, which writes the missing defaults and reads every key.</summary>
    public DBController CreateStore()
    {
        var db = Host.Scene.CreateObject("DBController").AddComponent<DBController>();
        Assert.Same(db, DBController.Instance);
        return db;
    }

    /// <summary>Destroys the running store and creates a new one over the same key-value store (a restart).</summary>
    public DBController Restart(DBController db)
    {
        SceneObject.Destroy(db.SceneObject);
        TutorialSaveData.ForgetLoadedState();
        return CreateStore();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}

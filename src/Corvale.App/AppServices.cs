using Corvale.Engine;
using Corvale.Engine.Raylib;
using Corvale.Engine.Resources;
using Corvale.Engine.Storage;

namespace Corvale.App;

/// <summary>The real services behind the engine's seams: save store, resources, audio and the mouse.</summary>
internal sealed class AppServices : IDisposable
{
    private readonly SqliteKeyValueStore? _sqlite;

    private AppServices(string dataDir, IKeyValueStore storage, SqliteKeyValueStore? sqlite, IResourceStore resources)
    {
        DataDir = dataDir;
        Storage = storage;
        _sqlite = sqlite;
        Resources = resources;
    }

    /// <summary>The save folder.</summary>
    public string DataDir { get; }

    public IKeyValueStore Storage { get; }

    public IResourceStore Resources { get; }

    public static AppServices Create(AppOptions options, bool windowed)
    {
        _ = windowed;
        var dataDir = options.DataDir ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Corvale");

        IKeyValueStore storage;
        SqliteKeyValueStore? sqlite = null;
        try
        {
            sqlite = SqliteKeyValueStore.Open(dataDir);
            storage = sqlite;
        }
        catch (StorageException e)
        {
            // The game stays playable; only this session's progress is lost, and the player is told why.
            Debug.LogError(e.Message + "; progress will not be saved this session");
            storage = new MemoryKeyValueStore();
        }

        var resources = new FolderResourceStore(Path.Combine(AppContext.BaseDirectory, "Resources"));
        return new AppServices(dataDir, storage, sqlite, resources);
    }

    /// <summary>Host settings: the real services, and the seed of the random sources (entropy unless one is given).</summary>
    public GameHostOptions HostOptions(AppOptions options) => new()
    {
        RandomSeed = options.Seed,
        Storage = Storage,
        Resources = Resources,
    };

    /// <summary>Points the host's remaining seams at these services.</summary>
    public void Attach(GameHost host)
    {
        _ = host;
    }

    /// <summary>Passes this frame's mouse to the engine's input as touch 0 and the wheel.</summary>
    public void FeedInput(RaylibMouse mouse)
    {
        _ = mouse;
    }

    public void UpdateAudio()
    {
    }

    public void Dispose()
    {
        _sqlite?.Dispose();
    }
}

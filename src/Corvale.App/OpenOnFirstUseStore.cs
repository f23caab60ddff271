using Corvale.Engine;
using Corvale.Engine.Storage;

namespace Corvale.App;

/// <summary>
/// The save store, opened when the game first reads or writes it rather than before the scene is built: the scene
/// needs it only at the end of its building, and by then another thread has loaded the database library
/// (<see cref="SqliteKeyValueStore.WarmUp"/>), which was most of the opening's time.
/// </summary>
internal sealed class OpenOnFirstUseStore : IKeyValueStore, IDisposable
{
    private readonly string _folder;
    private IKeyValueStore? _store;
    private SqliteKeyValueStore? _sqlite;

    public OpenOnFirstUseStore(string folder)
    {
        _folder = folder;
    }

    private IKeyValueStore Store => _store ?? Open();

    public bool HasKey(string key) => Store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void DeleteAll() => Store.DeleteAll();

    public void Save() => Store.Save();

    public void Dispose() => _sqlite?.Dispose();

    private IKeyValueStore Open()
    {
        try
        {
            _sqlite = SqliteKeyValueStore.Open(_folder);
            _store = _sqlite;
        }
        catch (StorageException e)
        {
            // The game stays playable; only this session's progress is lost, and the player is told why.
            Debug.LogError(e.Message + "; progress will not be saved this session");
            _store = new MemoryKeyValueStore();
        }

        return _store;
    }
}

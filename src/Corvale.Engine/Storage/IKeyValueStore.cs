namespace Corvale.Engine.Storage;

/// <summary>
/// Named integers, floats and texts that survive between runs. A missing key, or a key holding a value of
/// another kind, reads as the default. A failed write throws <see cref="StorageException"/>.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every write is already committed when it returns; kept so callers can ask for a flush.</summary>
    void Save();
}

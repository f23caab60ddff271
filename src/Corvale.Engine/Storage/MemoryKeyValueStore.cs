namespace Corvale.Engine.Storage;

/// <summary>
/// A key-value store held in memory, for tests and headless runs. It can be seeded with any value, including
/// values of the wrong kind or no readable kind at all, and counts the writes it receives.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    /// <summary>Set*, DeleteKey and DeleteAll calls since creation (seeding is not counted).</summary>
    public int WriteCount { get; private set; }

    /// <summary>When true every write throws <see cref="StorageException"/>, as a full or read-only disk would.</summary>
    public bool FailWrites { get; set; }

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>
    /// Puts a value in place without counting a write: an int or long is an integer, a float or double a float,
    /// a string a text; anything else (null, a byte array, ...) is stored as a value no getter can read.
    /// </summary>
    public MemoryKeyValueStore Seed(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value switch
        {
            int i => StoredValue.FromInt(i),
            long l => StoredValue.FromInt(l),
            float f => StoredValue.FromFloat(f),
            double d => StoredValue.FromFloat(d),
            string s => StoredValue.FromString(s),
            _ => StoredValue.Unreadable,
        };
        return this;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) ? v.GetInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) ? v.GetFloat(defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v.GetString(defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.FromString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        CountWrite(key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        CountWrite("*");
        _values.Clear();
    }

    public void Save()
    {
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        CountWrite(key);
        _values[key] = value;
    }

    private void CountWrite(string key)
    {
        if (FailWrites)
        {
            throw new StorageException($"Storage: could not write '{key}' (writes are failing in this store)");
        }

        WriteCount++;
    }
}

using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Corvale.Engine.Storage;

/// <summary>
/// The player's save: one SQLite file ("save.db") with one table of key/value rows. Every write is one
/// parameterised upsert, committed before the call returns (WAL journal, synchronous NORMAL: a write survives
/// the process being killed). Reads come from an in-memory copy loaded at open.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    // SQLite primary result codes that mean "this file is not a usable database" rather than "cannot reach it".
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly Dictionary<string, StoredValue> _values;

    private SqliteKeyValueStore(string filePath, SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        FilePath = filePath;
        _connection = connection;
        _values = values;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        // No declared type: each value is bound as what it is (integer, real or text), and read back as such.
        _upsertValue = _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM kv WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM kv";
        _deleteAll.Prepare();
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged save was moved to during <see cref="Open"/>, or null when the save was sound.</summary>
    public string? SetAsidePath { get; private set; }

    public int Count => _values.Count;

    /// <summary>
    /// Opens (or creates) save.db in <paramref name="folder"/>. A file that is not a database or is corrupt is
    /// renamed, with its journal files, to "save.db.damaged-&lt;time&gt;" and a new save is started. A file that
    /// cannot be opened at all throws <see cref="StorageException"/> naming it.
    /// </summary>
    public static SqliteKeyValueStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var fullFolder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(fullFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Storage: cannot create the save folder '{fullFolder}': {ex.Message}", ex);
        }

        var path = Path.Combine(fullFolder, FileName);
        var opened = OpenFile(path, out var damage);
        if (opened is not null)
        {
            return opened;
        }

        var setAside = SetAside(path);
        Debug.LogError($"Storage: the save file '{path}' is damaged ({damage}); it was moved to '{setAside}' and a new save was started");
        var store = OpenFile(path, out var again)
            ?? throw new StorageException($"Storage: cannot start a new save file '{path}': {again}");
        store.SetAsidePath = setAside;
        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) ? v.GetInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) ? v.GetFloat(defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v.GetString(defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Upsert(key, (long)value, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Upsert(key, (double)value, StoredValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Upsert(key, value, StoredValue.FromString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _deleteKey.Value = key;
        Execute(_delete, key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        Execute(_deleteAll, "*");
        _values.Clear();
    }

    public void Save()
    {
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Upsert(string key, object dbValue, StoredValue cached)
    {
        ArgumentNullException.ThrowIfNull(key);
        _upsertKey.Value = key;
        _upsertValue.Value = dbValue;
        Execute(_upsert, key);
        _values[key] = cached;
    }

    private void Execute(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            throw new StorageException($"Storage: could not write '{key}' to '{FilePath}': {ex.Message}", ex);
        }
    }

    /// <summary>Opens and loads the file; null (with the reason) when the file is damaged.</summary>
    private static SqliteKeyValueStore? OpenFile(string path, out string? damage)
    {
        damage = null;
        // Checked before SQLite sees the file: on closing a connection to a file it cannot read, SQLite removes the
        // journal files beside it, and those belong with the damaged save.
        if (!LooksLikeDatabase(path))
        {
            damage = "not a database file";
            return null;
        }

        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing closes the file, so a damaged file can be renamed and tests can reopen.
            Pooling = false,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Run(connection, "PRAGMA journal_mode = WAL");
            Run(connection, "PRAGMA synchronous = NORMAL");
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                damage = "integrity check: " + check;
                connection.Dispose();
                return null;
            }

            Run(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            var values = Load(connection);
            return new SqliteKeyValueStore(path, connection, values);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            damage = ex.Message;
            return null;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            throw new StorageException($"Storage: cannot open the save file '{path}': {ex.Message}", ex);
        }
    }

    /// <summary>True for a missing or empty file (SQLite starts a new one) or one with the SQLite header.</summary>
    private static bool LooksLikeDatabase(string path)
    {
        ReadOnlySpan<byte> header = "SQLite format 3\0"u8;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length == 0)
            {
                return true;
            }

            Span<byte> start = stackalloc byte[16];
            return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.SequenceEqual(header);
        }
        catch (FileNotFoundException)
        {
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable here means unreadable for SQLite too; let it report the reason with the file's name.
            return true;
        }
    }

    private static Dictionary<string, StoredValue> Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            values[key] = reader.IsDBNull(1) ? StoredValue.Unreadable : reader.GetValue(1) switch
            {
                long l => StoredValue.FromInt(l),
                double d => StoredValue.FromFloat(d),
                string s => StoredValue.FromString(s),
                _ => StoredValue.Unreadable,
            };
        }

        return values;
    }

    private static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target);
            foreach (var suffix in JournalSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, target + suffix);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Storage: the save file '{path}' is damaged and could not be moved aside: {ex.Message}", ex);
        }

        return target;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}

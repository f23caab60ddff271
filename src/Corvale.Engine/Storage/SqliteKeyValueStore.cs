using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Corvale.Engine.Storage;

/// <summary>
/// The player's save: one SQLite file ("save.db") with one table of key/value rows. Every write is one
/// parameterised upsert, committed before the call returns (WAL journal, synchronous NORMAL: a write survives
/// the process being killed); the log's checkpoints run on a background thread (<see cref="SqliteCheckpointer"/>),
/// never inside a write. Reads come from an in-memory copy loaded at open.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    // SQLite primary result codes that mean "this file is not a usable database" rather than "cannot reach it".
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE: a file that is being set aside must not have its log folded into it on closing.
    private const int NoCheckpointOnClose = 1006;

    // The log is cut back to this size whenever it starts afresh after a checkpoint.
    private const int JournalSizeLimit = 1 << 20;

    // How long a write waits for the checkpointer's rare RESTART (and it for the write) before failing.
    private const int BusyTimeoutMilliseconds = 10_000;

    private static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly Dictionary<string, StoredValue> _values;
    private readonly SqliteCheckpointer? _checkpointer;

    private SqliteKeyValueStore(
        string filePath, SqliteConnection connection, Dictionary<string, StoredValue> values, SqliteCheckpointer? checkpointer)
    {
        FilePath = filePath;
        _connection = connection;
        _values = values;
        // Only a writable save has a log to checkpoint.
        _checkpointer = checkpointer;
        IsReadOnly = checkpointer is null;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        // No declared type: each value is bound as what it is (integer, real or text), and read back as such.
        _upsertValue = _upsert.Parameters.AddWithValue("$value", DBNull.Value);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM kv WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM kv";

        // A read-only file may not even hold the table yet, and is never written.
        if (!IsReadOnly)
        {
            _upsert.Prepare();
            _delete.Prepare();
            _deleteAll.Prepare();
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged save was moved to during <see cref="Open"/>, or null when the save was sound.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// True when the file could only be opened for reading (marked read-only, or not writable for this user):
    /// its progress is loaded, writes change this session's copy only, and <see cref="Open"/> said so once.
    /// </summary>
    public bool IsReadOnly { get; }

    public int Count => _values.Count;

    /// <summary>
    /// Opens (or creates) save.db in <paramref name="folder"/>. A file that is not a database, is corrupt or holds
    /// no key-value table of this store's shape is renamed, with its journal files and its bytes untouched, to
    /// "save.db.damaged-&lt;time&gt;" and a new save is started. A read-only file is loaded and an error line says
    /// that progress will not be saved. A file that cannot be opened at all throws <see cref="StorageException"/>
    /// naming it.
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
            if (opened.IsReadOnly)
            {
                Debug.LogError($"Storage: the save file '{path}' is read-only; progress will not be saved this session");
            }

            return opened;
        }

        var setAside = SetAside(path);
        Debug.LogError($"Storage: the save file '{path}' is damaged ({damage}); it was moved to '{setAside}' and a new save was started");
        var store = OpenFile(path, out var again)
            ?? throw new StorageException($"Storage: cannot start a new save file '{path}': {again}");
        store.SetAsidePath = setAside;
        return store;
    }

    /// <summary>
    /// Loads the database library and runs this store's statements once on a database in memory, so that the first
    /// real <see cref="Open"/> finds them ready: for a background thread at start-up. It touches no file and logs
    /// nothing; whatever fails here is met again, and reported, by <see cref="Open"/>.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false }.ToString());
            connection.Open();
            _ = Inspect(connection);
            Run(connection, "PRAGMA journal_mode = WAL");
            Run(connection, "PRAGMA synchronous = NORMAL");
            Run(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            using var store = new SqliteKeyValueStore(":memory:", connection, Load(connection), null);
            store.SetInt(nameof(WarmUp), 1);
            store.SetFloat(nameof(WarmUp), 1f);
            store.SetString(nameof(WarmUp), nameof(WarmUp));
            store.DeleteKey(nameof(WarmUp));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Met again by Open, which reports it.
        }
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
        if (!IsReadOnly)
        {
            _deleteKey.Value = key;
            Execute(_delete, key);
        }

        _values.Remove(key);
    }

    public void DeleteAll()
    {
        if (!IsReadOnly)
        {
            Execute(_deleteAll, "*");
        }

        _values.Clear();
    }

    public void Save()
    {
    }

    public void Dispose()
    {
        // The checkpointer's connection closes first, so that closing this last one folds the log in and removes it.
        _checkpointer?.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    /// <summary>Runs a pragma on the writing connection and answers its first value.</summary>
    internal object? Pragma(string pragma) => ScalarValue(_connection, "PRAGMA " + pragma);

    /// <summary>Waits until every write so far is checkpointed into the database file; true at once when read-only.</summary>
    internal bool WaitUntilCheckpointed(TimeSpan limit) => _checkpointer?.WaitUntilCheckpointed(limit) ?? true;

    private void Upsert(string key, object dbValue, StoredValue cached)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (IsReadOnly)
        {
            _values[key] = cached;
            return;
        }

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

        _checkpointer!.Wrote();
        var failure = _checkpointer.TakeFailure();
        if (failure is not null)
        {
            // The write itself is safe; only the log goes on growing until a checkpoint succeeds.
            Debug.LogError($"Storage: could not checkpoint the save file '{FilePath}': {failure}");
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

        // Opened for reading only when marked so: running as an administrator, SQLite would otherwise write to it anyway.
        var markedReadOnly = IsMarkedReadOnly(path);
        var connection = new SqliteConnection(ConnectionString(path, markedReadOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate));
        SqliteCheckpointer? checkpointer = null;
        try
        {
            connection.Open();
            // The file is looked at before anything is written to it, so that a file set aside keeps its bytes.
            damage = Inspect(connection);
            if (damage is not null)
            {
                Discard(connection);
                return null;
            }

            // SQLite falls back to reading only when it may not write the file.
            var readOnly = markedReadOnly || raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (!readOnly)
            {
                Run(connection, "PRAGMA journal_mode = WAL");
                Run(connection, "PRAGMA synchronous = NORMAL");
                Run(connection, "PRAGMA wal_autocheckpoint = 0");
                Run(connection, "PRAGMA journal_size_limit = " + JournalSizeLimit);
                Run(connection, "PRAGMA busy_timeout = " + BusyTimeoutMilliseconds);
                Run(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
                checkpointer = new SqliteCheckpointer(ConnectionString(path, SqliteOpenMode.ReadWrite), BusyTimeoutMilliseconds);
            }

            var values = HasTable(connection) ? Load(connection) : new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            return new SqliteKeyValueStore(path, connection, values, checkpointer);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            checkpointer?.Dispose();
            Discard(connection);
            damage = ex.Message;
            return null;
        }
        catch (SqliteException ex)
        {
            checkpointer?.Dispose();
            connection.Dispose();
            throw new StorageException($"Storage: cannot open the save file '{path}': {ex.Message}", ex);
        }
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Without pooling, disposing closes the file, so a damaged file can be renamed and tests can reopen.
        Pooling = false,
    }.ToString();

    /// <summary>Why the file cannot be this store's save (its pages are damaged, or its key-value table is not ours); null when it can.</summary>
    private static string? Inspect(SqliteConnection connection)
    {
        var check = ScalarValue(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            return "integrity check: " + check;
        }

        var kind = ScalarValue(connection, "SELECT type FROM sqlite_master WHERE name = 'kv'") as string;
        if (kind is null)
        {
            // A database with nothing in it yet is a new save; one holding other things belongs to something else.
            return ScalarValue(connection, "SELECT count(*) FROM sqlite_master") is 0L ? null : "it holds no key-value table";
        }

        if (kind != "table")
        {
            return "its key-value table is a " + kind;
        }

        // Any other shape would fail every write (or every read) from now on.
        var columns = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, upper(type), pk FROM pragma_table_info('kv') ORDER BY cid";
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                var column = (reader.GetString(0) + " " + reader.GetString(1)).TrimEnd();
                columns.Add(reader.GetInt64(2) == 1 ? column + " PRIMARY KEY" : column);
            }
        }

        var shape = string.Join(", ", columns);
        return shape == "key TEXT PRIMARY KEY, value" ? null : $"its key-value table has the columns ({shape})";
    }

    private static bool HasTable(SqliteConnection connection) =>
        ScalarValue(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'kv'") is not 0L;

    private static bool IsMarkedReadOnly(string path)
    {
        try
        {
            return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Closes a connection to a file that is being set aside without folding its log into it.</summary>
    private static void Discard(SqliteConnection connection)
    {
        if (connection.State == System.Data.ConnectionState.Open)
        {
            raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, 1, out _);
        }

        connection.Dispose();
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

    private static object? ScalarValue(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

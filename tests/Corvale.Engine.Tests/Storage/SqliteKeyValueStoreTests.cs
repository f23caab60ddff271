/*
 * Exercises the SQLite store against real files: reopening, a killed process, damaged or foreign
 * databases, read-only files and background checkpoints. Most tests prepare the save file in a
 * temporary folder, open it through SqliteKeyValueStore.Open, and then look at SetAsidePath, the
 * error log and the bytes on disk. Many open the store a second time, since that shows what
 * reached the file and not just what the first instance remembered. A store has to be disposed
 * before its file is read, overwritten or opened again.
 */
using Corvale.Engine.Storage;
using Corvale.Game.Tests;

namespace Corvale.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The log is static and outlives a test, while xUnit runs this constructor before each one.
    /// Without the clearing, lines from an earlier test would upset the checks for exactly one line
    /// or none.
    /// </summary>
    public SqliteKeyValueStoreTests() => ErrorLog.Clear();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            store.SetInt("int", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("float", 0.1f);
            store.SetFloat("whole float", 3f);
            store.SetString("json", "{\"troops\":[112],\"name\":\"Ærø ✓\"}");
            store.SetString("empty", "");
            store.SetInt("deleted", 4);
            store.DeleteKey("deleted");
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(int.MinValue, reopened.GetInt("int"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(0.1f, reopened.GetFloat("float"));
        // A whole-numbered float stays a float: it is not read back as an int.
        Assert.Equal(3f, reopened.GetFloat("whole float"));
        Assert.Equal(0, reopened.GetInt("whole float"));
        Assert.Equal("{\"troops\":[112],\"name\":\"Ærø ✓\"}", reopened.GetString("json"));
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.HasKey("deleted"));
        // Six keys remain: int, max, float, whole float, json and empty. The deleted one is not
        // counted, while the one holding an empty string is.
        Assert.Equal(6, reopened.Count);
        Assert.Null(reopened.SetAsidePath);
    }

    [Fact]
    public void WarmingUpOnAnotherThreadLeavesNoTraceAndTheSaveOpensAsBefore()
    {
        // Join makes sure the warm-up is over before anything is checked. An exception escaping
        // that thread would bring down the whole test process, so getting past this point already
        // shows that it threw nothing.
        var warmUp = new Thread(SqliteKeyValueStore.WarmUp);
        warmUp.Start();
        warmUp.Join();

        Assert.Equal(0, ErrorLog.ErrorCount);
        // WarmUp is given no folder, and the save folder must still be empty afterwards, so a
        // later Open finds the same state as without it.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
        using var store = SqliteKeyValueStore.Open(_folder.Path);
        store.SetString("level", "3");
        Assert.Equal("3", store.GetString("level"));
    }

    [Fact]
    public void AWriteSurvivesTheProcessBeingKilledRightAfterIt()
    {
        // The GUID makes the text unique to this run, so a match below can only come from the
        // write just made.
        var text = "progress " + Guid.NewGuid();
        Assert.Equal("written", KillProbe.FirstLine("Corvale.StoreKillProbe", TimeSpan.FromSeconds(60), _folder.Path, "snapshot", text));

        using var store = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(text, store.GetString("snapshot"));
        // The probe stores the length beside the text. Here that is 45: nine characters of
        // "progress " and 36 of the GUID.
        Assert.Equal(text.Length, store.GetInt("snapshot.length"));
        Assert.Equal(0, ErrorLog.ErrorCount);
    }

    [Theory]
    [InlineData("not a database at all, just text that someone saved over the file")]
    [InlineData("")]
    public void AFileThatIsNotADatabaseIsSetAsideAndANewSaveStarts(string content)
    {
        var save = _folder.File(SqliteKeyValueStore.FileName);
        // SQLite takes a file of zero length for a new database, which would not be set aside. The
        // case without content therefore writes 4096 NUL characters and an "x", which is 4097
        // bytes without a database header.
        File.WriteAllText(save, content.Length == 0 ? new string('\0', 4096) + "x" : content);
        // A leftover journal must move away together with its database. If it stayed, it would lie
        // beside the new save under the name SQLite looks for.
        File.WriteAllText(save + "-wal", "stale journal");

        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            Assert.NotNull(store.SetAsidePath);
            Assert.Equal(0, store.Count);
            // Writing here and reading after the reopening shows that the replacement is a working
            // save on disk.
            store.SetInt("gold", 10);

            var damaged = store.SetAsidePath!;
            Assert.StartsWith(save + ".damaged-", damaged);
            Assert.True(File.Exists(damaged));
            Assert.True(File.Exists(damaged + "-wal"));
            Assert.StartsWith(content.Length == 0 ? "\0" : content, File.ReadAllText(damaged));

            var line = Assert.Single(ErrorLog.Lines);
            Assert.Contains(save, line);
            Assert.Contains(damaged, line);
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(10, reopened.GetInt("gold"));
        // SetAsidePath tells of this opening alone: the second Open finds a healthy file and has
        // nothing to report.
        Assert.Null(reopened.SetAsidePath);
    }

    [Fact]
    public void ADatabaseWithDamagedPagesIsSetAside()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            // 400 values of more than 100 characters come to over 40,000 bytes, so the table
            // spreads over many pages and there is plenty to damage after the first.
            for (var i = 0; i < 400; i++)
            {
                store.SetString("key " + i, new string('v', 100) + i);
            }
        }

        // Scribble over everything after the first page (the header stays, so the file still looks like a database).
        var save = _folder.File(SqliteKeyValueStore.FileName);
        var bytes = File.ReadAllBytes(save);
        // Guards the test itself: with a file of one page the loop below would change nothing, and
        // the test would no longer be about damage.
        Assert.True(bytes.Length > 8192);
        for (var i = 4096; i < bytes.Length; i++)
        {
            // The cast keeps the low eight bits: 4096 * 31 is a multiple of 256, so the first byte
            // becomes 0, the next 31, then 62. The pattern is the same on each run.
            bytes[i] = (byte)(i * 31);
        }

        File.WriteAllBytes(save, bytes);

        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.NotNull(reopened.SetAsidePath);
        Assert.Equal(0, reopened.Count);
        Assert.Equal(1, ErrorLog.ErrorCount);
    }

    // Databases that SQLite opens happily but whose key-value table would fail every write or read from now on.
    [Theory]
    [InlineData("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value, note TEXT NOT NULL); INSERT INTO kv VALUES ('gold', 5, 'x')")]
    [InlineData("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL); INSERT INTO kv VALUES ('gold')")]
    [InlineData("CREATE TABLE kv (key TEXT, value); INSERT INTO kv VALUES ('gold', 5)")]
    [InlineData("CREATE TABLE kv (key INTEGER PRIMARY KEY, value); INSERT INTO kv VALUES (1, 5)")]
    [InlineData("CREATE TABLE kv (name TEXT PRIMARY KEY, data); INSERT INTO kv VALUES ('gold', 5)")]
    [InlineData("CREATE TABLE settings (key TEXT PRIMARY KEY, value); INSERT INTO settings VALUES ('gold', 5)")]
    [InlineData("CREATE VIEW kv AS SELECT 'gold' AS key, 5 AS value")]
    public void ADatabaseWithoutAKeyValueTableOfOurShapeIsSetAsideUntouched(string schema)
    {
        var save = _folder.File(SqliteKeyValueStore.FileName);
        // Without pooling, disposing the connection really closes the file. A pooled connection
        // would keep it open while the test reads it and the store moves it.
        using (var foreign = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={save};Pooling=False"))
        {
            foreign.Open();
            using var command = foreign.CreateCommand();
            command.CommandText = schema;
            command.ExecuteNonQuery();
        }

        // Taken before the store sees the file, to prove below that inspecting the table wrote
        // nothing. Even a switch to write-ahead logging would show, because it changes the
        // database header.
        var bytes = File.ReadAllBytes(save);

        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            Assert.NotNull(store.SetAsidePath);
            Assert.Equal(bytes, File.ReadAllBytes(store.SetAsidePath!));
            var line = Assert.Single(ErrorLog.Lines);
            Assert.Contains(store.SetAsidePath!, line);
            Assert.Equal(0, store.Count);
            store.SetInt("gold", 10);
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(10, reopened.GetInt("gold"));
        Assert.Null(reopened.SetAsidePath);
        // Still the one line from the first opening, as the new save gave no cause for another.
        Assert.Single(ErrorLog.Lines);
    }

    [Fact]
    public void ADatabaseWithNothingInItYetBecomesTheSave()
    {
        var save = _folder.File(SqliteKeyValueStore.FileName);
        using (var empty = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={save};Pooling=False"))
        {
            empty.Open();
            using var command = empty.CreateCommand();
            // SQLite writes nothing to a new file until something is stored. Setting user_version
            // forces the header out, which gives a valid database without any table.
            command.CommandText = "PRAGMA user_version = 3";
            command.ExecuteNonQuery();
        }

        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            // Having no tables is not the same as having the wrong ones: there is nothing to
            // preserve, so the store may build its table in this file.
            Assert.Null(store.SetAsidePath);
            store.SetInt("gold", 10);
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(10, reopened.GetInt("gold"));
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void AReadOnlyFileIsLoadedAndSaysAtOnceThatProgressWillNotBeSaved()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            store.SetInt("gold", 75);
            store.SetString("name", "Ærø");
        }

        var save = _folder.File(SqliteKeyValueStore.FileName);
        // The first store is closed by now, so these bytes hold both values, and they serve as the
        // measure for the file being unchanged after the read-only session.
        var bytes = File.ReadAllBytes(save);
        File.SetAttributes(save, FileAttributes.ReadOnly);
        try
        {
            using (var store = SqliteKeyValueStore.Open(_folder.Path))
            {
                Assert.True(store.IsReadOnly);
                var line = Assert.Single(ErrorLog.Lines);
                Assert.Contains(save, line);
                Assert.Contains("progress will not be saved", line);
                Assert.Equal(75, store.GetInt("gold"));
                Assert.Equal("Ærø", store.GetString("name"));

                // The session goes on with its own copy, and nothing more is logged for each write.
                store.SetInt("gold", 80);
                store.DeleteKey("name");
                Assert.Equal(80, store.GetInt("gold"));
                Assert.False(store.HasKey("name"));
                Assert.Single(ErrorLog.Lines);
            }

            Assert.Equal(bytes, File.ReadAllBytes(save));
        }
        finally
        {
            // Runs even when an assertion fails, since a file left read-only could keep the
            // temporary folder from being deleted.
            File.SetAttributes(save, FileAttributes.Normal);
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.False(reopened.IsReadOnly);
        // The value from before the read-only session, 75 and not 80, and the deleted name is back
        // as well: the changes lived and ended with that session.
        Assert.Equal(75, reopened.GetInt("gold"));
        Assert.Equal("Ærø", reopened.GetString("name"));
    }

    [Fact]
    public void CheckpointsRunOffTheWritingConnectionAndKeepTheLogSmall()
    {
        const int writes = 1500;
        var log = _folder.File(SqliteKeyValueStore.FileName + "-wal");
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            // With automatic checkpoints a write now and then would fold the log into the file itself, on the caller's thread.
            Assert.Equal(0L, store.Pragma("wal_autocheckpoint"));

            for (var i = 0; i < writes; i++)
            {
                // The remainder keeps the table at 40 keys while the 1500 writes go on, so the log
                // grows through rewriting and not through new rows.
                store.SetString("key " + (i % 40), "value " + i);
            }

            // Unchecked, this many writes leave a log of thousands of pages.
            Assert.True(store.WaitUntilCheckpointed(TimeSpan.FromSeconds(30)), "the background checkpoint did not catch up");
            // After a complete checkpoint it takes another write for SQLite to begin the log again
            // from its start, so the size is measured after this one. The limit is 1 << 20, or
            // 1,048,576 bytes.
            store.SetInt("last", writes);
            Assert.True(new FileInfo(log).Length <= 1 << 20, "the log was not started afresh: " + new FileInfo(log).Length);
        }

        // SQLite removes the log when the last connection closes cleanly, so its absence shows
        // that the background connection was closed too.
        Assert.False(File.Exists(log));
        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(41, reopened.Count);
        // The last write of the loop was number 1499, and 1499 % 40 is 19, so "key 19" must hold
        // "value 1499". The 40 keys and "last" make the 41 counted above.
        Assert.Equal("value " + (writes - 1), reopened.GetString("key " + ((writes - 1) % 40)));
        Assert.Equal(writes, reopened.GetInt("last"));
        Assert.Empty(ErrorLog.Lines);
    }

    [Fact]
    public void AFileThatCannotBeOpenedFailsNamingIt()
    {
        // A folder where the file should be: SQLite cannot open it, and it is not ours to move away.
        var save = _folder.File(SqliteKeyValueStore.FileName);
        Directory.CreateDirectory(save);

        var error = Assert.Throws<StorageException>(() => SqliteKeyValueStore.Open(_folder.Path));
        Assert.Contains(save, error.Message);
        // The folder must still stand under its own name, which tells this failure apart from the
        // damaged files that are moved aside.
        Assert.True(Directory.Exists(save));
    }
}

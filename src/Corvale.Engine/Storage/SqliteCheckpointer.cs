using Microsoft.Data.Sqlite;

namespace Corvale.Engine.Storage;

/// <summary>
/// Runs the save's WAL checkpoints on a thread of its own, over a connection of its own, so that no write on the
/// main thread pays for one. The writer only counts its writes here; every <see cref="WritesPerCheckpoint"/> writes
/// wake this thread, which checkpoints PASSIVE (never waiting for the writer). A checkpoint that could not take the
/// whole log (the writer kept writing) is tried again after a short pause, so the log is taken whole at the first
/// quiet moment and the writer then starts it afresh. A log past <see cref="RestartAboveFrames"/> is checkpointed
/// RESTART, which holds the writer back for that one checkpoint: that bounds the log under any rate of writes.
/// </summary>
internal sealed class SqliteCheckpointer : IDisposable
{
    /// <summary>A write is a page or two of log, so the log stays well under a megabyte between checkpoints.</summary>
    public const int WritesPerCheckpoint = 64;

    /// <summary>About 16 MB of log at the default 4 KB page.</summary>
    public const int RestartAboveFrames = 4096;

    private const int RetryMilliseconds = 50;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _passive;
    private readonly SqliteCommand _restart;
    private readonly AutoResetEvent _wake = new(false);
    private readonly Thread _thread;
    private volatile bool _stopping;
    private bool _disposed;
    private long _writes;
    private long _checkpointedWrites;
    private string? _failure;

    /// <summary>Opens the checkpoint connection; throws <see cref="SqliteException"/> when the file cannot be opened.</summary>
    public SqliteCheckpointer(string connectionString, int busyTimeoutMilliseconds)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        using (var timeout = _connection.CreateCommand())
        {
            timeout.CommandText = "PRAGMA busy_timeout = " + busyTimeoutMilliseconds;
            timeout.ExecuteNonQuery();
        }

        _passive = _connection.CreateCommand();
        _passive.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        _restart = _connection.CreateCommand();
        _restart.CommandText = "PRAGMA wal_checkpoint(RESTART)";
        _thread = new Thread(Run) { IsBackground = true, Name = "Save checkpoints" };
        _thread.Start();
    }

    /// <summary>Counts one committed write; wakes the checkpoint thread every few writes without waiting for it.</summary>
    public void Wrote()
    {
        if (Interlocked.Increment(ref _writes) % WritesPerCheckpoint == 0)
        {
            _wake.Set();
        }
    }

    /// <summary>The last checkpoint error since the previous call, or null; the thread itself has nowhere to report it.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    /// <summary>Asks for a checkpoint now and waits until every write counted so far is in the database file.</summary>
    internal bool WaitUntilCheckpointed(TimeSpan limit)
    {
        var target = Interlocked.Read(ref _writes);
        _wake.Set();
        var deadline = DateTime.UtcNow + limit;
        while (Interlocked.Read(ref _checkpointedWrites) < target)
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(5);
        }

        return true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _stopping = true;
        _wake.Set();
        _thread.Join();
        _passive.Dispose();
        _restart.Dispose();
        _connection.Dispose();
        _wake.Dispose();
    }

    private void Run()
    {
        var behind = false;
        while (true)
        {
            _wake.WaitOne(behind ? RetryMilliseconds : Timeout.Infinite);
            if (_stopping)
            {
                return;
            }

            // Writes counted before the checkpoint began are in the log it sees.
            var seen = Interlocked.Read(ref _writes);
            var whole = Checkpoint();
            if (whole == true)
            {
                Interlocked.Exchange(ref _checkpointedWrites, seen);
            }

            // A failed checkpoint waits for the next wake-up rather than retrying a broken file every pause.
            behind = whole == false || (whole == true && Interlocked.Read(ref _writes) != seen);
        }
    }

    /// <summary>One checkpoint: true when the whole log is now in the database file, null when it failed.</summary>
    private bool? Checkpoint()
    {
        try
        {
            var (log, done) = Execute(_passive);
            if (log >= RestartAboveFrames && done < log)
            {
                (log, done) = Execute(_restart);
            }

            return done >= log;
        }
        catch (SqliteException ex)
        {
            _failure = ex.Message;
            return null;
        }
    }

    /// <summary>Runs a checkpoint pragma: its row is (busy, frames in the log, frames checkpointed).</summary>
    private static (long Log, long Done) Execute(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(1), reader.GetInt64(2)) : (0, 0);
    }
}

using Microsoft.Data.Sqlite;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Storage;

/// <summary>The preference store in an SQLite file; while the file takes writes, every write is committed before it returns.</summary>
/// <remarks>
/// All values are loaded into memory at open, so reads never touch the file. Open with <see cref="Open"/> or
/// <see cref="Attempt"/>: a damaged file is moved aside, a file that cannot be written is shown read-only, and an
/// unusable folder falls back to memory.
/// A write the file cannot take now (another program holds its lock, the disk is full, an I/O error) waits no
/// more than a few milliseconds: the value holds in memory, is kept pending, and is written in one transaction as
/// soon as the file takes writes again, tried from a timer every <see cref="RETRY_MILLISECONDS"/> ms. While values are
/// pending, new writes join them without touching the file, so a frame never waits on it twice. Each kind of failure
/// is reported once until it passes, and its passing once. A value the file refuses for good holds only for the run.
/// Threads: writes run on the caller's thread (the game's main thread) under the store's lock, and so do the retries
/// from the timer's thread; the write-ahead log is copied into the file by <see cref="WriteAheadLogCheckpointer"/> on its own
/// thread, so a write never waits for a checkpoint's disk syncs. Only <see cref="IPreferenceStore.Save"/>, which must
/// wait for the disk, and a writer that never pauses for that thread checkpoint on the caller's thread.
/// </remarks>
public sealed class SqlitePreferenceStore : CachedPreferenceStore
{
    /// <summary>How often pending values are tried again while the file does not take them.</summary>
    public const int RETRY_MILLISECONDS = 250;

    // At the end of a run the pending values get a last chance for this long: the window is already closing.
    private static readonly TimeSpan _closingPatience = TimeSpan.FromSeconds(2);

    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly PreferenceStatements _statements;
    private readonly PendingWrites _pending = new();
    private readonly StoreFailureReport _failures;
    private readonly Timer _retryTimer;
    private readonly WriteAheadLogCheckpointer _checkpointer;
    private bool _isRetryScheduled;

    private SqlitePreferenceStore(string path, SqliteConnection connection, SqliteConnection checkpointConnection, List<KeyValuePair<string, PreferenceValue>> values)
    {
        _path = path;
        _connection = connection;
        foreach (var (key, value) in values)
        {
            Restore(key, value);
        }

        _statements = new PreferenceStatements(connection.Handle!);
        _failures = new StoreFailureReport(path);
        _retryTimer = new Timer(_ => RunExclusive(RetryPending), null, Timeout.Infinite, Timeout.Infinite);
        // Last, as it starts a thread that nothing would stop should the constructor fail after it.
        _checkpointer = new WriteAheadLogCheckpointer(connection.Handle!, checkpointConnection, Gate);
    }

    /// <summary>The number of changes held in memory because the file did not take them yet.</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            RunExclusive(() => count = _pending.Count);
            return count;
        }
    }

    /// <summary>Whether the checkpoint thread is alive; false once the store is disposed.</summary>
    internal bool IsCheckpointerRunning => _checkpointer.IsRunning;

    /// <summary>Caps the file at its current size plus <paramref name="extraPages"/> pages, or lifts the cap with null,
    /// so tests can make writes fail as on a full disk where they cannot make a small volume.</summary>
    internal void LimitFileGrowth(int? extraPages) => RunExclusive(() =>
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA page_count";
        var limit = extraPages is { } pages ? (long)command.ExecuteScalar()! + pages : uint.MaxValue - 1L;
        command.CommandText = $"PRAGMA max_page_count = {limit}";
        command.ExecuteNonQuery();
    });

    /// <summary>Opens the store in the file at <paramref name="path"/>, creating the file and its folder, and logs what
    /// <see cref="Attempt"/> found.</summary>
    /// <returns>The store to run on; never throws for what it finds on disk.</returns>
    public static IPreferenceStore Open(string path)
    {
        var opening = Attempt(path);
        opening.Report();
        return opening.Store;
    }

    /// <summary>Opens the store like <see cref="Open"/> but logs nothing, leaving the report to the caller.</summary>
    /// <remarks>
    /// A file that is not a valid store is moved aside (side files too) to "path.corrupt-yyyyMMdd-HHmmss" and the
    /// store starts empty. A file that cannot be written (a read-only folder, another program's lock) is read once
    /// and shown from memory: <see cref="StorePersistence.ReadOnly"/>. When nothing can be read or made,
    /// an empty <see cref="MemoryPreferenceStore"/>: <see cref="StorePersistence.None"/>.
    /// </remarks>
    public static StoreOpening Attempt(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            return new StoreOpening(Connect(fullPath), StorePersistence.Saved, null, []);
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            return Recover(fullPath, exception);
        }
        catch (Exception exception) when (IsUnreachable(exception))
        {
            return OpenReadOnly(fullPath, exception);
        }
    }

    private protected override void CommitValue(string key, PreferenceValue value)
    {
        if (_pending.IsEmpty && IsWritten(_statements.Upsert(key, value)))
        {
            return;
        }

        _pending.Set(key, value);
        ScheduleRetry();
    }

    private protected override void CommitDelete(string key)
    {
        if (_pending.IsEmpty && IsWritten(_statements.Delete(key)))
        {
            return;
        }

        _pending.Delete(key);
        ScheduleRetry();
    }

    private protected override void CommitDeleteAll()
    {
        if (_pending.IsEmpty && IsWritten(_statements.DeleteAll()))
        {
            return;
        }

        _pending.DeleteAll();
        ScheduleRetry();
    }

    private protected override bool CommitBatch(IReadOnlyList<PreferenceWrite> writes)
    {
        // The batch lands after what is pending, or not at all.
        if (!WritePending())
        {
            Log.Error($"Could not write a batch of {writes.Count} preferences to {_path}: earlier changes are still waiting for the file; none of them was stored.");
            return false;
        }

        var result = _statements.Begin();
        for (var i = 0; i < writes.Count && PreferenceStatements.IsDone(result); i++)
        {
            result = _statements.Upsert(writes[i].Key, writes[i].Value);
        }

        if (PreferenceStatements.IsDone(result))
        {
            result = _statements.Commit();
        }

        if (PreferenceStatements.IsDone(result))
        {
            _checkpointer.NoteCommit();
            return true;
        }

        var reason = _statements.LastError;
        _statements.Rollback();
        Log.Error($"Could not write a batch of {writes.Count} preferences to {_path} ({reason}); none of them was stored.");
        return false;
    }

    private protected override void Flush()
    {
        if (!WritePending())
        {
            ScheduleRetry();
            return;
        }

        // Busy means the checkpoint ran but another connection kept it from finishing.
        var result = _checkpointer.CheckpointHere(SQLitePCL.raw.SQLITE_CHECKPOINT_TRUNCATE, out var isComplete);
        if (result is not (SQLitePCL.raw.SQLITE_OK or SQLitePCL.raw.SQLITE_BUSY))
        {
            _failures.Failed(StoreFailureKinds.Of(result), _statements.LastError);
        }
        else if (!isComplete)
        {
            _failures.Failed(StoreFailureKind.CheckpointBlocked, string.Empty);
        }
        else
        {
            _failures.CheckpointCompleted();
        }
    }

    private protected override void Release()
    {
        // First, so that the store's connection is the last one and closing it empties the log into the file.
        _checkpointer.Dispose();
        _retryTimer.Dispose();
        var deadline = DateTime.UtcNow + _closingPatience;
        while (!WritePending() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(RETRY_MILLISECONDS / 5);
        }

        if (!_pending.IsEmpty)
        {
            Log.Error($"Could not write {_pending.Count} changed preferences to {_path} before closing ({_statements.LastError}); they are lost.");
        }

        _statements.Dispose();
        // Closing the last connection checkpoints the log into the file.
        _connection.Dispose();
    }

    private static SqlitePreferenceStore Connect(string path)
    {
        var connection = PreferenceDatabase.Connect(path, out var values);
        SqliteConnection? checkpointConnection = null;
        try
        {
            checkpointConnection = PreferenceDatabase.ConnectCheckpointer(path);
            return new SqlitePreferenceStore(path, connection, checkpointConnection, values);
        }
        catch
        {
            checkpointConnection?.Dispose();
            connection.Dispose();
            throw;
        }
    }

    private static StoreOpening Recover(string path, Exception damage)
    {
        string movedTo;
        try
        {
            movedTo = StoreQuarantine.MoveAside(path, DateTime.Now);
        }
        catch (Exception exception) when (IsUnreachable(exception))
        {
            var reason = $"it is not a valid store ({Describe(damage)}) and could not be moved aside ({Describe(exception)})";
            return InMemory(path, reason);
        }

        var moved = new LogEntry(LogLevel.Error, $"The preference store {path} is not a valid store ({Describe(damage)}); moved it to {movedTo} and started with empty preferences.", null);
        try
        {
            return new StoreOpening(Connect(path), StorePersistence.Saved, null, [moved]);
        }
        catch (Exception exception) when (IsUnreachable(exception) || IsDamage(exception))
        {
            var reason = $"a new store cannot be created there ({Describe(exception)})";
            return new StoreOpening(new MemoryPreferenceStore(), StorePersistence.None, reason, [moved, InMemoryNote(path, reason)]);
        }
    }

    /// <summary>The saved values of a file this run cannot write, shown from memory; or nothing when it cannot be read.</summary>
    private static StoreOpening OpenReadOnly(string path, Exception failure)
    {
        var reason = failure is SqliteException sqlite && PreferenceDatabase.IsLocked(sqlite)
            ? "another program holds it locked"
            : $"it cannot be written ({Describe(failure)})";
        if (!File.Exists(path))
        {
            return InMemory(path, reason);
        }

        try
        {
            var values = PreferenceDatabase.ReadSnapshot(path);
            var note = new LogEntry(LogLevel.Warning, $"The preference store {path} is read-only for this run, as {reason}: the saved game is shown, but changes made now will not be kept.", null);
            return new StoreOpening(new MemoryPreferenceStore(values), StorePersistence.ReadOnly, reason, [note]);
        }
        catch (Exception exception) when (IsUnreachable(exception) || IsDamage(exception))
        {
            return InMemory(path, $"{reason}, nor read ({Describe(exception)})");
        }
    }

    private static StoreOpening InMemory(string path, string reason) =>
        new(new MemoryPreferenceStore(), StorePersistence.None, reason, [InMemoryNote(path, reason)]);

    private static LogEntry InMemoryNote(string path, string reason) =>
        new(LogLevel.Error, $"Cannot open the preference store {path}: {reason}; running from an in-memory store, so nothing is saved this run.", null);

    private static bool IsDamage(Exception exception) =>
        exception is InvalidStoreException || (exception is SqliteException sqlite && PreferenceDatabase.IsDamage(sqlite));

    private static bool IsUnreachable(Exception exception) =>
        exception is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>The reason for a log line, without SQLite's closing full stop inside the brackets it goes into.</summary>
    private static string Describe(Exception exception) => exception.Message.TrimEnd('.');

    /// <summary>True when a single write landed; otherwise reports why and says whether the value should wait.</summary>
    /// <returns>True also for a value refused for good: it holds in memory only, so there is nothing to keep pending.</returns>
    private bool IsWritten(int result)
    {
        if (PreferenceStatements.IsDone(result))
        {
            _checkpointer.NoteCommit();
            return true;
        }

        var kind = StoreFailureKinds.Of(result);
        _failures.Failed(kind, _statements.LastError);
        return !kind.IsPassing();
    }

    /// <summary>Writes every pending change in one transaction; true when nothing is left waiting.</summary>
    /// <remarks>A change refused for good is dropped from the transaction rather than holding the others back.</remarks>
    private bool WritePending()
    {
        if (_pending.IsEmpty)
        {
            return true;
        }

        var result = _statements.Begin();
        if (PreferenceStatements.IsDone(result) && _pending.IsDeleteAll)
        {
            result = _statements.DeleteAll();
        }

        var refusedCount = 0;
        foreach (var (key, value) in _pending.Changes)
        {
            if (!PreferenceStatements.IsDone(result))
            {
                break;
            }

            result = value is { } written ? _statements.Upsert(key, written) : _statements.Delete(key);
            if (!PreferenceStatements.IsDone(result) && !StoreFailureKinds.Of(result).IsPassing() && _statements.IsInTransaction)
            {
                // Only the one statement was undone; the transaction goes on without it.
                _failures.Failed(StoreFailureKind.Refused, _statements.LastError);
                refusedCount++;
                result = SQLitePCL.raw.SQLITE_OK;
            }
        }

        if (PreferenceStatements.IsDone(result))
        {
            result = _statements.Commit();
        }

        if (!PreferenceStatements.IsDone(result))
        {
            var reason = _statements.LastError;
            _statements.Rollback();
            _failures.Failed(StoreFailureKinds.Of(result), reason);
            return false;
        }

        _checkpointer.NoteCommit();
        var writtenCount = _pending.Count - refusedCount;
        _pending.Clear();
        _failures.Recovered(writtenCount);
        return true;
    }

    private void RetryPending()
    {
        _isRetryScheduled = false;
        if (!WritePending())
        {
            ScheduleRetry();
        }
    }

    private void ScheduleRetry()
    {
        if (!_isRetryScheduled && !_pending.IsEmpty)
        {
            _isRetryScheduled = true;
            _retryTimer.Change(RETRY_MILLISECONDS, Timeout.Infinite);
        }
    }
}

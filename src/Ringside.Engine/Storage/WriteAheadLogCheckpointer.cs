using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Ringside.Engine.Storage;

/// <summary>Keeps the store's write-ahead log near the data's size, copying it into the file on a thread of its own so
/// that a write never waits for a checkpoint's disk syncs.</summary>
/// <remarks>
/// <para>SQLite starts the log over, and cuts it to the store's size limit, in the first write that finds the whole log
/// copied into the file. So the log stays small only if a checkpoint runs every few pages and one of them falls between
/// two writes: a commit that lands while a checkpoint runs leaves a tail behind.</para>
/// <para>Who does what. The writer (the store's caller, under the store's lock) calls <see cref="NoteCommit"/> after each
/// write, which counts the pages the write added to the log and, from <see cref="CHECKPOINT_PAGES"/> on, wakes this
/// class's thread. The thread runs a PASSIVE checkpoint on a connection of its own and does nothing else: such a
/// checkpoint takes neither the write lock nor a busy wait and writes no value, it only copies committed pages. When no
/// write landed while it ran, the log counts as empty again; otherwise those writes have woken the thread for another
/// pass. A writer that never pauses long enough for a pass (a loop of writes) brings the log to
/// <see cref="LOG_CAP_PAGES"/>, and then checkpoints itself once the thread's pass is over; a save does the same
/// (<see cref="CheckpointHere"/>). The first write after a complete checkpoint still syncs the new log's header, as
/// SQLite must: that one sync, not a checkpoint's two, is what a write ever waits for.</para>
/// <para>Failures are not reported here: a full disk or an I/O error fails the writes too, and the store reports
/// those; a checkpoint that failed runs again at the next pass.</para>
/// </remarks>
internal sealed class WriteAheadLogCheckpointer : IDisposable
{
    /// <summary>Pages in the log after which the thread is woken for a checkpoint (a page is 4 KB).</summary>
    public const int CHECKPOINT_PAGES = 16;

    /// <summary>Pages in the log after which the writer checkpoints itself, as the thread is not keeping up.</summary>
    /// <remarks>Three times the thread's mark: a writer with pauses between frames never comes near it.</remarks>
    public const int LOG_CAP_PAGES = 3 * CHECKPOINT_PAGES;

    // How often the thread, waiting for the store's lock, looks whether the store is closing.
    private const int STOP_POLL_MILLISECONDS = 5;

    private readonly sqlite3 _writer;
    private readonly SqliteConnection _connection;
    private readonly Thread _thread;

    // The store's lock, held through every write: the thread takes it only to read the counts below, so that it sees
    // all of a write or none of it, and never while it holds _checkpointLock.
    private readonly Lock _storeLock;

    // Held through every checkpoint, the thread's and the writer's, as SQLite refuses one that overlaps another.
    private readonly Lock _checkpointLock = new();

    private readonly object _wakeUp = new();
    private long _writeCount;
    private int _pagesInLog;
    private bool _isRequested;
    private bool _isStopping;

    /// <summary>Starts the thread on <paramref name="connection"/> (a second connection to the store, which the thread
    /// owns from now on and closes when stopped) for the log that the connection <paramref name="writer"/> writes
    /// while holding <paramref name="storeLock"/>.</summary>
    public WriteAheadLogCheckpointer(sqlite3 writer, SqliteConnection connection, Lock storeLock)
    {
        _writer = writer;
        _connection = connection;
        _storeLock = storeLock;
        // The first pass copies what an earlier run left in the log, which no count here includes.
        _isRequested = true;
        _thread = new Thread(Run) { Name = "Preference store checkpoint", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Whether the thread is still alive: false once <see cref="Dispose"/> has returned.</summary>
    public bool IsRunning => _thread.IsAlive;

    /// <summary>Counts what the write that just ended added to the log, wakes the thread when a checkpoint is due, and
    /// checkpoints here when the log has outgrown its cap. Called by the writer, still holding the store's lock.</summary>
    public void NoteCommit()
    {
        raw.sqlite3_db_status(_writer, raw.SQLITE_DBSTATUS_CACHE_WRITE, out var loggedPages, out _, 1);
        _writeCount++;
        _pagesInLog += loggedPages;
        if (_pagesInLog >= LOG_CAP_PAGES)
        {
            CheckpointHere(raw.SQLITE_CHECKPOINT_PASSIVE, out _);
        }
        else if (loggedPages > 0 && _pagesInLog >= CHECKPOINT_PAGES)
        {
            lock (_wakeUp)
            {
                _isRequested = true;
                Monitor.Pulse(_wakeUp);
            }
        }
    }

    /// <summary>Runs a checkpoint of <paramref name="mode"/> on the writer's connection once the thread's pass is over, and
    /// counts the log as empty; for a save, and for the writer that fills the log faster than the thread copies it.
    /// Called by the writer, holding the store's lock.</summary>
    /// <param name="isComplete">False when another connection kept part of the log from being copied.</param>
    /// <returns>SQLite's result; SQLITE_BUSY means the checkpoint ran but could not finish (see <paramref name="isComplete"/>).</returns>
    public int CheckpointHere(int mode, out bool isComplete)
    {
        lock (_checkpointLock)
        {
            var result = raw.sqlite3_wal_checkpoint_v2(_writer, "main", mode, out var loggedFrames, out var copiedFrames);
            isComplete = result == raw.SQLITE_OK && copiedFrames == loggedFrames;
            // Also spoils a pass of the thread's that began before, so that it cannot count this log as its own.
            _writeCount++;
            _pagesInLog = 0;
            return result;
        }
    }

    /// <summary>Stops the thread after the checkpoint it may be running and waits for it to close its connection.</summary>
    public void Dispose()
    {
        lock (_wakeUp)
        {
            _isStopping = true;
            Monitor.Pulse(_wakeUp);
        }

        _thread.Join();
    }

    private void Run()
    {
        while (WaitForRequest())
        {
            CopyLog();
        }

        _connection.Dispose();
    }

    private bool WaitForRequest()
    {
        lock (_wakeUp)
        {
            while (!_isRequested && !_isStopping)
            {
                Monitor.Wait(_wakeUp);
            }

            _isRequested = false;
            return !_isStopping;
        }
    }

    /// <summary>One pass of the thread: a PASSIVE checkpoint, after which the log counts as empty if no write landed.</summary>
    private void CopyLog()
    {
        if (!TryEnterStoreLock())
        {
            return;
        }

        var writesBefore = _writeCount;
        _storeLock.Exit();

        int result;
        int loggedFrames;
        int copiedFrames;
        lock (_checkpointLock)
        {
            result = raw.sqlite3_wal_checkpoint_v2(_connection.Handle, "main", raw.SQLITE_CHECKPOINT_PASSIVE, out loggedFrames, out copiedFrames);
        }

        if (result != raw.SQLITE_OK || copiedFrames < loggedFrames)
        {
            // Busy, failed, or held back by a reader elsewhere: the next write wakes the thread again.
            return;
        }

        if (!TryEnterStoreLock())
        {
            return;
        }

        if (_writeCount == writesBefore)
        {
            _pagesInLog = 0;
        }

        _storeLock.Exit();
    }

    /// <summary>Waits for the store's lock, unless the store is closing: then its closer holds the lock while it waits
    /// for this thread to end.</summary>
    private bool TryEnterStoreLock()
    {
        while (!_storeLock.TryEnter(STOP_POLL_MILLISECONDS))
        {
            if (Volatile.Read(ref _isStopping))
            {
                return false;
            }
        }

        return true;
    }
}

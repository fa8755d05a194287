/*
 * Puts a SQLite preference store under a foreign lock, a full disk, an unwritable folder and long
 * runs of writes, then checks what it answers, what reaches the file and what it logs. Most of the
 * pressure comes from outside the store: a second raw connection, a filler file or folder
 * permissions. Where durability matters, the first store is disposed before another is opened on
 * the same path, so the values read come from disk and not from memory. Log lines are counted
 * exactly, so a repeated or extra message fails a test.
 */
using Microsoft.Data.Sqlite;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Storage;

namespace Ringside.Engine.Tests.Storage;

/// <summary>A file another program locks, a full disk and a folder that cannot be written: the game keeps running on
/// its values, loses none it could still write, and says each thing once.</summary>
public sealed class StoreUnderPressureTests : IDisposable
{
    /// <summary>
    /// Upper bound for the two polling waits. They return as soon as their condition holds, so only
    /// a failing run takes the full time.
    /// </summary>
    private static readonly TimeSpan _retryDeadline = TimeSpan.FromSeconds(20);

    private readonly StoreTestFolder _folder = new();
    private readonly LogCapture _log;

    public StoreUnderPressureTests() => _log = new LogCapture(_folder.Path);

    [Theory]
    [InlineData("retried while running")]
    [InlineData("written at close")]
    public void Writes_while_another_connection_holds_the_lock_wait_in_memory_and_land_once_it_lets_go(string landing)
    {
        var store = OpenFile(_folder.StorePath);
        store.SetInt("coins", 1);
        store.SetInt("gone", 1);
        using (var locker = OpenRaw(_folder.StorePath))
        {
            // The exclusive transaction stays open until COMMIT below, so each store write in
            // between meets the lock. The row it adds proves later that the store's delayed writes
            // did not undo the other program's change.
            Execute(locker, "BEGIN EXCLUSIVE; INSERT INTO preferences (name, kind, data) VALUES ('other', 1, 5)");

            store.SetInt("coins", 2);
            store.SetString("name", "拳手");
            store.DeleteKey("gone");
            store.SetInt("coins", 3);
            // A batch reports failure instead of waiting: it returns false, its key stays
            // invisible, and it adds nothing to the pending count.
            var isBatchWritten = store.WriteBatch([PreferenceWrite.Int("imported", 1)]);

            Assert.Equal((3, "拳手", false), (store.GetInt("coins"), store.GetString("name"), store.HasKey("gone")));
            // Pending changes are counted per key, not per call: coins was set twice and counts
            // once, name once, and the deletion of gone once, which makes 3.
            Assert.Equal(3, store.PendingCount);
            Assert.False(isBatchWritten);
            Assert.False(store.HasKey("imported"));
            Execute(locker, "COMMIT");
        }

        // Both ways out of the wait must give the same file. Closing has to write the pending
        // values itself, while the other case needs the running store to retry with no further
        // call from the test.
        if (landing == "written at close")
        {
            store.Dispose();
        }
        else
        {
            Assert.True(SpinWait.SpinUntil(() => store.PendingCount == 0, _retryDeadline), "the pending values were never retried");
            store.Dispose();
        }

        using var reopened = OpenFile(_folder.StorePath);
        Assert.Equal((3, "拳手", false, 5), (reopened.GetInt("coins"), reopened.GetString("name"), reopened.HasKey("gone"), reopened.GetInt("other")));
        Assert.False(reopened.HasKey("imported"));
        Assert.Single(_log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("locked by another program", StringComparison.Ordinal));
        Assert.Single(_log.Lines, line => line.Message.Contains("takes writes again; the 3 changes", StringComparison.Ordinal));
        Assert.Single(_log.Errors, line => line.Message.Contains("batch of 1", StringComparison.Ordinal));
    }

    [SkippableTheory]
    [InlineData("a 256 KB volume")]
    [InlineData("a file capped at its size")]
    public void On_a_full_disk_changes_wait_in_memory_with_one_line_and_land_when_there_is_room(string disk)
    {
        // Null has two meanings here: the capped-file case never asks for a volume, and the mount
        // may fail. The skip below applies only to the second.
        using var volume = disk == "a 256 KB volume" ? SmallVolume.TryMount(256) : null;
        Skip.If(disk == "a 256 KB volume" && volume is null, "this machine does not let the test mount a small volume");
        var path = volume?.StorePath ?? _folder.StorePath;
        using var log = new LogCapture(path);
        var filler = path + ".filler";
        var store = OpenFile(path);
        store.SetInt("coins", 1);

        if (volume is null)
        {
            // Zero growth pins the file at its present size, which imitates a full disk on
            // machines where no volume can be mounted.
            store.LimitFileGrowth(0);
        }
        else
        {
            FillDisk(filler);
        }

        // The long text needs more pages than are left, so it has to wait. The 39 coin writes
        // after it collapse into one pending entry holding 40, hence 2 pending changes in all.
        store.SetString("diary", new string('d', 20_000));
        for (var coins = 2; coins <= 40; coins++)
        {
            store.SetInt("coins", coins);
        }

        Assert.Equal((40, 2), (store.GetInt("coins"), store.PendingCount));
        // Saving while there is still no room must neither drop the two changes nor log a second
        // line.
        store.Save();
        Assert.Equal(2, store.PendingCount);
        Assert.Single(log.Lines);
        Assert.Contains("is full", log.Lines[0].Message, StringComparison.Ordinal);

        if (volume is null)
        {
            store.LimitFileGrowth(null);
        }
        else
        {
            File.Delete(filler);
        }

        store.Save();
        Assert.Equal(0, store.PendingCount);
        store.Dispose();

        using var reopened = OpenFile(path);
        Assert.Equal((40, 20_000), (reopened.GetInt("coins"), reopened.GetString("diary").Length));
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("takes writes again", log.Lines[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Thousands_of_writes_without_a_pause_keep_the_log_near_the_size_of_the_data()
    {
        using var store = OpenFile(_folder.StorePath);
        long largestLog = 0;
        var isCutBack = false;
        for (var i = 0; i < 3_000; i++)
        {
            // The 50 keys are each rewritten 60 times, so the data stays small while the log
            // traffic grows. Without checkpoints the log would grow with the number of writes.
            store.SetString($"key {i % 50}", new string('x', 300) + i);
            var length = LogLength(_folder.StorePath);
            // Needs an earlier length above the limit and the present one at or below it, so a log
            // that simply never grew past the limit does not count as cut back.
            isCutBack |= largestLog > PreferenceDatabase.JOURNAL_SIZE_LIMIT_BYTES && length <= PreferenceDatabase.JOURNAL_SIZE_LIMIT_BYTES;
            largestLog = Math.Max(largestLog, length);
        }

        // The log starts over only after the commit that crossed the cap, so a few frames beyond it are normal.
        const int FRAME_BYTES = 4096 + 24;
        // Each log frame is a 4096-byte page plus a 24-byte header, and the log file itself starts
        // with 32 bytes. The lower bound of 1 shows that the writes did pass through the log.
        Assert.InRange(largestLog, 1, ((WriteAheadLogCheckpointer.LOG_CAP_PAGES + 4) * FRAME_BYTES) + 32);
        Assert.True(isCutBack, "a log that outgrew its limit was never cut back when it started over");
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void While_the_game_pauses_the_log_is_copied_into_the_file_and_closing_stops_the_copying()
    {
        using var store = OpenFile(_folder.StorePath);
        // Enough pages to call for a copy, too few for the writer to copy the log itself.
        for (var i = 0; i < 20; i++)
        {
            store.SetString($"diary {i}", new string('d', 300) + i);
        }

        Assert.True(LogLength(_folder.StorePath) > PreferenceDatabase.JOURNAL_SIZE_LIMIT_BYTES, "the writes should outgrow the log's limit");
        // The key polled for is the last one written, so finding it in the main file shows that
        // the copy reached the end of the log.
        Assert.True(
            SpinWait.SpinUntil(() => ReadFileWithoutLog(_folder.StorePath, "diary 19") == new string('d', 300) + 19, _retryDeadline),
            "the log was never copied into the file");

        Assert.True(store.IsCheckpointerRunning);
        // Closes the store early to inspect what is left behind. The using declaration disposes it
        // again at the end of the test, so a second Dispose must be harmless.
        store.Dispose();
        Assert.False(store.IsCheckpointerRunning);
        Assert.False(File.Exists(_folder.StorePath + "-wal"), "the store's connection should close last and empty the log");
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Saves_amid_a_stream_of_writes_each_empty_the_log_and_say_nothing()
    {
        using var store = OpenFile(_folder.StorePath);
        for (var round = 0; round < 40; round++)
        {
            // Each round calls for a copy on the store's thread, so a save often meets one under way.
            for (var i = 0; i < 20; i++)
            {
                store.SetString($"key {i}", new string('x', 300) + round);
            }

            store.Save();
            // The log must exist with length zero, because a missing file would make LogLength
            // throw.
            Assert.Equal(0, LogLength(_folder.StorePath));
        }

        Assert.Empty(_log.Lines);
    }

    [SkippableFact]
    public void A_store_in_a_folder_that_cannot_be_written_shows_the_saved_game_and_says_once_that_changes_are_not_kept()
    {
        // Root can write whatever the folder's mode says, so a privileged run needs a volume that
        // can itself be made read-only. Other runs leave this null and change the folder's
        // permissions.
        using var volume = Environment.IsPrivilegedProcess ? SmallVolume.TryMount(1024) : null;
        Skip.If(Environment.IsPrivilegedProcess && volume is null, "root ignores folder permissions and this machine does not let the test mount a volume");
        var folder = volume?.Path ?? _folder.Path;
        var path = Path.Combine(folder, "prefs.db");
        using var log = new LogCapture(path);
        using (var store = OpenFile(path))
        {
            store.SetInt("Currency", 120);
            store.SetString("selected_glove", "Glove3");
        }

        // The first store is already closed here, so the saved values are in place before writing
        // is taken away. MakeReadOnly runs only when there is no volume.
        var isReadOnly = volume?.TryMakeReadOnly() ?? MakeReadOnly(folder);
        Skip.IfNot(isReadOnly, "the folder could not be made read-only");
        try
        {
            var opening = SqlitePreferenceStore.Attempt(path);
            opening.Report();
            using var shown = opening.Store;

            Assert.Equal(StorePersistence.ReadOnly, opening.Persistence);
            Assert.Equal((120, "Glove3"), (shown.GetInt("Currency"), shown.GetString("selected_glove")));
            shown.SetInt("Currency", 150);
            shown.Save();
            // The new value is visible through this store only; the reopened store at the end
            // still reads 120.
            Assert.Equal(150, shown.GetInt("Currency"));
            var note = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, note.Level);
            Assert.Contains("will not be kept", note.Message, StringComparison.Ordinal);
        }
        finally
        {
            if (volume is null && !OperatingSystem.IsWindows())
            {
                // Gives write permission back even after a failed assertion, since deleting the
                // folder in Dispose needs it.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        using var again = SqlitePreferenceStore.Attempt(path).Store;
        Assert.Equal(120, again.GetInt("Currency"));
    }

    [Fact]
    public void A_store_another_program_holds_locked_at_start_is_shown_read_only()
    {
        using (var store = OpenFile(_folder.StorePath))
        {
            store.SetInt("Currency", 70);
        }

        using var locker = OpenRaw(_folder.StorePath);
        // In write-ahead mode an exclusive transaction still lets readers in, so the file is
        // switched to a rollback journal first, where it shuts them out. The switch needs the
        // store's own connection to be closed, hence the using block above.
        Execute(locker, "PRAGMA journal_mode = DELETE");
        Execute(locker, "BEGIN EXCLUSIVE; UPDATE preferences SET data = 71 WHERE name = 'Currency'");

        var opening = SqlitePreferenceStore.Attempt(_folder.StorePath);
        using var shown = opening.Store;

        Assert.Equal(StorePersistence.ReadOnly, opening.Persistence);
        // 71 is not committed, so the value shown must be the last committed one, 70.
        Assert.Equal(70, shown.GetInt("Currency"));
        Assert.Contains("locked", Assert.Single(opening.Notes).Message, StringComparison.Ordinal);
        Execute(locker, "ROLLBACK");
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The exact type check stops a test at once if Open hands back another kind of store, which
    /// would make its later assertions meaningless.
    /// </summary>
    private static SqlitePreferenceStore OpenFile(string path) => Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(path));

    private static SqliteConnection OpenRaw(string path)
    {
        // Without pooling, disposing the connection really closes the file. A pooled handle would
        // outlive the test's using block and could keep the log file and the folder in use.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long LogLength(string path) => new FileInfo(path + "-wal").Length;

    /// <summary>A text as the store file itself holds it, its log left aside; null while a copy into it is under way.</summary>
    private static string? ReadFileWithoutLog(string path, string key)
    {
        // The immutable flag makes SQLite ignore the log and take no locks, so the read sees the
        // main file only and does not disturb the store. Each poll opens a new connection, because
        // an immutable one does not look for later changes.
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = "file:" + new Uri(path).AbsolutePath + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        try
        {
            using var connection = new SqliteConnection(settings.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT data FROM preferences WHERE name = $name";
            command.Parameters.AddWithValue("$name", key);
            // A missing row gives null too, so the caller's poll treats "not copied yet" and "copy
            // under way" alike and tries again.
            return command.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Writes a file until the volume has no room left.</summary>
    private static void FillDisk(string filler)
    {
        // A buffer size of 1 turns off FileStream's buffering and WriteThrough asks the system not
        // to hold data back, so a full disk shows up as an IOException inside the loop. The file
        // stays behind and occupies the space until the test deletes it.
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var chunk = new byte[1024];
        try
        {
            while (true)
            {
                stream.Write(chunk);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // The disk is full, which is what the test wants.
        }
    }

    private static bool MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        // Execute permission stays so that files inside can still be opened by path; without write
        // permission none can be created or removed there.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return true;
    }
}

/*
 * Exercises the SQLite store through real files in a folder of its own. Most checks write through
 * one store, dispose it and open the same path again, so that what is read comes from disk and not
 * from memory. Others look at the file from outside, through a raw connection, the length of the
 * write-ahead log or a copy of the main file. Failures are provoked by triggers or unusable paths,
 * and the log capture, filtered by the folder's path, counts the errors they cause.
 */
using Microsoft.Data.Sqlite;
using Ringside.Engine.Storage;

namespace Ringside.Engine.Tests.Storage;

/// <summary>What the file-backed store adds to the contract: values outlive the store, writes are committed at
/// once, failures are reported and do not stop the game.</summary>
public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();
    private readonly LogCapture _log;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists and its path can
    /// serve as the filter.
    /// </summary>
    public SqlitePreferenceStoreTests() => _log = new LogCapture(_folder.Path);

    [Fact]
    public void Every_value_written_comes_back_after_reopening()
    {
        // The block disposes the store before the file is opened again; otherwise the second store
        // would read beside one still open.
        using (var store = OpenFile())
        {
            foreach (var key in TestKeys.All)
            {
                store.SetString(key, "text of " + key);
            }

            for (var i = 0; i < TestKeys.SpecialFloats.Length; i++)
            {
                store.SetFloat($"float {i}", TestKeys.SpecialFloats[i]);
            }

            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetInt("deleted", 1);
            store.DeleteKey("deleted");
            // Writing text and then an int under one key must leave a single value on disk, so
            // after reopening the int reads 9 and the text read falls back to "none".
            store.SetString("retyped", "was text");
            store.SetInt("retyped", 9);
            store.WriteBatch([PreferenceWrite.Int("batch", 1), PreferenceWrite.String("batch text", "b")]);
        }

        using var reopened = OpenFile();
        foreach (var key in TestKeys.All)
        {
            Assert.Equal("text of " + key, reopened.GetString(key));
        }

        for (var i = 0; i < TestKeys.SpecialFloats.Length; i++)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(TestKeys.SpecialFloats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"float {i}")));
        }

        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.False(reopened.HasKey("deleted"));
        Assert.Equal(9, reopened.GetInt("retyped"));
        Assert.Equal("none", reopened.GetString("retyped", "none"));
        Assert.Equal(1, reopened.GetInt("batch"));
        Assert.Equal("b", reopened.GetString("batch text"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Delete_all_is_kept_after_reopening()
    {
        using (var store = OpenFile())
        {
            store.SetInt("a", 1);
            store.DeleteAll();
            // Written after the clearing, "b" shows that the deletion reaches the earlier key and
            // not what follows it.
            store.SetInt("b", 2);
        }

        using var reopened = OpenFile();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    [Fact]
    public void Each_write_is_visible_to_another_connection_as_soon_as_it_returns()
    {
        using var store = OpenFile();
        // A second connection cannot see uncommitted changes, so what it reads has been committed
        // by the time the store's call returned.
        using var reader = OpenRaw(_folder.StorePath);

        store.SetInt("coins", 10);
        // SQLite integers arrive as long through the raw connection, hence 10L.
        Assert.Equal(10L, ReadData(reader, "coins"));
        store.WriteBatch([PreferenceWrite.Int("coins", 11), PreferenceWrite.Int("gems", 1)]);
        Assert.Equal(11L, ReadData(reader, "coins"));
        store.DeleteKey("coins");
        // ExecuteScalar gives null when the query returns no row, so this shows that the row is
        // gone and not that its data is empty.
        Assert.Null(ReadData(reader, "coins"));
    }

    [Fact]
    public void Save_leaves_every_value_in_the_main_file_without_its_log()
    {
        using var store = OpenFile();
        store.SetInt("coins", 250);
        store.SetString("name", "拳手");
        // A precondition: with an empty log here, the check after Save would prove nothing.
        Assert.True(new FileInfo(_folder.StorePath + "-wal").Length > 0, "writes go to the write-ahead log first");

        store.Save();

        // The store is still open, so it is Save and not the closing of the last connection that
        // empties the log.
        Assert.Equal(0, new FileInfo(_folder.StorePath + "-wal").Length);
        using var copyFolder = new StoreTestFolder();
        // The main file is copied without its log, so the values can be read from the copy just
        // when Save has moved them across.
        File.Copy(_folder.StorePath, copyFolder.StorePath);
        using var copy = Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(copyFolder.StorePath));
        Assert.Equal(250, copy.GetInt("coins"));
        Assert.Equal("拳手", copy.GetString("name"));
    }

    [Fact]
    public void A_batch_the_file_refuses_changes_nothing_and_says_so()
    {
        using (var store = OpenFile())
        {
            store.SetInt("coins", 1);
        }

        RefuseWritesOf("poison");
        using (var store = OpenFile())
        {
            // The refused key comes last, so the two writes before it have already been accepted
            // when the batch fails and must be undone: "coins" goes back from 2 to 1 and "gems"
            // disappears.
            var committed = store.WriteBatch([PreferenceWrite.Int("coins", 2), PreferenceWrite.Int("gems", 5), PreferenceWrite.Int("poison", 0)]);

            Assert.False(committed);
            Assert.Equal(1, store.GetInt("coins"));
            Assert.False(store.HasKey("gems"));
            Assert.Single(_log.Errors);
        }

        using var reopened = OpenFile();
        Assert.Equal(1, reopened.GetInt("coins"));
        Assert.False(reopened.HasKey("gems"));
    }

    [Fact]
    public void A_write_the_file_refuses_for_good_holds_for_this_run_is_reported_once_and_holds_back_no_other()
    {
        RefuseWritesOf("poison");
        using (var store = OpenFile())
        {
            store.SetInt("poison", 1);
            store.SetInt("poison", 2);
            // Unlike a failed batch, a refused single write stays readable from this store, with
            // the latest value winning.
            Assert.Equal(2, store.GetInt("poison"));

            store.SetInt("coins", 3);
            store.SetInt("poison", 4);
            // Three writes to "poison" were refused by now, yet there is one error. The write to
            // "coins" between them went through.
            Assert.Single(_log.Errors);
            // Nothing is left waiting for another attempt, so the refused key cannot delay later
            // writes.
            Assert.Equal(0, store.PendingCount);
        }

        using var reopened = OpenFile();
        // The value lived in the first store's memory alone and is gone with it.
        Assert.False(reopened.HasKey("poison"));
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_zero_length_file_is_a_new_store()
    {
        File.WriteAllBytes(_folder.StorePath, []);

        using (var store = OpenFile())
        {
            store.SetInt("coins", 5);
        }

        using var reopened = OpenFile();
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Empty(_log.Errors);
        // An empty file must not be treated as damaged and moved aside.
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("corrupt", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("store is a folder")]
    public void An_unusable_location_falls_back_to_memory_with_one_error(string layout)
    {
        // Two ways to block the path: a plain file where the parent folder should be, or a folder
        // where the database file should be.
        string path;
        if (layout == "folder is a file")
        {
            File.WriteAllText(Path.Combine(_folder.Path, "data"), "not a folder");
            path = Path.Combine(_folder.Path, "data", "prefs.db");
        }
        else
        {
            Directory.CreateDirectory(_folder.StorePath);
            path = _folder.StorePath;
        }

        using var store = SqlitePreferenceStore.Open(path);

        Assert.IsType<MemoryPreferenceStore>(store);
        var error = Assert.Single(_log.Errors);
        Assert.Contains("in-memory", error.Message, StringComparison.Ordinal);
        // The fallback has to work as a store and not merely be returned.
        store.SetInt("coins", 3);
        Assert.Equal(3, store.GetInt("coins"));
    }

    [Fact]
    public void Opening_creates_missing_folders()
    {
        var path = Path.Combine(_folder.Path, "a", "b", "prefs.db");

        using var store = SqlitePreferenceStore.Open(path);

        Assert.IsType<SqlitePreferenceStore>(store);
        Assert.True(File.Exists(path));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private static SqliteConnection OpenRaw(string path)
    {
        // With pooling off, disposing the connection really closes the file; a pooled one could
        // keep it open while the folder is being deleted.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static object? ReadData(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT data FROM preferences WHERE name = $name";
        command.Parameters.AddWithValue("$name", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// IsType returns the typed store and also fails the test if Open fell back to the in-memory
    /// one.
    /// </summary>
    private SqlitePreferenceStore OpenFile() => Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(_folder.StorePath));

    /// <summary>Makes the file itself refuse one key, standing in for a full disk or a vanished file.</summary>
    private void RefuseWritesOf(string key)
    {
        // Opening and closing a store creates the preferences table, which must exist before
        // triggers can be attached to it.
        using (OpenFile())
        {
        }

        using var connection = OpenRaw(_folder.StorePath);
        using var command = connection.CreateCommand();
        // One trigger covers new rows and the other existing ones. RAISE(ABORT) undoes the failing
        // statement but leaves earlier statements of the transaction in place, so rolling back a
        // batch remains the store's job.
        command.CommandText =
            $"CREATE TRIGGER refuse_insert BEFORE INSERT ON preferences WHEN NEW.name = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END;" +
            $"CREATE TRIGGER refuse_update BEFORE UPDATE ON preferences WHEN NEW.name = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END;";
        command.ExecuteNonQuery();
    }
}

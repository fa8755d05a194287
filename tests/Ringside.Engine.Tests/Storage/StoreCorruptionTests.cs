/*
 * Builds damaged store files in many ways and checks that opening one yields a working, empty
 * store while the damaged bytes survive under a new name. Damage picks the recipe by its name: raw
 * bytes, a real store cut short, a real store with a foreign row, or a valid database with the
 * wrong tables. The test records the files before Open, since Open moves them, and compares them
 * afterwards. The log capture shows that the damage is reported once and not again on the next
 * open.
 */
using Microsoft.Data.Sqlite;
using Ringside.Engine.Storage;

namespace Ringside.Engine.Tests.Storage;

/// <summary>A file that is not a valid store is moved aside with its side files, reported once, and replaced by an
/// empty store; the game never crashes on it.</summary>
public sealed class StoreCorruptionTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();
    private readonly LogCapture _log;

    public StoreCorruptionTests() => _log = new LogCapture(_folder.Path);

    /// <summary>
    /// Each name is matched in Damage. A new one needs a case there, since an unmatched name runs
    /// the default branch, meant for "an int stored as text".
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "garbage bytes",
        "plain text",
        "garbage with side files",
        "truncated inside the header",
        "truncated to its first page",
        "truncated to half",
        "truncated, its log left by a kill",
        "other tables only",
        "our table with another layout",
        "a row of unknown kind",
        "an int stored as text",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_reported_once_and_replaced_by_an_empty_store(string damage)
    {
        Damage(damage);
        var original = File.ReadAllBytes(_folder.StorePath);
        // Keys are what follows the store's path, so "prefs.db-wal" is kept under "-wal" and can
        // be looked for beside the moved file.
        var sideFiles = Directory.GetFiles(_folder.Path, "prefs.db-*").ToDictionary(path => path[_folder.StorePath.Length..], File.ReadAllBytes);

        using (var store = Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(_folder.StorePath)))
        {
            // Several of the damaged files contain a "coins" entry, so a store that salvaged old
            // content would fail here.
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 7);
        }

        var error = Assert.Single(_log.Errors);
        // The pattern must match the whole name, so moved side files, which carry a further
        // suffix, are not counted.
        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db.corrupt-????????-??????"));
        Assert.Contains(moved, error.Message, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(moved));
        foreach (var (suffix, bytes) in sideFiles)
        {
            // The shared-memory index holds nothing durable, and even a reader updates it.
            Assert.True(File.Exists(moved + suffix), $"{suffix} stayed behind");
            if (suffix != "-shm")
            {
                Assert.Equal(bytes, File.ReadAllBytes(moved + suffix));
            }
        }

        using var reopened = Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(_folder.StorePath));
        Assert.Equal(7, reopened.GetInt("coins"));
        // Still the one error from the first open: the replacement is a valid store.
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_second_damaged_file_never_overwrites_the_first_one_moved_aside()
    {
        for (var time = 0; time < 2; time++)
        {
            File.WriteAllText(_folder.StorePath, $"damaged {time}");
            // Disposing releases the new store's file, so the next round can overwrite it with
            // damaged text.
            SqlitePreferenceStore.Open(_folder.StorePath).Dispose();
        }

        // The open-ended pattern accepts whatever name the second file was given. File order is
        // not guaranteed, so the contents are sorted before comparing.
        var moved = Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["damaged 0", "damaged 1"], moved);
        Assert.Equal(2, _log.Errors.Count);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private void Damage(string damage)
    {
        var path = _folder.StorePath;
        switch (damage)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "plain text":
                File.WriteAllText(path, "coins=7\n");
                break;
            case "garbage with side files":
                File.WriteAllText(path, "not a database, but long enough to pass for a header of one at a glance.......");
                File.WriteAllText(path + "-wal", "an old log");
                File.WriteAllBytes(path + "-shm", new byte[32768]);
                break;
            case "truncated inside the header":
                // SQLite's header takes 100 bytes, so 50 cuts it in the middle.
                Truncate(50);
                break;
            case "truncated to its first page":
                // 4096 bytes is one page of SQLite's default size: the header is intact, but the
                // pages it refers to are gone.
                Truncate(4096);
                break;
            case "truncated to half":
                Truncate(-1);
                break;
            case "truncated, its log left by a kill":
                // This must come first: Truncate then finds a store and cuts it with the log still
                // beside it, instead of writing a new one.
                LeaveLogAsIfKilled();
                Truncate(-1);
                break;
            case "other tables only":
                // A sound SQLite database that lacks the preferences table.
                Execute("CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('coins', 7);");
                break;
            case "our table with another layout":
                // The table has the expected name but no kind or data column.
                Execute("CREATE TABLE preferences (name TEXT PRIMARY KEY, value TEXT); INSERT INTO preferences VALUES ('coins', '7');");
                break;
            case "a row of unknown kind":
                WriteRow("coins", 9, 7);
                break;
            default:
                WriteRow("coins", 1, "seven");
                break;
        }
    }

    /// <summary>Cuts a real store with enough values to span many pages (written first when there is none) to
    /// <paramref name="length"/> bytes, or to half its length for a negative count.</summary>
    private void Truncate(long length)
    {
        // An existing file is cut as it stands. Otherwise the new store is disposed at the end of
        // this block, before the file is opened for cutting.
        if (!File.Exists(_folder.StorePath))
        {
            using var store = SqlitePreferenceStore.Open(_folder.StorePath);
            // 400 values of 300 characters make at least 120,000 bytes, well over the 32,768
            // required below.
            store.WriteBatch(ManyValues("key", 400));
        }

        using var file = new FileStream(_folder.StorePath, FileMode.Open);
        Assert.True(file.Length > 8 * 4096, "the store should span many pages");
        file.SetLength(length < 0 ? file.Length / 2 : length);
    }

    /// <summary>Leaves a store as a killed process would: values in the main file and more in its write-ahead log.</summary>
    private void LeaveLogAsIfKilled()
    {
        var snapshot = Path.Combine(_folder.Path, "snapshot");
        Directory.CreateDirectory(snapshot);
        // The files are copied while the store is open, because closing the last connection
        // normally folds the log into the main file and deletes it.
        using (var store = SqlitePreferenceStore.Open(_folder.StorePath))
        {
            store.WriteBatch(ManyValues("saved", 400));
            // Save puts the first batch into the main file, so the log copied below holds the
            // second batch.
            store.Save();
            // Small enough to stay in the log: a larger commit is copied into the file at once.
            store.WriteBatch(ManyValues("logged", 20));
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                File.Copy(_folder.StorePath + suffix, Path.Combine(snapshot, "prefs.db" + suffix));
            }
        }

        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            // The closed store has left its own main file here, so the copies have to overwrite it
            // to bring back the state before closing.
            File.Move(Path.Combine(snapshot, "prefs.db" + suffix), _folder.StorePath + suffix, overwrite: true);
        }

        // A non-recursive delete succeeds just on an empty folder, so it also confirms that the
        // three files were moved out.
        Directory.Delete(snapshot);
        Assert.True(new FileInfo(_folder.StorePath + "-wal").Length > 0);
    }

    /// <summary>
    /// The first key is "coins" whatever the prefix, giving the damaged store the key that the test
    /// expects to be missing afterwards. With "saved" the keys run "coins", "saved 1", "saved 2"
    /// and so on.
    /// </summary>
    private static PreferenceWrite[] ManyValues(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => PreferenceWrite.String(i == 0 ? "coins" : $"{prefix} {i}", new string('x', 300))).ToArray();

    /// <summary>Puts a row into an otherwise genuine store, as another program might.</summary>
    private void WriteRow(string key, int kind, object data)
    {
        // The store creates its own table layout and is closed before the raw connection adds the
        // row, so the row is the one thing wrong with the file.
        SqlitePreferenceStore.Open(_folder.StorePath).Dispose();
        using var connection = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO preferences (name, kind, data) VALUES ($name, $kind, $data)";
        command.Parameters.AddWithValue("$name", key);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$data", data);
        command.ExecuteNonQuery();
    }

    private void Execute(string sql)
    {
        // Opening the connection creates the database file when there is none, so the SQL starts
        // from an empty database. Without pooling the file is released on return, ready to be read
        // and moved.
        using var connection = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

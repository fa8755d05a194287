using Microsoft.Data.Sqlite;

namespace Ringside.Engine.Storage;

/// <summary>The layout of the preference file and the checks that open it.</summary>
/// <remarks>
/// One table: a key, its kind (<see cref="PreferenceKind"/>) and its data. Ints and floats are stored as 32-bit
/// integers (a float as its bits), strings as text.
/// </remarks>
internal static class PreferenceDatabase
{
    public const string TABLE_NAME = "preferences";

    // Compared as text with what the file holds, so it must stay byte for byte as created.
    public const string CREATE_TABLE =
        "CREATE TABLE preferences (name TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, data NOT NULL) WITHOUT ROWID";

    public const string UPSERT =
        "INSERT INTO preferences (name, kind, data) VALUES ($name, $kind, $data) " +
        "ON CONFLICT (name) DO UPDATE SET kind = excluded.kind, data = excluded.data";

    public const string DELETE = "DELETE FROM preferences WHERE name = $name";

    public const string DELETE_ALL = "DELETE FROM preferences";

    /// <summary>The size the log is cut back to whenever it starts over, in bytes.</summary>
    /// <remarks>Set on the writing connection: SQLite cuts the log in the commit that starts it over.</remarks>
    public const int JOURNAL_SIZE_LIMIT_BYTES = 64 * 1024;

    // Whole seconds are the finest wait the ADO.NET layer offers: the longest one locked read at open may take.
    private const int OPEN_TIMEOUT_SECONDS = 1;

    private const string SELECT_ALL = "SELECT name, kind, data FROM preferences";

    /// <summary>Opens the file, creating the table in a new one, and reads every stored value; throws
    /// <see cref="InvalidStoreException"/> or a damage <see cref="SqliteException"/> when the file is not a store.</summary>
    /// <remarks>
    /// A read-only look comes first: closing a writable connection replays or deletes the write-ahead log, and a
    /// damaged file should be moved aside with its side files as they were.
    /// </remarks>
    public static SqliteConnection Connect(string path, out List<KeyValuePair<string, PreferenceValue>> values)
    {
        if (File.Exists(path))
        {
            InspectReadOnly(path);
        }

        var connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            var stored = Inspect(connection);
            // Committed transactions survive a process kill in WAL; only a checkpoint waits for the disk.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            // WriteAheadLogCheckpointer copies the log; SQLite's own checkpoint would stall the write that crosses its mark.
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");
            Execute(connection, $"PRAGMA journal_size_limit = {JOURNAL_SIZE_LIMIT_BYTES}");
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                // SQLite quietly opens a file it may not write read-only; such a store would lose every write.
                throw new SqliteException("SQLite Error 8: 'attempt to write a readonly database'.", SQLitePCL.raw.SQLITE_READONLY);
            }

            if (stored is null)
            {
                Execute(connection, CREATE_TABLE);
            }

            values = stored ?? [];
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A second connection to the store at <paramref name="path"/>, for <see cref="WriteAheadLogCheckpointer"/> only.</summary>
    /// <remarks>
    /// It reads once at open: a connection that has not read yet does not know the file is in write-ahead mode, and
    /// its checkpoints then return success without copying anything.
    /// </remarks>
    public static SqliteConnection ConnectCheckpointer(string path)
    {
        var connection = OpenConnection(path, SqliteOpenMode.ReadWrite);
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_schema";
            command.ExecuteScalar();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Every stored value of a file that cannot be written, read without changing anything on disk.</summary>
    /// <remarks>
    /// A file in write-ahead mode needs its shared-memory index, which a read-only folder cannot hold; then the file is
    /// read as it stands, without its log (what an unfinished run left in the log is not shown).
    /// </remarks>
    public static List<KeyValuePair<string, PreferenceValue>> ReadSnapshot(string path)
    {
        try
        {
            using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);
            return Inspect(connection) ?? [];
        }
        catch (SqliteException exception) when (!IsDamage(exception))
        {
            var immutable = "file:" + new Uri(path).AbsolutePath + "?immutable=1";
            using var connection = OpenConnection(immutable, SqliteOpenMode.ReadOnly);
            return Inspect(connection) ?? [];
        }
    }

    /// <summary>True when the error says another connection holds the file's lock.</summary>
    public static bool IsLocked(SqliteException exception) =>
        (exception.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED;

    /// <summary>True when the data error means the file is not a valid database, as opposed to one we cannot reach.</summary>
    public static bool IsDamage(SqliteException exception) =>
        (exception.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    /// <summary>Every stored value; throws <see cref="InvalidStoreException"/> on a row no store writes.</summary>
    private static List<KeyValuePair<string, PreferenceValue>> ReadAll(SqliteConnection connection)
    {
        var values = new List<KeyValuePair<string, PreferenceValue>>();
        using var command = connection.CreateCommand();
        command.CommandText = SELECT_ALL;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values.Add(new(reader.GetString(0), ToValue(reader.GetInt64(1), reader.GetValue(2))));
        }

        return values;
    }

    private static PreferenceValue ToValue(long kind, object data) => (kind, data) switch
    {
        ((long)PreferenceKind.Int, long number) when number is >= int.MinValue and <= int.MaxValue =>
            PreferenceValue.FromInt((int)number),
        ((long)PreferenceKind.Float, long bits) when bits is >= int.MinValue and <= int.MaxValue =>
            new PreferenceValue(PreferenceKind.Float, (int)bits, null),
        ((long)PreferenceKind.String, string text) => PreferenceValue.FromString(text),
        _ => throw new InvalidStoreException($"a value has kind {kind} and data of type {data.GetType().Name}"),
    };

    private static SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be moved.
            Pooling = false,
            DefaultTimeout = OPEN_TIMEOUT_SECONDS,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void InspectReadOnly(string path)
    {
        try
        {
            using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);
            Inspect(connection);
        }
        catch (SqliteException exception) when (!IsDamage(exception))
        {
            // Such as a journal that only a writer may replay: the writable connection decides.
        }
    }

    /// <summary>The stored values, or null for a database with nothing in it yet (a new or zero-length file).</summary>
    private static List<KeyValuePair<string, PreferenceValue>>? Inspect(SqliteConnection connection)
    {
        CheckIntegrity(connection);
        return HasTable(connection) ? ReadAll(connection) : null;
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var problems = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                problems.Add(reader.GetString(0));
            }
        }

        if (problems is not ["ok"])
        {
            // The first line only names the database ("*** in database main ***").
            var first = problems.FirstOrDefault(line => !line.StartsWith("***", StringComparison.Ordinal)) ?? "no verdict";
            throw new InvalidStoreException($"integrity check: {first}, {problems.Count} lines in all");
        }
    }

    /// <summary>False for a database with nothing in it yet; throws when it holds something else.</summary>
    private static bool HasTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        var isEmpty = true;
        while (reader.Read())
        {
            isEmpty = false;
            if (reader.GetString(0) == "table" && reader.GetString(1) == TABLE_NAME)
            {
                if (!reader.IsDBNull(2) && reader.GetString(2) == CREATE_TABLE)
                {
                    return true;
                }

                throw new InvalidStoreException($"its table \"{TABLE_NAME}\" has another layout");
            }
        }

        if (!isEmpty)
        {
            throw new InvalidStoreException($"it has tables but no \"{TABLE_NAME}\"");
        }

        return false;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

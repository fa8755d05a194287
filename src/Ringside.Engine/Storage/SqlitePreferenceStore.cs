using Microsoft.Data.Sqlite;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Storage;

/// <summary>The preference store in an SQLite file; every write is committed before it returns.</summary>
/// <remarks>
/// All values are loaded into memory at open, so reads never touch the file. Open with <see cref="Open"/>: a damaged
/// file is moved aside and an unreachable folder falls back to memory, each reported by one error line.
/// A write the file refuses (disk full, file gone) is logged once per run of failures; the new value still holds
/// until the process ends.
/// </remarks>
public sealed class SqlitePreferenceStore : CachedPreferenceStore
{
    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertName;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertData;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteName;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
    private bool _isFailing;

    private SqlitePreferenceStore(string path, SqliteConnection connection, List<KeyValuePair<string, PreferenceValue>> values)
    {
        _path = path;
        _connection = connection;
        foreach (var (key, value) in values)
        {
            Restore(key, value);
        }

        _upsert = Prepare(PreferenceDatabase.UPSERT);
        _upsertName = _upsert.Parameters.Add("$name", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: the data column holds an integer or a text, inferred from each value bound.
        _upsertData = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$data" });
        _delete = Prepare(PreferenceDatabase.DELETE);
        _deleteName = _delete.Parameters.Add("$name", SqliteType.Text);
        _deleteAll = Prepare(PreferenceDatabase.DELETE_ALL);
        _checkpoint = Prepare(PreferenceDatabase.CHECKPOINT);
    }

    /// <summary>Opens the store in the file at <paramref name="path"/>, creating the file and its folder.</summary>
    /// <returns>
    /// The SQLite store; when the file is not a valid store it is moved aside (side files too) to
    /// "path.corrupt-yyyyMMdd-HHmmss" and the store starts empty. When the folder or file cannot be used, a
    /// <see cref="MemoryPreferenceStore"/> so the game still runs. Never throws for what it finds on disk.
    /// </returns>
    public static IPreferenceStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            return Connect(fullPath);
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            return Recover(fullPath, exception);
        }
        catch (Exception exception) when (IsUnreachable(exception))
        {
            Log.Error($"Cannot open the preference store {fullPath} ({Describe(exception)}); running from an in-memory store, so nothing is saved this run.");
            return new MemoryPreferenceStore();
        }
    }

    private protected override void CommitValue(string key, PreferenceValue value)
    {
        try
        {
            Bind(key, value);
            _upsert.ExecuteNonQuery();
            _isFailing = false;
        }
        catch (SqliteException exception)
        {
            ReportFailure("a value", exception);
        }
    }

    private protected override void CommitDelete(string key)
    {
        try
        {
            _deleteName.Value = key;
            _delete.ExecuteNonQuery();
            _isFailing = false;
        }
        catch (SqliteException exception)
        {
            ReportFailure("the deletion of a key", exception);
        }
    }

    private protected override void CommitDeleteAll()
    {
        try
        {
            _deleteAll.ExecuteNonQuery();
            _isFailing = false;
        }
        catch (SqliteException exception)
        {
            ReportFailure("the deletion of every key", exception);
        }
    }

    private protected override bool CommitBatch(IReadOnlyList<PreferenceWrite> writes)
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            _upsert.Transaction = transaction;
            foreach (var write in writes)
            {
                Bind(write.Key, write.Value);
                _upsert.ExecuteNonQuery();
            }

            transaction.Commit();
            _isFailing = false;
            return true;
        }
        catch (SqliteException exception)
        {
            // Disposing the transaction rolled back whatever part of the batch had been written.
            Log.Error($"Could not write a batch of {writes.Count} preferences to {_path} ({Describe(exception)}); none of them was stored.");
            return false;
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    private protected override void Flush()
    {
        try
        {
            using var reader = _checkpoint.ExecuteReader();
            if (reader.Read() && reader.GetInt64(0) != 0)
            {
                Log.Warning($"Another connection kept the preference store {_path} from a full checkpoint; its values are committed but not yet safe against power loss.");
            }
        }
        catch (SqliteException exception)
        {
            Log.Error($"Could not save the preference store {_path} to disk ({Describe(exception)}).");
        }
    }

    private protected override void Release()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _checkpoint.Dispose();
        // Closing the last connection checkpoints the log into the file.
        _connection.Dispose();
    }

    private static SqlitePreferenceStore Connect(string path)
    {
        var connection = PreferenceDatabase.Connect(path, out var values);
        try
        {
            return new SqlitePreferenceStore(path, connection, values);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static IPreferenceStore Recover(string path, Exception damage)
    {
        string movedTo;
        try
        {
            movedTo = StoreQuarantine.MoveAside(path, DateTime.Now);
        }
        catch (Exception exception) when (IsUnreachable(exception))
        {
            Log.Error($"The preference store {path} is not a valid store ({Describe(damage)}) and could not be moved aside ({Describe(exception)}); running from an in-memory store, so nothing is saved this run.");
            return new MemoryPreferenceStore();
        }

        Log.Error($"The preference store {path} is not a valid store ({Describe(damage)}); moved it to {movedTo} and started with empty preferences.");
        try
        {
            return Connect(path);
        }
        catch (Exception exception) when (IsUnreachable(exception) || IsDamage(exception))
        {
            Log.Error($"Cannot create a new preference store {path} ({Describe(exception)}); running from an in-memory store, so nothing is saved this run.");
            return new MemoryPreferenceStore();
        }
    }

    private static bool IsDamage(Exception exception) =>
        exception is InvalidStoreException || (exception is SqliteException sqlite && PreferenceDatabase.IsDamage(sqlite));

    private static bool IsUnreachable(Exception exception) =>
        exception is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>The reason for a log line, without SQLite's closing full stop inside the brackets it goes into.</summary>
    private static string Describe(Exception exception) => exception.Message.TrimEnd('.');

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private void Bind(string key, PreferenceValue value)
    {
        _upsertName.Value = key;
        _upsertKind.Value = (int)value.Kind;
        _upsertData.Value = value.Kind == PreferenceKind.String ? value.Text! : (object)value.Bits;
    }

    /// <remarks>Keys stay out of the line: they may hold line breaks, and the log keeps one line per report.</remarks>
    private void ReportFailure(string what, SqliteException exception)
    {
        if (!_isFailing)
        {
            Log.Error($"Could not write {what} to the preference store {_path} ({Describe(exception)}); changed values last only until the process ends.");
        }

        _isFailing = true;
    }
}

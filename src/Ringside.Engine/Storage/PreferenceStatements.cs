using System.Text;
using SQLitePCL;

namespace Ringside.Engine.Storage;

/// <summary>The prepared writes of an open store, run straight on SQLite so a locked file costs milliseconds.</summary>
/// <remarks>
/// The ADO.NET layer retries a locked file in whole seconds (30 by default); these statements rely on SQLite's own
/// busy handler instead, set to <see cref="BUSY_TIMEOUT_MILLISECONDS"/>. Each call returns SQLite's result code and
/// leaves the statement reset. Texts are bound with their byte length, so keys with NUL characters stay whole.
/// Not thread-safe: the store serialises every call.
/// </remarks>
internal sealed class PreferenceStatements : IDisposable
{
    /// <summary>How long a write waits for another connection's lock before it is kept for later.</summary>
    public const int BUSY_TIMEOUT_MILLISECONDS = 2;

    private readonly sqlite3 _database;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;

    public PreferenceStatements(sqlite3 database)
    {
        _database = database;
        raw.sqlite3_busy_timeout(database, BUSY_TIMEOUT_MILLISECONDS);
        _upsert = Prepare(PreferenceDatabase.UPSERT);
        _delete = Prepare(PreferenceDatabase.DELETE);
        _deleteAll = Prepare(PreferenceDatabase.DELETE_ALL);
    }

    /// <summary>SQLite's message for the last failed call, without its closing full stop.</summary>
    public string LastError => raw.sqlite3_errmsg(_database).utf8_to_string().TrimEnd('.');

    /// <summary>Whether a transaction is open (false after SQLite rolled one back by itself).</summary>
    public bool IsInTransaction => raw.sqlite3_get_autocommit(_database) == 0;

    public int Upsert(string key, PreferenceValue value)
    {
        BindText(_upsert, 1, key);
        raw.sqlite3_bind_int(_upsert, 2, (int)value.Kind);
        if (value.Kind == PreferenceKind.String)
        {
            BindText(_upsert, 3, value.Text!);
        }
        else
        {
            raw.sqlite3_bind_int(_upsert, 3, value.Bits);
        }

        return Run(_upsert);
    }

    public int Delete(string key)
    {
        BindText(_delete, 1, key);
        return Run(_delete);
    }

    public int DeleteAll() => Run(_deleteAll);

    /// <summary>Takes the write lock at once, so a locked file fails here rather than half-way through.</summary>
    public int Begin() => raw.sqlite3_exec(_database, "BEGIN IMMEDIATE");

    public int Commit() => raw.sqlite3_exec(_database, "COMMIT");

    public void Rollback()
    {
        if (IsInTransaction)
        {
            raw.sqlite3_exec(_database, "ROLLBACK");
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
    }

    /// <summary>True for the result codes of a statement that did its work.</summary>
    public static bool IsDone(int result) => result is raw.SQLITE_OK or raw.SQLITE_DONE or raw.SQLITE_ROW;

    private static void BindText(sqlite3_stmt statement, int index, string text) =>
        raw.sqlite3_bind_text(statement, index, Encoding.UTF8.GetBytes(text));

    private static int Run(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return result;
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var result = raw.sqlite3_prepare_v2(_database, sql, out var statement);
        if (result != raw.SQLITE_OK)
        {
            throw new Microsoft.Data.Sqlite.SqliteException($"SQLite Error {result}: '{LastError}'.", result);
        }

        return statement;
    }
}

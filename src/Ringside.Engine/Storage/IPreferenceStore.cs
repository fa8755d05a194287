namespace Ringside.Engine.Storage;

/// <summary>Typed values under flat keys that outlive the process: the game's preferences.</summary>
/// <remarks>
/// A key holds one value of one type (int, float or string). Reading it as another type returns the caller's
/// default; writing another type replaces the old value. Keys are any non-null text, compared ordinally; a null
/// key or a null string value throws <see cref="ArgumentNullException"/>. While the backing takes writes, every write
/// is committed before the call returns; when it does not (locked, full), the value holds in memory and is committed
/// as soon as it does. Safe to call from any thread; calls are serialised.
/// </remarks>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>Whether the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes all values in one transaction: afterwards either every one is stored or none is.</summary>
    /// <returns>False when the batch could not be committed (the failure is logged); nothing changed then.</returns>
    /// <remarks>A key written twice keeps the later value. Elements are checked before anything is written.</remarks>
    bool WriteBatch(IReadOnlyList<PreferenceWrite> writes);

    /// <summary>Makes everything written so far durable on disk, against power loss as well as a process kill.</summary>
    void Save();
}

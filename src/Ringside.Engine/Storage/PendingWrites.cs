namespace Ringside.Engine.Storage;

/// <summary>The changes the store file has not taken yet, newest per key, to be written in one transaction.</summary>
/// <remarks>A deletion of every key drops what was pending before it and is written first.</remarks>
internal sealed class PendingWrites
{
    private readonly Dictionary<string, PreferenceValue?> _changes = new(StringComparer.Ordinal);

    public bool IsEmpty => _changes.Count == 0 && !IsDeleteAll;

    /// <summary>Every key was deleted after the last write the file took.</summary>
    public bool IsDeleteAll { get; private set; }

    /// <summary>The number of changes waiting, a deletion of every key counting as one.</summary>
    public int Count => _changes.Count + (IsDeleteAll ? 1 : 0);

    /// <summary>Each key's newest change: a value, or null for a deletion.</summary>
    public IReadOnlyDictionary<string, PreferenceValue?> Changes => _changes;

    public void Set(string key, PreferenceValue value) => _changes[key] = value;

    public void Delete(string key) => _changes[key] = null;

    public void DeleteAll()
    {
        _changes.Clear();
        IsDeleteAll = true;
    }

    /// <summary>Forgets one change that the file refuses for good.</summary>
    public void Drop(string key) => _changes.Remove(key);

    public void Clear()
    {
        _changes.Clear();
        IsDeleteAll = false;
    }
}

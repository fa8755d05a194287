namespace Ringside.Engine.Storage;

/// <summary>A preference store that lives only as long as the process: tests of game code, and the fallback
/// when the data folder cannot be written (then holding the saved values it could still read).</summary>
public sealed class MemoryPreferenceStore : CachedPreferenceStore
{
    public MemoryPreferenceStore()
    {
    }

    /// <summary>A store that starts with values read from a file it cannot write.</summary>
    internal MemoryPreferenceStore(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        foreach (var (key, value) in values)
        {
            Restore(key, value);
        }
    }

    // Nothing stands behind the table, so there is nothing to commit, flush or release.
    private protected override void CommitValue(string key, PreferenceValue value)
    {
    }

    private protected override void CommitDelete(string key)
    {
    }

    private protected override void CommitDeleteAll()
    {
    }

    private protected override bool CommitBatch(IReadOnlyList<PreferenceWrite> writes) => true;

    private protected override void Flush()
    {
    }

    private protected override void Release()
    {
    }
}

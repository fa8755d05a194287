namespace Ringside.Engine.Storage;

/// <summary>A preference store that lives only as long as the process: tests of game code, and the fallback
/// when the data folder cannot be written.</summary>
public sealed class MemoryPreferenceStore : CachedPreferenceStore
{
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

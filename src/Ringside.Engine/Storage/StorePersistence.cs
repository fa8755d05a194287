namespace Ringside.Engine.Storage;

/// <summary>What becomes of the values a store takes: kept in its file, or only for this run.</summary>
public enum StorePersistence
{
    /// <summary>Every write goes to the store file.</summary>
    Saved,

    /// <summary>The saved values are shown, but the file cannot be written: changes last until the process ends.</summary>
    ReadOnly,

    /// <summary>No store file could be read or made: the run starts empty and keeps nothing.</summary>
    None,
}

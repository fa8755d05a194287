/*
 * Supplies theories with the store kinds and opens the one asked for: a new memory store, or a
 * SQLite store at the folder's path, asserted to be exactly that type.
 */
using Ringside.Engine.Storage;

namespace Ringside.Engine.Tests.Storage;

/// <summary>The store implementations the shared contract runs against.</summary>
public enum StoreKind
{
    Memory,
    Sqlite,
}

internal static class StoreKinds
{
    public static TheoryData<StoreKind> All => new() { StoreKind.Memory, StoreKind.Sqlite };

    public static IPreferenceStore Open(StoreKind kind, StoreTestFolder folder) => kind switch
    {
        StoreKind.Memory => new MemoryPreferenceStore(),
        _ => Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(folder.StorePath)),
    };
}

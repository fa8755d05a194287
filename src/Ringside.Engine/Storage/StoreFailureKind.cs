using SQLitePCL;

namespace Ringside.Engine.Storage;

/// <summary>Why the store file did not take a write, grouped by what the player can do about it.</summary>
internal enum StoreFailureKind
{
    /// <summary>Another program holds the file's lock; it passes when that program lets go.</summary>
    Locked,

    /// <summary>The disk is full; it passes when there is room again.</summary>
    Full,

    /// <summary>The file or its folder cannot be written or reached right now (read-only, gone, an I/O error).</summary>
    Unreachable,

    /// <summary>The file refuses this one value for good (a constraint); nothing to wait for.</summary>
    Refused,

    /// <summary>Another connection kept a save from copying the whole log into the file.</summary>
    CheckpointBlocked,
}

internal static class StoreFailureKinds
{
    /// <summary>The kind of a failed SQLite result code (primary or extended).</summary>
    public static StoreFailureKind Of(int result) => (result & 0xFF) switch
    {
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => StoreFailureKind.Locked,
        raw.SQLITE_FULL => StoreFailureKind.Full,
        raw.SQLITE_CONSTRAINT or raw.SQLITE_TOOBIG or raw.SQLITE_MISMATCH or raw.SQLITE_RANGE => StoreFailureKind.Refused,
        _ => StoreFailureKind.Unreachable,
    };

    /// <summary>True for the kinds that pass by themselves, so the values wait in memory and are written later.</summary>
    public static bool IsPassing(this StoreFailureKind kind) => kind is not (StoreFailureKind.Refused or StoreFailureKind.CheckpointBlocked);
}

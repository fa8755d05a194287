using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Storage;

/// <summary>Reports the store's write failures: one line per kind until it passes, and one line when it does.</summary>
/// <remarks>
/// A run of failures on a full disk or a locked file would otherwise print a line for every write. Keys stay out of
/// the lines: they may hold line breaks, and the log keeps one line per report. Called under the store's lock.
/// </remarks>
internal sealed class StoreFailureReport
{
    private readonly string _path;
    private readonly HashSet<StoreFailureKind> _reported = new();

    public StoreFailureReport(string path) => _path = path;

    /// <summary>True while a failure that passes by itself has been reported and has not passed yet.</summary>
    public bool IsWaiting => _reported.Any(kind => kind.IsPassing());

    public void Failed(StoreFailureKind kind, string reason)
    {
        if (!_reported.Add(kind))
        {
            return;
        }

        switch (kind)
        {
            case StoreFailureKind.Locked:
                Log.Warning($"The preference store {_path} is locked by another program ({reason}); changed values are kept in memory and written as soon as it lets go.");
                break;
            case StoreFailureKind.Full:
                Log.Error($"The disk holding the preference store {_path} is full ({reason}); changed values are kept in memory and written when there is room.");
                break;
            case StoreFailureKind.Unreachable:
                Log.Error($"Could not write to the preference store {_path} ({reason}); changed values are kept in memory and written as soon as it works again.");
                break;
            case StoreFailureKind.Refused:
                Log.Error($"The preference store {_path} refused a value ({reason}); it holds only until the process ends.");
                break;
            case StoreFailureKind.CheckpointBlocked:
                Log.Warning($"Another connection kept the preference store {_path} from a full checkpoint; its values are committed but not yet safe against power loss.");
                break;
        }
    }

    /// <summary>Everything waiting in memory has been written: says so once, if a failure had been reported.</summary>
    public void Recovered(int writtenCount)
    {
        if (!IsWaiting)
        {
            return;
        }

        _reported.RemoveWhere(kind => kind.IsPassing());
        Log.Warning($"The preference store {_path} takes writes again; the {writtenCount} changes kept in memory are written.");
    }

    /// <summary>A save copied the whole log: a blocked checkpoint is reported again should it recur.</summary>
    public void CheckpointCompleted() => _reported.Remove(StoreFailureKind.CheckpointBlocked);
}

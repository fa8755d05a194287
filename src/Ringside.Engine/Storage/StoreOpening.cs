using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Storage;

/// <summary>The store a run got from <see cref="SqlitePreferenceStore.Attempt"/>, and what to tell the player about it.</summary>
/// <remarks>Nothing is logged until <see cref="Report"/>, so a caller that refuses the outcome can say so in its own words.</remarks>
public sealed class StoreOpening
{
    internal StoreOpening(IPreferenceStore store, StorePersistence persistence, string? reason, IReadOnlyList<LogEntry> notes)
    {
        Store = store;
        Persistence = persistence;
        Reason = reason;
        Notes = notes;
    }

    public IPreferenceStore Store { get; }

    public StorePersistence Persistence { get; }

    /// <summary>Why the store file cannot be written, in words; null when it can.</summary>
    public string? Reason { get; }

    /// <summary>The lines <see cref="Report"/> writes: what was found and what the run does about it.</summary>
    public IReadOnlyList<LogEntry> Notes { get; }

    public void Report()
    {
        foreach (var note in Notes)
        {
            switch (note.Level)
            {
                case LogLevel.Error:
                    Log.Error(note.Message);
                    break;
                case LogLevel.Warning:
                    Log.Warning(note.Message);
                    break;
                default:
                    Log.Info(note.Message);
                    break;
            }
        }
    }
}

using System.Diagnostics.CodeAnalysis;
using Ringside.Engine.Serialization;

namespace Ringside.Game.Persistence;

/// <summary>The key registry as stored and exported: one list of entries in first-use order.</summary>
[Serializable]
public sealed class PrefKeyData
{
    public List<StoredPref> data = new();

    /// <summary>Reads a registry text: an empty text is an empty registry; false with the reason when the text is
    /// not a registry (not JSON, no list, or an entry that is null).</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out PrefKeyData? registry, out string problem)
    {
        problem = string.Empty;
        try
        {
            registry = string.IsNullOrWhiteSpace(json) ? new PrefKeyData() : JsonRecords.FromJson<PrefKeyData>(json);
        }
        catch (JsonRecordException exception)
        {
            registry = null;
            problem = exception.Message;
            return false;
        }

        if (registry?.data is null)
        {
            registry = null;
            problem = "the text holds no list of keys";
            return false;
        }

        if (registry.data.Contains(null!))
        {
            registry = null;
            problem = "an entry of its list is null";
            return false;
        }

        return true;
    }
}

using Ringside.Engine.Diagnostics;
using Ringside.Engine.Serialization;

namespace Ringside.Game.Survival.Perks;

/// <summary>Every perk, in a fixed order.</summary>
public sealed class PerkList
{
    public Perk[] perks = [];

    /// <summary>Gives each remote entry's values to the first perk of its attribute, in order.</summary>
    /// <remarks>
    /// An empty text changes nothing. A text that does not parse, or an entry no perk can take (an unknown attribute, no
    /// values, a value that is negative), stops the walk with one warning; entries before it stay applied.
    /// </remarks>
    public void InitializePerks(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return;
        }

        RemoteData[] entries;
        try
        {
            entries = JsonRecords.FromFiniteJson<RemoteDataArray>(json)?.remoteDataArray ?? [];
        }
        catch (JsonRecordException exception)
        {
            Log.Warning($"The remote perk values cannot be read, every perk keeps its own: {exception.Message}");
            return;
        }

        foreach (var entry in entries)
        {
            var perk = entry is null ? null : GetPerkWithType(entry.attributeType);
            if (perk is null || entry!.values is not { Length: > 0 } values || Array.Exists(values, value => value < 0f))
            {
                Log.Warning($"A remote perk entry ({entry?.attributeType.ToString() ?? "empty"}) fits no perk; the perks after it keep their own values.");
                return;
            }

            perk.SetRemoteValue(values);
        }
    }

    public Perk? GetPerkWithType(AttributeType attributeType) => Array.Find(perks, perk => perk.m_affectedAttribute == attributeType);
}

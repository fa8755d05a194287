/*
 * Parses a registry text and walks its entries in order, turning each into a typed store write and
 * stopping at the first bad one. It touches no store itself: KavoPrefAdapter.ImportPrefs passes
 * the list to WriteBatch only after a true result. On false the list may already hold writes for
 * earlier entries, so a caller must ignore it.
 */
using Ringside.Engine.Serialization;
using Ringside.Engine.Storage;

namespace Ringside.Game.Persistence;

/// <summary>Checks a registry text whole and turns it into store writes, or says why it cannot.</summary>
internal static class PrefImport
{
    public static bool TryBuildWrites(string? json, out List<PreferenceWrite> writes, out string error)
    {
        writes = new List<PreferenceWrite>();
        PrefKeyData? data;
        try
        {
            data = JsonRecords.FromJson<PrefKeyData>(json);
        }
        catch (JsonRecordException exception)
        {
            error = exception.Message;
            return false;
        }

        if (data?.data is null)
        {
            error = "the text holds no registry.";
            return false;
        }

        for (var i = 0; i < data.data.Count; i++)
        {
            var entry = data.data[i];
            if (entry is null || string.IsNullOrEmpty(entry.prefKey))
            {
                error = $"entry {i} has no key.";
                return false;
            }

            // A blank value passes here, because TryRead takes blank text as an empty registry.
            if (entry.prefKey == KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY
                && (entry.prefType != KavoPrefAdapter.STRING_TYPE_STRING || !PrefKeyData.TryRead(entry.value, out _, out _)))
            {
                // The registry itself is read at every start: garbage there would be met again each time.
                error = $"entry \"{entry.prefKey}\" must hold a key registry, not \"{entry.value}\".";
                return false;
            }

            // There is no default case, so a type added to KavoPrefAdapter needs one here or its
            // entries are dropped without an error.
            switch (entry.prefType)
            {
                case KavoPrefAdapter.INT_TYPE_STRING:
                    // Only a leading sign is allowed: "-5" passes, while "5.0", " 5" and
                    // "2147483648" (beyond int) are refused.
                    if (!PrefValueText.TryParseInt(entry.value, out var integer))
                    {
                        error = $"entry \"{entry.prefKey}\" is an int but its value \"{entry.value}\" is not a whole number.";
                        return false;
                    }

                    writes.Add(PreferenceWrite.Int(entry.prefKey, integer));
                    break;
                case KavoPrefAdapter.FLOAT_TYPE_STRING:
                    // Parsing alone is not enough: "NaN" parses, and "1e39" overflows to infinity
                    // instead of failing.
                    if (!PrefValueText.TryParseFloat(entry.value, out var number) || !float.IsFinite(number))
                    {
                        error = $"entry \"{entry.prefKey}\" is a float but its value \"{entry.value}\" is not a finite number.";
                        return false;
                    }

                    writes.Add(PreferenceWrite.Float(entry.prefKey, number));
                    break;
                case KavoPrefAdapter.STRING_TYPE_STRING:
                    writes.Add(PreferenceWrite.String(entry.prefKey, entry.value ?? string.Empty));
                    break;
            }
        }

        error = string.Empty;
        return true;
    }
}

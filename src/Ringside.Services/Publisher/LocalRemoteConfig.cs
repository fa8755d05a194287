using System.Collections.ObjectModel;
using System.Globalization;

namespace Ringside.Services.Publisher;

/// <summary>The desktop stand-in's remote configuration: key → text, converted with invariant culture on read.</summary>
/// <remarks>
/// Keys are kept sorted (ordinal), so lookups and <see cref="GetAllKeys"/> need no sorting per call.
/// Conversions: bool "true"/"false" in any case, or "1"/"0"; int plain integer text; float invariant
/// number text with "." as the decimal point (a value that is not finite is a failure). Surrounding
/// blanks are ignored. Main thread.
/// </remarks>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    private string[] _keys = [];
    private string[] _values = [];
    private ReadOnlyCollection<string> _keyView = ReadOnlyCollection<string>.Empty;

    public LocalRemoteConfig()
    {
    }

    public LocalRemoteConfig(IReadOnlyDictionary<string, string> values) => Replace(values);

    /// <summary>Replaces the whole configuration; readers holding this object see the new values from now on.</summary>
    public void Replace(IReadOnlyDictionary<string, string> values)
    {
        var keys = values.Keys.ToArray();
        var texts = keys.Select(key => values[key]).ToArray();
        Array.Sort(keys, texts, StringComparer.Ordinal);
        _keys = keys;
        _values = texts;
        _keyView = Array.AsReadOnly(keys);
    }

    public IReadOnlyList<string> GetAllKeys() => _keyView;

    public string GetString(string key, string defaultValue) => TryGetText(key, out var text) ? text : defaultValue;

    public bool GetBool(string key, bool defaultValue)
    {
        if (!TryGetText(key, out var text))
        {
            return defaultValue;
        }

        var trimmed = text.Trim();
        if (trimmed == "1" || trimmed.Equals("true", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (trimmed == "0" || trimmed.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        throw new RemoteValueFormatException(key, text, typeof(bool));
    }

    public int GetInt(string key, int defaultValue)
    {
        if (!TryGetText(key, out var text))
        {
            return defaultValue;
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new RemoteValueFormatException(key, text, typeof(int));
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!TryGetText(key, out var text))
        {
            return defaultValue;
        }

        // An overflowing text reads as infinity; NaN or infinity would poison every tuned duration and factor.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new RemoteValueFormatException(key, text, typeof(float));
    }

    private bool TryGetText(string key, out string text)
    {
        var index = Array.BinarySearch(_keys, key, StringComparer.Ordinal);
        text = index >= 0 ? _values[index] : string.Empty;
        return index >= 0;
    }
}

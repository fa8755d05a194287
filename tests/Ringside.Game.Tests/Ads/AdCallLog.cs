using System.Globalization;

namespace Ringside.Game.Tests.Ads;

/// <summary>Every call the advertising policy made to the outside SDKs, as one readable line each, in call order.</summary>
internal sealed class AdCallLog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();

    /// <summary>The lines that begin with <paramref name="prefix"/> ("publisher ", "social ", "ads ").</summary>
    public List<string> Of(string prefix) => _lines.Where(line => line.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public static string Values(IEnumerable<KeyValuePair<string, object>> values) =>
        string.Join(",", values.Select(pair => pair.Key + "=" + Convert.ToString(pair.Value, CultureInfo.InvariantCulture)));
}

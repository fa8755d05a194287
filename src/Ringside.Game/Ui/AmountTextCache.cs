using System.Globalization;

namespace Ringside.Game.Ui;

/// <summary>The texts of floating amounts ("-12", "+5"), formatted once per amount so a hit in a steady fight allocates no string.</summary>
/// <remarks>Each floating text keeps its own: the pool reuses texts, so the few amounts a fight shows are met again.</remarks>
internal sealed class AmountTextCache
{
    /// <summary>Amounts kept at most; beyond that a text is formatted each time rather than growing without end.</summary>
    public const int CAPACITY = 256;

    private readonly string _prefix;
    private readonly Dictionary<int, string> _texts = new();

    public AmountTextCache(string prefix) => _prefix = prefix;

    public string For(int amount)
    {
        if (_texts.TryGetValue(amount, out var text))
        {
            return text;
        }

        text = _prefix + amount.ToString(CultureInfo.InvariantCulture);
        if (_texts.Count < CAPACITY)
        {
            _texts.Add(amount, text);
        }

        return text;
    }
}

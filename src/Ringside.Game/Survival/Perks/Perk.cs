using System.Globalization;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Survival.Perks;

/// <summary>A perk: the attribute it raises, its card texts and icon, and the attribute's value at each of its levels.</summary>
/// <remarks>
/// <see cref="defaultValues"/> are cumulative: entry n is the value at level n + 1, and their count is the number of
/// levels. A non-empty remote list replaces them for the rest of the run of the application.
/// </remarks>
public sealed class Perk
{
    /// <summary>The placeholder the value takes in the value text.</summary>
    public const string TextFormatValue = "TF";

    public AttributeType m_affectedAttribute;
    public string name = string.Empty;
    public string description = string.Empty;
    public Sprite? image;
    public float[] defaultValues = [];

    private string _textFormat = TextFormatValue;
    private float[] _remoteValue = [];

    /// <summary>The value text, with <see cref="TextFormatValue"/> where the value goes ("+TF% damage").</summary>
    public string TextFormat
    {
        get => _textFormat;
        init => _textFormat = value;
    }

    /// <summary>The values in use: the remote ones when there are any, else the default ones.</summary>
    public float[] Values => _remoteValue.Length > 0 ? _remoteValue : defaultValues;

    public float GetValue(int index) => Values[index];

    /// <summary>What level <paramref name="level"/> (counted from 0) adds over the one before.</summary>
    public float GetNonCumulativeValue(int level) => Values[level] - (level > 0 ? Values[level - 1] : 0f);

    public int GetMaxLevel() => Values.Length;

    public float GetMaxLevelValue() => Values[^1];

    /// <summary>The value text of the level at <paramref name="index"/>, the value written as a plain decimal with '.'.</summary>
    public string GetText(int index) => GetText(Values[index].ToString("0.#######", CultureInfo.InvariantCulture));

    public string GetText(string value) => _textFormat.Replace(TextFormatValue, value, StringComparison.Ordinal);

    public void SetRemoteValue(float[] value) => _remoteValue = value;

    public float[] TryGetRemoteValue() => Values;
}

using System.Globalization;

namespace Ringside.Game.Persistence;

/// <summary>The text forms of registry values: plain decimal integers, invariant floats of up to 7 digits.</summary>
internal static class PrefValueText
{
    public static string FromInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string FromFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Whether <paramref name="text"/> is exactly what <see cref="FromInt"/> makes of the value, formatted on the stack.</summary>
    public static bool IsTextOf(int value, string text)
    {
        Span<char> formatted = stackalloc char[16];
        return value.TryFormat(formatted, out var length, default, CultureInfo.InvariantCulture) && formatted[..length].SequenceEqual(text);
    }

    /// <summary>Whether <paramref name="text"/> is exactly what <see cref="FromFloat"/> makes of the value, formatted on the stack.</summary>
    public static bool IsTextOf(float value, string text)
    {
        Span<char> formatted = stackalloc char[48];
        return value.TryFormat(formatted, out var length, "G7", CultureInfo.InvariantCulture) && formatted[..length].SequenceEqual(text);
    }

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

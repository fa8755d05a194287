using System.Globalization;

namespace Ringside.Game.Persistence;

/// <summary>The text forms of registry values: plain decimal integers, invariant floats of up to 7 digits.</summary>
internal static class PrefValueText
{
    public static string FromInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string FromFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

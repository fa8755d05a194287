namespace Ringside.Services.Analytics;

/// <summary>The analytics service's rule for event and parameter names.</summary>
public static class AnalyticsNames
{
    public const int MAXIMUM_LENGTH = 40;

    private static readonly string[] _reservedPrefixes = ["firebase_", "google_", "ga_"];

    /// <summary>1 to 40 ASCII letters, digits and underscores, beginning with a letter, without a reserved prefix.</summary>
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MAXIMUM_LENGTH || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        foreach (var character in name)
        {
            if (!char.IsAsciiLetterOrDigit(character) && character != '_')
            {
                return false;
            }
        }

        foreach (var prefix in _reservedPrefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}

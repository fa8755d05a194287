using System.Globalization;

namespace Ringside.Game.Persistence;

/// <summary>The attribution SDK's event tokens of the usage milestones, by milestone, as the build settings file holds them.</summary>
/// <remarks>Each table maps a milestone ("10") to its token; a milestone without a token sends nothing.</remarks>
public sealed class AttributionTokens
{
    /// <summary>Minutes of play time: 10, 20, 30, 40, 60, 100.</summary>
    public Dictionary<string, string> PlayMinutes = new();

    /// <summary>Level index of a won level: 10, 20, 30, 40, 50, 100, 150.</summary>
    public Dictionary<string, string> LevelsWon = new();

    /// <summary>Rewarded advertisements shown: 5, 10, 20, 30, 50.</summary>
    public Dictionary<string, string> RewardedViews = new();

    /// <summary>Full-screen advertisements (interstitial or rewarded) shown: 5, 10, 20, 30, 50.</summary>
    public Dictionary<string, string> FullscreenViews = new();

    /// <summary>The token of <paramref name="milestone"/> in <paramref name="table"/>; empty when the table has none.</summary>
    public static string Find(IReadOnlyDictionary<string, string>? table, int milestone) =>
        table is not null && table.TryGetValue(milestone.ToString(CultureInfo.InvariantCulture), out var token) ? token ?? string.Empty : string.Empty;
}

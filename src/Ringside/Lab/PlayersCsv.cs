using System.Globalization;
using System.Text;

namespace Ringside.Lab;

/// <summary>players.csv: one row per player and minute, with the player's profile, for a look further than the report.</summary>
/// <remarks>Only what the play produced and invariant number formats: the same seed writes the same bytes.</remarks>
internal static class PlayersCsv
{
    public const string HEADER =
        "tuning,player,seed,minute,level,money,power,stamina,income,won,lost,interstitials,rewarded_videos,survival_coins,"
        + "punch_pause_s,hold_chance,offer_chance,training_after_win_s";

    public static string Format(IReadOnlyList<LabSummary> summaries)
    {
        var text = new StringBuilder();
        text.Append(HEADER).Append('\n');
        foreach (var summary in summaries)
        {
            var tuning = Quote(summary.Tuning.Label);
            foreach (var trace in summary.Traces)
            {
                var profile = trace.Profile;
                var profileColumns = string.Create(
                    CultureInfo.InvariantCulture,
                    $"{profile.PunchPause.Min:0.###},{profile.HoldChance:0.###},{profile.OfferChance:0.###},{profile.TrainingAfterWin.Min:0.#}");
                foreach (var m in trace.Minutes)
                {
                    text.Append(CultureInfo.InvariantCulture, $"{tuning},{trace.Player},{trace.Seed},{m.Minute},{m.Level},{m.Money},{m.Power},{m.Stamina},{m.Income},")
                        .Append(CultureInfo.InvariantCulture, $"{m.Won},{m.Lost},{m.Interstitials},{m.RewardedVideos},{m.SurvivalCoins},{profileColumns}\n");
                }
            }
        }

        return text.ToString();
    }

    private static string Quote(string text) => text.Contains(',') || text.Contains('"') ? $"\"{text.Replace("\"", "\"\"")}\"" : text;
}

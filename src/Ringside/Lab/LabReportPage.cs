/*
 * Builds the lab's HTML page as one string and leaves writing it to the caller. Format appends in
 * reading order: the head with STYLE, the run's settings, a difference table when there are
 * exactly two summaries, the charts, an end table per summary and, if there are any, the logged
 * lines. Figures go through LabTable, so the page and the terminal show the same digits. The chart
 * files must already be in the folder, because Format reads their bytes into the page.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Ringside.Lab;

/// <summary>report.html: one page a designer opens in a browser, with the charts embedded, so it travels as one file.</summary>
internal static class LabReportPage
{
    /// <summary>
    /// The class names are tied to the markup below: Change writes up and down, and the block of
    /// game lines uses said, whose pre-wrap keeps the newlines between them visible.
    /// </summary>
    private const string STYLE = """
        body { font: 15px/1.45 system-ui, sans-serif; margin: 2rem auto; max-width: 1000px; padding: 0 1rem; color: #1d1f24; background: #fbfaf7; }
        h1 { font-size: 1.7rem; margin-bottom: .2rem; } h2 { margin-top: 2.2rem; font-size: 1.25rem; }
        .run { color: #555; margin-top: 0; }
        table { border-collapse: collapse; margin: .6rem 0 1.2rem; }
        th, td { padding: .28rem .7rem; border-bottom: 1px solid #e2ded5; text-align: right; }
        th:first-child, td:first-child { text-align: left; }
        thead th { background: #efe9dd; }
        td.up { color: #1b7a3a; } td.down { color: #b0123a; }
        img { max-width: 100%; border: 1px solid #e2ded5; background: #fff; }
        .said { font-family: ui-monospace, monospace; font-size: 13px; background: #f3efe6; padding: .6rem .8rem; white-space: pre-wrap; }
        """;

    /// <param name="charts">The PNG files beside the page, read and embedded in it.</param>
    /// <param name="gameLines">What the game warned of while the players played (a refused tuning value, say).</param>
    public static string Format(LabRunSettings settings, IReadOnlyList<LabSummary> summaries, IReadOnlyList<(string File, string Title)> charts, string folder, IReadOnlyList<string> gameLines)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html lang=\"en\">\n<head>\n<meta charset=\"utf-8\">\n<title>Ringside balance lab</title>\n<style>\n")
            .Append(STYLE).Append("</style>\n</head>\n<body>\n<h1>Ringside balance lab</h1>\n");
        // A label can contain the tuning file's name, so it is encoded before it enters the
        // markup. With a single tuning the join adds no separator.
        html.Append(CultureInfo.InvariantCulture, $"<p class=\"run\">{settings.Players} simulated players per tuning, {settings.Minutes} minutes of play each, seed {settings.Seed}; ")
            .Append(string.Join(" against ", summaries.Select(summary => Encode(summary.Tuning.Label)))).Append(".</p>\n");
        html.Append("<p>Every player starts from a fresh save and plays the game's own scene with the bot, which draws from its seed how fast it taps, how often it holds, how readily it watches a rewarded video and how long it trains before it fights. players.csv beside this page has a row per player and minute.</p>\n");

        if (summaries.Count == 2)
        {
            html.Append(CultureInfo.InvariantCulture, $"<h2>Differences, {Encode(summaries[1].Tuning.Label)} against {Encode(summaries[0].Tuning.Label)}</h2>\n");
            html.Append("<table>\n<thead><tr><th></th><th>median A</th><th>median B</th><th>change</th><th>mean A</th><th>mean B</th><th>change</th></tr></thead>\n<tbody>\n");
            // Differences pairs rows by name and fills in zeros for a row only one tuning has, so
            // both sides can be subtracted here without a null check.
            foreach (var (name, a, b) in LabTable.Differences(summaries[0], summaries[1]))
            {
                // The change is B minus A: medians of 4 and 5.5 give +1.5. Change returns a whole
                // cell, so its result goes in unencoded.
                html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Encode(name)}</td><td>{LabTable.Number(a.Median)}</td><td>{LabTable.Number(b.Median)}</td>{Change(b.Median - a.Median)}")
                    .Append(CultureInfo.InvariantCulture, $"<td>{LabTable.Number(a.Mean)}</td><td>{LabTable.Number(b.Mean)}</td>{Change(b.Mean - a.Mean)}</tr>\n");
            }

            html.Append("</tbody>\n</table>\n");
        }

        foreach (var (file, title) in charts)
        {
            // The data URI carries the image itself. A missing or unreadable file throws here,
            // before the caller has written any of the page.
            var image = Convert.ToBase64String(File.ReadAllBytes(Path.Combine(folder, file)));
            html.Append(CultureInfo.InvariantCulture, $"<h2>{Encode(title)}</h2>\n<img alt=\"{Encode(title)}\" src=\"data:image/png;base64,{image}\">\n");
        }

        foreach (var summary in summaries)
        {
            html.Append(CultureInfo.InvariantCulture, $"<h2>{Encode(summary.Tuning.Label)}: where the players stand at the end</h2>\n");
            html.Append("<table>\n<thead><tr><th></th><th>p10</th><th>median</th><th>p90</th><th>mean</th><th>players</th></tr></thead>\n<tbody>\n");
            foreach (var row in summary.Rows)
            {
                // A row without values, such as the first win when nobody won, has NaN figures,
                // which Number prints as a dash, and a count of 0.
                html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Encode(row.Name)}</td><td>{LabTable.Number(row.P10)}</td><td>{LabTable.Number(row.Median)}</td><td>{LabTable.Number(row.P90)}</td><td>{LabTable.Number(row.Mean)}</td><td>{row.Count}</td></tr>\n");
            }

            html.Append("</tbody>\n</table>\n");
        }

        if (gameLines.Count > 0)
        {
            html.Append("<h2>What the game said</h2>\n<p>Warnings and errors the game logged while the players played, each once:</p>\n<div class=\"said\">");
            html.Append(string.Join("\n", gameLines.Select(Encode))).Append("</div>\n");
        }

        html.Append("</body>\n</html>\n");
        return html.ToString();
    }

    /// <summary>
    /// Colour follows the sign alone, whatever the figure means, so more matches lost is also "up".
    /// NaN needs its own test: it is neither equal to 0 nor greater than 0, and would otherwise be
    /// coloured as a fall.
    /// </summary>
    private static string Change(double change) =>
        double.IsNaN(change) || change == 0 ? $"<td>{LabTable.Signed(change)}</td>" : $"<td class=\"{(change > 0 ? "up" : "down")}\">{LabTable.Signed(change)}</td>";

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}

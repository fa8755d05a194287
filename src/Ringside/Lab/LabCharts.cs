/*
 * Turns the lab's summaries into PNG charts comparing the tunings. Draw calls Save once per chart;
 * Save hands a new plot to the drawing method it was given, adds the title and writes the file.
 * Bands and Upgrades plot percentiles over minutes, taken from the players' raw traces, while
 * Losses and Ads draw grouped bars from figures the summaries already hold. A summary's place in
 * the list picks its colour, so passing every method the same list keeps a tuning's colour the
 * same across charts.
 */
using ScottPlot;

namespace Ringside.Lab;

/// <summary>The report's charts as PNG files: each tuning in its own colour on the same axes.</summary>
internal static class LabCharts
{
    public const int WIDTH = 960;
    public const int HEIGHT = 540;

    /// <summary>
    /// Matched to the summaries by position, so a further tuning needs a further colour here first:
    /// Zip in the line charts stops at the shorter list and would leave that tuning out, while the
    /// bar charts index this array and would throw.
    /// </summary>
    private static readonly Color[] _tuningColours = [Color.FromHex("#E8622C"), Color.FromHex("#2C7BE8")];
    private static readonly Color _bossColour = Color.FromHex("#B0123A");

    /// <summary>Draws every chart into <paramref name="folder"/>; returns the file names (without folder) with their titles.</summary>
    public static IReadOnlyList<(string File, string Title)> Draw(IReadOnlyList<LabSummary> summaries, string folder)
    {
        // Each Save runs while the list is being built, so the files are written in this order and
        // an exception in one chart keeps the later ones from being drawn.
        var charts = new List<(string, string)>
        {
            Save(folder, "level.png", "Level reached over play time", plot => Bands(plot, summaries, sample => sample.Level, "ladder level")),
            Save(folder, "money.png", "Money over play time", plot => Bands(plot, summaries, sample => sample.Money, "money")),
            Save(folder, "upgrades.png", "Upgrade levels over play time (median)", plot => Upgrades(plot, summaries)),
            Save(folder, "losses.png", "Matches lost per ladder level (mean per player)", plot => Losses(plot, summaries)),
            Save(folder, "ads.png", "Advertisements per minute by kind (mean, bars from the 10th to the 90th percentile)", plot => Ads(plot, summaries)),
        };
        return charts;
    }

    private static (string, string) Save(string folder, string file, string title, Action<Plot> draw)
    {
        var plot = new Plot();
        draw(plot);
        plot.Title(title);
        plot.SavePng(Path.Combine(folder, file), WIDTH, HEIGHT);
        return (file, title);
    }

    /// <summary>Median line and the band from the 10th to the 90th percentile of one figure over the minutes.</summary>
    private static void Bands(Plot plot, IReadOnlyList<LabSummary> summaries, Func<MinuteSample, double> value, string axis)
    {
        foreach (var (summary, colour) in summaries.Zip(_tuningColours))
        {
            var minutes = MinuteAxis(summary);
            // Regroups the samples from per player to per minute: with 20 traces, byMinute[0]
            // holds 20 values, one per player. The minutes come from the first trace, so every
            // other trace needs at least as many samples or the index runs out of range.
            var byMinute = minutes.Select((_, index) => summary.Traces.Select(trace => value(trace.Minutes[index])).ToArray()).ToArray();
            var low = byMinute.Select(values => LabStatistics.Percentile(values, 0.1)).ToArray();
            var high = byMinute.Select(values => LabStatistics.Percentile(values, 0.9)).ToArray();
            var band = plot.Add.FillY(minutes, low, high);
            band.FillColor = colour.WithAlpha(0.22);
            band.LineColor = Colors.Transparent;
            band.LegendText = $"{summary.Tuning.Label}: 10th to 90th percentile";
            var median = plot.Add.Scatter(minutes, byMinute.Select(values => LabStatistics.Percentile(values, 0.5)).ToArray(), colour);
            median.LineWidth = 3;
            median.MarkerSize = 0;
            median.LegendText = $"{summary.Tuning.Label}: median";
        }

        plot.XLabel("minutes played");
        plot.YLabel(axis);
        plot.Axes.SetLimitsY(0, double.NaN);
        plot.ShowLegend(Alignment.UpperLeft);
    }

    /// <summary>
    /// Colour tells the tunings apart and line pattern the upgrades, so two tunings give six lines.
    /// Only medians are drawn, without the percentile band.
    /// </summary>
    private static void Upgrades(Plot plot, IReadOnlyList<LabSummary> summaries)
    {
        (string Name, Func<MinuteSample, double> Value, LinePattern Pattern)[] upgrades =
        [
            ("power", sample => sample.Power, LinePattern.Solid),
            ("stamina", sample => sample.Stamina, LinePattern.Dashed),
            ("income", sample => sample.Income, LinePattern.Dotted),
        ];
        foreach (var (summary, colour) in summaries.Zip(_tuningColours))
        {
            var minutes = MinuteAxis(summary);
            foreach (var (name, value, pattern) in upgrades)
            {
                var medians = minutes.Select((_, index) => LabStatistics.Percentile(summary.Traces.Select(trace => value(trace.Minutes[index])), 0.5)).ToArray();
                var line = plot.Add.Scatter(minutes, medians, colour);
                line.LineWidth = 2.5f;
                line.MarkerSize = 0;
                line.LinePattern = pattern;
                line.LegendText = $"{summary.Tuning.Label}: {name}";
            }
        }

        plot.XLabel("minutes played");
        plot.YLabel("upgrade level");
        plot.Axes.SetLimitsY(0, double.NaN);
        plot.ShowLegend(Alignment.UpperLeft);
    }

    /// <summary>Bars per ladder level, one per tuning side by side; a boss level's label says so and its bars are outlined.</summary>
    private static void Losses(Plot plot, IReadOnlyList<LabSummary> summaries)
    {
        // One range of levels for all tunings keeps their bars aligned. Max throws on an empty
        // sequence, so there must be at least one summary and the highest level must be at least
        // 1.
        var highest = summaries.Max(summary => summary.HighestLevel);
        // The bars of a level share 0.8 of the unit between ticks. With two tunings each gets 0.4:
        // at level 3 the centres fall at 2.8 and 3.2, and the 0.92 factor narrows each bar to
        // 0.368, leaving a gap.
        var width = 0.8 / summaries.Count;
        // Highest mean over all tunings, which sets the top of the axis below: 4 gives 4.6, and 0
        // gives 1.
        var tallest = 0d;
        foreach (var (summary, index) in summaries.Select((summary, index) => (summary, index)))
        {
            tallest = Math.Max(tallest, Enumerable.Range(1, highest).Max(level => summary.Find(LabSummary.LossesAt(level))?.Mean ?? 0));
            var bars = Enumerable.Range(1, highest).Select(level =>
            {
                // A level without a row counts as no losses, so it still gets a bar, of height 0.
                var mean = summary.Find(LabSummary.LossesAt(level))?.Mean ?? 0;
                var isBoss = summary.Traces.Any(trace => trace.IsBossLevel(level));
                return new Bar
                {
                    Position = level - 0.4 + (width * (index + 0.5)),
                    Value = mean,
                    Size = width * 0.92,
                    FillColor = _tuningColours[index],
                    LineColor = isBoss ? _bossColour : _tuningColours[index],
                    LineWidth = isBoss ? 3 : 0,
                };
            }).ToList();
            var plottable = plot.Add.Bars(bars);
            plottable.LegendText = summary.Tuning.Label;
        }

        // The labels take the boss interval from the first trace found. It is 0 when there are no
        // traces, or when a trace recorded none, and the check before the modulo then avoids
        // dividing by zero. With an interval of 5, levels 5 and 10 are labelled as boss levels.
        var bossLevels = summaries.SelectMany(summary => summary.Traces).Select(trace => trace.BossRange).FirstOrDefault();
        var ticks = Enumerable.Range(1, highest)
            .Select(level => (Position: (double)level, Label: bossLevels > 0 && level % bossLevels == 0 ? $"{level}\nboss" : level.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.Select(t => t.Position).ToArray(), ticks.Select(t => t.Label).ToArray());
        plot.XLabel("ladder level (boss levels outlined)");
        plot.YLabel("matches lost per player");
        // No losses at all still reads as a floor at 0, not as a band around it.
        plot.Axes.SetLimitsY(0, Math.Max(1, tallest * 1.15));
        plot.ShowLegend(Alignment.UpperRight);
    }

    private static void Ads(Plot plot, IReadOnlyList<LabSummary> summaries)
    {
        // The order matters: a kind's index is its x position, and the tick labels set at the end
        // name positions 0 and 1 by hand.
        string[] kinds = [LabSummary.INTERSTITIALS, LabSummary.REWARDED];
        var width = 0.8 / summaries.Count;
        foreach (var (summary, index) in summaries.Select((summary, index) => (summary, index)))
        {
            var bars = kinds.Select((kind, position) =>
            {
                // Both kinds must have a row in every summary; unlike a missing loss row, a
                // missing one here fails instead of counting as 0.
                var row = summary.Find(kind)!;
                return new Bar
                {
                    Position = position - 0.4 + (width * (index + 0.5)),
                    Value = row.Mean,
                    Size = width * 0.92,
                    FillColor = _tuningColours[index],
                    Error = 0,
                };
            }).ToList();
            plot.Add.Bars(bars).LegendText = summary.Tuning.Label;
            // The whiskers are separate lines because the 10th and 90th percentiles need not lie
            // equally far from the mean, which one error value cannot show. The x formula has to
            // stay the same as the bars' Position, or the whiskers leave their bars.
            foreach (var (kind, position) in kinds.Select((kind, position) => (kind, position)))
            {
                var row = summary.Find(kind)!;
                var x = position - 0.4 + (width * (index + 0.5));
                var whisker = plot.Add.Line(x, row.P10, x, row.P90);
                whisker.Color = Colors.Black;
                whisker.LineWidth = 2;
            }
        }

        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual([0, 1], ["interstitials", "rewarded videos"]);
        plot.YLabel("per minute played");
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperLeft);
    }

    /// <summary>
    /// The first trace stands for all of them; without traces the axis is empty, so the callers
    /// never index into a trace.
    /// </summary>
    private static double[] MinuteAxis(LabSummary summary) =>
        summary.Traces.Count == 0 ? [] : [.. summary.Traces[0].Minutes.Select(sample => (double)sample.Minute)];
}

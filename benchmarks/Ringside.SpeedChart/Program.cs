/*
 * Turns each build under "boxers" in the JSON into two lines of one colour, a solid median and a
 * dashed 95th percentile, then adds a frame budget line and saves the image. The exit code is 2
 * for a wrong argument count, 1 when no build has points, and 0 once the chart is written. A
 * missing property or unreadable file ends the run with an exception.
 */
using System.Text.Json;
using ScottPlot;

// Reads the boxer figures the speed script wrote and draws frame time over boxers on screen as a PNG.
// Usage: Ringside.SpeedChart FIGURES.json OUT.png
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Ringside.SpeedChart FIGURES.json OUT.png");
    return 2;
}

using var figures = JsonDocument.Parse(File.ReadAllText(args[0]));
var plot = new Plot();
var colors = new Dictionary<string, Color> { ["before"] = Colors.Gray, ["after"] = Color.FromHex("#FF8A1F") };
var hasSeries = false;
foreach (var build in figures.RootElement.GetProperty("boxers").EnumerateObject())
{
    var points = build.Value.EnumerateArray()
        .Select(p => (Boxers: p.GetProperty("boxers").GetDouble(), Median: p.GetProperty("median").GetDouble(), P95: p.GetProperty("p95").GetDouble()))
        .OrderBy(p => p.Boxers)
        .ToArray();
    // An empty build adds no line or legend entry and does not count as a series.
    if (points.Length == 0)
    {
        continue;
    }

    // Build names other than the two listed share blue.
    var color = colors.GetValueOrDefault(build.Name, Colors.Blue);
    var median = plot.Add.Scatter(points.Select(p => p.Boxers).ToArray(), points.Select(p => p.Median).ToArray(), color);
    median.LegendText = $"{build.Name}: median";
    median.LineWidth = 3;
    median.MarkerSize = 9;
    var p95 = plot.Add.Scatter(points.Select(p => p.Boxers).ToArray(), points.Select(p => p.P95).ToArray(), color);
    p95.LegendText = $"{build.Name}: 95th percentile";
    p95.LinePattern = LinePattern.Dashed;
    p95.MarkerSize = 6;
    hasSeries = true;
}

if (!hasSeries)
{
    Console.Error.WriteLine("Ringside.SpeedChart: the figures hold no boxer series");
    return 1;
}

// 1000 / 60 puts the line at about 16.7 ms.
var budget = plot.Add.HorizontalLine(1000.0 / 60.0, 1, Colors.Red, LinePattern.Dotted);
budget.LegendText = "60 frames a second";
plot.Title("Fight frame at 540 × 960 over boxers on screen (Xvfb, llvmpipe)");
plot.XLabel("boxers on screen");
plot.YLabel("frame time, ms");
plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual([2, 4, 8, 16], ["2", "4", "8", "16"]);
// Only the lower edge gets a number, so frame times are read from zero.
plot.Axes.SetLimitsY(0, double.NaN);
plot.ShowLegend(Alignment.UpperLeft);
plot.SavePng(args[1], 900, 560);
Console.WriteLine($"chart written to {Path.GetFullPath(args[1])}");
return 0;

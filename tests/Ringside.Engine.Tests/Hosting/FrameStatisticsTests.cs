using System.Text.Json;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Hosting;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_over_the_samples()
    {
        var samples = Enumerable.Range(1, 100).Select(i => (float)i).Reverse().ToList();

        var summary = TimingSummary.Of(samples);

        Assert.Equal(new TimingSummary(50d, 95d, 99d, 100d), summary);
        Assert.Equal(new TimingSummary(0d, 0d, 0d, 0d), TimingSummary.Of([]));
        Assert.Equal(new TimingSummary(7d, 7d, 7d, 7d), TimingSummary.Of([7f]));
    }

    [Fact]
    public void A_headless_run_records_every_frame_and_writes_update_figures_without_draw_figures()
    {
        var host = new HeadlessHost { Statistics = new FrameStatistics() };
        var path = Path.Combine(Directory.CreateTempSubdirectory("ringside-stats-").FullName, "stats.json");

        host.StepUntilGameTime(1.0);
        var isWritten = host.Statistics.TryWriteJson(path);

        Assert.True(isWritten);
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        Assert.Equal(60, root.GetProperty("frameCount").GetInt32());
        Assert.True(root.GetProperty("updateMs").GetProperty("p99").GetDouble() >= root.GetProperty("updateMs").GetProperty("median").GetDouble());
        Assert.True(root.GetProperty("peakManagedBytes").GetInt64() > 0);
        Assert.False(root.TryGetProperty("drawMs", out _));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void A_statistics_file_that_cannot_be_written_is_reported_not_thrown()
    {
        var blocker = Path.GetTempFileName();
        var errors = new List<string>();
        void Listen(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        }

        Log.OnMessageLogged += Listen;
        try
        {
            Assert.False(new FrameStatistics().TryWriteJson(Path.Combine(blocker, "stats.json")));
            var missing = Path.Combine(Path.GetTempPath(), $"ringside-missing-{Guid.NewGuid():N}");
            Assert.False(new FrameStatistics().TryWriteJson(Path.Combine(missing, "stats.json")));
            Assert.False(Directory.Exists(missing));
        }
        finally
        {
            Log.OnMessageLogged -= Listen;
            File.Delete(blocker);
        }

        Assert.Contains(errors, e => e.Contains("frame statistics"));
    }

    [Fact]
    public void A_run_whose_game_time_stands_still_stops_instead_of_hanging()
    {
        var host = new HeadlessHost();
        host.Scene.Time.TimeScale = 0f;

        host.StepUntilGameTime(5.0);

        Assert.Equal(0d, host.Scene.Time.Time);
        Assert.InRange(host.Clock.Seconds, HeadlessHost.FROZEN_TIME_LIMIT, HeadlessHost.FROZEN_TIME_LIMIT + 0.1);
    }
}

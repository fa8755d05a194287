/*
 * Checks how per-frame timings and allocations are summed up, and how the figures reach a JSON
 * file. The pure summaries are tested on fixed samples, while the other tests attach a
 * FrameStatistics to a headless host, step it and read back the report or the file. The last two
 * tests cover failure: a file that cannot be written, and a run whose game time never advances.
 */
using System.Text.Json;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;

namespace Ringside.Engine.Tests.Hosting;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_over_the_samples()
    {
        // Handed over in descending order, so the summary must sort for itself. With 100 samples
        // the nearest rank for 95% is the 95th smallest, which is 95.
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

        // One game second comes out as 60 frames, so each headless step advances the game by a
        // sixtieth of a second.
        host.StepUntilGameTime(1.0);
        var isWritten = host.Statistics.TryWriteJson(path);

        Assert.True(isWritten);
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        Assert.Equal(60, root.GetProperty("frameCount").GetInt32());
        Assert.True(root.GetProperty("updateMs").GetProperty("p99").GetDouble() >= root.GetProperty("updateMs").GetProperty("median").GetDouble());
        Assert.True(root.GetProperty("peakManagedBytes").GetInt64() > 0);
        // Without a window nothing is drawn, and the draw figures are left out of the file instead
        // of being written as zero.
        Assert.False(root.TryGetProperty("drawMs", out _));
        Assert.False(root.TryGetProperty("firstFrameSeconds", out _));
        Assert.Equal(1.0, root.GetProperty("gameSeconds").GetDouble(), 3);
        var wall = root.GetProperty("wallSeconds").GetDouble();
        Assert.InRange(wall, 1e-6, 1.0);
        var speed = root.GetProperty("gameSecondsPerWallSecond").GetDouble();
        // Speed is game seconds over wall seconds, so multiplying by the wall time must give back
        // the one game second; the margin leaves room for rounding in the file.
        Assert.InRange(speed * wall, 0.95, 1.05);
        Assert.True(root.GetProperty("allocatedBytes").TryGetProperty("median", out _));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Theory]
    // Bytes per frame → mean, median, 95th percentile, worst, share of frames that allocated.
    [InlineData(new long[] { 0, 0, 0, 0 }, 0d, 0d, 0d, 0d, 0d)]
    [InlineData(new long[] { 0, 0, 0, 400 }, 100d, 0d, 400d, 400d, 25d)]
    [InlineData(new long[] { 64, 0, 64, 64, 0, 0, 0, 0, 0, 0 }, 19.2d, 0d, 64d, 64d, 30d)]
    public void Allocation_per_frame_is_summed_up_by_the_typical_frame_and_the_share_that_allocates(
        long[] bytes, double mean, double median, double p95, double max, double allocatingPercent)
    {
        // For 0, 0, 0, 400 the mean is 400 / 4 = 100, the median is the 2nd of 4 sorted values
        // (0), the 95th percentile is the 4th (400), and one frame in four allocated, so 25%.
        Assert.Equal(new AllocationSummary(mean, median, p95, max, allocatingPercent), AllocationSummary.Of(bytes));
    }

    [Fact]
    public void Frames_of_a_steady_headless_scene_are_measured_as_allocating_nothing_after_the_warm_up()
    {
        var statistics = new FrameStatistics(200);
        var host = new HeadlessHost { Statistics = statistics };
        // These frames must not count: the 20% expected below is 10 allocating frames out of 40 +
        // 10, which any counted warm-up frame would lower.
        host.Step(FrameStatistics.WARM_UP_FRAMES);
        host.Step(40);
        var garbage = new List<byte[]>();
        host.Scene.OnInputLatched += () => garbage.Add(new byte[1000]);
        host.Step(10);

        var allocation = statistics.ToReport().AllocatedBytes;
        Assert.Equal(0d, allocation.Median);
        Assert.Equal(20d, allocation.FramesAllocatingPercent);
        // Each array takes its 1000 bytes plus an object header, and in some frames the list also
        // grows its own storage, hence the room above 1000.
        Assert.InRange(allocation.Max, 1000d, 1200d);
    }

    [Fact]
    public void A_statistics_file_that_cannot_be_written_is_reported_not_thrown()
    {
        // An existing file used as if it were a folder, so no path beneath it can be created.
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
            // The missing folder must not be created as a side effect of the failed write.
            Assert.False(Directory.Exists(missing));
        }
        finally
        {
            // The listener is removed even when an assertion fails, so it does not go on
            // collecting errors after this test.
            Log.OnMessageLogged -= Listen;
            File.Delete(blocker);
        }

        Assert.Contains(errors, e => e.Contains("frame statistics"));
    }

    [Fact]
    public void A_run_whose_game_time_stands_still_stops_instead_of_hanging()
    {
        var host = new HeadlessHost();
        // With a scale of zero the game clock never moves, so the target of 5 seconds cannot be
        // reached and only the frozen-time limit ends the loop.
        host.Scene.Time.TimeScale = 0f;

        host.StepUntilGameTime(5.0);

        Assert.Equal(0d, host.Scene.Time.Time);
        // The host's own clock still advances while game time stands still; the run must stop
        // within a tenth of a second after the limit.
        Assert.InRange(host.Clock.Seconds, HeadlessHost.FROZEN_TIME_LIMIT, HeadlessHost.FROZEN_TIME_LIMIT + 0.1);
    }
}

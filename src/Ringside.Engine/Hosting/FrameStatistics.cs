using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Hosting;

/// <summary>Collects per-frame timings and memory of a run and writes them as JSON.</summary>
/// <remarks>Main thread; one float per part per frame (about 0.7 MB for an hour at 60 fps).</remarks>
public sealed class FrameStatistics
{
    /// <summary>Frames left out of the allocation figure: first-frame loading is not steady state.</summary>
    public const int WARM_UP_FRAMES = 30;

    private static readonly JsonSerializerOptions _jsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    private readonly List<float> _updateMs;
    private readonly List<float> _drawMs;
    private readonly List<float> _frameMs;
    private long _peakManagedBytes;
    private long _allocatedAfterWarmUp = -1;
    private long _allocatedAtLast;

    /// <param name="expectedFrames">Room reserved up front, so a run of known length does not grow its lists while measuring.</param>
    public FrameStatistics(int expectedFrames = 0)
    {
        var capacity = Math.Max(0, expectedFrames);
        _updateMs = new List<float>(capacity);
        _drawMs = new List<float>(capacity);
        _frameMs = new List<float>(capacity);
    }

    public int FrameCount => _updateMs.Count;

    /// <summary>Records a headless frame: update time only.</summary>
    public void RecordUpdate(long startTimestamp, long endTimestamp)
    {
        _updateMs.Add(Milliseconds(startTimestamp, endTimestamp));
        SampleMemory();
    }

    /// <summary>Records a window frame from four timestamps (Stopwatch ticks).</summary>
    public void RecordFrame(long frameStart, long updateEnd, long drawStart, long drawEnd, long frameEnd)
    {
        _updateMs.Add(Milliseconds(frameStart, updateEnd) + Milliseconds(drawEnd, frameEnd));
        _drawMs.Add(Milliseconds(drawStart, drawEnd));
        _frameMs.Add(Milliseconds(frameStart, frameEnd));
        SampleMemory();
    }

    public FrameStatisticsReport ToReport()
    {
        var measuredFrames = FrameCount - WARM_UP_FRAMES;
        var perFrame = measuredFrames > 0 && _allocatedAfterWarmUp >= 0
            ? Math.Round((double)(_allocatedAtLast - _allocatedAfterWarmUp) / measuredFrames, 1)
            : 0d;
        return new FrameStatisticsReport(
            FrameCount,
            TimingSummary.Of(_updateMs),
            _drawMs.Count > 0 ? TimingSummary.Of(_drawMs) : null,
            _frameMs.Count > 0 ? TimingSummary.Of(_frameMs) : null,
            _peakManagedBytes,
            perFrame);
    }

    /// <summary>Writes the report into an existing folder; a failure is logged, not thrown, so the run still ends cleanly.</summary>
    /// <remarks>No folder is created: a mistyped path should fail, not leave folders about the disk.</remarks>
    public bool TryWriteJson(string path)
    {
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(ToReport(), _jsonOptions));
            Log.Info($"Frame statistics written to {Path.GetFullPath(path)}.");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the frame statistics to '{path}': {exception.Message}");
            return false;
        }
    }

    private static float Milliseconds(long start, long end) => (float)Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;

    private void SampleMemory()
    {
        _peakManagedBytes = Math.Max(_peakManagedBytes, GC.GetTotalMemory(forceFullCollection: false));
        _allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
        if (FrameCount == WARM_UP_FRAMES)
        {
            _allocatedAfterWarmUp = _allocatedAtLast;
        }
    }
}

using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Hosting;

/// <summary>Collects per-frame timings, allocation and memory of a run and writes them as JSON.</summary>
/// <remarks>
/// Main thread; one float per part and one long of allocation per frame (about 1.5 MB for an hour at 60 fps).
/// Allocation is the main thread's own (<see cref="GC.GetAllocatedBytesForCurrentThread"/>), measured between the ends
/// of two frames, so it covers a whole frame: input, updates, physics, drawing and end of frame.
/// </remarks>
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
    private readonly List<long> _allocatedBytes;
    private long _peakManagedBytes;
    private long _allocatedAtLast = -1;
    private long _firstFrameStart;
    private long _lastFrameEnd;
    private double _gameSeconds;
    private double? _firstFrameSeconds;

    /// <param name="expectedFrames">Room reserved up front, so a run of known length does not grow its lists while measuring.</param>
    public FrameStatistics(int expectedFrames = 0)
    {
        var capacity = Math.Max(0, expectedFrames);
        _updateMs = new List<float>(capacity);
        _drawMs = new List<float>(capacity);
        _frameMs = new List<float>(capacity);
        _allocatedBytes = new List<long>(capacity);
    }

    public int FrameCount => _updateMs.Count;

    /// <summary>Records a headless frame: update time only.</summary>
    public void RecordUpdate(long startTimestamp, long endTimestamp)
    {
        NoteSpan(startTimestamp, endTimestamp);
        _updateMs.Add(Milliseconds(startTimestamp, endTimestamp));
        SampleMemory();
    }

    /// <summary>Records a window frame from five timestamps (Stopwatch ticks).</summary>
    public void RecordFrame(long frameStart, long updateEnd, long drawStart, long drawEnd, long frameEnd)
    {
        NoteSpan(frameStart, frameEnd);
        _updateMs.Add(Milliseconds(frameStart, updateEnd) + Milliseconds(drawEnd, frameEnd));
        _drawMs.Add(Milliseconds(drawStart, drawEnd));
        _frameMs.Add(Milliseconds(frameStart, frameEnd));
        SampleMemory();
    }

    /// <summary>The game time the run has reached; the host reports it after every frame.</summary>
    public void RecordGameTime(double gameSeconds) => _gameSeconds = gameSeconds;

    /// <summary>The first frame is on the screen: seconds since the process started.</summary>
    public void RecordFirstFrameShown()
    {
        if (_firstFrameSeconds is null)
        {
            using var process = Process.GetCurrentProcess();
            _firstFrameSeconds = Math.Round((DateTime.Now - process.StartTime).TotalSeconds, 3);
        }
    }

    public FrameStatisticsReport ToReport()
    {
        var measured = _allocatedBytes.Count > WARM_UP_FRAMES ? _allocatedBytes.GetRange(WARM_UP_FRAMES, _allocatedBytes.Count - WARM_UP_FRAMES) : [];
        var allocation = AllocationSummary.Of(measured);
        var wallSeconds = _firstFrameStart == 0 ? 0d : Stopwatch.GetElapsedTime(_firstFrameStart, _lastFrameEnd).TotalSeconds;
        return new FrameStatisticsReport(
            FrameCount,
            TimingSummary.Of(_updateMs),
            _drawMs.Count > 0 ? TimingSummary.Of(_drawMs) : null,
            _frameMs.Count > 0 ? TimingSummary.Of(_frameMs) : null,
            _peakManagedBytes,
            allocation.Mean,
            allocation,
            _firstFrameSeconds,
            Math.Round(_gameSeconds, 3),
            Math.Round(wallSeconds, 6),
            wallSeconds > 0d ? Math.Round(_gameSeconds / wallSeconds, 1) : 0d);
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

    private void NoteSpan(long start, long end)
    {
        if (_firstFrameStart == 0)
        {
            _firstFrameStart = start;
        }

        _lastFrameEnd = end;
    }

    private void SampleMemory()
    {
        _peakManagedBytes = Math.Max(_peakManagedBytes, GC.GetTotalMemory(forceFullCollection: false));
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The first frame has no end of an earlier frame to count from; it is inside the warm-up anyway.
        _allocatedBytes.Add(_allocatedAtLast < 0 ? 0L : allocated - _allocatedAtLast);
        _allocatedAtLast = allocated;
    }
}

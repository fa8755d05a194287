namespace Ringside.Engine.Hosting;

/// <summary>The figures a run writes with --frame-stats.</summary>
/// <param name="FrameCount">Frames recorded.</param>
/// <param name="UpdateMs">Input, the scene's updates and end of frame.</param>
/// <param name="DrawMs">All frame layers and the buffer swap; none headless.</param>
/// <param name="FrameMs">A whole frame without the wait for the next one; none headless.</param>
/// <param name="PeakManagedBytes">The largest managed heap seen at the end of a frame.</param>
/// <param name="AllocatedBytesPerFrame">Mean managed allocation per frame after the first <see cref="FrameStatistics.WARM_UP_FRAMES"/> frames.</param>
public sealed record FrameStatisticsReport(
    int FrameCount,
    TimingSummary UpdateMs,
    TimingSummary? DrawMs,
    TimingSummary? FrameMs,
    long PeakManagedBytes,
    double AllocatedBytesPerFrame);

namespace Ringside.Engine.Hosting;

/// <summary>The figures a run writes with --frame-stats.</summary>
/// <param name="FrameCount">Frames recorded.</param>
/// <param name="UpdateMs">Input, the scene's updates and end of frame.</param>
/// <param name="DrawMs">All frame layers and the buffer swap; none headless.</param>
/// <param name="FrameMs">A whole frame without the wait for the next one; none headless.</param>
/// <param name="PeakManagedBytes">The largest managed heap seen at the end of a frame.</param>
/// <param name="AllocatedBytesPerFrame">Mean managed allocation per frame after the first <see cref="FrameStatistics.WARM_UP_FRAMES"/> frames.</param>
/// <param name="AllocatedBytes">The same frames one by one: the typical frame, the worst, and how many allocate at all.</param>
/// <param name="FirstFrameSeconds">From the start of the process to the end of the first frame shown; none headless.</param>
/// <param name="GameSeconds">Game time the recorded frames covered (slow motion makes it less than real time).</param>
/// <param name="WallSeconds">Wall-clock time from the start of the first recorded frame to the end of the last.</param>
/// <param name="GameSecondsPerWallSecond">How much faster than real time the game ran: <paramref name="GameSeconds"/> ÷ <paramref name="WallSeconds"/>.</param>
public sealed record FrameStatisticsReport(
    int FrameCount,
    TimingSummary UpdateMs,
    TimingSummary? DrawMs,
    TimingSummary? FrameMs,
    long PeakManagedBytes,
    double AllocatedBytesPerFrame,
    AllocationSummary AllocatedBytes,
    double? FirstFrameSeconds,
    double GameSeconds,
    double WallSeconds,
    double GameSecondsPerWallSecond);

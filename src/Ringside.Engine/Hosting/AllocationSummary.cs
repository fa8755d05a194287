namespace Ringside.Engine.Hosting;

/// <summary>Managed bytes the main thread allocated per frame over the measured frames of a run.</summary>
/// <param name="Mean">All measured bytes over the measured frames: spawning a boxer or a new text counts here.</param>
/// <param name="Median">The typical frame; a steady frame allocates nothing, so this is 0 when nothing leaks per frame.</param>
/// <param name="FramesAllocatingPercent">Share of measured frames that allocated anything at all.</param>
public sealed record AllocationSummary(double Mean, double Median, double P95, double Max, double FramesAllocatingPercent)
{
    public static AllocationSummary Of(IReadOnlyList<long> bytesPerFrame)
    {
        if (bytesPerFrame.Count == 0)
        {
            return new AllocationSummary(0d, 0d, 0d, 0d, 0d);
        }

        var sorted = bytesPerFrame.ToArray();
        Array.Sort(sorted);
        var allocating = sorted.Count(b => b > 0);
        return new AllocationSummary(
            Math.Round(sorted.Average(), 1),
            Rank(sorted, 0.50),
            Rank(sorted, 0.95),
            sorted[^1],
            Math.Round(100d * allocating / sorted.Length, 2));
    }

    private static double Rank(long[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}

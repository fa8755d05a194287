namespace Ringside.Lab;

/// <summary>How far a lab run is: players finished, seconds of play simulated and the wall time it took so far.</summary>
internal readonly record struct LabProgress(int PlayersDone, int Players, double PlayedSeconds, double TotalSeconds, double WallSeconds)
{
    /// <summary>Seconds of play simulated per wall second.</summary>
    public double Speed => WallSeconds > 0 ? PlayedSeconds / WallSeconds : 0;
}

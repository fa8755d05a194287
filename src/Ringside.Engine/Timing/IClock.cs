namespace Ringside.Engine.Timing;

/// <summary>The source of real (wall) time for a scene; the host owns it, tests advance a manual one.</summary>
public interface IClock
{
    /// <summary>Real seconds since an arbitrary, fixed origin.</summary>
    double Seconds { get; }
}

namespace Ringside;

/// <summary>Dates that move with a host's clock instead of the wall's: the moment the run began plus the host's seconds.</summary>
/// <remarks>A headless run goes many times faster than real time; its services and advertising policy keep its pace.</remarks>
internal sealed class HostClockTimeProvider : TimeProvider
{
    private readonly DateTimeOffset _start = System.GetUtcNow();

    /// <summary>The host's seconds since the run began; bound once the host exists.</summary>
    public Func<double> Seconds { get; set; } = static () => 0d;

    public override DateTimeOffset GetUtcNow() => _start.AddSeconds(Seconds());
}

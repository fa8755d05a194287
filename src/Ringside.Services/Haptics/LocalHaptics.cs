namespace Ringside.Services.Haptics;

/// <summary>The desktop stand-in for the vibrator: records every impact it would play, for the edge pulse and tests.</summary>
/// <remarks>Lengths and amplitudes follow the phone's table: light 20 ms / 40, medium 40 ms / 120, heavy 80 ms / 255.</remarks>
public sealed class LocalHaptics : IHaptics
{
    private const int MAXIMUM_KEPT = 64;

    private readonly Queue<HapticPulse> _recent = new();
    private readonly Func<double> _realTime;

    public LocalHaptics(Func<double> realTime) => _realTime = realTime;

    /// <summary>Raised for every impact played while the switch is on.</summary>
    public event Action<HapticPulse>? OnPulse;

    public bool IsOn { get; set; } = true;

    public int PlayedCount { get; private set; }

    /// <summary>The last impacts played, oldest first (at most 64).</summary>
    public IReadOnlyCollection<HapticPulse> Recent => _recent;

    public void Impact(HapticImpact impact)
    {
        if (!IsOn)
        {
            return;
        }

        var (duration, amplitude) = impact switch
        {
            HapticImpact.Light => (20, 40),
            HapticImpact.Medium => (40, 120),
            _ => (80, 255),
        };
        var pulse = new HapticPulse(impact, duration, amplitude, _realTime());
        if (_recent.Count == MAXIMUM_KEPT)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue(pulse);
        PlayedCount++;
        OnPulse?.Invoke(pulse);
    }
}

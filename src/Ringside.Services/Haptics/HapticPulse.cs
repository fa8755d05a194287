namespace Ringside.Services.Haptics;

/// <summary>One impact the stand-in played: its strength, its vibration length and amplitude, and when.</summary>
public readonly record struct HapticPulse(HapticImpact Impact, int DurationMilliseconds, int Amplitude, double RealTime);

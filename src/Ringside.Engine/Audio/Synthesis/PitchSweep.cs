using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>A frequency that glides from a start to an end value over a time, then holds the end value.</summary>
/// <remarks>Also drives swept filter cut-offs. Frequencies in hertz, time in seconds from the layer's start.</remarks>
public readonly record struct PitchSweep
{
    public PitchSweep(float startHz, float endHz, float durationSeconds, SweepShape shape = SweepShape.Exponential)
    {
        if (!(startHz > 0f) || !(endHz > 0f) || !float.IsFinite(startHz) || !float.IsFinite(endHz))
        {
            throw new ArgumentOutOfRangeException(nameof(startHz), "Sweep frequencies must be finite and above 0 Hz.");
        }

        if (!float.IsFinite(durationSeconds) || durationSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "The sweep time must be finite and not negative.");
        }

        StartHz = startHz;
        EndHz = endHz;
        DurationSeconds = durationSeconds;
        Shape = shape;
    }

    public float StartHz { get; }

    public float EndHz { get; }

    public float DurationSeconds { get; }

    public SweepShape Shape { get; }

    /// <summary>A steady frequency.</summary>
    public static PitchSweep Constant(float hz) => new(hz, hz, 0f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float FrequencyAt(float seconds)
    {
        if (DurationSeconds <= 0f || seconds >= DurationSeconds)
        {
            return EndHz;
        }

        var progress = Math.Max(seconds, 0f) / DurationSeconds;
        return Shape == SweepShape.Linear
            ? StartHz + ((EndHz - StartHz) * progress)
            : StartHz * MathF.Pow(EndHz / StartHz, progress);
    }
}

/*
 * Keeps a running average that moves a fixed fraction of the way to each new sample, and outputs
 * either that average or the input minus it. The constructor fixes the fraction. Process carries
 * the average from call to call, so one instance suits one continuous signal, fed in order.
 */
using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB per octave low- or high-pass filter.</summary>
public sealed class OnePoleFilter
{
    private readonly FilterKind _kind;
    private readonly float _coefficient;
    private float _lowState;

    public OnePoleFilter(FilterKind kind, float cutoffHz, int sampleRate)
    {
        if (kind == FilterKind.BandPass)
        {
            throw new ArgumentException("A one-pole filter is low- or high-pass only.", nameof(kind));
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(cutoffHz > 0f) || !float.IsFinite(cutoffHz))
        {
            throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, "The cut-off must be finite and above 0 Hz.");
        }

        _kind = kind;
        // A cut-off of 20 Hz at 44100 gives exp(-0.00285), about 0.99715, so the average moves
        // 0.285 % of the gap per sample.
        _coefficient = MathF.Exp(-MathF.Tau * Math.Min(cutoffHz, sampleRate * 0.49f) / sampleRate);
    }

    /// <summary>Filters the samples in place, continuing from the previous call's state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        var low = _lowState;
        var smoothing = 1f - _coefficient;
        var isLowPass = _kind == FilterKind.LowPass;
        for (var i = 0; i < samples.Length; i++)
        {
            var input = samples[i];
            low += smoothing * (input - low);
            samples[i] = isLowPass ? low : input - low;
        }

        _lowState = low;
    }
}

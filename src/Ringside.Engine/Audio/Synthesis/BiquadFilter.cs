using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>A two-pole filter (12 dB per octave, or a resonant band) with the usual cookbook coefficients.</summary>
/// <remarks>
/// Keeps its state between calls, so one filter can process a sound in pieces; <see cref="Retune"/> changes
/// the frequency without resetting the state, which is how <see cref="ProcessSweep"/> glides smoothly.
/// </remarks>
public sealed class BiquadFilter
{
    private const int SWEEP_BLOCK = 32;

    private readonly FilterKind _kind;
    private readonly float _q;
    private readonly int _sampleRate;
    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _z1;
    private float _z2;

    /// <param name="q">Resonance: 0.707 is flat for low and high pass; larger values narrow a band.</param>
    public BiquadFilter(FilterKind kind, float frequencyHz, float q, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(q > 0f) || !float.IsFinite(q))
        {
            throw new ArgumentOutOfRangeException(nameof(q), q, "The resonance must be finite and above 0.");
        }

        _kind = kind;
        _q = q;
        _sampleRate = sampleRate;
        Retune(frequencyHz);
    }

    public float FrequencyHz { get; private set; }

    public static BiquadFilter LowPass(float cutoffHz, int sampleRate, float q = 0.707f) => new(FilterKind.LowPass, cutoffHz, q, sampleRate);

    public static BiquadFilter HighPass(float cutoffHz, int sampleRate, float q = 0.707f) => new(FilterKind.HighPass, cutoffHz, q, sampleRate);

    public static BiquadFilter BandPass(float centreHz, float q, int sampleRate) => new(FilterKind.BandPass, centreHz, q, sampleRate);

    /// <summary>Moves the cut-off or centre frequency, keeping the filter's state.</summary>
    public void Retune(float frequencyHz)
    {
        if (!(frequencyHz > 0f) || !float.IsFinite(frequencyHz))
        {
            throw new ArgumentOutOfRangeException(nameof(frequencyHz), frequencyHz, "The filter frequency must be finite and above 0 Hz.");
        }

        FrequencyHz = Math.Clamp(frequencyHz, 10f, _sampleRate * 0.45f);
        var omega = MathF.Tau * FrequencyHz / _sampleRate;
        var cos = MathF.Cos(omega);
        var alpha = MathF.Sin(omega) / (2f * _q);
        var a0 = 1f + alpha;
        switch (_kind)
        {
            case FilterKind.LowPass:
                _b0 = (1f - cos) * 0.5f / a0;
                _b1 = (1f - cos) / a0;
                _b2 = _b0;
                break;
            case FilterKind.HighPass:
                _b0 = (1f + cos) * 0.5f / a0;
                _b1 = -(1f + cos) / a0;
                _b2 = _b0;
                break;
            default:
                _b0 = alpha / a0;
                _b1 = 0f;
                _b2 = -alpha / a0;
                break;
        }

        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    /// <summary>Filters the samples in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        // Locals keep the state in registers through the loop.
        float b0 = _b0, b1 = _b1, b2 = _b2, a1 = _a1, a2 = _a2, z1 = _z1, z2 = _z2;
        for (var i = 0; i < samples.Length; i++)
        {
            var input = samples[i];
            var output = (b0 * input) + z1;
            z1 = (b1 * input) - (a1 * output) + z2;
            z2 = (b2 * input) - (a2 * output);
            samples[i] = output;
        }

        _z1 = z1;
        _z2 = z2;
    }

    /// <summary>Filters in place while the frequency follows <paramref name="frequency"/> (retuned every 32 samples).</summary>
    /// <param name="timeOffsetSeconds">Layer time of the first sample.</param>
    public void ProcessSweep(Span<float> samples, PitchSweep frequency, float timeOffsetSeconds = 0f)
    {
        for (var start = 0; start < samples.Length; start += SWEEP_BLOCK)
        {
            Retune(frequency.FrequencyAt(timeOffsetSeconds + ((float)start / _sampleRate)));
            Process(samples.Slice(start, Math.Min(SWEEP_BLOCK, samples.Length - start)));
        }
    }
}

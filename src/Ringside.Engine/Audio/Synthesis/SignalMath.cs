using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>In-place operations on mono sample blocks: mixing, gain, shaping and clean edges.</summary>
/// <remarks>
/// Sample loops here and in the oscillators, filters and noise are compiled fully optimised on first use:
/// sounds are built once at start-up, before tiered compilation would ever promote them.
/// </remarks>
public static class SignalMath
{
    private const int ENVELOPE_BLOCK = 8;

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> onto the start of <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var count = Math.Min(target.Length, source.Length);
        for (var i = 0; i < count; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    /// <summary>Multiplies by the envelope; the first sample sits at <paramref name="timeOffsetSeconds"/> of it.</summary>
    /// <remarks>
    /// The envelope is read every 8 samples (0.2 ms at 44.1 kHz) and interpolated linearly in between:
    /// inaudible, and far cheaper than evaluating curves per sample.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyEnvelope(Span<float> samples, IEnvelope envelope, int sampleRate, float timeOffsetSeconds = 0f)
    {
        var gain = envelope.ValueAt(timeOffsetSeconds);
        for (var start = 0; start < samples.Length; start += ENVELOPE_BLOCK)
        {
            var count = Math.Min(ENVELOPE_BLOCK, samples.Length - start);
            var nextGain = envelope.ValueAt(timeOffsetSeconds + ((float)(start + count) / sampleRate));
            var increment = (nextGain - gain) / count;
            for (var i = start; i < start + count; i++)
            {
                samples[i] *= gain;
                gain += increment;
            }

            gain = nextGain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Scales so the loudest sample sits <paramref name="headroomDecibels"/> below full scale.</summary>
    /// <remarks>Silence stays silence.</remarks>
    public static void NormalizePeak(Span<float> samples, float headroomDecibels)
    {
        if (!float.IsFinite(headroomDecibels) || headroomDecibels < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(headroomDecibels), headroomDecibels, "The headroom must be finite and not negative.");
        }

        var peak = Peak(samples);
        if (peak > 0f)
        {
            Scale(samples, DecibelsToGain(-headroomDecibels) / peak);
        }
    }

    /// <summary>Soft saturation: rounds peaks off smoothly, adding warmth and weight; full scale stays full scale.</summary>
    /// <param name="drive">1 is nearly clean; 2 to 4 is audibly warmer.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Saturate(Span<float> samples, float drive)
    {
        if (!(drive > 0f) || !float.IsFinite(drive))
        {
            throw new ArgumentOutOfRangeException(nameof(drive), drive, "The drive must be finite and above 0.");
        }

        var makeUp = 1f / SoftClip(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = SoftClip(samples[i] * drive) * makeUp;
        }
    }

    /// <summary>Removes any constant offset with a 20 Hz high-pass, so speakers are not pushed off centre.</summary>
    public static void RemoveDcOffset(Span<float> samples, int sampleRate)
    {
        new OnePoleFilter(FilterKind.HighPass, 20f, sampleRate).Process(samples);
    }

    /// <summary>Raises the first <paramref name="count"/> samples from 0 along a half cosine, so the sound starts without a click.</summary>
    public static void FadeIn(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[i] *= FadeGain(i, count);
        }
    }

    /// <summary>Lowers the last <paramref name="count"/> samples to 0 along a half cosine, so the sound ends without a click.</summary>
    public static void FadeOut(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[samples.Length - 1 - i] *= FadeGain(i, count);
        }
    }

    public static float DecibelsToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>A smooth, odd curve like tanh (a rational fit, within 3 % of it), flat at ±1 beyond ±3.</summary>
    private static float SoftClip(float x)
    {
        var clamped = Math.Clamp(x, -3f, 3f);
        var square = clamped * clamped;
        return clamped * (27f + square) / (27f + (9f * square));
    }

    private static float FadeGain(int index, int count) => 0.5f - (0.5f * MathF.Cos(MathF.PI * index / count));
}

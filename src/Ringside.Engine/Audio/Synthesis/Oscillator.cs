using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>Renders one waveform at a possibly sweeping, wobbling frequency.</summary>
/// <remarks>
/// Square and saw are band-limited with polynomial steps at their jumps, so high notes do not alias into
/// harsh whistles. Every waveform starts its cycle at phase 0 (sine and triangle start at zero). The
/// frequency is worked out every 16 samples (a third of a millisecond) and glides linearly in between,
/// which is inaudible and keeps start-up synthesis fast.
/// </remarks>
public sealed class Oscillator
{
    private const int CONTROL_BLOCK = 16;
    private const int SINE_TABLE_SIZE = 4096;

    /// <summary>One sine cycle plus a guard entry, read with linear interpolation (error below -110 dB).</summary>
    private static readonly float[] _sineTable = BuildSineTable();

    private readonly int _sampleRate;
    private double _phase;

    public Oscillator(Waveform waveform, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Waveform = waveform;
        _sampleRate = sampleRate;
    }

    public Waveform Waveform { get; }

    /// <summary>Writes samples of about [-1, 1] into <paramref name="output"/>, continuing the current phase.</summary>
    /// <param name="timeOffsetSeconds">Layer time of the first sample, for the sweep and the vibrato.</param>
    public void Render(Span<float> output, PitchSweep pitch, Vibrato vibrato = default, float timeOffsetSeconds = 0f)
    {
        var step = StepAt(pitch, vibrato, timeOffsetSeconds);
        for (var start = 0; start < output.Length; start += CONTROL_BLOCK)
        {
            var count = Math.Min(CONTROL_BLOCK, output.Length - start);
            var nextStep = StepAt(pitch, vibrato, timeOffsetSeconds + ((float)(start + count) / _sampleRate));
            RenderBlock(output.Slice(start, count), step, (nextStep - step) / count);
            step = nextStep;
        }
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SINE_TABLE_SIZE + 1];
        for (var i = 0; i <= SINE_TABLE_SIZE; i++)
        {
            table[i] = (float)Math.Sin(Math.Tau * i / SINE_TABLE_SIZE);
        }

        return table;
    }

    /// <summary>The polynomial band-limited step around a jump at phase 0 (zero elsewhere).</summary>
    private static double StepCorrection(double phase, double step)
    {
        if (phase < step)
        {
            var x = phase / step;
            return x + x - (x * x) - 1d;
        }

        if (phase > 1d - step)
        {
            var x = (phase - 1d) / step;
            return (x * x) + x + x + 1d;
        }

        return 0d;
    }

    /// <summary>Phase advance per sample (cycles) at a layer time, kept below the Nyquist frequency.</summary>
    private double StepAt(PitchSweep pitch, Vibrato vibrato, float seconds)
    {
        var frequency = pitch.FrequencyAt(seconds) * vibrato.RatioAt(seconds);
        return Math.Min(frequency, _sampleRate * 0.49f) / _sampleRate;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderBlock(Span<float> output, double step, double stepIncrement)
    {
        var phase = _phase;
        switch (Waveform)
        {
            case Waveform.Sine:
                var table = _sineTable;
                for (var i = 0; i < output.Length; i++)
                {
                    var position = phase * SINE_TABLE_SIZE;
                    var index = (int)position;
                    var fraction = (float)(position - index);
                    output[i] = table[index] + ((table[index + 1] - table[index]) * fraction);
                    phase += step;
                    phase -= phase >= 1d ? 1d : 0d;
                    step += stepIncrement;
                }

                break;
            case Waveform.Triangle:
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] = (float)(phase < 0.25 ? 4d * phase : phase < 0.75 ? 2d - (4d * phase) : (4d * phase) - 4d);
                    phase += step;
                    phase -= phase >= 1d ? 1d : 0d;
                    step += stepIncrement;
                }

                break;
            case Waveform.Square:
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] = (float)((phase < 0.5 ? 1d : -1d) + StepCorrection(phase, step) - StepCorrection((phase + 0.5) % 1d, step));
                    phase += step;
                    phase -= phase >= 1d ? 1d : 0d;
                    step += stepIncrement;
                }

                break;
            default:
                for (var i = 0; i < output.Length; i++)
                {
                    output[i] = (float)((2d * phase) - 1d - StepCorrection(phase, step));
                    phase += step;
                    phase -= phase >= 1d ? 1d : 0d;
                    step += stepIncrement;
                }

                break;
        }

        _phase = phase;
    }
}

using System.Numerics;
using Ringside.Engine.Audio;

namespace Ringside.Game.Tests.Content.Sounds;

/// <summary>Measurements that tell sounds apart: levels, offset, brightness and pitch.</summary>
internal static class SignalProbe
{
    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var sample in samples)
        {
            sum += sample;
        }

        return (float)(sum / samples.Length);
    }

    /// <summary>The RMS of the differences between neighbouring samples: how far the wave typically moves per sample.</summary>
    public static float TypicalStep(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        for (var i = 1; i < samples.Length; i++)
        {
            var step = samples[i] - samples[i - 1];
            sum += step * step;
        }

        return (float)Math.Sqrt(sum / (samples.Length - 1));
    }

    /// <summary>The magnitude-weighted mean frequency of the whole clip in hertz: low for thumps, high for ticks.</summary>
    public static float SpectralCentroid(AudioClip clip)
    {
        var spectrum = PowerSpectrum(clip.Samples, clip.SampleRate, out var binHz);
        double weighted = 0d, total = 0d;
        for (var bin = 1; bin < spectrum.Length; bin++)
        {
            var magnitude = Math.Sqrt(spectrum[bin]);
            weighted += bin * binHz * magnitude;
            total += magnitude;
        }

        return (float)(weighted / total);
    }

    /// <summary>The share of the clip's energy above <paramref name="hz"/>, from 0 to 1.</summary>
    public static float EnergyAbove(AudioClip clip, float hz)
    {
        var spectrum = PowerSpectrum(clip.Samples, clip.SampleRate, out var binHz);
        double above = 0d, total = 0d;
        for (var bin = 1; bin < spectrum.Length; bin++)
        {
            total += spectrum[bin];
            if (bin * binHz > hz)
            {
                above += spectrum[bin];
            }
        }

        return (float)(above / total);
    }

    /// <summary>The power-weighted mean frequency in hertz; the low body of a hit dominates it.</summary>
    public static float PowerCentroid(AudioClip clip)
    {
        var spectrum = PowerSpectrum(clip.Samples, clip.SampleRate, out var binHz);
        double weighted = 0d, total = 0d;
        for (var bin = 1; bin < spectrum.Length; bin++)
        {
            weighted += bin * binHz * spectrum[bin];
            total += spectrum[bin];
        }

        return (float)(weighted / total);
    }

    /// <summary>The share of amplitude in each third-octave band from 50 Hz to 10 kHz: a coarse picture of the timbre.</summary>
    /// <remarks>Amplitudes rather than powers, so a bright crack over a loud low body still counts, as it does to the ear.</remarks>
    public static float[] BandShares(AudioClip clip)
    {
        var spectrum = PowerSpectrum(clip.Samples, clip.SampleRate, out var binHz);
        var shares = new float[24];
        var total = 0d;
        for (var bin = 1; bin < spectrum.Length; bin++)
        {
            var band = (int)Math.Floor(3d * Math.Log2(bin * binHz / 50d));
            if (band >= 0 && band < shares.Length)
            {
                shares[band] += (float)spectrum[bin];
            }
        }

        for (var i = 0; i < shares.Length; i++)
        {
            shares[i] = MathF.Sqrt(shares[i]);
            total += shares[i];
        }

        for (var i = 0; i < shares.Length; i++)
        {
            shares[i] = (float)(shares[i] / total);
        }

        return shares;
    }

    /// <summary>Cosine similarity of two equally long vectors: 1 for the same shape.</summary>
    public static float Similarity(ReadOnlySpan<float> first, ReadOnlySpan<float> second)
    {
        double dot = 0d, firstSquares = 0d, secondSquares = 0d;
        for (var i = 0; i < first.Length; i++)
        {
            dot += first[i] * second[i];
            firstSquares += first[i] * first[i];
            secondSquares += second[i] * second[i];
        }

        return (float)(dot / Math.Sqrt(firstSquares * secondSquares));
    }

    /// <summary>The strongest frequency in a stretch of the clip.</summary>
    public static float DominantFrequency(AudioClip clip, float fromSeconds, float toSeconds)
    {
        var from = (int)(fromSeconds * clip.SampleRate);
        var to = Math.Min((int)(toSeconds * clip.SampleRate), clip.SampleCount);
        var spectrum = PowerSpectrum(clip.Samples[from..to], clip.SampleRate, out var binHz);
        var best = 1;
        for (var bin = 2; bin < spectrum.Length; bin++)
        {
            if (spectrum[bin] > spectrum[best])
            {
                best = bin;
            }
        }

        return best * binHz;
    }

    /// <summary>RMS of consecutive frames of <paramref name="frameSeconds"/>.</summary>
    public static float[] RmsFrames(AudioClip clip, float frameSeconds)
    {
        var frame = (int)(frameSeconds * clip.SampleRate);
        return Enumerable.Range(0, clip.SampleCount / frame).Select(i => Rms(clip.Samples.Slice(i * frame, frame))).ToArray();
    }

    /// <summary>Power per frequency bin of the Hann-windowed samples, zero-padded to a power of two.</summary>
    private static double[] PowerSpectrum(ReadOnlySpan<float> samples, int sampleRate, out float binHz)
    {
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)samples.Length);
        var bins = new Complex[size];
        for (var i = 0; i < samples.Length; i++)
        {
            var window = 0.5 - (0.5 * Math.Cos(2d * Math.PI * i / (samples.Length - 1)));
            bins[i] = samples[i] * window;
        }

        Transform(bins);
        binHz = (float)sampleRate / size;
        var power = new double[size / 2];
        for (var i = 0; i < power.Length; i++)
        {
            power[i] = bins[i].Magnitude * bins[i].Magnitude;
        }

        return power;
    }

    /// <summary>In-place radix-2 fast Fourier transform.</summary>
    private static void Transform(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2d * Math.PI / length;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var start = 0; start < n; start += length)
            {
                var twiddle = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + (length / 2)] * twiddle;
                    data[start + k] = even + odd;
                    data[start + k + (length / 2)] = even - odd;
                    twiddle *= step;
                }
            }
        }
    }
}

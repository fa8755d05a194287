using System.Buffers;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>A stretch of mono sound being built from layers, then finished into an <see cref="AudioClip"/>.</summary>
/// <remarks>
/// Each layer is rendered on its own, shaped by its envelope, optionally filtered (after the envelope, so
/// a resonant filter rings on naturally for a short tail) and added at its start time; whatever reaches
/// past the end of the buffer is dropped. Not thread-safe; build one sound per thread.
/// </remarks>
public sealed class SignalBuffer
{
    /// <summary>Fade at the very start of a finished clip: short enough to keep a hit's snap.</summary>
    public const float DEFAULT_FADE_IN_SECONDS = 0.001f;

    /// <summary>Fade at the end of a finished clip, so a cut-off tail cannot click.</summary>
    public const float DEFAULT_FADE_OUT_SECONDS = 0.01f;

    /// <summary>How long a filtered layer is rendered past its envelope so the filter can ring out.</summary>
    private const float FILTER_TAIL_SECONDS = 0.03f;

    private readonly float[] _samples;

    public SignalBuffer(int sampleRate, float durationSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(durationSeconds > 0f) || !float.IsFinite(durationSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "The duration must be finite and above 0.");
        }

        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)MathF.Round(durationSeconds * sampleRate))];
    }

    public int SampleRate { get; }

    public int Length => _samples.Length;

    /// <summary>The samples so far, for custom processing between layers.</summary>
    public Span<float> Samples => _samples;

    /// <summary>Adds an oscillator layer.</summary>
    public void AddTone(
        Waveform waveform,
        PitchSweep pitch,
        IEnvelope envelope,
        float gain,
        float startSeconds = 0f,
        Vibrato vibrato = default,
        BiquadFilter? filter = null)
    {
        var oscillator = new Oscillator(waveform, SampleRate);
        AddLayer(envelope, gain, startSeconds, sounding => oscillator.Render(sounding, pitch, vibrato), filter is null ? null : filter.Process);
    }

    /// <summary>Adds a white-noise layer, usually coloured by a filter.</summary>
    public void AddNoise(NoiseSource noise, IEnvelope envelope, float gain, float startSeconds = 0f, BiquadFilter? filter = null)
    {
        AddLayer(envelope, gain, startSeconds, noise.Render, filter is null ? null : filter.Process);
    }

    /// <summary>Adds a noise layer through a filter whose frequency glides: whooshes, swells, squelches.</summary>
    public void AddSweptNoise(NoiseSource noise, IEnvelope envelope, float gain, BiquadFilter filter, PitchSweep frequency, float startSeconds = 0f)
    {
        AddLayer(envelope, gain, startSeconds, noise.Render, layer => filter.ProcessSweep(layer, frequency));
    }

    /// <summary>Adds another buffer (a sub-mix, such as a chord that is filtered as a whole) at a start time.</summary>
    public void Mix(SignalBuffer source, float gain, float startSeconds = 0f)
    {
        if (source.SampleRate != SampleRate)
        {
            throw new ArgumentException("Both buffers must have the same sample rate.", nameof(source));
        }

        var start = SecondsToSamples(startSeconds);
        if (start < _samples.Length)
        {
            SignalMath.Mix(_samples.AsSpan(start), source._samples, gain);
        }
    }

    /// <summary>Filters everything added so far.</summary>
    public void Filter(BiquadFilter filter) => filter.Process(_samples);

    /// <summary>Soft-saturates everything added so far; see <see cref="SignalMath.Saturate"/>.</summary>
    public void Saturate(float drive) => SignalMath.Saturate(_samples, drive);

    /// <summary>Finishes a one-shot clip: no offset, faded edges, peak <paramref name="headroomDecibels"/> below full scale.</summary>
    public AudioClip ToClip(string name, float headroomDecibels, float fadeOutSeconds = DEFAULT_FADE_OUT_SECONDS)
    {
        var samples = _samples.ToArray();
        SignalMath.RemoveDcOffset(samples, SampleRate);
        SignalMath.FadeIn(samples, SecondsToSamples(DEFAULT_FADE_IN_SECONDS));
        SignalMath.FadeOut(samples, SecondsToSamples(fadeOutSeconds));
        SignalMath.NormalizePeak(samples, headroomDecibels);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Finishes a seamless loop: the last <paramref name="crossfadeSeconds"/> are blended into the head.</summary>
    /// <remarks>The clip is shorter than the buffer by the crossfade; see <see cref="SeamlessLoop.Create"/>.</remarks>
    public AudioClip ToLoopClip(string name, float headroomDecibels, float crossfadeSeconds)
    {
        var source = _samples.ToArray();
        SignalMath.RemoveDcOffset(source, SampleRate);
        var crossfade = SecondsToSamples(crossfadeSeconds);
        var loop = SeamlessLoop.Create(source, source.Length - crossfade, crossfade);
        SignalMath.NormalizePeak(loop, headroomDecibels);
        return new AudioClip(name, loop, SampleRate);
    }

    private int SecondsToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Renders a layer into pooled scratch, shapes it by its envelope, filters it and mixes it in.</summary>
    /// <param name="generate">Fills the sounding part (the envelope's duration) with the raw signal.</param>
    /// <param name="filter">Processes the whole layer, the silent tail included, or null.</param>
    private void AddLayer(IEnvelope envelope, float gain, float startSeconds, Action<Span<float>> generate, Action<Span<float>>? filter)
    {
        if (!float.IsFinite(startSeconds) || startSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(startSeconds), startSeconds, "A layer starts at a finite time of at least 0.");
        }

        var start = SecondsToSamples(startSeconds);
        var room = _samples.Length - start;
        if (room <= 0)
        {
            return;
        }

        var sounding = Math.Min(room, SecondsToSamples(envelope.DurationSeconds) + 1);
        var total = filter is null ? sounding : Math.Min(room, sounding + SecondsToSamples(FILTER_TAIL_SECONDS));
        var scratch = ArrayPool<float>.Shared.Rent(total);
        try
        {
            var layer = scratch.AsSpan(0, total);
            layer.Clear();
            generate(layer[..sounding]);
            SignalMath.ApplyEnvelope(layer[..sounding], envelope, SampleRate);
            filter?.Invoke(layer);
            SignalMath.Mix(_samples.AsSpan(start), layer, gain);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(scratch);
        }
    }
}

/*
 * Checks the sound synthesis code by measuring what it renders: oscillators, sweeps, envelopes,
 * noise, filters, loops and finished clips. A buffer of RATE samples holds one second, so its
 * count of rising zero crossings is the frequency in hertz, give or take a cut cycle at the ends.
 * The private helpers do the measuring; SteadyGain, for one, runs a filter over a sine to find its
 * gain.
 */
using Ringside.Engine.Audio.Synthesis;

namespace Ringside.Engine.Tests.Audio;

public class SynthesisTests
{
    private const int RATE = 44100;

    [Theory]
    [InlineData(Waveform.Sine, 441f)]
    [InlineData(Waveform.Triangle, 441f)]
    [InlineData(Waveform.Square, 441f)]
    [InlineData(Waveform.Saw, 441f)]
    [InlineData(Waveform.Saw, 3150f)]
    public void Oscillators_run_at_their_frequency_centred_and_within_full_scale(Waveform waveform, float hz)
    {
        var samples = new float[RATE];
        new Oscillator(waveform, RATE).Render(samples, PitchSweep.Constant(hz));

        Assert.InRange(CountRisingZeroCrossings(samples), hz - 2, hz + 2);
        Assert.InRange(samples.Average(), -0.01, 0.01);
        // Band-limiting rounds the jumps of high square and saw notes, so their sampled peak can sit below 1.
        Assert.InRange(SignalMath.Peak(samples), 0.8f, 1.1f);
    }

    [Fact]
    public void A_pitch_sweep_changes_the_frequency_over_time()
    {
        var samples = new float[RATE];
        new Oscillator(Waveform.Sine, RATE).Render(samples, new PitchSweep(1000f, 250f, 1f));

        // An exponential fall from 1000 to 250 Hz passes about 93 cycles in the first tenth of a
        // second and about 27 in the last, where steady tones of 1000 and 250 Hz would give 100
        // and 25.
        Assert.InRange(CountRisingZeroCrossings(samples.AsSpan(0, RATE / 10)), 90, 98);
        Assert.InRange(CountRisingZeroCrossings(samples.AsSpan(RATE * 9 / 10)), 25, 28);
    }

    /// <summary>
    /// Halfway, the exponential sweep is at the geometric mean, √(100 × 400) = 200, and the linear
    /// one at the arithmetic mean, 250. Time 5 lies past the 2 s sweep and must give the end value.
    /// </summary>
    [Theory]
    [InlineData(SweepShape.Exponential, 200f)]
    [InlineData(SweepShape.Linear, 250f)]
    public void Sweeps_pass_the_expected_midpoint_and_hold_their_end(SweepShape shape, float midpointHz)
    {
        var sweep = new PitchSweep(100f, 400f, 2f, shape);

        Assert.Equal(100f, sweep.FrequencyAt(0f), 3);
        Assert.Equal(midpointHz, sweep.FrequencyAt(1f), 3);
        Assert.Equal(400f, sweep.FrequencyAt(5f), 3);
    }

    [Fact]
    public void Vibrato_wobbles_within_its_depth_and_dies_away()
    {
        var wobble = new Vibrato(10f, 12f, 0.1f);

        Assert.Equal(1f, wobble.RatioAt(0f), 5);
        Assert.InRange(wobble.RatioAt(0.025f), 1.7f, 2f);
        Assert.InRange(wobble.RatioAt(1.025f), 1f, 1.0001f);
        Assert.Equal(1f, Vibrato.None.RatioAt(0.3f));
    }

    [Fact]
    public void Noise_is_reproducible_per_seed_continues_across_calls_and_is_uniform_and_centred()
    {
        var first = new float[RATE];
        var again = new float[RATE];
        var other = new float[RATE];
        new NoiseSource(5).Render(first);
        // Rendering 1000 samples and then the rest must equal one long render, so the source has
        // to keep its state between calls.
        var inPieces = new NoiseSource(5);
        inPieces.Render(again.AsSpan(0, 1000));
        inPieces.Render(again.AsSpan(1000));
        new NoiseSource(6).Render(other);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.InRange(first.Average(), -0.01, 0.01);
        Assert.InRange(first.Min(), -1f, -0.999f);
        // The upper bound lies just below 1, so a sample of exactly 1 fails. Uniform noise between
        // -1 and 1 has an RMS of 1/√3, about 0.577.
        Assert.InRange(first.Max(), 0.999f, 1f - 1e-7f);
        Assert.InRange(Rms(first), 0.56f, 0.59f);
    }

    [Fact]
    public void An_adsr_envelope_rises_falls_to_its_sustain_holds_and_releases_to_zero()
    {
        var envelope = new AdsrEnvelope(0.1f, 0.2f, 0.5f, 0.3f, 0.4f);

        // Attack, decay, hold and release of 0.1, 0.2, 0.3 and 0.4 s add up to 1 s; 0.5 is the
        // sustain level. The falls are curved: halfway through the decay the value is 0.5 + 0.5 ×
        // 0.5² = 0.625, not 0.75, and halfway through the release it is 0.5 × 0.5² = 0.125.
        Assert.Equal(1f, envelope.DurationSeconds, 5);
        Assert.Equal([0f, 0.5f, 1f, 0.625f, 0.5f, 0.5f, 0.125f, 0f, 0f], new[] { 0f, 0.05f, 0.1f, 0.2f, 0.3f, 0.55f, 0.8f, 1f, 2f }.Select(envelope.ValueAt).Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void An_exponential_envelope_peaks_after_its_attack_decays_by_its_time_constant_and_ends_at_zero()
    {
        var envelope = new ExponentialEnvelope(0.01f, 0.1f);

        Assert.Equal(1f, envelope.ValueAt(0.01f), 4);
        // 0.11 s is one time constant of 0.1 s after the peak, hence e^-1, about 0.37. The end
        // must be exactly 0, although the curve is still above 0 shortly before.
        Assert.Equal(MathF.Exp(-1f), envelope.ValueAt(0.11f), 2);
        Assert.Equal(0f, envelope.ValueAt(envelope.DurationSeconds));
        Assert.True(envelope.ValueAt(envelope.DurationSeconds - 0.05f) > 0f);
    }

    /// <summary>
    /// With the corner at 1000 Hz, a second-order slope leaves at most about (1/8)² = 0.016 at 8000
    /// Hz, inside the 0.03 limit. The band-pass with a Q of 2 still leaves about 0.13 at 4000 Hz,
    /// hence its wider limit.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 100f, 0.95f, 1.05f)]
    [InlineData(FilterKind.LowPass, 8000f, 0f, 0.03f)]
    [InlineData(FilterKind.HighPass, 8000f, 0.95f, 1.05f)]
    [InlineData(FilterKind.HighPass, 100f, 0f, 0.03f)]
    [InlineData(FilterKind.BandPass, 1000f, 0.95f, 1.05f)]
    [InlineData(FilterKind.BandPass, 4000f, 0f, 0.15f)]
    public void Biquads_pass_and_stop_the_right_frequencies(FilterKind kind, float toneHz, float minimumGain, float maximumGain)
    {
        var gain = SteadyGain(new BiquadFilter(kind, 1000f, kind == FilterKind.BandPass ? 2f : 0.707f, RATE).Process, toneHz);

        Assert.InRange(gain, minimumGain, maximumGain);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 50f, 0.95f, 1.01f)]
    [InlineData(FilterKind.LowPass, 10000f, 0f, 0.15f)]
    [InlineData(FilterKind.HighPass, 10000f, 0.9f, 1.01f)]
    [InlineData(FilterKind.HighPass, 50f, 0f, 0.15f)]
    public void One_pole_filters_pass_and_stop_the_right_frequencies(FilterKind kind, float toneHz, float minimumGain, float maximumGain)
    {
        var gain = SteadyGain(new OnePoleFilter(kind, 1000f, RATE).Process, toneHz);

        Assert.InRange(gain, minimumGain, maximumGain);
    }

    [Fact]
    public void A_swept_filter_follows_its_sweep()
    {
        var filter = BiquadFilter.BandPass(200f, 2f, RATE);
        var samples = new float[RATE / 10];
        filter.ProcessSweep(samples, new PitchSweep(200f, 2000f, 0.05f));

        Assert.Equal(2000f, filter.FrequencyHz, 1);
    }

    /// <summary>
    /// The peak is 10^(-dB/20), so 6 dB gives 0.501. The largest magnitude belongs to the negative
    /// sample, and the ratio -0.25 / 0.2 = -1.25 must survive, as one gain applies to the whole
    /// buffer.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(6f, 0.501f)]
    [InlineData(20f, 0.1f)]
    public void Normalising_sets_the_peak_below_full_scale_by_the_headroom(float headroomDecibels, float expectedPeak)
    {
        float[] samples = [0.1f, -0.25f, 0.2f];
        SignalMath.NormalizePeak(samples, headroomDecibels);

        Assert.Equal(expectedPeak, SignalMath.Peak(samples), 3);
        Assert.Equal(-1.25f * samples[2], samples[1], 5);
    }

    [Fact]
    public void Normalising_silence_keeps_it_silent()
    {
        // With a peak of 0 there is nothing to divide by, and the samples must stay 0 rather than
        // turn into NaN.
        var samples = new float[10];
        SignalMath.NormalizePeak(samples, 1f);

        Assert.All(samples, sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void Fades_start_and_end_at_zero_and_ramp_smoothly()
    {
        var samples = Enumerable.Repeat(0.5f, 100).ToArray();
        SignalMath.FadeIn(samples, 20);
        SignalMath.FadeOut(samples, 20);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.Equal(0.5f, samples[50]);
        Assert.True(samples.Take(21).Zip(samples.Skip(1).Take(20)).All(pair => pair.Second >= pair.First));
        Assert.True(samples.Zip(samples.Skip(1)).All(pair => Math.Abs(pair.Second - pair.First) < 0.05f));
    }

    [Fact]
    public void Saturation_keeps_full_scale_rounds_peaks_and_keeps_order()
    {
        float[] samples = [-1f, -0.5f, 0f, 0.25f, 0.5f, 1f];
        SignalMath.Saturate(samples, 3f);

        Assert.Equal(-1f, samples[0], 4);
        Assert.Equal(1f, samples[^1], 4);
        Assert.Equal(0f, samples[2]);
        Assert.True(samples[4] > 0.5f);
        Assert.True(samples.Zip(samples.Skip(1)).All(pair => pair.Second > pair.First));
    }

    [Fact]
    public void Removing_the_offset_centres_a_shifted_tone()
    {
        var samples = new float[RATE];
        new Oscillator(Waveform.Sine, RATE).Render(samples, PitchSweep.Constant(200f));
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += 0.3f;
        }

        SignalMath.RemoveDcOffset(samples, RATE);

        // The first half second is left out to let the filter settle. The rest holds 100 whole
        // cycles of 200 Hz, so its average is the leftover offset, and a peak near 1 shows that
        // the tone itself is intact.
        Assert.InRange(samples.AsSpan(RATE / 2).ToArray().Average(), -0.005, 0.005);
        Assert.InRange(SignalMath.Peak(samples.AsSpan(RATE / 2)), 0.98f, 1.02f);
    }

    [Fact]
    public void A_seamless_loop_of_a_tone_has_no_break_anywhere_around_its_cycle()
    {
        // 44.13 cycles per loop: a plain cut would jump by about 0.7 where the end meets the start.
        const float HZ = 441.3f;
        var source = new float[4410 + 441];
        new Oscillator(Waveform.Sine, RATE).Render(source, PitchSweep.Constant(HZ));

        var loop = SeamlessLoop.Create(source, 4410, 441);

        // A sine obeys s[n+1] = 2 cos(w) s[n] - s[n-1]; the slow crossfade bends that only slightly.
        var twiceCos = 2f * MathF.Cos(MathF.Tau * HZ / RATE);
        var worst = 0f;
        // Both neighbours wrap around, so the step from the last sample to the first is tested
        // like the others. Adding Length before the remainder keeps the index from being -1 at n =
        // 0.
        for (var n = 0; n < loop.Length; n++)
        {
            var predicted = (twiceCos * loop[n]) - loop[(n + loop.Length - 1) % loop.Length];
            worst = Math.Max(worst, Math.Abs(loop[(n + 1) % loop.Length] - predicted));
        }

        Assert.Equal(4410, loop.Length);
        Assert.InRange(worst, 0f, 0.005f);
    }

    [Fact]
    public void A_seamless_loop_of_noise_keeps_its_level_across_the_join_and_begins_at_a_zero_crossing()
    {
        var source = new float[RATE + (RATE / 10)];
        new NoiseSource(3).Render(source);
        BiquadFilter.LowPass(800f, RATE).Process(source);

        var loop = SeamlessLoop.Create(source, RATE, RATE / 10);

        // The comparisons bind tighter than !=, so this asks that the last and first samples lie
        // on opposite sides of zero.
        Assert.True(loop[^1] <= 0f != loop[0] <= 0f);
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= 2f * TypicalStep(loop));
        Assert.InRange(Rms(loop.AsSpan(RATE - 4410)) / Rms(loop.AsSpan(0, 4410)), 0.7f, 1.4f);
        Assert.All(Enumerable.Range(0, 10), tenth => Assert.InRange(Rms(loop.AsSpan(tenth * 4410, 4410)) / Rms(loop), 0.7f, 1.4f));
    }

    [Fact]
    public void Layers_start_at_their_time_and_what_runs_past_the_end_is_dropped()
    {
        // The envelope holds full level for 1 s, but the first tone starts at 0.1 s and is cut
        // where the buffer ends, at 0.2 s. The second starts past that end and must add nothing.
        var buffer = new SignalBuffer(RATE, 0.2f);
        buffer.AddTone(Waveform.Sine, PitchSweep.Constant(500f), new AdsrEnvelope(0f, 0f, 1f, 1f, 0f), 0.5f, 0.1f);
        buffer.AddTone(Waveform.Sine, PitchSweep.Constant(500f), new AdsrEnvelope(0f, 0f, 1f, 1f, 0f), 0.5f, 0.3f);

        Assert.Equal(0f, SignalMath.Peak(buffer.Samples[..(RATE / 10)]));
        Assert.InRange(SignalMath.Peak(buffer.Samples[(RATE / 10)..]), 0.49f, 0.5f);
    }

    [Fact]
    public void A_finished_clip_starts_and_ends_in_silence_at_its_peak_level()
    {
        var buffer = new SignalBuffer(RATE, 0.1f);
        buffer.AddNoise(new NoiseSource(1), new AdsrEnvelope(0f, 0f, 1f, 1f, 0f), 1f);

        var clip = buffer.ToClip("hiss", headroomDecibels: 3f);

        // The noise runs at full level from the first sample to the last, so the zeros at both
        // ends come from ToClip. Headroom of 3 dB gives a peak of 10^(-3/20), about 0.708.
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Equal(0.708f, SignalMath.Peak(clip.Samples), 3);
        Assert.Equal(RATE / 10, clip.SampleCount);
    }

    /// <summary>
    /// The tone peaks at about 1, so the output peak is the gain. The first quarter of a second is
    /// skipped because the filter's start-up transient would distort the reading.
    /// </summary>
    private static float SteadyGain(Action<Span<float>> process, float toneHz)
    {
        var samples = new float[RATE / 2];
        new Oscillator(Waveform.Sine, RATE).Render(samples, PitchSweep.Constant(toneHz));
        process(samples);
        return SignalMath.Peak(samples.AsSpan(RATE / 4)) / 1f;
    }

    private static int CountRisingZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // A sample of exactly 0 counts as above zero, so -0.1, 0, 0.1 counts once, and a
            // signal that starts at 0 gets no count for its start.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The RMS of the differences between neighbouring samples.</summary>
    private static float TypicalStep(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        for (var i = 1; i < samples.Length; i++)
        {
            var step = samples[i] - samples[i - 1];
            sum += step * step;
        }

        // There is one difference fewer than there are samples, so at least two samples are
        // needed.
        return (float)Math.Sqrt(sum / (samples.Length - 1));
    }
}

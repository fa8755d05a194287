using System.Runtime.CompilerServices;
using Ringside.Engine.Audio;
using Ringside.Engine.Audio.Synthesis;

namespace Ringside.Game.Content.Sounds;

/// <summary>The fight's background: a light, distant crowd murmur that loops without a seam.</summary>
/// <remarks>
/// Everything in it lies below 2.4 kHz, so it is built at half the library's sample rate: half the memory
/// and half the start-up time, with nothing audible lost.
/// </remarks>
internal static class CrowdAmbience
{
    public const int SAMPLE_RATE = SoundLibrary.SAMPLE_RATE / 2;

    private const float LOOP_SECONDS = 4f;
    private const float CROSSFADE_SECONDS = 0.5f;
    private const int VOICES = 8;

    /// <summary>A soft band of room noise under several babbling voices, each a pair of vowel-like formants.</summary>
    /// <remarks>Each voice's loudness follows its own random syllable rhythm, which is what makes noise read as people.</remarks>
    public static AudioClip Murmur(string name, NoiseSource noise)
    {
        var buffer = new SignalBuffer(SAMPLE_RATE, LOOP_SECONDS + CROSSFADE_SECONDS);
        var mix = buffer.Samples;
        var voice = new float[buffer.Length];
        var formant = new float[buffer.Length];

        noise.Render(voice);
        BiquadFilter.BandPass(520f, 0.6f, SAMPLE_RATE).Process(voice);
        SignalMath.Mix(mix, voice, 0.55f);

        for (var i = 0; i < VOICES; i++)
        {
            var centre = noise.Range(380f, 900f);
            noise.Render(voice);
            BiquadFilter.BandPass(centre, noise.Range(3f, 5f), SAMPLE_RATE).Process(voice);
            noise.Render(formant);
            BiquadFilter.BandPass(centre * noise.Range(2f, 2.6f), 5f, SAMPLE_RATE).Process(formant);
            SignalMath.Mix(voice, formant, 0.5f);
            ApplySyllables(voice, noise, noise.Range(3f, 5.5f));
            SignalMath.Mix(mix, voice, 1.1f / MathF.Sqrt(VOICES));
        }

        buffer.Filter(BiquadFilter.LowPass(2400f, SAMPLE_RATE));
        return buffer.ToLoopClip(name, headroomDecibels: 6f, crossfadeSeconds: CROSSFADE_SECONDS);
    }

    /// <summary>Multiplies by a smooth random contour that rises and falls about <paramref name="rateHz"/> times a second.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ApplySyllables(Span<float> samples, NoiseSource noise, float rateHz)
    {
        var period = (int)(SAMPLE_RATE / rateHz);
        Span<float> blend = stackalloc float[period];
        for (var i = 0; i < period; i++)
        {
            blend[i] = 0.5f - (0.5f * MathF.Cos(MathF.PI * i / period));
        }

        var from = noise.Range(0.1f, 1f);
        var to = noise.Range(0.1f, 1f);
        for (var start = 0; start < samples.Length; start += period)
        {
            var count = Math.Min(period, samples.Length - start);
            for (var i = 0; i < count; i++)
            {
                samples[start + i] *= from + ((to - from) * blend[i]);
            }

            // Now and then a voice pauses, as people do between phrases.
            from = to;
            to = noise.NextFloat() < 0.25f ? 0.05f : noise.Range(0.2f, 1f);
        }
    }
}

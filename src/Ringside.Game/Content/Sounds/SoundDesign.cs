using Ringside.Engine.Audio.Synthesis;

namespace Ringside.Game.Content.Sounds;

/// <summary>Building blocks shared by the sound recipes: struck envelopes, grains and ringing partials.</summary>
internal static class SoundDesign
{
    public const int RATE = SoundLibrary.SAMPLE_RATE;

    /// <summary>A struck object's contour: <paramref name="attack"/> seconds up, then decay with time constant <paramref name="decay"/>.</summary>
    public static ExponentialEnvelope Strike(float attack, float decay) => new(attack, decay);

    /// <summary>Full level for <paramref name="seconds"/>, with soft edges of <paramref name="edge"/> seconds.</summary>
    public static AdsrEnvelope Steady(float seconds, float edge) => new(edge, 0f, 1f, Math.Max(seconds - (2f * edge), 0f), edge);

    /// <summary>Many tiny noise bursts, crowded towards the start and fading: straw, paper, grit.</summary>
    public static void AddGrains(SignalBuffer buffer, NoiseSource noise, GrainCloud cloud)
    {
        for (var i = 0; i < cloud.Count; i++)
        {
            // Squaring the draw crowds grains towards the hit, as debris settles quickly.
            var draw = noise.NextFloat();
            var time = cloud.FromSeconds + ((cloud.ToSeconds - cloud.FromSeconds) * draw * draw);
            var level = cloud.Gain * noise.Range(0.35f, 1f) * MathF.Exp(-(time - cloud.FromSeconds) / cloud.FadeSeconds);
            var filter = BiquadFilter.BandPass(noise.Range(cloud.LowHz, cloud.HighHz), cloud.Q, RATE);
            var envelope = Strike(0.0004f, noise.Range(cloud.GrainSeconds * 0.5f, cloud.GrainSeconds * 1.5f));
            buffer.AddNoise(noise, envelope, level, time, filter);
        }
    }

    /// <summary>Sine partials at ratios of a base frequency, each with its own level and decay: glass, metal.</summary>
    public static void AddPartials(SignalBuffer buffer, float baseHz, ReadOnlySpan<Partial> partials, float gain, float startSeconds)
    {
        foreach (var partial in partials)
        {
            buffer.AddTone(Waveform.Sine, PitchSweep.Constant(baseHz * partial.Ratio), Strike(0.0008f, partial.DecaySeconds), gain * partial.Gain, startSeconds);
        }
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}

using Ringside.Engine.Audio;
using Ringside.Engine.Audio.Synthesis;
using static Ringside.Game.Content.Sounds.SoundDesign;

namespace Ringside.Game.Content.Sounds;

/// <summary>Glove-on-boxer sounds: the punches, the critical crack and the whoosh of a dodged swing.</summary>
internal static class HitSounds
{
    /// <summary>A glove landing: a low body thump under a short leather smack, warmed by soft saturation.</summary>
    /// <param name="weight">Above 1 is heavier (longer body), below 1 snappier.</param>
    public static AudioClip Punch(string name, NoiseSource noise, float bodyHz, float smackHz, float weight)
    {
        var buffer = new SignalBuffer(RATE, 0.26f);
        buffer.AddTone(Waveform.Sine, new PitchSweep(bodyHz * 2.4f, bodyHz, 0.045f), Strike(0.0015f, 0.05f * weight), 0.85f);
        buffer.AddNoise(noise, Strike(0.001f, 0.028f * weight), 2.6f, filter: BiquadFilter.LowPass(850f, RATE));
        buffer.AddNoise(noise, Strike(0.0004f, 0.014f), 3.2f, filter: BiquadFilter.BandPass(smackHz, 1.1f, RATE));
        buffer.Saturate(1.8f);
        buffer.Filter(BiquadFilter.LowPass(7500f, RATE));
        return buffer.ToClip(name, headroomDecibels: 1f, fadeOutSeconds: 0.03f);
    }

    /// <summary>A critical hit: a crisp, bright crack over a short, tight body, with an airy ring.</summary>
    public static AudioClip CriticalCrack(string name, NoiseSource noise)
    {
        var buffer = new SignalBuffer(RATE, 0.42f);
        buffer.AddNoise(noise, Strike(0.0002f, 0.009f), 5f, filter: BiquadFilter.HighPass(2400f, RATE));
        buffer.AddTone(Waveform.Triangle, new PitchSweep(3200f, 900f, 0.02f), Strike(0.0003f, 0.014f), 0.6f);
        buffer.AddTone(Waveform.Sine, new PitchSweep(240f, 105f, 0.04f), Strike(0.0015f, 0.045f), 0.6f);
        buffer.AddNoise(noise, Strike(0.001f, 0.025f), 1.8f, filter: BiquadFilter.LowPass(1200f, RATE));
        buffer.AddNoise(noise, Strike(0.002f, 0.07f), 1.6f, 0.004f, BiquadFilter.BandPass(3400f, 3f, RATE));
        buffer.Saturate(1.5f);
        buffer.Filter(BiquadFilter.LowPass(10000f, RATE));
        return buffer.ToClip(name, headroomDecibels: 0.5f, fadeOutSeconds: 0.04f);
    }

    /// <summary>A swing that meets air: band-passed noise that rises in pitch and loudness, then falls away.</summary>
    public static AudioClip Whoosh(string name, NoiseSource noise)
    {
        var buffer = new SignalBuffer(RATE, 0.4f);
        buffer.AddSweptNoise(noise, new AdsrEnvelope(0.13f, 0f, 1f, 0f, 0.06f), 2.4f, BiquadFilter.BandPass(300f, 1.8f, RATE), new PitchSweep(300f, 1500f, 0.13f));
        buffer.AddSweptNoise(noise, new AdsrEnvelope(0.05f, 0f, 1f, 0f, 0.2f), 2.4f, BiquadFilter.BandPass(1500f, 1.8f, RATE), new PitchSweep(1500f, 420f, 0.25f), 0.09f);
        buffer.AddNoise(noise, new AdsrEnvelope(0.1f, 0.15f, 0f, 0f, 0f), 1.2f, 0.02f, BiquadFilter.LowPass(450f, RATE));
        return buffer.ToClip(name, headroomDecibels: 3f, fadeOutSeconds: 0.03f);
    }
}

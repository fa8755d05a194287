using Ringside.Engine.Audio;
using Ringside.Engine.Audio.Synthesis;
using static Ringside.Game.Content.Sounds.SoundDesign;

namespace Ringside.Game.Content.Sounds;

/// <summary>Sounds of punching soft bags: sand, jelly, straw and a paper piñata.</summary>
internal static class SoftBagSounds
{
    /// <summary>A sand bag: a deep, round thump with a leather slap and a whisper of shifting sand.</summary>
    public static AudioClip SandBag(string name, NoiseSource noise, float bodyHz, float slapHz, float weight)
    {
        var buffer = new SignalBuffer(RATE, 0.4f);
        buffer.AddTone(Waveform.Sine, new PitchSweep(bodyHz * 1.9f, bodyHz, 0.07f), Strike(0.002f, 0.085f * weight), 1f);
        buffer.AddNoise(noise, Strike(0.001f, 0.045f * weight), 3.2f, filter: BiquadFilter.LowPass(480f, RATE));
        buffer.AddNoise(noise, Strike(0.0005f, 0.009f), 1.6f, filter: BiquadFilter.BandPass(slapHz, 1.2f, RATE));
        buffer.AddNoise(noise, new AdsrEnvelope(0.01f, 0.16f, 0f, 0f, 0f), 0.35f, 0.01f, BiquadFilter.HighPass(3000f, RATE));
        buffer.Saturate(2.2f);
        buffer.Filter(BiquadFilter.LowPass(6000f, RATE));
        return buffer.ToClip(name, headroomDecibels: 1f, fadeOutSeconds: 0.04f);
    }

    /// <summary>A jelly bag: a wobbling boing that settles, over a wet squelch.</summary>
    public static AudioClip Jelly(string name, NoiseSource noise, float toneHz, float wobbleHz)
    {
        var buffer = new SignalBuffer(RATE, 0.55f);
        var wobble = new Vibrato(wobbleHz, 2.6f, 0.22f);
        var contour = new AdsrEnvelope(0.004f, 0.09f, 0.5f, 0.12f, 0.26f);
        buffer.AddTone(Waveform.Sine, new PitchSweep(toneHz * 1.25f, toneHz * 0.8f, 0.4f), contour, 0.8f, vibrato: wobble);
        buffer.AddTone(Waveform.Triangle, new PitchSweep(toneHz * 2.5f, toneHz * 1.6f, 0.4f), contour, 0.18f, vibrato: wobble);
        buffer.AddSweptNoise(noise, Strike(0.002f, 0.035f), 4f, BiquadFilter.BandPass(600f, 4f, RATE), new PitchSweep(600f, 2300f, 0.08f));
        buffer.AddTone(Waveform.Sine, new PitchSweep(120f, 70f, 0.04f), Strike(0.002f, 0.035f), 0.5f);

        // A slight tremolo in step with the wobble makes it read as jiggling mass.
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= 1f - (0.25f * (0.5f + (0.5f * MathF.Sin(MathF.Tau * wobbleHz * i / RATE))));
        }

        return buffer.ToClip(name, headroomDecibels: 1.5f, fadeOutSeconds: 0.05f);
    }

    /// <summary>A scarecrow: a soft stuffed thump and a rustle of straw grains.</summary>
    public static AudioClip Straw(string name, NoiseSource noise, float lowBandHz, int grainCount)
    {
        var buffer = new SignalBuffer(RATE, 0.45f);
        buffer.AddTone(Waveform.Sine, new PitchSweep(130f, 75f, 0.05f), Strike(0.002f, 0.045f), 0.55f);
        buffer.AddNoise(noise, Strike(0.002f, 0.04f), 2.2f, filter: BiquadFilter.LowPass(380f, RATE));
        buffer.AddNoise(noise, new AdsrEnvelope(0.006f, 0.28f, 0f, 0f, 0f), 0.9f, filter: BiquadFilter.BandPass(lowBandHz * 1.4f, 0.8f, RATE));
        AddGrains(buffer, noise, new GrainCloud(grainCount, 0f, 0.34f, lowBandHz, lowBandHz * 2.4f, 1.6f, 0.005f, 1.6f, 0.16f));
        buffer.Filter(BiquadFilter.LowPass(8500f, RATE));
        return buffer.ToClip(name, headroomDecibels: 2f, fadeOutSeconds: 0.04f);
    }

    /// <summary>A piñata: a hollow papier-mâché knock, a paper crinkle and a rattle of sweets inside.</summary>
    public static AudioClip Pinata(string name, NoiseSource noise)
    {
        var buffer = new SignalBuffer(RATE, 0.55f);
        buffer.AddTone(Waveform.Sine, new PitchSweep(150f, 88f, 0.05f), Strike(0.002f, 0.05f), 0.7f);
        buffer.AddNoise(noise, Strike(0.001f, 0.05f), 3f, filter: BiquadFilter.BandPass(330f, 3f, RATE));
        buffer.AddNoise(noise, Strike(0.001f, 0.03f), 1.6f, filter: BiquadFilter.LowPass(700f, RATE));
        AddGrains(buffer, noise, new GrainCloud(28, 0f, 0.22f, 2000f, 5000f, 1.4f, 0.004f, 1.3f, 0.12f));
        for (var i = 0; i < 11; i++)
        {
            // Sweets bounce: bright little ticks, sparser and softer as they settle.
            var time = 0.05f + (0.035f * i) + noise.Range(0f, 0.02f);
            var level = 0.22f * noise.Range(0.5f, 1f) * MathF.Exp(-i / 6f);
            buffer.AddTone(Waveform.Sine, PitchSweep.Constant(noise.Range(3000f, 4800f)), Strike(0.0003f, 0.009f), level, time);
        }

        buffer.Filter(BiquadFilter.LowPass(9000f, RATE));
        return buffer.ToClip(name, headroomDecibels: 1.5f, fadeOutSeconds: 0.04f);
    }
}

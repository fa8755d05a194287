using Ringside.Engine.Audio;
using Ringside.Engine.Audio.Synthesis;
using static Ringside.Game.Content.Sounds.SoundDesign;

namespace Ringside.Game.Content.Sounds;

/// <summary>Sounds of punching hard bags: glass, brick and coins.</summary>
internal static class HardBagSounds
{
    /// <summary>Ringing modes of a glass: inharmonic, the higher ones dying sooner; near-twins beat gently.</summary>
    private static readonly Partial[] _glassModes =
    [
        new(1f, 1f, 0.24f),
        new(1.004f, 0.5f, 0.2f),
        new(2.32f, 0.45f, 0.11f),
        new(4.25f, 0.18f, 0.05f),
    ];

    /// <summary>Ringing modes of a small coin.</summary>
    private static readonly Partial[] _coinModes =
    [
        new(1f, 1f, 0.09f),
        new(1.47f, 0.6f, 0.06f),
        new(2.09f, 0.35f, 0.04f),
        new(2.56f, 0.2f, 0.03f),
    ];

    /// <summary>A clear glass clink, or a clink-clink with a second, slightly higher touch.</summary>
    public static AudioClip Glass(string name, NoiseSource noise, float baseHz, bool isDouble)
    {
        var buffer = new SignalBuffer(RATE, 0.8f);
        AddPartials(buffer, baseHz, _glassModes, 0.5f, 0f);
        buffer.AddNoise(noise, Strike(0.0002f, 0.003f), 1.2f, filter: BiquadFilter.HighPass(4000f, RATE));
        if (isDouble)
        {
            AddPartials(buffer, baseHz * 1.06f, _glassModes, 0.32f, 0.085f);
            buffer.AddNoise(noise, Strike(0.0002f, 0.003f), 0.7f, 0.085f, BiquadFilter.HighPass(4000f, RATE));
        }

        buffer.Filter(BiquadFilter.LowPass(9000f, RATE));
        return buffer.ToClip(name, headroomDecibels: 2f, fadeOutSeconds: 0.08f);
    }

    /// <summary>A brick: a hard, dry knock and a little gritty crumble.</summary>
    public static AudioClip Brick(string name, NoiseSource noise)
    {
        var buffer = new SignalBuffer(RATE, 0.36f);
        buffer.AddTone(Waveform.Sine, new PitchSweep(200f, 135f, 0.03f), Strike(0.0008f, 0.03f), 0.8f);
        buffer.AddNoise(noise, Strike(0.0005f, 0.024f), 3.6f, filter: BiquadFilter.BandPass(720f, 2f, RATE));
        buffer.AddNoise(noise, Strike(0.0002f, 0.005f), 1.4f, filter: BiquadFilter.BandPass(2800f, 1.5f, RATE));
        AddGrains(buffer, noise, new GrainCloud(18, 0.025f, 0.26f, 1400f, 4000f, 1.8f, 0.004f, 0.9f, 0.1f));
        buffer.Saturate(1.4f);
        buffer.Filter(BiquadFilter.LowPass(8000f, RATE));
        return buffer.ToClip(name, headroomDecibels: 1f, fadeOutSeconds: 0.04f);
    }

    /// <summary>Bright coin ticks: one ting, or a short jingle of <paramref name="ticks"/> bounces, each a little higher and softer.</summary>
    public static AudioClip Coin(string name, NoiseSource noise, float baseHz, int ticks)
    {
        var buffer = new SignalBuffer(RATE, 0.34f + (0.06f * ticks));
        for (var i = 0; i < ticks; i++)
        {
            var time = i * 0.06f;
            var level = MathF.Pow(0.7f, i);
            AddPartials(buffer, baseHz * MathF.Pow(1.06f, i), _coinModes, 0.5f * level, time);
            buffer.AddNoise(noise, Strike(0.0002f, 0.002f), 0.8f * level, time, BiquadFilter.HighPass(5000f, RATE));
        }

        buffer.Filter(BiquadFilter.LowPass(10000f, RATE));
        return buffer.ToClip(name, headroomDecibels: 2f, fadeOutSeconds: 0.05f);
    }
}

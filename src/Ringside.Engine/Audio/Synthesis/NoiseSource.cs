using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>Seeded white noise and uniform draws for sound design; the same seed gives the same sound.</summary>
/// <remarks>
/// A xorshift generator of its own, so the output never changes with the runtime's random number
/// implementation. Not thread-safe: one instance per sound being built.
/// </remarks>
public sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        // Spread the seed so neighbouring seeds start far apart; zero would stick the generator.
        _state = unchecked(((uint)seed * 2654435761u) ^ 0x9E3779B9u);
        if (_state == 0u)
        {
            _state = 0x6D2B79F5u;
        }

        for (var i = 0; i < 4; i++)
        {
            NextBits();
        }
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float NextFloat() => (NextBits() >> 8) * (1f / 16777216f);

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    /// <summary>Writes white noise, uniform in [-1, 1), into <paramref name="output"/>, continuing the sequence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> output)
    {
        // The generator step is spelled out here so it stays in registers for the whole block.
        var x = _state;
        for (var i = 0; i < output.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            output[i] = ((x >> 8) * (2f / 16777216f)) - 1f;
        }

        _state = x;
    }

    private uint NextBits()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }
}

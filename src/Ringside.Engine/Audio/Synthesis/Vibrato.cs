using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>A periodic wobble of pitch around the oscillator's frequency, optionally dying away.</summary>
/// <param name="RateHz">Wobbles per second.</param>
/// <param name="DepthSemitones">Largest deviation up and down, in semitones.</param>
/// <param name="DecaySeconds">Time constant of the depth's exponential fade; 0 keeps the depth steady.</param>
public readonly record struct Vibrato(float RateHz, float DepthSemitones, float DecaySeconds = 0f)
{
    public static Vibrato None => default;

    /// <summary>The factor applied to the frequency at a time since the layer's start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float RatioAt(float seconds)
    {
        if (DepthSemitones == 0f || RateHz <= 0f)
        {
            return 1f;
        }

        var depth = DecaySeconds > 0f ? DepthSemitones * MathF.Exp(-seconds / DecaySeconds) : DepthSemitones;
        return MathF.Pow(2f, depth * MathF.Sin(MathF.Tau * RateHz * seconds) / 12f);
    }
}

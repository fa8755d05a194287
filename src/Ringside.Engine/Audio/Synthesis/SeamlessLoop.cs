using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>Turns a rendered stretch of sound into a loop whose end flows into its start without a click or a dip.</summary>
public static class SeamlessLoop
{
    /// <summary>Builds a loop of <paramref name="loopLength"/> samples from a source that runs on for a crossfade.</summary>
    /// <remarks>
    /// The source's overhang past the loop length is faded into the loop's head with an equal-power
    /// crossfade (right for noisy material, whose two ends are unrelated), so the last sample of the loop
    /// is followed by what the source would have played next. The loop is then turned to start at its
    /// quietest zero crossing, so the very first play starts from (nearly) silence too.
    /// </remarks>
    public static float[] Create(ReadOnlySpan<float> source, int loopLength, int crossfadeLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loopLength);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(crossfadeLength);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(crossfadeLength, loopLength);
        if (source.Length < loopLength + crossfadeLength)
        {
            throw new ArgumentException("The source must run a crossfade's length past the loop.", nameof(source));
        }

        var loop = source[..loopLength].ToArray();
        for (var i = 0; i < crossfadeLength; i++)
        {
            var angle = MathF.PI * 0.5f * i / crossfadeLength;
            loop[i] = (source[i] * MathF.Sin(angle)) + (source[loopLength + i] * MathF.Cos(angle));
        }

        var start = QuietestZeroCrossing(loop);
        var rotated = new float[loopLength];
        loop.AsSpan(start).CopyTo(rotated);
        loop.AsSpan(0, start).CopyTo(rotated.AsSpan(loopLength - start));
        return rotated;
    }

    /// <summary>The index whose sample and predecessor (cyclically) straddle zero with the smallest sum of magnitudes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int QuietestZeroCrossing(ReadOnlySpan<float> loop)
    {
        var best = 0;
        var bestSize = float.MaxValue;
        for (var i = 0; i < loop.Length; i++)
        {
            var previous = loop[(i + loop.Length - 1) % loop.Length];
            var current = loop[i];
            if ((previous <= 0f) != (current <= 0f) || current == 0f)
            {
                var size = Math.Abs(previous) + Math.Abs(current);
                if (size < bestSize)
                {
                    bestSize = size;
                    best = i;
                }
            }
        }

        return best;
    }
}

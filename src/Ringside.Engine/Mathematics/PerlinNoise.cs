namespace Ringside.Engine.Mathematics;

/// <summary>Two-dimensional gradient (Perlin) noise: smooth, deterministic in its coordinates, spanning [0, 1], mean 0.5.</summary>
/// <remarks>
/// Raw gradient noise lies within ±√½ but seldom comes near it; along a lattice line (such as y = 0, where a
/// caller sampling over time at a fixed y stays) it peaks at ±½. Scaled linearly it would stay inside about
/// 0.15–0.85, so values that callers' formulas rely on would never occur. A tanh curve spreads it instead: smooth,
/// strictly increasing, symmetric about 0.5 and bounded by the true extremes, it brings the peaks along any line
/// to within 2 % of 0 and 1.
/// </remarks>
public static class PerlinNoise
{
    // How strongly the tanh curve spreads the raw values; 4 takes the lattice-line peaks of ±½ to 0.015 and 0.985.
    private const float SPREAD = 4f;

    // The largest raw value: all four corner gradients pointing at the cell's centre.
    private const float RAW_EXTREME = 0.70710677f;

    // A fixed permutation so every run and machine sees the same noise.
    private static readonly byte[] _permutation = BuildPermutation(0x5EED);

    private static readonly float _spreadAtExtreme = MathF.Tanh(SPREAD * RAW_EXTREME);

    /// <summary>Noise at (x, y): continuous, 0.5 at every integer lattice point, within [0, 1].</summary>
    public static float Sample(float x, float y)
    {
        var xFloor = MathF.Floor(x);
        var yFloor = MathF.Floor(y);
        var xi = (int)xFloor & 255;
        var yi = (int)yFloor & 255;
        var xf = x - xFloor;
        var yf = y - yFloor;
        var u = Fade(xf);
        var v = Fade(yf);

        var aa = _permutation[_permutation[xi] + yi];
        var ab = _permutation[_permutation[xi] + yi + 1];
        var ba = _permutation[_permutation[xi + 1] + yi];
        var bb = _permutation[_permutation[xi + 1] + yi + 1];

        var x1 = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1f, yf), u);
        var x2 = Lerp(Gradient(ab, xf, yf - 1f), Gradient(bb, xf - 1f, yf - 1f), u);
        var raw = Lerp(x1, x2, v);
        return Math.Clamp(0.5f + (0.5f * MathF.Tanh(SPREAD * raw) / _spreadAtExtreme), 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Gradient(int hash, float x, float y)
    {
        // Eight unit-length directions.
        const float DIAGONAL = 0.70710677f;
        return (hash & 7) switch
        {
            0 => x,
            1 => -x,
            2 => y,
            3 => -y,
            4 => (x + y) * DIAGONAL,
            5 => (-x + y) * DIAGONAL,
            6 => (x - y) * DIAGONAL,
            _ => (-x - y) * DIAGONAL,
        };
    }

    private static byte[] BuildPermutation(int seed)
    {
        var values = new byte[256];
        for (var i = 0; i < 256; i++)
        {
            values[i] = (byte)i;
        }

        new Random(seed).Shuffle(values);
        var doubled = new byte[512];
        for (var i = 0; i < 512; i++)
        {
            doubled[i] = values[i & 255];
        }

        return doubled;
    }
}

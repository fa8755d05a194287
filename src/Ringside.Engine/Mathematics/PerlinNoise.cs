namespace Ringside.Engine.Mathematics;

/// <summary>Two-dimensional gradient (Perlin) noise: smooth, deterministic in its coordinates, about [0, 1], mean 0.5.</summary>
public static class PerlinNoise
{
    // A fixed permutation so every run and machine sees the same noise.
    private static readonly byte[] _permutation = BuildPermutation(0x5EED);

    /// <summary>Noise at (x, y): continuous, 0.5 at every integer lattice point, within about [0, 1].</summary>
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
        // The raw value lies in about [-0.71, 0.71] for unit-length gradients; scale it onto [0, 1].
        var raw = Lerp(x1, x2, v);
        return Math.Clamp((raw * 0.70710677f) + 0.5f, 0f, 1f);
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

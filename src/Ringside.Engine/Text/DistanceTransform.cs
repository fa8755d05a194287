using System.Runtime.CompilerServices;

namespace Ringside.Engine.Text;

/// <summary>Exact Euclidean distance transform of a binary image (Felzenszwalb and Huttenlocher's two passes).</summary>
/// <remarks>
/// Keeps its buffers between images, so one instance per thread transforms many glyphs without garbage. The
/// loops are compiled fully optimised at once: they run once at start-up, too briefly for tiered compilation.
/// </remarks>
internal sealed class DistanceTransform
{
    private const float FAR = 1e20f;

    private float[] _toInside = [];
    private float[] _toOutside = [];
    private float[] _line = [];
    private float[] _result = [];
    private int[] _roots = [];
    private float[] _bounds = [];

    /// <summary>Pixels of the shape, row by row; set them, then call <see cref="ComputeSigned"/>. Sized by <see cref="Prepare"/>.</summary>
    public bool[] Inside { get; private set; } = [];

    /// <summary>Clears <see cref="Inside"/> for an image of the given size.</summary>
    public void Prepare(int width, int height)
    {
        var count = width * height;
        if (Inside.Length < count)
        {
            Inside = new bool[count];
            _toInside = new float[count];
            _toOutside = new float[count];
        }
        else
        {
            Array.Clear(Inside, 0, count);
        }

        var length = Math.Max(width, height);
        if (_line.Length < length)
        {
            _line = new float[length];
            _result = new float[length];
            _roots = new int[length];
            _bounds = new float[length + 1];
        }
    }

    /// <summary>Distance in pixels from each pixel to the shape's edge: positive inside, negative outside.</summary>
    /// <remarks>The edge lies half a pixel past the last pixel of either side. The span is valid until the next call.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<float> ComputeSigned(int width, int height)
    {
        var count = width * height;
        for (var i = 0; i < count; i++)
        {
            _toInside[i] = Inside[i] ? 0f : FAR;
            _toOutside[i] = Inside[i] ? FAR : 0f;
        }

        SquaredDistances(_toInside, width, height);
        SquaredDistances(_toOutside, width, height);
        for (var i = 0; i < count; i++)
        {
            _toInside[i] = Inside[i] ? MathF.Sqrt(_toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(_toInside[i]);
        }

        return _toInside.AsSpan(0, count);
    }

    // Lower envelope of the parabolas rooted at each sample: d[q] = min over p of (q - p)² + f[p].
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Transform(float[] f, int count, float[] d, int[] roots, float[] bounds)
    {
        var k = 0;
        roots[0] = 0;
        bounds[0] = float.NegativeInfinity;
        bounds[1] = float.PositiveInfinity;
        for (var q = 1; q < count; q++)
        {
            var s = Intersection(f, q, roots[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Intersection(f, q, roots[k]);
            }

            k++;
            roots[k] = q;
            bounds[k] = s;
            bounds[k + 1] = float.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < count; q++)
        {
            while (bounds[k + 1] < q)
            {
                k++;
            }

            var offset = q - roots[k];
            d[q] = (offset * offset) + f[roots[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) =>
        ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));

    // In place: 0 marks a feature pixel, FAR any other; afterwards each holds its squared distance to the nearest feature.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SquaredDistances(float[] grid, int width, int height)
    {
        // Down the columns the input is binary, so two sweeps find the nearest feature in each column.
        // They walk row by row, touching memory in order.
        for (var i = width; i < width * height; i++)
        {
            grid[i] = grid[i] == 0f ? 0f : Math.Min(grid[i - width] + 1f, FAR);
        }

        for (var i = (width * (height - 1)) - 1; i >= 0; i--)
        {
            grid[i] = Math.Min(grid[i], grid[i + width] + 1f);
        }

        for (var i = 0; i < width * height; i++)
        {
            grid[i] = grid[i] >= FAR ? FAR : grid[i] * grid[i];
        }

        for (var y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, _line, 0, width);
            Transform(_line, width, _result, _roots, _bounds);
            Array.Copy(_result, 0, grid, y * width, width);
        }
    }
}

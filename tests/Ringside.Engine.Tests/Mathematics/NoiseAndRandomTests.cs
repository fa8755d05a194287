/*
 * Checks the noise function for range, smoothness, repeatability and mean, and the random source
 * for its bounds and its seeding. The noise tests walk along long lines in small steps, because
 * single samples would miss a jump or an extreme value.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Tests.Mathematics;

public class NoiseAndRandomTests
{
    [Fact]
    public void Perlin_noise_is_deterministic_smooth_bounded_and_centred()
    {
        var sum = 0d;
        var count = 0;
        var previous = PerlinNoise.Sample(0f, 0.37f);
        for (var x = 0f; x < 200f; x += 0.01f)
        {
            var value = PerlinNoise.Sample(x, 0.37f);
            Assert.InRange(value, 0f, 1f);
            // Neighbours are 0.01 apart, so a change below 0.05 limits the slope to about 5 per
            // unit.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"jump at {x}");
            Assert.Equal(value, PerlinNoise.Sample(x, 0.37f));
            previous = value;
            sum += value;
            count++;
        }

        Assert.InRange(sum / count, 0.45, 0.55);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.37f, 0f)]
    [InlineData(0.5f, 0.6f)]
    public void Perlin_noise_reaches_both_ends_along_a_line_without_leaving_them(float y, float slope)
    {
        // y = 0 lies on the lattice, where the opponent samples over game time and the raw noise peaks lowest.
        var min = 1f;
        var max = 0f;
        for (var x = 0f; x < 1000f; x += 0.01f)
        {
            // A slope of zero keeps y fixed; with 0.6 the line runs diagonally, so x = 10 samples
            // y = 6.5 when y starts at 0.5.
            var value = PerlinNoise.Sample(x, y + (slope * x));
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }

        Assert.InRange(min, 0f, 0.02f);
        Assert.InRange(max, 0.98f, 1f);
    }

    [Fact]
    public void Ranges_include_both_float_ends_and_exclude_the_integer_maximum()
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(0.01f, 100f), 0.01f, 100f);
            // The integer maximum is left out, so Range(2, 5) gives 2, 3 or 4.
            Assert.InRange(random.Range(2, 5), 2, 4);
        }

        // An empty integer range returns its minimum instead of failing.
        Assert.Equal(4, random.Range(4, 4));
        // Two sources with the same seed must start with the same value.
        Assert.Equal(new RandomSource(9).Range(0f, 1f), new RandomSource(9).Range(0f, 1f));
    }
}

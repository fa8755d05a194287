namespace Ringside.Engine.Mathematics;

/// <summary>Uniform random numbers; seeded for reproducible runs and tests.</summary>
/// <remarks>Not thread-safe: use from the main thread (the game's rule), or one instance per thread.</remarks>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public RandomSource() => _random = new Random();

    private static readonly Core.SceneSlot<RandomSource> _shared = new();
    private static readonly RandomSource _outsideScenes = new();

    /// <summary>The running scene's generator (each scene its own), or one for code outside any scene.</summary>
    /// <remarks>The host may replace it, for example with a seeded one for a reproducible bot run.</remarks>
    public static RandomSource Shared
    {
        get
        {
            if (Core.Scene.Active is not { } scene)
            {
                return _outsideScenes;
            }

            return _shared.Of(scene) ?? scene.Services.GetOrAdd(_shared, static () => new RandomSource());
        }

        set => _shared.Value = value;
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        // NextDouble is [0, 1); stretching by the next float above 1 makes max reachable.
        var t = Math.Min(_random.NextDouble() * 1.0000001, 1.0);
        return (float)(min + ((max - min) * t));
    }

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    public float NextFloat() => (float)_random.NextDouble();

    /// <summary>A uniformly random element; throws on an empty list.</summary>
    public T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty list.", nameof(items));
        }

        return items[_random.Next(items.Count)];
    }

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = _random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}

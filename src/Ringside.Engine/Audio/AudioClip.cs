namespace Ringside.Engine.Audio;

/// <summary>An immutable mono sound: floating-point samples in [-1, 1] at a sample rate.</summary>
/// <remarks>
/// Clips are shared by every player; the audio device caches its own copy per clip, so a clip's samples never change
/// once made. A looping player repeats the whole clip. A clip can be made later than it is created
/// (<see cref="AudioClip(string, Func{AudioClip})"/>): the first read of its samples, rate or length makes it on that
/// thread, or waits for <see cref="Prepare"/> making it on another, so start-up need not wait for every sound.
/// </remarks>
public sealed class AudioClip
{
    public const int MINIMUM_SAMPLE_RATE = 8000;
    public const int MAXIMUM_SAMPLE_RATE = 192000;

    private readonly Lazy<Pcm> _pcm;

    /// <summary>Copies <paramref name="samples"/>; throws when they are empty or not finite, or the rate is unusual.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        _pcm = new Lazy<Pcm>(Validate(name, samples.ToArray(), sampleRate));
    }

    /// <summary>A clip made by <paramref name="make"/> the first time it is needed; the made clip must have the same name.</summary>
    /// <remarks>A failure to make it is thrown by every read of the samples, rate or length.</remarks>
    public AudioClip(string name, Func<AudioClip> make)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        _pcm = new Lazy<Pcm>(
            () =>
            {
                var made = make();
                return made.Name == name
                    ? made._pcm.Value
                    : throw new InvalidOperationException($"The clip '{name}' was made as '{made.Name}'.");
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate => _pcm.Value.SampleRate;

    public int SampleCount => _pcm.Value.Samples.Length;

    /// <summary>Playing time at pitch 1, in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    public ReadOnlySpan<float> Samples => _pcm.Value.Samples;

    /// <summary>Whether the samples exist already (a clip made later may still be waiting).</summary>
    public bool IsMade => _pcm.IsValueCreated;

    /// <summary>Makes the samples now if they are not yet (for a worker warming clips before they are played).</summary>
    public void Prepare() => _ = _pcm.Value;

    private static Pcm Validate(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MINIMUM_SAMPLE_RATE);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MAXIMUM_SAMPLE_RATE);
        if (samples.Length == 0)
        {
            throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        }

        foreach (var sample in samples)
        {
            if (!float.IsFinite(sample))
            {
                throw new ArgumentException($"Clip '{name}' has a sample that is not a finite number.", nameof(samples));
            }
        }

        return new Pcm(samples, sampleRate);
    }

    private sealed record Pcm(float[] Samples, int SampleRate);
}

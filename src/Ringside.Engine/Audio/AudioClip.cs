namespace Ringside.Engine.Audio;

/// <summary>An immutable mono sound: floating-point samples in [-1, 1] at a sample rate.</summary>
/// <remarks>
/// Clips are built once at start-up and shared by every player; the audio device caches its own copy
/// per clip, so a clip's samples never change after construction. A looping player repeats the whole clip.
/// </remarks>
public sealed class AudioClip
{
    public const int MINIMUM_SAMPLE_RATE = 8000;
    public const int MAXIMUM_SAMPLE_RATE = 192000;

    private readonly float[] _samples;

    /// <summary>Copies <paramref name="samples"/>; throws when they are empty or not finite, or the rate is unusual.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MINIMUM_SAMPLE_RATE);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MAXIMUM_SAMPLE_RATE);
        if (samples.IsEmpty)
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

        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Playing time at pitch 1, in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;
}

namespace Ringside.Engine.Audio;

/// <summary>Master volume and mute per <see cref="AudioBus"/>; players follow changes at once, even mid-sound.</summary>
/// <remarks>Main thread only. A player's loudness is its own volume × its bus's gain.</remarks>
public sealed class AudioMixer
{
    private readonly float[] _volumes = [1f, 1f];
    private readonly bool[] _isMuted = [false, false];

    /// <summary>Raised after a bus's volume or mute changed.</summary>
    public event Action<AudioBus>? OnBusChanged;

    public float GetVolume(AudioBus bus) => _volumes[IndexOf(bus)];

    /// <summary>Sets the bus volume, clamped to [0, 1].</summary>
    public void SetVolume(AudioBus bus, float volume)
    {
        if (float.IsNaN(volume))
        {
            throw new ArgumentOutOfRangeException(nameof(volume), volume, "A volume must be a number.");
        }

        var index = IndexOf(bus);
        var clamped = Math.Clamp(volume, 0f, 1f);
        if (_volumes[index] != clamped)
        {
            _volumes[index] = clamped;
            OnBusChanged?.Invoke(bus);
        }
    }

    public bool IsMuted(AudioBus bus) => _isMuted[IndexOf(bus)];

    public void SetMuted(AudioBus bus, bool isMuted)
    {
        var index = IndexOf(bus);
        if (_isMuted[index] != isMuted)
        {
            _isMuted[index] = isMuted;
            OnBusChanged?.Invoke(bus);
        }
    }

    /// <summary>The factor the bus applies to its players: 0 while muted, else its volume.</summary>
    public float GainOf(AudioBus bus) => IsMuted(bus) ? 0f : GetVolume(bus);

    private static int IndexOf(AudioBus bus) => bus switch
    {
        AudioBus.Effects => 0,
        AudioBus.Music => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(bus), bus, "Unknown audio bus."),
    };
}

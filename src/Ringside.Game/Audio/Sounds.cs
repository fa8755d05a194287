using Ringside.Engine.Audio;

namespace Ringside.Game.Audio;

/// <summary>One sound of the game: its identifier, clip, loudness, pitch and how it plays.</summary>
public sealed class Sounds
{
    public AudioType Type { get; init; }

    public AudioClip? Audio { get; init; }

    public float Volume { get; init; } = 1f;

    public float Pitch { get; init; } = 1f;

    public bool IsLoop { get; init; }

    /// <summary>Silenced by the music switch; every other sound follows the sound-effect switch.</summary>
    public bool IsMusic { get; init; }

    /// <summary>Several copies may play at once; otherwise a new request restarts the playing one.</summary>
    public bool IsMultiple { get; init; }
}

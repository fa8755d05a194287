namespace Ringside.Engine.Audio.Synthesis;

/// <summary>A loudness contour over a layer's time: 0 before it starts and after it has died away.</summary>
public interface IEnvelope
{
    /// <summary>Seconds after which the value stays 0; a layer needs no samples beyond it.</summary>
    float DurationSeconds { get; }

    /// <summary>The gain in [0, 1] at a time since the layer's start.</summary>
    float ValueAt(float seconds);
}

namespace Ringside.Game.Content.Sounds;

/// <summary>Where and how a burst of tiny noise grains falls; see <see cref="SoundDesign.AddGrains"/>.</summary>
internal readonly record struct GrainCloud(
    int Count,
    float FromSeconds,
    float ToSeconds,
    float LowHz,
    float HighHz,
    float Q,
    float GrainSeconds,
    float Gain,
    float FadeSeconds);

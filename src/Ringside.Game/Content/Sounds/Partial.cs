namespace Ringside.Game.Content.Sounds;

/// <summary>One ringing mode of a struck object: frequency ratio to the base, level and decay time constant.</summary>
internal readonly record struct Partial(float Ratio, float Gain, float DecaySeconds);

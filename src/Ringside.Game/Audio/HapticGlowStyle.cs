namespace Ringside.Game.Audio;

/// <summary>How one impact strength shows at the screen edge: peak opacity, glow depth in canvas units, fade time in real seconds.</summary>
public readonly record struct HapticGlowStyle(float Alpha, float Depth, float Duration);

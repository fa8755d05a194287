using System.Numerics;

namespace Ringside.Engine.Tweening;

/// <summary>How a shake swings a value around its start and brings it back to it.</summary>
/// <param name="Strength">Largest offset on each axis; a zero axis does not move.</param>
/// <param name="Vibrato">Swings per second.</param>
/// <param name="Randomness">Degrees (0 to 180) by which each swing may turn away from straight back; 0 shakes along one line.</param>
/// <param name="IsFadingOut">Swings shrink to nothing towards the end; otherwise they keep their strength.</param>
/// <param name="Seed">Makes the shake reproducible; without one it is drawn from <see cref="TweenRunner.ShakeRandom"/>.</param>
public readonly record struct ShakeMotion(Vector3 Strength, int Vibrato = 10, float Randomness = 90f, bool IsFadingOut = true, int? Seed = null);

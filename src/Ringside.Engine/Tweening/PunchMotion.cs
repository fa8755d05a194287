using System.Numerics;

namespace Ringside.Engine.Tweening;

/// <summary>How a punch knocks a value towards <see cref="Punch"/> and lets it spring back to its start.</summary>
/// <param name="Punch">The knock's full offset.</param>
/// <param name="Vibrato">Swings per second.</param>
/// <param name="Elasticity">0 to 1: how far each swing back passes the start, relative to the swing out.</param>
public readonly record struct PunchMotion(Vector3 Punch, int Vibrato = 10, float Elasticity = 1f);

using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>A quick linear attack, then an exponential decay: the shape of a struck object.</summary>
/// <remarks>
/// The decay is shifted so it reaches exactly 0 at 60 dB below the peak (after about 6.9 time
/// constants) instead of leaving a tiny step where the layer ends.
/// </remarks>
public sealed class ExponentialEnvelope : IEnvelope
{
    private const float FLOOR = 0.001f;

    public ExponentialEnvelope(float attackSeconds, float decaySeconds)
    {
        if (!float.IsFinite(attackSeconds) || attackSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(attackSeconds), attackSeconds, "The attack must be finite and not negative.");
        }

        if (!float.IsFinite(decaySeconds) || decaySeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(decaySeconds), decaySeconds, "The decay time constant must be finite and above 0.");
        }

        AttackSeconds = attackSeconds;
        DecaySeconds = decaySeconds;
    }

    public float AttackSeconds { get; }

    /// <summary>Time constant: seconds for the level to fall to 1/e (about -8.7 dB).</summary>
    public float DecaySeconds { get; }

    public float DurationSeconds => AttackSeconds + (DecaySeconds * MathF.Log(1f / FLOOR));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float ValueAt(float seconds)
    {
        if (seconds < 0f)
        {
            return 0f;
        }

        if (seconds < AttackSeconds)
        {
            return seconds / AttackSeconds;
        }

        var level = MathF.Exp(-(seconds - AttackSeconds) / DecaySeconds);
        return Math.Max((level - FLOOR) / (1f - FLOOR), 0f);
    }
}

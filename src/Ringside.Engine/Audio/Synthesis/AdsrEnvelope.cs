/*
 * Turns a time since the note's start into a gain by finding which of four back-to-back stages
 * that time falls in. The constructor validates the stage lengths and sustain level once and
 * stores them in get-only properties, so ValueAt depends on its argument alone and can be called
 * for times in any order.
 */
using System.Runtime.CompilerServices;

namespace Ringside.Engine.Audio.Synthesis;

/// <summary>Attack, decay to a sustain level, hold it, release: the shape of a played note.</summary>
/// <remarks>
/// The attack rises linearly; decay and release fall along a squared curve, which sounds more natural
/// than a straight line and still reaches exactly 0 at the end of the release.
/// </remarks>
public sealed class AdsrEnvelope : IEnvelope
{
    public AdsrEnvelope(float attackSeconds, float decaySeconds, float sustainLevel, float sustainSeconds, float releaseSeconds)
    {
        ThrowIfBadTime(attackSeconds, nameof(attackSeconds));
        ThrowIfBadTime(decaySeconds, nameof(decaySeconds));
        ThrowIfBadTime(sustainSeconds, nameof(sustainSeconds));
        ThrowIfBadTime(releaseSeconds, nameof(releaseSeconds));
        // Written as a negated range test so that NaN, which fails both comparisons, is rejected
        // too.
        if (!(sustainLevel >= 0f && sustainLevel <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(sustainLevel), sustainLevel, "The sustain level must lie in [0, 1].");
        }

        AttackSeconds = attackSeconds;
        DecaySeconds = decaySeconds;
        SustainLevel = sustainLevel;
        SustainSeconds = sustainSeconds;
        ReleaseSeconds = releaseSeconds;
    }

    public float AttackSeconds { get; }

    public float DecaySeconds { get; }

    public float SustainLevel { get; }

    public float SustainSeconds { get; }

    public float ReleaseSeconds { get; }

    public float DurationSeconds => AttackSeconds + DecaySeconds + SustainSeconds + ReleaseSeconds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float ValueAt(float seconds)
    {
        if (seconds < 0f)
        {
            return 0f;
        }

        // The strict comparison skips a stage of length 0, so its division never sees a zero;
        // without an attack the note starts at full gain.
        if (seconds < AttackSeconds)
        {
            return seconds / AttackSeconds;
        }

        var t = seconds - AttackSeconds;
        if (t < DecaySeconds)
        {
            var left = 1f - (t / DecaySeconds);
            // With a sustain level of 0.5, halfway through the decay gives 0.5 + 0.5 × 0.25 =
            // 0.625.
            return SustainLevel + ((1f - SustainLevel) * left * left);
        }

        t -= DecaySeconds;
        if (t < SustainSeconds)
        {
            return SustainLevel;
        }

        // From here t counts from the start of the release.
        t -= SustainSeconds;
        if (t < ReleaseSeconds)
        {
            var left = 1f - (t / ReleaseSeconds);
            return SustainLevel * left * left;
        }

        return 0f;
    }

    private static void ThrowIfBadTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Envelope times must be finite and not negative.");
        }
    }
}

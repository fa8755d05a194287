/*
 * Turns whole-body poses into timed keys for a boxer's idle, run, flex and punch clips. The other
 * poses in this class start as copies of the shared Guard and restate just the bones that differ,
 * then KeyInto writes them into a new clip at a given time. Punch poses and timings come from
 * PunchMoves and pass through Build. One-shot clips open and close on Guard, while looping ones
 * have no key at their end time.
 */
using System.Numerics;
using Ringside.Engine.Animation;
using static Ringside.Game.Content.Boxers.BoxerBones;

namespace Ringside.Game.Content.Boxers;

/// <summary>The boxer's procedural clips, keyed from whole-body poses (degrees from the hanging rest pose).</summary>
/// <remarks>
/// Punches (their rows in <see cref="PunchMoves"/>) read as wind-up, snap out, a short hold at full extension and
/// a return to the guard they started from, so the animator's blend back to "Idle" is seamless.
/// </remarks>
internal static class BoxerClips
{
    /// <summary>
    /// Spine and chest lean forward 6 + 4 degrees and neck and head take back 4 + 6, so the face
    /// stays level. The arms mirror each other: same X, opposite Y and Z.
    /// </summary>
    public static BoxerPose Guard { get; } = new BoxerPose()
        .WithHipsOffset(new Vector3(0f, -0.035f, 0f))
        .With(SPINE, 6f, 0f, 0f)
        .With(CHEST, 4f, 0f, 0f)
        .With(NECK, -4f, 0f, 0f)
        .With(HEAD, -6f, 0f, 0f)
        .With(UPPER_ARM_LEFT, -36f, 26f, -12f)
        .With(LOWER_ARM_LEFT, -118f, 0f, 0f)
        .With(HAND_LEFT, -10f, 0f, 0f)
        .With(UPPER_ARM_RIGHT, -36f, -26f, 12f)
        .With(LOWER_ARM_RIGHT, -118f, 0f, 0f)
        .With(HAND_RIGHT, -10f, 0f, 0f)
        .Planted();

    public static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 1.6f, isLooping: true);
        // The lean moves from chest to spine but still cancels out: 7 + 1 - 4 (neck, kept from
        // Guard) - 4 = 0.
        var inhale = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.05f, 0f))
            .With(SPINE, 7f, 0f, 0f)
            .With(CHEST, 1f, 0f, 0f)
            .With(HEAD, -4f, 0f, 0f)
            .With(UPPER_ARM_LEFT, -34f, 26f, -14f)
            .With(UPPER_ARM_RIGHT, -34f, -26f, 14f)
            .Planted();
        Guard.KeyInto(clip, 0f);
        // Half of 1.6, so breathing in and out take equally long.
        inhale.KeyInto(clip, 0.8f);
        return clip;
    }

    /// <summary>The clip of the punch that <paramref name="trigger"/> starts.</summary>
    public static AnimationClip Punch(string trigger) => Build(PunchMoves.Of(trigger));

    public static AnimationClip Running()
    {
        var clip = new AnimationClip("Running", 0.6f, isLooping: true);
        // Left thigh forward, right thigh back with the knee bent, and the right arm leading
        // against the left leg. Each foot's Z undoes its thigh's, 3 against -3.
        var strideLeft = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.02f, 0f))
            .With(SPINE, 12f, 0f, 0f)
            .With(UPPER_LEG_LEFT, -38f, 0f, -3f)
            .With(LOWER_LEG_LEFT, 20f, 0f, 0f)
            .With(FOOT_LEFT, 10f, 0f, 3f)
            .With(UPPER_LEG_RIGHT, 28f, 0f, 3f)
            .With(LOWER_LEG_RIGHT, 60f, 0f, 0f)
            .With(FOOT_RIGHT, -10f, 0f, -3f)
            .With(UPPER_ARM_LEFT, -25f, 20f, -12f)
            .With(UPPER_ARM_RIGHT, -55f, -26f, 12f);
        // Mirror of strideLeft: sides swapped, Y and Z signs flipped. Change both together or the
        // run limps.
        var strideRight = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.02f, 0f))
            .With(SPINE, 12f, 0f, 0f)
            .With(UPPER_LEG_RIGHT, -38f, 0f, 3f)
            .With(LOWER_LEG_RIGHT, 20f, 0f, 0f)
            .With(FOOT_RIGHT, 10f, 0f, -3f)
            .With(UPPER_LEG_LEFT, 28f, 0f, -3f)
            .With(LOWER_LEG_LEFT, 60f, 0f, 0f)
            .With(FOOT_LEFT, -10f, 0f, 3f)
            .With(UPPER_ARM_RIGHT, -25f, -20f, 12f)
            .With(UPPER_ARM_LEFT, -55f, 26f, -12f);
        // Hips rise from -0.02 to 0.03 between strides, which gives the run its bob.
        var passing = Guard.Copy().WithHipsOffset(new Vector3(0f, 0.03f, 0f)).With(SPINE, 12f, 0f, 0f);
        strideLeft.KeyInto(clip, 0f);
        passing.KeyInto(clip, 0.15f);
        strideRight.KeyInto(clip, 0.3f);
        passing.KeyInto(clip, 0.45f);
        return clip;
    }

    /// <summary>A double-biceps flex, held, then back to the guard.</summary>
    public static AnimationClip MuscleUp()
    {
        var clip = new AnimationClip("MuscleUp", 1.2f, isLooping: false);
        // Z of -88 lifts the left arm out sideways, and a further -100 at the elbow points the
        // forearm up.
        var flex = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.02f, 0f))
            .With(SPINE, -4f, 0f, 0f)
            .With(CHEST, -8f, 0f, 0f)
            .With(HEAD, -10f, 0f, 0f)
            .With(UPPER_ARM_LEFT, -8f, 0f, -88f)
            .With(LOWER_ARM_LEFT, 0f, 0f, -100f)
            .With(HAND_LEFT, 0f, 0f, -10f)
            .With(UPPER_ARM_RIGHT, -8f, 0f, 88f)
            .With(LOWER_ARM_RIGHT, 0f, 0f, 100f)
            .With(HAND_RIGHT, 0f, 0f, 10f)
            .Planted();
        var squeeze = flex.Copy()
            .With(CHEST, -12f, 0f, 0f)
            .With(LOWER_ARM_LEFT, 0f, 0f, -115f)
            .With(LOWER_ARM_RIGHT, 0f, 0f, 115f)
            .Planted();
        Guard.KeyInto(clip, 0f);
        flex.KeyInto(clip, 0.3f);
        squeeze.KeyInto(clip, 0.55f);
        // Keyed again after the squeeze, so the arms ease off before dropping to the guard.
        flex.KeyInto(clip, 0.85f);
        Guard.KeyInto(clip, 1.2f);
        return clip;
    }

    /// <summary>Builds a punch's clip: guard, wind-up, strike held a moment, guard again.</summary>
    private static AnimationClip Build(PunchMove move)
    {
        // The times are used as given and must rise: 0, WindUpAt, StrikeAt, HoldUntil, Duration.
        var clip = new AnimationClip(move.Name, move.Duration, isLooping: false);
        Guard.KeyInto(clip, 0f);
        move.WindUp.KeyInto(clip, move.WindUpAt);
        move.Strike.KeyInto(clip, move.StrikeAt);
        // The same pose at two times keeps the arm extended between them.
        move.Strike.KeyInto(clip, move.HoldUntil);
        Guard.KeyInto(clip, move.Duration);
        return clip;
    }
}

using System.Numerics;
using static Ringside.Game.Content.Boxers.BoxerBones;

namespace Ringside.Game.Content.Boxers;

/// <summary>The boxer's five punches, one row each; poses are the guard with the bones named (degrees) and, where given, the hips moved.</summary>
internal static class PunchMoves
{
    public static IReadOnlyList<PunchMove> All { get; } =
    [
        // Left straight: a quick step-in jab.
        new(BoxerAnimations.PUNCH_LEFT, 0.45f, WindUpAt: 0.07f, StrikeAt: 0.15f, HoldUntil: 0.22f,
            WindUp: Pose(null, (CHEST, 4f, -10f, 0f), (UPPER_ARM_LEFT, -32f, 22f, -16f), (LOWER_ARM_LEFT, -128f, 0f, 0f)),
            Strike: Pose(new Vector3(0f, -0.04f, 0.03f), (HIPS, 0f, 8f, 0f), (SPINE, 8f, 8f, 0f), (CHEST, 6f, 18f, 0f), (HEAD, -8f, -14f, 0f),
                (UPPER_ARM_LEFT, -102f, -4f, -2f), (LOWER_ARM_LEFT, -6f, 0f, 0f), (HAND_LEFT, 8f, 0f, 0f))),

        // Right straight: load on the back leg, turn the hips and drive the right hand through.
        new(BoxerAnimations.PUNCH_RIGHT, 0.55f, WindUpAt: 0.1f, StrikeAt: 0.2f, HoldUntil: 0.28f,
            WindUp: Pose(null, (HIPS, 0f, 10f, 0f), (CHEST, 4f, 14f, 0f), (UPPER_ARM_RIGHT, -30f, -20f, 20f), (LOWER_ARM_RIGHT, -130f, 0f, 0f)),
            Strike: Pose(new Vector3(0f, -0.05f, 0.05f), (HIPS, 0f, -14f, 0f), (SPINE, 9f, -10f, 0f), (CHEST, 6f, -18f, 0f), (HEAD, -8f, 18f, 0f),
                (UPPER_ARM_RIGHT, -102f, 10f, 2f), (LOWER_ARM_RIGHT, -4f, 0f, 0f), (HAND_RIGHT, 8f, 0f, 0f))),

        // Right uppercut to the chin: dip, then drive up through the legs.
        new(BoxerAnimations.UPPER_CUT, 0.6f, WindUpAt: 0.14f, StrikeAt: 0.26f, HoldUntil: 0.33f,
            WindUp: Pose(new Vector3(0f, -0.11f, 0f), (HIPS, 0f, 12f, 0f), (SPINE, 14f, 8f, 6f), (CHEST, 6f, 10f, 0f), (UPPER_ARM_RIGHT, -10f, -10f, 14f),
                (LOWER_ARM_RIGHT, -90f, 0f, 0f)),
            Strike: Pose(new Vector3(0f, 0f, 0.04f), (HIPS, 0f, -12f, 0f), (SPINE, -2f, -10f, 0f), (CHEST, -6f, -16f, 0f), (HEAD, -12f, 14f, 0f),
                (UPPER_ARM_RIGHT, -96f, -12f, 6f), (LOWER_ARM_RIGHT, -72f, 0f, 0f), (HAND_RIGHT, -10f, 0f, 0f))),

        // Right uppercut to the body: a low dip and a short, rising shot under the ribs.
        new(BoxerAnimations.LOW_RIGHT_UPPER_CUT, 0.6f, WindUpAt: 0.13f, StrikeAt: 0.25f, HoldUntil: 0.33f,
            WindUp: Pose(new Vector3(0f, -0.12f, 0f), (HIPS, 0f, 12f, 0f), (SPINE, 18f, 10f, 0f), (CHEST, 8f, 8f, 0f), (UPPER_ARM_RIGHT, -5f, -10f, 16f),
                (LOWER_ARM_RIGHT, -80f, 0f, 0f)),
            Strike: Pose(new Vector3(0f, -0.09f, 0.05f), (HIPS, 0f, -12f, 0f), (SPINE, 20f, -10f, 0f), (CHEST, 10f, -14f, 0f), (HEAD, -14f, 12f, 0f),
                (UPPER_ARM_RIGHT, -55f, -18f, 8f), (LOWER_ARM_RIGHT, -80f, 0f, 0f))),

        // Right hook to the body: elbow out, the whole trunk swings the fist round.
        new(BoxerAnimations.LOW_RIGHT_HOOK, 0.6f, WindUpAt: 0.14f, StrikeAt: 0.26f, HoldUntil: 0.33f,
            WindUp: Pose(new Vector3(0f, -0.08f, 0f), (HIPS, 0f, 16f, 0f), (SPINE, 14f, 10f, 0f), (CHEST, 6f, 16f, 0f), (UPPER_ARM_RIGHT, -30f, 0f, 50f),
                (LOWER_ARM_RIGHT, -95f, 0f, 0f)),
            Strike: Pose(new Vector3(0f, -0.09f, 0.03f), (HIPS, 0f, -16f, 0f), (SPINE, 16f, -14f, 0f), (CHEST, 8f, -26f, 0f), (HEAD, -12f, 20f, 0f),
                (UPPER_ARM_RIGHT, -50f, -50f, 50f), (LOWER_ARM_RIGHT, -90f, 0f, 0f), (HAND_RIGHT, 0f, 0f, 0f))),
    ];

    /// <summary>The punch that <paramref name="trigger"/> starts; an unknown trigger is a fault in the animation graph.</summary>
    public static PunchMove Of(string trigger) =>
        All.FirstOrDefault(move => move.Name == trigger) ?? throw new ArgumentException($"No punch is started by '{trigger}'.", nameof(trigger));

    /// <summary>The guard with <paramref name="bones"/> turned, the hips moved when <paramref name="hipsOffset"/> is given, the feet planted.</summary>
    private static BoxerPose Pose(Vector3? hipsOffset, params (string Bone, float X, float Y, float Z)[] bones)
    {
        var pose = BoxerClips.Guard.Copy();
        if (hipsOffset is { } offset)
        {
            pose.WithHipsOffset(offset);
        }

        foreach (var (bone, x, y, z) in bones)
        {
            pose.With(bone, x, y, z);
        }

        return pose.Planted();
    }
}

using System.Numerics;
using Ringside.Engine.Animation;
using static Ringside.Game.Content.Boxers.BoxerBones;

namespace Ringside.Game.Content.Boxers;

/// <summary>The boxer's procedural clips, keyed from whole-body poses (degrees from the hanging rest pose).</summary>
/// <remarks>
/// Punches read as wind-up, snap out, a short hold at full extension and a return to the guard they started
/// from, so the animator's blend back to "Idle" is seamless.
/// </remarks>
internal static class BoxerClips
{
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
        var inhale = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.05f, 0f))
            .With(SPINE, 7f, 0f, 0f)
            .With(CHEST, 1f, 0f, 0f)
            .With(HEAD, -4f, 0f, 0f)
            .With(UPPER_ARM_LEFT, -34f, 26f, -14f)
            .With(UPPER_ARM_RIGHT, -34f, -26f, 14f)
            .Planted();
        Guard.KeyInto(clip, 0f);
        inhale.KeyInto(clip, 0.8f);
        return clip;
    }

    public static AnimationClip Punch(string trigger) => trigger switch
    {
        BoxerAnimations.PUNCH_LEFT => Jab(),
        BoxerAnimations.PUNCH_RIGHT => Cross(),
        BoxerAnimations.UPPER_CUT => UpperCut(),
        BoxerAnimations.LOW_RIGHT_UPPER_CUT => BodyUpperCut(),
        _ => BodyHook(),
    };

    public static AnimationClip Running()
    {
        var clip = new AnimationClip("Running", 0.6f, isLooping: true);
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
        flex.KeyInto(clip, 0.85f);
        Guard.KeyInto(clip, 1.2f);
        return clip;
    }

    /// <summary>Left straight: a quick step-in jab.</summary>
    private static AnimationClip Jab()
    {
        var clip = new AnimationClip("PunchLeft", 0.45f, isLooping: false);
        var load = Guard.Copy()
            .With(CHEST, 4f, -10f, 0f)
            .With(UPPER_ARM_LEFT, -32f, 22f, -16f)
            .With(LOWER_ARM_LEFT, -128f, 0f, 0f)
            .Planted();
        var extend = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.04f, 0.03f))
            .With(HIPS, 0f, 8f, 0f)
            .With(SPINE, 8f, 8f, 0f)
            .With(CHEST, 6f, 18f, 0f)
            .With(HEAD, -8f, -14f, 0f)
            .With(UPPER_ARM_LEFT, -102f, -4f, -2f)
            .With(LOWER_ARM_LEFT, -6f, 0f, 0f)
            .With(HAND_LEFT, 8f, 0f, 0f)
            .Planted();
        Guard.KeyInto(clip, 0f);
        load.KeyInto(clip, 0.07f);
        extend.KeyInto(clip, 0.15f);
        extend.KeyInto(clip, 0.22f);
        Guard.KeyInto(clip, 0.45f);
        return clip;
    }

    /// <summary>Right straight: load on the back leg, turn the hips and drive the right hand through.</summary>
    private static AnimationClip Cross()
    {
        var clip = new AnimationClip("PunchRight", 0.55f, isLooping: false);
        var load = Guard.Copy()
            .With(HIPS, 0f, 10f, 0f)
            .With(CHEST, 4f, 14f, 0f)
            .With(UPPER_ARM_RIGHT, -30f, -20f, 20f)
            .With(LOWER_ARM_RIGHT, -130f, 0f, 0f)
            .Planted();
        var extend = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.05f, 0.05f))
            .With(HIPS, 0f, -14f, 0f)
            .With(SPINE, 9f, -10f, 0f)
            .With(CHEST, 6f, -18f, 0f)
            .With(HEAD, -8f, 18f, 0f)
            .With(UPPER_ARM_RIGHT, -102f, 10f, 2f)
            .With(LOWER_ARM_RIGHT, -4f, 0f, 0f)
            .With(HAND_RIGHT, 8f, 0f, 0f)
            .Planted();
        Guard.KeyInto(clip, 0f);
        load.KeyInto(clip, 0.1f);
        extend.KeyInto(clip, 0.2f);
        extend.KeyInto(clip, 0.28f);
        Guard.KeyInto(clip, 0.55f);
        return clip;
    }

    /// <summary>Right uppercut to the chin: dip, then drive up through the legs.</summary>
    private static AnimationClip UpperCut()
    {
        var clip = new AnimationClip("UpperCut", 0.6f, isLooping: false);
        var dip = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.11f, 0f))
            .With(HIPS, 0f, 12f, 0f)
            .With(SPINE, 14f, 8f, 6f)
            .With(CHEST, 6f, 10f, 0f)
            .With(UPPER_ARM_RIGHT, -10f, -10f, 14f)
            .With(LOWER_ARM_RIGHT, -90f, 0f, 0f)
            .Planted();
        var drive = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, 0f, 0.04f))
            .With(HIPS, 0f, -12f, 0f)
            .With(SPINE, -2f, -10f, 0f)
            .With(CHEST, -6f, -16f, 0f)
            .With(HEAD, -12f, 14f, 0f)
            .With(UPPER_ARM_RIGHT, -96f, -12f, 6f)
            .With(LOWER_ARM_RIGHT, -72f, 0f, 0f)
            .With(HAND_RIGHT, -10f, 0f, 0f)
            .Planted();
        Guard.KeyInto(clip, 0f);
        dip.KeyInto(clip, 0.14f);
        drive.KeyInto(clip, 0.26f);
        drive.KeyInto(clip, 0.33f);
        Guard.KeyInto(clip, 0.6f);
        return clip;
    }

    /// <summary>Right uppercut to the body: a low dip and a short, rising shot under the ribs.</summary>
    private static AnimationClip BodyUpperCut()
    {
        var clip = new AnimationClip("LowRightUpperCut", 0.6f, isLooping: false);
        var dip = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.12f, 0f))
            .With(HIPS, 0f, 12f, 0f)
            .With(SPINE, 18f, 10f, 0f)
            .With(CHEST, 8f, 8f, 0f)
            .With(UPPER_ARM_RIGHT, -5f, -10f, 16f)
            .With(LOWER_ARM_RIGHT, -80f, 0f, 0f)
            .Planted();
        var drive = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.09f, 0.05f))
            .With(HIPS, 0f, -12f, 0f)
            .With(SPINE, 20f, -10f, 0f)
            .With(CHEST, 10f, -14f, 0f)
            .With(HEAD, -14f, 12f, 0f)
            .With(UPPER_ARM_RIGHT, -55f, -18f, 8f)
            .With(LOWER_ARM_RIGHT, -80f, 0f, 0f)
            .Planted();
        Guard.KeyInto(clip, 0f);
        dip.KeyInto(clip, 0.13f);
        drive.KeyInto(clip, 0.25f);
        drive.KeyInto(clip, 0.33f);
        Guard.KeyInto(clip, 0.6f);
        return clip;
    }

    /// <summary>Right hook to the body: elbow out, the whole trunk swings the fist round.</summary>
    private static AnimationClip BodyHook()
    {
        var clip = new AnimationClip("LowRightHook", 0.6f, isLooping: false);
        var load = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.08f, 0f))
            .With(HIPS, 0f, 16f, 0f)
            .With(SPINE, 14f, 10f, 0f)
            .With(CHEST, 6f, 16f, 0f)
            .With(UPPER_ARM_RIGHT, -30f, 0f, 50f)
            .With(LOWER_ARM_RIGHT, -95f, 0f, 0f)
            .Planted();
        var swing = Guard.Copy()
            .WithHipsOffset(new Vector3(0f, -0.09f, 0.03f))
            .With(HIPS, 0f, -16f, 0f)
            .With(SPINE, 16f, -14f, 0f)
            .With(CHEST, 8f, -26f, 0f)
            .With(HEAD, -12f, 20f, 0f)
            .With(UPPER_ARM_RIGHT, -50f, -50f, 50f)
            .With(LOWER_ARM_RIGHT, -90f, 0f, 0f)
            .With(HAND_RIGHT, 0f, 0f, 0f)
            .Planted();
        Guard.KeyInto(clip, 0f);
        load.KeyInto(clip, 0.14f);
        swing.KeyInto(clip, 0.26f);
        swing.KeyInto(clip, 0.33f);
        Guard.KeyInto(clip, 0.6f);
        return clip;
    }
}

using System.Numerics;

namespace Ringside.Game.Content.Boxers;

/// <summary>The boxer skeleton: bone names, parents and rest offsets (metres; the figure faces +Z, its right is +X).</summary>
/// <remarks>
/// Every bone rests unrotated: legs and arms hang straight down, so a clip's Euler angles read directly
/// (negative X swings a limb forward). A bone's origin is its joint with the parent.
/// </remarks>
public static class BoxerBones
{
    public const string HIPS = "Hips";
    public const string SPINE = "Spine";
    public const string CHEST = "Chest";
    public const string NECK = "Neck";
    public const string HEAD = "Head";
    public const string UPPER_ARM_LEFT = "UpperArmLeft";
    public const string LOWER_ARM_LEFT = "LowerArmLeft";
    public const string HAND_LEFT = "HandLeft";
    public const string UPPER_ARM_RIGHT = "UpperArmRight";
    public const string LOWER_ARM_RIGHT = "LowerArmRight";
    public const string HAND_RIGHT = "HandRight";
    public const string UPPER_LEG_LEFT = "UpperLegLeft";
    public const string LOWER_LEG_LEFT = "LowerLegLeft";
    public const string FOOT_LEFT = "FootLeft";
    public const string UPPER_LEG_RIGHT = "UpperLegRight";
    public const string LOWER_LEG_RIGHT = "LowerLegRight";
    public const string FOOT_RIGHT = "FootRight";

    public const float UPPER_ARM_LENGTH = 0.26f;
    public const float LOWER_ARM_LENGTH = 0.24f;
    public const float UPPER_LEG_LENGTH = 0.37f;
    public const float LOWER_LEG_LENGTH = 0.36f;

    /// <summary>Every bone, parents before children, with its parent (null: the figure's root) and rest offset.</summary>
    public static IReadOnlyList<(string Name, string? Parent, Vector3 Offset)> Layout { get; } =
    [
        (HIPS, null, new Vector3(0f, 0.86f, 0f)),
        (SPINE, HIPS, new Vector3(0f, 0.1f, 0f)),
        (CHEST, SPINE, new Vector3(0f, 0.18f, 0f)),
        (NECK, CHEST, new Vector3(0f, 0.24f, 0f)),
        (HEAD, NECK, new Vector3(0f, 0.07f, 0f)),
        (UPPER_ARM_LEFT, CHEST, new Vector3(-0.27f, 0.16f, 0f)),
        (LOWER_ARM_LEFT, UPPER_ARM_LEFT, new Vector3(0f, -UPPER_ARM_LENGTH, 0f)),
        (HAND_LEFT, LOWER_ARM_LEFT, new Vector3(0f, -LOWER_ARM_LENGTH, 0f)),
        (UPPER_ARM_RIGHT, CHEST, new Vector3(0.27f, 0.16f, 0f)),
        (LOWER_ARM_RIGHT, UPPER_ARM_RIGHT, new Vector3(0f, -UPPER_ARM_LENGTH, 0f)),
        (HAND_RIGHT, LOWER_ARM_RIGHT, new Vector3(0f, -LOWER_ARM_LENGTH, 0f)),
        (UPPER_LEG_LEFT, HIPS, new Vector3(-0.12f, -0.05f, 0f)),
        (LOWER_LEG_LEFT, UPPER_LEG_LEFT, new Vector3(0f, -UPPER_LEG_LENGTH, 0f)),
        (FOOT_LEFT, LOWER_LEG_LEFT, new Vector3(0f, -LOWER_LEG_LENGTH, 0f)),
        (UPPER_LEG_RIGHT, HIPS, new Vector3(0.12f, -0.05f, 0f)),
        (LOWER_LEG_RIGHT, UPPER_LEG_RIGHT, new Vector3(0f, -UPPER_LEG_LENGTH, 0f)),
        (FOOT_RIGHT, LOWER_LEG_RIGHT, new Vector3(0f, -LOWER_LEG_LENGTH, 0f)),
    ];

    public static IReadOnlyList<string> Names { get; } = Layout.Select(bone => bone.Name).ToArray();
}

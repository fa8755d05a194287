/*
 * Keys the muscle lists of the stiffness effectors, whose ShouldEffect looks up a muscle's type
 * there.
 */
namespace Ringside.Game.Body;

/// <summary>The muscle groups of a boxer's active ragdoll.</summary>
public enum MuscleType
{
    /// <summary>
    /// Zero is the enum's default, so an unset MuscleType reads as None.
    /// </summary>
    None = 0,
    Pelvis = 1,
    Spine = 2,
    Neck = 3,
    UpperArmLeft = 4,
    LowerArmLeft = 5,
    UpperArmRight = 6,
    LowerArmRight = 7,
    UpperLegLeft = 8,
    LowerLegLeft = 9,
    UpperLegRight = 10,
    LowerLegRight = 11,
    LeftHand = 12,
    LeftFoot = 13,
    RightHand = 14,
    RightFoot = 15,
}

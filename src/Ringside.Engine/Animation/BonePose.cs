using System.Numerics;

namespace Ringside.Engine.Animation;

/// <summary>One bone's local placement in a pose.</summary>
public readonly record struct BonePose(Vector3 Position, Quaternion Rotation)
{
    public static BonePose Lerp(BonePose from, BonePose to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
}

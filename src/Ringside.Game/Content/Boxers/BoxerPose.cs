using System.Numerics;
using Ringside.Engine.Animation;

namespace Ringside.Game.Content.Boxers;

/// <summary>A whole-body key pose: Euler angles (degrees from rest) per bone and the hips' offset.</summary>
/// <remarks>Every pose names the same bones (unnamed ones read 0), so keys between poses interpolate every bone.</remarks>
internal sealed class BoxerPose
{
    private const float RAD_TO_DEG = 180f / MathF.PI;

    private static readonly string[] _keyedBones = BoxerBones.Names.ToArray();

    private readonly Dictionary<string, Vector3> _angles = new(StringComparer.Ordinal);

    public Vector3 HipsOffset { get; private set; }

    public BoxerPose With(string bone, float x, float y, float z)
    {
        _angles[bone] = new Vector3(x, y, z);
        return this;
    }

    public BoxerPose WithHipsOffset(Vector3 offset)
    {
        HipsOffset = offset;
        return this;
    }

    /// <summary>Sets the hips' offset and bends both legs so the feet stay planted on their stance marks.</summary>
    /// <remarks>The front (left) foot stands ahead, the back foot behind; knees bend forward, soles stay level, and the
    /// thighs turn against the hips' twist so the feet keep pointing ahead.</remarks>
    public BoxerPose WithStance(Vector3 hipsOffset)
    {
        HipsOffset = hipsOffset;
        var hipsTwist = AngleOf(BoxerBones.HIPS).Y;
        PlantLeg(BoxerBones.UPPER_LEG_LEFT, BoxerBones.LOWER_LEG_LEFT, BoxerBones.FOOT_LEFT, new Vector3(-0.15f, 0f, 0.1f), hipsOffset, hipsTwist);
        PlantLeg(BoxerBones.UPPER_LEG_RIGHT, BoxerBones.LOWER_LEG_RIGHT, BoxerBones.FOOT_RIGHT, new Vector3(0.17f, 0f, -0.16f), hipsOffset, hipsTwist);
        return this;
    }

    /// <summary>Plants the feet for the hips' offset and twist set so far.</summary>
    public BoxerPose Planted() => WithStance(HipsOffset);

    public Vector3 AngleOf(string bone) => _angles.GetValueOrDefault(bone);

    /// <summary>A copy to change a few bones of.</summary>
    public BoxerPose Copy()
    {
        var copy = new BoxerPose { HipsOffset = HipsOffset };
        foreach (var (bone, angle) in _angles)
        {
            copy._angles[bone] = angle;
        }

        return copy;
    }

    private void PlantLeg(string thigh, string shin, string foot, Vector3 footMark, Vector3 hipsOffset, float hipsTwist)
    {
        var hip = BoxerBones.Layout.First(bone => bone.Name == thigh).Offset + new Vector3(0f, 0.86f, 0f) + hipsOffset;
        var ankle = footMark + new Vector3(0f, 0.08f, 0f);
        var reach = ankle - hip;
        var upper = BoxerBones.UPPER_LEG_LENGTH;
        var lower = BoxerBones.LOWER_LEG_LENGTH;
        var sagittal = MathF.Sqrt((reach.Y * reach.Y) + (reach.Z * reach.Z));
        var length = Math.Clamp(MathF.Sqrt((sagittal * sagittal) + (reach.X * reach.X)), 0.1f, (upper + lower) * 0.999f);
        var knee = MathF.Acos(Math.Clamp(((upper * upper) + (lower * lower) - (length * length)) / (2f * upper * lower), -1f, 1f));
        var thighOffset = MathF.Asin(Math.Clamp(lower * MathF.Sin(knee) / length, -1f, 1f));
        var lean = MathF.Atan2(reach.Z, -reach.Y);
        var thighPitch = -(lean + thighOffset) * RAD_TO_DEG;
        var kneeBend = (MathF.PI - knee) * RAD_TO_DEG;
        var splay = MathF.Atan2(reach.X, -reach.Y) * RAD_TO_DEG;
        With(thigh, thighPitch, -hipsTwist, splay);
        With(shin, kneeBend, 0f, 0f);
        With(foot, -(thighPitch + kneeBend), 0f, -splay);
    }

    /// <summary>Keys every bone of this pose into <paramref name="clip"/> at <paramref name="time"/>.</summary>
    public void KeyInto(AnimationClip clip, float time)
    {
        foreach (var bone in _keyedBones)
        {
            var angle = AngleOf(bone);
            clip.Rotate(bone, time, angle.X, angle.Y, angle.Z);
        }

        clip.Move(BoxerBones.HIPS, time, HipsOffset);
    }
}

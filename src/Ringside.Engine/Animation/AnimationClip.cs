using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Animation;

/// <summary>A clip authored in code: keyframed local rotations (and optional offsets) of named bones.</summary>
/// <remarks>
/// Rotations are given as Euler angles in degrees relative to each bone's rest rotation, offsets relative to
/// its rest position. Bones a clip does not name keep their rest pose. Keys interpolate smoothly
/// (smoothstep between keys); a looping clip wraps from its last key back to its first.
/// </remarks>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> _tracks = new();

    public AnimationClip(string name, float length, bool isLooping)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    /// <summary>Length in seconds at speed 1.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>Adds a rotation key (degrees, relative to rest) for <paramref name="bone"/> at <paramref name="time"/>.</summary>
    public AnimationClip Rotate(string bone, float time, float x, float y, float z)
    {
        TrackOf(bone).AddRotation(time, Rotations.FromEulerDegrees(x, y, z));
        return this;
    }

    /// <summary>Adds a position offset key (relative to rest) for <paramref name="bone"/> at <paramref name="time"/>.</summary>
    public AnimationClip Move(string bone, float time, Vector3 offset)
    {
        TrackOf(bone).AddOffset(time, offset);
        return this;
    }

    /// <summary>Samples the clip at <paramref name="time"/> seconds into <paramref name="pose"/> (one entry per bone).</summary>
    internal void Sample(Skeleton skeleton, float time, Span<BonePose> pose)
    {
        var localTime = IsLooping ? Wrap(time) : Math.Clamp(time, 0f, Length);
        for (var i = 0; i < skeleton.BoneCount; i++)
        {
            pose[i] = skeleton.RestPose(i);
        }

        foreach (var track in _tracks)
        {
            if (!track.TryResolve(skeleton, out var index))
            {
                continue;
            }

            var rest = skeleton.RestPose(index);
            pose[index] = new BonePose(
                rest.Position + track.SampleOffset(localTime, Length, IsLooping),
                Quaternion.Normalize(rest.Rotation * track.SampleRotation(localTime, Length, IsLooping)));
        }
    }

    private float Wrap(float time)
    {
        var wrapped = time % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }

    private BoneTrack TrackOf(string bone)
    {
        foreach (var track in _tracks)
        {
            if (track.Bone == bone)
            {
                return track;
            }
        }

        var created = new BoneTrack(bone);
        _tracks.Add(created);
        return created;
    }
}

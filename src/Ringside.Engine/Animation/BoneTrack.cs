/*
 * Holds one bone's rotation and offset keys and blends between the two nearest for a requested
 * time. Keys are sorted as they are added, and the shared key search relies on that order. A
 * looping clip also blends from its last key across the end to its first. The bone's index is
 * remembered for one skeleton at a time.
 */
using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Engine.Animation;

/// <summary>The keys of one bone in one clip: rotations and position offsets, each sorted by time.</summary>
internal sealed class BoneTrack(string bone)
{
    private readonly List<(float Time, Quaternion Value)> _rotations = new();
    private readonly List<(float Time, Vector3 Value)> _offsets = new();
    private Skeleton? _resolvedFor;
    private int _resolvedIndex = -1;

    public string Bone => bone;

    public void AddRotation(float time, Quaternion rotation) => Insert(_rotations, (time, rotation));

    public void AddOffset(float time, Vector3 offset) => Insert(_offsets, (time, offset));

    /// <summary>The bone's index in <paramref name="skeleton"/>, cached per skeleton.</summary>
    public bool TryResolve(Skeleton skeleton, out int index)
    {
        if (!ReferenceEquals(_resolvedFor, skeleton))
        {
            _resolvedFor = skeleton;
            // A failed lookup is cached too, as -1, so a bone missing from this skeleton costs no
            // second name search.
            _resolvedIndex = skeleton.TryGetIndex(bone, out var found) ? found : -1;
        }

        index = _resolvedIndex;
        return index >= 0;
    }

    public Quaternion SampleRotation(float time, float length, bool isLooping)
    {
        // Locate reads the first key unguarded, so a track without rotations must return early.
        if (_rotations.Count == 0)
        {
            return Quaternion.Identity;
        }

        var (a, b, t) = Locate(_rotations, time, length, isLooping);
        return Quaternion.Slerp(_rotations[a].Value, _rotations[b].Value, t);
    }

    public Vector3 SampleOffset(float time, float length, bool isLooping)
    {
        if (_offsets.Count == 0)
        {
            return Vector3.Zero;
        }

        var (a, b, t) = Locate(_offsets, time, length, isLooping);
        return Vector3.Lerp(_offsets[a].Value, _offsets[b].Value, t);
    }

    private static void Insert<T>(List<(float Time, T Value)> keys, (float Time, T Value) key)
    {
        // The strict comparison puts a key after existing ones of equal time, so two keys at one
        // time make a jump.
        var index = keys.FindIndex(k => k.Time > key.Time);
        keys.Insert(index < 0 ? keys.Count : index, key);
    }

    /// <summary>The two keys around <paramref name="time"/> and the smoothed blend factor between them.</summary>
    /// <remarks>Reads the key times directly (no time selector): every bone of every boxer samples its keys each frame.</remarks>
    private static (int A, int B, float T) Locate<T>(List<(float Time, T Value)> keys, float time, float length, bool isLooping)
        where T : struct
    {
        var count = keys.Count;
        if (count == 1 || time <= keys[0].Time)
        {
            // Before the first key a loop is still blending from the last one: with keys at 0.2
            // and 0.8 in a length of 1, time 0.1 is 0.3 into a span of 0.4, so 0.75 before
            // smoothing.
            if (isLooping && count > 1 && time < keys[0].Time)
            {
                var span = (length - keys[count - 1].Time) + keys[0].Time;
                var into = (length - keys[count - 1].Time) + time;
                return (count - 1, 0, Smooth(span <= 0f ? 1f : into / span));
            }

            return (0, 0, 0f);
        }

        for (var i = 0; i < count - 1; i++)
        {
            var start = keys[i].Time;
            var end = keys[i + 1].Time;
            if (time <= end)
            {
                return (i, i + 1, Smooth(end <= start ? 1f : (time - start) / (end - start)));
            }
        }

        // Past the last key the same gap is entered from its start: time 0.9 gives 0.1 / 0.4 =
        // 0.25.
        if (isLooping)
        {
            var span = (length - keys[count - 1].Time) + keys[0].Time;
            var into = time - keys[count - 1].Time;
            return (count - 1, 0, Smooth(span <= 0f ? 1f : into / span));
        }

        return (count - 1, count - 1, 0f);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}

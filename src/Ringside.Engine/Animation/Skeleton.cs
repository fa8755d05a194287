using Ringside.Engine.Core;

namespace Ringside.Engine.Animation;

/// <summary>A skeleton of named bones (transforms under one root) with their rest pose.</summary>
/// <remarks>Bones are looked up by name once; clips address them by index, so evaluation does no string work.</remarks>
public sealed class Skeleton
{
    private readonly Transform[] _bones;
    private readonly Dictionary<string, int> _indexByName;
    private readonly BonePose[] _restPose;

    /// <summary>Collects the named bones below <paramref name="root"/>; every name must be found.</summary>
    public Skeleton(Transform root, IReadOnlyList<string> boneNames)
    {
        _bones = new Transform[boneNames.Count];
        _restPose = new BonePose[boneNames.Count];
        _indexByName = new Dictionary<string, int>(boneNames.Count, StringComparer.Ordinal);
        for (var i = 0; i < boneNames.Count; i++)
        {
            var bone = root.GameObject.Name == boneNames[i] ? root : root.FindDeep(boneNames[i]);
            _bones[i] = bone ?? throw new ArgumentException($"The skeleton has no bone named '{boneNames[i]}'.", nameof(boneNames));
            _indexByName.Add(boneNames[i], i);
            _restPose[i] = new BonePose(bone.LocalPosition, bone.LocalRotation);
        }
    }

    public int BoneCount => _bones.Length;

    public Transform this[int index] => _bones[index];

    public Transform this[string name] => _bones[IndexOf(name)];

    /// <summary>The local placement each bone had when the skeleton was built.</summary>
    public BonePose RestPose(int index) => _restPose[index];

    public bool TryGetIndex(string name, out int index) => _indexByName.TryGetValue(name, out index);

    public int IndexOf(string name) =>
        _indexByName.TryGetValue(name, out var index) ? index : throw new KeyNotFoundException($"The skeleton has no bone named '{name}'.");

    /// <summary>Writes a whole pose (one entry per bone) to the bone transforms.</summary>
    public void Apply(ReadOnlySpan<BonePose> pose)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            _bones[i].LocalPosition = pose[i].Position;
            _bones[i].LocalRotation = pose[i].Rotation;
        }
    }
}

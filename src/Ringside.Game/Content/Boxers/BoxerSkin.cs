using System.Numerics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>The figure's skin: every bone's rest place in the figure's space and the bind poses of meshes modelled there.</summary>
/// <remarks>
/// Skinned pieces (the body, shorts, shoes) are modelled in the figure root's space in the rest pose, with bones in
/// the order of <see cref="BoxerBones.Names"/>; their renderer sits on the root unmoved, so the root's space is the
/// mesh's space.
/// </remarks>
internal static class BoxerSkin
{
    private static readonly Dictionary<string, int> _indices = BoxerBones.Names.Select((name, index) => (name, index)).ToDictionary(e => e.name, e => e.index, StringComparer.Ordinal);
    private static readonly Vector3[] _rest = ComputeRest();
    private static readonly Matrix4x4[] _bindPoses = _rest.Select(rest => Matrix4x4.CreateTranslation(-rest)).ToArray();

    /// <summary>One bind pose per bone, in the order of <see cref="BoxerBones.Names"/>.</summary>
    public static ReadOnlySpan<Matrix4x4> BindPoses => _bindPoses;

    public static int Bone(string name) => _indices[name];

    /// <summary>Where a bone's joint rests in the figure's space (bones rest unrotated, so offsets add up).</summary>
    public static Vector3 RestOf(string name) => _rest[_indices[name]];

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/> (or the other way round when from &gt; to), smooth between.</summary>
    public static float Ramp(float value, float from, float to)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Gives each vertex range of <paramref name="mesh"/> its bones from its rest position.</summary>
    public static void Apply(Mesh mesh, IReadOnlyList<(int Start, int End, Func<Vector3, BoneWeight> WeightOf)> parts)
    {
        var weights = new BoneWeight[mesh.VertexCount];
        var positions = mesh.Positions;
        foreach (var (start, end, weightOf) in parts)
        {
            for (var i = start; i < end; i++)
            {
                weights[i] = weightOf(positions[i]);
            }
        }

        mesh.SetSkin(weights, BindPoses);
    }

    /// <summary>The whole mesh follows one weight function of its rest positions.</summary>
    public static void Apply(Mesh mesh, Func<Vector3, BoneWeight> weightOf) => Apply(mesh, [(0, mesh.VertexCount, weightOf)]);

    /// <summary>A copy of a mesh modelled in a bone's rest space, moved into the figure's space and skinned by <paramref name="weightOf"/>.</summary>
    /// <param name="weightOf">The bones of each vertex, from its position in the bone's space.</param>
    public static Mesh FromBoneSpace(Mesh boneSpace, string bone, Func<Vector3, BoneWeight> weightOf)
    {
        var offset = RestOf(bone);
        var local = boneSpace.Positions;
        var positions = new Vector3[local.Length];
        var weights = new BoneWeight[local.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = local[i] + offset;
            weights[i] = weightOf(local[i]);
        }

        var subMeshes = new SubMesh[boneSpace.SubMeshCount];
        for (var i = 0; i < subMeshes.Length; i++)
        {
            subMeshes[i] = boneSpace.GetSubMesh(i);
        }

        var mesh = new Mesh(boneSpace.Name);
        mesh.SetGeometry(positions, boneSpace.Normals, boneSpace.Colors, boneSpace.Indices, subMeshes);
        mesh.SetSkin(weights, BindPoses);
        return mesh;
    }

    private static Vector3[] ComputeRest()
    {
        var rest = new Vector3[BoxerBones.Layout.Count];
        for (var i = 0; i < rest.Length; i++)
        {
            var (_, parent, offset) = BoxerBones.Layout[i];
            rest[i] = (parent is null ? Vector3.Zero : rest[_indices[parent]]) + offset;
        }

        return rest;
    }
}

namespace Ringside.Engine.Rendering;

/// <summary>Up to four bones that move one vertex of a skinned mesh, with their shares (which sum to 1).</summary>
public readonly record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0f, int Bone2 = 0, float Weight2 = 0f, int Bone3 = 0, float Weight3 = 0f)
{
    /// <summary>A vertex that follows one bone.</summary>
    public static BoneWeight Rigid(int bone) => new(bone, 1f);

    /// <summary>A vertex shared by two bones: <paramref name="towardsSecond"/> 0 follows <paramref name="first"/> only, 1 <paramref name="second"/> only.</summary>
    public static BoneWeight Between(int first, int second, float towardsSecond)
    {
        var t = Math.Clamp(towardsSecond, 0f, 1f);
        return new BoneWeight(first, 1f - t, second, t);
    }

    /// <summary>The same bones with shares scaled to sum to 1 (all weight on <see cref="Bone0"/> when they sum to 0).</summary>
    public BoneWeight Normalized()
    {
        var sum = Weight0 + Weight1 + Weight2 + Weight3;
        if (!(sum > 1e-6f) || !float.IsFinite(sum))
        {
            return Rigid(Bone0);
        }

        return this with { Weight0 = Weight0 / sum, Weight1 = Weight1 / sum, Weight2 = Weight2 / sum, Weight3 = Weight3 / sum };
    }
}

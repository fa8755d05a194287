using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Game.Body;

/// <summary>The active-ragdoll rig of a boxer: its muscles in rig order, and the hand-over between animation and physics.</summary>
/// <remarks>
/// Added to the boxer's animator as its last rig, so it runs after the animation and the pose rigs have written
/// the bones (LateUpdate). It first copies every animated bone pose to its muscle's target, which the next
/// physics steps follow; then, while the rig is enabled (its object active), it moves the bones onto the
/// simulated bodies, blended by <see cref="Weight"/>, so that what is drawn is what was simulated. Deactivating
/// the rig's object hands the bones back to plain animation. Bones are listed parents first.
/// </remarks>
public sealed class ActiveRagdollRig : Component, IRig
{
    public List<RagdollBone> m_bones = new();

    private float _weight = 1f;

    public IReadOnlyList<RagdollBone> Bones => m_bones;

    /// <summary>How much of the simulated pose is shown: 0 the animation, 1 the bodies.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }

    public int MuscleCount => m_bones.Count;

    public RagdollMuscle? GetMuscle(int index) =>
        (uint)index < (uint)m_bones.Count ? m_bones[index].m_muscle : null;

    public void Solve()
    {
        foreach (var entry in m_bones)
        {
            if (entry.m_bone is { } bone && entry.m_muscle?.Target is { } target)
            {
                target.SetPositionAndRotation(bone.Position, bone.Rotation);
            }
        }

        if (!IsActiveAndEnabled || _weight <= 0f)
        {
            return;
        }

        foreach (var entry in m_bones)
        {
            if (entry.m_bone is not { } bone || entry.m_muscle is not { } muscle || muscle.Body is not { IsSimulated: true })
            {
                continue;
            }

            var body = muscle.Transform;
            var target = muscle.Target;
            if (target is null || _weight >= 1f)
            {
                bone.SetPositionAndRotation(body.Position, body.Rotation);
            }
            else
            {
                bone.SetPositionAndRotation(
                    Vector3.Lerp(target.Position, body.Position, _weight),
                    Quaternion.Slerp(target.Rotation, body.Rotation, _weight));
            }
        }
    }
}

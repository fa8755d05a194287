using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Game.Body;

/// <summary>One bone of the active ragdoll: the animated bone a person sees and the muscle whose body simulates it.</summary>
/// <remarks>The muscle's body sits in the same frame as the bone; its target is a transform of its own that the rig keeps on the animated pose.</remarks>
[Serializable]
public class RagdollBone
{
    public Transform? m_bone;
    public RagdollMuscle? m_muscle;
}

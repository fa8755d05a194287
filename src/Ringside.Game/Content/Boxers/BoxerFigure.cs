using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;

namespace Ringside.Game.Content.Boxers;

/// <summary>The important parts of a freshly built boxer figure, for the template that adds the combat components.</summary>
/// <param name="Root">The figure's root object (the boxer).</param>
/// <param name="Bones">Every skeleton bone by name (<see cref="BoxerBones"/>).</param>
/// <param name="RagdollRoot">Carries the active-ragdoll rig and the muscle controller; deactivating it hands the body to plain animation.</param>
/// <param name="CollisionGroup">The physics group of the boxer's own bodies and gloves.</param>
/// <param name="GloveLeft">Kinematic glove body with its sphere collider on the left hand; the hit detector goes here.</param>
/// <param name="GloveRight">The same on the right hand.</param>
/// <param name="Body">The skinned skin of limbs, neck and torso (the head is its own mesh).</param>
/// <param name="StaminaEffects">Tired arms, skin and sweat; they follow the first stamina source on the root or above.</param>
/// <param name="MuscleParticle">The burst played when the body grows.</param>
/// <param name="StunParticle">Stars played at a stun.</param>
/// <param name="Renderers">Every renderer of the figure, hidden equipment variants included.</param>
public sealed record BoxerFigure(
    GameObject Root,
    Skeleton Skeleton,
    IReadOnlyDictionary<string, Transform> Bones,
    Animator Animator,
    GameObject RagdollRoot,
    ActiveRagdollRig Rig,
    MuscleController MuscleController,
    int CollisionGroup,
    GameObject GloveLeft,
    GameObject GloveRight,
    SkinnedMeshRenderer Body,
    BoxerBodyController BodyController,
    BoxerVisualController VisualController,
    CharIKController IkController,
    StaminaEffectController StaminaEffects,
    ParticleEmitter MuscleParticle,
    ParticleEmitter StunParticle,
    BoxerMaterials Materials,
    IReadOnlyList<MeshRenderer> Renderers)
{
    public Transform Hips => Bones[BoxerBones.HIPS];
}

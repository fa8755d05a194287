/*
 * Builds a headless scene with one root object and a child per requested muscle type, each child
 * carrying a rigid body, a collider and a ragdoll muscle. The root gets a rig listing the bones
 * and a muscle controller whose configs carry the matching list positions. Constructing it makes
 * its scene the active one, so a test disposes it when done.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Physics;
using Ringside.Game.Body;

namespace Ringside.Game.Tests.Body;

/// <summary>A headless scene for body tests, with a muscle controller over a small rig of real ragdoll muscles.</summary>
internal sealed class BodyTestScene : IDisposable
{
    public BodyTestScene(float frameTime = 1f / 60f, params MuscleType[] muscles)
    {
        Host = new HeadlessHost(frameTime);
        Scene.Active = Scene;
        // Component callbacks wait until this block ends, by which time the rig and the controller
        // both have their lists.
        using (Scene.DeferCallbacks())
        {
            var root = new GameObject(Scene, "Rig");
            var bones = new List<RagdollBone>();
            var configs = new List<MuscleConfig>();
            for (var i = 0; i < muscles.Length; i++)
            {
                var body = new GameObject(Scene, muscles[i] + "Body", root.Transform);
                body.AddComponent<RigidBody>(b => b.UseGravity = false);
                body.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
                var muscle = body.AddComponent<RagdollMuscle>();
                bones.Add(new RagdollBone { m_bone = body.Transform, m_muscle = muscle });
                configs.Add(new MuscleConfig { m_index = i, m_type = muscles[i] });
            }

            root.AddComponent<ActiveRagdollRig>(r => r.m_bones = bones);
            Controller = root.AddComponent<MuscleController>(m => m.m_muscleConfigList = configs);
        }
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public MuscleController Controller { get; }

    public void Dispose()
    {
        Scene.Clear();
        // The static slot is emptied only while it still holds this scene, so a scene activated
        // later keeps its place.
        if (Scene.Active == Scene)
        {
            Scene.Active = null;
        }
    }
}

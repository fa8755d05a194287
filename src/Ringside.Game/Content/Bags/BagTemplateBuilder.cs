using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Game.Combat;
using Ringside.Game.Content.Environments;
using Ringside.Game.Match;
using Ringside.Game.Training;

namespace Ringside.Game.Content.Bags;

/// <summary>Turns a bag design into a template: the bag's object tree with its stages, trash, effects, body and joint.</summary>
/// <remarks>
/// <para>Tree: the root (<see cref="PunchBag"/>, <see cref="TeamController"/>) holds "Trash" (the loose pieces of the
/// stage shown), "Fixed mount", the stage bursts, the hit puff and "Swing": the body on a joint at the pivot, hittable,
/// with "Look" (which squashes about the bag's middle) holding the swinging mount, every stage and the completed look.</para>
/// <para>The meshes and materials are drawn once, when the template is first used, and shared by every bag built from it.</para>
/// </remarks>
internal static class BagTemplateBuilder
{
    public static Template Create(BagDesign design)
    {
        var drawing = new Lazy<BagDrawing>(() => BagDrawing.Draw(design));
        return new Template("Bag " + design.Type, scene => Build(scene, design, drawing.Value));
    }

    private static GameObject Build(Scene scene, BagDesign design, BagDrawing drawing)
    {
        var rig = design.Rig;
        var pivot = new Vector3(0f, rig.PivotHeight, 0f);
        var root = new GameObject(scene, "Bag " + design.Type);
        var trash = new GameObject(scene, "Trash", root.Transform);
        AddRenderer(root.Transform, "Fixed mount", drawing.FixedMount, drawing.Surface);

        var swing = new GameObject(scene, "Swing", root.Transform) { Tag = HitDetector.DEFAULT_HIT_TAG };
        swing.Transform.LocalPosition = pivot;
        var look = new GameObject(scene, "Look", swing.Transform);
        look.Transform.LocalPosition = rig.Center - pivot;
        var shapes = new GameObject(scene, "Shapes", look.Transform);
        shapes.Transform.LocalPosition = -rig.Center;
        AddRenderer(shapes.Transform, "Swinging mount", drawing.SwingingMount, drawing.Surface);

        var stages = new List<GameObject>();
        for (var stage = 0; stage <= design.StageCount; stage++)
        {
            stages.Add(BuildStage(shapes.Transform, stage == design.StageCount ? "Completed" : "Stage" + stage, drawing.Stages[stage], drawing, design.TrashOffset));
        }

        var bursts = new List<ParticleEmitter>();
        for (var level = 1; level <= design.StageCount; level++)
        {
            var burst = new GameObject(scene, "Burst" + level, root.Transform);
            burst.Transform.LocalPosition = rig.Center;
            burst.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            bursts.Add(burst.AddComponent<ParticleEmitter>((design.Burst(level) with { PlayOnEnable = false }).ApplyTo));
        }

        var puff = new GameObject(scene, "Hit puff", root.Transform).AddComponent<ParticleEmitter>((design.HitPuff() with { PlayOnEnable = false }).ApplyTo);
        AddBody(swing, rig);
        swing.AddComponent<BagHitReaction>(r =>
        {
            r.m_hitEffect = puff;
            r.m_look = look.Transform;
            r.m_squash = rig.Squash;
            r.m_push = rig.Push;
        });

        root.AddComponent<TeamController>();
        root.AddComponent<PunchBag>(bag =>
        {
            bag.m_trashParent = trash;
            bag.m_bagLevels = stages.Take(design.StageCount).ToList();
            bag.m_lastLevel = stages[^1];
            bag.m_bagParticles = bursts;
            bag.m_bagParent = swing.Transform;
            bag.m_isChainBag = rig.IsChain;
            // 10 summed degrees of swing at rest: the world keeps its usual 9.81 m/s² until the bag swings wider.
            bag.m_multiplier = PhysicsWorld.DefaultGravity.Length() / 10f;
        });
        return root;
    }

    private static GameObject BuildStage(Transform parent, string name, BagStageMeshes meshes, BagDrawing drawing, Vector3 trashOffset)
    {
        var stage = new GameObject(parent.GameObject.Scene, name, parent);
        var renderer = AddRenderer(stage.Transform, "Body", meshes.Body, meshes.HasAccent ? [drawing.Surface, drawing.Accent] : [drawing.Surface]);
        if (renderer is not null && meshes.HasAccent)
        {
            stage.AddComponent<TeamColorSetter>(setter =>
            {
                setter.m_renderer = renderer;
                setter.m_slots = [new TeamColorSlot { m_materialIndex = 1, m_teamColorIndex = 0 }];
            });
        }

        AddRenderer(stage.Transform, "Clear", meshes.Clear, drawing.Clear);

        for (var i = 0; i < meshes.Trash.Count; i++)
        {
            var piece = new GameObject(stage.Scene, "Trash" + i, stage.Transform);
            piece.Transform.LocalPosition = trashOffset;
            EnvironmentKit.AddPart(piece, "Piece", meshes.Trash[i], drawing.Surface);
            piece.AddComponent<BagTrash>();
        }

        return stage;
    }

    /// <summary>A renderer child drawing <paramref name="mesh"/>; none when the design draws nothing there.</summary>
    private static MeshRenderer? AddRenderer(Transform parent, string name, Mesh? mesh, params Material[] materials)
    {
        if (mesh is null)
        {
            return null;
        }

        var part = new GameObject(parent.GameObject.Scene, name, parent);
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SetMaterials(materials);
        });
    }

    /// <summary>The swinging body: held still by the physics (so gloves register on it without flinging it) and swung by its
    /// own pendulum or spring about the pivot.</summary>
    private static void AddBody(GameObject swing, BagRig rig)
    {
        swing.AddComponent<RigidBody>(b =>
        {
            b.Type = BodyType.Dynamic;
            b.UseGravity = false;
            b.Constraints = RigidBodyConstraints.FreezeAll;
        });
        foreach (var shape in rig.Colliders)
        {
            var center = shape.Center - new Vector3(0f, rig.PivotHeight, 0f);
            if (shape.IsBox)
            {
                swing.AddComponent<BoxCollider>(c =>
                {
                    c.Center = center;
                    c.Size = shape.Size;
                });
            }
            else
            {
                swing.AddComponent<CapsuleCollider>(c =>
                {
                    c.Center = center;
                    c.Radius = shape.Size.X;
                    c.Height = shape.Size.Y;
                });
            }
        }

        swing.AddComponent<BagSwing>(s =>
        {
            s.m_isHanging = rig.IsHanging;
            s.m_length = MathF.Abs(rig.PivotHeight - rig.Center.Y);
            s.m_stiffness = rig.Stiffness;
            s.m_damping = rig.Damping;
            s.m_maxTilt = rig.SwingLimit;
        });
    }
}

/*
 * Checks that a mesh bound to two bones bends as those bones turn. BuildArm makes a tube hanging
 * from an upper bone, with a lower bone halfway down and weights that blend from one to the other
 * around the joint. The tests then rotate the lower bone, bake the deformed mesh and compare its
 * vertices with points carried by the bones directly. Blend shapes come before the bones in that
 * chain, and a skin naming a missing bone is refused.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class SkinningTests
{
    /// <summary>A tube 1 long down −Y from the upper bone's joint; the lower bone's joint is halfway.</summary>
    private const float JOINT = -0.5f;

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-120f)]
    public void A_tube_bent_at_its_joint_stays_one_surface_and_its_ends_follow_their_own_bones(float bendDegrees)
    {
        // The arm is moved and turned away from the origin so that mixing up local and world space
        // shows.
        var (renderer, upper, lower, mesh) = BuildArm(new Vector3(3f, 1f, -2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));

        lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, bendDegrees * MathF.PI / 180f);
        var bent = renderer.BakeMesh()!;

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var rest = mesh.Positions[i];
            // Baked positions are in the renderer's own space, while the bones' TransformPoint
            // gives world positions.
            var drawn = Vector3.Transform(bent.Positions[i], renderer.Transform.LocalToWorld);
            // Weights blend within 0.2 of the joint, from −0.3 to −0.7. Above and below that band
            // a vertex belongs to one bone and must follow it rigidly.
            if (rest.Y > JOINT + 0.2f)
            {
                Assert.True(Vector3.Distance(drawn, upper.TransformPoint(rest)) < 1e-4f, $"vertex {i} left the upper bone");
            }
            else if (rest.Y < JOINT - 0.2f)
            {
                // Subtracting the joint turns the rest position into the lower bone's own space,
                // where its joint is the origin.
                Assert.True(Vector3.Distance(drawn, lower.TransformPoint(rest - new Vector3(0f, JOINT, 0f))) < 1e-4f, $"vertex {i} left the lower bone");
            }

            // Blended or not, no vertex strays from the bent limb's bones.
            var toJoint = Vector3.Distance(drawn, lower.Position);
            // At rest the farthest vertex is about 0.51 away: half the length, 0.5, combined with
            // the radius of 0.1. The limit leaves some slack.
            Assert.True(toJoint < 0.62f, $"vertex {i} is {toJoint:0.00} from the joint");
        }

        // Neighbouring rings stay close: the joint stretches the surface but never pulls a ring away.
        for (var i = 0; i + SEGMENTS < RINGS * SEGMENTS; i++)
        {
            // The rings are 0.1 apart along the path, so the limit allows the bend to double that
            // distance.
            Assert.True(Vector3.Distance(bent.Positions[i], bent.Positions[i + SEGMENTS]) < 0.2f, $"rings pull apart at vertex {i}");
        }
    }

    [Fact]
    public void Blend_shapes_apply_before_the_bones_bend_the_mesh_and_a_mesh_without_bones_is_drawn_morphed()
    {
        var (renderer, _, lower, mesh) = BuildArm(Vector3.Zero, Quaternion.Identity);
        var bulge = new Vector3[mesh.VertexCount];
        for (var i = 0; i < bulge.Length; i++)
        {
            bulge[i] = mesh.Positions[i].Y < JOINT ? new Vector3(mesh.Normals[i].X, 0f, mesh.Normals[i].Z) * 0.05f : Vector3.Zero;
        }

        mesh.AddBlendShape("Bulge", bulge);
        renderer.SetBlendShapeWeight("Bulge", SkinnedMeshRenderer.FULL_WEIGHT);
        lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var last = mesh.VertexCount - 1;
        // CurrentMesh holds the morphed but unbent positions, so the expected point is morph
        // first, bone second. The root is at the origin without rotation, which lets a world
        // position be compared with a baked one directly.
        var expected = lower.TransformPoint(renderer.CurrentMesh!.Positions[last] - new Vector3(0f, JOINT, 0f));
        Assert.Equal(expected, renderer.BakeMesh()!.Positions[last]);

        renderer.SetBones([]);
        // With no bones there is nothing to deform, and the morphed mesh itself is returned, not a
        // copy.
        Assert.Same(renderer.CurrentMesh, renderer.BakeMesh());
    }

    [Fact]
    public void A_skin_must_name_existing_bones()
    {
        var mesh = new MeshBuilder().AddTube([Vector3.Zero, -Vector3.UnitY], [0.1f, 0.1f], SEGMENTS, hasRoundCaps: false).ToMesh();
        // The weights name bone 2, while the two matrices below define bones 0 and 1. The refused
        // call must leave the mesh unskinned.
        var weights = Enumerable.Repeat(BoneWeight.Between(0, 2, 0.5f), mesh.VertexCount).ToArray();

        Assert.Throws<ArgumentException>(() => mesh.SetSkin(weights, [Matrix4x4.Identity, Matrix4x4.Identity]));
        Assert.False(mesh.IsSkinned);
    }

    private const int SEGMENTS = 8;
    private const int RINGS = 11;

    private static (SkinnedMeshRenderer Renderer, Transform Upper, Transform Lower, Mesh Mesh) BuildArm(Vector3 position, Quaternion rotation)
    {
        var scene = new HeadlessHost().Scene;
        var root = new GameObject(scene, "Root");
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        var upper = new GameObject(scene, "Upper", root.Transform).Transform;
        var lower = new GameObject(scene, "Lower", upper).Transform;
        lower.LocalPosition = new Vector3(0f, JOINT, 0f);

        var path = Enumerable.Range(0, RINGS).Select(i => new Vector3(0f, -i * 0.1f, 0f)).ToArray();
        var mesh = new MeshBuilder().AddTube(path, Enumerable.Repeat(0.1f, path.Length).ToArray(), SEGMENTS, hasRoundCaps: false).ToMesh("Arm");
        var weights = new BoneWeight[mesh.VertexCount];
        for (var i = 0; i < weights.Length; i++)
        {
            // The share of the lower bone grows down the tube: 0 at y = −0.3, 0.5 at the joint and
            // 1 at −0.7. Beyond the band the value leaves 0 to 1, for example −0.75 at the top,
            // and the bend test expects one bone to have full weight there.
            weights[i] = BoneWeight.Between(0, 1, (JOINT + 0.2f - mesh.Positions[i].Y) / 0.4f);
        }

        // Each matrix takes a mesh point into its bone's space at rest. The upper bone shares the
        // mesh's origin; the lower one needs +0.5 in Y, which brings the joint at −0.5 to 0.
        mesh.SetSkin(weights, [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -JOINT, 0f)]);
        var renderer = root.AddComponent<SkinnedMeshRenderer>(r => r.Mesh = mesh);
        // The order must match the indices in the weights and the matrices: 0 is upper, 1 is
        // lower.
        renderer.SetBones([upper, lower]);
        return (renderer, upper, lower, mesh);
    }
}

/*
 * Checks how a skinned renderer mixes blend shapes into the mesh it draws. The tests share a
 * four-vertex quad with three shapes, set weights by index or name, and read the result from
 * CurrentMesh. They also compare it with the source mesh, with a second renderer and with its
 * vertex version, to show where the result is kept and when it is recomputed.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class BlendShapeTests
{
    /// <summary>
    /// An offset is scaled by weight ÷ 100 and the shapes add up: Lift 50 gives y = 0.5, while
    /// Widen 25 gives 2 × 0.25 = 0.5 in x. The last row shows that weights above 100 extrapolate
    /// instead of being clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 0f, 1f)]
    [InlineData(50f, 0f, 0f, 0.5f)]
    [InlineData(0f, 100f, 2f, 0f)]
    [InlineData(50f, 25f, 0.5f, 0.5f)]
    [InlineData(150f, 0f, 0f, 1.5f)]
    public void Weights_add_their_shapes_offsets_in_proportion(float liftWeight, float widenWeight, float expectedX, float expectedY)
    {
        var renderer = CreateRenderer(CreateQuadWithShapes());

        renderer.SetBlendShapeWeight(0, liftWeight);
        renderer.SetBlendShapeWeight("Widen", widenWeight);

        // Vertex 2 is the corner at (1, 0, 1), the one that both shapes move.
        var corner = renderer.CurrentMesh!.Positions[2];
        Assert.Equal(1f + expectedX, corner.X, 1e-5f);
        Assert.Equal(expectedY, corner.Y, 1e-5f);
        Assert.Equal(1f, corner.Z, 1e-5f);
        // The lift moves only the one corner; the widening moves every vertex out along X.
        Assert.Equal(-expectedX, renderer.CurrentMesh.Positions[0].X, 1e-5f);
        Assert.Equal(0f, renderer.CurrentMesh.Positions[0].Y, 1e-5f);
    }

    [Fact]
    public void Derived_normal_deltas_turn_the_normals_with_the_surface()
    {
        var renderer = CreateRenderer(CreateQuadWithShapes());

        // The shape was added with position offsets alone, so the turned normals must be derived
        // from the moved surface.
        renderer.SetBlendShapeWeight("Tilt", SkinnedMeshRenderer.FULL_WEIGHT);

        // "Tilt" raises the +X edge by its width: the flat quad becomes a 45° slope facing −X.
        var expected = Vector3.Normalize(new Vector3(-1f, 1f, 0f));
        foreach (var normal in renderer.CurrentMesh!.Normals)
        {
            Assert.True(Vector3.Distance(expected, normal) < 1e-4f, $"normal {normal}");
        }
    }

    [Fact]
    public void An_unchanged_weight_does_not_morph_again_and_a_changed_one_does()
    {
        var renderer = CreateRenderer(CreateQuadWithShapes());
        renderer.SetBlendShapeWeight(0, 40f);
        // The version serves as a counter of morphs: it must stay put when the same weight is set
        // again and change when the weight does.
        var version = renderer.CurrentMesh!.VertexVersion;

        renderer.SetBlendShapeWeight(0, 40f);
        Assert.Equal(version, renderer.CurrentMesh!.VertexVersion);

        renderer.SetBlendShapeWeight(0, 41f);
        Assert.NotEqual(version, renderer.CurrentMesh!.VertexVersion);
    }

    [Fact]
    public void Renderers_sharing_a_mesh_keep_their_own_weights_and_leave_the_shared_mesh_alone()
    {
        var mesh = CreateQuadWithShapes();
        var first = CreateRenderer(mesh);
        var second = CreateRenderer(mesh);

        first.SetBlendShapeWeight("Lift", 100f);

        // The lifted corner shows in the first renderer alone, so its morphed vertices cannot be
        // stored in the shared mesh.
        Assert.Equal(1f, first.CurrentMesh!.Positions[2].Y, 1e-5f);
        Assert.Equal(0f, second.CurrentMesh!.Positions[2].Y, 1e-5f);
        Assert.Equal(0f, mesh.Positions[2].Y, 1e-5f);
        Assert.Equal(0f, second.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Names_are_looked_up_exactly_and_a_missing_one_changes_nothing()
    {
        var mesh = CreateQuadWithShapes();
        var renderer = CreateRenderer(mesh);

        Assert.Equal(1, mesh.GetBlendShapeIndex("Widen"));
        // The lookup is case-sensitive and reports a miss as −1.
        Assert.Equal(-1, mesh.GetBlendShapeIndex("widen"));
        // By name a missing shape returns false, while an index out of range throws, as below.
        Assert.False(renderer.SetBlendShapeWeight("Missing", 100f));
        Assert.Equal(mesh.Positions.ToArray(), renderer.CurrentMesh!.Positions.ToArray());
        // Three shapes have indexes 0 to 2, so 3 is the first invalid one.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(3, 1f));
        // Four offsets match the four vertices, so the repeated name is what gets rejected.
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("Lift", new Vector3[4]));
    }

    [Fact]
    public void A_mesh_without_blend_shapes_is_drawn_as_it_is()
    {
        var mesh = Primitives.Box(Vector3.One);

        // Same reference, not equal content: without shapes no copy is made.
        Assert.Same(mesh, CreateRenderer(mesh).CurrentMesh);
    }

    /// <summary>A unit quad in the XZ plane (corners 0..3 at x, z ∈ {0, 1}) with three shapes.</summary>
    private static Mesh CreateQuadWithShapes()
    {
        var builder = new MeshBuilder();
        var a = builder.AddVertex(new Vector3(0f, 0f, 0f), Vector3.UnitY);
        var b = builder.AddVertex(new Vector3(0f, 0f, 1f), Vector3.UnitY);
        var c = builder.AddVertex(new Vector3(1f, 0f, 1f), Vector3.UnitY);
        var d = builder.AddVertex(new Vector3(1f, 0f, 0f), Vector3.UnitY);
        builder.AddQuad(a, b, c, d);
        var mesh = builder.ToMesh("Quad");
        // Offsets follow the order in which the vertices were added, a to d. The order of these
        // calls sets the indexes the tests use: Lift 0, Widen 1, Tilt 2.
        mesh.AddBlendShape("Lift", [Vector3.Zero, Vector3.Zero, Vector3.UnitY, Vector3.Zero]);
        // At full weight the edges move from x = 0 and 1 to −2 and 3.
        mesh.AddBlendShape("Widen", [new Vector3(-2f, 0f, 0f), new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 0f)]);
        mesh.AddBlendShape("Tilt", [Vector3.Zero, Vector3.Zero, Vector3.UnitY, Vector3.UnitY]);
        return mesh;
    }

    /// <summary>
    /// Each call makes its own host and scene, so two renderers can share nothing but the mesh
    /// passed in.
    /// </summary>
    private static SkinnedMeshRenderer CreateRenderer(Mesh mesh) =>
        new GameObject(new HeadlessHost().Scene, "Body").AddComponent<SkinnedMeshRenderer>(r => r.Mesh = mesh);
}

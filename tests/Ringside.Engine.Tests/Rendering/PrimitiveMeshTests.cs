/*
 * Checks generated meshes for the properties that lighting and face culling depend on: unit
 * normals that lead outward, and triangles wound to agree with them. The theories run over named
 * shapes, which Build turns into a mesh together with a function giving, for a surface point, a
 * reference point on its inner side. Further tests cover how a builder divides indices into
 * sub-meshes and which geometry a mesh refuses.
 */
using System.Numerics;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// Names rather than meshes, so each case is readable in the test results. A name added here
    /// needs an arm in Build, which throws for one it doesn't know.
    /// </summary>
    public static TheoryData<string> Shapes => new()
    {
        "box", "plane", "sphere", "capsule", "short capsule", "cylinder", "torus", "rounded box", "lathe", "tube", "flat tube", "mirrored glove",
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_length_and_point_outward(string shape)
    {
        var (mesh, inside) = Build(shape);
        var positions = mesh.Positions;
        var normals = mesh.Normals;

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, normals[i].Length(), 1e-4f);
            // The limit sits slightly below zero because a normal may be perpendicular to the line
            // from the inner point, and rounding can then tip the dot product just under it.
            Assert.True(Vector3.Dot(normals[i], positions[i] - inside(positions[i])) > -1e-5f, $"{shape}: vertex {i} at {positions[i]} has normal {normals[i]}");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_the_way_their_normals_point(string shape)
    {
        var (mesh, _) = Build(shape);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;

        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            // The cross product's direction follows the winding a, b, c, and its length is twice
            // the triangle's area, so a length near zero means a collapsed triangle.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            Assert.True(face.Length() > 1e-9f, $"{shape}: triangle {t / 3} is degenerate");
            // Summing the three vertex normals gives the average facing, which suits curved
            // surfaces where no single vertex normal matches the flat face.
            Assert.True(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) > 0f, $"{shape}: triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Sub_meshes_split_the_indices_where_the_builder_was_told()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.One).NextSubMesh().AddSphere(0.5f).ToMesh();

        Assert.Equal(2, mesh.SubMeshCount);
        // A box has 6 faces of 2 triangles with 3 indices each, 36 in all, and the second sub-mesh
        // takes what remains.
        Assert.Equal(new SubMesh(0, 36), mesh.GetSubMesh(0));
        Assert.Equal(mesh.Indices.Length - 36, mesh.GetSubMesh(1).IndexCount);
    }

    [Fact]
    public void Bad_geometry_is_refused()
    {
        var mesh = new Mesh();
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

        // Index 3 points past the last of three vertices.
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(three, three, default, [0, 1, 3]));
        // Two indices don't make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(three, three, default, [0, 1]));
        // Three positions come with two normals.
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(three, three[..2], default, [0, 1, 2]));
        // The sub-mesh claims 6 indices where the mesh has 3.
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(three, three, default, [0, 1, 2], [new SubMesh(0, 6)]));
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(new Vector3[Mesh.MAXIMUM_VERTEX_COUNT + 1], new Vector3[Mesh.MAXIMUM_VERTEX_COUNT + 1], default, []));
    }

    /// <summary>The mesh, and for any surface point a point inside from which its normal must lead away.</summary>
    private static (Mesh Mesh, Func<Vector3, Vector3> Inside) Build(string shape)
    {
        var center = static (Vector3 _) => Vector3.Zero;
        // Reference points follow the form of the shape. The 1.6 high capsule with radius 0.3 has
        // a core segment from −0.5 to 0.5 (0.8 − 0.3), the torus uses its ring of radius 1, and
        // the plane uses a point one unit below, which demands normals facing up. The glove's
        // negative X scale mirrors the sphere, which reverses the winding unless the builder
        // compensates.
        return shape switch
        {
            "box" => (Primitives.Box(new Vector3(1f, 2f, 3f)), center),
            "plane" => (Primitives.Plane(2f, 3f, 4, 2), static p => p - Vector3.UnitY),
            "sphere" => (Primitives.Sphere(0.7f), center),
            "capsule" => (Primitives.Capsule(0.3f, 1.6f), static p => new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f)),
            "short capsule" => (Primitives.Capsule(0.4f, 0.5f), center),
            "cylinder" => (Primitives.Cylinder(0.5f, 2f), center),
            "torus" => (Primitives.Torus(1f, 0.25f), static p => Vector3.Normalize(new Vector3(p.X, 0f, p.Z))),
            "rounded box" => (Primitives.RoundedBox(new Vector3(1f, 0.6f, 2f), 0.2f), center),
            "lathe" => (new MeshBuilder().AddLathe([new(0f, 0f), new(0.3f, 0.1f), new(0.4f, 0.5f), new(0.3f, 0.9f), new(0f, 1f)]).ToMesh(), static _ => new Vector3(0f, 0.5f, 0f)),
            "tube" => (new MeshBuilder().AddTube([Vector3.Zero, new Vector3(0f, 0.5f, 1f), new Vector3(0f, 1.5f, 1.5f)], [0.2f, 0.15f, 0.1f]).ToMesh(), NearestOnTubePath),
            "flat tube" => (new MeshBuilder().AddTube([Vector3.Zero, Vector3.UnitZ], [0.2f, 0.2f], hasRoundCaps: false).ToMesh(), static p => new Vector3(0f, 0f, 0.5f)),
            "mirrored glove" => (new MeshBuilder().Place(new Vector3(1f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), new Vector3(-1f, 0.9f, 1.2f)).AddSphere(0.5f).ToMesh(), static _ => new Vector3(1f, 0f, 0f)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    /// <summary>For the bent test tube: the nearest point of its path polyline.</summary>
    private static Vector3 NearestOnTubePath(Vector3 point)
    {
        // Must stay the same path as the "tube" arm in Build, or the reference points leave the
        // tube.
        Vector3[] path = [Vector3.Zero, new Vector3(0f, 0.5f, 1f), new Vector3(0f, 1.5f, 1.5f)];
        var best = path[0];
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var along = path[i + 1] - path[i];
            // Projects the point onto the segment as a fraction of its length, clamped to its
            // ends. For (0.2, 0.25, 0.5) the first segment gives 0.625 / 1.25 = 0.5, hence (0,
            // 0.25, 0.5); the second clamps to 0 and lies farther away. The division needs
            // neighbouring path points to differ.
            var t = Math.Clamp(Vector3.Dot(point - path[i], along) / along.LengthSquared(), 0f, 1f);
            var candidate = path[i] + (along * t);
            if (Vector3.DistanceSquared(candidate, point) < Vector3.DistanceSquared(best, point))
            {
                best = candidate;
            }
        }

        return best;
    }
}

using System.Numerics;

namespace Ringside.Engine.Rendering;

/// <summary>The basic solids, centred on the placement's origin, with per-vertex normals.</summary>
/// <remarks>Round shapes default to 12 segments: enough for soft shading, cheap for the software rasteriser.</remarks>
public sealed partial class MeshBuilder
{
    /// <summary>A box of full <paramref name="size"/> with flat faces.</summary>
    public MeshBuilder AddBox(Vector3 size)
    {
        var half = size * 0.5f;
        AddBoxFace(Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z);
        AddBoxFace(-Vector3.UnitX * half.X, Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y);
        AddBoxFace(Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z, Vector3.UnitX * half.X);
        AddBoxFace(-Vector3.UnitY * half.Y, Vector3.UnitX * half.X, Vector3.UnitZ * half.Z);
        AddBoxFace(Vector3.UnitZ * half.Z, Vector3.UnitX * half.X, Vector3.UnitY * half.Y);
        AddBoxFace(-Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y, Vector3.UnitX * half.X);
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into a grid.</summary>
    public MeshBuilder AddPlane(float width, float depth, int subdivisionsX = 1, int subdivisionsZ = 1)
    {
        subdivisionsX = Math.Max(subdivisionsX, 1);
        subdivisionsZ = Math.Max(subdivisionsZ, 1);
        var first = VertexCount;
        for (var z = 0; z <= subdivisionsZ; z++)
        {
            for (var x = 0; x <= subdivisionsX; x++)
            {
                var position = new Vector3(((float)x / subdivisionsX - 0.5f) * width, 0f, ((float)z / subdivisionsZ - 0.5f) * depth);
                AddVertex(position, Vector3.UnitY);
            }
        }

        var row = subdivisionsX + 1;
        for (var z = 0; z < subdivisionsZ; z++)
        {
            for (var x = 0; x < subdivisionsX; x++)
            {
                var a = first + (z * row) + x;
                AddQuad(a, a + row, a + row + 1, a + 1);
            }
        }

        return this;
    }

    /// <summary>A sphere of <paramref name="rings"/> bands from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, int segments = 12, int rings = 8)
    {
        rings = Math.Max(rings, 2);
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        Span<Vector2> normals = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var latitude = (-MathF.PI / 2f) + (MathF.PI * i / rings);
            normals[i] = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            profile[i] = normals[i] * radius;
        }

        ClampPoles(profile, normals);
        AddRevolution(profile, normals, segments, isClosedLoop: false);
        return this;
    }

    /// <summary>A capsule along Y: <paramref name="height"/> is the full length including both half spheres.</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 12, int capRings = 4)
    {
        capRings = Math.Max(capRings, 2);
        var halfBody = Math.Max(0f, (height * 0.5f) - radius);
        var hasBody = halfBody > 0f;
        var count = (2 * (capRings + 1)) - (hasBody ? 0 : 1);
        Span<Vector2> profile = stackalloc Vector2[count];
        Span<Vector2> normals = stackalloc Vector2[count];
        var k = 0;
        for (var i = 0; i <= capRings; i++)
        {
            var latitude = (-MathF.PI / 2f) + ((MathF.PI / 2f) * i / capRings);
            normals[k] = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            profile[k] = (normals[k] * radius) - new Vector2(0f, halfBody);
            k++;
        }

        for (var i = hasBody ? 0 : 1; i <= capRings; i++)
        {
            var latitude = (MathF.PI / 2f) * i / capRings;
            normals[k] = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            profile[k] = (normals[k] * radius) + new Vector2(0f, halfBody);
            k++;
        }

        ClampPoles(profile, normals);
        AddRevolution(profile, normals, segments, isClosedLoop: false);
        return this;
    }

    /// <summary>A cylinder along Y, centred, with flat caps (hard edges) unless <paramref name="hasCaps"/> is false.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 12, bool hasCaps = true)
    {
        var half = height * 0.5f;
        ReadOnlySpan<Vector2> profile = [new Vector2(radius, -half), new Vector2(radius, half)];
        ReadOnlySpan<Vector2> normals = [Vector2.UnitX, Vector2.UnitX];
        AddRevolution(profile, normals, segments, isClosedLoop: false);
        if (hasCaps)
        {
            AddDisc(radius, -half, -Vector3.UnitY, segments);
            AddDisc(radius, half, Vector3.UnitY, segments);
        }

        return this;
    }

    /// <summary>A ring lying in the XZ plane around the Y axis.</summary>
    /// <param name="majorRadius">From the centre to the middle of the tube.</param>
    /// <param name="minorRadius">Of the tube itself.</param>
    public MeshBuilder AddTorus(float majorRadius, float minorRadius, int segments = 16, int sides = 8)
    {
        sides = Math.Max(sides, 3);
        Span<Vector2> profile = stackalloc Vector2[sides];
        Span<Vector2> normals = stackalloc Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            // From the bottom over the outside: the same turning sense as a lathe profile.
            var angle = (-MathF.PI / 2f) + (2f * MathF.PI * i / sides);
            normals[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            profile[i] = new Vector2(majorRadius, 0f) + (normals[i] * minorRadius);
        }

        AddRevolution(profile, normals, segments, isClosedLoop: true);
        return this;
    }

    /// <summary>A box of full <paramref name="size"/> with edges and corners rounded by <paramref name="radius"/>.</summary>
    /// <param name="cornerSegments">Steps across each rounded edge.</param>
    public MeshBuilder AddRoundedBox(Vector3 size, float radius, int cornerSegments = 3)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        if (radius < 1e-5f)
        {
            return AddBox(size);
        }

        cornerSegments = Math.Max(cornerSegments, 1);
        var inner = half - new Vector3(radius);
        var xs = RoundedSteps(half.X, radius, cornerSegments);
        var ys = RoundedSteps(half.Y, radius, cornerSegments);
        var zs = RoundedSteps(half.Z, radius, cornerSegments);
        AddRoundedFace(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, half.X, ys, zs, inner, radius);
        AddRoundedFace(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half.X, zs, ys, inner, radius);
        AddRoundedFace(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, half.Y, zs, xs, inner, radius);
        AddRoundedFace(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half.Y, xs, zs, inner, radius);
        AddRoundedFace(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half.Z, xs, ys, inner, radius);
        AddRoundedFace(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, half.Z, ys, xs, inner, radius);
        return this;
    }

    /// <summary>One face: corners centre ± u ± v, ordered so it faces along <paramref name="outward"/> = u × v.</summary>
    private void AddBoxFace(Vector3 outward, Vector3 u, Vector3 v)
    {
        var normal = Vector3.Normalize(outward);
        var a = AddVertex(outward - u - v, normal);
        var b = AddVertex(outward + u - v, normal);
        var c = AddVertex(outward + u + v, normal);
        var d = AddVertex(outward - u + v, normal);
        AddQuad(a, b, c, d);
    }

    private void AddDisc(float radius, float height, Vector3 normal, int segments)
    {
        segments = Math.Max(segments, 3);
        var hub = AddVertex(new Vector3(0f, height, 0f), normal);
        for (var j = 0; j < segments; j++)
        {
            var angle = 2f * MathF.PI * j / segments;
            AddVertex(new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius), normal);
        }

        for (var j = 0; j < segments; j++)
        {
            var current = hub + 1 + j;
            var next = hub + 1 + ((j + 1) % segments);
            if (normal.Y < 0f)
            {
                AddTriangle(hub, current, next);
            }
            else
            {
                AddTriangle(hub, next, current);
            }
        }
    }

    /// <summary>A face grid (u × v = normal) pushed out onto the rounded box: flat in the middle, arcs at the rim.</summary>
    private void AddRoundedFace(Vector3 normal, Vector3 u, Vector3 v, float halfAlongNormal, float[] us, float[] vs, Vector3 inner, float radius)
    {
        var first = VertexCount;
        foreach (var b in vs)
        {
            foreach (var a in us)
            {
                var point = (normal * halfAlongNormal) + (u * a) + (v * b);
                var core = Vector3.Clamp(point, -inner, inner);
                var offset = point - core;
                var direction = offset.LengthSquared() > 1e-20f ? Vector3.Normalize(offset) : normal;
                AddVertex(core + (direction * radius), direction);
            }
        }

        var row = us.Length;
        for (var j = 0; j + 1 < vs.Length; j++)
        {
            for (var i = 0; i + 1 < row; i++)
            {
                var a = first + (j * row) + i;
                AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }
    }

    /// <summary>Grid coordinates along one axis: evenly spaced angles across each rounded rim.</summary>
    private static float[] RoundedSteps(float half, float radius, int segments)
    {
        var flat = half - radius;
        var steps = new List<float>();
        for (var k = segments; k >= 1; k--)
        {
            steps.Add(-flat - (radius * MathF.Tan((MathF.PI / 4f) * k / segments)));
        }

        steps.Add(-flat);
        if (flat > 1e-6f)
        {
            steps.Add(flat);
        }

        for (var k = 1; k <= segments; k++)
        {
            steps.Add(flat + (radius * MathF.Tan((MathF.PI / 4f) * k / segments)));
        }

        return steps.ToArray();
    }

    /// <summary>Puts the end points exactly on the axis so they count as poles.</summary>
    private static void ClampPoles(Span<Vector2> profile, Span<Vector2> normals)
    {
        profile[0].X = 0f;
        profile[^1].X = 0f;
        normals[0] = -Vector2.UnitY;
        normals[^1] = Vector2.UnitY;
    }
}

using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Game.DevConsole;

namespace Ringside.Game.Content.Environments;

/// <summary>What every scenery builder shares: its surfaces, glows and light beams, and how a part joins the set.</summary>
/// <remarks>
/// Sets are a few merged meshes with vertex colours over white materials, so a whole environment costs a handful
/// of draws. Each build makes its own materials, so one set never changes another's.
/// </remarks>
public static class EnvironmentKit
{
    /// <summary>A lit surface showing the mesh's vertex colours.</summary>
    public static Material Surface(string name, float glossiness, float reflectivity)
    {
        var material = new Material(Shader.Lit, name);
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, glossiness);
        material.SetFloat(ShaderPropertyNames.REFLECTIVITY, reflectivity);
        return material;
    }

    /// <summary>A surface that gives off light of its own: bulbs, lit windows, neon.</summary>
    public static Material Glow(string name, Color light)
    {
        var material = new Material(Shader.Lit, name) { Color = Color.White };
        material.SetColor(ShaderPropertyNames.EMISSION_COLOR, light);
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, 0f);
        return material;
    }

    /// <summary>A surface that shows exactly <paramref name="light"/> whatever lights it: lit windows, neon tubes, lamp lenses.</summary>
    /// <remarks>Its own colour is black, so only the emission shows; vertex colours have no effect.</remarks>
    public static Material Emissive(string name, Color light)
    {
        var material = new Material(Shader.Lit, name) { Color = Color.Black };
        material.SetColor(ShaderPropertyNames.EMISSION_COLOR, light);
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, 0f);
        material.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0f);
        return material;
    }

    /// <summary>A see-through glow added over what is behind it; the vertex alpha sets how much (light cones, pools).</summary>
    /// <remarks>One-sided: the camera is always outside a cone, and each covered pixel costs a full lit shade.</remarks>
    public static Material Beam(string name, Color light)
    {
        var material = new Material(Shader.Lit, name)
        {
            BlendMode = MaterialBlendMode.Additive,
            Color = new Color(0f, 0f, 0f, 1f),
        };
        material.SetColor(ShaderPropertyNames.EMISSION_COLOR, light);
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, 0f);
        material.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0f);
        return material;
    }

    /// <summary>Adds a renderer child under <paramref name="root"/> drawing <paramref name="mesh"/> with one material per sub-mesh.</summary>
    public static MeshRenderer AddPart(GameObject root, string name, Mesh mesh, params Material[] materials)
    {
        var part = new GameObject(root.Scene, name, root.Transform);
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SetMaterials(materials);
        });
    }

    /// <summary>The child of an environment's <paramref name="root"/> that holds its surroundings (walls, stands, crowd, lights).</summary>
    /// <remarks>Named as the developer console's green-screen actions look for it; the floor colliders stay outside it.</remarks>
    public static GameObject AddScenery(GameObject root) => new(root.Scene, KavoDevConsole.ENV_PART_NAME, root.Transform);

    /// <summary>A static slab whose top is the floor at height 0, so a falling boxer lands on it.</summary>
    public static void AddFloorCollider(GameObject root, Vector3 center, Vector2 size)
    {
        var floor = new GameObject(root.Scene, "Floor collider", root.Transform);
        floor.Transform.LocalPosition = new Vector3(center.X, -0.5f, center.Z);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(size.X, 1f, size.Y));
    }

    /// <summary>Lighter (positive) or darker (negative) by up to that fraction.</summary>
    public static Color Shade(Color color, float amount) => amount >= 0f
        ? Color.Lerp(color, Color.White, amount)
        : Color.Lerp(color, Color.Black, -amount);

    /// <summary>An open cone of light from <paramref name="top"/> down to <paramref name="bottom"/>, bright at the lamp and fading out.</summary>
    public static void AddLightCone(MeshBuilder builder, Vector3 top, Vector3 bottom, float topRadius, float bottomRadius, float brightness, int segments = 14)
    {
        var axis = bottom - top;
        var length = axis.Length();
        var down = axis / length;
        var side = Vector3.Normalize(Vector3.Cross(down, MathF.Abs(down.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(down, side);
        const int RINGS = 4;
        var start = builder.VertexCount;
        for (var ring = 0; ring <= RINGS; ring++)
        {
            var t = ring / (float)RINGS;
            var center = top + (axis * t);
            var radius = topRadius + ((bottomRadius - topRadius) * t);
            // Brightest near the lamp, gone at the far end; squared so the fade looks soft.
            var alpha = brightness * (1f - t) * (1f - t);
            builder.WithColor(new Color(1f, 1f, 1f, alpha));
            for (var i = 0; i <= segments; i++)
            {
                var angle = 2f * MathF.PI * i / segments;
                var outward = (side * MathF.Cos(angle)) + (other * MathF.Sin(angle));
                builder.AddVertex(center + (outward * radius), outward);
            }
        }

        for (var ring = 0; ring < RINGS; ring++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = start + (ring * (segments + 1)) + i;
                var b = a + segments + 1;
                builder.AddQuad(a, a + 1, b + 1, b);
            }
        }
    }

    /// <summary>A soft round pool of light on the floor: bright in the middle, clear at the rim.</summary>
    public static void AddLightPool(MeshBuilder builder, Vector3 center, float radius, float brightness, int segments = 20)
    {
        builder.WithColor(new Color(1f, 1f, 1f, brightness));
        var hub = builder.AddVertex(center, Vector3.UnitY);
        builder.WithColor(new Color(1f, 1f, 1f, brightness * 0.55f));
        for (var i = 0; i < segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            builder.AddVertex(center + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius * 0.55f)), Vector3.UnitY);
        }

        builder.WithColor(new Color(1f, 1f, 1f, 0f));
        for (var i = 0; i < segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            builder.AddVertex(center + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius), Vector3.UnitY);
        }

        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            var inner = hub + 1;
            var outer = hub + 1 + segments;
            builder.AddTriangle(hub, inner + next, inner + i);
            builder.AddQuad(inner + i, inner + next, outer + next, outer + i);
        }
    }

    /// <summary>A flat five-pointed star in the plane of <paramref name="right"/> and <paramref name="up"/>, facing along right × up.</summary>
    /// <remarks>Drawn unplaced, in the builder's current colour; the first point is along <paramref name="up"/>.</remarks>
    public static void AddStar(MeshBuilder builder, Vector3 center, Vector3 right, Vector3 up, float outer, float inner)
    {
        builder.ResetPlacement();
        var normal = Vector3.Normalize(Vector3.Cross(right, up));
        var hub = builder.AddVertex(center, normal);
        for (var i = 0; i < 10; i++)
        {
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? outer : inner;
            builder.AddVertex(center + (((right * MathF.Cos(angle)) + (up * MathF.Sin(angle))) * radius), normal);
        }

        for (var i = 0; i < 10; i++)
        {
            builder.AddTriangle(hub, hub + 1 + i, hub + 1 + ((i + 1) % 10));
        }
    }

    /// <summary>A flame on <paramref name="foot"/>: a pointed teardrop in <paramref name="outer"/> around a smaller one in <paramref name="inner"/>.</summary>
    /// <remarks>Give the two builders emissive materials (orange and gold) so the flame burns whatever the light.</remarks>
    public static void AddFlame(MeshBuilder outer, MeshBuilder inner, Vector3 foot, float size)
    {
        ReadOnlySpan<Vector2> drop = [new(0f, 0f), new(0.6f, 0.15f), new(0.85f, 0.45f), new(0.7f, 0.85f), new(0.35f, 1.3f), new(0f, 1.75f)];
        outer.Place(foot, Quaternion.Identity, new Vector3(size * 0.3f)).AddLathe(drop, 10);
        inner.Place(foot + new Vector3(0f, size * 0.04f, 0f), Quaternion.Identity, new Vector3(size * 0.17f)).AddLathe(drop, 8);
        outer.ResetPlacement();
        inner.ResetPlacement();
    }
}

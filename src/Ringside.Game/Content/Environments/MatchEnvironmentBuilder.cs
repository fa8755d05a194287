using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Environments;

/// <summary>The boxing ring: a blue canvas with a lighter centre logo, red/white/blue ropes, chrome posts and a dark crowd.</summary>
/// <remarks>About 40 renderers; the canvas top is at height 0 so boxers stand on it.</remarks>
public static class MatchEnvironmentBuilder
{
    public const float RING_HALF_SIZE = 2.6f;

    private static readonly Color _canvas = Color.FromHex("#2E6FD8");
    private static readonly Color _logo = Color.FromHex("#5B93EC");
    private static readonly Color _apron = Color.FromHex("#1B2340");
    private static readonly Color _crowd = Color.FromHex("#141826");
    private static readonly Color[] _ropes = [Color.FromHex("#E23C3C"), Color.FromHex("#F4F4F4"), Color.FromHex("#2E6FD8")];
    private static readonly float[] _ropeHeights = [0.45f, 0.85f, 1.25f];

    public static GameObject Build(Scene scene)
    {
        var root = new GameObject(scene, "MatchEnvironment") { Tag = "Ring" };
        var matte = Surface(0.15f, 0.05f);
        var chrome = Surface(0.9f, 0.9f);

        Add(root, "Arena floor", Primitives.Plane(40f, 40f), new Vector3(0f, -0.55f, 0f), Quaternion.Identity, matte, (_apron * 0.6f).WithAlpha(1f));
        Add(root, "Ring base", Primitives.Box(new Vector3((RING_HALF_SIZE * 2f) + 0.6f, 0.5f, (RING_HALF_SIZE * 2f) + 0.6f)), new Vector3(0f, -0.3f, 0f), Quaternion.Identity, matte, _apron);
        Add(root, "Canvas", Primitives.RoundedBox(new Vector3(RING_HALF_SIZE * 2f, 0.1f, RING_HALF_SIZE * 2f), 0.04f), new Vector3(0f, -0.05f, 0f), Quaternion.Identity, matte, _canvas);
        Add(root, "Centre logo", Primitives.Cylinder(0.9f, 0.01f, 32), new Vector3(0f, 0.004f, 0f), Quaternion.Identity, matte, _logo);
        Add(root, "Centre ring", Primitives.Torus(0.95f, 0.03f, 32, 6), new Vector3(0f, 0.01f, 0f), Quaternion.Identity, matte, Color.White);

        var corners = new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f) };
        foreach (var corner in corners)
        {
            var at = new Vector3(corner.X * RING_HALF_SIZE, 0f, corner.Y * RING_HALF_SIZE);
            Add(root, "Post", Primitives.Cylinder(0.07f, 1.45f, 12), at + new Vector3(0f, 0.725f, 0f), Quaternion.Identity, chrome, Color.FromHex("#D8DEE8"));
            Add(root, "Post cap", Primitives.Sphere(0.09f, 10, 6), at + new Vector3(0f, 1.45f, 0f), Quaternion.Identity, chrome, Color.FromHex("#E23C3C"));
        }

        for (var side = 0; side < 4; side++)
        {
            var from = corners[side] * RING_HALF_SIZE;
            var to = corners[(side + 1) % 4] * RING_HALF_SIZE;
            var middle = (from + to) * 0.5f;
            var along = Vector2.Normalize(to - from);
            // A cylinder stands along Y; lay it along the side.
            var lay = Rotations.FromEulerDegrees(0f, 0f, 90f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-along.Y, along.X));
            for (var i = 0; i < _ropes.Length; i++)
            {
                var length = Vector2.Distance(from, to);
                Add(root, "Rope", Primitives.Cylinder(0.022f, length, 8), new Vector3(middle.X, _ropeHeights[i], middle.Y), turn * lay, matte, _ropes[i]);
            }
        }

        AddCrowd(root, matte);
        AddFloorCollider(root);
        return root;
    }

    /// <summary>A static slab under the canvas so a knocked-out boxer lands on the ring, not through it.</summary>
    private static void AddFloorCollider(GameObject root)
    {
        var floor = new GameObject(root.Scene, "Ring floor collider", root.Transform);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(12f, 1f, 12f));
    }

    /// <summary>Rows of dark, slightly varied silhouettes beyond the ropes.</summary>
    private static void AddCrowd(GameObject root, Material surface)
    {
        var random = new Random(21);
        var bodyMesh = Primitives.Capsule(0.26f, 0.9f, 8, 2);
        var headMesh = Primitives.Sphere(0.17f, 8, 6);
        for (var row = 0; row < 2; row++)
        {
            var distance = RING_HALF_SIZE + 1.6f + (row * 0.9f);
            var rise = -0.35f + (row * 0.45f);
            for (var seat = -5; seat <= 5; seat++)
            {
                var x = (seat * 0.72f) + (float)(random.NextDouble() * 0.2);
                var tint = _crowd * (0.8f + (0.4f * (float)random.NextDouble()));
                var at = new Vector3(x, rise, distance);
                Add(root, "Spectator", bodyMesh, at + new Vector3(0f, 0.45f, 0f), Quaternion.Identity, surface, tint.WithAlpha(1f));
                Add(root, "Spectator head", headMesh, at + new Vector3(0f, 1.05f, 0f), Quaternion.Identity, surface, tint.WithAlpha(1f));
            }
        }
    }

    private static Material Surface(float glossiness, float reflectivity)
    {
        var material = new Material(Shader.Lit, "Ring surface");
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, glossiness);
        material.SetFloat(ShaderPropertyNames.REFLECTIVITY, reflectivity);
        return material;
    }

    private static void Add(GameObject root, string name, Mesh mesh, Vector3 position, Quaternion rotation, Material material, Color color)
    {
        var part = new GameObject(root.Scene, name, root.Transform);
        part.Transform.SetPositionAndRotation(position, rotation);
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderPropertyNames.BASE_COLOR, color);
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.PropertyBlock = block;
        });
    }
}

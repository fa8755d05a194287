/*
 * Builds the body mesh the blend-shape benchmarks share: a profile is turned into a lathe mesh,
 * eight overlapping bulges are added as blend shapes, and the result is put on a renderer in the
 * caller's scene.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;

namespace Ringside.Benchmarks.Rendering;

/// <summary>A boxer-body-sized mesh (about 2,000 vertices, 3,900 triangles) with eight blend shapes on one skinned renderer.</summary>
internal static class BodyMeshFixture
{
    public const int SHAPE_COUNT = 8;

    public static SkinnedMeshRenderer Create(Scene scene)
    {
        var profile = new Vector2[50];
        for (var i = 0; i < profile.Length; i++)
        {
            var t = i / (float)(profile.Length - 1);
            // Radius 0 at both ends brings the profile to the axis; between them it waves from
            // 0.12 to 0.28 while the height climbs from 0 to 1.6.
            profile[i] = new Vector2(i == 0 || i == profile.Length - 1 ? 0f : 0.2f + (0.08f * MathF.Sin(t * MathF.PI * 3f)), t * 1.6f);
        }

        var mesh = new MeshBuilder().AddLathe(profile, 40).ToMesh("Body");
        var positions = mesh.Positions;
        for (var s = 0; s < SHAPE_COUNT; s++)
        {
            var deltas = new Vector3[mesh.VertexCount];
            var center = 0.2f * (s + 0.5f);
            for (var i = 0; i < deltas.Length; i++)
            {
                var radial = new Vector3(positions[i].X, 0f, positions[i].Z);
                // Full strength at the shape's centre, zero from 0.25 away. Centres run 0.1, 0.3
                // up to 1.5, so neighbouring shapes overlap.
                var bump = MathF.Max(0f, 1f - (MathF.Abs(positions[i].Y - center) / 0.25f));
                deltas[i] = radial * (0.3f * bump);
            }

            mesh.AddBlendShape($"Shape {s}", deltas);
        }

        var body = new GameObject(scene, "Body");
        return body.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Shader.Lit);
        });
    }

    public static Scene CreateScene() => new HeadlessHost().Scene;
}

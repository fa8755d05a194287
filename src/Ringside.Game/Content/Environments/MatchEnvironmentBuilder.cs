using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using static Ringside.Game.Content.Environments.EnvironmentKit;

namespace Ringside.Game.Content.Environments;

/// <summary>The match arena: the ring under a lighting truss, ringside barriers with an LED band, tiered stands full of spectators.</summary>
/// <remarks>
/// The ring is at the origin (canvas top at height 0), the arena floor below it at −<see cref="RingBuilder.APRON_HEIGHT"/>.
/// The match camera looks from +X, so the stands rise behind the ring (−X) and on both sides; the camera's side is open.
/// The root is tagged "Ring" so the muscle-up presentation can hide it.
/// </remarks>
public static class MatchEnvironmentBuilder
{
    public const string RING_TAG = "Ring";
    private const float FLOOR_Y = -RingBuilder.APRON_HEIGHT;
    private const float STAND_DISTANCE = 5.2f;
    private const float BACK_WALL_X = -12.6f;
    private const float TRUSS_HEIGHT = 5.4f;

    private static readonly Color _floor = Color.FromHex("#222941");
    private static readonly Color _tier = Color.FromHex("#2C3552");
    private static readonly Color _wall = Color.FromHex("#161C31");

    private static readonly Lazy<HallMeshes> _meshes = new(BuildMeshes);

    public static GameObject Build(Scene scene)
    {
        var meshes = _meshes.Value;
        var root = new GameObject(scene, "MatchEnvironment") { Tag = RING_TAG };
        RingBuilder.Build(root, EnvironmentPalette.Navy, Color.FromHex("#F7F3EA"));
        var matte = Surface("Arena surface", 0.18f, 0.08f);
        var crowd = Surface("Crowd", 0.08f, 0.1f);
        var scenery = AddScenery(root);
        AddPart(scenery, "Hall", meshes.Hall, matte);
        AddPart(scenery, "Stands", meshes.Stands, matte);
        AddPart(scenery, "Crowd", meshes.CrowdBack, crowd);
        AddPart(scenery, "Crowd left", meshes.CrowdLeft, crowd);
        AddPart(scenery, "Crowd right", meshes.CrowdRight, crowd);
        AddPart(scenery, "Arena lights", meshes.Lights, Glow("Arena glow", Color.White));
        AddPart(scenery, "Spot light", meshes.Beams, Beam("Spot light", EnvironmentPalette.SpotWarm));
        return root;
    }

    /// <summary>The hall, the stands, the crowd in three parts (each side culled on its own) and the lights, made once.</summary>
    private static HallMeshes BuildMeshes()
    {
        var random = new RandomSource(21);
        var hall = new MeshBuilder();
        var glow = new MeshBuilder();
        hall.WithColor(_floor).Place(new Vector3(0f, FLOOR_Y - 0.05f, 0f)).AddBox(new Vector3(34f, 0.1f, 34f));
        // A red carpet square under the ring, edged in gold.
        hall.WithColor(EnvironmentPalette.Gold).Place(new Vector3(0f, FLOOR_Y + 0.004f, 0f)).AddBox(new Vector3(8.3f, 0.01f, 8.3f));
        hall.WithColor(Color.FromHex("#8E2430")).Place(new Vector3(0f, FLOOR_Y + 0.008f, 0f)).AddBox(new Vector3(8f, 0.01f, 8f));
        AddBarriers(hall, glow);
        AddBackWall(hall, glow);
        AddTruss(hall, glow);

        var spots = new[]
        {
            new Vector3(-6.6f, 0f, -3.6f), new Vector3(-10f, 0f, 0.9f), new Vector3(-7.1f, 0f, 4.9f),
            new Vector3(-2.8f, 0f, 7.3f), new Vector3(0.6f, 0f, -7.8f), new Vector3(-9.6f, 0f, -6.8f),
        };
        var stands = new MeshBuilder();
        var back = new MeshBuilder();
        var left = new MeshBuilder();
        var right = new MeshBuilder();
        CrowdBuilder.AddStand(stands, back, random, new Vector3(-STAND_DISTANCE, FLOOR_Y, 0f), -Vector3.UnitX, 15f, 7, _tier, spots);
        // The side stands show only when the camera turns; fewer rows keep them cheap.
        CrowdBuilder.AddStand(stands, left, random, new Vector3(-2.2f, FLOOR_Y, STAND_DISTANCE), Vector3.UnitZ, 9f, 5, _tier, spots);
        CrowdBuilder.AddStand(stands, right, random, new Vector3(-2.2f, FLOOR_Y, -STAND_DISTANCE), -Vector3.UnitZ, 9f, 5, _tier, spots);

        var beams = new MeshBuilder();
        AddRingLights(beams);
        foreach (var spot in spots.Take(4))
        {
            var lamp = new Vector3(spot.X * 0.45f, TRUSS_HEIGHT + 1.2f, spot.Z * 0.45f);
            var target = spot + new Vector3(0f, 1.4f, 0f);
            AddLightCone(beams, lamp, target, 0.16f, 1.4f, 0.1f);
        }

        return new HallMeshes(
            hall.ToMesh("Arena hall"),
            stands.ToMesh("Arena stands"),
            back.ToMesh("Arena crowd"),
            left.ToMesh("Arena crowd left"),
            right.ToMesh("Arena crowd right"),
            glow.ToMesh("Arena lights"),
            beams.ToMesh("Arena spot light"));
    }

    /// <summary>Padded barriers around the ringside floor, with a glowing LED band along their tops.</summary>
    private static void AddBarriers(MeshBuilder hall, MeshBuilder glow)
    {
        const float DISTANCE = 4.5f;
        const float HEIGHT = 0.9f;
        var bands = new[] { EnvironmentPalette.Orange, Color.FromHex("#3C8DFF") };
        foreach (var (center, size) in new[]
        {
            (new Vector3(-DISTANCE, 0f, 0f), new Vector3(0.25f, HEIGHT, DISTANCE * 2f)),
            (new Vector3(0f, 0f, DISTANCE), new Vector3(DISTANCE * 2f, HEIGHT, 0.25f)),
            (new Vector3(0f, 0f, -DISTANCE), new Vector3(DISTANCE * 2f, HEIGHT, 0.25f)),
        })
        {
            hall.WithColor(EnvironmentPalette.Navy).Place(center + new Vector3(0f, FLOOR_Y + (HEIGHT * 0.5f), 0f)).AddRoundedBox(size, 0.05f, 1);
            var isAlongZ = size.Z > size.X;
            var length = isAlongZ ? size.Z : size.X;
            var segments = 8;
            for (var i = 0; i < segments; i++)
            {
                var t = ((i + 0.5f) / segments) - 0.5f;
                var offset = isAlongZ ? new Vector3(0f, 0f, t * length) : new Vector3(t * length, 0f, 0f);
                var bandSize = isAlongZ ? new Vector3(0.27f, 0.16f, (length / segments) - 0.08f) : new Vector3((length / segments) - 0.08f, 0.16f, 0.27f);
                glow.WithColor((bands[i % 2] * 0.8f).WithAlpha(1f)).Place(center + offset + new Vector3(0f, FLOOR_Y + HEIGHT - 0.2f, 0f)).AddBox(bandSize);
            }
        }
    }

    /// <summary>The hall's far wall above the stands: dark, with a lit board band and hanging banners.</summary>
    private static void AddBackWall(MeshBuilder hall, MeshBuilder glow)
    {
        hall.WithColor(_wall).Place(new Vector3(BACK_WALL_X, 5f, 0f)).AddBox(new Vector3(0.3f, 14f, 34f));
        hall.WithColor(_wall).Place(new Vector3(-4f, 5f, 13.5f)).AddBox(new Vector3(20f, 14f, 0.3f));
        hall.WithColor(_wall).Place(new Vector3(-4f, 5f, -13.5f)).AddBox(new Vector3(20f, 14f, 0.3f));
        // The lit board: a row of warm panels along the wall, above the last row of seats.
        for (var i = -7; i <= 7; i++)
        {
            var tint = i % 3 == 0 ? EnvironmentPalette.Orange : Color.FromHex("#F7F3EA");
            glow.WithColor((tint * 0.75f).WithAlpha(1f)).Place(new Vector3(BACK_WALL_X + 0.2f, 4.35f, i * 1.6f)).AddBox(new Vector3(0.05f, 0.55f, 1.45f));
        }

        var banners = new[] { EnvironmentPalette.RopeRed, EnvironmentPalette.Canvas, EnvironmentPalette.Gold, EnvironmentPalette.Canvas, EnvironmentPalette.RopeRed };
        for (var i = 0; i < banners.Length; i++)
        {
            var z = (i - 2) * 3.1f;
            var top = new Vector3(BACK_WALL_X + 0.35f, 7.4f, z);
            hall.WithColor(banners[i]).Place(top + new Vector3(0f, -1.1f, 0f)).AddBox(new Vector3(0.04f, 2.2f, 1.3f));
            hall.WithColor(Color.FromHex("#F7F3EA")).Place(top + new Vector3(-0.01f, -1.1f, 0f)).AddBox(new Vector3(0.04f, 0.12f, 1.3f));
            // The pennant's point below the banner.
            hall.WithColor(banners[i]).Place(top + new Vector3(0f, -2.35f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f)).AddBox(new Vector3(0.04f, 0.46f, 0.46f));
        }
    }

    /// <summary>A square lighting truss over the ring, its cans and the lamps' glowing lenses.</summary>
    private static void AddTruss(MeshBuilder hall, MeshBuilder glow)
    {
        const float HALF = 3.4f;
        var corners = new[] { new Vector3(-HALF, TRUSS_HEIGHT, -HALF), new Vector3(HALF, TRUSS_HEIGHT, -HALF), new Vector3(HALF, TRUSS_HEIGHT, HALF), new Vector3(-HALF, TRUSS_HEIGHT, HALF) };
        hall.WithColor((EnvironmentPalette.Metal * 0.6f).WithAlpha(1f));
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            hall.ResetPlacement().AddTube([a, b], [0.05f, 0.05f], 6, hasRoundCaps: false);
            hall.AddTube([a + new Vector3(0f, 0.4f, 0f), b + new Vector3(0f, 0.4f, 0f)], [0.05f, 0.05f], 6, hasRoundCaps: false);
            hall.AddTube([a, a + new Vector3(0f, 6f, 0f)], [0.04f, 0.04f], 5, hasRoundCaps: false);
        }

        foreach (var lamp in RingLamps())
        {
            hall.WithColor(EnvironmentPalette.Ink).Place(lamp + new Vector3(0f, 0.16f, 0f)).AddCylinder(0.17f, 0.34f, 10);
            glow.WithColor(EnvironmentPalette.SpotWarm).Place(lamp - new Vector3(0f, 0.02f, 0f)).AddCylinder(0.15f, 0.02f, 10);
        }

        hall.ResetPlacement();
        glow.ResetPlacement();
    }

    /// <summary>The truss cans: a pair on each side of the square.</summary>
    private static IEnumerable<Vector3> RingLamps()
    {
        for (var i = -1; i <= 1; i += 2)
        {
            yield return new Vector3(3.4f, TRUSS_HEIGHT - 0.2f, i * 1.5f);
            yield return new Vector3(-3.4f, TRUSS_HEIGHT - 0.2f, i * 1.5f);
            yield return new Vector3(i * 1.5f, TRUSS_HEIGHT - 0.2f, 3.4f);
            yield return new Vector3(i * 1.5f, TRUSS_HEIGHT - 0.2f, -3.4f);
        }
    }

    /// <summary>Faint shafts from one can on each side of the truss onto the canvas, and a warm pool where they land.</summary>
    private static void AddRingLights(MeshBuilder beams)
    {
        // The first four cans are one on each side.
        foreach (var lamp in RingLamps().Take(4))
        {
            var target = new Vector3(lamp.X * 0.25f, 0f, lamp.Z * 0.25f);
            AddLightCone(beams, lamp, target, 0.14f, 1.2f, 0.09f);
        }

        AddLightPool(beams, new Vector3(0f, 0.012f, 0f), 2.4f, 0.16f, 28);
    }

    private sealed record HallMeshes(Mesh Hall, Mesh Stands, Mesh CrowdBack, Mesh CrowdLeft, Mesh CrowdRight, Mesh Lights, Mesh Beams);
}

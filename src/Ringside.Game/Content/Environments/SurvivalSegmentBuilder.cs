using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Survival;
using static Ringside.Game.Content.Environments.EnvironmentKit;

namespace Ringside.Game.Content.Environments;

/// <summary>One segment of the survival corridor at dusk: a paved path with two fighting pads, a sandstone wall with lanterns and banners.</summary>
/// <remarks>
/// The path runs from the root along +Z for <see cref="SEGMENT_LENGTH"/>; the next segment attaches at the far end.
/// The wall stands on the −X side and the +X side is a low parapet, so the side camera at +X sees the fighters.
/// </remarks>
public static class SurvivalSegmentBuilder
{
    public const float SEGMENT_LENGTH = 8f;
    public const float PATH_HALF_WIDTH = 1.8f;
    public const float WALL_X = -3.2f;
    public const float PARAPET_X = 2.5f;

    /// <summary>The centres of the two fighting pads along the path.</summary>
    public static readonly float[] PadCenters = [2.1f, 6.1f];

    /// <summary>How far before and after a pad's centre the player and the opponent stand (a metre apart, as in the ring).</summary>
    public const float STATION_HALF_GAP = 0.5f;

    private static readonly Color _paving = Color.FromHex("#D9A066");
    private static readonly Color _sand = Color.FromHex("#B9785A");
    private static readonly Color _stone = Color.FromHex("#C97C5D");

    private static readonly Lazy<SegmentMeshes> _meshes = new(BuildMeshes);

    public static GameObject Build(Scene scene)
    {
        var meshes = _meshes.Value;
        var root = new GameObject(scene, "SurvivalSegment");
        AddPart(root, "Corridor", meshes.Corridor, Surface("Corridor surface", 0.18f, 0.12f));
        AddPart(root, "Lanterns", meshes.Lanterns, Emissive("Lantern", EnvironmentPalette.LampWarm));
        AddPart(root, "Flames", meshes.Flames, Emissive("Flame", EnvironmentPalette.Orange));
        AddPart(root, "Flame cores", meshes.FlameCores, Emissive("Flame core", EnvironmentPalette.Gold));
        AddPart(root, "Lantern light", meshes.Light, Beam("Lantern light", EnvironmentPalette.DuskOrange));
        AddFloorCollider(root, new Vector3(0f, 0f, SEGMENT_LENGTH * 0.5f), new Vector2(12f, SEGMENT_LENGTH));

        var connection = new GameObject(scene, "ConnectionPoint", root.Transform);
        connection.Transform.LocalPosition = new Vector3(0f, 0f, SEGMENT_LENGTH);
        var playerStations = PadCenters.Select((z, i) => Point(root, "PlayerStation" + i, z - STATION_HALF_GAP)).ToArray();
        var enemyStations = PadCenters.Select((z, i) => Point(root, "EnemyStation" + i, z + STATION_HALF_GAP)).ToArray();
        root.AddComponent<SurvivalEnvironmentController>(c =>
        {
            c.m_connectionPos = connection.Transform;
            c.m_playerPos = playerStations;
            c.m_enemyPos = enemyStations;
        });
        return root;
    }

    /// <summary>A point on the path's middle line, <paramref name="z"/> along it.</summary>
    private static Transform Point(GameObject root, string name, float z)
    {
        var point = new GameObject(root.Scene, name, root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return point.Transform;
    }

    /// <summary>The corridor's meshes, made once and shared by every segment.</summary>
    private static SegmentMeshes BuildMeshes()
    {
        var random = new RandomSource(5);
        var set = new MeshBuilder();
        var lanterns = new MeshBuilder();
        var flames = new MeshBuilder();
        var flameCores = new MeshBuilder();
        AddGround(set, random);
        AddWall(set, lanterns, random);
        AddParapet(set, flames, flameCores);
        AddDistance(set, random);
        var beams = new MeshBuilder();
        foreach (var z in PadCenters)
        {
            AddLightPool(beams, new Vector3(0f, 0.015f, z), 1.7f, 0.14f);
        }

        return new SegmentMeshes(
            set.ToMesh("Survival corridor"), lanterns.ToMesh("Survival lanterns"), flames.ToMesh("Survival flames"), flameCores.ToMesh("Survival flame cores"), beams.ToMesh("Survival lantern light"));
    }

    private static void AddGround(MeshBuilder set, RandomSource random)
    {
        set.WithColor(_sand).Place(new Vector3(0f, -0.06f, SEGMENT_LENGTH * 0.5f)).AddBox(new Vector3(30f, 0.1f, SEGMENT_LENGTH));
        const float STONE = 0.6f;
        for (var z = 0f; z < SEGMENT_LENGTH - 0.01f; z += STONE)
        {
            var row = (int)(z / STONE);
            for (var x = -PATH_HALF_WIDTH + (row % 2 * STONE * 0.5f); x < PATH_HALF_WIDTH - 0.05f; x += STONE)
            {
                var width = Math.Min(STONE, PATH_HALF_WIDTH - x);
                set.WithColor(Shade(_paving, random.Range(-0.12f, 0.06f)))
                    .Place(new Vector3(x + (width * 0.5f), -0.005f, z + (STONE * 0.5f)))
                    .AddBox(new Vector3(width - 0.04f, 0.04f, STONE - 0.04f));
            }
        }

        // Kerbs along both edges of the path.
        foreach (var side in new[] { -1f, 1f })
        {
            set.WithColor(Shade(_stone, -0.15f)).Place(new Vector3(side * (PATH_HALF_WIDTH + 0.08f), 0.03f, SEGMENT_LENGTH * 0.5f)).AddBox(new Vector3(0.16f, 0.1f, SEGMENT_LENGTH));
        }

        // The fighting pads: a sun inlaid in the paving, violet ring, orange rays.
        foreach (var z in PadCenters)
        {
            set.WithColor(EnvironmentPalette.DuskViolet).Place(new Vector3(0f, 0.017f, z)).AddCylinder(1.15f, 0.01f, 32);
            set.WithColor(Shade(_paving, 0.15f)).Place(new Vector3(0f, 0.02f, z)).AddCylinder(1.0f, 0.01f, 32);
            set.WithColor(EnvironmentPalette.DuskOrange).Place(new Vector3(0f, 0.024f, z)).AddCylinder(0.42f, 0.01f, 24);
            for (var i = 0; i < 12; i++)
            {
                var angle = i * MathF.PI / 6f;
                var ray = new Vector3(MathF.Cos(angle) * 0.68f, 0.024f, z + (MathF.Sin(angle) * 0.68f));
                set.Place(ray, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle)).AddBox(new Vector3(0.36f, 0.01f, 0.08f));
            }
        }
    }

    /// <summary>The far side: a low sandstone wall, tall pilasters with lanterns carrying a beam, banners hanging from the beam.</summary>
    /// <remarks>The wall stays low so the dusk sky and the mesas show above it behind the fighters.</remarks>
    private static void AddWall(MeshBuilder set, MeshBuilder glow, RandomSource random)
    {
        const float HEIGHT = 1.35f;
        const float PILLAR_HEIGHT = 3.9f;
        const float BLOCK_HEIGHT = 0.45f;
        for (var y = 0f; y < HEIGHT - 0.01f; y += BLOCK_HEIGHT)
        {
            var row = (int)(y / BLOCK_HEIGHT);
            for (var z = row % 2 == 0 ? 0f : -0.5f; z < SEGMENT_LENGTH; z += 1f)
            {
                var from = Math.Max(z, 0f);
                var to = Math.Min(z + 1f, SEGMENT_LENGTH);
                set.WithColor(Shade(_stone, random.Range(-0.12f, 0.05f)))
                    .Place(new Vector3(WALL_X, y + (BLOCK_HEIGHT * 0.5f), (from + to) * 0.5f))
                    .AddRoundedBox(new Vector3(0.5f, BLOCK_HEIGHT - 0.03f, to - from - 0.03f), 0.02f, 1);
            }
        }

        set.WithColor(Shade(_stone, -0.2f)).Place(new Vector3(WALL_X - 0.1f, HEIGHT * 0.5f, SEGMENT_LENGTH * 0.5f)).AddBox(new Vector3(0.3f, HEIGHT, SEGMENT_LENGTH));
        set.WithColor(Shade(_stone, 0.12f)).Place(new Vector3(WALL_X + 0.02f, HEIGHT + 0.06f, SEGMENT_LENGTH * 0.5f)).AddRoundedBox(new Vector3(0.7f, 0.14f, SEGMENT_LENGTH), 0.04f, 1);
        foreach (var z in new[] { 0f, 4f })
        {
            set.WithColor(Shade(_stone, 0.06f)).Place(new Vector3(WALL_X + 0.1f, PILLAR_HEIGHT * 0.5f, z)).AddRoundedBox(new Vector3(0.6f, PILLAR_HEIGHT, 0.6f), 0.05f, 1);
            set.WithColor(Shade(_stone, 0.16f)).Place(new Vector3(WALL_X + 0.1f, PILLAR_HEIGHT + 0.08f, z)).AddRoundedBox(new Vector3(0.78f, 0.16f, 0.78f), 0.04f, 1);
            // A lantern on an iron bracket, toward the path.
            set.WithColor(EnvironmentPalette.Ink).Place(new Vector3(WALL_X + 0.62f, 2.55f, z)).AddBox(new Vector3(0.45f, 0.05f, 0.05f));
            set.Place(new Vector3(WALL_X + 0.82f, 2.36f, z)).AddCylinder(0.13f, 0.06f, 8);
            set.Place(new Vector3(WALL_X + 0.82f, 2.0f, z)).AddCylinder(0.15f, 0.05f, 8);
            glow.Place(new Vector3(WALL_X + 0.82f, 2.18f, z)).AddCylinder(0.11f, 0.3f, 8);
        }

        // The beam from pilaster to pilaster; the next segment's first pilaster carries its far end.
        set.WithColor(EnvironmentPalette.DarkWood).Place(new Vector3(WALL_X + 0.1f, PILLAR_HEIGHT - 0.25f, SEGMENT_LENGTH * 0.5f)).AddBox(new Vector3(0.26f, 0.26f, SEGMENT_LENGTH));
        foreach (var z in PadCenters)
        {
            // A violet banner with an orange band and a gold diamond hangs behind each fighting pad.
            var banner = new Vector3(WALL_X + 0.1f, 2.55f, z);
            set.WithColor(EnvironmentPalette.Ink).Place(banner + new Vector3(0f, 0.98f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).AddCylinder(0.03f, 1.3f, 6);
            set.WithColor(EnvironmentPalette.DuskViolet).Place(banner).AddBox(new Vector3(0.04f, 1.9f, 1.1f));
            set.WithColor(EnvironmentPalette.DuskOrange).Place(banner + new Vector3(0.03f, 0.55f, 0f)).AddBox(new Vector3(0.02f, 0.2f, 1.1f));
            set.WithColor(EnvironmentPalette.Gold).Place(banner + new Vector3(0.03f, -0.05f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f)).AddBox(new Vector3(0.02f, 0.3f, 0.3f));
            set.WithColor(EnvironmentPalette.DuskViolet).Place(banner + new Vector3(0f, -0.95f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f)).AddBox(new Vector3(0.04f, 0.78f, 0.78f));
        }
    }

    /// <summary>The low wall on the camera's side, with a squat post and a brazier at each joint.</summary>
    private static void AddParapet(MeshBuilder set, MeshBuilder flames, MeshBuilder cores)
    {
        set.WithColor(Shade(_stone, -0.05f)).Place(new Vector3(PARAPET_X, 0.25f, SEGMENT_LENGTH * 0.5f)).AddRoundedBox(new Vector3(0.4f, 0.5f, SEGMENT_LENGTH), 0.04f, 1);
        foreach (var z in new[] { 0f, 4f })
        {
            set.WithColor(Shade(_stone, 0.1f)).Place(new Vector3(PARAPET_X, 0.45f, z)).AddRoundedBox(new Vector3(0.55f, 0.9f, 0.55f), 0.05f, 1);
            set.WithColor(EnvironmentPalette.Ink).Place(new Vector3(PARAPET_X, 0.98f, z)).AddCylinder(0.24f, 0.16f, 10);
            AddFlame(flames, cores, new Vector3(PARAPET_X, 1.04f, z), 0.55f);
        }
    }

    /// <summary>Stepped mesas on the horizon far behind the wall, hazy violet against the orange sky.</summary>
    private static void AddDistance(MeshBuilder set, RandomSource random)
    {
        for (var z = -4f; z < SEGMENT_LENGTH; z += 5f)
        {
            var height = random.Range(1.6f, 3.4f);
            var width = random.Range(8f, 13f);
            var at = new Vector3(-36f + random.Range(-3f, 3f), 0f, z + 2.5f);
            set.WithColor(Shade(EnvironmentPalette.DuskViolet, random.Range(-0.3f, -0.1f)))
                .Place(at + new Vector3(0f, (height * 0.5f) - 0.3f, 0f)).AddBox(new Vector3(6f, height, width))
                .Place(at + new Vector3(0f, height + (height * 0.2f) - 0.3f, random.Range(-1.5f, 1.5f))).AddBox(new Vector3(5f, height * 0.4f, width * 0.55f));
        }
    }

    private sealed record SegmentMeshes(Mesh Corridor, Mesh Lanterns, Mesh Flames, Mesh FlameCores, Mesh Light);
}

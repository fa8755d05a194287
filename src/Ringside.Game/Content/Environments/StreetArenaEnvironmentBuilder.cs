/*
 * Assembles a night-time city lot around the shared boxing ring and returns it as one tagged root
 * object. Build is the entry point: it adds the ring, then hangs one part per mesh under a scenery
 * object and gives each its own material. The meshes come from BuildMeshes, which runs once and
 * passes a set of mesh builders and a single random source through the helper methods in a fixed
 * order. A builder keeps its colour and placement between calls, so each helper sets or clears
 * them before adding shapes. Heights are measured from the canvas top at 0, with the ground below
 * it.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using static Ringside.Game.Content.Environments.EnvironmentKit;

namespace Ringside.Game.Content.Environments;

/// <summary>The alternative match arena: the ring on a city lot at night, under string lights and floodlights, a standing crowd behind barriers.</summary>
/// <remarks>Same footprint as the hall (ring at the origin, open toward the camera at +X); the skyline behind glows with lit windows.</remarks>
public static class StreetArenaEnvironmentBuilder
{
    /// <summary>
    /// Evaluates to -0.95, because the ring's canvas is height 0. Anything standing on the lot adds
    /// its own height to this value.
    /// </summary>
    private const float GROUND_Y = -RingBuilder.APRON_HEIGHT;
    private const float BARRIER_DISTANCE = 4.6f;
    private const float STRING_HEIGHT = 4.4f;
    /// <summary>
    /// Drop at the middle of a span, so the cable's lowest point is 4.4 - 0.8 = 3.6 above the
    /// canvas.
    /// </summary>
    private const float STRING_SAG = 0.8f;

    private static readonly Color _asphalt = Color.FromHex("#2A2E3A");
    private static readonly Color _line = Color.FromHex("#C9A94A");
    private static readonly Color[] _buildings = [Color.FromHex("#232845"), Color.FromHex("#2B2F52"), Color.FromHex("#1E2238"), Color.FromHex("#302A4E")];
    private static readonly Color[] _bulbs = [Color.FromHex("#FFD58A"), Color.FromHex("#FF8A5B"), Color.FromHex("#FFE9B0"), Color.FromHex("#8FD3FF")];

    /// <summary>
    /// The first read of Value runs BuildMeshes and later reads return the same instances, so
    /// altering one of these meshes alters it in each arena built from them. An exception in
    /// BuildMeshes is cached too and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<LotMeshes> _meshes = new(BuildMeshes);

    public static GameObject Build(Scene scene)
    {
        var meshes = _meshes.Value;
        // Sharing the hall's tag lets a lookup by that tag treat either arena alike.
        var root = new GameObject(scene, "StreetArena") { Tag = MatchEnvironmentBuilder.RING_TAG };
        RingBuilder.Build(root, Color.FromHex("#5A1E2A"), EnvironmentPalette.Gold);
        var scenery = AddScenery(root);
        AddPart(scenery, "Lot", meshes.Lot, Surface("Street surface", 0.3f, 0.2f));
        AddPart(scenery, "Crowd", meshes.Crowd, Surface("Crowd", 0.08f, 0.1f));
        AddPart(scenery, "String lights", meshes.Bulbs, Glow("Bulb glow", new Color(0.55f, 0.45f, 0.3f)));
        // The window, lens and neon builders are never given a colour. Their colour comes from the
        // material here, which is why each needs a separate mesh, while the bulbs carry four
        // colours within one.
        AddPart(scenery, "Warm windows", meshes.WarmWindows, Emissive("Warm window", Color.FromHex("#FFC870")));
        AddPart(scenery, "Cool windows", meshes.CoolWindows, Emissive("Cool window", Color.FromHex("#8FC6FF")));
        AddPart(scenery, "Flood lenses", meshes.Lenses, Emissive("Flood lens", Color.FromHex("#F4F8FF")));
        AddPart(scenery, "Neon pink", meshes.Pink, Emissive("Neon pink", Color.FromHex("#FF4FA3")));
        AddPart(scenery, "Neon cyan", meshes.Cyan, Emissive("Neon cyan", Color.FromHex("#4FE3FF")));
        AddPart(scenery, "Flood light", meshes.Beams, Beam("Flood light", Color.FromHex("#E8F1FF")));
        return root;
    }

    /// <summary>Every mesh of the lot, made once and shared by every copy.</summary>
    private static LotMeshes BuildMeshes()
    {
        // The fixed seed repeats the same lot on each run. AddGround, AddSkyline and the three
        // crowd calls draw from this one sequence in turn, so adding, removing or reordering a
        // draw changes everything random that follows it.
        var random = new RandomSource(33);
        var lot = new MeshBuilder();
        var bulbs = new MeshBuilder();
        var warmWindows = new MeshBuilder();
        var coolWindows = new MeshBuilder();
        var lenses = new MeshBuilder();
        var pink = new MeshBuilder();
        var cyan = new MeshBuilder();
        AddGround(lot, random);
        AddBarriers(lot);
        AddSkyline(lot, warmWindows, coolWindows, random);
        AddFloodlights(lot, lenses);
        AddStringLights(lot, bulbs);
        AddNeonSign(lot, pink, cyan);

        var crowd = new MeshBuilder();
        var spots = new[] { new Vector3(-5.6f, 0f, -1.8f), new Vector3(-5.9f, 0f, 2.6f) };
        // The rows start 0.5 outside the barrier line, at x = -5.1 here and z = ±5.1 for the
        // sides. No rows are added toward +X, which stays open for the camera.
        CrowdBuilder.AddStandingRows(crowd, random, new Vector3(-BARRIER_DISTANCE - 0.5f, GROUND_Y, 0f), -Vector3.UnitX, 11f, 3, spots);
        CrowdBuilder.AddStandingRows(crowd, random, new Vector3(-1.4f, GROUND_Y, BARRIER_DISTANCE + 0.5f), Vector3.UnitZ, 5.5f, 2, spots);
        CrowdBuilder.AddStandingRows(crowd, random, new Vector3(-1.4f, GROUND_Y, -BARRIER_DISTANCE - 0.5f), -Vector3.UnitZ, 5.5f, 2, spots);

        var beams = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            // Lamp position and target repeat the head position and aim point in AddFloodlights.
            // Change both together, or the shafts no longer leave the lamp heads.
            var lamp = new Vector3(-8.6f, 7.6f, side * 7.4f);
            AddLightCone(beams, lamp, new Vector3(0f, 0f, side * 0.6f), 0.3f, 2.6f, 0.08f);
        }

        // Raised 0.012 so the pool does not lie in the same plane as the canvas top.
        AddLightPool(beams, new Vector3(0f, 0.012f, 0f), 2.6f, 0.18f, 28);
        // All nine arguments have the same type, so the compiler cannot catch a swap; their order
        // must follow the LotMeshes declaration.
        return new LotMeshes(
            lot.ToMesh("Street lot"),
            crowd.ToMesh("Street crowd"),
            bulbs.ToMesh("String lights"),
            warmWindows.ToMesh("Warm windows"),
            coolWindows.ToMesh("Cool windows"),
            lenses.ToMesh("Flood lenses"),
            pink.ToMesh("Neon pink"),
            cyan.ToMesh("Neon cyan"),
            beams.ToMesh("Street flood light"));
    }

    private static void AddGround(MeshBuilder lot, RandomSource random)
    {
        // The centre lies half the slab's thickness below GROUND_Y, putting its top exactly there.
        // The slab spans x from -40 to 20 and so reaches under both rows of buildings.
        lot.WithColor(_asphalt).Place(new Vector3(-10f, GROUND_Y - 0.05f, 0f)).AddBox(new Vector3(60f, 0.1f, 60f));
        // Faded parking bays beside the ring and a kerb along the far side of the lot.
        for (var i = -6; i <= 6; i++)
        {
            // Lines -2 to 2 would run under the ring, whose skirt ends about 2.7 from the centre.
            // The first ones kept, at ±3, lie at z = ±3.9.
            if (Math.Abs(i) <= 2)
            {
                continue;
            }

            lot.WithColor(Shade(_line, random.Range(-0.25f, 0f))).Place(new Vector3(-2f, GROUND_Y + 0.004f, i * 1.3f)).AddBox(new Vector3(3.2f, 0.008f, 0.1f));
        }

        lot.WithColor(Color.FromHex("#4A4F5E")).Place(new Vector3(-11.5f, GROUND_Y + 0.08f, 0f)).AddBox(new Vector3(0.4f, 0.16f, 40f));
        // Rain puddles catch the lights.
        foreach (var (x, z, r) in new[] { (3.8f, -2.6f, 0.7f), (-3.6f, 3.4f, 0.5f), (4.6f, 2.2f, 0.45f) })
        {
            // The z scale of 0.7 turns the disc into an oval: radius 0.7 gives 1.4 by 0.98. Its
            // top is 0.006 above the ground, just below the 0.008 of the painted lines.
            lot.WithColor(Color.FromHex("#1A1E2C")).Place(new Vector3(x, GROUND_Y + 0.003f, z), Quaternion.Identity, new Vector3(1f, 1f, 0.7f)).AddCylinder(r, 0.006f, 18);
        }
    }

    /// <summary>Steel crowd barriers: rails on feet, in sections.</summary>
    private static void AddBarriers(MeshBuilder lot)
    {
        var steel = Color.FromHex("#8D97A6");
        // The tubes below are given in world coordinates, so the squashed placement left by the
        // last puddle has to be cleared first. The colour then holds for the whole method.
        lot.WithColor(steel).ResetPlacement();
        foreach (var (from, to) in new[]
        {
            (new Vector3(-BARRIER_DISTANCE, 0f, -BARRIER_DISTANCE), new Vector3(-BARRIER_DISTANCE, 0f, BARRIER_DISTANCE)),
            (new Vector3(-BARRIER_DISTANCE, 0f, BARRIER_DISTANCE), new Vector3(1.6f, 0f, BARRIER_DISTANCE)),
            (new Vector3(-BARRIER_DISTANCE, 0f, -BARRIER_DISTANCE), new Vector3(1.6f, 0f, -BARRIER_DISTANCE)),
        })
        {
            var length = Vector3.Distance(from, to);
            // Rounding up keeps a section at 2 or shorter. The back run of 9.2 gives 5 sections of
            // 1.84, and each side run of 6.2 gives 4 of 1.55.
            var sections = (int)MathF.Ceiling(length / 2f);
            for (var s = 0; s < sections; s++)
            {
                var a = Vector3.Lerp(from, to, s / (float)sections) + new Vector3(0f, GROUND_Y, 0f);
                var b = Vector3.Lerp(from, to, (s + 1) / (float)sections) + new Vector3(0f, GROUND_Y, 0f);
                // Pulling both ends in by 0.05 leaves a gap of 0.1 between neighbouring sections,
                // so they read as separate barriers.
                var inset = Vector3.Normalize(b - a) * 0.05f;
                foreach (var height in new[] { 0.15f, 1.05f })
                {
                    lot.AddTube([a + inset + new Vector3(0f, height, 0f), b - inset + new Vector3(0f, height, 0f)], [0.025f, 0.025f], 5, hasRoundCaps: false);
                }

                foreach (var post in new[] { a + inset, b - inset })
                {
                    lot.AddTube([post + new Vector3(0f, 0.05f, 0f), post + new Vector3(0f, 1.05f, 0f)], [0.022f, 0.022f], 5, hasRoundCaps: false);
                }

                // Seven bars at the inner eighths; the posts already stand at k = 0 and k = 8.
                for (var k = 1; k < 8; k++)
                {
                    var bar = Vector3.Lerp(a + inset, b - inset, k / 8f);
                    lot.AddTube([bar + new Vector3(0f, 0.15f, 0f), bar + new Vector3(0f, 1.05f, 0f)], [0.01f, 0.01f], 4, hasRoundCaps: false);
                }
            }
        }
    }

    /// <summary>Blocks of buildings beyond the lot, their windows lit here and there.</summary>
    private static void AddSkyline(MeshBuilder lot, MeshBuilder warm, MeshBuilder cool, RandomSource random)
    {
        // The first number is the x of the facades facing the ring, and the depth extends away
        // from it: the near row fills -15 to -21, the far row -24 to -32. The far row's greater
        // heights let it show above the near one.
        foreach (var (line, depth, heights) in new[] { (-15f, 6f, new Vector2(6f, 13f)), (-24f, 8f, new Vector2(10f, 24f)) })
        {
            // The step is the random width added at the end of the body. That width starts at 3.2,
            // so the loop ends, and the last building may reach past 22.
            for (var z = -22f; z < 22f;)
            {
                var width = random.Range(3.2f, 6.5f);
                var height = random.Range(heights.X, heights.Y);
                // The box is 0.3 narrower than its slot, which leaves an alley of 0.3 between
                // neighbours.
                var center = new Vector3(line - (depth * 0.5f), GROUND_Y + (height * 0.5f), z + (width * 0.5f));
                lot.WithColor(random.Pick(_buildings)).Place(center).AddBox(new Vector3(depth, height, width - 0.3f));
                // A rooftop box or a water tank on some.
                if (random.NextFloat() < 0.4f)
                {
                    lot.WithColor(Shade(_buildings[2], -0.2f)).Place(center + new Vector3(0f, (height * 0.5f) + 0.8f, random.Range(-1f, 1f))).AddCylinder(0.9f, 1.6f, 10);
                }

                // The inset start and reduced width keep the panes clear of the building's side
                // edges. Together with the 0.06 added in AddWindows, they sit 0.08 in front of the
                // facade.
                AddWindows(warm, cool, random, new Vector3(line + 0.02f, GROUND_Y, z + 0.3f), width - 0.9f, height);
                z += width;
            }
        }
    }

    private static void AddWindows(MeshBuilder warm, MeshBuilder cool, RandomSource random, Vector3 corner, float width, float height)
    {
        const float STEP_Y = 0.8f;
        const float STEP_Z = 0.62f;
        for (var y = 1.2f; y < height - 0.8f; y += STEP_Y)
        {
            for (var z = 0.3f; z < width; z += STEP_Z)
            {
                // Only about 38% of the positions get a pane, and a dark window has no geometry at
                // all. The warm or cool draw happens for lit ones only, at 70% warm.
                if (random.NextFloat() > 0.38f)
                {
                    continue;
                }

                var window = random.NextFloat() < 0.7f ? warm : cool;
                AddQuadFacingPlusX(window, corner + new Vector3(0.06f, y, z), new Vector2(0.34f, 0.42f));
            }
        }
    }

    /// <summary>A flat rectangle facing +X (toward the ring): a lit window is only ever seen from the front.</summary>
    private static void AddQuadFacingPlusX(MeshBuilder builder, Vector3 center, Vector2 size)
    {
        builder.ResetPlacement();
        var half = size * 0.5f;
        var a = builder.AddVertex(center + new Vector3(0f, -half.Y, -half.X), Vector3.UnitX);
        var b = builder.AddVertex(center + new Vector3(0f, -half.Y, half.X), Vector3.UnitX);
        var c = builder.AddVertex(center + new Vector3(0f, half.Y, half.X), Vector3.UnitX);
        var d = builder.AddVertex(center + new Vector3(0f, half.Y, -half.X), Vector3.UnitX);
        // This order runs counter-clockwise seen from +X, in agreement with the vertex normals.
        // Reversing it would turn the face toward the building.
        builder.AddQuad(a, d, c, b);
    }

    /// <summary>Two tall towers behind the crowd, their lamp heads aimed at the ring.</summary>
    private static void AddFloodlights(MeshBuilder lot, MeshBuilder lenses)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(-9f, GROUND_Y, side * 7.8f);
            lot.WithColor(Color.FromHex("#3A4150")).ResetPlacement().AddTube([foot, foot + new Vector3(0f, 8.8f, 0f)], [0.14f, 0.1f], 8, hasRoundCaps: false);
            var head = new Vector3(-8.6f, 7.6f, side * 7.4f);
            // Turns the head's local +Z toward a point on the canvas slightly to its own side of
            // the centre.
            var aim = Rotations.LookRotation(new Vector3(0f, 0f, side * 0.6f) - head, Vector3.UnitY);
            lot.WithColor(EnvironmentPalette.Ink).Place(head, aim).AddBox(new Vector3(1.6f, 0.9f, 0.3f));
            for (var i = 0; i < 3; i++)
            {
                for (var j = 0; j < 2; j++)
                {
                    // The grid of three by two is laid out in the head's own axes and then rotated
                    // with it. A depth of 0.16 puts the thin lenses on the front face, which is
                    // 0.15 from the centre.
                    var offset = Vector3.Transform(new Vector3((i - 1) * 0.5f, (j - 0.5f) * 0.42f, 0.16f), aim);
                    lenses.Place(head + offset, aim).AddBox(new Vector3(0.4f, 0.32f, 0.02f));
                }
            }
        }
    }

    /// <summary>Strings of bulbs slung between four poles, crossing above the ring.</summary>
    private static void AddStringLights(MeshBuilder lot, MeshBuilder bulbs)
    {
        // Listed in order around the ring, since the index pairs below rely on it: the first two
        // pairs are the diagonals over the canvas, the other four the sides.
        var poles = new[] { new Vector3(-4.4f, 0f, -4.4f), new Vector3(-4.4f, 0f, 4.4f), new Vector3(3.6f, 0f, 4.6f), new Vector3(3.6f, 0f, -4.6f) };
        foreach (var pole in poles)
        {
            lot.WithColor(EnvironmentPalette.DarkWood).ResetPlacement().AddTube([pole + new Vector3(0f, GROUND_Y, 0f), pole + new Vector3(0f, STRING_HEIGHT + 0.1f, 0f)], [0.07f, 0.06f], 6, hasRoundCaps: false);
        }

        // Counts on across all strings, so the colour cycle does not restart at each pole.
        var bulb = 0;
        foreach (var (a, b) in new[] { (0, 2), (1, 3), (0, 1), (1, 2), (2, 3), (3, 0) })
        {
            var from = poles[a] + new Vector3(0f, STRING_HEIGHT, 0f);
            var to = poles[b] + new Vector3(0f, STRING_HEIGHT, 0f);
            const int POINTS = 10;
            var previous = from;
            for (var i = 1; i <= POINTS; i++)
            {
                // The factor 4t(1 - t) is 0 at the poles and 1 halfway. At t = 0.1 it is 0.36, a
                // drop of 0.288; at t = 0.5 the drop is the full 0.8.
                var t = i / (float)POINTS;
                // A hanging cable: a parabola sagging most in the middle.
                var point = Vector3.Lerp(from, to, t) - new Vector3(0f, STRING_SAG * 4f * t * (1f - t), 0f);
                lot.WithColor(EnvironmentPalette.Ink).ResetPlacement().AddTube([previous, point], [0.012f, 0.012f], 4, hasRoundCaps: false);
                previous = point;
            }

            // Rounding down keeps the spacing at 0.55 or a little more, and the loop skips both
            // ends so no bulb sits on a pole. A span of 9.2 gives 16 steps and 15 bulbs.
            var count = (int)(Vector3.Distance(from, to) / 0.55f);
            for (var i = 1; i < count; i++)
            {
                var t = i / (float)count;
                // Must use the same curve as the cable above. The extra 0.08 hangs a bulb of
                // radius 0.07 just under the wire.
                var point = Vector3.Lerp(from, to, t) - new Vector3(0f, (STRING_SAG * 4f * t * (1f - t)) + 0.08f, 0f);
                bulbs.WithColor(_bulbs[bulb++ % _bulbs.Length]).Place(point).AddSphere(0.07f, 6, 4);
            }
        }
    }

    /// <summary>A neon sign on the nearest building, a pink ring and a cyan star, above the crowd to one side.</summary>
    private static void AddNeonSign(MeshBuilder lot, MeshBuilder pink, MeshBuilder cyan)
    {
        var center = new Vector3(-14.9f, 3.3f, -3.6f);
        // The board fills the space from the near facade plane at -15 to -14.9, so its front
        // covers any panes behind it, which lie at -14.92.
        lot.WithColor(EnvironmentPalette.Ink).Place(center + new Vector3(-0.05f, 0f, 0f)).AddBox(new Vector3(0.1f, 2.2f, 3.4f));
        // A torus lies flat by default, as on the ring's canvas; the quarter turn about Z stands
        // it up to face the ring.
        pink.Place(center + new Vector3(0.05f, 0.05f, -0.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)).AddTorus(0.72f, 0.055f, 24, 5);
        for (var i = 0; i < 5; i++)
        {
            var from = StarPoint(center, i);
            // Joining every second point draws a five-pointed star in five strokes. Indices 5 and
            // 6 need no wrapping, because their angles are a full turn past points 0 and 1.
            var to = StarPoint(center, i + 2);
            cyan.ResetPlacement().AddTube([from, to], [0.05f, 0.05f], 5, hasRoundCaps: true);
        }
    }

    private static Vector3 StarPoint(Vector3 center, int index)
    {
        // The quarter-turn start puts point 0 at the top, and each index adds 72 degrees. Point 2
        // is at 234 degrees, about 0.57 below the centre.
        var angle = (MathF.PI / 2f) + (index * 2f * MathF.PI / 5f);
        return center + new Vector3(0.06f, MathF.Sin(angle) * 0.7f, 0.85f + (MathF.Cos(angle) * 0.7f));
    }

    private sealed record LotMeshes(Mesh Lot, Mesh Crowd, Mesh Bulbs, Mesh WarmWindows, Mesh CoolWindows, Mesh Lenses, Mesh Pink, Mesh Cyan, Mesh Beams);
}

/*
 * Builds a copy of the gym: a root object carrying the drawn parts and a floor collider. Build
 * takes the meshes of the style from a shared cache, and the first request for a style runs
 * BuildMeshes. That method lays the floor, walls, beams, bulbs and panes into one builder, the
 * lamps into two more, and then lets GymProps make the furniture. One random source runs through
 * all these steps, so their order decides which shade each piece gets. The public dimensions are
 * shared with GymProps so that props line up with the walls and windows.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using static Ringside.Game.Content.Environments.EnvironmentKit;

namespace Ringside.Game.Content.Environments;

/// <summary>The training gym: floor, back and side walls with windows, a beam for the bag, hanging lamps and gym props.</summary>
/// <remarks>
/// The boxer stands near the origin facing +Z and the bag hangs from the beam at <see cref="BAG_BEAM_Z"/>; the floor
/// top is at height 0. The set is four renderers: the room (surfaces, bulbs and windows), the lamp shades, the light
/// cones and the props, each one merged mesh made once per style and shared by every copy.
/// </remarks>
public static class GymEnvironmentBuilder
{
    public const float WALL_Z = 3.6f;
    public const float SIDE_WALL_X = 4.5f;
    /// <summary>
    /// The beam and the metal disc under it are both centred on this depth, at x = 0.
    /// </summary>
    public const float BAG_BEAM_Z = 0.5f;
    /// <summary>
    /// Height of the beam's underside: the beam is 0.24 high and centred 0.12 above this, so it
    /// spans 3.3 to 3.54.
    /// </summary>
    public const float BAG_BEAM_HEIGHT = 3.3f;
    public const float WALL_HEIGHT = 4.4f;
    /// <summary>
    /// With WALL_Z this gives a depth of 3.6 + 6.5 = 10.1 and a middle at z = -1.45, where the
    /// floor underlay, the side walls and the collider are centred.
    /// </summary>
    private const float FLOOR_NEAR_Z = -6.5f;
    /// <summary>
    /// The three window sizes place the glowing panes here and the frames in GymProps, so both
    /// follow a change made here.
    /// </summary>
    public const float WINDOW_WIDTH = 1.1f;
    public const float WINDOW_BOTTOM = 1.45f;
    public const float WINDOW_TOP = 3.45f;
    /// <summary>
    /// Height of the skirting board and also the height at which the first row of bricks or blocks
    /// starts.
    /// </summary>
    private const float SKIRTING = 0.2f;

    /// <summary>Centres along the back wall of its windows.</summary>
    public static readonly float[] BackWindows = [-1.55f, 1.75f];

    /// <summary>Centres along the right wall (local X, which runs toward −Z) of its windows.</summary>
    public static readonly float[] SideWindows = [-2.2f, 1.2f];

    /// <summary>
    /// Callers racing for the same style may each create a Lazy, but one is stored and its Value
    /// runs BuildMeshes once while the others wait. An exception from the build is kept as well and
    /// thrown again on later calls for that style.
    /// </summary>
    private static readonly ConcurrentDictionary<GymStyle, Lazy<GymMeshes>> _meshes = new();

    /// <summary>
    /// Makes new game objects for every call while the meshes come from the cache, so a change made
    /// to a mesh shows in all copies of that style.
    /// </summary>
    public static GameObject Build(Scene scene, GymStyle style)
    {
        var meshes = _meshes.GetOrAdd(style, static s => new Lazy<GymMeshes>(() => BuildMeshes(s))).Value;
        var root = new GameObject(scene, style.Name);
        var scenery = AddScenery(root);
        // The materials follow the order of the room's sub-meshes: surfaces, bulbs, window panes.
        // A NextSubMesh call added or moved in BuildMeshes needs the same change here, or parts
        // are drawn with the wrong material.
        AddPart(scenery, "Room", meshes.Room, Surface("Gym surface", 0.22f, 0.12f), Glow("Gym bulbs", EnvironmentPalette.LampWarm), Emissive("Gym windows", style.Window));
        // The shade is an open shell, so its inside shows from below and needs both sides drawn.
        AddPart(scenery, "Lamp shades", meshes.Shades, new Material(Surface("Lamp shade", 0.5f, 0.3f)) { IsDoubleSided = true });
        AddPart(scenery, "Lamp light", meshes.Light, Beam("Lamp light", EnvironmentPalette.LampWarm));
        AddPart(scenery, "Props", meshes.Props, Surface("Gym props", 0.35f, 0.2f));
        // Covers the same rectangle as the visible floor: 9 by 10.1, centred at z = -1.45.
        AddFloorCollider(root, new Vector3(0f, 0f, (WALL_Z + FLOOR_NEAR_Z) * 0.5f), new Vector2(SIDE_WALL_X * 2f, WALL_Z - FLOOR_NEAR_Z));
        return root;
    }

    /// <summary>The room (surfaces, bulbs, window panes as three sub-meshes), the shades, the light and the props of a style.</summary>
    private static GymMeshes BuildMeshes(GymStyle style)
    {
        // A fixed seed gives the same shades each time the meshes are built. An extra draw
        // anywhere shifts the shades of everything made after it, down to the props.
        var random = new RandomSource(style.IsPlankFloor ? 7 : 11);
        var room = new MeshBuilder();
        if (style.IsPlankFloor)
        {
            AddPlankFloor(room, style, random);
        }
        else
        {
            AddTileFloor(room, style, random);
        }

        var back = Quaternion.Identity;
        // A quarter turn about Y takes local X to world -Z and local -Z to world -X, so the right
        // wall faces into the room. A side window centred at local -2.2 therefore ends up at z =
        // 2.2.
        var right = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var left = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        AddWall(room, style, random, new Vector3(0f, 0f, WALL_Z), back, SIDE_WALL_X * 2f);
        AddWall(room, style, random, new Vector3(SIDE_WALL_X, 0f, (WALL_Z + FLOOR_NEAR_Z) * 0.5f), right, WALL_Z - FLOOR_NEAR_Z);
        // No camera faces the left wall; it is one plain slab in the wall's colour.
        room.WithColor(Shade(style.Wall, -0.15f)).Place(new Vector3(-SIDE_WALL_X - 0.05f, WALL_HEIGHT * 0.5f, (WALL_Z + FLOOR_NEAR_Z) * 0.5f), left)
            .AddBox(new Vector3(WALL_Z - FLOOR_NEAR_Z, WALL_HEIGHT, 0.1f));
        // Has to come before NextSubMesh, because the beams use the surface material. It also
        // leaves the builder with white and no placement for the bulbs.
        AddBeams(room);
        room.NextSubMesh();
        // Bulb centres, used three times: for the glowing spheres, for the shades and cords, and
        // for the cones and pools of light. Moving one here moves the whole lamp.
        var lamps = style.IsPlankFloor
            ? new[] { new Vector3(-0.85f, 2.75f, 2.3f), new Vector3(1.55f, 2.95f, 2.6f), new Vector3(0.3f, 3.05f, -1.6f) }
            : [new Vector3(-1.0f, 2.9f, 2.2f), new Vector3(1.45f, 2.9f, 2.2f), new Vector3(0.2f, 3.1f, -1.7f)];
        foreach (var lamp in lamps)
        {
            room.WithColor(Color.White).Place(lamp).AddSphere(0.085f, 10, 6);
        }

        room.NextSubMesh();
        AddWindowPanes(room, new Vector3(0f, 0f, WALL_Z), back, BackWindows);
        // The origin is at z = 0, not at the wall's middle of -1.45, so the side window centres
        // are measured from the world origin. GymProps uses the same origin for the frames.
        AddWindowPanes(room, new Vector3(SIDE_WALL_X, 0f, 0f), right, SideWindows);

        // Shades and light go into builders of their own because they are drawn as separate parts,
        // one double-sided and one with the beam material.
        var shades = new MeshBuilder();
        var cones = new MeshBuilder();
        foreach (var lamp in lamps)
        {
            AddLamp(shades, style, lamp);
            AddLightCone(cones, lamp + new Vector3(0f, -0.02f, 0f), new Vector3(lamp.X, 0f, lamp.Z), 0.22f, 1.5f, 0.16f);
            // Lifted 0.012 above the floor's top at 0, so that the two surfaces do not share a
            // plane and flicker.
            AddLightPool(cones, new Vector3(lamp.X, 0.012f, lamp.Z), 1.3f, 0.22f);
        }

        // The props are built last and go on drawing from the same random source.
        return new GymMeshes(room.ToMesh("Gym room"), shades.ToMesh("Lamp shades"), cones.ToMesh("Lamp light"), GymProps.Build(style, random));
    }

    private static void AddPlankFloor(MeshBuilder builder, GymStyle style, RandomSource random)
    {
        const float PLANK_WIDTH = 0.3f;
        const float GAP = 0.012f;
        for (var x = -SIDE_WALL_X; x < SIDE_WALL_X; x += PLANK_WIDTH)
        {
            // Each row of planks starts up to 1.5 before the near edge, so the end joints fall at
            // different depths from row to row.
            var z = FLOOR_NEAR_Z - random.Range(0f, 1.5f);
            while (z < WALL_Z)
            {
                var end = Math.Min(z + random.Range(1.2f, 2.6f), WALL_Z);
                var from = Math.Max(z, FLOOR_NEAR_Z);
                // A box 0.06 thick centred at -0.03 has its top at height 0. The gap taken off
                // width and length leaves the seams, which show the underlay whose top is at
                // -0.045.
                builder.WithColor(Shade(style.Floor, random.Range(-0.08f, 0.06f)))
                    .Place(new Vector3(x + (PLANK_WIDTH * 0.5f), -0.03f, (from + end) * 0.5f))
                    .AddBox(new Vector3(PLANK_WIDTH - GAP, 0.06f, end - from - GAP));
                z = end;
            }
        }

        // The seams between planks show this darker underlay.
        builder.WithColor(Shade(style.Floor, -0.4f)).Place(new Vector3(0f, -0.07f, (FLOOR_NEAR_Z + WALL_Z) * 0.5f))
            .AddBox(new Vector3(SIDE_WALL_X * 2f, 0.05f, WALL_Z - FLOOR_NEAR_Z));
    }

    private static void AddTileFloor(MeshBuilder builder, GymStyle style, RandomSource random)
    {
        const float TILE = 0.75f;
        // The margin of 0.01 in both loops keeps rounding from adding a sliver of a tile at the
        // far edge.
        for (var x = -SIDE_WALL_X; x < SIDE_WALL_X - 0.01f; x += TILE)
        {
            for (var z = FLOOR_NEAR_Z; z < WALL_Z - 0.01f; z += TILE)
            {
                // Cuts the tiles at the far edges to fit. Across the room 9 / 0.75 gives 12 whole
                // tiles, but along it 13 tiles cover 9.75 of 10.1, so the last row is 0.35 deep.
                var size = new Vector2(Math.Min(TILE, SIDE_WALL_X - x), Math.Min(TILE, WALL_Z - z));
                builder.WithColor(Shade(style.Floor, random.Range(-0.05f, 0.05f)))
                    .Place(new Vector3(x + (size.X * 0.5f), -0.03f, z + (size.Y * 0.5f)))
                    .AddBox(new Vector3(size.X - 0.015f, 0.06f, size.Y - 0.015f));
            }
        }

        builder.WithColor(Shade(style.Floor, -0.45f)).Place(new Vector3(0f, -0.07f, (FLOOR_NEAR_Z + WALL_Z) * 0.5f))
            .AddBox(new Vector3(SIDE_WALL_X * 2f, 0.05f, WALL_Z - FLOOR_NEAR_Z));
        // The training mat: a raised square with a white border line under the boxer and the bag.
        builder.WithColor(style.Trim).Place(new Vector3(0f, 0.005f, 0f)).AddRoundedBox(new Vector3(3.6f, 0.03f, 3.6f), 0.012f, 1);
        // The tops rise in steps so that each layer shows over the last: border at 0.02, mat at
        // 0.027, disc at 0.03. The border is visible for (3.6 - 3.4) / 2 = 0.1 on each side.
        builder.WithColor(style.Mat).Place(new Vector3(0f, 0.012f, 0f)).AddRoundedBox(new Vector3(3.4f, 0.03f, 3.4f), 0.012f, 1);
        builder.WithColor(Shade(style.Mat, 0.25f)).Place(new Vector3(0f, 0.028f, 0f)).AddCylinder(0.7f, 0.004f, 28);
    }

    /// <summary>A wall along its local X, facing local −Z (into the room), from the floor to the ceiling.</summary>
    private static void AddWall(MeshBuilder builder, GymStyle style, RandomSource random, Vector3 origin, Quaternion turn, float length)
    {
        var half = length * 0.5f;
        // Both kinds of wall are solid, with no openings for windows; panes and frames are set
        // just in front of the face. Pieces are laid out in wall coordinates, then turned and
        // moved by the origin.
        if (style.IsBrickWall)
        {
            const float BRICK_LENGTH = 0.52f;
            const float BRICK_HEIGHT = 0.2f;
            const float MORTAR = 0.025f;
            var row = 0;
            for (var y = SKIRTING; y + BRICK_HEIGHT <= WALL_HEIGHT - 0.25f; y += BRICK_HEIGHT + MORTAR)
            {
                // Every second row starts half a brick earlier, which staggers the upright joints.
                // The Max and Min below cut the bricks at the wall's ends: on the back wall a
                // shifted row begins at -4.76 and its first brick runs from -4.5 to -4.24.
                var offset = row++ % 2 == 0 ? 0f : BRICK_LENGTH * 0.5f;
                for (var x = -half - offset; x < half; x += BRICK_LENGTH + MORTAR)
                {
                    var from = Math.Max(x, -half);
                    var to = Math.Min(x + BRICK_LENGTH, half);
                    // A remnant shorter than 0.05 is left out, and the mortar shows there instead.
                    if (to - from < 0.05f)
                    {
                        continue;
                    }

                    builder.WithColor(Shade(style.Wall, random.Range(-0.1f, 0.07f)))
                        .Place(origin + Vector3.Transform(new Vector3((from + to) * 0.5f, y + (BRICK_HEIGHT * 0.5f), 0f), turn), turn)
                        .AddBox(new Vector3(to - from, BRICK_HEIGHT, 0.1f));
                }
            }

            // The mortar lies behind the bricks, so its hidden part fails the depth test instead of being shaded twice.
            builder.WithColor(style.UpperWall).Place(origin + Vector3.Transform(new Vector3(0f, WALL_HEIGHT * 0.5f, 0.08f), turn), turn)
                .AddBox(new Vector3(length, WALL_HEIGHT, 0.1f));
        }
        else
        {
            const float BLOCK_LENGTH = 0.8f;
            const float BLOCK_HEIGHT = 0.4f;
            var row = 0;
            for (var y = SKIRTING; y + 0.05f < WALL_HEIGHT - 0.25f; y += BLOCK_HEIGHT)
            {
                // Unlike the bricks, the top row is cut to fit: the tenth row starts at 3.8 and
                // ends at 4.15, so it is 0.35 high.
                var top = Math.Min(y + BLOCK_HEIGHT, WALL_HEIGHT - 0.25f);
                // Rows start at 0.2, 0.6, 1.0, 1.4 and 1.8, so the paint changes at 1.8, the
                // height on which the accent band is centred. A change to SKIRTING or BLOCK_HEIGHT
                // moves this edge but not the band.
                var color = y < 1.75f ? style.Wall : style.UpperWall;
                var offset = row++ % 2 == 0 ? 0f : BLOCK_LENGTH * 0.5f;
                for (var x = -half - offset; x < half; x += BLOCK_LENGTH)
                {
                    var from = Math.Max(x, -half);
                    var to = Math.Min(x + BLOCK_LENGTH, half);
                    builder.WithColor(Shade(color, random.Range(-0.04f, 0.03f)))
                        .Place(origin + Vector3.Transform(new Vector3((from + to) * 0.5f, (y + top) * 0.5f, 0f), turn), turn)
                        .AddBox(new Vector3(to - from - 0.025f, top - y - 0.025f, 0.1f));
                }
            }

            builder.WithColor(Shade(style.Wall, -0.5f)).Place(origin + Vector3.Transform(new Vector3(0f, WALL_HEIGHT * 0.5f, 0.08f), turn), turn)
                .AddBox(new Vector3(length, WALL_HEIGHT, 0.1f));
            // The club's band between the two paints.
            builder.WithColor(style.Accent).Place(origin + Vector3.Transform(new Vector3(0f, 1.8f, -0.06f), turn), turn)
                .AddBox(new Vector3(length, 0.14f, 0.04f));
        }

        // Skirting from 0 to 0.2 and a moulding from 4.1 to 4.3, for both kinds of wall. The
        // moulding hides the top edge of the block rows at 4.15.
        builder.WithColor(style.Trim)
            .Place(origin + Vector3.Transform(new Vector3(0f, SKIRTING * 0.5f, -0.06f), turn), turn)
            .AddRoundedBox(new Vector3(length, SKIRTING, 0.1f), 0.03f, 1)
            .Place(origin + Vector3.Transform(new Vector3(0f, WALL_HEIGHT - 0.2f, -0.06f), turn), turn)
            .AddRoundedBox(new Vector3(length, 0.2f, 0.14f), 0.04f, 1);
    }

    /// <summary>Ceiling beams across the room and the one the bag hangs from.</summary>
    private static void AddBeams(MeshBuilder builder)
    {
        builder.WithColor(EnvironmentPalette.DarkWood);
        // Gives five beams, at z = -5.5, -3.4, -1.3, 0.8 and 2.9.
        for (var z = FLOOR_NEAR_Z + 1f; z < WALL_Z; z += 2.1f)
        {
            builder.Place(new Vector3(0f, WALL_HEIGHT - 0.1f, z)).AddBox(new Vector3(SIDE_WALL_X * 2f, 0.22f, 0.24f));
        }

        builder.WithColor(Shade(EnvironmentPalette.DarkWood, -0.1f)).Place(new Vector3(0f, BAG_BEAM_HEIGHT + 0.12f, BAG_BEAM_Z))
            .AddRoundedBox(new Vector3(SIDE_WALL_X * 2f, 0.24f, 0.28f), 0.04f, 1);
        builder.WithColor(EnvironmentPalette.Metal).Place(new Vector3(0f, BAG_BEAM_HEIGHT - 0.02f, BAG_BEAM_Z)).AddCylinder(0.05f, 0.05f, 10);
        // Colour and placement stay on the builder until they are set again, so they are cleared
        // for the code that goes on with it.
        builder.ResetPlacement().WithColor(Color.White);
    }

    /// <summary>The glowing panes of tall windows in a wall's plane; their frames and glazing bars are props.</summary>
    private static void AddWindowPanes(MeshBuilder glow, Vector3 origin, Quaternion turn, ReadOnlySpan<float> centers)
    {
        const float WIDTH = WINDOW_WIDTH;
        const float BOTTOM = WINDOW_BOTTOM;
        const float TOP = WINDOW_TOP;
        foreach (var x in centers)
        {
            // Four panes per window, split by the glazing bars drawn with the props.
            for (var column = 0; column < 2; column++)
            {
                for (var row = 0; row < 2; row++)
                {
                    var paneWidth = (WIDTH - 0.12f) * 0.5f;
                    var paneHeight = (TOP - BOTTOM - 0.12f) * 0.5f;
                    // For a window at x the pane centres lie at x - 0.275 and x + 0.275, at
                    // heights 1.98 and 2.95. The depth of -0.055 puts the pane's front at -0.06,
                    // just ahead of the wall's face at -0.05.
                    var center = new Vector3(x - (WIDTH * 0.25f) + (column * WIDTH * 0.5f), BOTTOM + 0.06f + (paneHeight * 0.5f) + (row * (paneHeight + 0.03f)), -0.055f);
                    glow.Place(origin + Vector3.Transform(center, turn), turn)
                        .AddBox(new Vector3(paneWidth - 0.02f, paneHeight - 0.02f, 0.01f));
                }
            }
        }

        glow.ResetPlacement().WithColor(Color.White);
    }

    private static void AddLamp(MeshBuilder builder, GymStyle style, Vector3 bulb)
    {
        // A bulb at 2.75 gets a cord 1.55 long, running from 0.12 above the bulb to 4.42. The
        // lower end is hidden in the shade and the upper one is above the walls, so no caps are
        // needed.
        var cord = WALL_HEIGHT - 0.1f - bulb.Y;
        builder.WithColor(EnvironmentPalette.Ink).Place(bulb + new Vector3(0f, 0.12f + (cord * 0.5f), 0f))
            .AddCylinder(0.012f, cord, 6, hasCaps: false);
        // Outline as radius and height relative to the bulb, from the rim just below it up to
        // radius 0 on the axis. This closes the shade at the top and leaves it open at the bottom.
        ReadOnlySpan<Vector2> shade = style.IsPlankFloor
            ?
            [
                new(0.27f, -0.03f), new(0.27f, -0.03f), new(0.25f, 0.04f), new(0.16f, 0.14f), new(0.07f, 0.2f), new(0.05f, 0.26f), new(0f, 0.27f),
            ]
            :
            [
                new(0.3f, -0.05f), new(0.3f, -0.05f), new(0.29f, 0.02f), new(0.2f, 0.1f), new(0.09f, 0.16f), new(0.07f, 0.24f), new(0f, 0.25f),
            ];
        builder.WithColor(style.LampShade).Place(bulb).AddLathe(shade, 16);
    }

    /// <summary>
    /// What the cache keeps for a style; Room alone has three sub-meshes, the others have one.
    /// </summary>
    private sealed record GymMeshes(Mesh Room, Mesh Shades, Mesh Light, Mesh Props);
}

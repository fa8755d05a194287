/*
 * Builds the gym's furniture into one mesh with a single sub-mesh, so all of it shares one
 * material and differs by vertex colour alone. GymEnvironmentBuilder calls Build after the room is
 * done and passes on its random source and, through the static import, its wall and window
 * dimensions. Build sets the positions, and a helper per prop adds the shapes relative to its
 * anchor point. Colour and placement persist on the shared builder from one call to the next, so
 * each helper begins by setting its own. The back wall's props face -Z, into the room.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using static Ringside.Game.Content.Environments.EnvironmentKit;
using static Ringside.Game.Content.Environments.GymEnvironmentBuilder;

namespace Ringside.Game.Content.Environments;

/// <summary>The gym's furniture as one mesh: window frames, bench, dumbbell rack, gloves on a peg, clock, speed bag, and the club's lockers and banner.</summary>
internal static class GymProps
{
    private static readonly Color _iron = Color.FromHex("#2B2D3A");
    private static readonly Color _steel = Color.FromHex("#8D97A6");
    private static readonly Color _leather = Color.FromHex("#B8322F");

    public static Mesh Build(GymStyle style, RandomSource random)
    {
        var builder = new MeshBuilder();
        var back = Quaternion.Identity;
        var right = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Same centres, origins and turns as the glowing panes in GymEnvironmentBuilder, so each
        // frame surrounds its panes.
        foreach (var x in BackWindows)
        {
            AddWindowFrame(builder, style, new Vector3(0f, 0f, WALL_Z), back, x);
        }

        foreach (var x in SideWindows)
        {
            AddWindowFrame(builder, style, new Vector3(SIDE_WALL_X, 0f, 0f), right, x);
        }

        AddBench(builder, style, new Vector3(1.75f, 0f, WALL_Z - 0.45f));
        AddDumbbellRack(builder, new Vector3(-1.5f, 0f, WALL_Z - 0.35f));
        // Wall-mounted props are anchored 0.07 in front of the wall's plane, which clears the
        // wall's face at 0.05.
        AddHangingGloves(builder, new Vector3(0.55f, 1.8f, WALL_Z - 0.07f));
        AddClock(builder, new Vector3(SIDE_WALL_X - 0.07f, 3.2f, -0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        AddSpeedBag(builder, new Vector3(-2.9f, 0f, WALL_Z - 0.07f));
        // The choice hangs on the wall flag, whereas lamps, floor and random seed hang on
        // IsPlankFloor; a new style has to set both.
        if (style.IsBrickWall)
        {
            AddPoster(builder, style, new Vector3(0.1f, 2.45f, WALL_Z - 0.07f));
        }
        else
        {
            AddBanner(builder, style, new Vector3(0.1f, 2.55f, WALL_Z - 0.07f));
            // The lockers are 0.5 deep, so an anchor 0.3 from the wall's plane puts their backs
            // right at the wall's face.
            AddLockers(builder, random, new Vector3(3.35f, 0f, WALL_Z - 0.3f));
            AddMedicineBalls(builder, style, new Vector3(-2.6f, 0f, WALL_Z - 0.5f));
        }

        return builder.ToMesh("Gym props");
    }

    private static void AddWindowFrame(MeshBuilder builder, GymStyle style, Vector3 origin, Quaternion turn, float x)
    {
        const float BAR = 0.07f;
        var height = WINDOW_TOP - WINDOW_BOTTOM;
        var middle = (WINDOW_TOP + WINDOW_BOTTOM) * 0.5f;
        builder.WithColor(style.Trim);
        // Four bars centred on the window's edges. All are longer than the opening by one bar
        // width, so they overlap at the corners and leave no notch.
        Box(builder, origin, turn, new Vector3(x, middle, -0.07f), new Vector3(WINDOW_WIDTH + BAR, BAR, 0.06f), new Vector3(0f, height * 0.5f, 0f));
        Box(builder, origin, turn, new Vector3(x, middle, -0.07f), new Vector3(WINDOW_WIDTH + BAR, BAR, 0.06f), new Vector3(0f, -height * 0.5f, 0f));
        Box(builder, origin, turn, new Vector3(x, middle, -0.07f), new Vector3(BAR, height + BAR, 0.06f), new Vector3(WINDOW_WIDTH * 0.5f, 0f, 0f));
        Box(builder, origin, turn, new Vector3(x, middle, -0.07f), new Vector3(BAR, height + BAR, 0.06f), new Vector3(-WINDOW_WIDTH * 0.5f, 0f, 0f));
        // The glazing bars reach from -0.055 to -0.095 in depth: ahead of the panes' front at
        // -0.06, and 0.005 behind the front of the outer frame.
        Box(builder, origin, turn, new Vector3(x, middle, -0.075f), new Vector3(0.035f, height, 0.04f), Vector3.Zero);
        Box(builder, origin, turn, new Vector3(x, middle, -0.075f), new Vector3(WINDOW_WIDTH, 0.035f, 0.04f), Vector3.Zero);
        // The sill juts out under the window.
        Box(builder, origin, turn, new Vector3(x, WINDOW_BOTTOM - 0.06f, -0.12f), new Vector3(WINDOW_WIDTH + 0.2f, 0.06f, 0.16f), Vector3.Zero);
    }

    /// <summary>
    /// Center and offset are both in wall coordinates and are added before the turn, so the same
    /// numbers work on the back and the right wall.
    /// </summary>
    private static void Box(MeshBuilder builder, Vector3 origin, Quaternion turn, Vector3 center, Vector3 size, Vector3 offset) =>
        builder.Place(origin + Vector3.Transform(center + offset, turn), turn).AddBox(size);

    private static void AddBench(MeshBuilder builder, GymStyle style, Vector3 at)
    {
        builder.WithColor(_iron);
        foreach (var side in new[] { -0.5f, 0.5f })
        {
            // Legs 0.4 high centred at 0.2 stand on the floor and meet the seat's underside.
            builder.Place(at + new Vector3(side, 0.2f, 0f)).AddBox(new Vector3(0.05f, 0.4f, 0.3f));
        }

        // The seat spans 0.4 to 0.5 in height. The towel's underside at 0.495 sinks in slightly,
        // and at 0.36 deep it hangs 0.01 over each edge of the seat.
        builder.WithColor(style.Accent).Place(at + new Vector3(0f, 0.45f, 0f)).AddRoundedBox(new Vector3(1.25f, 0.1f, 0.34f), 0.04f, 2);
        // A towel folded over one end.
        builder.WithColor(Color.FromHex("#F7F3EA")).Place(at + new Vector3(0.38f, 0.515f, 0f)).AddRoundedBox(new Vector3(0.3f, 0.04f, 0.36f), 0.015f, 1);
    }

    private static void AddDumbbellRack(MeshBuilder builder, Vector3 at)
    {
        builder.WithColor(_iron);
        foreach (var side in new[] { -0.55f, 0.55f })
        {
            builder.Place(at + new Vector3(side, 0.38f, 0f)).AddBox(new Vector3(0.05f, 0.76f, 0.34f));
        }

        foreach (var shelf in new[] { 0.3f, 0.68f })
        {
            // The negative turn about X lowers the edge nearest the room, so the shelf slopes
            // toward the viewer.
            builder.WithColor(_steel).Place(at + new Vector3(0f, shelf, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f)).AddBox(new Vector3(1.12f, 0.03f, 0.3f));
            for (var i = 0; i < 4; i++)
            {
                var x = -0.39f + (i * 0.26f);
                // The radius grows from left to right, and the lower shelf holds the larger
                // weights: 0.06 to 0.084 above, 0.075 to 0.099 below.
                var size = 0.06f + (i * 0.008f) + (shelf > 0.5f ? 0f : 0.015f);
                // Adding the radius keeps the underside of every weight 0.02 above the shelf's
                // centre, whatever its size.
                var center = at + new Vector3(x, shelf + size + 0.02f, 0f);
                // Cylinders stand along Y, so a quarter turn about X points the handle into the
                // room. It is 0.3 long and shows 0.01 beyond the weights, which end at 0.14 on
                // either side.
                builder.WithColor(_steel).Place(center, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).AddCylinder(0.016f, 0.3f, 6);
                builder.WithColor(_iron);
                foreach (var end in new[] { -0.11f, 0.11f })
                {
                    builder.Place(center + new Vector3(0f, 0f, end), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).AddCylinder(size, 0.06f, 10);
                }
            }
        }
    }

    /// <summary>A pair of old gloves hanging by their laces from a peg.</summary>
    private static void AddHangingGloves(MeshBuilder builder, Vector3 peg)
    {
        builder.WithColor(EnvironmentPalette.DarkWood).Place(peg, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).AddCylinder(0.025f, 0.12f, 6);
        foreach (var side in new[] { -1f, 1f })
        {
            var glove = peg + new Vector3(side * 0.13f, -0.42f, -0.05f);
            // The lace's ends are given in room coordinates, so the placement must be cleared
            // first; otherwise the turn of the peg, or the tilt of the first glove's cuff, would
            // be applied to them.
            builder.WithColor(Color.FromHex("#F7F3EA")).ResetPlacement().AddTube([peg + new Vector3(0f, 0f, -0.04f), glove + new Vector3(-side * 0.02f, 0.2f, 0f)], [0.006f, 0.006f], 4, hasRoundCaps: false);
            // The sign follows the side, so both gloves lean in at the top, toward the peg, and
            // swing out at the bottom.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.18f);
            // A unit sphere stretched by the scale, whose numbers are therefore half the glove's
            // width, height and depth. The smaller one after it is the thumb, on the outer side
            // and in the same colour.
            builder.WithColor(_leather).Place(glove, tilt, new Vector3(0.13f, 0.16f, 0.11f)).AddSphere(1f, 12, 8);
            builder.Place(glove + new Vector3(side * 0.1f, -0.02f, -0.03f), tilt, new Vector3(0.05f, 0.08f, 0.05f)).AddSphere(1f, 8, 6);
            builder.WithColor(Color.FromHex("#F7F3EA")).Place(glove + new Vector3(0f, 0.16f, 0f), tilt).AddCylinder(0.09f, 0.07f, 12);
        }
    }

    /// <summary>A wall clock in the plane of a wall turned by <paramref name="turn"/> (its face toward the wall's −Z).</summary>
    private static void AddClock(MeshBuilder builder, Vector3 center, Quaternion turn)
    {
        // The right-hand rotation applies first: it tips the disc's axis from Y to the wall's
        // depth, then turn brings it into the plane of the wall.
        var face = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        builder.WithColor(EnvironmentPalette.Ink).Place(center, face).AddCylinder(0.27f, 0.05f, 24);
        builder.WithColor(Color.FromHex("#F7F3EA")).Place(center + Vector3.Transform(new Vector3(0f, 0f, -0.03f), turn), face).AddCylinder(0.23f, 0.02f, 24);
        // Each hand turns about its own middle, so it is shifted by about half its length along
        // its direction to start at the dial's centre: (0.05, 0.04) is 0.064 for a length of 0.13.
        // The depths differ so that the longer hand passes in front of the shorter one.
        builder.WithColor(EnvironmentPalette.Ink)
            .Place(center + Vector3.Transform(new Vector3(0.05f, 0.04f, -0.045f), turn), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.9f)).AddBox(new Vector3(0.02f, 0.13f, 0.01f))
            .Place(center + Vector3.Transform(new Vector3(-0.03f, 0.07f, -0.05f), turn), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f)).AddBox(new Vector3(0.015f, 0.17f, 0.01f));
    }

    /// <summary>A speed bag under its round platform, bracketed to the wall.</summary>
    private static void AddSpeedBag(MeshBuilder builder, Vector3 wall)
    {
        // The platform's centre is 0.35 from the anchor and its radius is 0.34, so it just clears
        // the wall.
        var platform = wall + new Vector3(0f, 2.35f, -0.35f);
        builder.WithColor(EnvironmentPalette.DarkWood).Place(platform).AddCylinder(0.34f, 0.06f, 18);
        builder.WithColor(_iron).Place(wall + new Vector3(0f, 2.25f, -0.17f)).AddBox(new Vector3(0.06f, 0.22f, 0.34f));
        // The swivel spans 0.02 to 0.1 below the platform's centre, so it reaches into both the
        // platform and the top of the bag at 0.09.
        builder.WithColor(_steel).Place(platform + new Vector3(0f, -0.06f, 0f)).AddCylinder(0.02f, 0.08f, 6);
        builder.WithColor(_leather).Place(platform + new Vector3(0f, -0.24f, 0f), Quaternion.Identity, new Vector3(0.1f, 0.15f, 0.1f)).AddSphere(1f, 10, 8);
    }

    /// <summary>An old fight poster: a cream sheet with a red band and two crossed gloves.</summary>
    private static void AddPoster(MeshBuilder builder, GymStyle style, Vector3 center)
    {
        // The layers come forward step by step so that none hides the next: frame front at 0.015,
        // sheet at 0.03, band and text bar at 0.037, and the flattened gloves beyond them.
        builder.WithColor(EnvironmentPalette.DarkWood).Place(center).AddBox(new Vector3(0.86f, 1.12f, 0.03f));
        builder.WithColor(style.Trim).Place(center + new Vector3(0f, 0f, -0.02f)).AddBox(new Vector3(0.76f, 1.02f, 0.02f));
        builder.WithColor(style.Accent).Place(center + new Vector3(0f, 0.32f, -0.032f)).AddBox(new Vector3(0.76f, 0.2f, 0.01f));
        builder.WithColor(EnvironmentPalette.Ink).Place(center + new Vector3(0f, -0.38f, -0.032f)).AddBox(new Vector3(0.56f, 0.06f, 0.01f));
        foreach (var side in new[] { -1f, 1f })
        {
            var glove = center + new Vector3(side * 0.12f, -0.05f, -0.04f);
            // Opposite tilts lean the tops of the gloves toward each other, which makes them
            // cross.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.6f);
            builder.WithColor(style.Accent).Place(glove, tilt, new Vector3(0.11f, 0.14f, 0.03f)).AddSphere(1f, 10, 6);
        }
    }

    /// <summary>The club's banner: three stripes and a gold star between them.</summary>
    private static void AddBanner(MeshBuilder builder, GymStyle style, Vector3 center)
    {
        builder.WithColor(EnvironmentPalette.Ink).Place(center + new Vector3(0f, 0.58f, 0f)).AddCylinder(0.025f, 1.7f, 6);
        // Turned to lie along X; at 1.7 long it sticks out 0.1 past the stripes on each side.
        builder.Place(center + new Vector3(0f, 0.6f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)).AddCylinder(0.02f, 1.7f, 6);
        var stripes = new[] { EnvironmentPalette.RopeRed, Color.FromHex("#F7F3EA"), EnvironmentPalette.RopeBlue };
        for (var i = 0; i < stripes.Length; i++)
        {
            // Stripes 0.36 high at steps of 0.36 meet edge to edge, centred at 0.38, 0.02 and
            // -0.34.
            builder.WithColor(stripes[i]).Place(center + new Vector3(0f, 0.38f - (i * 0.36f), -0.01f)).AddBox(new Vector3(1.5f, 0.36f, 0.02f));
        }

        // A gold star on the middle stripe, facing into the room.
        builder.WithColor(style.Accent);
        // The height of 0.02 is the middle stripe's centre. The two axes set the facing: -X cross
        // Y is -Z, toward the room.
        AddStar(builder, center + new Vector3(0f, 0.02f, -0.03f), -Vector3.UnitX, Vector3.UnitY, 0.24f, 0.1f);
    }

    private static void AddLockers(MeshBuilder builder, RandomSource random, Vector3 at)
    {
        for (var i = 0; i < 3; i++)
        {
            // Doors 0.4 wide at steps of 0.42 leave a dark line of 0.02 between them.
            var door = at + new Vector3((i - 1) * 0.42f, 0.95f, 0f);
            // The random source is used here alone among the props, once per door.
            builder.WithColor(Shade(Color.FromHex("#5B6E8C"), random.Range(-0.06f, 0.04f))).Place(door).AddRoundedBox(new Vector3(0.4f, 1.9f, 0.5f), 0.02f, 1);
            builder.WithColor(Shade(Color.FromHex("#5B6E8C"), -0.35f));
            for (var slot = 0; slot < 3; slot++)
            {
                // Three vent slots near the top, set on the door's front face at -0.25.
                builder.Place(door + new Vector3(0f, 0.7f - (slot * 0.06f), -0.255f)).AddBox(new Vector3(0.24f, 0.02f, 0.01f));
            }

            builder.WithColor(_steel).Place(door + new Vector3(0.14f, 0f, -0.26f)).AddBox(new Vector3(0.03f, 0.12f, 0.02f));
        }
    }

    private static void AddMedicineBalls(MeshBuilder builder, GymStyle style, Vector3 at)
    {
        var colors = new[] { style.Mat, EnvironmentPalette.RopeRed, style.Accent };
        for (var i = 0; i < colors.Length; i++)
        {
            // The centre height equals the radius, so the balls rest on the floor. Steps of 0.42
            // leave 0.06 between them in x, and the middle one sits 0.1 nearer the wall.
            builder.WithColor(colors[i]).Place(at + new Vector3(i * 0.42f, 0.18f, (i % 2) * 0.1f)).AddSphere(0.18f, 12, 8);
        }
    }
}

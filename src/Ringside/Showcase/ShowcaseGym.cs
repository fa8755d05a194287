/*
 * Builds a static gym set out of boxes, cylinders and lathed shapes. Build creates one seeded
 * random source and hands it first to the floor and then to the wall, so the order of calls and
 * the number of draws decide every plank and brick tone. Each builder merges its pieces into one
 * mesh in scene coordinates, and AddPart hangs that mesh on an object left at the origin. Colour
 * variation lives in the vertices, which lets floor, wall and beam share one material.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Showcase;

/// <summary>The training-gym set: plank floor, brick wall with beige trim, a beam for the bag, hanging lamps.</summary>
/// <remarks>Each surface is one merged mesh with vertex colours, so the whole set costs a handful of draws.</remarks>
internal static class ShowcaseGym
{
    /// <summary>
    /// Centre plane of the bricks, which are 0.1 deep, so their visible face is at 3.55. The planks
    /// end on this plane, hidden under the skirting.
    /// </summary>
    public const float WALL_Z = 3.6f;
    /// <summary>
    /// Height of the beam's underside: BuildBeam centres a 0.24 high box 0.12 above it, so the top
    /// is at 3.34.
    /// </summary>
    public const float BEAM_HEIGHT = 3.1f;
    private const float FLOOR_HALF_WIDTH = 4.5f;
    private const float FLOOR_NEAR_Z = -5f;
    private const float WALL_HEIGHT = 2.7f;

    public static void Build(Scene scene, Material surface)
    {
        // An extra draw in BuildFloor would shift all the brick tones too, since BuildWall
        // continues the same sequence.
        var random = new RandomSource(7);
        AddPart(scene, "Floor", BuildFloor(random), surface);
        AddPart(scene, "Wall", BuildWall(random), surface);
        AddPart(scene, "Beam", BuildBeam(), surface);
        var glass = new Material(Shader.Lit, "Lamp glow")
        {
            Color = ShowcasePalette.White,
        };
        glass.SetColor(ShaderPropertyNames.EMISSION_COLOR, new Color(1f, 0.78f, 0.45f));
        // Seen from below, the open shades need their inside faces.
        var shade = new Material(surface) { Name = "Lamp shade", IsDoubleSided = true };
        // The cord starts 0.12 above the bulb, so this one runs from 2.62 up to 5.22.
        AddLamp(scene, new Vector3(-0.8f, 2.5f, 2.7f), 2.6f, shade, glass);
        AddLamp(scene, new Vector3(1.45f, 2.75f, 3.0f), 2.4f, shade, glass);
    }

    private static void AddPart(Scene scene, string name, Mesh mesh, Material material)
    {
        var part = new GameObject(scene, name);
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    private static Mesh BuildFloor(RandomSource random)
    {
        const float PLANK_WIDTH = 0.34f;
        // Taken off both width and length of a plank. Plank tops lie at 0 and the underlay's top
        // at -0.045, so the gaps read as dark grooves.
        const float GAP = 0.012f;
        var builder = new MeshBuilder();
        // 27 rows are needed to cover the width of 9; the last starts at 4.34 and overhangs the
        // edge by 0.18.
        for (var x = -FLOOR_HALF_WIDTH; x < FLOOR_HALF_WIDTH; x += PLANK_WIDTH)
        {
            // Each row starts up to 1.5 before the near edge, so the end joints of neighbouring
            // rows do not line up.
            var z = FLOOR_NEAR_Z - random.Range(0f, 1.5f);
            while (z < WALL_Z)
            {
                var length = random.Range(1.2f, 2.6f);
                // The last plank is cut at the wall. Lengths are at least 1.2, so z always
                // advances and the loop ends.
                var end = Math.Min(z + length, WALL_Z);
                var tone = random.Range(-0.07f, 0.06f);
                builder.WithColor(Shade(ShowcasePalette.Wood, tone))
                    .Place(new Vector3(x + (PLANK_WIDTH * 0.5f), -0.03f, (z + end) * 0.5f))
                    .AddBox(new Vector3(PLANK_WIDTH - GAP, 0.06f, end - z - GAP));
                z = end;
            }
        }

        // The seams between planks show this darker underlay.
        builder.WithColor(Shade(ShowcasePalette.Wood, -0.35f)).Place(new Vector3(0f, -0.07f, (FLOOR_NEAR_Z + WALL_Z) * 0.5f))
            .AddBox(new Vector3(FLOOR_HALF_WIDTH * 2f, 0.05f, WALL_Z - FLOOR_NEAR_Z + 2f));
        return builder.ToMesh("Floor");
    }

    private static Mesh BuildWall(RandomSource random)
    {
        const float BRICK_LENGTH = 0.52f;
        const float BRICK_HEIGHT = 0.2f;
        const float MORTAR = 0.025f;
        const float SKIRTING = 0.2f;
        var builder = new MeshBuilder();
        var row = 0;
        // Keeps brick tops at or below 2.6, behind the top trim's lower edge. With a step of 0.225
        // this gives ten rows, the last from 2.225 to 2.425.
        for (var y = SKIRTING; y + BRICK_HEIGHT <= WALL_HEIGHT - 0.1f; y += BRICK_HEIGHT + MORTAR)
        {
            // Every second row shifts left by half a brick, 0.26, so vertical joints do not stack.
            var offset = row++ % 2 == 0 ? 0f : BRICK_LENGTH * 0.5f;
            for (var x = -FLOOR_HALF_WIDTH - offset; x < FLOOR_HALF_WIDTH; x += BRICK_LENGTH + MORTAR)
            {
                // Bricks are cut to the wall's sides: the first in a shifted row runs from -4.76
                // to -4.24 and keeps only 0.26.
                var left = Math.Max(x, -FLOOR_HALF_WIDTH);
                var right = Math.Min(x + BRICK_LENGTH, FLOOR_HALF_WIDTH);
                if (right - left < 0.05f)
                {
                    // A skipped sliver also draws no tone, so changing the sizes can change the
                    // colours of the bricks after it.
                    continue;
                }

                builder.WithColor(Shade(ShowcasePalette.Brick, random.Range(-0.08f, 0.07f)))
                    .Place(new Vector3((left + right) * 0.5f, y + (BRICK_HEIGHT * 0.5f), WALL_Z))
                    .AddBox(new Vector3(right - left, BRICK_HEIGHT, 0.1f));
            }
        }

        // The mortar comes after the bricks, so its hidden part fails the depth test instead of being shaded twice.
        builder.WithColor(Color.FromHex("#6B4A40")).Place(new Vector3(0f, WALL_HEIGHT * 0.5f, WALL_Z + 0.08f))
            .AddBox(new Vector3(FLOOR_HALF_WIDTH * 2f, WALL_HEIGHT, 0.1f));
        // Both trims stand proud of the brick face at 3.55: the skirting's front is at 3.50 and
        // the top trim's at 3.48. The colour set here holds for both boxes.
        builder.WithColor(ShowcasePalette.Trim)
            .Place(new Vector3(0f, SKIRTING * 0.5f, WALL_Z - 0.04f)).AddRoundedBox(new Vector3(FLOOR_HALF_WIDTH * 2f, SKIRTING, 0.12f), 0.03f, 1)
            .Place(new Vector3(0f, WALL_HEIGHT - 0.05f, WALL_Z - 0.04f)).AddRoundedBox(new Vector3(FLOOR_HALF_WIDTH * 2f, 0.14f, 0.16f), 0.04f, 1);
        return builder.ToMesh("Wall");
    }

    private static Mesh BuildBeam()
    {
        var builder = new MeshBuilder();
        builder.WithColor(ShowcasePalette.DarkWood).Place(new Vector3(0f, BEAM_HEIGHT + 0.12f, ShowcaseBag.HANG_POINT.Z))
            .AddRoundedBox(new Vector3(FLOOR_HALF_WIDTH * 2f, 0.24f, 0.28f), 0.04f, 1);
        return builder.ToMesh("Beam");
    }

    /// <summary>
    /// Merges cord and shade into one mesh and makes the bulb a separate object, since it needs the
    /// glowing material. The bulb only looks lit; no light component is added.
    /// </summary>
    private static void AddLamp(Scene scene, Vector3 bulb, float cordLength, Material shadeMaterial, Material glow)
    {
        var builder = new MeshBuilder();
        builder.WithColor(ShowcasePalette.Ink).Place(bulb + new Vector3(0f, 0.12f + (cordLength * 0.5f), 0f))
            .AddCylinder(0.012f, cordLength, 6, hasCaps: false);
        // Profile points are radius and height relative to the bulb, from the open rim at -0.02 to
        // the closed tip at 0.27, which hides the cord's lower end.
        ReadOnlySpan<Vector2> shade =
        [
            new(0.26f, -0.02f), new(0.26f, -0.02f), new(0.24f, 0.04f), new(0.15f, 0.14f), new(0.07f, 0.2f), new(0.05f, 0.26f), new(0f, 0.27f),
        ];
        builder.WithColor(Color.FromHex("#2F6B5E")).Place(bulb).AddLathe(shade, 14);
        AddPart(scene, "Lamp shade", builder.ToMesh("Lamp shade"), shadeMaterial);
        var light = new GameObject(scene, "Lamp bulb");
        light.Transform.Position = bulb;
        light.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Sphere(0.085f, 10, 6);
            r.Material = glow;
        });
    }

    /// <summary>
    /// Positive amounts blend toward white, negative toward black: -0.35 moves the colour 35% of
    /// the way to black.
    /// </summary>
    private static Color Shade(Color color, float amount) => amount >= 0f
        ? Color.Lerp(color, Color.White, amount)
        : Color.Lerp(color, Color.Black, -amount);
}

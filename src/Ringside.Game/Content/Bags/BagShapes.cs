using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Bags;

/// <summary>Drawing helpers the bag designs share: patches and cracks on round bodies, heaps, chains, ropes, hooks and plates.</summary>
/// <remarks>Angles run round the vertical axis from the front (+Z, toward the puncher) toward +X, in degrees.</remarks>
internal static class BagShapes
{
    private const float DEG_TO_RAD = MathF.PI / 180f;

    /// <summary>The horizontal direction <paramref name="degrees"/> round from the front.</summary>
    public static Vector3 Around(float degrees) => new(MathF.Sin(degrees * DEG_TO_RAD), 0f, MathF.Cos(degrees * DEG_TO_RAD));

    /// <summary>A rotation that faces +Z along <paramref name="outward"/>, turned by <paramref name="tilt"/> degrees about it.</summary>
    public static Quaternion Facing(Vector3 outward, float tilt = 0f) =>
        Rotations.LookRotation(outward, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * DEG_TO_RAD);

    /// <summary>Places what follows turned by <paramref name="rotation"/> about its own <paramref name="point"/>, which lands on
    /// <paramref name="target"/> (a knocked-off head lying on the floor).</summary>
    public static MeshBuilder PlaceAt(MeshBuilder builder, Vector3 point, Quaternion rotation, Vector3 target) =>
        builder.Place(target - Vector3.Transform(point, rotation), rotation);

    /// <summary>A thin rounded patch lying on a vertical round surface (tape, a label, a scuff).</summary>
    public static void Patch(MeshBuilder builder, float radius, float degrees, float height, Vector2 size, float tilt = 0f, float thickness = 0.014f)
    {
        var outward = Around(degrees);
        builder.Place((outward * (radius + (thickness * 0.25f))) + new Vector3(0f, height, 0f), Facing(outward, tilt))
            .AddRoundedBox(new Vector3(size.X, size.Y, thickness), thickness * 0.45f, 1);
        builder.ResetPlacement();
    }

    /// <summary>A jagged dark crack across a round surface: short strips turning a little at each joint.</summary>
    public static void Crack(MeshBuilder builder, float radius, float degrees, float height, float length, int seed, float width = 0.018f)
    {
        var random = new RandomSource(seed);
        var steps = Math.Max(3, (int)(length / 0.06f));
        var angle = degrees;
        var y = height;
        var heading = random.Range(-40f, 40f);
        for (var i = 0; i < steps; i++)
        {
            var piece = length / steps;
            Patch(builder, radius, angle, y, new Vector2(width, piece * 1.25f), heading, 0.01f);
            var turn = heading * DEG_TO_RAD;
            y -= MathF.Cos(turn) * piece;
            angle += MathF.Sin(turn) * piece / radius / DEG_TO_RAD;
            heading = Math.Clamp(heading + random.Range(-55f, 55f), -70f, 70f);
        }
    }

    /// <summary>A star of jagged cracks on a flat face (glass, brick) from <paramref name="origin"/>, lying in the face's plane.</summary>
    /// <param name="normal">Out of the face; the strips sit a hair in front of it.</param>
    public static void FlatCracks(MeshBuilder builder, Vector3 origin, Vector3 normal, int arms, float length, int seed, float width = 0.012f)
    {
        var random = new RandomSource(seed);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        if (!float.IsFinite(right.X))
        {
            right = Vector3.UnitX;
        }

        var up = Vector3.Cross(normal, right);
        var facing = Rotations.LookRotation(normal, up);
        for (var arm = 0; arm < arms; arm++)
        {
            var heading = (arm * MathF.Tau / arms) + random.Range(-0.4f, 0.4f);
            var at = origin + (normal * 0.004f);
            var steps = Math.Max(2, (int)(length * random.Range(0.6f, 1.1f) / 0.05f));
            for (var i = 0; i < steps; i++)
            {
                var direction = (right * MathF.Cos(heading)) + (up * MathF.Sin(heading));
                var next = at + (direction * 0.05f);
                var turn = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, heading);
                builder.Place((at + next) * 0.5f, turn).AddBox(new Vector3(0.058f, width, 0.004f));
                at = next;
                heading += random.Range(-0.5f, 0.5f);
            }
        }

        builder.ResetPlacement();
    }

    /// <summary>A low mound of loose stuff (sand, stuffing, jelly) on the floor.</summary>
    public static void Heap(MeshBuilder builder, Vector3 at, float radius, float height, int segments = 12)
    {
        ReadOnlySpan<Vector2> profile =
        [
            new(radius, 0f), new(radius * 0.92f, height * 0.22f), new(radius * 0.7f, height * 0.58f),
            new(radius * 0.38f, height * 0.9f), new(0f, height),
        ];
        builder.Place(at).AddLathe(profile, segments);
        builder.ResetPlacement();
    }

    /// <summary>A vertical chain of alternating links from <paramref name="top"/> down to <paramref name="bottomY"/>.</summary>
    public static void Chain(MeshBuilder builder, Vector3 top, float bottomY, float linkRadius = 0.036f, float wire = 0.01f)
    {
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var step = linkRadius * 2.1f;
        var link = 0;
        for (var y = top.Y - linkRadius; y > bottomY + (linkRadius * 0.5f); y -= step)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, link++ % 2 == 0 ? 0f : MathF.PI / 2f);
            builder.Place(new Vector3(top.X, y, top.Z), turn * upright, new Vector3(1f, 1f, 1.5f)).AddTorus(linkRadius, wire, 10, 5);
        }

        builder.ResetPlacement();
    }

    /// <summary>Straight cords from one point to several (the straps from a chain's end to a bag's top).</summary>
    public static void Straps(MeshBuilder builder, Vector3 hub, ReadOnlySpan<Vector3> feet, float radius)
    {
        builder.ResetPlacement();
        foreach (var foot in feet)
        {
            builder.AddTube([hub, foot], [radius, radius], 6, hasRoundCaps: false);
        }
    }

    /// <summary>A rope with a twisted look: alternate bands of two colours along a tube.</summary>
    public static void Rope(MeshBuilder builder, Vector3 top, Vector3 bottom, float radius, Color color, Color band)
    {
        builder.ResetPlacement();
        const int BANDS = 12;
        for (var i = 0; i < BANDS; i++)
        {
            var a = Vector3.Lerp(top, bottom, i / (float)BANDS);
            var b = Vector3.Lerp(top, bottom, (i + 1) / (float)BANDS);
            builder.WithColor(i % 2 == 0 ? color : band).AddTube([a, b], [radius, radius], 8, hasRoundCaps: false);
        }
    }

    /// <summary>The ceiling hook: a plate under the beam and an eye to hang from, at <paramref name="height"/>.</summary>
    public static void Hook(MeshBuilder builder, float height)
    {
        builder.WithColor(BagPalette.DarkSteel).Place(new Vector3(0f, height + 0.04f, 0f)).AddRoundedBox(new Vector3(0.22f, 0.025f, 0.16f), 0.008f, 1);
        builder.WithColor(BagPalette.Steel).Place(new Vector3(0f, height - 0.005f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .AddTorus(0.035f, 0.011f, 12, 6);
        builder.ResetPlacement();
    }

    /// <summary>A round floor plate that a standing bag is bolted to.</summary>
    public static void BasePlate(MeshBuilder builder, float radius, float height, Color color)
    {
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, 0f), new(radius, 0f), new(radius, height * 0.55f), new(radius * 0.92f, height), new(0f, height),
        ];
        builder.WithColor(color).ResetPlacement().AddLathe(profile, 18);
        builder.WithColor(Shade(color, -0.35f));
        for (var i = 0; i < 4; i++)
        {
            var bolt = Around(45f + (i * 90f)) * (radius * 0.72f);
            builder.Place(bolt + new Vector3(0f, height, 0f)).AddCylinder(0.022f, 0.02f, 6);
        }

        builder.ResetPlacement();
    }

    /// <summary>Lighter (positive) or darker (negative) by up to that share.</summary>
    public static Color Shade(Color color, float amount) => amount >= 0f
        ? Color.Lerp(color, Color.White.WithAlpha(color.A), amount)
        : Color.Lerp(color, Color.Black.WithAlpha(color.A), -amount);
}

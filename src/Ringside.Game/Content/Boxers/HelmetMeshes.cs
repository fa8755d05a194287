using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>Head-local padded headgear: one hood over crown, ears and cheeks, open at the face, with a rolled edge.</summary>
/// <remarks>
/// The hood is one surface from its edge to the crown: its rings follow the edge, which runs above the brows at the
/// front, down beside the face to the jaw at the sides and round the nape at the back. Padding swells over the brows
/// and the cheeks. The edge rolls in onto the head, drawn with the boxer's team material (sub-mesh 1) on colour
/// variants, so nothing floats and no seam shows. Variant details are small reliefs on the hood or stripes along it.
/// </remarks>
public static class HelmetMeshes
{
    private const int SEGMENTS = 28;
    private const float SHELL_RADIUS = 0.246f;
    private const float EDGE_RADIUS = 0.214f;

    /// <summary>How much of the way from the edge to the crown the rolled edge takes.</summary>
    private const float EDGE_END = 0.07f;

    private const float DEGREES = MathF.PI / 180f;

    private static readonly Vector3 _center = new(0f, 0.17f, 0f);

    public static Mesh Build(EquipmentVariant variant)
    {
        var builder = new MeshBuilder();
        var main = variant.Main;
        var trim = variant.Trim;
        var stripe = variant.Kind != EquipmentKind.Colour ? (From: -1f, To: -1f) : variant.Index switch
        {
            0 => (From: 0.1f, To: 0.15f),
            6 => (From: 0.3f, To: 0.36f),
            _ => (From: -1f, To: -1f),
        };
        Color ColorAt(float u, float v)
        {
            if (v <= EDGE_END)
            {
                return variant.Kind == EquipmentKind.Fire ? BoxerPalette.Charcoal : Color.White;
            }

            return v >= stripe.From && v <= stripe.To ? trim : main;
        }

        var edgeSubMesh = variant.Kind == EquipmentKind.Fire ? 0 : 1;
        List<SweptSurface.Band> bands = stripe.From > 0f
            ? [new(0f, EDGE_END, 4, edgeSubMesh), new(EDGE_END, stripe.From, 2), new(stripe.From, stripe.To, 1), new(stripe.To, 1f, 12)]
            : [new(0f, EDGE_END, 4, edgeSubMesh), new(EDGE_END, 1f, 14)];
        SweptSurface.Add(builder, 0, SEGMENTS, bands, Surface, Core, ColorAt);
        AddDetail(builder, variant, trim);
        builder.NextSubMesh();
        builder.ResetPlacement();
        SweptSurface.Add(builder, 1, SEGMENTS, bands, Surface, Core, ColorAt);
        if (variant.Kind == EquipmentKind.Fire)
        {
            AddFlames(builder);
        }

        return builder.ToMesh("Helmet");
    }

    /// <summary>A point of the hood: round the head by <paramref name="u"/> (0 at the front), from the edge (v = 0) to the crown (1).</summary>
    private static Vector3 Surface(float u, float v)
    {
        var azimuth = u * MathF.Tau;
        var edge = EdgeElevation(azimuth);
        var elevation = edge + (((MathF.PI / 2f) - edge) * v);
        var direction = Direction(azimuth, elevation);
        var radius = ShellRadius(azimuth, elevation);
        if (v < EDGE_END)
        {
            // A quarter-round roll from the head up to the padding.
            var t = 1f - (v / EDGE_END);
            radius = EDGE_RADIUS + ((radius - EDGE_RADIUS) * MathF.Sqrt(1f - (t * t)));
        }

        return _center + (direction * radius * new Vector3(1.04f, 1f, 1f));
    }

    private static Vector3 Core(float v) => _center;

    private static Vector3 Direction(float azimuth, float elevation) =>
        new(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));

    /// <summary>Where the hood's edge runs: above the brows at the front, by the jaw at the sides, round the nape behind.</summary>
    private static float EdgeElevation(float azimuth)
    {
        var across = MathF.Abs(MathF.Atan2(MathF.Sin(azimuth), MathF.Cos(azimuth))) / DEGREES;
        var brow = 36f;
        var jaw = -42f;
        var nape = -24f;
        var side = BoxerSkin.Ramp(across, 44f, 72f);
        var back = BoxerSkin.Ramp(across, 110f, 170f);
        return (brow + ((jaw - brow) * side) + ((nape - jaw) * back)) * DEGREES;
    }

    /// <summary>The padding's radius: a round shell that swells over the brows and the cheeks.</summary>
    private static float ShellRadius(float azimuth, float elevation)
    {
        var across = MathF.Atan2(MathF.Sin(azimuth), MathF.Cos(azimuth)) / DEGREES;
        var height = elevation / DEGREES;
        var brow = MeshShaping.Bump(across, 0f, 50f) * MeshShaping.Bump(height, 46f, 16f) * 0.016f;
        var cheeks = MeshShaping.Bump(MathF.Abs(across), 74f, 26f) * MeshShaping.Bump(height, -14f, 30f) * 0.024f;
        return SHELL_RADIUS + brow + cheeks;
    }

    /// <summary>A point on the hood's outside at an angle round the head and a height above its centre (degrees).</summary>
    private static Vector3 OnShell(float acrossDegrees, float heightDegrees, float lift)
    {
        var azimuth = acrossDegrees * DEGREES;
        var elevation = heightDegrees * DEGREES;
        return _center + (Direction(azimuth, elevation) * (ShellRadius(azimuth, elevation) + lift) * new Vector3(1.04f, 1f, 1f));
    }

    private static Quaternion FacingOut(Vector3 point) => Rotations.LookRotation(point - _center, Vector3.UnitY);

    private static void AddDetail(MeshBuilder builder, EquipmentVariant variant, Color trim)
    {
        if (variant.Kind != EquipmentKind.Colour)
        {
            return;
        }

        builder.WithColor(trim);
        switch (variant.Index)
        {
            case 1:
                AddCrownStripe(builder, 0f, 0.026f);
                break;
            case 2:
                foreach (var side in new[] { -90f, 90f })
                {
                    var ear = OnShell(side, -8f, -0.02f);
                    builder.Place(ear, FacingOut(ear), new Vector3(1f, 1f, 0.5f)).AddSphere(0.065f, 12, 6);
                }

                break;
            case 3:
                AddCrownStripe(builder, -18f, 0.02f);
                AddCrownStripe(builder, 18f, 0.02f);
                break;
            case 4:
                var star = OnShell(0f, 60f, -0.004f);
                builder.Place(star, FacingOut(star));
                MeshShaping.AddStar(builder, 0.06f, 0.02f);
                break;
            case 5:
                var crest = OnShell(0f, 78f, -0.03f);
                builder.Place(crest, Quaternion.Identity, new Vector3(0.32f, 0.55f, 1.6f)).AddSphere(0.11f, 12, 8);
                break;
            case 7:
                var mark = OnShell(0f, 60f, -0.004f);
                builder.Place(mark, FacingOut(mark)).AddRoundedBox(new Vector3(0.03f, 0.1f, 0.03f), 0.012f, 2);
                builder.Place(mark, FacingOut(mark)).AddRoundedBox(new Vector3(0.1f, 0.03f, 0.03f), 0.012f, 2);
                break;
            case 8:
                ReadOnlySpan<(float Across, float Height)> spots = [(30f, 55f), (-30f, 55f), (0f, 75f), (70f, 40f), (-70f, 40f), (150f, 30f), (-150f, 30f), (110f, 60f), (-110f, 60f)];
                foreach (var (across, height) in spots)
                {
                    var dot = OnShell(across, height, -0.004f);
                    builder.Place(dot, FacingOut(dot), new Vector3(1f, 1f, 0.45f)).AddSphere(0.03f, 8, 4);
                }

                break;
        }
    }

    /// <summary>A stripe from the brow over the crown to the nape, <paramref name="acrossDegrees"/> to the side.</summary>
    private static void AddCrownStripe(MeshBuilder builder, float acrossDegrees, float radius)
    {
        Span<Vector3> path = stackalloc Vector3[9];
        Span<float> radii = stackalloc float[9];
        for (var i = 0; i < path.Length; i++)
        {
            // From just above the front edge over the top to the back.
            var height = 44f + (136f * i / (path.Length - 1f));
            var across = height <= 90f ? acrossDegrees : 180f - acrossDegrees;
            path[i] = OnShell(across, height <= 90f ? height : 180f - height, radius * 0.25f);
            radii[i] = radius;
        }

        builder.ResetPlacement().AddTube(path, radii, 6);
    }

    private static void AddFlames(MeshBuilder builder)
    {
        ReadOnlySpan<float> offsets = [-0.1f, -0.05f, 0f, 0.05f, 0.1f];
        for (var i = 0; i < offsets.Length; i++)
        {
            var x = offsets[i];
            var root = OnShell(x * 200f, 70f, -0.02f);
            var height = 0.14f - (MathF.Abs(x) * 0.5f);
            builder.WithColor(i % 2 == 0 ? BoxerPalette.FlameOrange : BoxerPalette.FlameYellow).ResetPlacement();
            MeshShaping.AddFlame(builder, root, new Vector3(x * 2f, 1f, -0.6f), new Vector3(0f, 0f, -0.5f), height, 0.04f);
        }
    }
}

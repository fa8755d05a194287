using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>Hips-local baggy boxing shorts with a team-coloured waistband and each variant's detail.</summary>
public static class ShortsMeshes
{
    private const int SEGMENTS = 14;
    private const float LEG_TOP = -0.02f;
    private const float LEG_BOTTOM = -0.3f;
    private static readonly Vector3 _scale = new(1.25f, 1f, 1f);

    public static Mesh Build(EquipmentVariant variant)
    {
        var builder = new MeshBuilder();
        var main = variant.Main;
        var trim = variant.Trim;
        ReadOnlySpan<Vector2> body = [new(0.05f, -0.15f), new(0.19f, -0.1f), new(0.235f, -0.02f), new(0.238f, 0.05f), new(0.232f, 0.08f)];
        builder.WithColor(main).Place(Vector3.Zero, Quaternion.Identity, _scale).AddLathe(body, SEGMENTS);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.WithColor(main).ResetPlacement().AddTube(
                [new Vector3(side * 0.12f, LEG_TOP, 0f), new Vector3(side * 0.128f, -0.16f, 0.005f), new Vector3(side * 0.135f, LEG_BOTTOM, 0.01f)],
                [0.155f, 0.15f, 0.145f],
                SEGMENTS,
                hasRoundCaps: false);
        }

        AddDetail(builder, variant, trim);
        builder.NextSubMesh();
        if (variant.Kind == EquipmentKind.Fire)
        {
            AddFlames(builder);
        }
        else
        {
            ReadOnlySpan<Vector2> band = [new(0.236f, 0.05f), new(0.242f, 0.07f), new(0.24f, 0.13f), new(0.2f, 0.145f)];
            builder.WithColor(Color.White).Place(Vector3.Zero, Quaternion.Identity, _scale).AddLathe(band, SEGMENTS);
        }

        return builder.ToMesh("Shorts");
    }

    private static Vector3 LegSurface(float side, float t, float angle)
    {
        var center = Vector3.Lerp(new Vector3(side * 0.12f, LEG_TOP, 0f), new Vector3(side * 0.135f, LEG_BOTTOM, 0.01f), t);
        var radius = 0.155f - (0.01f * t) + 0.004f;
        return center + new Vector3(MathF.Cos(angle) * radius * side, 0f, MathF.Sin(angle) * radius);
    }

    private static void AddDetail(MeshBuilder builder, EquipmentVariant variant, Color trim)
    {
        if (variant.Kind == EquipmentKind.Fire)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                builder.WithColor(BoxerPalette.Charcoal).Place(new Vector3(side * 0.135f, LEG_BOTTOM + 0.01f, 0.01f)).AddTorus(0.148f, 0.014f, SEGMENTS, 4);
            }

            return;
        }

        builder.WithColor(trim);
        foreach (var side in new[] { -1f, 1f })
        {
            switch (variant.Index)
            {
                case 1:
                    AddSideStripe(builder, side, 0f, 0.022f);
                    break;
                case 2:
                case 6:
                    builder.Place(new Vector3(side * 0.135f, LEG_BOTTOM + 0.015f, 0.01f)).AddTorus(0.148f, 0.018f, SEGMENTS, 4);
                    if (variant.Index == 6)
                    {
                        AddSideStripe(builder, side, 0f, 0.016f);
                    }

                    break;
                case 3:
                    AddSideStripe(builder, side, -0.25f, 0.013f);
                    AddSideStripe(builder, side, 0.25f, 0.013f);
                    break;
                case 4 when side > 0f:
                    var spot = LegSurface(side, 0.45f, MathF.PI / 2f - 0.2f);
                    builder.Place(spot, Rotations.LookRotation(new Vector3(0.2f, 0f, 1f), Vector3.UnitY));
                    MeshShaping.AddStar(builder, 0.06f, 0.015f);
                    break;
                case 5:
                    builder.Place(new Vector3(side * 0.06f, -0.04f, 0.205f), Quaternion.Identity, new Vector3(0.45f, 1f, 0.25f)).AddCapsule(0.06f, 0.26f, 8, 2);
                    break;
                case 7:
                    builder.Place(LegSurface(side, 0.5f, 0f) + new Vector3(side * -0.01f, 0.05f, 0f), Quaternion.Identity, new Vector3(0.3f, 1f, 0.9f)).AddCapsule(0.08f, 0.38f, 8, 2);
                    break;
                case 8:
                    for (var i = 0; i < 4; i++)
                    {
                        var dot = LegSurface(side, 0.25f + (0.2f * (i % 2)) + (0.1f * (i / 2)), (MathF.PI / 2f) + (((i * 1.3f) - 1.9f) * side));
                        builder.Place(dot, Rotations.LookRotation(dot - new Vector3(side * 0.13f, dot.Y, 0f), Vector3.UnitY), new Vector3(1f, 1f, 0.45f)).AddSphere(0.028f, 8, 4);
                    }

                    break;
            }
        }
    }

    /// <summary>A stripe down the outside of one leg, from the waistband to the hem.</summary>
    private static void AddSideStripe(MeshBuilder builder, float side, float offset, float radius)
    {
        var top = new Vector3(side * 0.285f, 0.06f, offset * 0.25f);
        var hip = new Vector3(side * 0.29f, -0.05f, offset * 0.2f);
        var hem = LegSurface(side, 1f, offset) + new Vector3(0f, 0.01f, 0f);
        builder.ResetPlacement().AddTube([top, hip, hem], [radius, radius, radius], 6);
    }

    private static void AddFlames(MeshBuilder builder)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 5; i++)
            {
                var angle = (i / 5f * MathF.PI * 2f) + 0.3f;
                var root = LegSurface(side, 0.97f, angle);
                builder.WithColor(i % 2 == 0 ? BoxerPalette.FlameYellow : BoxerPalette.FlameOrange).ResetPlacement();
                var outward = new Vector3(MathF.Cos(angle) * side, 0f, MathF.Sin(angle)) * 0.15f;
                MeshShaping.AddFlame(builder, root, new Vector3(0f, 1f, 0f) + outward, new Vector3(0f, 0.2f, 0f), 0.12f + (0.03f * (i % 3)), 0.04f);
            }
        }
    }
}

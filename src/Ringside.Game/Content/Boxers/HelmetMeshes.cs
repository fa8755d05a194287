using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>Head-local padded headgear: a shell tilted back over the head, cheek and brow pads, a team-coloured rim, and each variant's detail.</summary>
public static class HelmetMeshes
{
    private const float SHELL_RADIUS = 0.245f;
    private const float RIM_LATITUDE = -0.2f;
    private static readonly Vector3 _center = new(0f, 0.17f, 0f);
    private static readonly Quaternion _tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.55f);

    public static Mesh Build(EquipmentVariant variant)
    {
        var builder = new MeshBuilder();
        var main = variant.Main;
        var trim = variant.Trim;
        AddShell(builder, main);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.WithColor(main).Place(_center + new Vector3(side * 0.205f, -0.06f, 0.07f), Quaternion.Identity, new Vector3(0.5f, 1.15f, 1f)).AddSphere(0.095f, 10, 6);
        }

        var browColor = variant.Index == 0 && variant.Kind == EquipmentKind.Colour ? trim : main;
        builder.WithColor(browColor).ResetPlacement().AddTube(
            [OnShell(-0.8f, 0.06f, 0.012f), OnShell(-0.4f, 0.1f, 0.02f), OnShell(0f, 0.11f, 0.024f), OnShell(0.4f, 0.1f, 0.02f), OnShell(0.8f, 0.06f, 0.012f)],
            [0.03f, 0.04f, 0.042f, 0.04f, 0.03f],
            8);
        builder.WithColor(BoxerPalette.Ink).ResetPlacement().AddTube(
            [_center + new Vector3(-0.19f, -0.12f, 0.06f), _center + new Vector3(-0.1f, -0.23f, 0.09f), _center + new Vector3(0f, -0.25f, 0.1f), _center + new Vector3(0.1f, -0.23f, 0.09f), _center + new Vector3(0.19f, -0.12f, 0.06f)],
            [0.012f, 0.012f, 0.012f, 0.012f, 0.012f],
            6);
        AddDetail(builder, variant, trim);
        builder.NextSubMesh();
        if (variant.Kind == EquipmentKind.Fire)
        {
            AddFlames(builder);
        }
        else
        {
            var rimHeight = SHELL_RADIUS * MathF.Sin(RIM_LATITUDE);
            builder.WithColor(Color.White).Place(_center + Vector3.Transform(new Vector3(0f, rimHeight, 0f), _tilt), _tilt)
                .AddTorus(SHELL_RADIUS * MathF.Cos(RIM_LATITUDE), 0.022f, 18, 6);
        }

        return builder.ToMesh("Helmet");
    }

    /// <summary>A point on the shell: <paramref name="across"/> −1 … 1 from ear to ear, <paramref name="up"/> 0 at the rim … 1 at the crown.</summary>
    private static Vector3 OnShell(float across, float up, float lift)
    {
        var latitude = RIM_LATITUDE + ((MathF.PI / 2f - RIM_LATITUDE) * up);
        var longitude = (MathF.PI / 2f) + (across * 0.9f);
        var local = new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude)) * (SHELL_RADIUS + lift);
        local.X = -local.X;
        return _center + Vector3.Transform(local, _tilt);
    }

    private static void AddShell(MeshBuilder builder, Color main)
    {
        Span<Vector2> cap = stackalloc Vector2[8];
        for (var i = 0; i < cap.Length; i++)
        {
            var latitude = RIM_LATITUDE + ((MathF.PI / 2f - RIM_LATITUDE) * i / (cap.Length - 1));
            cap[i] = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude)) * SHELL_RADIUS;
        }

        cap[^1].X = 0f;
        builder.WithColor(main).Place(_center, _tilt).AddLathe(cap, 16);
    }

    private static void AddDetail(MeshBuilder builder, EquipmentVariant variant, Color trim)
    {
        if (variant.Kind == EquipmentKind.Fire)
        {
            builder.WithColor(BoxerPalette.FlameOrange).ResetPlacement().AddTube(
                [OnShell(0f, 0.05f, 0.012f), OnShell(0f, 0.5f, 0.016f), OnShell(0f, 1f, 0.016f)], [0.03f, 0.035f, 0.03f], 8);
            return;
        }

        builder.WithColor(trim).ResetPlacement();
        switch (variant.Index)
        {
            case 1:
                AddCrownStripe(builder, 0f, 0.028f);
                break;
            case 2:
                foreach (var side in new[] { -1f, 1f })
                {
                    builder.Place(_center + new Vector3(side * 0.235f, 0.0f, -0.03f), Quaternion.Identity, new Vector3(0.55f, 1f, 1f)).AddSphere(0.07f, 10, 6);
                }

                break;
            case 3:
                AddCrownStripe(builder, -0.3f, 0.022f);
                AddCrownStripe(builder, 0.3f, 0.022f);
                break;
            case 4:
                builder.Place(OnShell(0f, 0.3f, 0.02f), Rotations.LookRotation(OnShell(0f, 0.3f, 0f) - _center, Vector3.UnitY));
                MeshShaping.AddStar(builder, 0.06f, 0.02f);
                break;
            case 5:
                builder.Place(_center + Vector3.Transform(new Vector3(0f, SHELL_RADIUS * 0.98f, 0f), _tilt), _tilt, new Vector3(0.35f, 0.5f, 1.5f)).AddSphere(0.11f, 10, 6);
                break;
            case 6:
                builder.ResetPlacement().AddTube(
                    [_center + new Vector3(-0.21f, -0.07f, 0.1f), _center + new Vector3(-0.12f, -0.09f, 0.25f), _center + new Vector3(0f, -0.095f, 0.285f), _center + new Vector3(0.12f, -0.09f, 0.25f), _center + new Vector3(0.21f, -0.07f, 0.1f)],
                    [0.025f, 0.028f, 0.03f, 0.028f, 0.025f],
                    8);
                break;
            case 7:
                var mark = OnShell(0f, 0.3f, 0.015f);
                var facing = Rotations.LookRotation(mark - _center, Vector3.UnitY);
                builder.Place(mark, facing).AddRoundedBox(new Vector3(0.03f, 0.1f, 0.03f), 0.012f, 2);
                builder.Place(mark, facing).AddRoundedBox(new Vector3(0.1f, 0.03f, 0.03f), 0.012f, 2);
                break;
            case 8:
                ReadOnlySpan<Vector3> spots = [new(0.5f, 0.8f, 0.2f), new(-0.5f, 0.8f, 0.2f), new(0f, 1f, -0.4f), new(0.7f, 0.4f, -0.5f), new(-0.7f, 0.4f, -0.5f), new(0f, 0.6f, -1f), new(0.3f, 1f, 0.4f), new(-0.3f, 1f, 0.4f)];
                MeshShaping.AddDots(builder, _center, SHELL_RADIUS, spots, 0.032f, trim);
                break;
        }
    }

    /// <summary>A stripe from the front rim over the crown to the back rim, shifted sideways by <paramref name="across"/>.</summary>
    private static void AddCrownStripe(MeshBuilder builder, float across, float radius)
    {
        Span<Vector3> path = stackalloc Vector3[7];
        Span<float> radii = stackalloc float[7];
        for (var i = 0; i < path.Length; i++)
        {
            var angle = RIM_LATITUDE + 0.1f + ((MathF.PI - (2f * RIM_LATITUDE) - 0.2f) * i / (path.Length - 1f));
            var direction = Vector3.Normalize(new Vector3(across, MathF.Sin(angle), MathF.Cos(angle)));
            path[i] = _center + Vector3.Transform(direction * (SHELL_RADIUS + 0.006f), _tilt);
            radii[i] = radius;
        }

        builder.ResetPlacement().AddTube(path, radii, 6);
    }

    private static void AddFlames(MeshBuilder builder)
    {
        var crown = _center + Vector3.Transform(new Vector3(0f, SHELL_RADIUS * 0.92f, 0f), _tilt);
        ReadOnlySpan<float> offsets = [-0.1f, -0.05f, 0f, 0.05f, 0.1f];
        for (var i = 0; i < offsets.Length; i++)
        {
            var x = offsets[i];
            var root = crown + new Vector3(x, -0.02f, -0.04f - (MathF.Abs(x) * 0.3f));
            var height = 0.16f - (MathF.Abs(x) * 0.6f);
            builder.WithColor(i % 2 == 0 ? BoxerPalette.FlameOrange : BoxerPalette.FlameYellow).ResetPlacement();
            MeshShaping.AddFlame(builder, root, new Vector3(x * 2f, 1f, -0.55f), new Vector3(0f, 0f, -0.5f), height, 0.045f);
        }
    }
}

using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>Baggy boxing shorts, skinned to the hips and thighs, with a team-coloured waistband and each variant's detail.</summary>
/// <remarks>
/// Modelled hips-local, then moved into the figure's space: the seat follows the hips and each leg eases onto its
/// thigh towards the hem, so a raised knee carries its shorts leg with it. The waistband is part of the seat's outline
/// (sub-mesh 1, the team material, on colour variants); each leg ends in a hem rolled in onto the thigh.
/// </remarks>
public static class ShortsMeshes
{
    private const int SEGMENTS = 24;
    private const float BAND_FROM = 0.74f;
    private static readonly Vector3 _seatScale = new(1.14f, 1f, 0.95f);

    /// <summary>The seat from the crotch up over the waistband, which folds in at the top: (height, radius).</summary>
    private static readonly ProfileCurve _seat = new(
        (0f, new Vector2(-0.17f, 0.02f)),
        (0.12f, new Vector2(-0.15f, 0.09f)),
        (0.3f, new Vector2(-0.09f, 0.17f)),
        (0.5f, new Vector2(-0.02f, 0.215f)),
        (0.66f, new Vector2(0.035f, 0.232f)),
        (0.74f, new Vector2(0.058f, 0.246f)),
        (0.86f, new Vector2(0.11f, 0.252f)),
        (0.94f, new Vector2(0.14f, 0.24f)),
        (1f, new Vector2(0.148f, 0.205f)));

    /// <summary>One leg from inside the seat down to the hem, which rolls in onto the thigh: (height below the top, radius).</summary>
    private static readonly ProfileCurve _leg = new(
        (0f, new Vector2(0.07f, 0.158f)),
        (0.2f, new Vector2(0f, 0.166f)),
        (0.45f, new Vector2(-0.12f, 0.156f)),
        (0.78f, new Vector2(-0.25f, 0.148f)),
        (0.9f, new Vector2(-0.276f, 0.138f)),
        (0.96f, new Vector2(-0.284f, 0.118f)),
        (1f, new Vector2(-0.287f, 0.084f)));

    private const float LEG_TOP = -0.02f;
    private const float LEG_DROP = 0.015f;

    public static Mesh Build(EquipmentVariant variant)
    {
        var builder = new MeshBuilder();
        var main = variant.Main;
        var trim = variant.Trim;
        var isFire = variant.Kind == EquipmentKind.Fire;
        var hem = isFire ? BoxerPalette.Charcoal : trim;
        var hasHem = isFire || (variant.Kind == EquipmentKind.Colour && variant.Index is 2 or 6);
        Color SeatColor(float u, float v) => v >= BAND_FROM ? (isFire ? BoxerPalette.Charcoal : Color.White) : main;
        Color LegColor(float u, float v) => hasHem && v >= 0.8f ? hem : main;
        var bandSubMesh = isFire ? 0 : 1;
        List<SweptSurface.Band> seat = [new(0f, BAND_FROM, 8), new(BAND_FROM, 1f, 4, bandSubMesh)];
        List<SweptSurface.Band> leg = hasHem ? [new(0f, 0.8f, 6), new(0.8f, 1f, 3)] : [new(0f, 1f, 8)];

        SweptSurface.Add(builder, 0, SEGMENTS, seat, SeatSurface, SeatCore, SeatColor);
        foreach (var side in new[] { -1f, 1f })
        {
            SweptSurface.Add(builder, 0, SEGMENTS, leg, (u, v) => LegSurface(side, u, v), v => LegCore(side, v), LegColor);
        }

        AddDetail(builder, variant, trim);
        builder.NextSubMesh();
        builder.ResetPlacement();
        SweptSurface.Add(builder, 1, SEGMENTS, seat, SeatSurface, SeatCore, SeatColor);
        if (isFire)
        {
            AddFlames(builder);
        }

        return BoxerSkin.FromBoneSpace(builder.ToMesh("Shorts"), BoxerBones.HIPS, Weight);
    }

    /// <summary>The hips carry the seat; each leg moves over to its thigh towards the hem.</summary>
    private static BoneWeight Weight(Vector3 p)
    {
        var thigh = BoxerSkin.Bone(p.X < 0f ? BoxerBones.UPPER_LEG_LEFT : BoxerBones.UPPER_LEG_RIGHT);
        var share = BoxerSkin.Ramp(p.Y, 0.01f, -0.13f) * BoxerSkin.Ramp(MathF.Abs(p.X), 0.01f, 0.08f);
        return BoneWeight.Between(BoxerSkin.Bone(BoxerBones.HIPS), thigh, share);
    }

    private static Vector3 SeatSurface(float u, float v)
    {
        var outline = _seat.At(v);
        var angle = u * MathF.Tau;
        return new Vector3(MathF.Cos(angle) * outline.Y * _seatScale.X, outline.X, MathF.Sin(angle) * outline.Y * _seatScale.Z);
    }

    private static Vector3 SeatCore(float v) => new(0f, _seat.At(v).X, 0f);

    private static Vector3 LegSurface(float side, float u, float v)
    {
        var outline = _leg.At(v);
        var angle = u * MathF.Tau;
        return LegCore(side, v) + (new Vector3(MathF.Cos(angle) * side, 0f, MathF.Sin(angle)) * outline.Y);
    }

    private static Vector3 LegCore(float side, float v)
    {
        var drop = Math.Max(0f, -_leg.At(v).X / 0.286f);
        return new Vector3(side * (0.12f + (LEG_DROP * drop)), LEG_TOP + _leg.At(v).X, 0.01f * drop);
    }

    /// <summary>A point <paramref name="lift"/> off a leg's outside, <paramref name="around"/> turns from its outer side.</summary>
    private static Vector3 OnLeg(float side, float around, float v, float lift)
    {
        var surface = LegSurface(side, around, v);
        return surface + (Vector3.Normalize(surface - LegCore(side, v)) * lift);
    }

    private static void AddDetail(MeshBuilder builder, EquipmentVariant variant, Color trim)
    {
        if (variant.Kind != EquipmentKind.Colour)
        {
            return;
        }

        builder.WithColor(trim);
        foreach (var side in new[] { -1f, 1f })
        {
            switch (variant.Index)
            {
                case 1:
                case 6:
                    AddSideStripe(builder, side, 0f, variant.Index == 1 ? 0.022f : 0.016f);
                    break;
                case 3:
                    AddSideStripe(builder, side, -0.035f, 0.013f);
                    AddSideStripe(builder, side, 0.035f, 0.013f);
                    break;
                case 4 when side > 0f:
                    var spot = OnLeg(side, 0.2f, 0.45f, -0.003f);
                    builder.Place(spot, Rotations.LookRotation(spot - LegCore(side, 0.45f), Vector3.UnitY));
                    MeshShaping.AddStar(builder, 0.06f, 0.015f);
                    break;
                case 5:
                    AddSideStripe(builder, side, 0.2f, 0.016f);
                    break;
                case 7:
                    AddSideStripe(builder, side, -0.02f, 0.02f);
                    AddSideStripe(builder, side, 0.02f, 0.02f);
                    break;
                case 8:
                    for (var i = 0; i < 4; i++)
                    {
                        var around = (i * 0.23f) + (side > 0f ? 0.05f : 0.15f);
                        var v = 0.3f + (0.15f * (i % 3));
                        var dot = OnLeg(side, around, v, -0.004f);
                        builder.Place(dot, Rotations.LookRotation(dot - LegCore(side, v), Vector3.UnitY), new Vector3(1f, 1f, 0.45f)).AddSphere(0.028f, 8, 4);
                    }

                    break;
            }
        }
    }

    /// <summary>A stripe down the outside of one leg, from under the waistband to the hem, <paramref name="shift"/> turns to the front.</summary>
    private static void AddSideStripe(MeshBuilder builder, float side, float shift, float radius)
    {
        Span<Vector3> path = stackalloc Vector3[6];
        Span<float> radii = stackalloc float[6];
        for (var i = 0; i < path.Length; i++)
        {
            path[i] = OnLeg(side, shift, 0.06f + (0.16f * i), radius * 0.3f);
        }

        radii.Fill(radius);
        builder.ResetPlacement().AddTube(path, radii, 6);
    }

    private static void AddFlames(MeshBuilder builder)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 5; i++)
            {
                var around = (i / 5f) + 0.05f;
                var root = OnLeg(side, around, 0.82f, -0.01f);
                var outward = Vector3.Normalize(root - LegCore(side, 0.82f)) * 0.15f;
                builder.WithColor(i % 2 == 0 ? BoxerPalette.FlameYellow : BoxerPalette.FlameOrange).ResetPlacement();
                MeshShaping.AddFlame(builder, root, new Vector3(0f, 1f, 0f) + outward, new Vector3(0f, 0.2f, 0f), 0.1f + (0.025f * (i % 3)), 0.035f);
            }
        }
    }
}
